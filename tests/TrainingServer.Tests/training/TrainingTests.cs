/*
 * Follows a training on the server from start through pause, score uploads and interruption to its
 * stop and the rest after it. StartAsync and StopAsync send a request and read its answer, and the
 * results are checked in those answers and in the view from GetAccount. Tests move host.Time by
 * hand, so seconds are exact and long trainings cost no real time. By default a training lasts 900
 * seconds, 2 are left for the day, and a rest of 900 seconds follows each completed one.
 */
using SprotoType;
using TestSupport;

namespace TrainingServer.Tests;

public class TrainingTests
{
    private static readonly TimeSpan Wait = TestClient.Timeout;

    /// <summary>
    /// Unwrap flattens the task within a task that ContinueWith returns, so awaiting gives the
    /// answer itself. If a training is already under way, sc_train_left_time follows, and the
    /// caller has to read it.
    /// </summary>
    private static Task<sc_start_train.request> StartAsync(TestClient client) =>
        client.SendAsync(Protocol.cs_start_train.Tag).ContinueWith(_ => client.ExpectAsync<sc_start_train.request>(ProtocolS2C.sc_start_train.Tag)).Unwrap();

    /// <summary>
    /// With forceStop 0 the training counts as completed, however little time has passed; with 1 it
    /// is given up. Returns the training state after the stop.
    /// </summary>
    private static async Task<curtrain> StopAsync(TestClient client, long forceStop = 0)
    {
        await client.SendAsync(Protocol.cs_stop_train.Tag, new cs_stop_train.request { forcestop = forceStop });
        return (await client.ExpectAsync<sc_train_stop.request>(ProtocolS2C.sc_train_stop.Tag)).curTrainInfo!;
    }

    [Theory]
    [InlineData(2, true, 0, 0)]     // fresh day: granted
    [InlineData(0, true, 0, 2)]     // no training left today
    [InlineData(2, false, 0, 2)]    // course used up
    [InlineData(2, true, 899, 4)]   // last training 899 s ago: inside the rest
    [InlineData(2, true, 900, 0)]   // last training 900 s ago: rest over
    public async Task Start_is_granted_or_refused_by_the_account_state(int trainsLeft, bool hasTraining, int lastTrainAgo, int expected)
    {
        var time = new ManualTime();
        // Zero stands for no earlier training; using the current time instead would put the
        // account in its rest. This clock isn't handed to the host, so the 899 and 900 rows rely
        // on host.Time starting at the same moment.
        long last = lastTrainAgo == 0 ? 0 : time.UnixNow - lastTrainAgo;
        var account = Scenarios.Account("carol", t => t with { TrainsLeftToday = trainsLeft, HasTraining = hasTraining, LastTrainTime = last });
        await using var host = new ServerHost(new Scenario { Accounts = [account] });
        var client = await host.LoggedInAsync("carol");

        var answer = await StartAsync(client);

        Assert.Equal(expected, answer.ret);
        // The score is reported with a refusal too, while the training time is then 0.
        Assert.Equal(40, answer.score);
        Assert.Equal(expected == 0 ? 900 : 0, answer.traintime);
        Assert.Equal(expected == 0, host.Server.GetAccount("carol")!.InTraining);
    }

    [Fact]
    public async Task A_repeated_start_during_a_training_gets_the_seconds_left_then_the_left_time()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();
        Assert.Equal(0, (await StartAsync(client)).ret);
        host.Time.Advance(TimeSpan.FromSeconds(100));

        var again = await StartAsync(client);
        // A start during a running training brings two messages with the same remainder, 900 - 100
        // = 800.
        var left = await client.ExpectAsync<sc_train_left_time.request>(ProtocolS2C.sc_train_left_time.Tag);

