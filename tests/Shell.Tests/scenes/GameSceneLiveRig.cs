using Core.Net;
using Core.State;
using Engine.Core;
using Engine.Hosting;
using Engine.Testing;
using FrameWork;
using Games;
using Shell.Dialogs;
using Shell.Scenes;
using SprotoType;
using TestSupport;
using TrainingServer;

namespace Shell.Tests.Scenes;

/// <summary>
/// The client on a manual clock, linked by real sockets to the local training server on 127.0.0.1
/// port 0, whose own clock is manual too. Waits for the network run frames of no game time, so the
/// training only moves by the time a test gives it. The stand-in games are VST091 (a 3 s turn
/// clock), VST092 and VST093 (none): codes of the one-eye family that no game has (the real ones
/// have two digits), so every real game can be registered beside them; PST01 is the real game.
/// </summary>
internal sealed class GameSceneLiveRig : IDisposable
{
    public const string Account = "alice";
    public const double Frame = 0.05;
    public const int StandInTurnSeconds = 3;

    /// <summary>No heartbeat (it runs on the wall clock), a watchdog that never fires in a test, quick retries.</summary>
    public static readonly NetOptions Options = NetOptions.Default with
    {
        HeartbeatPeriod = Timeout.InfiniteTimeSpan,
        ConnectWait = TimeSpan.FromSeconds(2),
        SilenceLimitSeconds = 1000f,
        FirstRetryDelaySeconds = 0.3f,
        RetryDelaySeconds = 0.1f,
    };

    private readonly LiveServer live;

    public GameSceneLiveRig(Scenario.Account account, GameSceneBackgrounds? backgrounds = null)
    {
        Statics.Reset();
        live = new LiveServer(new Scenario { Accounts = [account] }, new ServerOptions { Time = ServerTime });
        Net.Options = Options;
        Net.SocketFactory = live.NewSocket;

        World.Log.RethrowExceptions = true;
        World.Log.MessageLogged += (text, _, _) => Log.Add(text);
        var managers = World.CreateNode("Managers");
        managers.KeepAcrossScreenChanges();
        managers.AddComponent<MainLoop>();
        User = managers.AddComponent<UserManager>();
        managers.AddComponent<MessageManager>();

        GameCatalog.RegisterAll(World);
        StandInGame.Register(World, "VST091", StandInTurnSeconds);
        StandInGame.Register(World, "VST092", 0);
        StandInGame.Register(World, "VST093", 0);
        GameSceneLayout.Register(World, backgrounds);
        World.Screens.Register(DisconnectBox.LoginScreen, _ => { });
        World.Screens.Register(GameOverBox.HomeScreen, _ => { });
    }

    public static Scenario.Account Alice(string[] games, int trainSeconds, string left = "0.5", string right = "0.5",
        int exciteMode = 0, int level = 1, long score = 0, int eyeSwitchSeconds = 0) => new()
    {
        Name = Account,
        Password = "pw",
        LeftEye = left,
        RightEye = right,
        Level = level,
        Score = score,
        TrainSeconds = trainSeconds,
        Training = new Scenario.Training { Games = games, ExciteMode = exciteMode },
        Plan = [new Scenario.Course { Id = 7, Available = 1, EyeSwitchSeconds = eyeSwitchSeconds }],
    };

    public EngineHost Host { get; } = new();
    public World World => Host.World;
    public ManualTime ServerTime { get; } = new();
    public LocalTrainingServer Server => live.Server;
    public UserManager User { get; }
    public List<string> Log { get; } = [];
    public GameScene Screen { get; private set; } = null!;
    public GameManager Game => Screen.gameManager;
    public static NetManager Net => Singleton<NetManager>.Instance;
    public AccountView State => Server.GetAccount(Account)!;
    public RecordingAudioDevice Audio => (RecordingAudioDevice)World.Services.Audio;
    public MemoryPreferenceStore Preferences => (MemoryPreferenceStore)World.Services.Preferences;

    /// <summary>The uploads the server recorded, as (score, level on the wire).</summary>
    public List<(long Score, long Level)> Uploads => [.. State.Uploads.Select(u => (u.Score, u.Level))];

    /// <summary>Tags the server received from <paramref name="fromSequence"/> on.</summary>
    public List<long> Received(long fromSequence = 0) => [.. Server.Received.Where(m => m.Sequence >= fromSequence).Select(m => m.Tag)];

    public Node Node(string name) => Host.Pointer.Find(name);
    public T Component<T>(string name) where T : class => Node(name).GetComponent<T>()!;

    /// <summary>Logs in, and shows the training screen when the server accepts the training, as the home screen does.</summary>
    /// <param name="level">A level the account record holds instead of the server's, for values the server's scenario refuses.</param>
    public GameSceneLiveRig StartTraining(long? level = null)
    {
        LogIn();
        var info = User.userInfo!;
        if (level is { } held) info.gamelevel = held;
        User.eyeModeIdx = User.GetEyeModeIdx(Acuity(info.lefteye), Acuity(info.righteye));
        User.isBothEyeMode = User.IsBothEyeMode(User.GetCurGameName());

        var load = GameScene.Preload(World);
        User.OnEnterGameEvent += () => load.AllowActivation = true;
        User.StartTrainning();
        Until(() => load.IsDone, "the training screen");
        Screen = World.FindNode(GameScene.Name)!.GetComponent<GameScene>()!;
        return this;
    }

    /// <summary>Connects, logs in and waits for the server's pushes (the account record first, the version last).</summary>
    public void LogIn()
    {
        // The request component connects 0.2 s of game time after it starts.
        UntilRunning(() => Net.IsConnceted, "the first connection");
        MessageManager.Instance!.LoginClick(Account, "pw", false);
        Until(() => Log.Exists(l => l.StartsWith(ProtocolS2C.sc_curversion.Tag + "=====ServerDataBack", StringComparison.Ordinal)), "the pushes after the login");
        User.isInLoading = false;
    }

    private static float Acuity(string? text) => BackgroundChoice.TryAcuity(text, out float value) ? value : float.NaN;

    /// <summary>Frames of no game time until <paramref name="done"/> holds, waiting on the sockets between them.</summary>
    public void Until(Func<bool> done, string what) => Until(done, what, 0);

    /// <summary>Like <see cref="Until(Func{bool}, string)"/>, but game time runs: for the reconnect countdown.</summary>
    public void UntilRunning(Func<bool> done, string what) => Until(done, what, Frame);

    /// <summary>Runs <paramref name="seconds"/> of game time in frames, with no waits.</summary>
    public void Advance(double seconds) => Host.StepSeconds(seconds, Frame);

    public void Tap(string name) => Host.Pointer.Tap(name);

    public void Dispose()
    {
        if (Singleton<NetManager>.IsCreate) Net.Close();
        live.Dispose();
        Statics.Reset();
    }

    private void Until(Func<bool> done, string what, double frameSeconds) =>
        live.Until(done, what, () => Host.Frame(frameSeconds), Log);
}
