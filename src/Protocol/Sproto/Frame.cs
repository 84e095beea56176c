namespace Sproto;

/// <summary>
/// Frames on the wire: a 2-byte big-endian length N, then N bytes of packed payload (the header
/// <c>package</c> with the message tag as <c>type</c>, then the body).
/// </summary>
public static class Frame
{
    public const int LengthSize = 2;
    public const int MaxPayloadLength = 65535;

    [ThreadStatic]
    private static FrameBuilder? t_builder;

    /// <summary>The frame of a message as a new array; <paramref name="body"/> is null for a message without one.</summary>
    /// <exception cref="FrameTooLargeException">The packed payload is longer than 65535 bytes.</exception>
    public static byte[] Build(int tag, SprotoStruct? body = null) => (t_builder ??= new FrameBuilder()).BuildArray(tag, body);

    /// <summary>
    /// Looks for one complete frame at the start of <paramref name="buffer"/>. On success
    /// <paramref name="frameLength"/> is 2 + N and <paramref name="payload"/> the N bytes, which are
    /// empty for a frame with N = 0 (a frame that carries nothing and is to be skipped).
    /// </summary>
    public static bool TryCut(ReadOnlySpan<byte> buffer, out ReadOnlySpan<byte> payload, out int frameLength)
    {
        if (buffer.Length >= LengthSize)
        {
            int length = buffer[0] << 8 | buffer[1];
            if (buffer.Length - LengthSize >= length)
            {
                payload = buffer.Slice(LengthSize, length);
                frameLength = LengthSize + length;
                return true;
            }
        }
        payload = default;
        frameLength = 0;
        return false;
    }

    /// <summary>
    /// Cuts every complete frame from the start of <paramref name="buffer"/>, adds a copy of each
    /// non-empty payload to <paramref name="payloads"/> in order, and returns the bytes used; the rest
    /// is the start of a frame that has not fully arrived.
    /// </summary>
    public static int Cut(ReadOnlySpan<byte> buffer, ICollection<byte[]> payloads)
    {
        int consumed = 0;
        while (TryCut(buffer[consumed..], out var payload, out int frameLength))
        {
            if (!payload.IsEmpty)
            {
                payloads.Add(payload.ToArray());
            }
            consumed += frameLength;
        }
        return consumed;
    }
}
