/*
 * Talks to the server over a real loopback socket, so tests see the actual frames. Received bytes
 * gather in _pending until a whole frame can be cut; ReceiveAsync decodes it, NextAsync drops
 * heartbeats, and ExpectAsync checks tag and type. ReadOnceAsync and ClosedByPeerAsync read the
 * socket directly, past _pending, so bytes they take are lost to the frame methods.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Sproto;
using SprotoType;

namespace TrainingServer.Tests;

/// <summary>A minimal client built from the codec: sends frames, reads whole frames or raw bytes.</summary>
internal sealed class TestClient : IAsyncDisposable
{
    /// <summary>
    /// Limits each single socket operation, not a whole exchange; when it runs out, WaitAsync
    /// throws a TimeoutException and the test fails instead of hanging.
    /// </summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly FrameReader _reader = new(ProtocolS2C.Instance);
    /// <summary>
    /// Bytes received but not yet consumed: a partial frame, or frames that arrived together with
    /// an earlier one.
    /// </summary>
    private readonly List<byte> _pending = [];

    public static async Task<TestClient> ConnectAsync(int port)
    {
        var client = new TestClient();
        await client._socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port)).WaitAsync(Timeout);
        return client;
    }

    public Task SendAsync(int tag, SprotoStruct? body = null) => SendRawAsync(Frame.Build(tag, body));

    public async Task SendRawAsync(byte[] bytes) => await _socket.SendAsync(bytes.AsMemory()).AsTask().WaitAsync(Timeout);

    public Task LoginAsync(string account, string password) =>
        SendAsync(Protocol.cs_login.Tag, new cs_login.request { account = account, password = Digest(password) });

    /// <summary>
    /// The password travels as the MD5 of its UTF-8 bytes in 32 lowercase hex digits.
    /// </summary>
    public static string Digest(string password) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(password)));

    /// <summary>One socket read, as the bytes arrived.</summary>
    public async Task<byte[]> ReadOnceAsync()
    {
        var buffer = new byte[65536];
        int read = await _socket.ReceiveAsync(buffer.AsMemory()).AsTask().WaitAsync(Timeout);
        // Empty when the server has closed the connection; otherwise it may hold part of a frame
        // or several frames.
        return buffer[..read];
    }

    /// <summary>The next frame's tag and body; frames with N = 0 are skipped as the client does.</summary>
    public async Task<ReceivedMessage> ReceiveAsync()
    {
        while (true)
        {
            var bytes = _pending.ToArray();
            if (Frame.TryCut(bytes, out var payload, out int length))
            {
                // Removed before the empty check, or a skipped frame would be cut again forever.
                _pending.RemoveRange(0, length);
                if (payload.IsEmpty)
                {
                    continue;
                }
                Assert.True(_reader.TryRead(payload, out var message));
                return message;
            }
            var read = await ReadOnceAsync();
            // An empty read means the connection is closed; without this check the loop would spin
            // waiting for the rest of a frame.
            Assert.NotEmpty(read);
            _pending.AddRange(read);
        }
    }

    /// <summary>The next message that is not a heartbeat answer, which must be of <paramref name="tag"/>.</summary>
    public async Task<T> ExpectAsync<T>(int tag) where T : SprotoStruct
    {
        var message = await NextAsync();
        Assert.Equal(tag, message.Tag);
        return Assert.IsType<T>(message.Body);
    }

    public async Task<ReceivedMessage> NextAsync()
    {
        while (true)
        {
            var message = await ReceiveAsync();
            if (message.Tag != ProtocolS2C.heartbeat_sc.Tag)
            {
                return message;
            }
        }
    }

    /// <summary>Logs in and reads the answer and the four pushes that follow a success.</summary>
    public async Task LoginAndDrainAsync(string account, string password = "pw")
    {
        await LoginAsync(account, password);
        Assert.Equal(0, (await ExpectAsync<sc_login.request>(ProtocolS2C.sc_login.Tag)).ret);
        // The order matters: each push must arrive in this sequence, with only heartbeats allowed
        // between. Afterwards a test's next message is the answer to its own request.
        foreach (int tag in new[] { ProtocolS2C.sc_account_info.Tag, ProtocolS2C.sc_train_plan_info.Tag, ProtocolS2C.sc_game_list.Tag, ProtocolS2C.sc_curversion.Tag })
        {
            Assert.Equal(tag, (await NextAsync()).Tag);
        }
    }

    /// <summary>True once the server has closed the connection.</summary>
    public async Task<bool> ClosedByPeerAsync()
    {
        // Data still arriving is read and discarded until the zero-byte read that marks an orderly
        // close. The method never returns false: a connection left open and silent ends in a
        // TimeoutException.
        var buffer = new byte[256];
        while (true)
        {
            int read = await _socket.ReceiveAsync(buffer.AsMemory()).AsTask().WaitAsync(Timeout);
            if (read == 0)
            {
                return true;
            }
        }
    }

    public ValueTask DisposeAsync()
    {
        _socket.Dispose();
        return ValueTask.CompletedTask;
    }
}
