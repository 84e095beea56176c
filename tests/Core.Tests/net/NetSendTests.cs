/*
 * Drives the send path of the network link through NetHarness and a test socket whose completions
 * can be automatic, held back, failed or replaced by an exception. SendMsg takes an optional
 * request and a protocol tag, and the socket's Sent list shows which frames have reached the wire.
 * The tests pin one frame in flight at a time, what is dropped, and which failures lead to a
 * reconnect. The link is reached through static members, so the class runs in the collection that
 * allows one test at a time.
 */
using Sproto;
using SprotoType;

namespace Core.Tests.Net;

[Collection(StaticsCollection.Name)]
public sealed class NetSendTests
{
    private static cs_train_record.request Record(long id) => new() { id = id };

    [Fact]
    public void Messages_leave_in_order_one_per_send_completion()
    {
        using var h = new NetHarness();
        var socket = h.Connect();
        // With automatic completion off, the first frame stays in flight, so the next two messages
        // have to wait in the queue.
        socket.AutoCompleteSends = false;
        NetHarness.Net.SendMsg(Record(1), Protocol.cs_train_record.Tag);
        NetHarness.Net.SendMsg(null, Protocol.cs_start_train.Tag);
        NetHarness.Net.SendMsg(Record(3), Protocol.cs_train_record.Tag);
        Assert.Single(socket.Sent);
        socket.CompleteSend();
        Assert.Equal(2, socket.Sent.Count);
        socket.CompleteSend();
        // The second completion releases the third frame. This third one finds an empty queue and
        // must add nothing, as the list below holds exactly three frames.
        socket.CompleteSend();
        Assert.Equal(
            [Frame.Build(4, Record(1)), Frame.Build(5), Frame.Build(4, Record(3))],
            socket.Sent);
        Assert.Equal(
            ["======SendMsg========tag======4", "======SendMsg========tag======5", "======SendMsg========tag======4"],
            h.Texts().FindAll(t => t.StartsWith("======SendMsg", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_heartbeat_goes_out_without_a_log_line_and_a_message_while_down_is_dropped()
    {
        using var h = new NetHarness();
        // Sent before Connect: the call is logged with its tag, yet the message is not kept for
        // later, so the new socket starts with an empty Sent list.
        NetHarness.Net.SendMsg(null, Protocol.cs_train_info.Tag);
        Assert.True(h.Has("======SendMsg========tag======14"));
        var socket = h.Connect();
        Assert.Empty(socket.Sent);
        NetHarness.Dispatcher.SendHeartBeat();
        Assert.Equal([1L], NetHarness.SentTags(socket));
        // EndsWith matters here: the line for tag 14 logged above contains "tag======1" but does
        // not end with it, so only a heartbeat line would match.
        Assert.DoesNotContain(h.Texts(), t => t.EndsWith("tag======1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_payload_too_long_for_the_length_field_is_dropped_and_the_next_message_still_leaves()
    {
        using var h = new NetHarness();
        var socket = h.Connect();
        // The account alone has 70000 characters, more than the 65535 bytes that the log line
        // names as the limit.
        var huge = new cs_login.request { account = new string('a', 70000), password = "p" };
        NetHarness.Net.SendMsg(huge, Protocol.cs_login.Tag);
        NetHarness.Net.SendMsg(null, Protocol.cs_start_train.Tag);
        Assert.Contains(h.Texts(), t => t.StartsWith("data.Length > 65535 => ", StringComparison.Ordinal));
        Assert.Equal([5L], NetHarness.SentTags(socket));
        Assert.True(NetHarness.Net.IsConnceted);
    }

    [Fact]
    public void A_send_that_cannot_start_on_the_main_thread_reconnects_at_once()
    {
        using var h = new NetHarness();
        var socket = h.Connect();
        socket.ThrowOnSend = true;
        NetHarness.Net.SendMsg(null, Protocol.cs_start_train.Tag);
        // No Step runs between the send and these checks, so the exception is caught and the
        // reconnect started inside the SendMsg call itself.
        Assert.Contains(h.Texts(), t => t.StartsWith("========SendMsg=========", StringComparison.Ordinal));
        Assert.True(h.Has("======ReConnect====reconnectCountDown = 0====="));
        Assert.True(socket.Disposed);
    }

    [Fact]
    public void A_failed_send_completion_reconnects_in_the_next_frame()
    {
        using var h = new NetHarness();
        var socket = h.Connect();
        socket.AutoCompleteSends = false;
        NetHarness.Net.SendMsg(null, Protocol.cs_start_train.Tag);
        socket.CompleteSend(success: false);
        Assert.Contains(h.Texts(), t => t.StartsWith("send msg exception:", StringComparison.Ordinal));
        // The failed completion only logs; the link still counts as connected until the next frame
        // does the teardown.
        Assert.True(NetHarness.Net.IsConnceted);
        h.Step();
        Assert.False(NetHarness.Net.IsConnceted);
        Assert.True(socket.Disposed);
    }

    [Fact]
    public void A_late_send_completion_of_the_old_socket_does_not_free_the_wire_of_the_new_one()
    {
        using var h = new NetHarness(NetHarness.TestOptions with { FirstRetryDelaySeconds = 1f });
        var old = h.Connect();
        old.AutoCompleteSends = false;
        NetHarness.Net.SendMsg(null, Protocol.cs_start_train.Tag);
        old.CloseFromPeer();
        // 1.5 s of frames pass the 1 s retry delay set above, so the reconnect has taken place and
        // h.Socket is the replacement.
        h.StepSeconds(1.5);
        var fresh = h.Socket;
        Assert.NotSame(old, fresh);
        Assert.True(NetHarness.Net.IsConnceted);
        fresh.AutoCompleteSends = false;
        NetHarness.Net.SendMsg(Record(1), Protocol.cs_train_record.Tag);
        NetHarness.Net.SendMsg(Record(2), Protocol.cs_train_record.Tag);
        // Record(1) is still in flight on the new socket. If this stale completion counted,
        // Record(2) would leave now and Sent would hold two frames.
        old.CompleteSend();
        Assert.Single(fresh.Sent);
        fresh.CompleteSend();
        Assert.Equal(2, fresh.Sent.Count);
    }
}
