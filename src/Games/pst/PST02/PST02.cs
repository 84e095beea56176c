using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.Timing;
using FrameWork;
using Games.Common;

namespace Games.Pst;

/// <summary>
/// "按点连线": the dots of a line figure on a 9 × 9 lattice; the two ends of the next segment blink
/// and a line dragged from one onto the other draws it (+10). The whole figure raises the level at
/// once and is judged a win 2 s later; the 120 s clock running out first lowers it. One judgement per
/// figure: once the win's verdict is out, a time-out is ignored and the verdict's callback builds the
/// next figure; a figure cleared by a retry leaves no blink, no pending win and no drag behind.
/// </summary>
public sealed class PST02 : GameController
{
    public const int TurnSeconds = 120;
    public const int SegmentPoints = 10;
    public const float FirstBlinkSeconds = 0.2f;
    public const float WinVerdictSeconds = 2f;
    private const float LatticePitch = 100;

    /// <summary>A dot: its picture, the pointer triggers bound to its <see cref="PST02Item"/>.</summary>
    public Prefab itemPrefab = null!;
    /// <summary>The parent of every dot and line; its origin is the lattice point (5, 5).</summary>
    public Node cardNode = null!;
    /// <summary>A line with its <see cref="PST02Line"/>.</summary>
    public Prefab linePrefab = null!;
    /// <summary>The 20 figures: points 2j and 2j + 1 are the ends of segment j.</summary>
    public List<List<Vector2>> pairPosList = PST02Figures.Build();
    public List<Vector2> curMapPosList = [];
    public List<Node> itemList = new(50);
    /// <summary>The lines drawn right in this turn.</summary>
    public List<Node> itemLineList = new(50);
    public int curTwinkleIdx;
    /// <summary>The line being dragged, or none.</summary>
    public Node? curLine;
    /// <summary>The lattice point of the dot the finger last entered; (0, 0) over no dot.</summary>
    public Vector2 curEnterPos;
    public bool haveTouch;

    private DelayedAction? pendingWin;
    // Set when the figure's verdict is out: nothing else judges this figure.
    private bool judged;
    private int turnSerial;

    public PST02() : base("PST02") { }

    public void CreateCards()
    {
        GameManager gm = Manager;
        turnSerial++;
        judged = false;
        gm.StartOneGame(TurnSeconds);
        gm.ChangeScore(gm.gameScore);
        curMapPosList = pairPosList[Utils.GetRandomNumber(0, pairPosList.Count)];
        foreach (Vector2 point in curMapPosList)
        {
            int x = (int)point.X, y = (int)point.Y;
            if (GetItemWithPos(x, y) is null)
            {
                CreateOneItem(x, y);
            }
        }
        CallLater(nameof(OnceTwinkle), FirstBlinkSeconds);
    }

    public void Clear()
    {
        // What a figure left pending never reaches the next one.
        CancelCall(nameof(OnceTwinkle));
        pendingWin?.Cancel();
        pendingWin = null;
        // A drag cut short by the end of the turn: its dot is gone, so its release never comes.
        curLine?.Destroy();
        curLine = null;
        haveTouch = false;
        curEnterPos = Vector2.Zero;
        DestroyTurnObjects();
        itemList.Clear();
        itemLineList.Clear();
        curTwinkleIdx = 0;
    }

    public void CreateOneItem(int i, int j)
    {
        Node item = itemPrefab.Instantiate(cardNode);
        item.Name = $"PST02Item_{i}_{j}";
        item.Transform.LocalPosition = new Vector3(GetLocalPosWithPos(i, j), 0);
        item.GetComponent<PST02Item>()!.InitInfo(i, j, this);
        itemList.Add(AddToTurn(item));
    }

    public Node? GetItemWithPos(int i, int j)
    {
        var point = new Vector2(i, j);
        return itemList.FirstOrDefault(n => n.GetComponent<PST02Item>()!.curPos == point);
    }

    public static Vector2 GetLocalPosWithPos(int i, int j) => new(i * LatticePitch - 5 * LatticePitch, 5 * LatticePitch - j * LatticePitch);

