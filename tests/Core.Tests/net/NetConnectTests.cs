/*
 * Drives the link's connect path with fake sockets and checks who announces, retries or closes an
 * attempt. NetHarness hands out a socket per attempt in the queued mode, or a succeeding one once
 * the queue is empty, and removes the synchronization context so that fake completions run inline.
 * Connect therefore returns with its log lines written, while announcements and retry requests
 * take effect only when Step runs a frame. The harness resets the shared singletons, so it must be
 * created before any handler is added.
 */
using System.Net;
using static Core.Tests.Net.FakeSocket.ConnectMode;

namespace Core.Tests.Net;

[Collection(StaticsCollection.Name)]
public sealed class NetConnectTests
{
    /// <summary>
    /// Logged when a lost or failed link begins its retry countdown, so its presence shows that a
    /// retry was requested.
    /// </summary>
    private const string Retry = "======ReConnect====reconnectCountDown = 0=====";

    [Fact]
    public void A_connection_is_announced_once_in_the_next_frame_and_a_later_Connect_keeps_the_first_endpoint()
    {
        using var h = new NetHarness();
        int announced = 0;
        NetHarness.Net.connectSuccess += () => announced++;
        h.QueueModes(Refuse);
        NetHarness.Net.Connect("127.0.0.1", 9888);
        Assert.Contains(h.Texts(), t => t.StartsWith("===连接服务器失败======connect fail==========", StringComparison.Ordinal));
        h.Step();
        Assert.True(h.Has(Retry));

        // The different address is deliberate: the assertion below shows that the endpoint of the
        // refused first attempt is used again.
        NetHarness.Net.Connect("10.0.0.1", 1);
        Assert.Equal(new IPEndPoint(IPAddress.Loopback, 9888), h.Socket.ConnectedTo);
        Assert.True(NetHarness.Net.IsConnceted);
        Assert.Equal(0, announced);
        h.Step(3);
        Assert.Equal(1, announced);
        // Connecting while the link is up makes no third socket; it only logs the True state that
        // ends the list below.
        NetHarness.Net.Connect("127.0.0.1", 9888);
        Assert.Equal(2, h.Sockets.Count);
        Assert.Equal(
            ["=====IsConnceted====False", "======ConnetServer====", "=====IsConnceted====False", "======ConnetServer====",
             "=====ConnectSuccess=====", "=====IsConnceted====True"],
            h.Texts().FindAll(t => t.StartsWith("=====IsConnceted", StringComparison.Ordinal) || t.StartsWith("======ConnetServer", StringComparison.Ordinal) || t == "=====ConnectSuccess====="));
    }

    [Theory]
    [InlineData(true)]  // the server closed the link before the frame that would announce it
    [InlineData(false)] // the main thread closed it
    public void A_link_closed_before_its_announcement_is_never_announced(bool byPeer)
    {
        using var h = new NetHarness();
        int announced = 0;
        NetHarness.Net.connectSuccess += () => announced++;
        NetHarness.Net.Connect("127.0.0.1", 9888);
        if (byPeer)
        {
            h.Socket.CloseFromPeer();
        }
        else
        {
            NetHarness.Net.Close();
        }
        // Three frames rather than one, so that an announcement arriving late would be counted
        // too.
        h.Step(3);
        Assert.Equal(0, announced);
        Assert.False(NetHarness.Net.IsConnceted);

        NetHarness.Net.Connect("127.0.0.1", 9888);
        h.Step();
        Assert.Equal(1, announced);
    }

    [Fact]
    public void A_connect_that_cannot_start_closes_and_leaves_the_retry_to_the_watchdog()
    {
        using var h = new NetHarness();
        h.QueueModes(ThrowOnStart);
        NetHarness.Net.Connect("127.0.0.1", 9888);
        Assert.True(h.Has("=============connect fail==========="));
        Assert.True(h.Sockets[0].Disposed);
        // The silence limit is 5 s: 4.9 s stays below it, and the further 0.2 s reaches 5.1 s and
        // fires the watchdog.
        h.StepSeconds(4.9);
        Assert.False(NetHarness.Net.IsReconnecting);
        Assert.False(h.Has(Retry));
        h.StepSeconds(0.2);
        Assert.True(h.Has("=======ReConnectServer==========="));
        Assert.True(h.Has(Retry));
    }

    [Fact]
    public void A_timed_out_attempt_is_closed_and_its_failing_completion_asks_for_the_retry()
    {
        using var h = new NetHarness();
        h.QueueModes(Hang);
        NetHarness.Net.Connect("127.0.0.1", 9888);
        Assert.True(h.Has("=============connect timeOut==========="));
        Assert.True(h.Sockets[0].Disposed);
        Assert.Contains(h.Texts(), t => t.StartsWith("===连接服务器失败======connect fail==========", StringComparison.Ordinal));
        h.Step();
        Assert.True(h.Has(Retry));
        // The first retry delay is ten seconds, and the queue is empty by then, so the second
        // socket succeeds.
        h.StepSeconds(10.05);
        Assert.Equal(2, h.Sockets.Count);
        Assert.True(NetHarness.Net.IsConnceted);
    }

    [Theory]
    [InlineData(false)] // the abandoned attempt fails late
    [InlineData(true)]  // the abandoned attempt even succeeds late
    public void A_late_completion_of_a_timed_out_attempt_leaves_the_newer_connection_alone(bool lateSuccess)
    {
        using var h = new NetHarness();
        // Closing this socket does not end its connect, so the attempt is still pending when the
        // newer link comes up.
        h.QueueModes(HangPastClose);
        NetHarness.Net.Connect("127.0.0.1", 9888);
        var abandoned = h.Sockets[0];
        Assert.True(h.Has("=============connect timeOut==========="));
        var current = h.Connect();
        Assert.True(NetHarness.Net.IsConnceted);

        abandoned.FinishConnectLate(lateSuccess);
        h.Step(3);
        Assert.True(NetHarness.Net.IsConnceted);
        Assert.False(current.Disposed);
        Assert.True(current.ReceivePending);
        Assert.False(h.Has(Retry));
        Assert.True(abandoned.Disposed);
        // A heartbeat that reaches the dispatcher proves the newer link still receives, beyond
        // merely being marked as up.
        current.Feed(NetHarness.Heartbeat(42));
        h.Step();
        Assert.Equal(42, NetHarness.Dispatcher.ServerTime);
    }
}
