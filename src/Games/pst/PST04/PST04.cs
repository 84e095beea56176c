using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using FrameWork;
using Games.Common;

namespace Games.Pst;

/// <summary>
/// "独一无二": a grid of cards in which every design (colour, pattern, motion) occurs at least twice
/// but one; 15 s to tap that one. Each board is one judged answer (+20 right, −10 wrong or too late);
/// three boards make a set, and three right answers raise the level, three wrong ones lower it. A
/// board is answered once: a time-out or a further tap after its answer changes nothing, and the
/// verdict's callback of a board that a retry has replaced does nothing.
/// </summary>
public sealed class PST04 : GameController
{
    public const int TurnSeconds = 15;
    public const int RightPoints = 20;
    public const int WrongPoints = 10;
    public const int BoardsPerSet = 3;
    public const int CardPitch = 300;

    /// <summary>A card: an image, a button bound to its <see cref="PST04Item"/>.</summary>
    public Prefab oneItemPrefab = null!;
    public Node cardNode = null!;
    /// <summary>The grid by level: (columns, rows).</summary>
    public List<Vector2> levelSize = [new(3, 2), new(3, 3), new(4, 3), new(4, 3), new(4, 4)];
    /// <summary>The lower-left card's place by level; the grid is centred on the card node.</summary>
    public List<Vector2> cardOriPos = [new(-300, -150), new(-300, -300), new(-450, -300), new(-450, -300), new(-450, -450)];
    public List<int> maxColorList = [2, 2, 3, 3, 2];
    /// <summary>Motions by level: 0 still only, 1 also clockwise, 2 also anticlockwise.</summary>
    public List<int> sportModeList = [0, 0, 1, 1, 2];
    public List<string> colorList = [.. PST04Pictures.ColourNames];
    public List<string> materialList = [.. PST04Pictures.Materials];
    /// <summary>The deal: one design per place, in laying order.</summary>
    public List<PST04CardInfo> cardInfoList = new(16);
    public PST04CardInfo? uniqueCardInfo;
    public List<Node> itemList = new(50);
    /// <summary>Boards answered in the current set.</summary>
    public int playCnt;
    public List<bool> gameResultList = new(BoardsPerSet);

    // Set by a board's answer, cleared by the next board: one answer per board.
    private bool answered;
    private int boardSerial;

    public PST04() : base("PST04") { }

    public void RefreshCards()
    {
        ClearData();
        boardSerial++;
        answered = false;
        SelectedCardInfo();
        Manager.StartOneGame(TurnSeconds);
        int level = Manager.gameLevel;
        Vector2 size = levelSize[level], origin = cardOriPos[level];
        for (int i = 0; i < (int)size.X; i++)
        {
            for (int j = 0; j < (int)size.Y; j++)
            {
                CreateOneItem(origin.X + i * CardPitch, origin.Y + j * CardPitch);
            }
        }
        ChangeScore(0);
    }

    public void ClearData()
    {
        DestroyTurnObjects();
        itemList.Clear();
    }

    public void SelectedCardInfo()
    {
        int level = Manager.gameLevel;
        Vector2 size = levelSize[level];
        var (cards, unique) = PST04Deal.Deal((int)(size.X * size.Y), maxColorList[level], sportModeList[level], colorList, materialList, Utils.GetRandomNumber);
        uniqueCardInfo = unique;
        cardInfoList = ShuffList(cards);
    }

    public static List<PST04CardInfo> ShuffList(List<PST04CardInfo> list) => Utils.RandomSort(list);

    public void CreateOneItem(float x, float y)
    {
        PST04CardInfo info = cardInfoList[itemList.Count];
        Node item = oneItemPrefab.Instantiate(cardNode);
        item.Name = "PST04Item_" + itemList.Count;
        item.Transform.LocalPosition = new Vector3(x, y, 0);
        item.GetComponent<PST04Item>()!.InitInfo(info, PST04CardInfo.Judge2CardSame(info, uniqueCardInfo!), this);
        itemList.Add(AddToTurn(item));
    }

    public void BtnClick(bool isCorrect)
    {
        if (answered)
        {
            return;
        }
        answered = true;
        PauseAllCard();
        playCnt++;
        gameResultList.Add(isCorrect);
        if (isCorrect)
        {
            MusicManager.Instance?.PlayCorrectEffect();
            ChangeScore(RightPoints);
        }
        else
        {
            MusicManager.Instance?.PlayWrongEffect();
            ChangeScore(-WrongPoints);
        }
        int board = boardSerial;
        Manager.OneCountOver(isCorrect, () =>
        {
            // A board replaced since (a retry inside the delay) started a set of its own.
            if (board != boardSerial || !IsActiveAndEnabled)
            {
                return;
            }
            if (playCnt == BoardsPerSet)
            {
                GameOver();
            }
            else
            {
                RefreshCards();
            }
        });
    }

    public void PauseAllCard()
    {
        foreach (Node item in itemList)
        {
            item.GetComponent<PST04Item>()!.Pause();
        }
    }

    /// <summary>Moves the score by <paramref name="value"/> and reports it; the training state floors it at 0 afterwards.</summary>
    public void ChangeScore(int value)
    {
        GameManager gm = Manager;
        gm.gameScore += value;
        gm.ChangeScore(gm.gameScore);
    }

    /// <summary>The end of a set: three right answers raise the level, three wrong ones lower it.</summary>
    public void GameOver()
    {
        int right = gameResultList.Count(r => r);
        if (right == BoardsPerSet)
        {
            LevelUp();
        }
        else if (right == 0)
        {
            LevelDown();
        }
        Manager.GameOver("游戏结束", Manager.gameScore, gameName);
    }

    public override void OnTimeOverEvent()
    {
        if (answered)
        {
            World.Log.Info(gameName + "=====OnTimeOverEvent ignored: the board is answered=====");
            return;
        }
        BtnClick(false);
    }

    protected override void LayOutTurn() => RefreshCards();

    // A retry starts a new set.
    protected override void ClearTurn()
    {
        gameResultList.Clear();
        playCnt = 0;
        ClearData();
    }
}
