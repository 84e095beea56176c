using System.Numerics;
using Engine.Core;
using static Backgrounds.VisionRows;

namespace Backgrounds;

/// <summary>
/// Background C, the simultaneous-vision background in red or blue for the weaker eye: 19 steps,
/// 900 s in all, of moving, turning and alternating square gratings and checkerboards, and ring
/// steps under a turning radial overlay. Built like background B, with its clock waiting for a start.
/// </summary>
public sealed class BgC : RingBackground<BgCVisionParameterInfo>
{
    public const int Steps = 19;
    public const string Folder = "BgC/";
    public const string PlainRing = Folder + "circle_Pl-2200";
    private const string PlainRingName = "Pl-2200";

    /// <summary>The colour code put in front of the picture names: "Rd" or "Bu".</summary>
    public string colorType = "Bu";
    /// <summary>The node above the rings that holds the radial overlay.</summary>
    public Node? radialNode;
    private RingAniItem? _radial;

    public BgC() : base("BgC", static (key, row) => new BgCVisionParameterInfo(key, Accuracy(row), Speed(row), AngleSpeed(row), KValue(row), NTime(row)))
    {
        curCountDown = -1;
        AddStep(0, 30, "square", "Pl-Vcycle");
        AddStep(30, 60, "square", "Pl-Hcycle");
        AddStep(60, 90, "square", "Pl-Vcycle");
        AddStep(90, 120, "square", "Pl-Hcycle");
        AddStep(120, 150, "square", "Pl-rotate");
        AddStep(150, 180, "square", "Pl-rotate");
        AddStep(180, 270, "square", "Pl-V0", "Pl-V1");
        AddStep(270, 360, "square", "Pl-H0", "Pl-H1");
        for (int i = 0; i < 4; i++) AddStep(360 + 30 * i, 390 + 30 * i, "check", "Pl-cycle");
        AddStep(480, 510, "check", "Pl-rotate");
        AddStep(510, 540, "check", "Pl-rotate");
        AddStep(540, 720, "check", "Pl-0", "Pl-1");
        for (int i = 0; i < 4; i++) AddStep(720 + 45 * i, 765 + 45 * i, "circle", "-2200", PlainRingName);
    }

    public string ColoredRing => Folder + "circle_" + colorType + "-2200";
    public string RadialPath(string accuracy) => Folder + "radial_" + accuracy + "_Pl-0";

    /// <summary>The step's picture names with the colour code in front, the plain ring's name unchanged.</summary>
    public List<string> GetNameList(int curIdx) =>
        picNameList[curIdx].ConvertAll(n => n == PlainRingName ? n : colorType + n);

    protected override string PicturePath(int step, string accuracy, int nameIndex) =>
        Folder + picShapeList[step] + "_" + accuracy + "_" + GetNameList(step)[nameIndex];

    protected override RingRow RowOf(BgCVisionParameterInfo info) => new(info.accuracy, info.speed, info.kValue, info.nTime);
    protected override string CoverPath => Pictures.BgCPictures.Cover;

    /// <param name="color">"Rd" or "Bu"; an empty code is taken as "Bu".</param>
    public void StartAni(string color, float vision)
    {
        visionNumber = vision;
        colorType = color == "" ? "Bu" : color;
        PreCreateSprite(vision);
        CreateMaskSprite(vision);
        CreateImage(curAniIdx);
        StartMove(0);
    }

    public void PreCreateSprite(float vision)
    {
        ClearSpriteDict();
        string accuracy = InfoOf(vision).accuracy;
        LoadSprite(MaskLarge);
        LoadSprite(MaskSmall);
        LoadRing(ColoredRing);
        LoadRing(PlainRing);
        LoadSprite(RadialPath(accuracy));
        LoadSprite(CoverPath);
        LoadSprite(WhiteDisc);
        for (int step = 0; step < Steps; step++)
        {
            if (picShapeList[step] == "circle") continue;
            for (int i = 0; i < picNameList[step].Count; i++) LoadSprite(PicturePath(step, accuracy, i));
        }
    }

    public override void CreateImage(int curIdx)
    {
        Log("========visionNumber=========" + Format(visionNumber));
        var info = InfoOf(visionNumber);
        var row = RowOf(info);
        if (curIdx is < 0 or >= Steps) return;
        maxMoveTime = StepLength(curIdx);
        cover1?.SetActive(curIdx > 14);
        radialNode?.SetActive(curIdx > 14);
        switch (curIdx)
        {
            case <= 3 or (>= 8 and <= 11):
                var d = BgCanvas.Direction(curIdx % 4);
                GenMoveCards(d, -d, info, curIdx, cardNode!, maxMoveTime <= 30 ? 4 : maxMoveTime <= 60 ? 5 : 7);
                break;
            case 4 or 5 or 12 or 13:
                var picture = spriteDict[PicturePath(curIdx, row.Accuracy, 0)];
                var turning = Turning(cardNode!, picture, curIdx is 4 or 12 ? -info.angleSpeed : info.angleSpeed);
                turning.FitBy(() => BgCanvas.IsDesignCanvas ? BgCanvas.NaturalSize(picture) : new Vector2(BgCanvas.CanvasSize.Length()));
                break;
            case 6 or 7 or 14:
                CreateAlternating(curIdx, row);
                break;
            default:
                CreateRings([ColoredRing, PlainRing], growing: curIdx is 15 or 17, row);
                var radial = _radial = Turning(radialNode!, spriteDict[RadialPath(row.Accuracy)], -info.angleSpeed);
                radial.FitBy(() => new Vector2(MathF.Min(BgCanvas.CanvasSize.X, BgCanvas.CanvasSize.Y)));
                break;
        }
    }

    protected override void OnEnable()
    {
        curCountDown = -1;
        base.OnEnable();
    }

    /// <summary>The spokes, like the rings under them, draw only what can show.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_radial is { } radial && !radial.Node.IsDestroyRequested) radial.DrawInscribed();
    }

    protected override void FixedUpdate()
    {
        if (curCountDown >= 0) AdvanceClock(Time.FixedDeltaTime);
    }

    private RingAniItem Turning(Node parent, Engine.Resources.Sprite sprite, int rotation)
    {
        var item = CreatePicture<RingAniItem>(parent);
        item.InitRotationInfo(this, rotation, sprite);
        item.Transform.AnchoredPosition = Vector2.Zero;
        curItemList.Add(item.Node);
        return item;
    }
}