        Assert.Equal((0L, 800L, 40L), (again.ret, again.traintime, again.score));
        Assert.Equal(800, left.traintime);
    }

    [Theory]
    [InlineData(true)]  // the watchdog's logout right before it reconnects
    [InlineData(false)] // the connection just goes away
    public async Task Leaving_during_a_training_keeps_it_and_stops_its_clock_until_the_next_start(bool logout)
    {
        await using var host = new ServerHost();
        var first = await host.LoggedInAsync();
        await StartAsync(first);
        host.Time.Advance(TimeSpan.FromSeconds(100));
        if (logout)
        {
            await first.SendAsync(Protocol.cs_logout.Tag);
            Assert.Equal(ProtocolS2C.sc_logout.Tag, (await first.NextAsync()).Tag);
        }
        await first.DisposeAsync();
        // The server notices the lost connection in its own time. Advancing the clock before the
        // owner is cleared could charge the 500 seconds to the training.
        await WaitUntilAsync(() => host.Server.GetAccount("alice")!.OwnerConnection is null);
        host.Time.Advance(TimeSpan.FromSeconds(500));

        var second = await host.ConnectAsync();
        await second.LoginAsync("alice", "pw");
        await second.ExpectAsync<sc_login.request>(ProtocolS2C.sc_login.Tag);
        var account = await second.ExpectAsync<sc_account_info.request>(ProtocolS2C.sc_account_info.Tag);
        // Still in training with 900 - 100 = 800 seconds; the 500 without an owner didn't count.
        Assert.Equal((1L, 800L), (account.curTrainInfo!.isintrain, account.curTrainInfo.traintime));
        // Reads past the plan, the games and the versions, so that the start's answer comes next.
        for (int i = 0; i < 3; i++)
        {
            await second.NextAsync();
        }

        var again = await StartAsync(second);
        Assert.Equal((0L, 800L), (again.ret, again.traintime));
        Assert.Equal(800, (await second.ExpectAsync<sc_train_left_time.request>(ProtocolS2C.sc_train_left_time.Tag)).traintime);
    }

    [Fact]
    public async Task A_start_from_another_connection_while_the_training_runs_elsewhere_is_refused_with_3()
    {
        await using var host = new ServerHost();
        var running = await host.LoggedInAsync();
        // A second login to the same account leaves the first connection logged in. The training
        // then belongs to whichever connection started it.
        var other = await host.LoggedInAsync();
        await StartAsync(running);

        Assert.Equal(3, (await StartAsync(other)).ret);
    }

    [Fact]
    public async Task Stop_records_the_training_counts_it_and_starts_the_rest()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();
        await StartAsync(client);
        await client.SendAsync(Protocol.cs_train_score.Tag, new cs_train_score.request { game = 1, score = 150, level = 3 });
        host.Time.Advance(TimeSpan.FromSeconds(900));

        var current = await StopAsync(client);

        // The count falls from 2 to 1, and the moment of the stop is stored as the start of the
        // rest.
        Assert.Equal((0L, 1L, host.Time.UnixNow), (current.isintrain, current.traincnt, current.lasttraintime));
        await client.SendAsync(Protocol.cs_train_record.Tag, new cs_train_record.request { id = 7 });
        var record = Assert.Single((await client.ExpectAsync<sc_train_detail.request>(ProtocolS2C.sc_train_detail.Tag)).trainList!);
        Assert.Equal(("PST04", 150L, 3L, true), (record.game1, record.score1, record.level, record.isfinish));
        // Refused with 4 during the rest, granted once 900 seconds have passed.
        Assert.Equal(4, (await StartAsync(client)).ret);
        host.Time.Advance(TimeSpan.FromSeconds(900));
        Assert.Equal(0, (await StartAsync(client)).ret);
        await StopAsync(client);
        // Lets the second rest run out, so that the refusal below is 2, no training left, and not
        // 4.
        host.Time.Advance(TimeSpan.FromSeconds(900));
        Assert.Equal(2, (await StartAsync(client)).ret);
    }

    [Fact]
    public async Task Giving_up_an_interrupted_training_records_it_unfinished_and_uses_nothing()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();
        await StartAsync(client);

        var current = await StopAsync(client, forceStop: 1);

        // The count stays at 2 and no last training time is set, which is why the start below is
        // granted without a rest.
        Assert.Equal((0L, 2L, 0L), (current.isintrain, current.traincnt, current.lasttraintime));
        Assert.False(Assert.Single(host.Server.GetAccount("alice")!.Records).IsFinish);
        Assert.Equal(0, (await StartAsync(client)).ret);
    }

    [Fact]
    public async Task Score_uploads_are_recorded_and_reach_the_account_record()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();
        await StartAsync(client);

        await client.SendAsync(Protocol.cs_train_score.Tag, new cs_train_score.request { game = 1, score = 150, level = 3 });
        await client.SendAsync(Protocol.cs_train_score.Tag, new cs_train_score.request { game = 1, score = 170, level = 4 });
        // Waits for the second upload by its score, since the tag alone would already match the
        // first.
        await host.Server.WaitForAsync(m => m.Body is cs_train_score.request { score: 170 }, Wait);

        var view = host.Server.GetAccount("alice")!;
        Assert.Equal([(150L, 3L), (170L, 4L)], view.Uploads.Select(u => (u.Score, u.Level)));
        // Both uploads are kept in order, while the account itself takes the values of the second.
        Assert.Equal((170L, 4L), (view.Score, view.Level));
        await client.LoginAsync("alice", "pw");
        await client.ExpectAsync<sc_login.request>(ProtocolS2C.sc_login.Tag);
        var account = await client.ExpectAsync<sc_account_info.request>(ProtocolS2C.sc_account_info.Tag);
        Assert.Equal((170L, 4L), (account.gamescore, account.gamelevel));
    }

    [Fact]
    public async Task Pause_is_answered_with_its_state_and_stops_the_clock_until_state_1()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();
        await StartAsync(client);
        host.Time.Advance(TimeSpan.FromSeconds(100));

        await client.SendAsync(Protocol.cs_pause_train.Tag, new cs_pause_train.request { state = 0 });
        var paused = await client.ExpectAsync<sc_pause_train.request>(ProtocolS2C.sc_pause_train.Tag);
        host.Time.Advance(TimeSpan.FromSeconds(300));
        // The 300 paused seconds don't count: 900 - 100 = 800. After resuming, 50 more leave 750.
        Assert.Equal(800, host.Server.GetAccount("alice")!.SecondsLeft);
        await client.SendAsync(Protocol.cs_pause_train.Tag, new cs_pause_train.request { state = 1 });
        var resumed = await client.ExpectAsync<sc_pause_train.request>(ProtocolS2C.sc_pause_train.Tag);
        host.Time.Advance(TimeSpan.FromSeconds(50));

        Assert.Equal((0L, 0L), (paused.state, paused.ret));
        Assert.Equal((1L, 0L), (resumed.state, resumed.ret));
        Assert.Equal(750, host.Server.GetAccount("alice")!.SecondsLeft);
    }

    [Fact]
    public async Task A_training_whose_time_ran_out_without_a_stop_is_completed_at_the_next_start()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();
        await StartAsync(client);
        host.Time.Advance(TimeSpan.FromSeconds(901));

        // The start first closes the expired training as finished, so it meets the rest and gets 4
        // instead of resuming.
        Assert.Equal(4, (await StartAsync(client)).ret);
        Assert.True(Assert.Single(host.Server.GetAccount("alice")!.Records).IsFinish);
    }

    [Fact]
    public async Task The_length_override_replaces_the_grant_and_scales_the_eye_switch()
    {
        await using var host = new ServerHost(trainSeconds: 60);
        var client = await host.ConnectAsync();
        await client.LoginAsync("alice", "pw");
        await client.ExpectAsync<sc_login.request>(ProtocolS2C.sc_login.Tag);
        // Skips the account push; the two reads after the plan skip the games and the versions.
        await client.NextAsync();
        var plan = await client.ExpectAsync<sc_train_plan_info.request>(ProtocolS2C.sc_train_plan_info.Tag);
        await client.NextAsync();
        await client.NextAsync();

        // A third of the length, 60 / 3 = 20, as 900 gives 300.
        Assert.Equal(20, Assert.Single(plan.trainPlan!).traintime);
        Assert.Equal(60, (await StartAsync(client)).traintime);
    }

    /// <summary>
    /// Polls for server changes that no message announces. The condition is tested first, so one
    /// already true returns at once. The limit runs in real time, not on host.Time, and when it
    /// expires Task.Delay throws, which fails the test.
    /// </summary>
    internal static async Task WaitUntilAsync(Func<bool> condition)
    {
        using var timeout = new CancellationTokenSource(Wait);
        while (!condition())
        {
            await Task.Delay(10, timeout.Token);
        }
    }
}
