using System.Net;
using FrameWork;

namespace Core.Tests.Net;

/// <summary>
/// A connect that completes on another thread while the main thread closes the link. Whichever
/// comes first, once both are done the link is down: not connected, and no connection announced in
/// the next frame.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class NetCloseRaceTests
{
    private const int Rounds = 200;
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    [Fact]
    public void A_connect_completing_while_Close_runs_never_leaves_the_link_up()
    {
        for (int round = 0; round < Rounds; round++)
        {
            var socket = new RacingSocket();
            using var h = new NetHarness(NetHarness.TestOptions with { ConnectWait = Bound }, () => socket);
            int announced = 0;
            NetHarness.Net.connectSuccess += () => announced++;

            // The attempt waits on its own thread, as the main thread waits in a connect.
            var connecting = new Thread(() => NetHarness.Net.Connect("127.0.0.1", 9888));
            connecting.Start();
            Assert.True(socket.ConnectStarted.Wait(Bound));
            using var start = new Barrier(2);
            var completing = new Thread(() =>
            {
                start.SignalAndWait(Bound);
                socket.CompleteConnect();
            });
            completing.Start();
            start.SignalAndWait(Bound);
            // Every other round Close waits until the completion is bringing the link up; the rest
            // race it from the start.
            if (round % 2 == 1) Assert.True(socket.ReceiveStarted.Wait(Bound));
            NetHarness.Net.Close();
            Assert.True(completing.Join(Bound) && connecting.Join(Bound), "the connect or its wait did not end");

            Assert.False(NetHarness.Net.IsConnceted, $"round {round}: the link is marked up after Close");
            h.Step();
            Assert.True(announced == 0, $"round {round}: a closed link was announced");
            Assert.True(socket.Disposed, $"round {round}: the socket was left open");
        }
    }

    /// <summary>
    /// A socket whose connect the test completes. Its first receive, which the completion starts
    /// while it brings the link up, says so and holds on until the socket is disposed (bounded): a
    /// Close that could run in the middle of the start of the link gets every chance to.
    /// </summary>
    private sealed class RacingSocket : INetSocket
    {
        private static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(5);

        private readonly TaskCompletionSource _connect = new();
        private readonly TaskCompletionSource<int> _receive = new();
        private readonly ManualResetEventSlim _disposed = new();

        public ManualResetEventSlim ConnectStarted { get; } = new();
        public ManualResetEventSlim ReceiveStarted { get; } = new();
        public bool Disposed => _disposed.IsSet;
        public bool Connected { get; private set; }

        public Task ConnectAsync(IPAddress address, int port)
        {
            ConnectStarted.Set();
            return _connect.Task;
        }

        public void CompleteConnect()
        {
            Connected = true;
            _connect.SetResult();
        }

        public ValueTask<int> ReceiveAsync(Memory<byte> buffer)
        {
            ReceiveStarted.Set();
            _disposed.Wait(Hold);
            return new ValueTask<int>(_receive.Task);
        }

        public ValueTask SendAsync(ReadOnlyMemory<byte> data) => ValueTask.CompletedTask;

        public void Shutdown() { }

        public void Dispose()
        {
            Connected = false;
            _disposed.Set();
            _receive.TrySetException(new ObjectDisposedException(nameof(RacingSocket)));
        }
    }
}
