/*
 * Passes calls through to an inner INetSocket and releases a shared semaphore when a connect or a
 * receive ends; sends release nothing.
 */
using System.Net;
using FrameWork;

namespace Core.Tests.Integration;

/// <summary>A real socket that signals each completion, so a waiting test steps its next frame at once.</summary>
public sealed class SignallingSocket(INetSocket inner, SemaphoreSlim activity) : INetSocket
{
    public bool Connected => inner.Connected;

    public async Task ConnectAsync(IPAddress address, int port)
    {
        try
        {
            await inner.ConnectAsync(address, port).ConfigureAwait(false);
        }
        finally
        {
            // Sits in finally so that a refused connect wakes the waiter too, not just a
            // successful one.
            activity.Release();
        }
    }

    public async ValueTask<int> ReceiveAsync(Memory<byte> buffer)
    {
        try
        {
            return await inner.ReceiveAsync(buffer).ConfigureAwait(false);
        }
        finally
        {
            activity.Release();
        }
    }

    public ValueTask SendAsync(ReadOnlyMemory<byte> data) => inner.SendAsync(data);

    public void Shutdown() => inner.Shutdown();

    public void Dispose() => inner.Dispose();
}
