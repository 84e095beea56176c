using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Tweening;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Fv;

/// <summary>
/// "融合找相同": sixteen pictures circle clockwise near the screen edge; in the centre one of them is
/// shown as a blue and a red copy 50 units apart that breathe between full and a tenth of their size,
/// their overlap drawn black and renewed every 0.15 s. Tapping the circling picture that shows the
/// same thing scores 50 and brings a new set; a wrong tap only sounds, then everything moves on.
/// </summary>
public sealed class FV04 : GameController
{
    public const int Width = 500;
    public const int PictureCount = 20;
    public const int ItemCount = 16;
    public const float PairHalfGap = 25;
    public const float BreathSeconds = 6;
    public const float SmallestBreath = 0.1f;
    public const float PassSeconds = 0.15f;
    public const int RightScore = 50;

    public static readonly Vector2[] ItemPositions =
    [
        new(-895, 625), new(-515, 625), new(-135, 625), new(245, 625), new(625, 625), new(895, 515), new(895, 135), new(895, -245),
        new(895, -625), new(515, -625), new(135, -625), new(-245, -625), new(-625, -625), new(-895, -515), new(-895, -135), new(-895, 245),
    ];

    /// <summary>Parent of the circling pictures (layout data).</summary>
    public Node? arroundNode;
    /// <summary>Parent of the centre pair (layout data).</summary>
    public Node? middleNode;
    public readonly IReadOnlyList<Vector2> arroundItemPosList = ItemPositions;
    public readonly List<FV04Item> itemList = new(ItemCount);
    public Node? blueObj;
    public Node? redObj;
    public Color blueOriColor = new(0, 0, 1, 1);
    public Color redOriColor = new(1, 0, 0, 1);
    public Color blackColor = new(0, 0, 0, 1);
    public Texture2D? blueTexture;
    public Texture2D? redTexture;
    public readonly int width = Width;
    /// <summary>The number of the centre picture.</summary>
    public int curMiddleSprIdx;
    /// <summary>-1: the next breathing half shrinks; 1: it grows.</summary>
    public int scaleDir = -1;
    /// <summary>From a tap until its verdict's callback: the circling, breathing and passes stand still, taps are ignored.</summary>
    public bool isGameOver;
    /// <summary>Seconds gathered towards the next overlap pass.</summary>
    public float countDown;
    public readonly float oriSprScale = 1;

    public FV04() : base("FV04") { }

    /// <summary>Counts the sets built; a verdict callback of an earlier set finds it changed.</summary>
    public int SetNumber { get; private set; }

    public OverlapPass Pass => new(width, width, ColouredPixels.AnyAlpha, blueOriColor, redOriColor, blackColor);

    public void CreateItems(bool isChangeSpr)
    {
        SetNumber++;
        GameManager gm = Manager;
        gm.ChangeScore(gm.gameScore);
        List<int> numbers = Utils.RandomSort([.. Enumerable.Range(1, PictureCount)]);
        numbers.RemoveRange(0, PictureCount - ItemCount);
        curMiddleSprIdx = numbers[Utils.GetRandomNumber(0, ItemCount)];
        for (int k = 1; k <= ItemCount; k++)
        {
            Node obj = Attach(FV04Pictures.ItemPath(gameType, numbers[k - 1]), "Item" + k, Arround, 1);
            obj.Transform.LocalPosition = new Vector3(arroundItemPosList[k - 1], 0);
            var item = obj.AddComponent<FV04Item>();
            item.InitInfo(this, numbers[k - 1]);
            itemList.Add(item);
        }
        blueObj = Attach(FV04Pictures.BluePath(curMiddleSprIdx), "object" + curMiddleSprIdx, Middle, oriSprScale);
        redObj = Attach(FV04Pictures.RedPath(curMiddleSprIdx), "object" + curMiddleSprIdx, Middle, oriSprScale);
        blueObj.GetComponent<Image>()!.RaycastTarget = redObj.GetComponent<Image>()!.RaycastTarget = false;
        blueTexture = TextureOf(blueObj);
        redTexture = TextureOf(redObj);
        float blueX = gameType == MoveTypeCov ? PairHalfGap : -PairHalfGap;
        blueObj.Transform.LocalPosition = new Vector3(blueX, 0, 0);
        redObj.Transform.LocalPosition = new Vector3(-blueX, 0, 0);
        Check2Spr();
        MiddleScaleAni();
    }

