using Sproto;

namespace FrameWork;

/// <summary>One queued message: its tag and its body, none for a message without one.</summary>
public sealed class SendData(int tag_, SprotoStruct? data_)
{
    public int tag = tag_;
    public SprotoStruct? sprotoData = data_;
}
