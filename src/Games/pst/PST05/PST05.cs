using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.Timing;
using FrameWork;
using Games.Common;

namespace Games.Pst;

/// <summary>"翻牌记忆": turn two cards; a pair of one fruit goes (+50), two fruits turn back (−5); clear the board.</summary>
public sealed class PST05 : GameController
{
    public const int FruitKinds = 20;
    public const float Pitch = 200;
    public const float JudgeSeconds = 1;

    /// <summary>The card: a face, a back with its button and a <see cref="PST05Item"/>.</summary>
    public Prefab oneItemPrefab = null!;
    /// <summary>Seconds on the turn clock, by level.</summary>
    public List<float> levelTimeList = [40, 60, 100, 150, 220];
    /// <summary>(columns, rows) by level.</summary>
    public List<Vector2> levelSize = [new(3, 4), new(4, 4), new(5, 4), new(6, 5), new(6, 6)];
    /// <summary>The lower-left card's local position by level: the grid is centred on the origin.</summary>
    public List<Vector2> cardOriPos = [new(-200, -300), new(-300, -300), new(-400, -300), new(-500, -400), new(-500, -500)];
    public int maxFruitCnt = FruitKinds;
    /// <summary>The fruit kind of each grid place, in laying order.</summary>
    public List<int> allItemIdxList = new(50);
    /// <summary>The cards still on the board.</summary>
    public List<Node> itemList = new(50);
    /// <summary>The fruit kind of the card turned first in this attempt; −1 when none is turned.</summary>
    public int lastCardIdx = -1;

    // The pending judgement of a turned pair; a cleared board cancels it, so it never judges the next one.
    private DelayedAction? pairJudgement;

    public PST05() : base("PST05") { }

    public void RefreshCards()
    {
        GameManager gm = Manager;
        int level = gm.gameLevel;
        gm.StartOneGame((int)levelTimeList[level]);
        int columns = (int)levelSize[level].X;
        int rows = (int)levelSize[level].Y;
        var kinds = new List<int>(columns * rows);
        for (int pair = 0; pair < columns * rows / 2; pair++)
        {
            int kind = Utils.GetRandomNumber(0, maxFruitCnt);
            kinds.Add(kind);
            kinds.Add(kind);
        }
        allItemIdxList = Utils.ShuffList(kinds);
        lastCardIdx = -1;
        Vector2 origin = cardOriPos[level];
        for (int i = 0; i < columns; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                CreateOneItem(origin.X + i * Pitch, origin.Y + j * Pitch);
            }
        }
        ChangeScore(0);
    }

    public void ClearData()
    {
        if (pairJudgement is { } pending)
        {
            StopDelayedAction(pending);
            pairJudgement = null;
        }
        lastCardIdx = -1;
        foreach (Node card in itemList)
        {
            card.GetComponent<PST05Item>()!.DestroyItem();
        }
        itemList.Clear();
        allItemIdxList.Clear();
    }

    public void CreateOneItem(float x, float y)
    {
        Node card = oneItemPrefab.Instantiate(Node);
        card.Name = $"PST05Item_{itemList.Count}";
        card.Transform.LocalPosition = new Vector3(x, y, 0);
        card.GetComponent<PST05Item>()!.InitInfo(allItemIdxList[itemList.Count], this);
        itemList.Add(card);
    }

    /// <summary>A card was turned face up (its back already hidden).</summary>
    public void OnCardBgBtnCallback(int cardIdx)
    {
        if (lastCardIdx == -1)
        {
            lastCardIdx = cardIdx;
            return;
        }
        ChangeAllCardBtnEnable(false);
        bool isMatch = lastCardIdx == cardIdx;
        pairJudgement = Run(Utils.DelayToInvokeDo(() => JudgePair(isMatch), JudgeSeconds));
    }

    public void ChangeAllCardBtnEnable(bool value)
    {
        foreach (Node card in itemList)
        {
            card.GetComponent<PST05Item>()!.ChangeBtnEnable(value);
        }
    }

    public void ChangeScore(int value)
    {
        GameManager gm = Manager;
        gm.gameScore = Math.Max(gm.gameScore + value, 0);
        gm.ChangeScore(gm.gameScore);
    }

    public void CheckGameOver()
    {
        if (itemList.Count == 0)
        {
            GameOver(true);
        }
    }

    public void GameOver(bool isWin)
    {
        World.Log.Info("=========GameOver=======");
        GameManager gm = Manager;
        if (isWin)
        {
            LevelUp();
        }
        gm.GameOver(isWin ? "你赢了" : "你输了", gm.gameScore, gameName);
    }

    public override void OnTimeOverEvent() => GameOver(false);

    protected override void LayOutTurn() => RefreshCards();

    protected override void ClearTurn() => ClearData();

    private void JudgePair(bool isMatch)
    {
        pairJudgement = null;
        if (isMatch)
        {
            var faceUp = itemList.Where(c => c.GetComponent<PST05Item>()!.isShow).Take(2).ToList();
            foreach (Node card in faceUp)
            {
                card.GetComponent<PST05Item>()!.DestroyItem();
                itemList.Remove(card);
            }
        }
        else
        {
            foreach (Node card in itemList)
            {
                card.GetComponent<PST05Item>()!.HideFruit();
            }
        }
        ChangeAllCardBtnEnable(true);
        lastCardIdx = -1;
        ChangeScore(isMatch ? 50 : -5);
        if (isMatch) MusicManager.Instance?.PlayCorrectEffect(); else MusicManager.Instance?.PlayWrongEffect();
        CheckGameOver();
    }
}
