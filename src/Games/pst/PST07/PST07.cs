using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.Tweening;
using FrameWork;
using Games.Common;

namespace Games.Pst;

/// <summary>
/// "智力棋": peg solitaire on a triangular board. A peg jumps a neighbour along one of the three lines
/// into the empty hole behind it, and the jumped peg goes. The turn is won as soon as no jump is left
/// (+100, level up), and lost when the turn clock runs out first (level down).
/// </summary>
/// <remarks>
/// One verdict per board: once a board is judged (won, or timed out), neither a later time-out nor a
/// last jump inside the verdict delay judges it again, and a verdict's callback builds nothing once a
/// retry inside the delay has built the next board itself.
/// </remarks>
public sealed partial class PST07 : GameController
{
    public const float Pitch = 190;
    public const float RowHeight = 165;
    public const float GlideSeconds = 0.1f;
    public const int WinPoints = 100;
    public static readonly Vector2 NoHole = new(-1, -1);

    public Node cardNode = null!;
    /// <summary>A peg.</summary>
    public Prefab itemPrefab = null!;
    /// <summary>A hole, with its <see cref="PST07Item"/>.</summary>
    public Prefab itemBoxPrefab = null!;
    /// <summary>The pegs by [x][y]; an empty hole holds none.</summary>
    public List<List<Node?>> itemList = [];
    /// <summary>The holes by [x][y].</summary>
    public List<List<Node>> itemBoxList = [];
    /// <summary>The board's side, by level.</summary>
    public List<int> oneSideCntList = [4, 4, 5, 5, 6];
    /// <summary>Where cell (0, 0) stands, by level; each board is centred on the controller.</summary>
    public List<Vector2> oriPosList = [new(-285, -248), new(-285, -248), new(-380, -331), new(-380, -331), new(-475, -414)];
    /// <summary>Seconds on the turn clock, by level.</summary>
    public List<int> gameTimeList = [35, 30, 45, 40, 60];
    public Vector2 curTouchBtnPos = NoHole;
    public Vector2 curControlPos;
    public bool isTouch;
    public Vector2 offsetPos;

    private bool isJudged;
    // Counts the boards set up, so a verdict's callback can tell that a retry already set up the next.
    private int boardSerial;

    public PST07() : base("PST07") { }

    private int Side => oneSideCntList[Manager.gameLevel];

    public void RefreshCards()
    {
        GameManager gm = Manager;
        int level = gm.gameLevel;
        int n = oneSideCntList[level];
        gm.StartOneGame(gameTimeList[level]);
        isJudged = false;
        boardSerial++;
        int a = Utils.GetRandomNumber(0, n);
        int b = Utils.GetRandomNumber(0, n - a);
        for (int i = 0; level == 0 && i < 10 && (a, b) == (1, 1); i++)
        {
            b = Utils.GetRandomNumber(0, n - a);
        }
        if (level <= 1 && (a, b) == (1, 1))
        {
            (a, b) = (1, 0);
        }
        for (int x = 0; x < n; x++)
        {
            itemBoxList.Add([]);
            for (int y = 0; x + y < n; y++) CreateItemBox(x, y);
        }
        for (int x = 0; x < n; x++)
        {
            itemList.Add([]);
            for (int y = 0; x + y < n; y++)
            {
                if ((x, y) == (a, b)) itemList[x].Add(null);
                else CreateOneCard(x, y);
            }
        }
    }

    public void Clear()
    {
        isTouch = false;
        curTouchBtnPos = NoHole;
        DestroyTurnObjects();
        itemList.Clear();
        itemBoxList.Clear();
    }

    public void CreateItemBox(int x, int y)
    {
        Node box = itemBoxPrefab.Instantiate(cardNode);
        box.Name = $"PST07Box_{x}_{y}";
        box.Transform.LocalPosition = new Vector3(GetPosWithXY(x, y), 0);
        box.GetComponent<PST07Item>()!.InitInfo(new Vector2(x, y), this);
        itemBoxList[x].Add(AddToTurn(box));
    }

    public void CreateOneCard(int x, int y)
    {
        Node peg = itemPrefab.Instantiate(cardNode);
        peg.Name = $"PST07Peg_{x}_{y}";
        peg.Transform.LocalPosition = new Vector3(GetPosWithXY(x, y), 0);
        peg.Transform.LocalScale = new Vector3(1, 1, 0);
        itemList[x].Add(AddToTurn(peg));
    }

    public Vector2 GetPosWithXY(int x, int y)
    {
        Vector2 origin = oriPosList[Manager.gameLevel];
        return new Vector2(x * Pitch + y * Pitch / 2 + origin.X, y * RowHeight + origin.Y);
    }

    /// <summary>The peg on the cell, or none (also for a point off the board).</summary>
    public Node? PegAt(Vector2 cell)
    {
        int x = (int)cell.X, y = (int)cell.Y;
        return x >= 0 && y >= 0 && x < itemList.Count && y < itemList[x].Count ? itemList[x][y] : null;
    }

    public void TouchCardHigh(int x, int y) => PegAt(new Vector2(x, y))?.SetAsLastSibling();

    /// <summary>A jump from start to end: along one line, two cells on, into an empty hole, over a peg.</summary>
    public bool Check2PosMatch(Vector2 start, Vector2 end)
    {
        if (end == start || end == NoHole)
        {
            return false;
        }
        bool oneLine = start.X == end.X || start.Y == end.Y || start.X + start.Y == end.X + end.Y;
        bool twoApart = MathF.Abs(end.X - start.X) == 2 || MathF.Abs(end.Y - start.Y) == 2;
        return oneLine && twoApart && PegAt(end) is null && PegAt((start + end) / 2) is not null;
    }

    public void Change2Item(Vector2 start, Vector2 end)
    {
        Node peg = PegAt(start)!;
        itemList[(int)start.X][(int)start.Y] = null;
        itemList[(int)end.X][(int)end.Y] = peg;
        peg.MoveLocalTo(new Vector3(GetPosWithXY((int)end.X, (int)end.Y), 0), GlideSeconds);
        Vector2 middle = (start + end) / 2;
        PegAt(middle)!.Destroy();
        itemList[(int)middle.X][(int)middle.Y] = null;
        MusicManager.Instance?.PlayCorrectEffect();
    }

    /// <summary>After every jump: the board is won once no peg can jump any more.</summary>
    public void CheckGameOver()
    {
        for (int x = 0; x < itemList.Count; x++)
            for (int y = 0; y < itemList[x].Count; y++)
            {
                if (itemList[x][y] is null) continue;
                for (int ex = 0; ex < itemBoxList.Count; ex++)
                    for (int ey = 0; ey < itemBoxList[ex].Count; ey++)
                        if (Check2PosMatch(new Vector2(x, y), new Vector2(ex, ey))) return;
            }
        if (isJudged)
        {
            return;
        }
        GameManager gm = Manager;
        gm.gameScore += WinPoints;
        gm.ChangeScore(gm.gameScore);
        LevelUp();
        Judge(true);
    }

    public override void OnTimeOverEvent()
    {
        if (isJudged)
        {
            return;
        }
        LevelDown();
        Judge(false);
    }

    protected override void Start()
    {
        Manager.ChangeScore(Manager.gameScore);
        base.Start();
    }

    protected override void LayOutTurn() => RefreshCards();

    protected override void ClearTurn() => Clear();

    private void Judge(bool isWin)
    {
        isJudged = true;
        int judged = boardSerial;
        Manager.OneCountOver(isWin, () =>
        {
            if (judged != boardSerial)
            {
                return;
            }
            Clear();
            RefreshCards();
        });
    }
}
