using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.Tweening;
using FrameWork;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// "视觉追随（帽子移动）": a ball slides under one of three hats, pairs of hats swap places, and the
/// player taps the hat that hides it. Three right taps in a row raise the level, three wrong ones
/// lower it; there is no turn clock.
/// </summary>
/// <remarks>
/// One verdict per turn: clearing a turn stops its pending hide, swap and verdict, and a verdict's
/// callback builds nothing once a retry inside the verdict delay has built the next turn itself.
/// </remarks>
public sealed class VST04 : GameController
{
    public const float HideDelay = 0.5f;
    public const float SwapPause = 0.5f;
    public const float VerdictDelay = 0.5f;

    public Node cardNode = null!;
    /// <summary>One hat unit: the hat with its button and the ball.</summary>
    public Prefab oneItemPrefab = null!;
    /// <summary>The hat units, in the order of the places they stand on.</summary>
    public List<Node> itemList = new(3);
    public List<Vector2> itemPosList = [new(0, 400), new(-600, -400), new(600, -400)];
    public List<VST04CardInfo> levelInfoList =
    [
        new(2, 0.3f, 40),
        new(4, 0.3f, 60),
        new(6, 0.25f, 80),
        new(8, 0.25f, 100),
        new(10, 0.2f, 100),
    ];
    public VST04CardInfo curLevelInfo = null!;
    public int curMoveIdx;
    /// <summary>Right taps in a row when positive, wrong taps in a row when negative.</summary>
    public int curWinLossCnt;
    public bool isClickHat;

    // Counts the turns built, so a verdict's callback can tell that a retry already built the next one.
    private int turnSerial;

    public VST04() : base("VST04") { }

    public bool IsClickHat { get => isClickHat; set => isClickHat = value; }

    public void CreateItems()
    {
        Clear();
        GameManager gm = Manager;
        curLevelInfo = levelInfoList[gm.gameLevel];
        curMoveIdx = 0;
        isClickHat = false;
        turnSerial++;
        gm.ChangeScore(gm.gameScore);
        for (int i = 0; i < itemPosList.Count; i++)
        {
            Node unit = oneItemPrefab.Instantiate(cardNode);
            unit.Name = "VST04Item_" + i;
            unit.Transform.LocalPosition = new Vector3(itemPosList[i], 0);
            unit.GetComponent<VST04Item>()!.InitInfo(this);
            itemList.Add(AddToTurn(unit));
        }
        ControlSequence();
    }

    /// <summary>After a pause, the ball goes under a hat drawn at random; the swaps follow.</summary>
    public void ControlSequence() =>
        Node.CreateSequence().AppendInterval(HideDelay).AppendCallback(() =>
            itemList[Utils.GetRandomNumber(0, itemList.Count)].GetComponent<VST04Item>()!.HideBall());

    public void OnHideOver() => MoveHat();

    /// <summary>One swap: the two places other than a random one exchange their hats.</summary>
    public void MoveHat()
    {
        int k = Utils.GetRandomNumber(0, 3);
        int a = k == 0 ? 1 : 0;
        int b = k == 2 ? 1 : 2;
        float moveTime = curLevelInfo.moveTime;
        itemList[a].MoveLocalTo(new Vector3(itemPosList[b], 0), moveTime);
        itemList[b].MoveLocalTo(new Vector3(itemPosList[a], 0), moveTime);
        (itemList[a], itemList[b]) = (itemList[b], itemList[a]);
        curMoveIdx++;
        if (curMoveIdx < curLevelInfo.changeTimes)
        {
            CallLater(nameof(MoveHat), moveTime + SwapPause);
        }
        else
        {
            ChangeAllBtnEnable(true);
        }
    }

    public void ChangeAllBtnEnable(bool value)
    {
        foreach (Node unit in itemList)
        {
            unit.GetComponent<VST04Item>()!.ChangeBtnEnable(value);
        }
    }

    /// <summary>The verdict of an opened hat, given after a short look at it.</summary>
    public void ClickHat(bool haveHat)
    {
        isClickHat = false;
        ChangeAllBtnEnable(false);
        Run(Utils.DelayToInvokeDo(() => Judge(haveHat), VerdictDelay));
    }

    public void Clear()
    {
        CancelCall(nameof(MoveHat));
        StopDelayedActions();
        Node.KillTweens();
        DestroyTurnObjects();
        itemList.Clear();
    }

    protected override void LayOutTurn() => CreateItems();

    protected override void ClearTurn() => Clear();

    private void Judge(bool haveHat)
    {
        GameManager gm = Manager;
        bool levelChanged = false;
        if (haveHat)
        {
            gm.gameScore += curLevelInfo.score;
            curWinLossCnt = curWinLossCnt < 0 ? 0 : curWinLossCnt + 1;
            if (curWinLossCnt == 3)
            {
                curWinLossCnt = 0;
                levelChanged = LevelUp();
            }
            gm.ChangeScore(gm.gameScore);
        }
        else
        {
            curWinLossCnt = curWinLossCnt > 0 ? 0 : curWinLossCnt - 1;
            if (curWinLossCnt == -3)
            {
                curWinLossCnt = 0;
                levelChanged = LevelDown();
            }
        }
        int judged = turnSerial;
        gm.OneCountOver(haveHat, () =>
        {
            if (judged != turnSerial)
            {
                return;
            }
            if (levelChanged)
            {
                gm.GameOver(haveHat ? "恭喜晋级" : "晋级失败", gm.gameScore, gameName);
            }
            else
            {
                CreateItems();
            }
        });
    }
}
