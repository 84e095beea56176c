using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.Rendering;
using Engine.Resources;
using FrameWork;

namespace Backgrounds;

/// <summary>
/// What backgrounds B and C share: a central step clock in the fixed step, the pictures of a step
/// created under <see cref="cardNode"/> and removed at its end, moving strips, alternating pictures,
/// and rings that flow inwards or outwards.
/// </summary>
public abstract class RingBackground<TInfo> : BgControllerBase<TInfo>, IRingController where TInfo : class
{
    public const string MaskLarge = "BgB/circle_Bk-720", MaskSmall = "BgB/circle_Bk-600";
    /// <summary>The white ring picture, which all the bands of a ring step are drawn from.</summary>
    public const string WhiteDisc = "BgB/circle_Wh-2200";
    /// <summary>The diameter of the outermost ring that a ring step starts with.</summary>
    public const float OuterRing = 2200;
    /// <summary>The vision up to which the larger mask circle is used.</summary>
    private const float LargeMaskUpTo = 0.4f;

    public Node? cardNode;
    /// <summary>The cover shown during the ring steps.</summary>
    public Node? cover1;
    public Node? cover2;
    /// <summary>A clipping node whose picture is a circle.</summary>
    public Node? mask;
    /// <summary>Every picture created for the current step; entries of pictures removed meanwhile stay until the step ends.</summary>
    public List<Node> curItemList = new(15);
    public List<string> circlePicList = new(5);
    public int curScaleIdx;
    public float curCountDown;
    public float maxMoveTime;

    protected RingBackground(string code, Func<float, int, TInfo> makeRecord) : base(code, makeRecord) { }

    protected abstract RingRow RowOf(TInfo info);
    /// <summary>The porthole picture of the ring steps' cover, one of the pictures of a lap.</summary>
    protected abstract string CoverPath { get; }
    /// <summary>The path of picture <paramref name="nameIndex"/> of a step that is not a ring step.</summary>
    protected abstract string PicturePath(int step, string accuracy, int nameIndex);
    public abstract void CreateImage(int curIdx);

    public RingRow Row => RowOf(InfoOf(visionNumber));

    public Sprite? BandDisc => spriteDict.GetValueOrDefault(WhiteDisc);

    private readonly Dictionary<string, Color> _ringTints = new(StringComparer.Ordinal);

    /// <summary>
    /// A ring picture is a disc of one colour, the one its path names: it is the white disc, tinted with
    /// that colour where a ring shows it. So every ring draws from one texture, and the coloured discs
    /// themselves (4 MB each at the finest acuity, six of them in B) are never made. A path that names
    /// no colour is loaded as it is.
    /// </summary>
    protected void LoadRing(string path)
    {
        if (spriteDict.ContainsKey(path)) return;
        LoadSprite(WhiteDisc);
        if (path == WhiteDisc) return;
        if (RingColour(path) is not { } colour)
        {
            LoadSprite(path);
            return;
        }
        spriteDict.Add(path, spriteDict[WhiteDisc]);
        _ringTints[path] = colour;
    }

    /// <summary>The tint a ring of the picture is drawn with (white for a picture drawn as it is).</summary>
    public Color TintOf(string path) => _ringTints.GetValueOrDefault(path, Color.White);

