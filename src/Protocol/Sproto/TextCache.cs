using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Sproto;

/// <summary>
/// The short texts decoded last on this thread, by their UTF-8 bytes. Records repeat the same few
/// texts (game codes, acuities, dates) frame after frame; handing out the string made the first time
/// saves most of what decoding a record costs. Two ways per set, the newest first: two texts of one
/// frame that fall into the same set both stay, instead of pushing each other out every frame.
/// </summary>
internal sealed class TextCache
{
    private const int SetBits = 7;
    private const int Ways = 2;
    private const int MaxLength = 32;

    [ThreadStatic]
    private static TextCache? t_cache;

    private readonly string?[] _texts = new string?[Ways << SetBits];
    private readonly byte[] _keys = new byte[(Ways << SetBits) * MaxLength];

    /// <summary>
    /// The text of <paramref name="utf8"/>; <paramref name="cache"/> keeps this thread's cache for a
    /// caller that reads many texts, since finding a thread-static is not free on every platform.
    /// </summary>
    public static string Get(ReadOnlySpan<byte> utf8, ref TextCache? cache)
    {
        if (utf8.IsEmpty)
        {
            return "";
        }
        // A key of MaxLength bytes would not fit behind its length byte: such texts are not kept.
        if (utf8.Length >= MaxLength)
        {
            return Encoding.UTF8.GetString(utf8);
        }
        return (cache ??= t_cache ??= new TextCache()).Lookup(utf8);
    }

    private string Lookup(ReadOnlySpan<byte> utf8)
    {
        // Set() is below 2^SetBits and utf8 is shorter than MaxLength, so every key read stays in _keys.
        int first = Set(utf8) * Ways;
        ref byte keys = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_keys), first * MaxLength);
        for (int way = 0; way < Ways; way++)
        {
            ref byte key = ref Unsafe.Add(ref keys, way * MaxLength);
            if (key == utf8.Length && MemoryMarshal.CreateReadOnlySpan(ref Unsafe.Add(ref key, 1), utf8.Length).SequenceEqual(utf8))
            {
                var text = _texts[first + way];
                if (text is not null)
                {
                    return text;
                }
            }
        }
        string made = Encoding.UTF8.GetString(utf8);
        var set = _keys.AsSpan(first * MaxLength, Ways * MaxLength);
        set[..MaxLength].CopyTo(set[MaxLength..]);
        _texts[first + 1] = _texts[first];
        set[0] = (byte)utf8.Length;
        utf8.CopyTo(set[1..]);
        _texts[first] = made;
        return made;
    }

    // Overlapping word reads instead of a byte loop: the short texts of a record are the common case.
    private static int Set(ReadOnlySpan<byte> utf8)
    {
        const ulong Golden = 0x9E3779B97F4A7C15;
        ulong hash = (ulong)utf8.Length * Golden;
        if (utf8.Length >= 8)
        {
            hash = (hash ^ BinaryPrimitives.ReadUInt64LittleEndian(utf8)) * Golden;
            hash = (hash ^ BinaryPrimitives.ReadUInt64LittleEndian(utf8[^8..])) * Golden;
        }
        else if (utf8.Length >= 4)
        {
            ulong word = (ulong)BinaryPrimitives.ReadUInt32LittleEndian(utf8) << 32 | BinaryPrimitives.ReadUInt32LittleEndian(utf8[^4..]);
            hash = (hash ^ word) * Golden;
        }
        else
        {
            ulong word = utf8[0] | (ulong)utf8[utf8.Length / 2] << 8 | (ulong)utf8[^1] << 16;
            hash = (hash ^ word) * Golden;
        }
        return (int)(hash >> (64 - SetBits));
    }
}
