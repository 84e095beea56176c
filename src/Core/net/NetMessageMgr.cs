using Sproto;

namespace FrameWork;

public delegate void CallbackNetMessageHandle(int tag, SprotoStruct? data);

/// <summary>
/// Routes every decoded server message to its handler by tag, and drops a silent link: more than the
/// silence limit of game time without any server message makes it reconnect.
/// </summary>
public sealed partial class NetMessageMgr
{
    private readonly Dictionary<int, CallbackNetMessageHandle> netMessageEventList = [];
    private CallbackNetMessageHandle? callbackNetMessage;
    private long m_serverTime;
    private float receiveHeartBeatTick;

    public long ServerTime => m_serverTime;

    private static NetManager Net => Singleton<NetManager>.Instance;

    private float receiveHeartBeatCount => Net.Options.SilenceLimitSeconds;

    public void Dispatch(int tag, SprotoStruct? data)
    {
        if (netMessageEventList.TryGetValue(tag, out var handler))
        {
            handler(tag, data);
        }
        callbackNetMessage?.Invoke(tag, data);
        ServerDataBack(tag, data);
        HanderExpMessage(tag, data);
        receiveHeartBeatTick = 0f;
    }

    /// <summary>The silence watchdog, once per frame; it stands still while a reconnect counts down.</summary>
    public void Update()
    {
        NetManager net = Net;
        if (net.IsReconnecting)
        {
            return;
        }
        receiveHeartBeatTick += net.FrameDeltaTime;
        if (receiveHeartBeatTick > receiveHeartBeatCount)
        {
            receiveHeartBeatTick = 0f;
            net.ReConnectServer();
        }
    }

    /// <summary>Main thread: a new link starts its own silence clock.</summary>
    internal void ResetSilenceClock() => receiveHeartBeatTick = 0f;

    /// <summary>Runs on the heartbeat thread.</summary>
    public void SendHeartBeat()
    {
        NetManager net = Net;
        if (net.IsConnceted)
        {
            net.SendMsg(null, SprotoType.Protocol.heartbeat_cs.Tag);
        }
    }

    public void AddMsgCallBack(int tag, CallbackNetMessageHandle callback)
    {
        netMessageEventList[tag] = netMessageEventList.TryGetValue(tag, out var held) ? held + callback : callback;
    }

    public void RemoveMsgCallBack(int tag, CallbackNetMessageHandle callback)
    {
        if (!netMessageEventList.TryGetValue(tag, out var held))
        {
            return;
        }
        if ((held - callback) is { } left)
        {
            netMessageEventList[tag] = left;
        }
        else
        {
            netMessageEventList.Remove(tag);
        }
    }

    public void AddMsgCallBack(CallbackNetMessageHandle callback) => callbackNetMessage += callback;

    public void RemoveMsgCallBack(CallbackNetMessageHandle callback) => callbackNetMessage -= callback;

    private void HanderExpMessage(int tag, SprotoStruct? data)
    {
        if (tag == SprotoType.ProtocolS2C.heartbeat_sc.Tag && data is SprotoType.heartbeat_sc.request beat)
        {
            m_serverTime = beat.server_time;
        }
    }
}
