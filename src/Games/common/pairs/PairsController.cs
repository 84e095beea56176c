using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using FrameWork;

namespace Games.Common.Pairs;

/// <summary>
/// The controller of a connect-the-pairs game: it builds a puzzle of the level, polls the finger
/// every frame and hands it to the puzzle's <see cref="PairsBoard"/>, judges each puzzle (solved, or
/// the turn clock ran out) and decides the level at the third result of a set. Once a puzzle is
/// judged, input and further time-outs are ignored until the next puzzle is built, so each puzzle
/// gets exactly one result; a verdict's callback whose puzzle was replaced meanwhile (a retry)
/// does nothing.
/// </summary>
public abstract class PairsController : GameController, IBrickPainter
{
    public const int PuzzlesPerSet = 3;
    public const int SolvedScore = 100;

    /// <summary>The board picture behind the cells.</summary>
    public Image grid = null!;
    /// <summary>The board picture of each level (index = level), by name.</summary>
    public List<string> gridSprList = [];
    /// <summary>One cell: an image (the path background), a child "dot" with an image, a <see cref="PairsItem"/>.</summary>
    public Prefab oneItemPrefab = null!;
    /// <summary>Parent of the cells; its origin is the centre of the board.</summary>
    public Node cardNode = null!;
    /// <summary>Turn clock in seconds, by level.</summary>
    public List<int> maxTimeList = [];
    /// <summary>What tells the pairs apart: colours or symbols, five of them.</summary>
    public List<string> dotColorList = [];
    /// <summary>The cells, [x][y].</summary>
    public List<List<Node>> itemList = [];
    /// <summary>The current puzzle: paths, colours, codes, selection.</summary>
    public PairsBoard? board;
    public bool isGameOver;
    /// <summary>The results of the current set: 100 per solved puzzle, 0 per time-out.</summary>
    public List<int> gameScoreList = [];
    public int curGameScore;

    private PairsItem[,] cells = new PairsItem[0, 0];
    /// <summary>Counts the puzzles built, so a verdict's callback can tell that its puzzle is gone.</summary>
    private int puzzleNumber;

    protected PairsController(string code) : base(code) { }

    /// <summary>Where a move onto a path cell is logged; null logs nothing.</summary>
    protected abstract Action<string>? MoveLog { get; }

    /// <summary>The cell's own set-up: <c>InitInfo</c> with what the game's cells take.</summary>
    protected abstract void InitItem(PairsItem item, BrickPos cell, string colour, int size, bool isDot, int pairIdx);

    /// <summary>Whether a time-out's 0 joins the set's results when its verdict's callback runs rather than at once.</summary>
    protected abstract bool RecordsTimeOutAfterVerdict { get; }

    public List<BrickPos> curPairCardInfoList => board is { } b ? [.. b.curPairCardInfoList] : [];

    public void RefreshCards()
    {
        GameManager gm = Manager;
        int level = gm.gameLevel;
        gm.StartOneGame(maxTimeList[level]);
        gm.ChangeScore(gm.gameScore);
        Utils.ChangeObjImageSpr(grid.Node, gridSprList[level]);
        int puzzle = Utils.GetRandomNumber(0, PairsLevels.PuzzlesPerLevel);
        List<string> colours = [.. Utils.SelectElementFromList(dotColorList.Count, PairsLevels.pairCntList[level]).Select(i => dotColorList[i])];
        int side = PairsLevels.brickCntList[level], size = PairsLevels.picOffsetList[level];
        board = new PairsBoard(side, size, PairsLevels.oriPosList[level], PairsLevels.PuzzlesOf(level)[puzzle], colours, this, MoveLog);
        cells = new PairsItem[side, side];
        for (int x = 0; x < side; x++)
        {
            itemList.Add(new List<Node>(side));
            for (int y = 0; y < side; y++)
            {
                var cell = new BrickPos(x, y);
                CreateOneItem(x, y, board.ColourAt(cell), board.PairIdxAt(cell));
            }
        }
        puzzleNumber++;
    }

