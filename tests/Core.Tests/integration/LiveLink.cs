using System.Diagnostics;
using Core.Net;
using Core.State;
using Core.Tests.Net;
using FrameWork;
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

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private readonly SemaphoreSlim _activity = new(0);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _lastFrame;

    public LiveLink(Scenario scenario)
    {
        Server = new LocalTrainingServer(scenario, new ServerOptions { Port = 0 });
        Server.Start();
        H = new NetHarness(Options, () => new SignallingSocket(new TcpNetSocket(), _activity));
        MessageManager.Server = new ServerEndpoint("127.0.0.1", Server.Port);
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

    public LocalTrainingServer Server { get; }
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
    public void Until(Func<bool> done, string what)
    {
        var deadline = _clock.Elapsed + Patience;
        while (!done())
        {
            if (_clock.Elapsed > deadline)
            {
                Assert.Fail($"timed out waiting for {what}; client log:\n{string.Join("\n", Timeline.TakeLast(40).Select(t => t.Text))}");
            }
            // Paces the frames: the wait ends early when a socket completes something.
            _activity.Wait(TimeSpan.FromMilliseconds(15));
            Frame();
        }
    }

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

    public void StopServer() => Server.StopAsync().Wait(Patience);

    public void Dispose()
    {
        H.Dispose();
        StopServer();
    }

    private void Frame()
    {
        TimeSpan now = _clock.Elapsed;
        H.Host.Frame((now - _lastFrame).TotalSeconds);
        _lastFrame = now;
    }
}
