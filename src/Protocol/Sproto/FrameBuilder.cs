using SprotoType;

namespace Sproto;

/// <summary>Builds frames in buffers of its own that it reuses; one builder per thread.</summary>
public sealed class FrameBuilder
{
    private readonly ByteStream _payload = new(512);
    private readonly package _header = new();
    private byte[] _frame = new byte[1024];

    /// <summary>The frame of a message, valid until this builder's next call.</summary>
    /// <exception cref="FrameTooLargeException">The packed payload is longer than 65535 bytes.</exception>
    public ReadOnlySpan<byte> Build(int tag, SprotoStruct? body = null)
    {
        // Write may replace the buffer with a larger one, so take the buffer only after it returns.
        int length = Write(tag, body);
        return _frame.AsSpan(0, length);
    }

    /// <summary>The frame of a message as a new array of exactly its length.</summary>
    public byte[] BuildArray(int tag, SprotoStruct? body = null) => Build(tag, body).ToArray();

    private int Write(int tag, SprotoStruct? body)
    {
        _payload.Position = 0;
        _header.type = tag;
        _header.encode(_payload);
        body?.encode(_payload);
        int capacity = Frame.LengthSize + ZeroPack.MaxPackedLength(_payload.Position);
        if (_frame.Length < capacity)
        {
            _frame = new byte[Math.Max(capacity, _frame.Length * 2)];
        }
        int length = ZeroPack.Pack(_payload.Written, _frame.AsSpan(Frame.LengthSize));
        if (length > Frame.MaxPayloadLength)
        {
            throw new FrameTooLargeException(length);
        }
        _frame[0] = (byte)(length >> 8);
        _frame[1] = (byte)length;
        return Frame.LengthSize + length;
    }
}
