using Core.Net;
using Core.State;
using Engine.Core;
using Engine.Hosting;
using Engine.Testing;
using FrameWork;
using Shell.Scenes;
using SprotoType;
using TestSupport;
using TrainingServer;

namespace Shell.Tests.Dialogs;

/// <summary>
/// The home screen as the program builds it, linked by real sockets to the local training server on
/// 127.0.0.1 port 0. Waits for the network run frames of no game time, so delayed steps only move by
/// the time a test gives them. The login and training screens are stand-ins.
/// </summary>
internal sealed class HomeLiveRig : IDisposable
{
    public const string Account = "alice";
    public const string Password = "Secret123";
    public const string LoginStandIn = "LoginStandIn";
    public const string LoginScreen = "LoadingScene";
    public const double Frame = 0.05;

    /// <summary>No heartbeat (it runs on the wall clock), a watchdog that never fires in a test, quick retries.</summary>
    public static readonly NetOptions Options = NetOptions.Default with
    {
        HeartbeatPeriod = Timeout.InfiniteTimeSpan,
        ConnectWait = TimeSpan.FromSeconds(2),
        SilenceLimitSeconds = 1000f,
        FirstRetryDelaySeconds = 0.3f,
        RetryDelaySeconds = 0.1f,
    };

    private readonly LiveServer _live;
    private readonly bool _ownsServer;
    private readonly Scenario.Account _account;

    /// <param name="live">A running server to share with a later rig (a restart of the program); else one of its own.</param>
    public HomeLiveRig(Scenario.Account account, LiveServer? live = null)
    {
        Statics.Reset();
        _account = account;
        _ownsServer = live is null;
        _live = live ?? new LiveServer(new Scenario { Accounts = [account] });
        MessageManager.Server = new ServerEndpoint("127.0.0.1", _live.Server.Port);
        Net.Options = Options;
        Net.SocketFactory = _live.NewSocket;

        World.Log.RethrowExceptions = true;
        World.Log.MessageLogged += (text, _, _) => Log.Add(text);
        var managers = World.CreateNode("Managers");
        managers.KeepAcrossScreenChanges();
        managers.AddComponent<MainLoop>();
        User = managers.AddComponent<UserManager>();
        User.OnHintBox += Hints.Add;
        managers.AddComponent<MessageManager>();

        MainSceneLayout.Register(World, webHost: new Uri("https://web.example.test/"));
        World.Screens.Register(MainScene.GameScreenName, w => w.CreateNode("GameSceneStandIn"));
        World.Screens.Register(LoginScreen, w => w.CreateNode(LoginStandIn));
    }

    /// <summary>Alice with <paramref name="entries"/> of each list (records in every course), and her plan of <paramref name="courses"/> courses.</summary>
    public static Scenario.Account Alice(int entries = 3, int courses = 2) => new()
    {
        Name = Account,
        Password = Password,
        NickName = "小红",
        LeftEye = "0.5",
        RightEye = "0.6",
        Birthday = "2015-06-01 00:00:00.0",
        Training = new Scenario.Training { Games = ["PST01", "PST04", "PST05"], ExciteMode = 1 },
        Plan = [.. Enumerable.Range(0, courses).Select(c => new Scenario.Course { Id = 11 + c, Available = c == 0 ? 1 : 2, EyeSwitchSeconds = 300 + 100 * c })],
        Records = [.. Enumerable.Range(0, courses).SelectMany(c => Enumerable.Range(1, entries).Select(i => new Scenario.Record
        {
            CourseId = 11 + c,
            Games = c == 0 ? ["PST05", "PST01", "PST04"] : ["VST03", "VST01", "VST04"],
            Scores = [i * 10],
            LeftEye = "0.5",
            RightEye = "0.6",
            IsFinish = i % 2 == 1,
            Level = 1 + i % 5,
            Time = $"2025-0{1 + c}-{1 + i % 28:00} 09:30:00.{i % 10}",
            ExciteMode = 2,
        }))],
        Orders = [.. Enumerable.Range(1, entries).Select(i => new Scenario.Order { Time = $"2024-12-{i % 28 + 1:00} 10:00:00.0", Content = "疗程" + i })],
        Notices = [.. Enumerable.Range(1, entries).Select(i => new Scenario.Notice { Id = i, Title = "通知" + i, Content = "内容" + i, IsRead = i == 2, Time = $"2025-03-{i % 28 + 1:00} 08:00:00.5" })],
        Archive = [.. Enumerable.Range(1, entries).Select(i => new Scenario.ArchiveEntry { OldLeft = "0", LeftEye = "0.4", OldRight = "0.0", RightEye = "0.5", Time = $"2025-01-{i % 28 + 1:00} 10:00:00.0" })],
    };

