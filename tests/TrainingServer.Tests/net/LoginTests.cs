/*
 * Drives the server's login dialogue through a connected client: refusals, the pushes after a
 * success, password change, logout and the heartbeat. Each test starts its own ServerHost and
 * reads the answers in the order they were sent, so a message left unread would turn up in a later
 * check. Silence can't be observed directly; tests that expect none send a heartbeat and check
 * that its reply is the next thing to arrive.
 */
using SprotoType;

namespace TrainingServer.Tests;

public class LoginTests
{
    [Theory]
    [InlineData("nobody", "pw", 1)]   // unknown account
    [InlineData("alice", "wrong", 2)] // wrong password
    [InlineData("bob", "pw", 4)]      // disabled account
    public async Task Refusals_are_answered_with_their_result_and_nothing_else(string account, string password, int expected)
    {
        await using var host = new ServerHost();
        var client = await host.ConnectAsync();

        await client.LoginAsync(account, password);
        // The three codes differ, so a refusal given for the wrong reason fails as well.
        Assert.Equal(expected, (await client.ExpectAsync<sc_login.request>(ProtocolS2C.sc_login.Tag)).ret);

        // Nothing was pushed: the next answer is the one to a heartbeat.
        await client.SendAsync(Protocol.heartbeat_cs.Tag);
        // A stray push after the refusal would be received here in place of the heartbeat's reply,
        // and its tag would not match.
        Assert.Equal(ProtocolS2C.heartbeat_sc.Tag, (await client.ReceiveAsync()).Tag);
    }

    [Fact]
    public async Task A_success_pushes_account_plan_games_and_versions_in_that_order()
    {
        await using var host = new ServerHost();
        var client = await host.ConnectAsync();

        await client.LoginAsync("alice", "pw");

        // Success is ret 0 followed by four pushes. Code elsewhere that logs in and skips messages
        // by count depends on that number and order.
        Assert.Equal(0, (await client.ExpectAsync<sc_login.request>(ProtocolS2C.sc_login.Tag)).ret);
        var account = await client.ExpectAsync<sc_account_info.request>(ProtocolS2C.sc_account_info.Tag);
        var plan = await client.ExpectAsync<sc_train_plan_info.request>(ProtocolS2C.sc_train_plan_info.Tag);
        var games = await client.ExpectAsync<sc_game_list.request>(ProtocolS2C.sc_game_list.Tag);
        var versions = await client.ExpectAsync<sc_curversion.request>(ProtocolS2C.sc_curversion.Tag);

        Assert.Equal(("alice", 2L, 40L, "0.5", "0.6"), (account.accountName, account.gamelevel, account.gamescore, account.lefteye, account.righteye));
        Assert.NotNull(account.archiveList);
        var training = account.curTrainInfo!;
        // The account is idle with 2 trainings left; TrainingTests sees that count drop to 1 after
        // a normal stop.
        Assert.Equal(("PST04", "PST01", "PST05", 0L, 1L, 2L, 1L), (training.game1, training.game2, training.game3, training.isintrain, training.ishastrain, training.traincnt, training.excitemode));
        // A third of the 900 seconds a training lasts; with a length of 60, TrainingTests expects
        // 20 here.
        Assert.Equal(300, Assert.Single(plan.trainPlan!).traintime);
        // A fixed count, to be changed together with the game list the server pushes.
        Assert.Equal(28, games.gameList!.Count);
        Assert.Equal("0.0.0", Assert.Single(versions.versionlist!).curversion);
    }

    [Fact]
    public async Task A_refusal_asked_for_applies_to_the_next_login_only()
    {
        await using var host = new ServerHost();
        var client = await host.ConnectAsync();
        // Has to be set before the login is sent. The name and password below are good, so ret 3
        // comes from this call.
        host.Server.RefuseNextLogin(3);

        await client.LoginAsync("alice", "pw");
        Assert.Equal(3, (await client.ExpectAsync<sc_login.request>(ProtocolS2C.sc_login.Tag)).ret);

        // Nothing resets the refusal in between: the one refused login has used it up.
        await client.LoginAndDrainAsync("alice");
    }

    [Fact]
    public async Task Heartbeats_are_answered_with_the_server_time_before_and_after_login()
    {
        await using var host = new ServerHost();
        var client = await host.ConnectAsync();

        await client.SendAsync(Protocol.heartbeat_cs.Tag);
        var beat = await client.ReceiveAsync();

        Assert.Equal(ProtocolS2C.heartbeat_sc.Tag, beat.Tag);
        // Exact equality works because host.Time moves when a test advances it, not with the real
        // clock.
        Assert.Equal(host.Time.UnixNow, Assert.IsType<heartbeat_sc.request>(beat.Body).server_time);
    }

    [Fact]
    public async Task A_password_change_needs_the_old_digest_and_the_new_one_then_logs_in()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();

        // A wrong old digest must leave the password as it was; the second request proves that,
        // since it succeeds with the digest of "pw".
        await client.SendAsync(Protocol.cs_change_password.Tag, new cs_change_password.request { oldpassword = TestClient.Digest("nope"), newpassword = TestClient.Digest("new") });
        Assert.NotEqual(0, (await client.ExpectAsync<sc_change_password.request>(ProtocolS2C.sc_change_password.Tag)).ret);
        await client.SendAsync(Protocol.cs_change_password.Tag, new cs_change_password.request { oldpassword = TestClient.Digest("pw"), newpassword = TestClient.Digest("new") });
        Assert.Equal(0, (await client.ExpectAsync<sc_change_password.request>(ProtocolS2C.sc_change_password.Tag)).ret);

        // The logins go over the connection that made the change: the old password now gets 2, the
        // code for a wrong password, and the new one is accepted.
        await client.LoginAsync("alice", "pw");
        Assert.Equal(2, (await client.ExpectAsync<sc_login.request>(ProtocolS2C.sc_login.Tag)).ret);
        await client.LoginAndDrainAsync("alice", "new");
    }

    [Fact]
    public async Task Logout_is_answered_and_leaves_the_connection_logged_out()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();

        await client.SendAsync(Protocol.cs_logout.Tag);
        var answer = await client.NextAsync();
        Assert.Equal(ProtocolS2C.sc_logout.Tag, answer.Tag);

        // Requests that need a login now go unanswered; the heartbeat still does.
        await client.SendAsync(Protocol.cs_train_info.Tag);
        // Sent after the train info request, so an answer to that request would come first and
        // fail the tag check.
        await client.SendAsync(Protocol.heartbeat_cs.Tag);
        Assert.Equal(ProtocolS2C.heartbeat_sc.Tag, (await client.ReceiveAsync()).Tag);
    }
}
