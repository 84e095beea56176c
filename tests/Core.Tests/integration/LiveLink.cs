using Core.Net;
using Core.State;
using Core.Tests.Net;
using FrameWork;
using TestSupport;
using TrainingServer;

namespace Core.Tests.Integration;

/// <summary>
/// The client's world, on the host's clock, linked by real sockets to the local training server on
/// 127.0.0.1 port 0. Frames are stepped by the real time between them, so the heartbeat (wall clock)
/// and the watchdog (game time) relate as they do in the program.
/// </summary>
public sealed class LiveLink : IDisposable
{
    /// <summary>Every timing shortened, in the same proportions as the real ones.</summary>
    public static readonly NetOptions Options = NetOptions.Default with
    {
        ConnectWait = TimeSpan.FromSeconds(2),
        HeartbeatPeriod = TimeSpan.FromMilliseconds(150),
        SilenceLimitSeconds = 0.8f,
        FirstRetryDelaySeconds = 1.0f,
        RetryDelaySeconds = 0.3f,
    };

    private readonly LiveServer _live;
    private readonly RealTimeFrames _frames = new();

    public LiveLink(Scenario scenario)
    {
        H = new NetHarness(Options, () => _live!.NewSocket());
        // After the harness's reset of the endpoint: the server points the client at itself.
        _live = new LiveServer(scenario);
        H.World.Log.MessageLogged += (text, _, _) => Timeline.Add((text, H.World.Clock.Time));
        User = H.AddComponent<UserManager>();
        Game = H.AddComponent<GameManager>();
        Messages = H.AddComponent<MessageManager>();
        User.OnHintBox += t => Events.Add("OnHintBox " + t);
        User.OnRefreshCurTrainInfoEvent += () => Events.Add("OnRefreshCurTrainInfoEvent");
        User.OnEnterGameEvent += () => Events.Add("OnEnterGameEvent");
        User.OnCurVersion += _ => Events.Add("OnCurVersion");
        Messages.OnLoginRes += r => Events.Add("OnLoginRes " + r);
        Messages.OnAccountInfoRes += () => Events.Add("OnAccountInfoRes");
        Game.OnPauseTimeEvent += s => Events.Add("OnPauseTimeEvent " + s);
    }

    public LocalTrainingServer Server => _live.Server;
    public NetHarness H { get; }
    public UserManager User { get; }
    public GameManager Game { get; }
    public MessageManager Messages { get; }
    public List<string> Events { get; } = [];
    /// <summary>Every log line with the game time of the frame that wrote it.</summary>
    public List<(string Text, double Time)> Timeline { get; } = [];

    public int Hints => Events.Count(e => e == "OnHintBox 连接服务器失败");

    /// <summary>Tags the server received, heartbeats left out, from <paramref name="fromSequence"/> on.</summary>
    public List<long> ReceivedTags(long fromSequence = 0) =>
        [.. Server.Received.Where(m => m.Sequence >= fromSequence && m.Tag != 1).Select(m => m.Tag)];

    /// <summary>Steps frames until <paramref name="done"/> holds; fails with <paramref name="what"/> after a generous bound.</summary>
    public void Until(Func<bool> done, string what) =>
        _live.Until(done, what, () => H.Host.Frame(_frames.Next()), Timeline.Select(t => t.Text));

    /// <summary>Keeps stepping for <paramref name="gameSeconds"/> of game time.</summary>
    public void Run(double gameSeconds)
    {
        double end = H.World.Clock.Time + gameSeconds;
        Until(() => H.World.Clock.Time >= end, $"{gameSeconds} s of frames");
    }

    public void LogIn()
    {
        Until(() => NetHarness.Net.IsConnceted, "the first connection");
        Messages.LoginClick("alice", "pw", false);
        Until(() => Events.Contains("OnCurVersion"), "the pushes after the login");
        // The login screen does this on its first success.
        User.isInLoading = false;
    }

    public void StopServer() => LiveServer.Stop(Server);

    public void Dispose()
    {
        H.Dispose();
        _live.Dispose();
    }
}
