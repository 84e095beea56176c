/*
 * Runs one in-process server per test and tracks the clients connected to it. The constructor
 * starts the server, ConnectAsync and LoggedInAsync hand out clients, and DisposeAsync closes
 * clients and server, so tests need not dispose clients themselves.
 */
using System.Collections.Concurrent;
using TestSupport;

namespace TrainingServer.Tests;

/// <summary>A server on 127.0.0.1 port 0 with a manual clock and a collected log.</summary>
internal sealed class ServerHost : IAsyncDisposable
{
    private readonly List<TestClient> _clients = [];

    public ServerHost(Scenario? scenario = null, int? trainSeconds = null)
    {
        // Time and Log can be used here because property initialisers run before the constructor
        // body.
        Server = new LocalTrainingServer(scenario ?? Scenarios.Small(), new ServerOptions
        {
            Port = 0,
            Time = Time,
            TrainSeconds = trainSeconds,
            Log = Log.Enqueue,
        });
        Server.Start();
    }

    public ManualTime Time { get; } = new();

    public ConcurrentQueue<string> Log { get; } = new();

    public LocalTrainingServer Server { get; }

    public async Task<TestClient> ConnectAsync()
    {
        var client = await TestClient.ConnectAsync(Server.Port);
        _clients.Add(client);
        // Clients are never removed from the list, so its count is the number of this connection:
        // the second client waits for connection 2.
        await Server.WaitForConnectionAsync(_clients.Count, TestClient.Timeout);
        return client;
    }

    public async Task<TestClient> LoggedInAsync(string account = "alice")
    {
        var client = await ConnectAsync();
        await client.LoginAndDrainAsync(account);
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients)
        {
            await client.DisposeAsync();
        }
        await Server.DisposeAsync();
    }
}
