using Core.State;
using static Core.Tests.Net.FakeSocket.ConnectMode;

namespace Core.Tests.Net;

[Collection(StaticsCollection.Name)]
public sealed class NetReconnectTests
{
    private const string Retry = "======ReConnect====reconnectCountDown = 0=====";
    private const string Watchdog = "=======ReConnectServer===========";

    private static List<string> Hints(NetHarness h)
    {
        var hints = new List<string>();
        h.AddComponent<UserManager>().OnHintBox += hints.Add;
        return hints;
    }

    [Fact]
    public void A_lost_connection_retries_after_the_first_delay_then_every_later_delay_with_one_hint_per_burst()
    {
        using var h = new NetHarness();
        var hints = Hints(h);
        h.Connect();
        h.QueueModes(Refuse, Refuse, Succeed);
        h.Socket.CloseFromPeer();
        NetHarness.Net.ReConnect();
        h.Step();
        NetHarness.Net.ReConnect();
        Assert.Equal(["连接服务器失败"], hints);
        Assert.Equal(1, h.Count(Retry));

        h.StepSeconds(9.7);
        Assert.Single(h.Sockets);
        Assert.True(NetHarness.Net.IsReconnecting);
        h.StepSeconds(0.4);
        Assert.Equal(2, h.Sockets.Count);
        h.StepSeconds(0.7);
        Assert.Equal(2, h.Sockets.Count);
        h.StepSeconds(0.4);
        Assert.Equal(3, h.Sockets.Count);
        h.StepSeconds(1.1);
        Assert.Equal(4, h.Sockets.Count);
        Assert.True(NetHarness.Net.IsConnceted);
        Assert.Equal(3, hints.Count);

        // After a working connection the next loss waits the first delay again.
        h.Socket.CloseFromPeer();
        h.StepSeconds(9.5);
        Assert.Equal(4, h.Sockets.Count);
        h.StepSeconds(0.7);
        Assert.Equal(5, h.Sockets.Count);
        Assert.Equal(4, hints.Count);
    }

    [Theory]
    [InlineData(0f, 20.0, false)] // time scale 0 (a finished training): the countdown stands still
    [InlineData(2f, 5.2, true)]   // time scale 2: ten game seconds in five real ones
    public void The_countdown_runs_on_scaled_game_time(float timeScale, double realSeconds, bool retried)
    {
        using var h = new NetHarness();
        h.Connect();
        h.Socket.CloseFromPeer();
        h.Step();
        h.World.Clock.TimeScale = timeScale;
        h.StepSeconds(realSeconds);
        Assert.Equal(retried ? 2 : 1, h.Sockets.Count);
    }

    [Fact]
    public void Silence_beyond_the_limit_logs_out_and_reconnects_even_before_any_request_component_exists()
    {
        using var h = new NetHarness();
        var socket = h.Connect();
        h.StepSeconds(3);
        socket.Feed(NetHarness.Heartbeat(1));
        h.StepSeconds(4.9);
        Assert.False(h.Has(Watchdog));
        h.StepSeconds(0.2);
        Assert.Equal(
            [Watchdog, "======SendMsg========tag======12", Retry],
            h.Texts().FindAll(t => t is Watchdog or Retry || t.StartsWith("======SendMsg", StringComparison.Ordinal)));
        Assert.Equal([12L], NetHarness.SentTags(socket));
        Assert.True(socket.Disposed);

        // The countdown holds the watchdog: no second reconnect before the retry.
        h.StepSeconds(9.5);
        Assert.Equal(1, h.Count(Watchdog));
        h.StepSeconds(0.7);
        Assert.Equal(2, h.Sockets.Count);
    }

    [Fact]
    public void One_long_frame_adds_only_the_capped_delta_so_a_fresh_connection_survives_it()
    {
        using var h = new NetHarness();
        h.Connect();
        h.Step(1, 5.0);
        h.StepSeconds(4.5);
        Assert.False(h.Has(Watchdog));
        Assert.True(NetHarness.Net.IsConnceted);
        h.StepSeconds(0.3);
        Assert.True(h.Has(Watchdog));
    }

    [Fact]
    public void A_new_link_gets_the_whole_silence_limit_whatever_the_old_link_had_used_of_it()
    {
        using var h = new NetHarness();
        var old = h.Connect();
        h.StepSeconds(4);
        old.CloseFromPeer();
        h.StepSeconds(10.2);
        Assert.Equal(2, h.Sockets.Count);
        Assert.True(NetHarness.Net.IsConnceted);

        // The server answers the first heartbeat only 3 s after the link is made.
        h.StepSeconds(4.5);
        Assert.False(h.Has(Watchdog));
        Assert.True(NetHarness.Net.IsConnceted);
        h.StepSeconds(0.6);
        Assert.True(h.Has(Watchdog));
    }

    [Theory]
    [InlineData(0f, 30.0, false)] // time scale 0: the silence clock stands still
    [InlineData(2f, 2.6, true)]   // time scale 2: the limit is reached in half the real time
    public void The_silence_clock_runs_on_scaled_game_time(float timeScale, double realSeconds, bool fired)
    {
        using var h = new NetHarness();
        h.Connect();
        h.World.Clock.TimeScale = timeScale;
        h.StepSeconds(realSeconds);
        Assert.Equal(fired, h.Has(Watchdog));
    }

    /// <summary>Runs a link that the server keeps alive: a heartbeat every game second.</summary>
    private static void KeepAlive(NetHarness h, FakeSocket socket, int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            socket.Feed(NetHarness.Heartbeat(i));
            h.StepSeconds(1);
        }
    }

    // Before any link the watchdog starts a countdown; the login screen's own Connect then brings the
    // link up inside it. The loss comes while that countdown would still run, or after it would have ended.
    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    public void A_link_made_inside_a_pending_countdown_is_retried_at_once_and_after_the_first_delay_when_lost(int lostAfter)
    {
        using var h = new NetHarness();
        var hints = Hints(h);
        h.StepSeconds(5.2);
        Assert.Equal(1, h.Count(Watchdog));
        Assert.True(NetHarness.Net.IsReconnecting);

        h.StepSeconds(2);
        var socket = h.Connect();
        KeepAlive(h, socket, lostAfter);
        Assert.Single(h.Sockets);
        Assert.True(NetHarness.Net.IsConnceted);

        socket.CloseFromPeer();
        h.Step();
        Assert.False(NetHarness.Net.IsConnceted);
        Assert.True(socket.Disposed);
        Assert.Equal(2, h.Count(Retry));
        Assert.Equal(2, hints.Count);

        h.StepSeconds(9.7);
        Assert.Single(h.Sockets);
        h.StepSeconds(0.4);
        Assert.Equal(2, h.Sockets.Count);
        Assert.True(NetHarness.Net.IsConnceted);
        Assert.Equal(1, h.Count(Watchdog));
    }

    [Fact]
    public void After_a_stale_countdown_the_watchdog_watches_the_new_link_again()
    {
        using var h = new NetHarness();
        h.StepSeconds(5.2);
        h.StepSeconds(1);
        h.Connect();
        h.StepSeconds(5.3);
        Assert.Equal(2, h.Count(Watchdog));
    }
}
