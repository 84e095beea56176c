/*
 * Plays client sessions against a test server through LiveLink: login and training, silence, a
 * dropped connection, a stopped server. The tests act on the managers or the server, then wait
 * with Until for a condition, because replies need frames to arrive. Results are read from the
 * messages the server received, the events the client raised and the log with its times. The link
 * is reached through static state (NetHarness.Net), so the class belongs to the statics
 * collection.
 */
using Core.Tests.Net;
using FrameWork;
using SprotoType;
using TrainingServer;

namespace Core.Tests.Integration;

[Collection(StaticsCollection.Name)]
public sealed class ServerLinkTests
{
    private const string Watchdog = "=======ReConnectServer===========";
    private const string Attempt = "======ConnetServer====";

    /// <summary>
    /// Builds a new scenario per call, so one test's changes do not reach another. Several values
    /// come back in assertions, such as plan id 7 and the 900 training seconds.
    /// </summary>
    private static Scenario OneAccount() => new()
    {
        Accounts =
        [
            new Scenario.Account
            {
                Name = "alice",
                Password = "pw",
                LeftEye = "0.5",
                RightEye = "0.6",
                Level = 2,
                Score = 40,
                TrainSeconds = 900,
                Training = new Scenario.Training { Games = ["PST04", "PST01", "PST05"], ExciteMode = 1 },
                Plan = [new Scenario.Course { Id = 7, Available = 1, EyeSwitchSeconds = 300 }],
            },
        ],
    };

    [Fact]
    public void A_training_runs_from_login_to_stop_over_a_link_kept_alive_by_heartbeats()
    {
        using var link = new LiveLink(OneAccount());
        link.Until(() => NetHarness.Net.IsConnceted, "the connection opened 0.2 s after start");
        link.Until(() => link.Server.Received.Count(m => m.Tag == 1) >= 4, "four heartbeats");
        Assert.False(link.H.Has(Watchdog));

        link.LogIn();
        // IndexOf gives -1 for a missing event. In ascending order the first index is the
        // smallest, so checking that it is at least 0 proves that all four events came.
        var firsts = new[] { "OnLoginRes 0", "OnRefreshCurTrainInfoEvent", "OnAccountInfoRes", "OnCurVersion" }.Select(e => link.Events.IndexOf(e)).ToList();
        Assert.True(firsts[0] >= 0 && firsts.SequenceEqual(firsts.Order()), string.Join(",", link.Events));
        Assert.Equal("alice", link.User.userInfo!.accountName);
        Assert.Equal(7, Assert.Single(link.User.trainPlanList).id);
        link.Until(() => link.ReceivedTags().Count >= 4, "the requests after the login");
        // Heartbeats have tag 1 and at least four came before this point, so ReceivedTags must
        // leave them out. What remains is the login (3), the courses (9), the notices (10) and the
        // record of the planned course (4).
        Assert.Equal([3L, 9, 10, 4], link.ReceivedTags().Take(4));

        link.User.StartTrainning();
        link.Until(() => link.Events.Contains("OnEnterGameEvent"), "the training accepted");
        Assert.Equal(900, link.User.startTrainningTime);

        // Serves as a bookmark: messages whose Sequence is at least this count arrived after this
        // point.
        long from = link.Server.ReceivedCount;
        link.Messages.UpLoadGameScore(150, 2, 1);
        link.Messages.UpLoadGameScore(160, 3, 1);
        link.Until(() => link.ReceivedTags(from).Count(t => t == 7) == 2, "two score uploads");
        var uploads = link.Server.Received.Where(m => m.Sequence >= from && m.Tag == 7).Select(m => (cs_train_score.request)m.Body!).ToList();
        // Levels go out one higher than they were passed: 2 is sent as 3, and 3 as 4.
        Assert.Equal([(1L, 150L, 3L), (1L, 160L, 4L)], uploads.Select(u => (u.game, u.score, u.level)));

        link.Messages.AskPauseGame(0);
        link.Until(() => link.Server.GetAccount("alice")!.Paused, "the pause");
        link.Messages.AskPauseGame(1);
        link.Until(() => link.Events.Contains("OnPauseTimeEvent 1"), "the resume");
        Assert.False(link.Game.isRightTrainning);

        link.Messages.StopTrain(0);
        link.Until(() => !link.Server.GetAccount("alice")!.InTraining, "the stop");
        Assert.True(NetHarness.Net.IsConnceted);
        Assert.False(link.H.Has(Watchdog));
    }

