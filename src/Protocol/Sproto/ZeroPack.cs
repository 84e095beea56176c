using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Sproto;

/// <summary>
/// The zero-packing of payloads. Input is cut into 8-byte groups (the last one completed with zeros);
/// a group becomes a bitmap of its non-zero bytes followed by those bytes, except that a group with no
/// zero byte starts a raw run (FF, group count - 1, the groups) which also takes the groups with six or
/// seven non-zero bytes that follow, up to 256 groups.
/// </summary>
public static class ZeroPack
{
    private const ulong LowSeven = 0x7F7F7F7F7F7F7F7F;
    private const ulong HighBits = 0x8080808080808080;
    private const int MaxRunGroups = 256;

    /// <summary>The most bytes that packing <paramref name="length"/> bytes can produce.</summary>
    public static int MaxPackedLength(int length) => (length + 7) / 8 * 10;

    /// <summary>The most bytes that unpacking <paramref name="packedLength"/> bytes can produce.</summary>
    public static int MaxUnpackedLength(int packedLength) => packedLength * 8;

    public static byte[] Pack(ReadOnlySpan<byte> source)
    {
        var packed = new byte[MaxPackedLength(source.Length)];
        return packed[..Pack(source, packed)];
    }

    /// <summary>Packs into <paramref name="destination"/>, which must hold <see cref="MaxPackedLength"/> bytes.</summary>
    public static int Pack(ReadOnlySpan<byte> source, Span<byte> destination)
    {
        if (destination.Length < MaxPackedLength(source.Length))
        {
            throw new ArgumentException("destination too small for the packed bytes", nameof(destination));
        }
        // Bounds were checked once above: every group writes at most 10 bytes, within the checked size.
        ref byte output = ref MemoryMarshal.GetReference(destination);
        int written = 0;
        int runCountAt = 0;
        int runGroups = 0;
        for (int offset = 0; offset < source.Length; offset += 8)
        {
            ulong group = source.Length - offset >= 8
                ? BinaryPrimitives.ReadUInt64LittleEndian(source[offset..])
                : LastGroup(source[offset..]);
            ulong nonZero = NonZeroBytes(group);
            int count = BitOperations.PopCount(nonZero);

            if (runGroups > 0 && count >= 6)
            {
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref output, written), LittleEndian(group));
                written += 8;
                if (++runGroups == MaxRunGroups)
                {
                    Unsafe.Add(ref output, runCountAt) = MaxRunGroups - 1;
                    runGroups = 0;
                }
                continue;
            }
            if (runGroups > 0)
            {
                Unsafe.Add(ref output, runCountAt) = (byte)(runGroups - 1);
                runGroups = 0;
            }
            if (count == 8)
            {
                Unsafe.Add(ref output, written) = 0xFF;
                runCountAt = written + 1;
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref output, written + 2), LittleEndian(group));
                written += 10;
                runGroups = 1;
                continue;
            }
            // The high bit of each byte, gathered into one byte: bit i for byte i.
            Unsafe.Add(ref output, written++) = (byte)(((nonZero >> 7) * 0x0102040810204080UL) >> 56);
            for (ulong bits = nonZero; bits != 0; bits &= bits - 1)
            {
                Unsafe.Add(ref output, written++) = (byte)(group >> (BitOperations.TrailingZeroCount(bits) - 7));
            }
        }
        if (runGroups > 0)
        {
            Unsafe.Add(ref output, runCountAt) = (byte)(runGroups - 1);
        }
        return written;
    }

    public static byte[] Unpack(ReadOnlySpan<byte> packed)
    {
        var unpacked = new byte[MaxUnpackedLength(packed.Length)];
        return unpacked[..Unpack(packed, unpacked)];
    }

    /// <summary>
    /// Unpacks into <paramref name="destination"/>, which must hold <see cref="MaxUnpackedLength"/>
    /// bytes; the result is always whole 8-byte groups.
    /// </summary>
    /// <exception cref="SprotoException">The packed bytes end inside a group or a run.</exception>
    public static int Unpack(ReadOnlySpan<byte> packed, Span<byte> destination)
    {
        if (destination.Length < MaxUnpackedLength(packed.Length))
        {
            throw new ArgumentException("destination too small for the unpacked bytes", nameof(destination));
        }
        // No input byte yields more than 8 output bytes, so the output stays within the checked size.
        ref byte input = ref MemoryMarshal.GetReference(packed);
        ref byte output = ref MemoryMarshal.GetReference(destination);
        int read = 0;
        int written = 0;
        while (read < packed.Length)
        {
            uint head = Unsafe.Add(ref input, read++);
            if (head == 0xFF)
            {
                if (read == packed.Length)
                {
                    SprotoException.Throw("packed run cut off before its count");
                }
                int length = (Unsafe.Add(ref input, read++) + 1) * 8;
                if (packed.Length - read < length)
                {
                    SprotoException.Throw("packed run cut off");
                }
                // Runs are short: a word-by-word copy beats a call to memmove inside this loop.
                for (int end = read + length; read < end; read += 8, written += 8)
                {
                    Unsafe.WriteUnaligned(ref Unsafe.Add(ref output, written), Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref input, read)));
                }
                continue;
            }
            int count = BitOperations.PopCount(head);
            if (packed.Length - read < count)
            {
                SprotoException.Throw("packed group cut off");
            }
            // With 8 bytes left to read, one shuffle spreads the group's bytes where its bitmap says.
            if (Ssse3.IsSupported && packed.Length - read >= 8)
            {
                var bytes = Vector128.CreateScalarUnsafe(Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref input, read))).AsByte();
                var spread = Ssse3.Shuffle(bytes, Vector128.CreateScalarUnsafe(SpreadMasks[head]).AsByte());
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref output, written), spread.AsUInt64().ToScalar());
                read += count;
                written += 8;
                continue;
            }
            ulong group = 0;
            for (; head != 0; head &= head - 1)
            {
                group |= (ulong)Unsafe.Add(ref input, read++) << (BitOperations.TrailingZeroCount(head) * 8);
            }
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref output, written), LittleEndian(group));
            written += 8;
        }
        return written;
    }

    // For each bitmap, the shuffle that moves the packed bytes to their places: byte i takes the packed
    // byte counted by the set bits below bit i, or becomes zero (index with the high bit set).
    private static readonly ulong[] SpreadMasks = MakeSpreadMasks();

    private static ulong[] MakeSpreadMasks()
    {
        var masks = new ulong[256];
        for (int bitmap = 0; bitmap < 256; bitmap++)
        {
            ulong mask = 0;
            int taken = 0;
            for (int i = 0; i < 8; i++)
            {
                ulong index = (bitmap & (1 << i)) != 0 ? (ulong)taken++ : 0x80;
                mask |= index << (i * 8);
            }
            masks[bitmap] = mask;
        }
        return masks;
    }

    private static ulong LastGroup(ReadOnlySpan<byte> tail)
    {
        Span<byte> group = stackalloc byte[8];
        group.Clear();
        tail.CopyTo(group);
        return BinaryPrimitives.ReadUInt64LittleEndian(group);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong LittleEndian(ulong group) => BitConverter.IsLittleEndian ? group : BinaryPrimitives.ReverseEndianness(group);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong NonZeroBytes(ulong value) => (((value & LowSeven) + LowSeven) | value) & HighBits;
}
