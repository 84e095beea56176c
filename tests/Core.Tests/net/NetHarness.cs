using Core.Net;
using Core.State;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using FrameWork;
using Sproto;
using SprotoType;
using TestSupport;

namespace Core.Tests.Net;

/// <summary>
/// A headless world with the main loop on a manual clock, and a link whose sockets are fakes handed
/// out in order. Resets every single instance and Instance field before and after the test.
/// </summary>
public sealed class NetHarness : IDisposable
{
    /// <summary>No heartbeat (it would run on the wall clock) and a short connect wait.</summary>
    public static readonly NetOptions TestOptions = NetOptions.Default with
    {
        HeartbeatPeriod = Timeout.InfiniteTimeSpan,
        ConnectWait = TimeSpan.FromMilliseconds(20),
    };

    public const double Frame = 0.1;

    private readonly Queue<FakeSocket.ConnectMode> _modes = new();
    private readonly SynchronizationContext? _savedContext = SynchronizationContext.Current;

    /// <param name="sockets">Real sockets for the tests against a live server; fakes when absent.</param>
    public NetHarness(NetOptions? options = null, Func<INetSocket>? sockets = null)
    {
        // The test runner's context would push every completion of the fakes onto the pool; without
        // one they run inline, so each fake call returns with the link's reaction done.
        SynchronizationContext.SetSynchronizationContext(null);
        Statics.Reset();
        Host = new EngineHost();
        Host.World.Log.MessageLogged += (message, _, kind) => Lines.Add((message, kind));
        Net.Options = options ?? TestOptions;
        Net.SocketFactory = sockets ?? NextSocket;
        Main = Host.World.CreateNode("Main");
        Main.AddComponent<MainLoop>();
    }

    public EngineHost Host { get; }
    public World World => Host.World;
    public Node Main { get; }
    public List<(string Text, LogKind Kind)> Lines { get; } = [];
    public List<FakeSocket> Sockets { get; } = [];
    public FakeSocket Socket => Sockets[^1];
    public static NetManager Net => Singleton<NetManager>.Instance;
    public static NetMessageMgr Dispatcher => Singleton<NetMessageMgr>.Instance;
    /// <summary>How the sockets made after the queued ones connect.</summary>
    public FakeSocket.ConnectMode DefaultMode { get; set; } = FakeSocket.ConnectMode.Succeed;

    public void QueueModes(params FakeSocket.ConnectMode[] modes)
    {
        foreach (var mode in modes)
        {
            _modes.Enqueue(mode);
        }
    }

    /// <summary>Connects through a fake that succeeds and runs the frame that announces it.</summary>
    public FakeSocket Connect()
    {
        Net.Connect("127.0.0.1", 9888);
        Step();
        return Socket;
    }

    public void Step(int frames = 1, double seconds = Frame) => Host.Step(frames, seconds);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds, Frame);

    public T AddComponent<T>() where T : Component, new() => Main.AddComponent<T>();

    public static byte[] ServerFrame(int tag, SprotoStruct? body = null) => Sproto.Frame.Build(tag, body);

    public static byte[] Heartbeat(long serverTime) =>
        ServerFrame(ProtocolS2C.heartbeat_sc.Tag, new heartbeat_sc.request { server_time = serverTime });

    /// <summary>The tags of the frames a socket sent, in order.</summary>
    public static List<long> SentTags(FakeSocket socket)
    {
        var reader = new FrameReader(Protocol.Instance);
        return socket.Sent.ConvertAll(frame =>
        {
            Assert.True(Sproto.Frame.TryCut(frame, out var payload, out int length));
            Assert.Equal(frame.Length, length);
            Assert.True(reader.ReadHeader(payload, out long tag));
            return tag;
        });
    }

    public List<string> Texts() => Lines.ConvertAll(l => l.Text);

    public int Count(string text) => Lines.Count(l => l.Text == text);

    public bool Has(string text) => Lines.Exists(l => l.Text == text);

    public void Dispose()
    {
        Statics.Reset();
        SynchronizationContext.SetSynchronizationContext(_savedContext);
    }

    private FakeSocket NextSocket()
    {
        var socket = new FakeSocket(_modes.Count > 0 ? _modes.Dequeue() : DefaultMode);
        Sockets.Add(socket);
        return socket;
    }
}
