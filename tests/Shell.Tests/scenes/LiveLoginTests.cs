/*
 * Runs the login screen over the real NetManager against a training server, so a login crosses a
 * socket as protocol messages. The constructor gives the manager short timings and the live
 * server's sockets; a test then serves on a port, shows the screen and runs frames through Until
 * until a condition holds. The manager is shared static state, so Dispose closes its link before
 * the server and the rig go.
 */
using Core.Net;
using FrameWork;
using Shell.Scenes;
using Shell.Tests.Dialogs;
using SprotoType;
using TestSupport;
using TrainingServer;

namespace Shell.Tests.Scenes;

/// <summary>The login screen against the local training server on 127.0.0.1, its port picked by the
/// system. Frames follow the real time between them, so the link's timings relate as in the program.</summary>
[Collection(ManagersCollection.Name)]
public sealed class LiveLoginTests : IDisposable
{
    /// <summary>
    /// Sub-second retry delays let a failed first connection be tried again soon; every option not
    /// named here keeps its default.
    /// </summary>
    private static readonly NetOptions Quick = NetOptions.Default with
    {
        ConnectWait = TimeSpan.FromSeconds(2),
        FirstRetryDelaySeconds = 0.5f,
        RetryDelaySeconds = 0.3f,
    };

    private static readonly Scenario OneAccount = new()
    {
        Accounts =
        [
            new Scenario.Account
            {
                Name = "alice",
                Password = "pw",
                LeftEye = "0.5",
                RightEye = "0.6",
                Training = new Scenario.Training { Games = ["PST01", "PST04", "PST05"] },
            },
        ],
    };

    /// <summary>
    /// With holdConnection false the request component stays enabled, so showing the screen opens a
    /// real connection.
    /// </summary>
    private readonly LoginRig _rig = new(holdConnection: false);
    /// <summary>
    /// Nothing listens until a test calls Serve, which lets a test show the screen with no server
    /// up.
    /// </summary>
    private readonly LiveServer _live = new(OneAccount, start: false);
    private readonly RealTimeFrames _frames = new();

    public LiveLoginTests()
    {
        // The rig's constructor, which calls Statics.Reset, has already run as a field
        // initialiser, so these settings come after the reset. They must be in place before
        // ShowLogin, which starts the connection.
        Singleton<NetManager>.Instance.Options = Quick;
        Singleton<NetManager>.Instance.SocketFactory = _live.NewSocket;
    }

    public void Dispose()
    {
        Singleton<NetManager>.Instance.Close();
        _live.Dispose();
        _rig.Dispose();
    }

    private LocalTrainingServer Serve(int port = 0) => _live.Serve(port);

    private static void Stop(LocalTrainingServer server) => LiveServer.Stop(server);

    private void Until(Func<bool> done, string what) =>
        _live.Until(done, what, () => _rig.Host.Frame(_frames.Next()), _rig.Log);

    /// <summary>
    /// Single throws on no login message and on a second one, so reading the password also proves
    /// that exactly one login arrived.
    /// </summary>
    private static string SentPassword(LocalTrainingServer server) =>
        server.Received.Single(m => m.Tag == Protocol.cs_login.Tag).BodyAs<cs_login.request>().password ?? "";

    [Fact]
    public void A_login_by_hand_with_automatic_login_keeps_the_credential_and_lets_the_home_screen_in()
    {
        var server = Serve();
        _rig.Prefs.SetInt("autoAgree", 1);
        _rig.ShowLogin();
        Until(() => Singleton<NetManager>.Instance.IsConnceted, "the connection");
        _rig.Type("alice", "pw");
        _rig.Scene.OnAutoBtn();
        _rig.Scene.LoginBtn();

        Until(() => _rig.ActiveScreen == LoadingScene.HomeScreen, "the home screen");
        Assert.Equal(Utils.Md5Sum("pw"), SentPassword(server));
        Assert.Equal(Utils.Md5Sum("pw"), _rig.Credentials.Load("alice"));
        Assert.Equal("alice", _rig.Prefs.GetString("account"));
        Assert.Equal("", _rig.Prefs.GetString("password"));
        Assert.NotNull(_rig.User.userInfo);
    }

    [Fact]
    public void An_automatic_login_due_before_the_connection_is_sent_once_it_comes_up()
    {
        // A free port, then nothing listening on it while the screen starts.
        var first = Serve();
        // The port is noted before the server stops, so that a later one can come up where the
        // screen keeps trying.
        int port = first.Port;
        Stop(first);
        _rig.Prefs.SetInt("autoLogin", 1);
        _rig.Prefs.SetInt("autoAgree", 1);
        _rig.Prefs.SetString("account", "alice");
        _rig.Credentials.Save("alice", Utils.Md5Sum("pw"));
        _rig.ShowLogin();

        Until(() => _rig.Hints.Contains("连接服务器失败"), "the failed first connection");
        // Time past the delay with the login still pending shows that it fell due without a link
        // and was kept; only then does a server appear.
        Until(() => _rig.Scene.IsAutoLoginPending && _rig.World.Clock.Time > LoadingScene.AutoLoginDelaySeconds, "the automatic login to fall due");
        var server = Serve(port);
        Until(() => _rig.ActiveScreen == LoadingScene.HomeScreen, "the home screen after the reconnection");
        // The store held the digest, and the same digest arrives: it was not digested a second
        // time.
        Assert.Equal(Utils.Md5Sum("pw"), SentPassword(server));
    }
}
