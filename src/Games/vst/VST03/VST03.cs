using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.Timing;
using FrameWork;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// "视觉记忆（过目不忘）": coloured bricks appear one by one, half a second apart, on random cells and
/// stay; once the last has appeared they are tapped in the order they appeared. A right tap removes
/// the brick, a wrong one loses the sequence (the brick stays, disabled). Three wins in a row promote;
/// the third loss since the last demotion demotes. One verdict per sequence: a time-out inside the
/// verdict delay changes nothing. A rebuild cancels the appearances still due of the sequence before,
/// and the callback of a sequence that has since been rebuilt does nothing.
/// </summary>
public sealed class VST03 : GameController
{
    /// <summary>One brick: an image, a button that starts disabled, and a <see cref="VST03Item"/>.</summary>
    public Prefab itemPrafab = null!;
    /// <summary>The parent of the bricks; its origin is the centre of the board.</summary>
    public Node cardNode = null!;
    /// <summary>The board picture, under the bricks.</summary>
    public Node CardGrid = null!;
    /// <summary>The board picture of each level, by path (loaded when that level's board shows).</summary>
    public List<string> cardNodeSprList = [.. Enumerable.Range(0, 5).Select(VST03Pictures.BoardPath)];
    public List<int> gameBrickCntList = [.. VST03Levels.BrickCounts];
    public List<int> colorList = [.. VST03Levels.ColourCounts];
    public List<int> gameSideCntList = [.. VST03Levels.Sides];
    public List<int> brickWidthList = [.. VST03Levels.CellSizes];
    public List<Vector2> oriPosList = [.. VST03Levels.Origins];
    public List<int> gameTimeList = [.. VST03Levels.TurnSeconds];
    public List<string> brickColorList = [.. VST03Levels.Colours];
    public int oneSideCnt;
    public int gameBrickCnt;
    public int brickWidth;
    public int gameColorCnt;
    /// <summary>The bricks on the board.</summary>
    public List<Node> itemList = new(7);

    private readonly SequenceCount count = new();
    private readonly List<DelayedAction> appearances = new(7);
    private int sequenceSerial;

    public VST03() : base("VST03") { }

    /// <summary>The appearance index (from 0) of the brick to tap next.</summary>
    public int curClickItemIdx => count.curClickItemIdx;
    /// <summary>Sequences won in a row.</summary>
    public int winCnt => count.winCnt;
    /// <summary>Sequences lost since the last demotion.</summary>
    public int lossCnt => count.lossCnt;
    /// <summary>The current sequence is judged; taps are ignored.</summary>
    public bool isGameOver => count.isGameOver;

    /// <summary>The verdict of a tap on the brick that appeared <paramref name="btnIdx"/>-th.</summary>
    public void OnBtnClick(int btnIdx)
    {
        MusicManager.Instance?.PlayClickEffect();
        switch (count.Tap(btnIdx))
        {
            case SequenceTap.Wrong:
                GameFail();
                break;
            case SequenceTap.Last:
                GameManager gm = Manager;
                gm.gameScore += SequenceCount.WinPoints;
                gm.ChangeScore(gm.gameScore);
                gm.OneCountOver(true, ForThisSequence(AfterWin));
                break;
        }
    }

    public override void OnTimeOverEvent()
    {
        if (count.TimeOut())
        {
            GameFail();
        }
    }

    protected override void Start()
    {
        Manager.ChangeScore(Manager.gameScore);
        base.Start();
    }

    protected override void LayOutTurn() => RefreshCards();

    protected override void ClearTurn() => Clear();

    private void RefreshCards()
    {
        Clear();
        sequenceSerial++;
        GameManager gm = Manager;
        int level = gm.gameLevel;
        gm.StartOneGame(gameTimeList[level]);
        oneSideCnt = gameSideCntList[level];
        gameBrickCnt = gameBrickCntList[level];
        brickWidth = brickWidthList[level];
        gameColorCnt = colorList[level];
        count.NewSequence(gameBrickCnt);
        Utils.ChangeObjImageSpr(CardGrid, cardNodeSprList[level]);

        var cells = new List<Vector2>(oneSideCnt * oneSideCnt);
        for (int x = 0; x < oneSideCnt; x++)
        {
            for (int y = 0; y < oneSideCnt; y++)
            {
                cells.Add(new Vector2(x, y));
            }
        }
        cells = Utils.RandomSort(cells);
        List<string> colours = DrawColours();
        World.Log.Info(gameBrickCnt + "====gameBrickCnt====" + level);

        for (int k = 0; k < gameBrickCnt; k++)
        {
            int index = k;
            appearances.Add(Run(Utils.DelayToInvokeDo(() => Appear(cells[index], colours[index], index), VST03Levels.AppearAt(k))));
        }
    }

    /// <summary>Each of the level's colours once, the rest copies of colours already in the list, in random order.</summary>
    private List<string> DrawColours()
    {
        var colours = Utils.RandomSort(brickColorList).Take(gameColorCnt).ToList();
        for (int i = gameColorCnt; i < gameBrickCnt; i++)
        {
            colours.Add(colours[Utils.GetRandomNumber(0, colours.Count)]);
        }
        return Utils.RandomSort(colours);
    }

    private void Appear(Vector2 cell, string colour, int index)
    {
        MusicManager.Instance?.PlayAppearEffect();
        CreateOneItem((int)cell.X, (int)cell.Y, colour, index);
        if (index == gameBrickCnt - 1)
        {
            AllBtnEnable();
        }
    }

    private void CreateOneItem(int x, int y, string colour, int index)
    {
        Node item = itemPrafab.Instantiate(cardNode);
        item.Name = "VST03Item_" + index;
        item.Transform.LocalPosition = GetLocalPosWithPos(x, y);
        item.GetComponent<VST03Item>()!.InitInfo(brickWidth, colour, index, this);
        itemList.Add(AddToTurn(item));
    }

    private Vector3 GetLocalPosWithPos(int x, int y) => VST03Levels.PositionOf(oriPosList[Manager.gameLevel], brickWidth, x, y);

    private void AllBtnEnable()
    {
        foreach (Node item in itemList)
        {
            item.GetComponent<VST03Item>()!.SetBtnEnable();
        }
    }

    private void Clear()
    {
        foreach (DelayedAction appearance in appearances)
        {
            appearance.Cancel();
        }
        appearances.Clear();
        DestroyTurnObjects();
        itemList.Clear();
    }

    /// <summary>The sequence is lost (the count has taken the loss): the verdict, and after it the same level or a demotion.</summary>
    private void GameFail() => Manager.OneCountOver(false, ForThisSequence(AfterLoss));

    private void AfterWin()
    {
        if (!count.TakePromotion())
        {
            RefreshCards();
            return;
        }
        LevelUp();
        Manager.GameOver("恭喜晋级", Manager.gameScore, gameName);
    }

    private void AfterLoss()
    {
        if (!count.TakeDemotion())
        {
            RefreshCards();
            return;
        }
        LevelDown();
        Manager.GameOver("晋级失败", Manager.gameScore, gameName);
    }

    // A verdict's callback belongs to the sequence it judged; a sequence rebuilt since has its own.
    private Action ForThisSequence(Action callback)
    {
        int sequence = sequenceSerial;
        return () =>
        {
            if (sequence == sequenceSerial && IsActiveAndEnabled)
            {
                callback();
            }
        };
    }
}
