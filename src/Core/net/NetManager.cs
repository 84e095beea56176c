using Core.State;
using Engine.Platform;
using Engine.Timing;
using Sproto;
using SprotoType;

namespace FrameWork;

/// <summary>
/// The one TCP connection to the training server: a bounded connect, one frame on the wire at a time,
/// a fixed receive buffer cut into frames, a heartbeat thread, and a reconnect countdown run by the
/// main thread. Network threads only queue frames and set flags; <see cref="Updata"/> does the rest.
/// </summary>
public sealed partial class NetManager
{
    public delegate void ConnectSuccess();

    /// <summary>Called on the main thread in the first frame after each successful connection.</summary>
    public ConnectSuccess? connectSuccess;

    private const float NoCountdown = -1f;

    // Serialises a connect completion's start of the link against Close, so a late completion never
    // starts receiving or a heartbeat on a link that the main thread has just torn down.
    private readonly Lock linkGate = new();
    private readonly Queue<byte[]> recvQueue = new(10);
    private readonly Queue<SendData> sendQueue = new(10);
    private readonly FrameReader recvPack = new(ProtocolS2C.Instance);
    private readonly FrameBuilder sendBuilder = new();
    private readonly AtomicFlag m_isConnected = new();
    private readonly AtomicFlag canSend = new(true);
    private readonly AtomicFlag isConnettIng = new();
    private readonly AtomicFlag isFirstTimeTryReconnect = new(true);
    private readonly AtomicFlag isCallConnectSuccess = new();
    private readonly AtomicFlag reconnectRequested = new();

    private string m_curIP = "";
    private int m_curPort;
    private bool isInit;
    private bool m_isReconnecting;
    private float reconnectCountDown = NoCountdown;
    private volatile INetSocket? clientSocket;
    private Thread? heartThread;
    private ManualResetEventSlim? heartStop;
    private GameClock? clock;

    /// <summary>Timings and sizes; set before the first <see cref="Connect"/>.</summary>
    public NetOptions Options { get; set; } = NetOptions.Default;

    /// <summary>Makes the socket of each connect attempt.</summary>
    public Func<INetSocket> SocketFactory { get; set; } = static () => new TcpNetSocket();

    /// <summary>Where the link's log lines go; safe to write from any thread.</summary>
    public NetLog Log { get; } = new();

    public bool IsConnceted => m_isConnected.IsSet;

    public bool IsReconnecting => m_isReconnecting;

    /// <summary>The scaled, capped delta of the current frame, as the countdown and the watchdog add it.</summary>
    internal float FrameDeltaTime => clock?.DeltaTime ?? 0f;

    /// <summary>
    /// Ties the link to the main loop's world: its log receives the lines, its clock paces the
    /// countdown and the watchdog, and the calling thread is the main thread.
    /// </summary>
    public void Bind(EngineLog log, GameClock gameClock)
    {
        clock = gameClock;
        Log.Attach(log);
    }

    public bool Connecting() => clientSocket?.Connected == true;

    public void Connect(string curIP, int curPort)
    {
        Log.Info("=====IsConnceted====" + (IsConnceted ? "True" : "False"));
        if (IsConnceted)
        {
            return;
        }
        if (!isInit)
        {
            m_curIP = curIP;
            m_curPort = curPort;
            Init();
        }
        ConnectServer();
    }

    public void Updata()
    {
        Log.Flush();
        if (reconnectRequested.TestAndClear())
        {
            ReConnect();
        }
        Dispatch();
        if (isCallConnectSuccess.TestAndClear())
        {
            // A screen's own Connect can bring a link up while a countdown runs (the watchdog starts
            // one before any link exists). Left running, that countdown would hold the watchdog,
            // swallow the next fault and spend the first-retry mark on an attempt it never makes.
            CancelCountdown();
            // Before a login the server's first message answers the first heartbeat, 3 s in: a new
            // link gets the whole silence limit, not what the lost one had left of it.
            Singleton<NetMessageMgr>.Instance.ResetSilenceClock();
            connectSuccess?.Invoke();
        }
        if (reconnectCountDown == NoCountdown)
        {
            return;
        }
        reconnectCountDown += FrameDeltaTime;
        m_isReconnecting = true;
        if (reconnectCountDown < Options.RetryDelaySeconds)
        {
            return;
        }
        bool firstRetry = isFirstTimeTryReconnect.IsSet;
        if (firstRetry && reconnectCountDown < Options.FirstRetryDelaySeconds)
        {
            return;
        }
        CancelCountdown();
        // A link that came up since this frame's announcement step is announced in the next frame;
        // a second attempt would replace that live socket without closing it.
        if (IsConnceted)
        {
            return;
        }
        // Cleared before the attempt, whose success sets the mark again for the next loss.
        if (firstRetry)
        {
            isFirstTimeTryReconnect.Clear();
        }
        ConnectServer();
    }

    public void ReConnectServer()
    {
        Log.Info("=======ReConnectServer===========");
        // The watchdog can fire before any screen has made the request component; the logout still
        // goes out, and the reconnection must happen regardless.
        if (Core.Net.MessageManager.Instance is { } messages)
        {
            messages.Logout();
        }
        else
        {
            SendMsg(null, Protocol.cs_logout.Tag);
        }
        ReConnect();
    }

    public void ReConnect()
    {
        if (reconnectCountDown != NoCountdown)
        {
            return;
        }
        Close();
        Log.Info("======ReConnect====reconnectCountDown = 0=====");
        UserManager.Instance?.ShowHintBox("连接服务器失败");
        reconnectCountDown = 0f;
    }

    public void Close()
    {
        INetSocket? socket;
        Thread? heart;
        // Under the gate, so a connect completion starting its link meanwhile cannot set the flags
        // again behind this teardown, nor leave a closed link to be announced.
        lock (linkGate)
        {
            m_isConnected.Clear();
            canSend.Clear();
            isCallConnectSuccess.Clear();
            heart = heartThread;
            heartThread = null;
            heartStop?.Set();
            heartStop = null;
            lock (recvQueue)
            {
                socket = clientSocket;
                clientSocket = null;
                recvQueue.Clear();
                recvQueuedBytes = 0;
            }
        }
        if (heart is not null && heart != Thread.CurrentThread)
        {
            heart.Join();
        }
        // Emptied after the heartbeat thread has ended, so none of its messages outlives the link.
        lock (sendQueue)
        {
            sendQueue.Clear();
        }
        if (socket is null)
        {
            return;
        }
        try
        {
            socket.Shutdown();
        }
        catch (Exception)
        {
            // A socket that never connected cannot be shut down; closing it is all that is left.
        }
        socket.Dispose();
    }

    private void Init() => isInit = true;

    private void CancelCountdown()
    {
        reconnectCountDown = NoCountdown;
        m_isReconnecting = false;
    }

    private void SendHeartMsg(ManualResetEventSlim stop)
    {
        while (!stop.Wait(Options.HeartbeatPeriod))
        {
            Singleton<NetMessageMgr>.Instance.SendHeartBeat();
        }
    }

    private void RequestReconnect() => reconnectRequested.Set();

    /// <summary>A fault on the main thread reconnects at once; elsewhere it waits for the next frame.</summary>
    private void Fault()
    {
        if (Log.IsMainThread)
        {
            ReConnect();
        }
        else
        {
            RequestReconnect();
        }
    }
}
