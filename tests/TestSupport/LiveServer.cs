using System.Diagnostics;
using Core.Net;
using FrameWork;
using TrainingServer;

namespace TestSupport;

/// <summary>
/// The local training server on 127.0.0.1, its port picked by the system, that a client's test
/// reaches through real sockets. <see cref="NewSocket"/> makes sockets that wake <see cref="Until"/>
/// whenever they complete something, so a test steps frames as the network moves, without sleeps.
/// </summary>
public sealed class LiveServer : IDisposable
{
    /// <summary>How long <see cref="Until"/> waits for its condition before the test fails.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly Scenario scenario;
    private readonly ServerOptions options;
    private readonly SemaphoreSlim activity = new(0);
    private readonly List<LocalTrainingServer> servers = [];

    /// <param name="options">The server's options; the port is that of each <see cref="Serve"/>.</param>
    /// <param name="start">Starts a server at once (else call <see cref="Serve"/>).</param>
    public LiveServer(Scenario scenario, ServerOptions? options = null, bool start = true)
    {
        this.scenario = scenario;
        this.options = options ?? new ServerOptions();
        if (start) Serve();
    }

    /// <summary>The server started last.</summary>
    public LocalTrainingServer Server => servers.Count > 0 ? servers[^1] : throw new InvalidOperationException("No server started yet.");

    /// <summary>Starts a server on the port (0: one the system picks) and points the client at it.</summary>
    public LocalTrainingServer Serve(int port = 0)
    {
        var server = new LocalTrainingServer(scenario, options with { Port = port });
        servers.Add(server);
        server.Start();
        MessageManager.Server = new ServerEndpoint("127.0.0.1", server.Port);
        return server;
    }

    public static void Stop(LocalTrainingServer server) => server.StopAsync().Wait(Patience);

    /// <summary>A real socket that wakes <see cref="Until"/> on each completion: the client's socket factory.</summary>
    public INetSocket NewSocket() => new SignallingSocket(new TcpNetSocket(), activity);

    /// <summary>
    /// Runs <paramref name="frame"/> until <paramref name="done"/> holds, waiting up to 10 ms between
    /// frames for a socket to complete something; fails naming <paramref name="what"/> with the last
    /// lines of <paramref name="log"/> after <see cref="Patience"/>.
    /// </summary>
    public void Until(Func<bool> done, string what, Action frame, IEnumerable<string>? log = null)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed > Patience)
            {
                string tail = log is null ? "" : "; client log:\n" + string.Join("\n", log.TakeLast(40));
                throw new TimeoutException($"timed out waiting for {what}{tail}");
            }
            activity.Wait(TimeSpan.FromMilliseconds(10));
            frame();
        }
    }

    public void Dispose()
    {
        foreach (var server in servers) Stop(server);
        activity.Dispose();
    }
}
