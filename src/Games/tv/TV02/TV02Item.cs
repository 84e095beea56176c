using Engine.Core;
using FrameWork;
using Games.Common;

namespace Games.Tv;

/// <summary>One stereo card of <see cref="TV02"/>: a touch selects or unselects it; at most one touch per half second.</summary>
public sealed class TV02Item : TouchLockoutItem<TV02>
{
    /// <summary>The frame shown on a selected card.</summary>
    public Node selectedBox = null!;
    /// <summary>The stereo picture on the card's backing.</summary>
    public Node cardPicture = null!;
    /// <summary>The picture number 0..3: equal numbers are the same stereo picture.</summary>
    public int cardIdx;
    /// <summary>The set, "A" or "B".</summary>
    public string picType = "";
    public bool isSelected;

    public void InitInfo(string picPath, int idx, string picT, TV02 controller)
    {
        cardIdx = idx;
        parentController = controller;
        picType = picT;
        StereoCardLayout.ShowPicture(Node, cardPicture, "TV02/" + picPath + idx);
    }

    public void OnBtnClick()
    {
        if (!TakeTouch())
        {
            return;
        }
        SetSelected(!isSelected);
        parentController?.CheckGameOver();
    }

    public void SetSelected(bool value)
    {
        isSelected = value;
        if (value)
        {
            Utils.ChangeObjImageSpr(selectedBox, TV02Pictures.BoxPath(picType));
        }
        selectedBox.SetActive(value);
    }
}
