using System.Buffers.Binary;
using System.Numerics;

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
        Span<byte> last = stackalloc byte[8];
        int written = 0;
        int runCountAt = 0;
        int runGroups = 0;
        for (int offset = 0; offset < source.Length; offset += 8)
        {
            scoped ReadOnlySpan<byte> group;
            if (source.Length - offset >= 8)
            {
                group = source.Slice(offset, 8);
            }
            else
            {
                last.Clear();
                source[offset..].CopyTo(last);
                group = last;
            }
            ulong nonZero = NonZeroBytes(BinaryPrimitives.ReadUInt64LittleEndian(group));
            int count = BitOperations.PopCount(nonZero);

            if (runGroups > 0 && count >= 6)
            {
                group.CopyTo(destination[written..]);
                written += 8;
                if (++runGroups == MaxRunGroups)
                {
                    destination[runCountAt] = MaxRunGroups - 1;
                    runGroups = 0;
                }
                continue;
            }
            if (runGroups > 0)
            {
                destination[runCountAt] = (byte)(runGroups - 1);
                runGroups = 0;
            }
            if (count == 8)
            {
                destination[written] = 0xFF;
                runCountAt = written + 1;
                group.CopyTo(destination[(written + 2)..]);
                written += 10;
                runGroups = 1;
                continue;
            }
            // The high bit of each byte, gathered into one byte: bit i for byte i.
            destination[written++] = (byte)(((nonZero >> 7) * 0x0102040810204080UL) >> 56);
            for (int i = 0; i < 8; i++)
            {
                if (group[i] != 0)
                {
                    destination[written++] = group[i];
                }
            }
        }
        if (runGroups > 0)
        {
            destination[runCountAt] = (byte)(runGroups - 1);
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
        int read = 0;
        int written = 0;
        while (read < packed.Length)
        {
            byte head = packed[read++];
            if (head == 0xFF)
            {
                if (read == packed.Length)
                {
                    SprotoException.Throw("packed run cut off before its count");
                }
                int length = (packed[read++] + 1) * 8;
                if (packed.Length - read < length)
                {
                    SprotoException.Throw("packed run cut off");
                }
                packed.Slice(read, length).CopyTo(destination[written..]);
                read += length;
                written += length;
                continue;
            }
            var group = destination.Slice(written, 8);
            for (int i = 0; i < 8; i++)
            {
                if ((head & (1 << i)) == 0)
                {
                    group[i] = 0;
                    continue;
                }
                if (read == packed.Length)
                {
                    SprotoException.Throw("packed group cut off");
                }
                group[i] = packed[read++];
            }
            written += 8;
        }
        return written;
    }

    private static ulong NonZeroBytes(ulong value) => (((value & LowSeven) + LowSeven) | value) & HighBits;
}
