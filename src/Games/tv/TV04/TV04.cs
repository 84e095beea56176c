using System.Numerics;
using Core.State;
using Engine.UI;
using FrameWork;
using Games.Fv;

namespace Games.Tv;

/// <summary>
/// "随机点立体": a random-dot pair at a fixed distance hides one of eight shapes in depth; the user
/// names it on one of four answer buttons. Its own button swaps the two pictures' sides and the
/// label names the arrangement shown; it takes no move-type event.
/// </summary>
public sealed class TV04 : RandomDotQuiz
{
    public const int RightScore = 50;
    public const int WrongAnswers = 3;
    public const string DivLabel = "辐辏模式";
    public const string CovLabel = "散开模式";

    /// <summary>Shows the active arrangement (layout data).</summary>
    public Text sprTypeText = null!;

    public TV04() : base("TV04", TV04Pictures.ShapeCount) => sprOffsetX = 20;

    public override string ShapePath(int idx) => TV04Pictures.ShapePath(idx);

    public override void CreateSprs(bool needChangeSpr)
    {
        ClearOneGame();
        GameManager gm = Manager;
        gm.ChangeScore(gm.gameScore);
        RandomDotStereogram(needChangeSpr);
        // "div" puts blue on the right here: the reverse of the fusion games' move type of that name.
        float blueX = gameType == MoveTypeDiv ? sprOffsetX : -sprOffsetX;
        blueObj!.Transform.LocalPosition = new Vector3(blueX, 0, 0);
        redObj!.Transform.LocalPosition = new Vector3(-blueX, 0, 0);
        RefreshSelectedBtns();
        Check2Spr();
    }

    /// <summary>The hidden shape and three distinct others, in random order; the buttons come on 0.5 s later.</summary>
    public void RefreshSelectedBtns()
    {
        var others = Enumerable.Range(1, ShapeCount).Where(n => n != targetIdx).ToList();
        var shapes = new List<int> { targetIdx };
        shapes.AddRange(Utils.RandomSort(others).Take(WrongAnswers));
        shapes = Utils.RandomSort(shapes);
        for (int j = 0; j < selectedBtnList.Count; j++)
        {
            selectedBtnList[j].GetComponent<Button>()!.Enabled = false;
            Utils.ChangeObjImageSpr(selectedBtnList[j], TV04Pictures.SelectedPath(shapes[j]));
            if (shapes[j] == targetIdx)
            {
                correctIdx = j;
            }
        }
        EnableAnswersLater();
    }

    /// <summary>The same shape with new dots and new answer buttons.</summary>
    public void OnRefreshBtn() => CreateSprs(false);

    /// <summary>Swaps the arrangement, names it on the label and builds a layout with a new shape.</summary>
    public void OnChangeSprType()
    {
        if (gameType == MoveTypeDiv)
        {
            sprTypeText.Content = CovLabel;
            gameType = MoveTypeCov;
        }
        else
        {
            sprTypeText.Content = DivLabel;
            gameType = MoveTypeDiv;
        }
        CreateSprs(true);
    }

    protected override void Answered(bool isWin)
    {
        if (isWin)
        {
            GameManager gm = Manager;
            gm.gameScore += RightScore;
            gm.ChangeScore(gm.gameScore);
        }
        PlayVerdictSound(isWin);
    }
}
