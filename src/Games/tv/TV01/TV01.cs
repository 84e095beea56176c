using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Tv;

/// <summary>"立体找远近": 4 to 6 stereo pictures of one group at different depths, touched in depth order; each touch numbers a card, touching the last numbered card again takes its number back.</summary>
public sealed class TV01 : GameController
{
    /// <summary>One card: the backing with its button, the picture, the frame and the number (a <see cref="TV01Item"/>).</summary>
    public Prefab oneItemPrefab = null!;
    /// <summary>Layout data that the game's code does not use.</summary>
    public Node? cardNode;
    /// <summary>How many cards carry a number now.</summary>
    public int curSelectedOrderId;
    /// <summary>Card centres by level, local to the controller.</summary>
    public List<List<Vector2>> allLevelItemPosList =
    [
        [new(-600, 275), new(200, 275), new(-200, -275), new(600, -275)],
        [new(-600, 275), new(200, 275), new(-200, -275), new(600, -275)],
        [new(-500, 400), new(500, 400), new(0, 0), new(-500, -400), new(500, -400)],
        [new(-500, 400), new(500, 400), new(0, 0), new(-500, -400), new(500, -400)],
        [new(-550, 400), new(250, 400), new(-250, 0), new(550, 0), new(-550, -400), new(250, -400)],
    ];
    /// <summary>Pictures per turn, by level.</summary>
    public List<int> picCntList = [4, 4, 5, 5, 6];
    /// <summary>Picture set, by level.</summary>
    public List<string> picTypeList = [StereoCards.SetA, StereoCards.SetA, StereoCards.SetB, StereoCards.SetB, StereoCards.SetB];
    public List<string> picGroupNameList = [.. StereoCards.Groups];
    /// <summary>The cards of the current turn, in creation order.</summary>
    public List<Node> itemList = new(8);
    /// <summary>Seconds on the turn clock, by level.</summary>
    public List<int> maxTimeList = [15, 12, 20, 15, 20];
    /// <summary>Turns won since the last level change.</summary>
    public int winCnt;

    // One judgement per turn: the turn clock runs on through the verdict delay, and a time-out
    // there must not judge the turn a second time. Cleared when the next turn is built.
    private bool judged;
    // The turn a pending verdict belongs to: a turn cleared meanwhile (a retry) is not the callback's.
    private int turn;

    public TV01() : base("TV01") { }

    public void RefreshCards()
    {
        ClearOneGameData();
        judged = false;
        turn++;
        GameManager gm = Manager;
        int level = gm.gameLevel;
        gm.StartOneGame(maxTimeList[level]);
        gm.ChangeScore(gm.gameScore);
        string set = picTypeList[level];
        string group = picGroupNameList[Utils.GetRandomNumber(0, picGroupNameList.Count)];
        int count = picCntList[level];
        int first = level is 2 or 3 ? Utils.GetRandomNumber(0, 2) : 0;
        List<Vector2> positions = Utils.RandomSort(allLevelItemPosList[level]);
        for (int i = 0; i < count; i++)
        {
            // The highest picture number is touched first: picture first + i must get the number count - i.
            CreateOneCard("TV01_SIS_" + set + group + "-", first + i, positions[i].X, positions[i].Y, set, count - i);
        }
    }

    public void CreateOneCard(string picPath, int cardIdx, float x, float y, string picType, int correctIdx)
    {
        Node card = oneItemPrefab.Instantiate(Node);
        card.Name = "TV01Item_" + cardIdx;
        card.Transform.LocalPosition = new Vector3(x, y, 0);
        card.GetComponent<TV01Item>()!.InitInfo(picPath, cardIdx, picType, correctIdx, this);
        itemList.Add(AddToTurn(card));
    }

    public void ClearOneGameData()
    {
        DestroyTurnObjects();
        itemList.Clear();
        curSelectedOrderId = 0;
    }

    public void Clear() => ClearOneGameData();

    /// <summary>After each numbering: a card whose number is not its own ends the turn as lost once all are numbered; all right wins it.</summary>
    public void CheckGameOver()
    {
        foreach (Node card in itemList)
        {
            TV01Item item = Item(card);
            if (item.orderId != item.correctId)
            {
                if (curSelectedOrderId == itemList.Count)
                {
                    CalculateGameOver(false);
                }
                return;
            }
        }
        GameManager gm = Manager;
        gm.gameScore += 100;
        gm.ChangeScore(gm.gameScore);
        CalculateGameOver(true);
    }

    /// <summary>An entry point for a layout control; the game itself does not use it.</summary>
    public void OnBtnClick() => CheckGameOver();

    public void CalculateGameOver(bool isWin)
    {
        if (judged)
        {
            return;
        }
        judged = true;
        EnableAllCardButton();
        int judgedTurn = turn;
        Manager.OneCountOver(isWin, () =>
        {
            if (judgedTurn == turn)
            {
                AfterVerdict(isWin);
            }
        });
    }

    /// <summary>In spite of its name, disables every card's button: nothing is touched between a verdict and its callback.</summary>
    public void EnableAllCardButton()
    {
        foreach (Node card in itemList)
        {
            card.GetComponent<Button>()!.Enabled = false;
        }
    }

    public override void OnTimeOverEvent()
    {
        if (!judged)
        {
            CalculateGameOver(false);
        }
    }

    public override void OnRetryOneGameEvent(string lastGameName)
    {
        World.Log.Info(lastGameName + "=======" + gameName);
        base.OnRetryOneGameEvent(lastGameName);
    }

    protected override void LayOutTurn() => RefreshCards();

    protected override void ClearTurn() => ClearOneGameData();

    private void AfterVerdict(bool isWin)
    {
        GameManager gm = Manager;
        if (isWin)
        {
            winCnt++;
            if (winCnt < 3)
            {
                RefreshCards();
                return;
            }
            winCnt = 0;
            LevelUp();
            gm.GameOver("恭喜晋级", gm.gameScore, gameName);
        }
        else
        {
            LevelDown();
            gm.GameOver("晋级失败", gm.gameScore, gameName);
            winCnt = 0;
        }
    }

    private static TV01Item Item(Node card) => card.GetComponent<TV01Item>()!;
}
