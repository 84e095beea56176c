using System.Net.Sockets;
using Sproto;

namespace TrainingServer;

/// <summary>
/// One client's socket: reads and cuts frames, hands each payload to the server, and writes whole
/// frames one at a time so that answers and test pushes never interleave on the wire.
/// </summary>
internal sealed class Connection
{
    private readonly Socket _socket;
    private readonly SemaphoreSlim _sendLock = new(1, 1);
    private readonly CancellationTokenSource _closed = new();
    private byte[] _buffer = new byte[65536];
    private int _filled;
    private int _isClosed;

    public Connection(int id, Socket socket)
    {
        Id = id;
        _socket = socket;
        _socket.NoDelay = true;
    }

    public int Id { get; }

    public FrameReader Reader { get; } = new(SprotoType.Protocol.Instance);

    /// <summary>Reads until the peer closes or the connection is dropped; each payload goes to <paramref name="onPayload"/> in order.</summary>
    public async Task RunAsync(Func<Connection, byte[], Task> onPayload)
    {
        try
        {
            while (true)
            {
                if (_filled == _buffer.Length)
                {
                    Array.Resize(ref _buffer, _buffer.Length * 2);
                }
                int read = await _socket.ReceiveAsync(_buffer.AsMemory(_filled), SocketFlags.None, _closed.Token).ConfigureAwait(false);
                if (read == 0)
                {
                    return;
                }
                _filled += read;
                var payloads = new List<byte[]>();
                int used = Frame.Cut(_buffer.AsSpan(0, _filled), payloads);
                _buffer.AsSpan(used, _filled - used).CopyTo(_buffer);
                _filled -= used;
                foreach (var payload in payloads)
                {
                    await onPayload(this, payload).ConfigureAwait(false);
                }
            }
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    /// <summary>Writes each piece with its own send; <paramref name="betweenPieces"/> runs after every piece but the last.</summary>
    public async Task SendAsync(IReadOnlyList<ReadOnlyMemory<byte>> pieces, Func<int, Task>? betweenPieces = null)
    {
        await _sendLock.WaitAsync().ConfigureAwait(false);
        try
        {
            for (int i = 0; i < pieces.Count; i++)
            {
                var rest = pieces[i];
                while (!rest.IsEmpty)
                {
                    int sent = await _socket.SendAsync(rest, SocketFlags.None, _closed.Token).ConfigureAwait(false);
                    rest = rest[sent..];
                }
                if (i < pieces.Count - 1 && betweenPieces is not null)
                {
                    await betweenPieces(i).ConfigureAwait(false);
                }
            }
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            Close();
        }
        finally
        {
            _sendLock.Release();
        }
    }

    public Task SendAsync(byte[] bytes) => SendAsync([bytes]);

    /// <summary>Closes the socket; the read loop then ends.</summary>
    public void Close()
    {
        if (Interlocked.Exchange(ref _isClosed, 1) == 1)
        {
            return;
        }
        _closed.Cancel();
        try
        {
            _socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
        _socket.Close();
    }
}