    public void CreateOneItem(int x, int y, string colour, int pairIdx)
    {
        PairsBoard b = board!;
        Node item = AddToTurn(oneItemPrefab.Instantiate(cardNode));
        item.Name = $"{gameName}Item_{x}_{y}";
        item.Transform.LocalPosition = new Vector3(GetPosWithIdx(x, y), 0);
        var cell = item.GetComponent<PairsItem>() ?? throw new InvalidOperationException($"{gameName}'s cell has no {nameof(PairsItem)}.");
        InitItem(cell, new BrickPos(x, y), colour, (int)b.brickSize, b.IsDot(new BrickPos(x, y)), pairIdx);
        itemList[x].Add(item);
        cells[x, y] = cell;
    }

    public Vector2 GetPosWithIdx(int x, int y) => board!.GetPosWithIdx(x, y);

    void IBrickPainter.PaintBrick(BrickPos cell, string colour, int code) => cells[cell.X, cell.Y].ChangeTouchPic(colour, code);

    /// <summary>The solved puzzle's verdict: 100 for the set and the score.</summary>
    public void CheckGameOver()
    {
        GameManager gm = Manager;
        isGameOver = true;
        gameScoreList.Add(SolvedScore);
        gm.gameScore += SolvedScore;
        curGameScore += SolvedScore;
        gm.ChangeScore(gm.gameScore);
        gm.OneCountOver(true, ForThisPuzzle(CheckLevelUp));
    }

    public override void OnTimeOverEvent()
    {
        // A puzzle already judged (solved, its verdict pending) keeps its one result; before the
        // first puzzle there is nothing to judge.
        if (isGameOver || board is null)
        {
            return;
        }
        isGameOver = true;
        if (RecordsTimeOutAfterVerdict)
        {
            Manager.OneCountOver(false, ForThisPuzzle(() =>
            {
                gameScoreList.Add(0);
                CheckLevelUp();
            }));
            return;
        }
        gameScoreList.Add(0);
        Manager.OneCountOver(false, ForThisPuzzle(CheckLevelUp));
    }

    /// <summary>The next puzzle of the set, or at its third result the level decision and a new set.</summary>
    public void CheckLevelUp()
    {
        if (gameScoreList.Count < PuzzlesPerSet)
        {
            ClearOneGameData();
            RefreshCards();
            isGameOver = false;
            return;
        }
        GameManager gm = Manager;
        if (curGameScore == PuzzlesPerSet * SolvedScore)
        {
            LevelUp();
            gm.GameOver("恭喜晋级", gm.gameScore, gameName);
        }
        else
        {
            LevelDown();
            gm.GameOver("没有晋级", gm.gameScore, gameName);
        }
    }

    public void ClearOneGameData()
    {
        board = null;
        DestroyTurnObjects();
        itemList.Clear();
        cells = new PairsItem[0, 0];
    }

    protected override void LayOutTurn()
    {
        RefreshCards();
        isGameOver = false;
    }

    /// <summary>A retry starts a new set.</summary>
    protected override void ClearTurn()
    {
        gameScoreList.Clear();
        curGameScore = 0;
        ClearOneGameData();
    }

    protected override void Update()
    {
        if (isGameOver || IgnoresTouches || board is not { } b)
        {
            return;
        }
        if (World.Input.TouchCount > 0)
        {
            Vector2 point = cardNode.Transform.InverseTransformPoint(Utils.GetTouchPosition(-1));
            if (b.TouchScreen(point))
            {
                CheckGameOver();
            }
        }
        else
        {
            b.Lift();
        }
    }

    /// <summary>A verdict's callback that runs only while its puzzle is still the current one.</summary>
    protected Action ForThisPuzzle(Action action)
    {
        int number = puzzleNumber;
        return () =>
        {
            if (number == puzzleNumber && IsAlive)
            {
                action();
            }
        };
    }
}
