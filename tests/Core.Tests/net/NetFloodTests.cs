using SprotoType;

namespace Core.Tests.Net;

[Collection(StaticsCollection.Name)]
public sealed class NetFloodTests
{
    private const string Retry = "======ReConnect====reconnectCountDown = 0=====";
    private const string Overflow = "ReceiveError: the server sends faster than its messages are handled";

    private static bool Overflowed(NetHarness h) => h.Texts().Exists(t => t.StartsWith(Overflow, StringComparison.Ordinal));

    // The server answers every handled heartbeat with two more, so the queue outgrows any drain. The
    // budget ends the flood, which a drain that takes frames while any are queued would swallow whole.
    [Fact]
    public void A_drain_takes_only_the_frames_queued_when_it_starts_and_a_queue_beyond_its_bound_reconnects()
    {
        using var h = new NetHarness(NetHarness.TestOptions with { MaxQueuedFrames = 64 });
        var socket = h.Connect();
        int budget = 1000;
        int handled = 0;
        NetHarness.Dispatcher.AddMsgCallBack(ProtocolS2C.heartbeat_sc.Tag, (_, _) =>
        {
            handled++;
            for (int i = 0; i < 2 && budget > 0; i++, budget--)
            {
                socket.Feed(NetHarness.Heartbeat(budget));
            }
        });
        socket.Feed(NetHarness.Heartbeat(0));

        var perFrame = new List<int>();
        for (int frame = 0; frame < 8; frame++)
        {
            handled = 0;
            h.Step();
            perFrame.Add(handled);
        }

        // Frame 7 starts with 64 queued; the first two that arrive meanwhile overflow the bound. What was
        // queued is still handled; the next frame closes the link.
        Assert.Equal([1, 2, 4, 8, 16, 32, 64, 0], perFrame);
        Assert.True(Overflowed(h));
        Assert.True(socket.Disposed);
        Assert.Equal(1, h.Count(Retry));
        Assert.False(NetHarness.Net.IsConnceted);
    }

    // The byte bound is given in heartbeats' worth of payload bytes.
    public static TheoryData<string, int, int, int, bool> Bursts => new()
    {
        // a login's burst many times over, at the shipped bounds: all handled in one frame
        { "shipped bounds", 0, 0, 3000, false },
        { "at the frame bound", 100, 1000, 100, false },
        { "one frame beyond the frame bound", 100, 1000, 101, true },
        { "at the byte bound", 1000, 50, 50, false },
        { "one payload beyond the byte bound", 1000, 50, 51, true },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void A_burst_within_the_bounds_is_handled_in_one_frame_and_one_beyond_them_reconnects(
        string row, int maxFrames, int maxBytesInBeats, int frames, bool overflows)
    {
        _ = row;
        byte[] beat = NetHarness.Heartbeat(1L << 40);
        int payload = beat.Length - Sproto.Frame.LengthSize;
        var options = maxFrames == 0
            ? NetHarness.TestOptions
            : NetHarness.TestOptions with { MaxQueuedFrames = maxFrames, MaxQueuedBytes = maxBytesInBeats * payload };
        using var h = new NetHarness(options);
        var socket = h.Connect();
        int handled = 0;
        NetHarness.Dispatcher.AddMsgCallBack(ProtocolS2C.heartbeat_sc.Tag, (_, _) => handled++);
        var burst = new byte[beat.Length * frames];
        for (int i = 0; i < frames; i++)
        {
            beat.CopyTo(burst, i * beat.Length);
        }

        socket.Feed(burst);
        h.Step();
        h.Step();

        Assert.Equal(overflows, Overflowed(h));
        Assert.Equal(overflows, socket.Disposed);
        if (!overflows)
        {
            Assert.Equal(frames, handled);
        }
    }
}
