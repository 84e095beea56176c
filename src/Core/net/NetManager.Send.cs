using Sproto;

namespace FrameWork;

// The outgoing queue: any thread appends; whoever claims the wire builds and starts the next frame,
// and the send completion hands the wire on.
public sealed partial class NetManager
{
    // Used only by the thread that holds the wire claim, and kept until its send completes.
    private byte[] sendStream = new byte[1024];

    public void SendMsg(SprotoStruct? sprotoData, int tag)
    {
        if (tag != 1)
        {
            Log.Info("======SendMsg========tag======" + tag);
        }
        if (!IsConnceted)
        {
            return;
        }
        lock (sendQueue)
        {
            sendQueue.Enqueue(new SendData(tag, sprotoData));
        }
        SendData();
    }

    private void SendData()
    {
        while (canSend.TestAndClear())
        {
            SendData? next;
            lock (sendQueue)
            {
                sendQueue.TryDequeue(out next);
            }
            if (next is null)
            {
                canSend.Set();
                // A message queued between the look and the give-back found the wire claimed; take it now.
                lock (sendQueue)
                {
                    if (sendQueue.Count == 0)
                    {
                        return;
                    }
                }
                continue;
            }
            ReadOnlyMemory<byte> frame;
            try
            {
                frame = BuildFrame(next);
            }
            catch (FrameTooLargeException e)
            {
                Log.Info(e.Message);
                canSend.Set();
                continue;
            }
            if (clientSocket is not { } socket)
            {
                return;
            }
            _ = SendFrame(socket, frame);
            return;
        }
    }

    private ReadOnlyMemory<byte> BuildFrame(SendData message)
    {
        ReadOnlySpan<byte> frame = sendBuilder.Build(message.tag, message.sprotoData).Span;
        if (sendStream.Length < frame.Length)
        {
            sendStream = new byte[Math.Max(frame.Length, sendStream.Length * 2)];
        }
        frame.CopyTo(sendStream);
        return sendStream.AsMemory(0, frame.Length);
    }

    private async Task SendFrame(INetSocket socket, ReadOnlyMemory<byte> frame)
    {
        ValueTask pending;
        try
        {
            pending = socket.SendAsync(frame);
        }
        catch (Exception e)
        {
            Log.Info("========SendMsg=========" + e.Message);
            Fault();
            return;
        }
        try
        {
            await pending.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            if (ReferenceEquals(socket, clientSocket))
            {
                Log.Info("send msg exception:" + e.StackTrace);
                RequestReconnect();
            }
            return;
        }
        if (!ReferenceEquals(socket, clientSocket))
        {
            return;
        }
        canSend.Set();
        SendData();
    }
}
