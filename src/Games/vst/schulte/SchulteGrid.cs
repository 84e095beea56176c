using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using FrameWork;
using Games.Common;

namespace Games.Vst.Schulte;

/// <summary>
/// The Schulte grid that VST05 and SV01 share: a square grid of the numbers 1..N in random places and
/// colours, tapped in ascending order. A right tap marks the card and scores 10, a wrong one costs 5
/// (never below 0); the last number wins the grid and raises the level after the verdict delay; a
/// time-out lowers it at once. At the fifth level only the latest mark stays. One level change per
/// grid: once the last number is tapped a time-out is ignored and the pending level-up stands, and a
/// pending level-up of a grid that has since been rebuilt (a retry inside the delay) does nothing.
/// What differs between the two games (clocks, colours, backdrop) comes from the deriving class.
/// </summary>
public abstract class SchulteGrid : GameController
{
    /// <summary>One card: a <see cref="SchulteCard"/> with its number button and its mark.</summary>
    public Prefab oneItemPrefab = null!;
    /// <summary>The parent of the cards; its origin is the centre of the grid.</summary>
    public Node cardNode = null!;
    public List<int> gameCardCntList = [.. SchulteLevels.CardCounts];
    public List<int> cardSizeList = [.. SchulteLevels.CardSizes];
    public List<Vector2> oriPosList = [.. SchulteLevels.Origins];
    /// <summary>The cards of the current grid.</summary>
    public List<Node> itemList = new(36);

    private SchulteCount count = new(SchulteLevels.CardCounts[0]);
    private int gridSerial;

    /// <summary>Turn clock seconds by level.</summary>
    public List<int> gameTimeList;
    /// <summary>The colours a card can take.</summary>
    public List<string> cardColorList;

    protected SchulteGrid(string code, List<int> turnSeconds, List<string> colours) : base(code)
    {
        gameTimeList = turnSeconds;
        cardColorList = colours;
    }

    /// <summary>The number to tap next: 1 at the start of a grid, −1 once the last number is tapped.</summary>
    public int cueSelectedIdx => count.cueSelectedIdx;

    public void OnCardBtnClick(SchulteCard card)
    {
        GameManager gm = Manager;
        int number = card.cardNumber;
        SchulteTap tap = count.Tap(number);
        gm.gameScore = SchulteCount.ScoreAfter(tap, gm.gameScore);
        if (tap == SchulteTap.Wrong)
        {
            MusicManager.Instance?.PlayWrongEffect();
        }
        else
        {
            MusicManager.Instance?.PlayCorrectEffect();
            card.SelectedCard();
            if (gm.gameLevel == SchulteLevels.LatestMarkOnlyLevel)
            {
                RefreshAllCardColor(number);
            }
            if (tap == SchulteTap.Last)
            {
                int grid = gridSerial;
                gm.OneCountOver(true, () =>
                {
                    if (grid == gridSerial && IsActiveAndEnabled)
                    {
                        ChangeGameLevel(true);
                    }
                });
            }
        }
        gm.ChangeScore(gm.gameScore);
    }

    /// <summary>The turn ran out: the level goes down at once, with no verdict; a won grid waits for its level-up.</summary>
    public override void OnTimeOverEvent()
    {
        if (count.IsComplete)
        {
            World.Log.Info(gameName + "=====OnTimeOverEvent ignored: the grid is won=====");
            return;
        }
        ChangeGameLevel(false);
    }

    protected override void LayOutTurn() => RefreshCards();

    protected override void ClearTurn() => Clear();

    /// <summary>Set before the cards of a grid are made (VST05: its backdrop and colours).</summary>
    protected virtual void PrepareGrid(int level) { }

    /// <summary>The colour of the next card.</summary>
    protected abstract string PickColour();

    private void RefreshCards()
    {
        GameManager gm = Manager;
        int level = gm.gameLevel;
        gridSerial++;
        gm.ChangeScore(gm.gameScore);
        gm.StartOneGame(gameTimeList[level]);
        PrepareGrid(level);
        int cards = gameCardCntList[level], side = SchulteLevels.SideOf(cards), size = cardSizeList[level];
        count = new SchulteCount(cards);
        List<int> numbers = Utils.RandomSort(Enumerable.Range(1, cards).ToList());
        for (int j = 0; j < side; j++)
        {
            for (int k = 0; k < side; k++)
            {
                Vector3 at = SchulteLevels.PositionOf(oriPosList[level], size, j, k);
                CreateOneItem(at.X, at.Y, numbers[j * side + k], size);
            }
        }
    }

    private void CreateOneItem(float x, float y, int number, int size)
    {
        Node item = oneItemPrefab.Instantiate(cardNode);
        item.Name = gameName + "Item_" + Utils.Get2DigitsNumberStr(number);
        item.Transform.LocalPosition = new Vector3(x, y, 0);
        item.GetComponent<SchulteCard>()!.InitInfo(PickColour(), number, size, this);
        itemList.Add(AddToTurn(item));
    }

    private void Clear()
    {
        Manager.ChangeScore(Manager.gameScore);
        ClearOneGameData();
    }

    protected virtual void ClearOneGameData()
    {
        DestroyTurnObjects();
        itemList.Clear();
        count = new SchulteCount(count.CardCount);
    }

    /// <summary>Fifth level: every card below the one just tapped loses its mark.</summary>
    private void RefreshAllCardColor(int tapped)
    {
        foreach (Node item in itemList)
        {
            var card = item.GetComponent<SchulteCard>()!;
            if (card.cardNumber < tapped)
            {
                card.UnSelectedCard();
            }
        }
    }

    private void ChangeGameLevel(bool isWin)
    {
        if (isWin)
        {
            LevelUp();
        }
        else
        {
            LevelDown();
        }
        Manager.GameOver(isWin ? "恭喜晋级" : "晋级失败", Manager.gameScore, gameName);
    }
}
