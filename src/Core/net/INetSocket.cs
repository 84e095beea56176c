using System.Net;

namespace FrameWork;

/// <summary>
/// The few socket operations the connection uses, so that tests can stand in for the network and
/// hand over received bytes cut at any offset. Completions may run on any thread.
/// </summary>
public interface INetSocket : IDisposable
{
    /// <summary>Starts connecting; a throw here means the attempt could not start. Disposing ends it with a fault.</summary>
    Task ConnectAsync(IPAddress address, int port);

    /// <summary>Receives into <paramref name="buffer"/>; 0 bytes means the peer closed the connection.</summary>
    ValueTask<int> ReceiveAsync(Memory<byte> buffer);

    /// <summary>Sends all of <paramref name="data"/>.</summary>
    ValueTask SendAsync(ReadOnlyMemory<byte> data);

    /// <summary>True when the socket reports itself connected.</summary>
    bool Connected { get; }

    /// <summary>Shuts both directions down.</summary>
    void Shutdown();
}
