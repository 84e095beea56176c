using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Tv;

/// <summary>"立体找匹配": 4 or 6 stereo pictures forming pairs of equal depth; an equal pair scores and leaves the board, an unequal one ends the turn a level lower.</summary>
public sealed class TV02 : GameController
{
    /// <summary>One card: the backing with its button, the picture and the frame (a <see cref="TV02Item"/>).</summary>
    public Prefab oneItemPrefab = null!;
    /// <summary>Layout data that the game's code does not use.</summary>
    public Node? cardNode;
    /// <summary>Card centres by level, local to the controller.</summary>
    public List<List<Vector2>> allLevelItemPosList =
    [
        [new(-600, 275), new(200, 275), new(-200, -275), new(600, -275)],
        [new(-600, 275), new(200, 275), new(-200, -275), new(600, -275)],
        [new(-550, 400), new(250, 400), new(-250, 0), new(550, 0), new(-550, -400), new(250, -400)],
        [new(-550, 400), new(250, 400), new(-250, 0), new(550, 0), new(-550, -400), new(250, -400)],
        [new(-550, 400), new(250, 400), new(-250, 0), new(550, 0), new(-550, -400), new(250, -400)],
    ];
    /// <summary>Pictures per turn, by level.</summary>
    public List<int> picCntList = [4, 4, 6, 6, 6];
    /// <summary>Picture set, by level.</summary>
    public List<string> picTypeList = [StereoCards.SetA, StereoCards.SetA, StereoCards.SetB, StereoCards.SetB, StereoCards.SetB];
    public List<string> picGroupNameList = [.. StereoCards.Groups];
    /// <summary>The cards still on the board.</summary>
    public List<Node> itemList = new(8);
    /// <summary>Seconds on the turn clock, by level.</summary>
    public List<int> maxTimeList = [15, 12, 15, 12, 10];
    /// <summary>Mismatches; nothing reads it.</summary>
    public int wrongCnt;
    /// <summary>Boards cleared since the last level change.</summary>
    public int winCnt;

    // One judgement per pair: while a pair's verdict is pending, a time-out waits for its callback.
    // If that callback ends the turn (a mismatch, the last pair) the time-out is dropped; if cards
    // remain it takes effect then, once.
    private bool pairPending;
    private bool timeOutPending;
    // The turn a pending verdict belongs to: a turn cleared meanwhile (a retry) is not the callback's.
    private int turn;

    public TV02() : base("TV02") { }

    public void RefreshCards()
    {
        ClearOneGameData();
        (pairPending, timeOutPending) = (false, false);
        turn++;
        GameManager gm = Manager;
        int level = gm.gameLevel;
        gm.StartOneGame(maxTimeList[level]);
        gm.ChangeScore(gm.gameScore);
        string set = picTypeList[level];
        string group = picGroupNameList[Utils.GetRandomNumber(0, picGroupNameList.Count)];
        int count = picCntList[level];
        List<int> numbers = Utils.RandomSort(new List<int> { 0, 1, 2, 3 });
        var pictures = new List<int>(count);
        for (int i = 0; i < count / 2; i++)
        {
            pictures.Add(numbers[i]);
            pictures.Add(numbers[i]);
        }
        List<Vector2> positions = Utils.RandomSort(allLevelItemPosList[level]);
        for (int i = 0; i < count; i++)
        {
            CreateOneCard("TV02_SIS_" + set + group + "-", pictures[i], positions[i].X, positions[i].Y, set);
        }
    }

    public void CreateOneCard(string picPath, int cardIdx, float x, float y, string picType)
    {
        Node card = oneItemPrefab.Instantiate(Node);
        card.Name = "TV02Item_" + itemList.Count;
        card.Transform.LocalPosition = new Vector3(x, y, 0);
        card.GetComponent<TV02Item>()!.InitInfo(picPath, cardIdx, picType, this);
        itemList.Add(AddToTurn(card));
    }

    public void ClearOneGameData()
    {
        DestroyTurnObjects();
        itemList.Clear();
    }

    public void Clear() => ClearOneGameData();

    public void SetllCardButtonEnable(bool value)
    {
        foreach (Node card in itemList)
        {
            card.GetComponent<Button>()!.Enabled = value;
        }
    }

    /// <summary>After each selection change: two selected cards are judged as a pair.</summary>
    public void CheckGameOver()
    {
        if (pairPending)
        {
            return;
        }
        TV02Item? first = null;
        foreach (Node card in itemList)
        {
            TV02Item item = card.GetComponent<TV02Item>()!;
            if (!item.isSelected)
            {
                continue;
            }
            if (first is null)
            {
                first = item;
                continue;
            }
            JudgePair(first, item);
            return;
        }
    }

    /// <summary>An entry point for a layout control; the game itself does not use it.</summary>
    public void OnBtnClick() => CheckGameOver();

    public override void OnTimeOverEvent()
    {
        if (pairPending)
        {
            timeOutPending = true;
            return;
        }
        TimeOut();
    }

    public override void OnRetryOneGameEvent(string lastGameName)
    {
        World.Log.Info(lastGameName + "=======" + gameName);
        base.OnRetryOneGameEvent(lastGameName);
    }

    protected override void LayOutTurn() => RefreshCards();

    protected override void ClearTurn() => ClearOneGameData();

    private void JudgePair(TV02Item first, TV02Item second)
    {
        GameManager gm = Manager;
        SetllCardButtonEnable(false);
        pairPending = true;
        int judgedTurn = turn;
        if (first.cardIdx == second.cardIdx)
        {
            gm.gameScore += 100;
            gm.ChangeScore(gm.gameScore);
            gm.OneCountOver(true, () =>
            {
                if (judgedTurn == turn)
                {
                    AfterPair(first, second);
                }
            });
        }
        else
        {
            // The score may go below 0 here: GameManager raises it back to 0 at its next frame.
            gm.gameScore -= 50;
            gm.ChangeScore(gm.gameScore);
            gm.OneCountOver(false, () =>
            {
                if (judgedTurn == turn)
                {
                    AfterMismatch(first, second);
                }
            });
        }
    }

    private void AfterPair(TV02Item first, TV02Item second)
    {
        pairPending = false;
        foreach (TV02Item card in new[] { first, second })
        {
            itemList.Remove(card.Node);
            turnObjects.Remove(card.Node);
            card.Node.Destroy();
        }
        SetllCardButtonEnable(true);
        if (itemList.Count == 0)
        {
            winCnt++;
            if (winCnt >= 3)
            {
                winCnt = 0;
                LevelUp();
                Manager.GameOver("恭喜晋级", Manager.gameScore, gameName);
            }
            else
            {
                RefreshCards();
            }
        }
        else if (timeOutPending)
        {
            timeOutPending = false;
            TimeOut();
        }
    }

    private void AfterMismatch(TV02Item first, TV02Item second)
    {
        pairPending = false;
        winCnt = 0;
        first.SetSelected(false);
        second.SetSelected(false);
        wrongCnt++;
        LevelDown();
        Manager.GameOver("晋级失败", Manager.gameScore, gameName);
        SetllCardButtonEnable(true);
    }

    private void TimeOut()
    {
        winCnt = 0;
        LevelDown();
        Manager.GameOver("", Manager.gameScore, gameName);
    }
}