    /// <summary>One breathing half of both copies; the blue copy's end starts the next.</summary>
    public void MiddleScaleAni()
    {
        if (isGameOver || blueObj is null || redObj is null)
        {
            return;
        }
        float to = scaleDir == -1 ? oriSprScale * SmallestBreath : oriSprScale;
        scaleDir = -scaleDir;
        blueObj.ScaleTo(new Vector3(to, to, 0), BreathSeconds).SetEase(Ease.Linear).OnComplete(MiddleScaleAni);
        redObj.ScaleTo(new Vector3(to, to, 0), BreathSeconds).SetEase(Ease.Linear);
    }

    /// <summary>One overlap pass over the pair at its current scale; nothing when the pair is gone.</summary>
    public void Check2Spr()
    {
        if (blueObj is null || redObj is null || blueTexture is null || redTexture is null)
        {
            return;
        }
        OverlapRecolouring.Check2Spr(blueTexture, blueObj.Transform.LocalPosition, redTexture, redObj.Transform.LocalPosition, Pass,
            blueObj.Transform.LocalScale.X);
    }

    public void OnBtnClick(int curTouchIdx)
    {
        if (isGameOver)
        {
            return;
        }
        isGameOver = true;
        PauseBreathing();
        GameManager gm = Manager;
        bool isWin = curTouchIdx == curMiddleSprIdx;
        if (isWin)
        {
            gm.gameScore += RightScore;
            gm.ChangeScore(gm.gameScore);
            MusicManager.Instance?.PlayCorrectEffect();
        }
        else
        {
            MusicManager.Instance?.PlayWrongEffect();
        }
        // A retry or move-type change inside the verdict delay has built a new set by the time the
        // callback runs: it must neither replace that set nor wake its own verdict's pause.
        int judged = SetNumber;
        gm.OneCountOver(isWin, () =>
        {
            if (IsDestroyed || SetNumber != judged)
            {
                return;
            }
            if (isWin)
            {
                ClearOneGame();
                CreateItems(true);
            }
            else
            {
                ResumeBreathing();
                isGameOver = false;
            }
        });
    }

    /// <summary>Lets go of the painted pair (its edits are discarded), removes the circling pictures and stops the breathing.</summary>
    public void ClearOneGame()
    {
        StopBreathing();
        ReleasePainted();
        DestroyTurnObjects();
        (blueObj, redObj) = (null, null);
        itemList.Clear();
        isGameOver = false;
        scaleDir = -1;
    }

    protected override void Update()
    {
        if (isGameOver)
        {
            return;
        }
        countDown += Time.DeltaTime;
        if (countDown > PassSeconds)
        {
            Check2Spr();
            countDown -= PassSeconds;
        }
    }

    protected override void LayOutTurn() => CreateItems(true);

    protected override void ClearTurn() => ClearOneGame();

    protected override void ReleaseOnExit() => ClearOneGame();

    // A screen may remove the game without its exit event: the painted pair goes then as well.
    protected override void OnDestroy() => ReleasePainted();

    private Node Arround => arroundNode ?? throw new InvalidOperationException("FV04's layout has no arroundNode.");
    private Node Middle => middleNode ?? throw new InvalidOperationException("FV04's layout has no middleNode.");

    private void PauseBreathing()
    {
        blueObj?.PauseTweens();
        redObj?.PauseTweens();
    }

    private void ResumeBreathing()
    {
        blueObj?.ResumeTweens();
        redObj?.ResumeTweens();
    }

    private void StopBreathing()
    {
        foreach (Node? obj in new[] { blueObj, redObj })
        {
            if (obj is null) continue;
            obj.KillTweens();
            obj.Transform.LocalScale = new Vector3(1, 1, 0);
        }
    }

    private void ReleasePainted()
    {
        ResourceStore store = World.Resources;
        if (blueTexture is not null) store.Release(blueTexture);
        if (redTexture is not null) store.Release(redTexture);
        (blueTexture, redTexture) = (null, null);
    }

    private Node Attach(string path, string name, Node parent, float scale)
    {
        Node obj = Utils.CreateObjWithSpr(path, name);
        obj.SetParent(parent, keepWorldPosition: false);
        obj.Transform.LocalScale = new Vector3(scale, scale, 0);
        return AddToTurn(obj);
    }

    private static Texture2D TextureOf(Node obj) => obj.GetComponent<Image>()!.Sprite!.Texture;
}
