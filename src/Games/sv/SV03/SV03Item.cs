using FrameWork;
using Games.Common;

namespace Games.Sv;

/// <summary>The animal or the frame of an <see cref="SV03"/> turn, switching between red and blue every half second.</summary>
public sealed class SV03Item : GameItem<SV03>
{
    public const float BlinkSeconds = 0.5f;

    public List<string> sprList = ["Rd", "Bu"];
    /// <summary>Index in <see cref="sprList"/> of the next colour to show.</summary>
    public int curSprIdx;
    public string typeName = "animal";
    /// <summary>The animal's number, 1..15; 0 for the frame.</summary>
    public int animalIdx = 1;

    public void InitInfo(SV03 parent, int sprIdx, string sprName, int idx)
    {
        parentController = parent;
        curSprIdx = sprIdx;
        typeName = sprName;
        animalIdx = idx;
        RefreshSpr();
    }

    public void RefreshSpr()
    {
        Utils.ChangeObjImageSpr(Node, SV03Pictures.PathOf(typeName, sprList[curSprIdx], animalIdx));
        curSprIdx = (curSprIdx + 1) % 2;
        CallLater(nameof(RefreshSpr), BlinkSeconds);
    }

    public void Clear()
    {
        CancelCall(nameof(RefreshSpr));
        Node.Destroy();
    }
}
