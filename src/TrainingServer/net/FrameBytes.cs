using Sproto;
using SprotoType;

namespace TrainingServer;

/// <summary>
/// Frames built with a fresh buffer each time. The codec's reusable frame builder hands back its old
/// buffer when a frame first outgrows it (1 KiB), and the game list after a login is larger than that.
/// </summary>
internal static class FrameBytes
{
    public static byte[] Build(int tag, SprotoStruct? body = null)
    {
        var payload = new ByteStream(1024);
        new package { type = tag }.encode(payload);
        body?.encode(payload);
        byte[] packed = ZeroPack.Pack(payload.Written);
        if (packed.Length > Frame.MaxPayloadLength)
        {
            throw new FrameTooLargeException(packed.Length);
        }
        return [(byte)(packed.Length >> 8), (byte)packed.Length, .. packed];
    }
}
