using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Sv;

/// <summary>One item of an <see cref="SV02"/> panel; a hidden side stays in place, invisible but tappable.</summary>
public sealed class SV02Item : GameItem<SV02>
{
    /// <summary>The ring shown on a found difference.</summary>
    public Node ring = null!;
    public bool isDifferent;
    public bool isShowImage = true;
    public Color showColor = new(1, 1, 1, 1);
    public Color hideColor = new(1, 1, 1, 0);
    /// <summary>The pair's index in both panels' lists.</summary>
    public int listIdx;

    public void InitInfo(string picPath, bool different, bool isShow, SV02 parent, int idx)
    {
        Utils.ChangeObjImageSpr(Node, picPath);
        isDifferent = different;
        isShowImage = isShow;
        parentController = parent;
        listIdx = idx;
        Node.GetComponent<Image>()!.Color = isShow ? showColor : hideColor;
    }

    public void OnBtnClick()
    {
        ring.SetActive(isDifferent);
        parentController?.OnBtnClick(isDifferent, listIdx);
    }
}
