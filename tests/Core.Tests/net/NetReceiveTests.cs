using FrameWork;

namespace Core.Tests.Net;

[Collection(StaticsCollection.Name)]
public sealed class NetReceiveTests
{
    // Three heartbeats with an empty frame between the first two: the empty one is skipped.
    private static byte[] Stream(long first) =>
        [.. NetHarness.Heartbeat(first), 0, 0, .. NetHarness.Heartbeat(first + 1), .. NetHarness.Heartbeat(first + 2)];

    private static List<long> Record()
    {
        var seen = new List<long>();
        NetHarness.Dispatcher.AddMsgCallBack((tag, body) => seen.Add(((SprotoType.heartbeat_sc.request)body!).server_time));
        return seen;
    }

    [Theory]
    [InlineData(65536)] // the real buffer: frames never reach its end
    [InlineData(23)]    // a small buffer: every split also meets the compaction at another place
    public void Frames_split_at_every_offset_give_the_same_messages(int bufferSize)
    {
        using var h = new NetHarness(NetHarness.TestOptions with { ReceiveBufferSize = bufferSize });
        var socket = h.Connect();
        var seen = Record();
        int length = Stream(0).Length;
        var expected = new List<long>();
        for (int cut = 0; cut <= length; cut++)
        {
            byte[] stream = Stream(cut * 10);
            socket.Feed(stream.AsSpan(0, cut));
            socket.Feed(stream.AsSpan(cut));
            expected.AddRange([cut * 10, cut * 10 + 1, cut * 10 + 2]);
            h.Step();
        }
        Assert.Equal(expected, seen);
        Assert.False(h.Has("======ReConnect====reconnectCountDown = 0====="));
    }

    [Fact]
    public void Several_frames_in_one_read_and_one_frame_over_three_reads_are_queued_once_each()
    {
        using var h = new NetHarness();
        var socket = h.Connect();
        var seen = Record();
        socket.Feed(Stream(1));
        h.Step();
        Assert.Equal([1, 2, 3], seen);

        byte[] one = NetHarness.Heartbeat(9);
        socket.Feed(one.AsSpan(0, 1));
        socket.Feed(one.AsSpan(1, 2));
        h.Step();
        Assert.Equal(3, seen.Count);
        socket.Feed(one.AsSpan(3));
        h.Step();
        Assert.Equal([1, 2, 3, 9], seen);
        Assert.Equal(9, NetHarness.Dispatcher.ServerTime);
    }

    [Theory]
    [InlineData(65536, 65535, true)]  // the largest length field can never fit the 64 KiB buffer
    [InlineData(32, 31, true)]        // N + 2 one past a small buffer
    [InlineData(32, 30, false)]       // N + 2 exactly the buffer: it still fits and waits for its bytes
    public void A_frame_longer_than_the_buffer_can_hold_is_a_fault_that_reconnects(int bufferSize, int announced, bool fault)
    {
        using var h = new NetHarness(NetHarness.TestOptions with { ReceiveBufferSize = bufferSize });
        var socket = h.Connect();
        var seen = Record();
        socket.Feed(NetHarness.Heartbeat(5));
        h.Step();
        socket.Feed([(byte)(announced >> 8), (byte)announced, 1, 2]);
        h.Step();
        Assert.Equal([5], seen);
        Assert.Equal(fault, socket.Disposed);
        Assert.Equal(fault, h.Has("======ReConnect====reconnectCountDown = 0====="));
        Assert.Equal(!fault, NetHarness.Net.IsConnceted);
    }

    [Theory]
    [InlineData(true)]  // the server closed: a receive of 0 bytes
    [InlineData(false)] // the receive failed
    public void A_closed_or_failed_receive_reconnects_in_the_next_frame(bool closed)
    {
        using var h = new NetHarness();
        var socket = h.Connect();
        if (closed)
        {
            socket.CloseFromPeer();
        }
        else
        {
            socket.FailReceive();
        }
        Assert.True(NetHarness.Net.IsConnceted);
        h.Step();
        Assert.False(NetHarness.Net.IsConnceted);
        Assert.True(socket.Disposed);
        Assert.Equal(!closed, h.Texts().Exists(t => t.StartsWith("ReceiveError: ", StringComparison.Ordinal)));
        Assert.Equal(1, h.Count("======ReConnect====reconnectCountDown = 0====="));
    }
}
