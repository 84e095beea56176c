/*
 * Answers the link's connect, receive and send calls from memory. Fed bytes wait in _unread; a
 * receive takes them at once or, if there are none, parks its completion and buffer until Feed, a
 * close, a failure or Dispose ends it. Sends are recorded and finish at once or when the test says
 * so. Nothing is locked, so a test has to make its calls from one thread.
 */
using System.Net;
using System.Net.Sockets;
using FrameWork;

namespace Core.Tests.Net;

/// <summary>
/// A socket whose every completion the test triggers. Completions run inline on the test's thread,
/// so when a call such as <see cref="Feed"/> returns, the link has cut what it received and asked for
/// the next bytes.
/// </summary>
public sealed class FakeSocket : INetSocket
{
    /// <summary>
    /// Refuse returns a failed task, while ThrowOnStart throws from the call itself. Both hanging
    /// modes stay pending, but Dispose ends Hang with an ObjectDisposedException, whereas
    /// HangPastClose outlives Dispose until FinishConnectLate.
    /// </summary>
    public enum ConnectMode { Succeed, Refuse, ThrowOnStart, Hang, HangPastClose }

    private readonly TaskCompletionSource _connect = new();
    private readonly Queue<byte> _unread = new();
    private readonly Queue<TaskCompletionSource> _sends = new();
    /// <summary>
    /// Null while no receive is waiting; _receiveInto has meaning only while this is set.
    /// </summary>
    private TaskCompletionSource<int>? _receive;
    private Memory<byte> _receiveInto;

    public FakeSocket(ConnectMode mode) => Mode = mode;

    public ConnectMode Mode { get; }
    public IPEndPoint? ConnectedTo { get; private set; }
    public bool Disposed { get; private set; }
    public bool Connected { get; private set; }
    /// <summary>Every frame the link started to send, in order.</summary>
    public List<byte[]> Sent { get; } = [];
    public bool AutoCompleteSends { get; set; } = true;
    public bool ThrowOnSend { get; set; }
    public bool ReceivePending => _receive is not null;

    public Task ConnectAsync(IPAddress address, int port)
    {
        ConnectedTo = new IPEndPoint(address, port);
        switch (Mode)
        {
            case ConnectMode.Succeed:
                Connected = true;
                return Task.CompletedTask;
            case ConnectMode.Refuse:
                return Task.FromException(new SocketException((int)SocketError.ConnectionRefused));
            case ConnectMode.ThrowOnStart:
                throw new SocketException((int)SocketError.NetworkUnreachable);
            default:
                return _connect.Task;
        }
    }

    /// <summary>Finishes a hanging connect late, as a completion that arrives after the wait gave up.</summary>
    public void FinishConnectLate(bool success)
    {
        if (success)
        {
            // The Try form does not throw when Dispose has already ended the connect.
            _connect.TrySetResult();
        }
        else
        {
            _connect.TrySetException(new SocketException((int)SocketError.TimedOut));
        }
    }

    public ValueTask<int> ReceiveAsync(Memory<byte> buffer)
    {
        if (_unread.Count > 0)
        {
            return new ValueTask<int>(Take(buffer.Span));
        }
        _receiveInto = buffer;
        _receive = new TaskCompletionSource<int>();
        return new ValueTask<int>(_receive.Task);
    }

    /// <summary>Bytes from the server; as many as the link asked for arrive now, the rest with its next receives.</summary>
    public void Feed(ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            _unread.Enqueue(b);
        }
        if (_receive is { } pending && _unread.Count > 0)
        {
            // Cleared before completing, because SetResult can run the link's continuation inline
            // and that may park a new receive here; clearing afterwards would lose it. If the link
            // asked for 2 bytes and 5 are fed, 2 go out now and 3 stay queued for its next
            // receives.
            _receive = null;
            pending.SetResult(Take(_receiveInto.Span));
        }
    }

    /// <summary>
    /// A receive of 0 bytes is how a socket reports that the peer closed. Without a waiting receive
    /// this does nothing.
    /// </summary>
    public void CloseFromPeer() => TakeReceive()?.SetResult(0);

    public void FailReceive() => TakeReceive()?.SetException(new SocketException((int)SocketError.ConnectionReset));

    public ValueTask SendAsync(ReadOnlyMemory<byte> data)
    {
        if (ThrowOnSend)
        {
            throw new SocketException((int)SocketError.NotConnected);
        }
        // Copied, so the record stays right if the caller reuses its buffer. A send that throws is
        // not recorded.
        Sent.Add(data.ToArray());
        if (AutoCompleteSends)
        {
            return ValueTask.CompletedTask;
        }
        var send = new TaskCompletionSource();
        _sends.Enqueue(send);
        return new ValueTask(send.Task);
    }

    public int PendingSends => _sends.Count;

    public void CompleteSend(bool success = true)
    {
        // Completes the oldest pending send; with none pending, Dequeue throws.
        var send = _sends.Dequeue();
        if (success)
        {
            send.SetResult();
        }
        else
        {
            send.SetException(new SocketException((int)SocketError.ConnectionReset));
        }
    }

    public void Shutdown()
    {
        if (!Connected)
        {
            throw new SocketException((int)SocketError.NotConnected);
        }
    }

    public void Dispose()
    {
        if (Disposed)
        {
            return;
        }
        // The state changes before the pending tasks fail, because their continuations can run
        // inline and must already see a closed socket.
        Disposed = true;
        Connected = false;
        if (Mode == ConnectMode.Hang)
        {
            _connect.TrySetException(new ObjectDisposedException(nameof(FakeSocket)));
        }
        TakeReceive()?.SetException(new ObjectDisposedException(nameof(FakeSocket)));
    }

    private TaskCompletionSource<int>? TakeReceive()
    {
        var pending = _receive;
        _receive = null;
        return pending;
    }

    private int Take(Span<byte> into)
    {
        int n = 0;
        while (n < into.Length && _unread.Count > 0)
        {
            into[n++] = _unread.Dequeue();
        }
        return n;
    }
}
