using System.Net.Sockets;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// A display that stands between X clients and a real X server: it relays the connections it lets
/// through byte for byte and refuses the others by hanging up before the X handshake. It listens on
/// the abstract socket of its own display number, which X clients try first; a number whose socket
/// another server holds is skipped, and an X server scanning for a free number skips this one.
/// </summary>
public sealed class DisplayProxy : IDisposable
{
    public enum Mode
    {
        RelayAll,
        /// <summary>The first connection is relayed, every later one refused.</summary>
        RelayFirst,
        RefuseAll,
    }

    private const int FirstNumber = 900;

    private readonly string _target;
    private readonly Mode _mode;
    private readonly Socket _listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly List<Socket> _open = [];
    private readonly Task _accepting;
    private int _accepted;

    /// <param name="target">The real display, as ":N" of a server on this machine.</param>
    public DisplayProxy(string target, Mode mode)
    {
        _target = "/tmp/.X11-unix/X" + target.TrimStart(':');
        _mode = mode;
        for (int number = FirstNumber; ; number++)
        {
            try
            {
                _listener.Bind(new UnixDomainSocketEndPoint("\0/tmp/.X11-unix/X" + number));
                Name = ":" + number;
                break;
            }
            catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse && number < FirstNumber + 1000) { }
        }
        _listener.Listen(16);
        _accepting = Accept();
    }

    public string Name { get; }

    /// <summary>Connections accepted so far, relayed or refused.</summary>
    public int Accepted => Volatile.Read(ref _accepted);

    public void Dispose()
    {
        _listener.Dispose();
        _accepting.Wait();
        lock (_open)
            foreach (var s in _open) s.Dispose();
    }

    private async Task Accept()
    {
        while (true)
        {
            Socket client;
            try
            {
                client = await _listener.AcceptAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            int index = Interlocked.Increment(ref _accepted);
            if (_mode == Mode.RefuseAll || (_mode == Mode.RelayFirst && index > 1))
            {
                client.Dispose();
                continue;
            }
            var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            await server.ConnectAsync(new UnixDomainSocketEndPoint(_target)).ConfigureAwait(false);
            lock (_open) _open.AddRange([client, server]);
            _ = Pump(client, server);
            _ = Pump(server, client);
        }
    }

    private static async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[64 * 1024];
        try
        {
            while (true)
            {
                int n = await from.ReceiveAsync(buffer, SocketFlags.None).ConfigureAwait(false);
                if (n == 0) break;
                await to.SendAsync(buffer.AsMemory(0, n), SocketFlags.None).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        try
        {
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }
}
