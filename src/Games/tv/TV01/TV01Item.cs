using Engine.Core;
using FrameWork;
using Games.Common;

namespace Games.Tv;

/// <summary>One stereo card of <see cref="TV01"/>: a touch numbers it, a touch on the last numbered card takes the number back; at most one touch per half second.</summary>
public sealed class TV01Item : TouchLockoutItem<TV01>
{
    /// <summary>The frame shown on a numbered card.</summary>
    public Node selectedBox = null!;
    /// <summary>The picture of the card's order number.</summary>
    public Node numberLabel = null!;
    /// <summary>The stereo picture on the card's backing.</summary>
    public Node cardPicture = null!;
    /// <summary>The picture's number within its group.</summary>
    public int cardIdx;
    /// <summary>The set, "A" or "B".</summary>
    public string picType = "";
    /// <summary>The number the user gave the card, 0 while unnumbered.</summary>
    public int orderId;
    public bool isSelected;
    /// <summary>The number the card must get.</summary>
    public int correctId;

    public void InitInfo(string picPath, int idx, string picT, int correctIdx, TV01 controller)
    {
        cardIdx = idx;
        parentController = controller;
        picType = picT;
        correctId = correctIdx;
        StereoCardLayout.ShowPicture(Node, cardPicture, "TV01/" + picPath + idx);
    }

    public void OnBtnClick() => TouchCard();

    public bool isCorrect() => orderId == correctId;

    public void TouchCard()
    {
        if (!TakeTouch() || parentController is not { } game)
        {
            return;
        }
        if (!isSelected)
        {
            isSelected = true;
            game.curSelectedOrderId++;
            orderId = game.curSelectedOrderId;
            Utils.ChangeObjImageSpr(selectedBox, TV01Pictures.BoxPath(picType));
            Utils.ChangeObjImageSpr(numberLabel, TV01Pictures.NumberPath(picType, orderId));
            selectedBox.SetActive(true);
            numberLabel.SetActive(true);
            game.CheckGameOver();
        }
        else if (orderId == game.curSelectedOrderId)
        {
            // Only the last number comes back; an earlier numbered card keeps its number.
            isSelected = false;
            game.curSelectedOrderId--;
            selectedBox.SetActive(false);
            numberLabel.SetActive(false);
            orderId = 0;
        }
    }
}
