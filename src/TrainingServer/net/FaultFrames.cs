using Sproto;
using SprotoType;

namespace TrainingServer;

/// <summary>Ways a payload can be broken, for the client's tests of its receive path.</summary>
public enum MalformedPayload
{
    /// <summary>The packing ends inside a run: unpacking fails.</summary>
    BadPacking,

    /// <summary>Unpacks, but the header announces field entries that are not there.</summary>
    BadHeader,

    /// <summary>A sound header of a known tag, followed by a body whose data item runs past the end.</summary>
    BadBody,
}

/// <summary>Frames that a well-behaved server never sends, built with the codec.</summary>
public static class FaultFrames
{
    /// <summary>A frame with N = 0, which carries nothing.</summary>
    public static byte[] ZeroLength() => [0, 0];

    /// <summary>A header of a tag that the client's table does not hold, with no body.</summary>
    public static byte[] UnknownTag(int tag = 99) => Frame.Build(tag);

    /// <summary>A header with only <c>session</c> set and no <c>type</c>.</summary>
    public static byte[] HeaderWithoutType()
    {
        var stream = new ByteStream();
        new package { session = 1 }.encode(stream);
        return Framed(ZeroPack.Pack(stream.Written));
    }

    /// <param name="tag">The tag of the header for <see cref="MalformedPayload.BadBody"/>.</param>
    public static byte[] Malformed(MalformedPayload kind, int tag = ProtocolS2C.sc_login.Tag) => kind switch
    {
        // A run of one group announced, but only two of its eight bytes follow.
        MalformedPayload.BadPacking => Framed([0xFF, 0x00, 0x01, 0x02]),
        // Five field entries, all announcing data items that the zero padding cannot hold.
        MalformedPayload.BadHeader => Framed(ZeroPack.Pack([0x05, 0x00, 0, 0, 0, 0, 0, 0])),
        MalformedPayload.BadBody => Framed(ZeroPack.Pack(BadBody(tag))),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>Frames as one byte array, for a single write.</summary>
    public static byte[] Concat(params byte[][] frames) => [.. frames.SelectMany(f => f)];

    private static byte[] BadBody(int tag)
    {
        var stream = new ByteStream();
        new package { type = tag }.encode(stream);
        // One entry that points at a data item whose 4-byte length lies beyond the payload.
        return [.. stream.Written, 0x01, 0x00, 0x00, 0x00];
    }

    private static byte[] Framed(byte[] payload) => [(byte)(payload.Length >> 8), (byte)payload.Length, .. payload];
}
