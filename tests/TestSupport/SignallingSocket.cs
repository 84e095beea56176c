using System.Net;
using FrameWork;

namespace TestSupport;

/// <summary>A real socket that signals each completion (connect, receive, send), so a waiting
/// test steps its next frame at once instead of sleeping.</summary>
public sealed class SignallingSocket(INetSocket inner, SemaphoreSlim activity) : INetSocket
{
    public bool Connected => inner.Connected;

    public async Task ConnectAsync(IPAddress address, int port)
    {
        try { await inner.ConnectAsync(address, port).ConfigureAwait(false); }
        finally { activity.Release(); }
    }

    public async ValueTask<int> ReceiveAsync(Memory<byte> buffer)
    {
        try { return await inner.ReceiveAsync(buffer).ConfigureAwait(false); }
        finally { activity.Release(); }
    }

    public async ValueTask SendAsync(ReadOnlyMemory<byte> data)
    {
        try { await inner.SendAsync(data).ConfigureAwait(false); }
        finally { activity.Release(); }
    }

    public void Shutdown() => inner.Shutdown();

    public void Dispose() => inner.Dispose();
}
