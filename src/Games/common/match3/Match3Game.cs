using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Common.Match3;

/// <summary>
/// The match-three engine that VST07 and TV03 run, the controller's half of <see cref="Match3Board"/>:
/// the board's pictures, the selection and swap, removal, fall, refill and cascade with their tweens
/// and delayed steps, scores, the turn clock and the pass mark. The games give the per-level tables,
/// how a turn's kinds are drawn, and their retry order.
/// </summary>
/// <remarks>
/// A turn's pending work never reaches the next board: clearing a turn (retry, time-out, refresh)
/// stops the delayed steps and destroys the pictures, which kills their tweens, so a swap under way
/// never completes. Chains that run side by side keep the board locked until the last one has ended.
/// </remarks>
public abstract partial class Match3Game : GameController
{
    public const int PointsPerPiece = 5;
    private const int Size = Match3Board.Size;

    /// <summary>One board picture: its image, its selection frame and the item of the game.</summary>
    public Prefab oneItemPrefab = null!;
    /// <summary>The parent of all board pictures.</summary>
    public Node cardNode = null!;
    /// <summary>The place of cell (0, 0) under <see cref="cardNode"/>.</summary>
    public Vector2 oriPos = new(-560, -560);
    /// <summary>The cell pitch.</summary>
    public float offset = 160;
    /// <summary>The first and the second selected picture; null when none.</summary>
    public Match3CardInfo? lastCardInfo;
    public Match3CardInfo? curCardInfo;
    public readonly Match3Board board;
    /// <summary>The picture in each cell, <c>matchItemList[x][y]</c>; null where the cell is empty.</summary>
    public List<List<Node?>> matchItemList = [];
    /// <summary>Seconds of one swap.</summary>
    public float moveOneBrickTime = 0.25f;
    /// <summary>Kinds (or groups of kinds) per level.</summary>
    public List<int> maxColorCntList = [];
    /// <summary>Turn seconds per level.</summary>
    public List<int> gameMaxTimeList = [];
    /// <summary>The points a turn must win to go up a level, per level.</summary>
    public List<int> passScoreList = [100, 200, 300, 400, 500];
    /// <summary>Set from the start of a time-out or refresh until the next turn is laid out; removals do nothing meanwhile.</summary>
    public bool isGameOver;
    /// <summary>The points won in the current turn.</summary>
    public int gameScore;

    /// <summary>From a swap's start until the last chain ends, no picture takes taps.</summary>
    private bool isChanging;
    /// <summary>Removals whose cascade check has not run yet.</summary>
    private int runningChains;

    protected Match3Game(string code, Match3Board board) : base(code) => this.board = board;

    /// <summary>The kinds of the current turn.</summary>
    public List<int> curGameItemTypeList => board.curGameItemTypeList;
    /// <summary>The board's kinds, <c>matchItemInfoList[x, y]</c>, −1 where empty.</summary>
    public int[,] matchItemInfoList => board.matchItemInfoList;
    /// <summary>True while a swap or a chain runs.</summary>
    public bool IsBusy => isChanging;

    /// <summary>Lays out a turn: the score report, the turn clock, a new board and its 64 pictures.</summary>
    public void RefreshCards()
    {
        GameManager gm = Manager;
        gm.ChangeScore(gm.gameScore);
        gm.StartOneGame(gameMaxTimeList[gm.gameLevel]);
        GetInfoList();
        matchItemList = [.. Enumerable.Range(0, Size).Select(_ => new List<Node?>(new Node?[Size]))];
        for (int x = 0; x < Size; x++)
        {
            for (int y = 0; y < Size; y++)
            {
                CreateOneItem(x, y);
            }
        }
    }

    /// <summary>Draws the turn's kinds and generates the board.</summary>
    public virtual void GetInfoList() => board.Generate(DrawKinds(maxColorCntList[Manager.gameLevel]));

    /// <summary>The kinds of a turn, from the level's entry of <see cref="maxColorCntList"/>.</summary>
    protected abstract List<int> DrawKinds(int count);

    public Node CreateOneItem(int x, int y)
    {
        Node picture = NewPicture(x, y, CellPosition(x, y));
        matchItemList[x][y] = picture;
        return picture;
    }

    /// <summary>Destroys the turn's pictures and clears both selections, and with them whatever the turn still had pending.</summary>
    public void ClearOneGameData()
    {
        foreach (Node? picture in matchItemList.SelectMany(column => column))
        {
            picture?.Destroy();
        }
        matchItemList = [.. Enumerable.Range(0, Size).Select(_ => new List<Node?>(new Node?[Size]))];
        lastCardInfo = null;
        curCardInfo = null;
        StopDelayedActions();
        runningChains = 0;
        isChanging = false;
    }

    /// <summary>The turn clock ran out: the turn's points against the pass mark move the level, and the next turn follows.</summary>
    public override void OnTimeOverEvent()
    {
        isGameOver = true;
        StopDelayedActions();
        GameManager gm = Manager;
        string hint;
        if (gameScore < passScoreList[gm.gameLevel])
        {
            LevelDown();
            hint = "没有晋级";
        }
        else
        {
            LevelUp();
            hint = "恭喜晋级";
        }
        gm.GameOver(hint, gm.gameScore, gameName);
        gameScore = 0;
    }

    /// <summary>Logs the board, a line per column from the last to the first.</summary>
    public void PrintMatchInfoList() => World.Log.Info(board.Describe());

    protected override void LayOutTurn() => RefreshCards();

    protected override void ClearTurn() => ClearOneGameData();

    protected Vector3 CellPosition(int x, int y) => new(oriPos.X + offset * x, oriPos.Y + offset * y, 0);

    protected static IMatch3Item Item(Node picture) =>
        picture.GetComponent<IMatch3Item>() ?? throw new InvalidOperationException($"'{picture.Name}' is no board picture.");

    private Node NewPicture(int x, int y, Vector3 at)
    {
        Node picture = oneItemPrefab.Instantiate(cardNode);
        picture.Name = gameName + "Item";
        picture.Transform.LocalPosition = at;
        Item(picture).InitInfo(new Match3CardInfo(x, y, board[x, y]), this);
        SetLocked(picture, isChanging);
        return picture;
    }

    private static void SetLocked(Node picture, bool locked)
    {
        if (picture.GetComponent<Button>() is { } button)
        {
            button.Interactable = !locked;
        }
    }

    private IEnumerable<Node> Pictures() => matchItemList.SelectMany(column => column).OfType<Node>();
}
