/*
 * Brings the link up in two halves that meet at an event: ConnectServer starts the attempt and
 * blocks for a limited time, while ConnectSucess awaits the socket, starts the link or asks for a
 * reconnect, and then releases the waiter. The flag isConnettIng admits one attempt at a time.
 * Which attempt owns the link is decided by comparing its socket with clientSocket.
 */
using System.Net;

namespace FrameWork;

// One connect attempt: started and waited for on the main thread, finished by its completion on a
// pool thread, which alone decides whether the link came up.
public sealed partial class NetManager
{
    private void ConnectServer()
    {
        if (!isConnettIng.TrySet())
        {
            return;
        }
        Log.Info("======ConnetServer====");
        var done = new ManualResetEventSlim();
        INetSocket socket;
        Task connecting;
        try
        {
            socket = SocketFactory();
            // Published before connecting starts, because the completion recognises its own
            // attempt by finding this socket here.
            clientSocket = socket;
            connecting = socket.ConnectAsync(IPAddress.Parse(m_curIP), m_curPort);
        }
        catch (Exception)
        {
            ConnectFail();
            return;
        }
        // Not awaited: faults of the connect task are caught inside and end in a reconnect
        // request.
        _ = ConnectSucess(socket, connecting, done);
        // A failed connect also sets the event, so only an attempt still undecided after
        // ConnectWait counts as timed out.
        if (!done.Wait(Options.ConnectWait))
        {
            ConnectOuttime();
        }
    }

    private void ConnectOuttime()
    {
        Log.Info("=============connect timeOut===========");
        isConnettIng.Clear();
        Close();
    }

    /// <summary>
    /// Reached only when the attempt could not start, for example on an address that does not
    /// parse, so no completion is pending.
    /// </summary>
    private void ConnectFail()
    {
        Log.Info("=============connect fail===========");
        isConnettIng.Clear();
        Close();
    }

    private async Task ConnectSucess(INetSocket socket, Task connecting, ManualResetEventSlim done)
    {
        Exception? fault = null;
        try
        {
            await connecting.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            fault = e;
        }
        lock (linkGate)
        {
            INetSocket? current = clientSocket;
            if (ReferenceEquals(socket, current))
            {
                // StartLink runs only after a connect without fault; an exception from it is then
                // handled like a failed connect.
                fault ??= StartLink(socket);
                if (fault is not null)
                {
                    ConnectFault(fault.Message);
                }
                isConnettIng.Clear();
            }
            else
            {
                // The attempt was abandoned. With no newer attempt its failure asks for the retry;
                // a newer attempt owns the flags and the link, and this late completion leaves them be.
                socket.Dispose();
                if (current is null)
                {
                    ConnectFault(fault?.Message ?? "the attempt was abandoned");
                }
            }
        }
        // Set last and on both branches, so the waiting thread wakes to a settled result.
        done.Set();
    }

    private Exception? StartLink(INetSocket socket)
    {
        try
        {
            // Has to come before Receive, which picks up the buffer as it starts.
            ResetReceiveBuffer();
            canSend.Set();
            m_isConnected.Set();
            _ = Receive(socket);
            // The thread captures its own stop event, so a later link that replaces heartStop
            // leaves this heartbeat's signal unchanged.
            var stop = new ManualResetEventSlim();
            heartStop = stop;
            heartThread = new Thread(() => SendHeartMsg(stop)) { IsBackground = true, Name = "heartbeat" };
            heartThread.Start();
            isFirstTimeTryReconnect.Set();
            isCallConnectSuccess.Set();
            Log.Info("=====ConnectSuccess=====");
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    private void ConnectFault(string text)
    {
        Log.Info("===连接服务器失败======connect fail==========" + text);
        RequestReconnect();
    }
}
