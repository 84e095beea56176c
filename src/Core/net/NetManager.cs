using Sproto;

namespace FrameWork;

/// <summary>The one TCP connection to the training server.</summary>
public sealed class NetManager
{
    public delegate void ConnectSuccess();

    /// <summary>Called on the main thread in the first frame after each successful connection.</summary>
    public ConnectSuccess? connectSuccess;

    public bool IsConnceted => throw new NotImplementedException();
    public bool IsReconnecting => throw new NotImplementedException();

    public void Connect(string curIP, int curPort) => throw new NotImplementedException();
    public void SendMsg(SprotoStruct? sprotoData, int tag) => throw new NotImplementedException();
    public void Updata() => throw new NotImplementedException();
    public void ReConnectServer() => throw new NotImplementedException();
    public void ReConnect() => throw new NotImplementedException();
    public void Close() => throw new NotImplementedException();
}