    public void OnceTwinkle()
    {
        if (curTwinkleIdx < curMapPosList.Count / 2)
        {
            Dot(curMapPosList[2 * curTwinkleIdx]).StartTwinkle();
            Dot(curMapPosList[2 * curTwinkleIdx + 1]).StartTwinkle();
            return;
        }
        LevelUp();
        int turn = turnSerial;
        pendingWin = Run(Utils.DelayToInvokeDo(() =>
        {
            pendingWin = null;
            judged = true;
            GameManager gm = Manager;
            gm.OneCountOver(true, () =>
            {
                // A figure rebuilt since (a retry inside the delay) has its own course.
                if (turn == turnSerial && IsActiveAndEnabled)
                {
                    gm.GameOver("晋级成功", gm.gameScore, gameName);
                }
            });
        }, WinVerdictSeconds));
    }

    public void OnBtnDown(int x, int y, Node item)
    {
        haveTouch = true;
        curLine = linePrefab.Instantiate(cardNode);
        curLine.Transform.LocalPosition = item.Transform.LocalPosition;
        StretchLine(Utils.GetTouchPosition(MostRecentFinger()));
    }

    public void OnBtnUp(int x, int y)
    {
        haveTouch = false;
        var start = new Vector2(x, y);
        Node? end = curEnterPos == Vector2.Zero ? null : GetItemWithPos((int)curEnterPos.X, (int)curEnterPos.Y);
        if (end is null || !end.GetComponent<PST02Item>()!.isTwinkle || curEnterPos == start || curLine is null)
        {
            curLine?.Destroy();
            curLine = null;
            return;
        }
        GameManager gm = Manager;
        gm.gameScore += SegmentPoints;
        gm.ChangeScore(gm.gameScore);
        itemLineList.Add(AddToTurn(curLine));
        MusicManager.Instance?.PlayCorrectEffect();
        end.GetComponent<PST02Item>()!.ShowCorrect();
        GetItemWithPos(x, y)?.GetComponent<PST02Item>()!.ShowCorrect();
        curLine.GetComponent<PST02Line>()!.OnCurTouchPos(end.Transform.LocalPosition.X, end.Transform.LocalPosition.Y);
        curTwinkleIdx++;
        curLine = null;
        OnceTwinkle();
    }

    public void OnBtnEnter(int x, int y) => curEnterPos = new Vector2(x, y);

    public void OnBtnExit() => curEnterPos = Vector2.Zero;

    public override void OnTimeOverEvent()
    {
        if (judged)
        {
            World.Log.Info(gameName + "=====OnTimeOverEvent ignored: the figure is judged=====");
            return;
        }
        // A figure completed less than 2 s ago loses its pending win.
        StopDelayedActions();
        pendingWin = null;
        LevelDown();
        Manager.GameOver("晋级失败", Manager.gameScore, gameName);
    }

    protected override void LayOutTurn() => CreateCards();

    protected override void ClearTurn() => Clear();

    protected override void Update()
    {
        if (curLine is { IsDestroyRequested: false })
        {
            StretchLine(Utils.GetTouchPosition(-1));
        }
    }

    private PST02Item Dot(Vector2 point) => GetItemWithPos((int)point.X, (int)point.Y)!.GetComponent<PST02Item>()!;

    // The finger of the most recent touch; -1 (the one followed already) when none is down.
    private int MostRecentFinger() => World.Input.Touches is { Count: > 0 } touches ? touches[^1].FingerId : -1;

    /// <summary>Stretches the line being dragged to a point in the canvas's units (as touches come).</summary>
    private void StretchLine(Vector2 canvasPoint)
    {
        Vector2 world = Utils.canvasRectTransform is { } canvas ? canvas.TransformPoint(canvasPoint) : canvasPoint;
        Vector2 local = cardNode.Transform.InverseTransformPoint(world);
        curLine!.GetComponent<PST02Line>()!.OnCurTouchPos(local.X, local.Y);
    }
}
