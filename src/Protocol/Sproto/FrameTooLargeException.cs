namespace Sproto;

/// <summary>A message whose packed payload does not fit the 16-bit length of a frame.</summary>
public sealed class FrameTooLargeException : SprotoException
{
    public FrameTooLargeException(int payloadLength)
        : base($"data.Length > {Frame.MaxPayloadLength} => {payloadLength}") => PayloadLength = payloadLength;

    public int PayloadLength { get; }
}
