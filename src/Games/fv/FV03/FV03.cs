using System.Numerics;
using Core.State;

namespace Games.Fv;

/// <summary>
/// "随机点交替闪烁": a random-dot pair that starts on top of itself and steps apart every 2 s, blue
/// and red 22 units each in opposite directions, while the user keeps it fused; the ninth step
/// scores 150 and brings a new shape. There are no answers and no verdicts.
/// </summary>
public sealed class FV03 : RandomDotGame
{
    public const float StepSeconds = 2;
    public const float StepUnits = 22;
    /// <summary>Steps after which the shape is done; the next one scores and starts a new shape.</summary>
    public const int StepsPerShape = 8;
    public const int ShapeScore = 150;

    /// <summary>Steps made with the current shape.</summary>
    public int moveCnt;
    /// <summary>The move type the current layout moves by, taken when it was built.</summary>
    public string curGameType = "";

    public FV03() : base("FV03", FV03Pictures.ShapeCount) { }

    public override string ShapePath(int idx) => FV03Pictures.ShapePath(idx);

    public override void CreateSprs(bool needChangeSpr)
    {
        // Every rebuild ends the step chain of the layout it replaces, so only one chain runs.
        CancelCall(nameof(MoveOneStep));
        ClearOneGame();
        curGameType = gameType;
        RandomDotStereogram(needChangeSpr);
        // Both at the controller's centre wherever the controller stands.
        blueObj!.Transform.LocalPosition = Vector3.Zero;
        redObj!.Transform.LocalPosition = Vector3.Zero;
        Check2Spr();
        CallLater(nameof(MoveOneStep), StepSeconds);
    }

    public override void ClearOneGame()
    {
        base.ClearOneGame();
        moveCnt = 0;
    }

    public void MoveOneStep()
    {
        moveCnt++;
        float blueStep = curGameType == MoveTypeDiv ? -StepUnits : StepUnits;
        blueObj!.Transform.LocalPosition += new Vector3(blueStep, 0, 0);
        redObj!.Transform.LocalPosition -= new Vector3(blueStep, 0, 0);
        Check2Spr();
        if (moveCnt <= StepsPerShape)
        {
            CallLater(nameof(MoveOneStep), StepSeconds);
            return;
        }
        GameManager gm = Manager;
        gm.gameScore += ShapeScore;
        gm.ChangeScore(gm.gameScore);
        CreateSprs(true);
    }

    /// <summary>A new shape, starting again from no offset.</summary>
    public void OnRefreshBtn() => CreateSprs(true);
}
