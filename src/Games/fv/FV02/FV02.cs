using System.Numerics;
using Core.State;
using FrameWork;

namespace Games.Fv;

/// <summary>
/// "随机点融合": a blue and a red random-dot picture, laid over each other with a horizontal offset,
/// hide a shape in depth; the user names it on one of two answer buttons. A right answer widens the
/// offset by 10 (past 220 it starts again at 0), a wrong one narrows it; refresh keeps the shape.
/// </summary>
public sealed class FV02 : RandomDotQuiz
{
    public const int RightScore = 50;
    public const float OffsetStep = 10;
    public const float MaxOffset = 220;

    public FV02() : base("FV02", FV02Pictures.ShapeCount) { }

    public override string ShapePath(int idx) => FV02Pictures.ShapePath(idx);

    public override void CreateSprs(bool needChangeSpr)
    {
        ClearOneGame();
        GameManager gm = Manager;
        gm.ChangeScore(gm.gameScore);
        RandomDotStereogram(needChangeSpr);
        float blueX = gameType == MoveTypeCov ? sprOffsetX : -sprOffsetX;
        blueObj!.Transform.LocalPosition = new Vector3(blueX, 0, 0);
        redObj!.Transform.LocalPosition = new Vector3(-blueX, 0, 0);
        RefreshSelectedBtns();
        Check2Spr();
        EnableAnswersLater();
    }

    /// <summary>The right shape and one of the four that come two to five places after it in the cycle 1..6, in random order.</summary>
    public void RefreshSelectedBtns()
    {
        int r = Utils.GetRandomNumber(1, 5);
        List<int> shapes = Utils.RandomSort(new List<int> { targetIdx, (targetIdx + r) % ShapeCount + 1 });
        for (int i = 0; i < shapes.Count; i++)
        {
            Utils.ChangeObjImageSpr(selectedBtnList[i], FV02Pictures.SelectedPath(shapes[i]));
            if (shapes[i] == targetIdx)
            {
                correctIdx = i;
            }
        }
    }

    /// <summary>The same shape with new dots and new answer buttons, at offset 0.</summary>
    public void OnRefreshBtn()
    {
        sprOffsetX = 0;
        CreateSprs(false);
    }

    protected override void Answered(bool isWin)
    {
        GameManager gm = Manager;
        if (isWin)
        {
            gm.gameScore += RightScore;
            sprOffsetX += OffsetStep;
            if (sprOffsetX > MaxOffset)
            {
                sprOffsetX = 0;
            }
            gm.ChangeScore(gm.gameScore);
        }
        else
        {
            sprOffsetX = Math.Max(sprOffsetX - OffsetStep, 0);
        }
        PlayVerdictSound(isWin);
    }
}