    private static Color? RingColour(string path)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        return Pictures.PicturePath.TryParse(name, out var p) && p is { Shape: "circle", Code: null } && p.Size > 0
            && Pictures.PatternColors.TryGet(p.Colors, out var colour) ? colour : null;
    }

    public float CoverWindow => ShownPorthole() is { } p ? p.Node.Transform.SizeDelta.X : float.PositiveInfinity;

    public float CoverReach => ShownPorthole() is { } p ? 2 * p.OuterRadius : float.PositiveInfinity;

    // Every ring asks for these every frame: the porthole is looked up once per cover.
    private (Node? Cover, RingImage? Porthole) _porthole;

    private RingImage? ShownPorthole()
    {
        if (cover1 is not { ActiveSelf: true } cover) return null;
        if (_porthole.Cover != cover) _porthole = (cover, cover.Find("window")?.GetComponent<RingImage>());
        return _porthole.Porthole;
    }

    protected override void OnEnable() => Run(Utils.DelayToInvokeDo(ListenToGame, 0.1f));

    /// <summary>The mask circle of a start: the larger one for the weaker eyes.</summary>
    public void CreateMaskSprite(float vision)
    {
        if (mask?.GetComponent<Image>() is not { } image) return;
        var sprite = spriteDict[vision <= LargeMaskUpTo ? MaskLarge : MaskSmall];
        image.Sprite = sprite;
        mask.Transform.SizeDelta = BgCanvas.NaturalSize(sprite);
    }

    public void Clear()
    {
        ClearSpriteDict();
        ClearLastItems();
        curAniIdx = 0;
    }

    public override void OnExitOneGameEvent(string lastGameName)
    {
        ClearSpriteDict();
        ClearLastItems();
        Node.SetActive(false);
    }

    /// <summary>Starts every picture of the step and its clock.</summary>
    public void StartMove(float angle)
    {
        foreach (var node in curItemList)
            if (!node.IsDestroyRequested) node.GetComponent<RingAniItem>()?.StartMove(0);
        curCountDown = 0;
    }

    public void ShowNextImage(float angle)
    {
        StartMove(angle);
        curAniIdx = (curAniIdx + 1) % StepCount;
    }

    public void CreateNextImage() => CreateImage((curAniIdx + 1) % StepCount);

    /// <summary>Removes every picture of the step that still exists.</summary>
    public void ClearLastItems()
    {
        foreach (var node in curItemList)
        {
            if (node.IsDestroyRequested) continue;
            if (node.GetComponent<RingAniItem>() is { } item)
            {
                item.haveSendFill = true;
                item.isMove = false;
                item.Clear();
            }
            else node.Destroy();
        }
        curItemList.Clear();
    }

    /// <summary>The step clock: when the step's time is up its pictures go and the next step starts.
    /// It holds while no pictures are loaded (never started, or cleared), which has nothing to build.</summary>
    protected void AdvanceClock(float dt)
    {
        if (spriteDict.Count == 0) return;
        curCountDown += dt;
        if (maxMoveTime > curCountDown) return;
        ClearLastItems();
        OnStepEnding();
        int next = (curAniIdx + 1) % StepCount;
        CreateImage(next);
        curAniIdx = next;
        StartMove(0);
    }

    protected virtual void OnStepEnding() { }

    protected override void OnCanvasChanged()
    {
        if (cover1 is not null) BgLayout.FitCover(cover1, BgCanvas.RingWindow);
    }

    /// <summary>Each ring that shows is drawn only around the next ring drawn over it (the one after it).
    /// Rings removed this frame are gone before the frame is drawn, so they take no part (a step change
    /// removes all of the last step's rings while the new ones lay out).</summary>
    protected override void LateUpdate()
    {
        FollowCanvas();
        if (cardNode is null) return;
        RingAniItem? under = null;
        for (int i = 0; i < cardNode.ChildCount; i++)
        {
            var child = cardNode.GetChild(i);
            if (!child.ActiveSelf || child.IsDestroyRequested || child.GetComponent<RingAniItem>() is not { aniType: BgPictureItem.Ring } ring) continue;
            if (!ring.Shows)
            {
                ring.DrawAround(0);
                continue;
            }
            under?.DrawAround(ring.Transform.SizeDelta.X);
            under = ring;
        }
        under?.DrawInnermost();
    }

    /// <summary>A strip of <paramref name="needPicCnt"/> pictures under <paramref name="parent"/> moving along
    /// <paramref name="dir"/>, laid out from the screen towards <paramref name="offsetPos"/>.</summary>
    public void GenMoveCards(Vector2 dir, Vector2 offsetPos, TInfo info, int curIdx, Node parent, int needPicCnt)
    {
        var row = RowOf(info);
        var sprite = spriteDict[PicturePath(curIdx, row.Accuracy, 0)];
        for (int t = 0; t < needPicCnt; t++)
        {
            var item = CreatePicture<RingAniItem>(parent);
            item.InitMoveInfo(this, dir * row.Speed, sprite, true);
            item.FitAsTile(() => BgCanvas.FillSize(sprite), offsetPos, t);
            curItemList.Add(item.Node);
        }
    }

    /// <summary>One picture at the centre that shows the step's pictures in turn, every nTime.</summary>
    protected void CreateAlternating(int curIdx, RingRow row)
    {
        var sprites = new List<Sprite>();
        for (int i = 0; i < picNameList[curIdx].Count; i++) sprites.Add(spriteDict[PicturePath(curIdx, row.Accuracy, i)]);
        var item = CreatePicture<RingAniItem>(cardNode!);
        item.InitChangePicInfo(this, row.NTime, sprites);
        item.FitBy(() => BgCanvas.FillSize(sprites[0]));
        item.Transform.AnchoredPosition = Vector2.Zero;
        curItemList.Add(item.Node);
    }

    /// <summary>How far a band cut by the cover's window may pass its outer circle: its picture's soft
    /// edge at the largest ring's texel, with room to spare, and its strip's tolerance.</summary>
    private float RingsPoke() => BandDisc is { } white
        ? 2 * RingBand.EdgeTexels * OuterRing / white.PixelRect.Width + RingBand.EdgeUnits + RingAniItem.BandTolerance + 2
        : float.PositiveInfinity;

    /// <summary>The rings a ring step starts with, one ring width apart, outermost on the second picture.</summary>
    protected void CreateRings(List<string> ringPaths, bool growing, RingRow row)
    {
        circlePicList = ringPaths;
        if (cover1 is not null) BgLayout.FitCover(cover1, spriteDict[CoverPath], BgCanvas.RingWindow, RingsPoke());
        int k = row.KValue, n = 1100 / k;
        for (int j = 1; j <= n; j++)
        {
            curScaleIdx = j % 2;
            float diameter = growing ? OuterRing - 2 * j * k : OuterRing - 2 * (j - 1) * k;
            AddOneCircleImage(diameter, circlePicList[j % 2], growing ? 2 * row.Speed : -2 * row.Speed, k);
        }
        // The next ring takes the other picture than its neighbour: outside the outermost ring (picture 1)
        // when shrinking, inside the innermost (picture n mod 2) when growing. With an even n, 1 would give
        // the new ring its neighbour's picture and a band of twice the width would flow out.
        curScaleIdx = growing ? n % 2 : 1;
    }

    public void AddOneCircleImage(float circleWidth, string picpath, float speed, float k)
    {
        var item = CreatePicture<RingAniItem>(cardNode!);
        item.InitScaleInfo(this, spriteDict[picpath], speed, circleWidth, k);
        item.Picture.Color = TintOf(picpath);
        item.Transform.AnchoredPosition = Vector2.Zero;
        curItemList.Add(item.Node);
    }

    /// <summary>
    /// The next ring of the flow: a shrinking ring that vanished at the centre comes back outside the
    /// largest ring, beneath the others; a growing ring that is two widths wide lets a new one start at
    /// the centre, above the others. Each new ring takes the other picture than the one before it, and
    /// lies exactly two ring widths from its neighbour once this fixed step is over.
    /// </summary>
    public void FillCircleImage(RingAniItem item, bool isBig)
    {
        if (visionNumber == 0) visionNumber = 0.1f;
        var row = Row;
        if (isBig)
        {
            curScaleIdx = (curScaleIdx + 1) % 2;
            curItemList.Remove(item.Node);
            float largest = 0;
            foreach (var child in cardNode!.Children)
                largest = MathF.Max(largest, child.GetComponent<RingAniItem>()?.DiameterAfterStep ?? child.Transform.SizeDelta.X);
            AddOneCircleImage(largest + 2 * row.KValue, circlePicList[curScaleIdx], -2 * row.Speed, row.KValue);
            curItemList[^1].SetAsFirstSibling();
            curItemList[^1].GetComponent<RingAniItem>()!.StartMove(0);
            return;
        }
        // Started as far in as the ring that made room for it has passed two widths. A ring that caught
        // up several fixed steps at once (a fast time scale) may have room for more than one: each new
        // ring two widths or more across makes room for the next at once.
        float diameter = item.DiameterAfterStep - 2 * row.KValue;
        do
        {
            curScaleIdx = (curScaleIdx + 1) % 2;
            AddOneCircleImage(MathF.Max(0, diameter), circlePicList[curScaleIdx], 2 * row.Speed, row.KValue);
            curItemList[^1].SetAsLastSibling();
            curItemList[^1].GetComponent<RingAniItem>()!.StartMove(0);
            diameter -= 2 * row.KValue;
        }
        while (diameter >= 0);
    }
}