    [Fact]
    public void Silence_beyond_the_limit_drops_the_link_and_a_new_one_is_made()
    {
        using var link = new LiveLink(OneAccount());
        link.Until(() => NetHarness.Net.IsConnceted, "the connection");
        link.Server.GoSilent();
        link.Until(() => link.H.Has(Watchdog), "the watchdog");
        Assert.Equal(1, link.Hints);
        link.Server.Resume();
        link.Until(() => link.Server.AcceptedCount == 2 && NetHarness.Net.IsConnceted, "the second connection");
        // Twice the limit passes on the new link. If the silence measured on the old link carried
        // over, a second watchdog line would show up here.
        link.Run(2 * LiveLink.Options.SilenceLimitSeconds);
        Assert.Equal(1, link.H.Count(Watchdog));
    }

    [Fact]
    public void After_a_drop_the_link_comes_back_after_the_first_delay_and_logs_in_again_silently()
    {
        using var link = new LiveLink(OneAccount());
        link.LogIn();
        long from = link.Server.ReceivedCount;
        int eventsBefore = link.Events.Count;
        link.Server.DropConnections();
        link.Until(() => link.Hints == 1, "the hint of the lost link");
        double lostAt = link.H.World.Clock.Time;
        link.Until(() => link.Server.AcceptedCount == 2, "the second connection");
        // Takes the last attempt, because the timeline also holds the one that opened the first
        // link.
        double retriedAt = link.Timeline.Last(t => t.Text == Attempt).Time;
        Assert.InRange(retriedAt - lostAt, LiveLink.Options.FirstRetryDelaySeconds - 0.1, LiveLink.Options.FirstRetryDelaySeconds + 1);

        link.Until(() => link.ReceivedTags(from).Contains(3), "the silent login");
        var login = (cs_login.request)link.Server.Received.First(m => m.Sequence >= from && m.Tag == 3).Body!;
        Assert.Equal(("alice", Utils.Md5Sum("pw")), (login.account, login.password));
        link.Until(() => link.Events.Skip(eventsBefore).Contains("OnAccountInfoRes"), "the account record again");
        // The hint of the lost link also falls after the bookmark, so hints are taken out before
        // the order is compared.
        var after = link.Events.Skip(eventsBefore).Where(e => !e.StartsWith("OnHintBox", StringComparison.Ordinal)).ToList();
        Assert.Equal(["OnLoginRes 0", "OnRefreshCurTrainInfoEvent", "OnAccountInfoRes"], after.Take(3));
        Assert.Equal(1, link.Hints);
    }

    [Fact]
    public void No_silent_login_happens_while_the_login_screen_is_still_loading()
    {
        using var link = new LiveLink(OneAccount());
        link.LogIn();
        link.User.isInLoading = true;
        long from = link.Server.ReceivedCount;
        link.Server.DropConnections();
        link.Until(() => link.Server.AcceptedCount == 2 && NetHarness.Net.IsConnceted, "the second connection");
        // A missing login proves nothing until the new link has had time to send one; three
        // heartbeats give it that time.
        link.Until(() => link.Server.Received.Count(m => m.Sequence >= from && m.Tag == 1) >= 3, "heartbeats on the new link");
        Assert.DoesNotContain(3L, link.ReceivedTags(from));
    }

    [Fact]
    public void While_the_server_is_gone_every_later_retry_waits_the_later_delay_with_one_hint_per_fault()
    {
        using var link = new LiveLink(OneAccount());
        link.Until(() => NetHarness.Net.IsConnceted, "the connection");
        link.StopServer();
        link.Until(() => link.Timeline.Count(t => t.Text == Attempt) >= 4, "three retries");
        var attempts = link.Timeline.Where(t => t.Text == Attempt).Select(t => t.Time).ToList();
        // Entry 0 opened the first link and entry 1 is the retry after the first delay, so the
        // gaps from entry 1 on show the later delay. The upper bound needs RetryDelaySeconds to be
        // shorter than FirstRetryDelaySeconds.
        Assert.InRange(attempts[2] - attempts[1], LiveLink.Options.RetryDelaySeconds - 0.05, LiveLink.Options.FirstRetryDelaySeconds - 0.05);
        Assert.InRange(attempts[3] - attempts[2], LiveLink.Options.RetryDelaySeconds - 0.05, LiveLink.Options.FirstRetryDelaySeconds - 0.05);
        Assert.Equal(link.Timeline.Count(t => t.Text == "======ReConnect====reconnectCountDown = 0====="), link.Hints);
        // The lost link and the first two failed retries make 3 hints. The third retry may or may
        // not have failed when the wait ends, hence 3 or 4.
        Assert.InRange(link.Hints, 3, 4);
    }
}
