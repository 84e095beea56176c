using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// "手眼协调（射击标靶）": targets fly across the screen one at a time from the left or the right edge,
/// drifting down; a tap shoots one (an explosion, 15 points). The next target comes 2 s after the
/// last one was hit or flew off; after 30 targets the hits decide the level step and the next turn
/// starts at once. No turn clock and no verdicts. A retry clears the turn it interrupts: the target
/// in flight and the one scheduled belong to that turn and never reach the next.
/// </summary>
public sealed class VST08 : GameController
{
    public const int TargetsPerTurn = 30;
    public const int HitPoints = 15;
    /// <summary>Game seconds from the end of one target to the next one.</summary>
    public const float NextTargetSeconds = 2;

    /// <summary>The target: an image that takes a press, and a <see cref="VST08Item"/>.</summary>
    public Prefab oneItemPrefab = null!;
    /// <summary>The explosion: an image showing its first picture, and a <see cref="VST08Bomb"/>.</summary>
    public Prefab itemBombPrefab = null!;
    /// <summary>Targets created in the current turn (0..30).</summary>
    public int curGenTargetCnt;
    /// <summary>Targets hit in the current turn.</summary>
    public int curClickCnt;
    /// <summary>Target speed by level, canvas units per second.</summary>
    public List<int> moveSpeedList = [960, 1060, 1160, 1260, 1360];

    public VST08() : base("VST08") { }

    public void CreateOneTarget()
    {
        GameManager gm = Manager;
        gm.ChangeScore(gm.gameScore);
        Node target = oneItemPrefab.Instantiate(Node);
        var item = target.GetComponent<VST08Item>()!;
        item.parentController = this;
        item.speed = moveSpeedList[gm.gameLevel];
        AddToTurn(target);
        curGenTargetCnt++;
    }

    /// <summary>The end of one target: hit at (x, y), or flown off the canvas.</summary>
    public void ShowNextItem(bool isClickItem, float x, float y)
    {
        GameManager gm = Manager;
        if (isClickItem)
        {
            curClickCnt++;
            gm.gameScore += HitPoints;
            CreateBomb(x, y);
            gm.ChangeScore(gm.gameScore);
        }
        if (curGenTargetCnt < TargetsPerTurn)
        {
            CallLater(nameof(CreateOneTarget), NextTargetSeconds);
            return;
        }
        string hint = StepLevel(curClickCnt);
        gm.GameOver(hint, gm.gameScore, gameName);
    }

    public void CreateBomb(float x, float y)
    {
        Node bomb = itemBombPrefab.Instantiate(Node);
        bomb.Transform.LocalPosition = new Vector3(x, y, 0);
    }

    /// <summary>26 hits or more raise the level, 18 to 25 keep it, fewer lower it; the hint for <c>GameOver</c>.</summary>
    private static string StepLevel(int hits)
    {
        if (hits >= 26)
        {
            LevelUp();
            return "恭喜晋级";
        }
        if (hits >= 18)
        {
            return "保持原级";
        }
        LevelDown();
        return "晋级失败";
    }

    protected override void LayOutTurn() => CreateOneTarget();

    protected override void ClearTurn()
    {
        CancelCall(nameof(CreateOneTarget));
        DestroyTurnObjects();
        curGenTargetCnt = 0;
        curClickCnt = 0;
    }
}