    public EngineHost Host { get; } = new();
    public World World => Host.World;
    public LocalTrainingServer Server => _live.Server;
    public UserManager User { get; }
    public List<string> Log { get; } = [];
    public List<string> Hints { get; } = [];
    public static NetManager Net => Singleton<NetManager>.Instance;
    public MemoryPreferenceStore Preferences => (MemoryPreferenceStore)World.Services.Preferences;
    public MemoryCredentialStore Credentials => (MemoryCredentialStore)World.Services.Credentials;
    public MainScene Home => World.FindNode(MainScene.ScreenName)!.GetComponent<MainScene>()!;
    public string ActiveScreen => World.Screens.ActiveScreen;

    /// <summary>Logs in, by hand or as the automatic login does (with the stored digest), and shows the
    /// home screen once the pushes, the courses and the notices are in.</summary>
    public HomeLiveRig LogIn(bool automatic = false)
    {
        UntilRunning(() => Net.IsConnceted, "the connection");
        int from = Log.Count;
        MessageManager.Instance!.LoginClick(Account, automatic ? Utils.Md5Sum(Password) : Password, automatic);
        Until(() => Arrived(ProtocolS2C.sc_curversion.Tag, from) && Arrived(ProtocolS2C.sc_notify_info.Tag, from)
            && Arrived(ProtocolS2C.sc_consume_order.Tag, from)
            && (_account.Plan.Count == 0 || Arrived(ProtocolS2C.sc_train_detail.Tag, from)), "the data after the login");
        User.isInLoading = false;
        World.Screens.Load(MainScene.ScreenName);
        Until(() => ActiveScreen == MainScene.ScreenName, "the home screen");
        return this;
    }

    /// <summary>Whether a server message of <paramref name="tag"/> was handled since log line <paramref name="from"/>.</summary>
    public bool Arrived(int tag, int from = 0) =>
        Log.Skip(from).Any(l => l == tag + "=====ServerDataBack==========");

    /// <summary>Tags the server received from <paramref name="fromSequence"/> on.</summary>
    public List<long> Received(long fromSequence = 0) => [.. Server.Received.Where(m => m.Sequence >= fromSequence).Select(m => m.Tag)];

    public T Body<T>(long tag) where T : Sproto.SprotoStruct => Server.Received.Last(m => m.Tag == tag).BodyAs<T>();

    public void Tap(Node node) => Host.Pointer.Tap(node);

    /// <summary>Frames of no game time until <paramref name="done"/> holds.</summary>
    public void Until(Func<bool> done, string what) => Until(done, what, 0);

    /// <summary>Like <see cref="Until(Func{bool}, string)"/>, but game time runs: for the connect delay and the reconnect countdown.</summary>
    public void UntilRunning(Func<bool> done, string what) => Until(done, what, Frame);

    /// <summary>Until the server has received a message of <paramref name="tag"/> after <paramref name="fromSequence"/>, and the client handled what came back.</summary>
    public void UntilServerGot(long tag, long fromSequence, string what) => Until(() => Received(fromSequence).Contains(tag), what);

    public void Advance(double seconds) => Host.StepSeconds(seconds, Frame);

    public void Dispose()
    {
        if (Singleton<NetManager>.IsCreate) Net.Close();
        if (_ownsServer) _live.Dispose();
        Statics.Reset();
    }

    private void Until(Func<bool> done, string what, double frameSeconds) =>
        _live.Until(done, what, () => Host.Frame(frameSeconds), Log);
}
