using Sproto;

namespace FrameWork;

// The receive chain (one receive outstanding, completions on pool threads) and the main thread's
// drain of the frames it queued.
public sealed partial class NetManager
{
    private const int QueueWarnCount = 20;

    // Touched only by the receive chain, which StartLink resets before starting it.
    private byte[] recvBuffer = [];
    private int readPosition;
    private int receivePosition;

    // Payload bytes waiting in recvQueue; under its lock.
    private long recvQueuedBytes;

    private void ResetReceiveBuffer()
    {
        recvBuffer = new byte[Options.ReceiveBufferSize];
        readPosition = 0;
        receivePosition = 0;
    }

    private async Task Receive(INetSocket socket)
    {
        byte[] buffer = recvBuffer;
        while (ReferenceEquals(socket, clientSocket))
        {
            ValueTask<int> pending;
            try
            {
                pending = socket.ReceiveAsync(buffer.AsMemory(receivePosition));
            }
            catch (Exception e)
            {
                Log.Info("===receive====" + e.Message);
                RequestReconnect();
                return;
            }
            int received;
            try
            {
                received = await pending.ConfigureAwait(false);
            }
            catch (Exception e)
            {
                if (ReferenceEquals(socket, clientSocket))
                {
                    Log.Info("ReceiveError: " + e.Message);
                    RequestReconnect();
                }
                return;
            }
            if (!ReferenceEquals(socket, clientSocket))
            {
                return;
            }
            if (received == 0)
            {
                RequestReconnect();
                return;
            }
            receivePosition += received;
            if (!CutFrames(socket, buffer))
            {
                RequestReconnect();
                return;
            }
        }
    }

    /// <summary>
    /// Queues every complete frame behind the read position and compacts a full buffer. False when a
    /// frame announces more than the buffer can ever hold: waiting for it would stall the link for good.
    /// </summary>
    private bool CutFrames(INetSocket socket, byte[] buffer)
    {
        int b = readPosition;
        List<byte[]>? frames = null;
        bool fits = true;
        while (b + Frame.LengthSize <= receivePosition)
        {
            int length = buffer[b] << 8 | buffer[b + 1];
            if (length + Frame.LengthSize > buffer.Length)
            {
                Log.Info($"ReceiveError: a frame of {length} bytes cannot fit the receive buffer of {buffer.Length} bytes");
                fits = false;
                break;
            }
            if (!Frame.TryCut(buffer.AsSpan(b, receivePosition - b), out var payload, out int frameLength))
            {
                break;
            }
            if (!payload.IsEmpty)
            {
                (frames ??= []).Add(payload.ToArray());
            }
            b += frameLength;
        }
        readPosition = b;
        if (frames is not null && !Enqueue(socket, frames))
        {
            return false;
        }
        if (fits && receivePosition == buffer.Length)
        {
            buffer.AsSpan(b).CopyTo(buffer);
            receivePosition = buffer.Length - b;
            readPosition = 0;
        }
        return fits;
    }

    /// <summary>False when the frames would take the queue beyond its bounds.</summary>
    private bool Enqueue(INetSocket socket, List<byte[]> frames)
    {
        long bytes = 0;
        foreach (byte[] frame in frames)
        {
            bytes += frame.Length;
        }
        lock (recvQueue)
        {
            // Checked under the queue's lock, which Close also takes, so a closed link adds nothing.
            if (!ReferenceEquals(socket, clientSocket))
            {
                return true;
            }
            int count = recvQueue.Count + frames.Count;
            long queued = recvQueuedBytes + bytes;
            if (count > Options.MaxQueuedFrames || queued > Options.MaxQueuedBytes)
            {
                Log.Info($"ReceiveError: the server sends faster than its messages are handled ({count} frames, {queued} bytes waiting)");
                return false;
            }
            foreach (byte[] frame in frames)
            {
                recvQueue.Enqueue(frame);
            }
            recvQueuedBytes = queued;
        }
        return true;
    }

    /// <summary>
    /// Hands the frames queued when it starts to the dispatcher; frames that arrive meanwhile wait for
    /// the next frame, so a server that keeps sending cannot hold the main thread. A broken payload or
    /// header is not caught: it ends this frame's network step, and the frames behind it wait too.
    /// </summary>
    private void Dispatch()
    {
        int count;
        lock (recvQueue)
        {
            count = recvQueue.Count;
        }
        if (count > QueueWarnCount)
        {
            Log.Info("recvQueue.Count: " + count);
        }
        for (int left = count; left > 0 && TakeFrame() is { } payload; left--)
        {
            if (!recvPack.ReadHeader(payload, out long tag))
            {
                continue;
            }
            if (tag != 1)
            {
                Log.Info("=========tag=========" + tag);
            }
            try
            {
                SprotoStruct? body = recvPack.ReadBody();
                Singleton<NetMessageMgr>.Instance.Dispatch((int)tag, body);
            }
            catch (Exception e)
            {
                Log.Error(tag + "======解析服务器数据出错=====" + e.Message);
            }
        }
    }

    private byte[]? TakeFrame()
    {
        lock (recvQueue)
        {
            if (!recvQueue.TryDequeue(out byte[]? payload))
            {
                return null;
            }
            recvQueuedBytes -= payload.Length;
            return payload;
        }
    }
}
