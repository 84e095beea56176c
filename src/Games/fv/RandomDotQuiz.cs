using Core.State;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using FrameWork;

namespace Games.Fv;

/// <summary>
/// The random-dot games in which the user names the hidden shape on answer buttons (FV02, TV04).
/// Each layout takes one answer: the answer disables the buttons and stops a pending enable, and the
/// verdict's callback builds the next layout only if no refresh or other rebuild came first.
/// </summary>
public abstract class RandomDotQuiz : RandomDotGame
{
    public const float EnableDelay = 0.5f;

    /// <summary>The answer buttons, in the order of their indices (layout data).</summary>
    public List<Node> selectedBtnList = [];
    /// <summary>Half the horizontal distance between the two pictures.</summary>
    public float sprOffsetX;
    /// <summary>The index in <see cref="selectedBtnList"/> of the button that shows the hidden shape.</summary>
    public int correctIdx;

    private int judgedLayout;
    private DelayedAction? enabling;

    protected RandomDotQuiz(string code, int shapeCount) : base(code, shapeCount) { }

    /// <summary>Whether the layout on show has had its answer.</summary>
    public bool IsJudged => judgedLayout == LayoutNumber;

    public void OnSelectedBtn(int btnIdx)
    {
        // The buttons are off from an answer on, and a stale enable no longer brings them back; this
        // also holds for a click that comes from code.
        if (IsJudged)
        {
            return;
        }
        judgedLayout = LayoutNumber;
        StopEnabling();
        ChangeAllBtnEnable(false);
        bool isWin = btnIdx == correctIdx;
        Answered(isWin);
        int judged = LayoutNumber;
        Manager.OneCountOver(isWin, () =>
        {
            // A refresh or a switch inside the verdict delay has already built the next layout.
            if (LayoutNumber == judged)
            {
                CreateSprs(true);
            }
        });
    }

    /// <summary>Turns the button components of all answer buttons on or off.</summary>
    public void ChangeAllBtnEnable(bool value)
    {
        foreach (Node btn in selectedBtnList)
        {
            btn.GetComponent<Button>()!.Enabled = value;
        }
    }

    public override void ClearOneGame()
    {
        StopEnabling();
        base.ClearOneGame();
    }

    /// <summary>The score, offset and sound of an answer, before the verdict.</summary>
    protected abstract void Answered(bool isWin);

    /// <summary>Enables the answer buttons after <see cref="EnableDelay"/> of game time, replacing an enable still pending.</summary>
    protected void EnableAnswersLater()
    {
        StopEnabling();
        enabling = Run(Utils.DelayToInvokeDo(() => ChangeAllBtnEnable(true), EnableDelay));
    }

    protected static void PlayVerdictSound(bool isWin)
    {
        if (isWin)
        {
            MusicManager.Instance?.PlayCorrectEffect();
        }
        else
        {
            MusicManager.Instance?.PlayWrongEffect();
        }
    }

    private void StopEnabling()
    {
        enabling?.Cancel();
        enabling = null;
    }
}
