using System.Buffers.Binary;
using System.Text;

namespace Sproto;

/// <summary>
/// The short texts decoded last on this thread, by their UTF-8 bytes. Records repeat the same few
/// texts (game codes, acuities, dates) frame after frame; handing out the string made the first time
/// saves most of what decoding a record costs. Direct-mapped: a colliding text only replaces a slot.
/// </summary>
internal sealed class TextCache
{
    private const int SlotBits = 8;
    private const int MaxLength = 32;

    [ThreadStatic]
    private static TextCache? t_cache;

    private readonly string?[] _texts = new string?[1 << SlotBits];
    private readonly byte[] _keys = new byte[(1 << SlotBits) * MaxLength];

    public static string Get(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty)
        {
            return "";
        }
        if (utf8.Length > MaxLength)
        {
            return Encoding.UTF8.GetString(utf8);
        }
        return (t_cache ??= new TextCache()).Lookup(utf8);
    }

    private string Lookup(ReadOnlySpan<byte> utf8)
    {
        int slot = Slot(utf8);
        var key = _keys.AsSpan(slot * MaxLength, MaxLength);
        var text = _texts[slot];
        if (text is not null && key[0] == utf8.Length && key.Slice(1, utf8.Length).SequenceEqual(utf8))
        {
            return text;
        }
        text = Encoding.UTF8.GetString(utf8);
        // A key of MaxLength bytes would not fit behind its length byte: such texts are not kept.
        if (utf8.Length < MaxLength)
        {
            key[0] = (byte)utf8.Length;
            utf8.CopyTo(key[1..]);
            _texts[slot] = text;
        }
        return text;
    }

    private static int Slot(ReadOnlySpan<byte> utf8)
    {
        ulong hash = (ulong)utf8.Length * 0x9E3779B97F4A7C15;
        if (utf8.Length >= 8)
        {
            hash = (hash ^ BinaryPrimitives.ReadUInt64LittleEndian(utf8)) * 0x9E3779B97F4A7C15;
            hash = (hash ^ BinaryPrimitives.ReadUInt64LittleEndian(utf8[^8..])) * 0x9E3779B97F4A7C15;
        }
        else
        {
            foreach (byte b in utf8)
            {
                hash = (hash ^ b) * 0x100000001B3;
            }
            hash *= 0x9E3779B97F4A7C15;
        }
        return (int)(hash >> (64 - SlotBits));
    }
}
