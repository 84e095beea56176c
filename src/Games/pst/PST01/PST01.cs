/*
 * Each turn shuffles the lattice points, places one dot on each of the first few and sets a random
 * dot blinking. A tap reaches OnBtnClick through the dot's own component, which passes whether it
 * was blinking. A correct tap takes the dot off itemList and starts another; emptying the list
 * raises the level and ends the game, while running out of time lowers it. itemList must hold just
 * the dots still in play, since the next blinking one is drawn from it.
 */
using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using FrameWork;
using Games.Common;

namespace Games.Pst;

/// <summary>"精细描点": a board of dots on a 10 × 6 lattice, one blinking; tap the blinking one until none is left.</summary>
public sealed class PST01 : GameController
{
    private const float LatticePitch = 138;

    /// <summary>The dot: an image, a button and a <see cref="PST01Item"/>.</summary>
    public Prefab oneItemPrefab = null!;
    /// <summary>
    /// Local position of lattice point (0, 0). It centres the board on the node: nine gaps of 138
    /// span 1242, half of which is 621, and five span 690, half of which is 345.
    /// </summary>
    public Vector2 oriPos = new(-621, -345);
    /// <summary>Dots per turn, by level.</summary>
    public List<int> gameItemCntList = [18, 21, 24, 27, 30];
    /// <summary>The dots still on the board.</summary>
    public List<Node> itemList = new(60);
    public int maxWidthCnt = 10;
    public int maxHeightCnt = 6;
    /// <summary>Seconds on the turn clock, at every level.</summary>
    public int gameTime = 120;

    public PST01() : base("PST01") { }

    public void RefreshCards()
    {
        GameManager gm = Manager;
        gm.StartOneGame(gameTime);
        gm.ChangeScore(gm.gameScore);
        // Each lattice point is listed once, so taking a prefix of the shuffled list never puts
        // two dots on one spot. The count must not exceed the 60 points; the highest level uses
        // 30.
        var points = new List<Vector2>(maxWidthCnt * maxHeightCnt);
        for (int x = 0; x < maxWidthCnt; x++)
        {
            for (int y = 0; y < maxHeightCnt; y++)
            {
                points.Add(new Vector2(x, y));
            }
        }
        points = Utils.RandomSort(points);
        int count = gameItemCntList[gm.gameLevel];
        for (int i = 0; i < count; i++)
        {
            CreateOneCard(points[i].X, points[i].Y);
        }
        TwinkleOneCard();
    }

    public void ClearOneGame()
    {
        DestroyTurnObjects();
        itemList.Clear();
    }

    public void CreateOneCard(float x, float y)
    {
        Node item = oneItemPrefab.Instantiate(Node);
        item.Name = $"PST01Item_{x}_{y}";
        item.Transform.LocalPosition = new Vector3(x * LatticePitch + oriPos.X, y * LatticePitch + oriPos.Y, 0);
        item.GetComponent<PST01Item>()!.InitInfo(this, Manager.gameLevel);
        itemList.Add(AddToTurn(item));
    }

    public void TwinkleOneCard()
    {
        // The upper bound is exclusive, so the list must hold at least one dot.
        int index = Utils.GetRandomNumber(0, itemList.Count);
        itemList[index].GetComponent<PST01Item>()!.StartTwinkle();
    }

    /// <summary>The verdict of one tap on <paramref name="card"/>.</summary>
    public void OnBtnClick(bool isCorrect, Node card)
    {
        GameManager gm = Manager;
        if (isCorrect)
        {
            MusicManager.Instance?.PlayCorrectEffect();
            gm.gameScore += 10;
            // Removed before the next pick, or the dot just tapped could be chosen again and then
            // destroyed by its own click handler, leaving nothing blinking.
            itemList.Remove(card);
            if (itemList.Count > 0)
            {
                TwinkleOneCard();
            }
            else
            {
                LevelUp();
                gm.GameOver("恭喜晋级", gm.gameScore, gameName);
            }
        }
        else
        {
            MusicManager.Instance?.PlayWrongEffect();
            // A wrong tap costs 2 points but stops at zero: a score of 1 becomes 0, not -1.
            gm.gameScore = Math.Max(gm.gameScore - 2, 0);
        }
        gm.ChangeScore(gm.gameScore);
    }

    public override void OnTimeOverEvent()
    {
        GameManager gm = Manager;
        LevelDown();
        gm.GameOver("晋级失败", gm.gameScore, gameName);
        World.Log.Info(gm.gameLevel + "=====GameManager.Instance.gameLevel=======");
    }

    public override void OnRetryOneGameEvent(string lastGameName)
    {
        World.Log.Info(gameName + "===========OnRetryOneGameEvent===========" + lastGameName);
        base.OnRetryOneGameEvent(lastGameName);
    }

    protected override void LayOutTurn() => RefreshCards();

    protected override void ClearTurn() => ClearOneGame();
}
