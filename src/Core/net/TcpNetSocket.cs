/*
 * Carries NetManager's bytes over one TCP socket, passing calls straight through except for
 * sending, which repeats until the whole buffer is accepted.
 */
using System.Net;
using System.Net.Sockets;

namespace FrameWork;

/// <summary>An IPv4 TCP stream socket.</summary>
public sealed class TcpNetSocket : INetSocket
{
    /// <summary>
    /// NoDelay sends small frames at once instead of holding them back to be merged.
    /// </summary>
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };

    public bool Connected => _socket.Connected;

    public Task ConnectAsync(IPAddress address, int port) => _socket.ConnectAsync(address, port);

    public ValueTask<int> ReceiveAsync(Memory<byte> buffer) => _socket.ReceiveAsync(buffer, SocketFlags.None);

    public async ValueTask SendAsync(ReadOnlyMemory<byte> data)
    {
        // One send may take only part: if 6 of 10 bytes go, the remaining 4 follow next round.
        while (!data.IsEmpty)
        {
            int sent = await _socket.SendAsync(data, SocketFlags.None).ConfigureAwait(false);
            data = data[sent..];
        }
    }

    public void Shutdown() => _socket.Shutdown(SocketShutdown.Both);

    public void Dispose() => _socket.Dispose();
}
