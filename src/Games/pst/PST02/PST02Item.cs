using System.Numerics;
using Engine.Resources;
using Engine.UI;
using Games.Common;

namespace Games.Pst;

/// <summary>
/// One dot of <see cref="PST02"/> on its lattice point. Its four pointer handlers (bound in the
/// layout) forward the drag to the controller; an end of the segment due blinks through its four
/// pictures, one every 0.1 s, and a drawn dot keeps the last of them.
/// </summary>
public sealed class PST02Item : GameItem<PST02>
{
    public const float TwinkleSeconds = 0.1f;
    /// <summary>The entry of <see cref="twinkleSprList"/> that a drawn dot keeps.</summary>
    public const int CorrectSprIdx = 3;

    public Vector2 curPos;
    /// <summary>The four blink pictures (layout data); entry 3 is also the drawn dot's picture.</summary>
    public List<Sprite> twinkleSprList = new(4);
    /// <summary>The dot's picture.</summary>
    public Image contentSpr = null!;
    public int curSprIdx;
    public bool isTwinkle;

    public void InitInfo(int x, int y, PST02 controller)
    {
        curPos = new Vector2(x, y);
        parentController = controller;
    }

    public void OnBtnDown()
    {
        if (!isTwinkle || parentController is not { haveTouch: false } controller)
        {
            return;
        }
        controller.OnBtnDown((int)curPos.X, (int)curPos.Y, Node);
    }

    public void OnBtnUp() => parentController?.OnBtnUp((int)curPos.X, (int)curPos.Y);

    public void OnBtnEnter() => parentController?.OnBtnEnter((int)curPos.X, (int)curPos.Y);

    public void OnBtnExit() => parentController?.OnBtnExit();

    public void StartTwinkle()
    {
        // A dot asked to blink twice keeps one blink going.
        CancelCall(nameof(Twinkle));
        isTwinkle = true;
        Twinkle();
    }

    public void Twinkle()
    {
        curSprIdx = (curSprIdx + 1) % twinkleSprList.Count;
        Show(twinkleSprList[curSprIdx]);
        CallLater(nameof(Twinkle), TwinkleSeconds);
    }

    public void ShowCorrect()
    {
        CancelCalls();
        isTwinkle = false;
        Show(twinkleSprList[CorrectSprIdx]);
    }

    private void Show(Sprite sprite)
    {
        contentSpr.Sprite = sprite;
        contentSpr.SetNativeSize();
    }
}
