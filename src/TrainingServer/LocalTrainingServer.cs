using System.Net;
using System.Net.Sockets;
using Sproto;

namespace TrainingServer;

/// <summary>
/// The local training server on 127.0.0.1: it answers the client's messages from a scenario's
/// accounts, and offers tests what they need to script faults and to see what the client sent.
/// </summary>
public sealed partial class LocalTrainingServer : IAsyncDisposable
{
    private readonly ServerOptions _options;
    private readonly TrainingService _service;
    private readonly ReceivedMessages _received = new();
    private readonly Lock _gate = new();
    private readonly Lock _logGate = new();
    private readonly Dictionary<int, Connection> _connections = [];
    private readonly List<Task> _connectionTasks = [];
    private readonly List<(int Count, TaskCompletionSource Done)> _acceptWaiters = [];
    private Socket? _listener;
    private Task? _acceptLoop;
    private int _nextConnection;
    private int _accepted;
    private volatile bool _silent;

    public LocalTrainingServer(Scenario scenario, ServerOptions? options = null)
    {
        _options = options ?? new ServerOptions();
        _service = new TrainingService(scenario, _options.Time, _options.TrainSeconds, Log);
        Scenario = scenario;
    }

    public Scenario Scenario { get; }

    /// <summary>The port listened on, known once <see cref="Start"/> has returned.</summary>
    public int Port { get; private set; }

    /// <summary>Connections open right now.</summary>
    public int ConnectionCount
    {
        get
        {
            lock (_gate)
            {
                return _connections.Count;
            }
        }
    }

    /// <summary>Connections accepted since the start, closed ones included.</summary>
    public int AcceptedCount => Volatile.Read(ref _accepted);

    /// <summary>While set, nothing is answered (heartbeats neither); messages are still received and applied.</summary>
    public bool IsSilent => _silent;

    /// <summary>Binds 127.0.0.1 on the configured port and starts accepting.</summary>
    /// <exception cref="SocketException">The port is taken.</exception>
    public void Start()
    {
        if (_listener is not null)
        {
            throw new InvalidOperationException("the server is already started");
        }
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            listener.Bind(new IPEndPoint(IPAddress.Loopback, _options.Port));
            listener.Listen(16);
        }
        catch
        {
            listener.Dispose();
            throw;
        }
        _listener = listener;
        Port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        _acceptLoop = AcceptAsync(listener);
        Log($"listening on 127.0.0.1:{Port}");
    }

    /// <summary>Stops listening, closes every connection and waits for their loops to end.</summary>
    public async Task StopAsync()
    {
        var listener = Interlocked.Exchange(ref _listener, null);
        if (listener is null)
        {
            return;
        }
        listener.Close();
        Task[] tasks;
        lock (_gate)
        {
            foreach (var connection in _connections.Values)
            {
                connection.Close();
            }
            tasks = [.. _connectionTasks, _acceptLoop ?? Task.CompletedTask];
        }
        await Task.WhenAll(tasks).ConfigureAwait(false);
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    /// <summary>Every message received so far, in order.</summary>
    public IReadOnlyList<ClientMessage> Received => _received.Snapshot();

    /// <summary>The number of messages received so far: the <c>fromSequence</c> of a wait for the next one.</summary>
    public int ReceivedCount => _received.Count;

    /// <summary>
    /// The first message at or after <paramref name="fromSequence"/> that matches, already received or
    /// still to come. A message is recorded once the server has applied it, before its answers leave.
    /// </summary>
    /// <exception cref="TimeoutException">None came in time; the message lists what did.</exception>
    public Task<ClientMessage> WaitForAsync(Func<ClientMessage, bool> match, TimeSpan timeout, long fromSequence = 0) =>
        _received.WaitForAsync(match, timeout, fromSequence);

    public Task<ClientMessage> WaitForAsync(long tag, TimeSpan timeout, long fromSequence = 0) =>
        WaitForAsync(m => m.Tag == tag && m.Error is null, timeout, fromSequence);

    /// <summary>Waits until at least <paramref name="count"/> connections have been accepted in all.</summary>
    public Task WaitForConnectionAsync(int count, TimeSpan timeout)
    {
        TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            if (_accepted >= count)
            {
                return Task.CompletedTask;
            }
            _acceptWaiters.Add((count, done));
        }
        return done.Task.WaitAsync(timeout);
    }

    /// <summary>A snapshot of an account's live data; null for an account that the scenario lacks.</summary>
    public AccountView? GetAccount(string name) => _service.View(name);

    private List<Connection> Connections()
    {
        lock (_gate)
        {
            return [.. _connections.Values];
        }
    }

    private async Task AcceptAsync(Socket listener)
    {
        while (true)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            var connection = new Connection(Interlocked.Increment(ref _nextConnection), socket);
            List<TaskCompletionSource> reached;
            lock (_gate)
            {
                _connections.Add(connection.Id, connection);
                _service.Connected(connection.Id);
                _connectionTasks.Add(RunAsync(connection));
                _accepted++;
                reached = [.. _acceptWaiters.Where(w => w.Count <= _accepted).Select(w => w.Done)];
                _acceptWaiters.RemoveAll(w => w.Count <= _accepted);
            }
            Log($"[{connection.Id}] connected from {socket.RemoteEndPoint}");
            foreach (var done in reached)
            {
                done.TrySetResult();
            }
        }
    }

    private async Task RunAsync(Connection connection)
    {
        await Task.Yield();
        try
        {
            await connection.RunAsync(OnPayloadAsync).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // A fault of the server's own must not leave a connection half alive.
            Log($"[{connection.Id}] failed: {e}");
        }
        connection.Close();
        lock (_gate)
        {
            _connections.Remove(connection.Id);
        }
        _service.Disconnected(connection.Id);
        Log($"[{connection.Id}] closed");
    }

    private async Task OnPayloadAsync(Connection connection, byte[] payload)
    {
        long tag = -1;
        string name = "(malformed)";
        SprotoStruct? body = null;
        try
        {
            if (!connection.Reader.ReadHeader(payload, out tag))
            {
                Log($"[{connection.Id}] <- header without type, ignored");
                return;
            }
            name = MessageText.ClientName(tag);
            // The client's table leaves out the logout, whose frame is a bare header.
            if (tag != SprotoType.Protocol.cs_logout.Tag)
            {
                body = connection.Reader.ReadBody();
            }
        }
        catch (SprotoException e)
        {
            _received.Add(connection.Id, tag, name, null, e.Message);
            Log($"[{connection.Id}] <- {name}: {e.Message}");
            return;
        }
        Log($"[{connection.Id}] <- {MessageText.Describe(name, body)}");
        var replies = _service.Handle(connection.Id, tag, body);
        // Recorded once applied, so that a test that waits for a message sees its effect.
        _received.Add(connection.Id, tag, name, body, null);
        if (_silent)
        {
            return;
        }
        foreach (var reply in replies)
        {
            if (reply.Tag != SprotoType.ProtocolS2C.heartbeat_sc.Tag)
            {
                Log($"[{connection.Id}] -> {MessageText.Describe(MessageText.ServerName(reply.Tag), reply.Body)}");
            }
            await connection.SendAsync(Frame.Build(reply.Tag, reply.Body)).ConfigureAwait(false);
        }
    }

    private void Log(string line)
    {
        lock (_logGate)
        {
            _options.Log(line);
        }
    }
}
