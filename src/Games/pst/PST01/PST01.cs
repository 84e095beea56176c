using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using FrameWork;

namespace Games.Pst;

/// <summary>"精细描点": a board of dots on a 10 × 6 lattice, one blinking; tap the blinking one until none is left.</summary>
public sealed class PST01 : Component
{
    private const float LatticePitch = 138;

    /// <summary>The dot: an image, a button and a <see cref="PST01Item"/>.</summary>
    public Prefab oneItemPrefab = null!;
    public Vector2 oriPos = new(-621, -345);
    /// <summary>Dots per turn, by level.</summary>
    public List<int> gameItemCntList = [18, 21, 24, 27, 30];
    /// <summary>The dots still on the board.</summary>
    public List<Node> itemList = new(60);
    public int maxWidthCnt = 10;
    public int maxHeightCnt = 6;
    public string gameName = "PST01";
    /// <summary>Seconds on the turn clock, at every level.</summary>
    public int gameTime = 120;

    private GameManager? subscribedTo;

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No GameManager for PST01.");

    public void RefreshCards()
    {
        GameManager gm = Manager;
        gm.StartOneGame(gameTime);
        gm.ChangeScore(gm.gameScore);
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
        foreach (Node item in itemList)
        {
            item.Destroy();
        }
        itemList.Clear();
    }

    public void CreateOneCard(float x, float y)
    {
        Node item = oneItemPrefab.Instantiate(Node);
        item.Name = $"PST01Item_{x}_{y}";
        item.Transform.LocalPosition = new Vector3(x * LatticePitch + oriPos.X, y * LatticePitch + oriPos.Y, 0);
        item.GetComponent<PST01Item>()!.InitInfo(this, Manager.gameLevel);
        itemList.Add(item);
    }

    public void TwinkleOneCard()
    {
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
            itemList.Remove(card);
            if (itemList.Count > 0)
            {
                TwinkleOneCard();
            }
            else
            {
                gm.gameLevel = Math.Min(gm.gameLevel + 1, 4);
                gm.GameOver("恭喜晋级", gm.gameScore, gameName);
            }
        }
        else
        {
            MusicManager.Instance?.PlayWrongEffect();
            gm.gameScore = Math.Max(gm.gameScore - 2, 0);
        }
        gm.ChangeScore(gm.gameScore);
    }

    public void OnTimeOverEvent()
    {
        GameManager gm = Manager;
        gm.gameLevel = Math.Max(gm.gameLevel - 1, 0);
        gm.GameOver("晋级失败", gm.gameScore, gameName);
        World.Log.Info(gm.gameLevel + "=====GameManager.Instance.gameLevel=======");
    }

    public void OnRetryOneGameEvent(string lastGameName)
    {
        World.Log.Info(gameName + "===========OnRetryOneGameEvent===========" + lastGameName);
        if (lastGameName == gameName)
        {
            ClearOneGame();
            RefreshCards();
        }
    }

    public void OnExitOneGameEvent(string lastGameName)
    {
        if (lastGameName != gameName)
        {
            return;
        }
        // Deactivated at once, so the next game loaded in the same call finds no stale handlers and
        // the multi-touch switch in the state that game sets.
        Node.SetActive(false);
        Node.Destroy();
    }

    protected override void OnEnable()
    {
        World.Input.MultiTouchEnabled = false;
        subscribedTo = Manager;
        subscribedTo.OnTimeOverEvent += OnTimeOverEvent;
        subscribedTo.OnExitOneGameEvent += OnExitOneGameEvent;
        subscribedTo.OnRetryOneGameEvent += OnRetryOneGameEvent;
    }

    protected override void Start() => RefreshCards();

    protected override void OnDisable()
    {
        World.Input.MultiTouchEnabled = true;
        if (subscribedTo is { } gm)
        {
            gm.OnTimeOverEvent -= OnTimeOverEvent;
            gm.OnExitOneGameEvent -= OnExitOneGameEvent;
            gm.OnRetryOneGameEvent -= OnRetryOneGameEvent;
            subscribedTo = null;
        }
    }
}
