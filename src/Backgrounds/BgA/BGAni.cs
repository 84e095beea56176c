using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Backgrounds.VisionRows;

namespace Backgrounds;

/// <summary>
/// Background A: 28 steps of square-wave and sine-wave gratings that move across the screen, turn, or
/// alternate every second, 900 s in all. It has no central clock: the main picture of each step times
/// it, builds the next step ahead and starts it (see <see cref="BgAniItem"/>).
/// </summary>
public sealed class BGAni : BgControllerBase<VisionParameterInfo>
{
    public const int Steps = 28;
    public const string Folder = "BgA/";

    /// <summary>The main picture of the step built last.</summary>
    public Node? curItem;
    /// <summary>The further tiles of a moving step; <see cref="curItem1"/> is none for other steps.</summary>
    public Node? curItem1, curItem2, curItem3;
    /// <summary>Seconds since the last start, for the debug label; negative until the first start.</summary>
    public float time = -1;
    public Text? timeLabel, visionText, numberText, pauseBtnText;

    public BGAni() : base("BgA", static (key, row) => new VisionParameterInfo(key, Accuracy(row), Speed(row), AngleSpeed(row), HalfWavelength(row)))
    {
        string[] moving = ["BkWh-V0", "RdGn-H0", "BuYe-V0", "BkWh-H0"];
        string[] turning = ["BkWh-C0", "RdGn-C0", "BuYe-C0", "BkWh-C0"];
        for (int i = 0; i < 4; i++) AddStep(45 * i, 45 * (i + 1), "square", moving[i]);
        for (int i = 0; i < 4; i++) AddStep(180 + 45 * i, 225 + 45 * i, "square", turning[i]);
        string[][] alternating =
        [
            ["BkWh-V0", "BkWh-V1"], ["BkRd-H0", "BkRd-H1"], ["BkGn-V0", "BkGn-V1"], ["BkYe-H0", "BkYe-H1"],
            ["BkWh-V0", "RdGn-V0"], ["RdGn-H0", "BuYe-H0"], ["BuYe-V0", "BkWh-V0"], ["BkWh-H0", "RdGn-H0"],
        ];
        for (int i = 0; i < 8; i++) AddStep(360 + 45 * i, 405 + 45 * i, "sine", alternating[i]);
        string[] cycles = ["BkRd-Vcycle", "BkRd-Hcycle", "BkRd-Vcycle", "BkRd-Hcycle"];
        for (int i = 0; i < 4; i++) AddStep(720 + 15 * i, 735 + 15 * i, "sine", cycles[i]);
        for (int i = 0; i < 4; i++) AddStep(780 + 15 * i, 795 + 15 * i, "sine", "BkRd-C0");
        string[][] lastAlternating = [["BkRd-V0", "BkRd-V1"], ["BkRd-H0", "BkRd-H1"], ["BkRd-V0", "BkRd-V1"], ["BkRd-H0", "BkRd-H1"]];
        for (int i = 0; i < 4; i++) AddStep(840 + 15 * i, 855 + 15 * i, "sine", lastAlternating[i]);
    }

    /// <summary>The resource path of a picture of a step at an acuity code.</summary>
    public string PicturePath(int step, string accuracy, string name) => Folder + picShapeList[step] + "_" + accuracy + "_" + name;

    /// <summary>Starts at the step where the background last stopped, from its beginning.</summary>
    public void StartAni(float vision)
    {
        visionNumber = vision;
        PreCreateSprite(vision);
        CreateImage(curAniIdx);
        StartMove(0);
        time = 0;
    }

    /// <summary>Loads every picture of a lap at the acuity, once per path.</summary>
    public void PreCreateSprite(float vision)
    {
        ClearSpriteDict();
        string accuracy = InfoOf(vision).accuracy;
        for (int step = 0; step < Steps; step++)
            foreach (string name in picNameList[step]) LoadSprite(PicturePath(step, accuracy, name));
    }

    public void Clear()
    {
        ClearSpriteDict();
        RemovePictures();
        curAniIdx = 0;
    }

    public override void OnExitOneGameEvent(string lastGameName)
    {
        ClearSpriteDict();
        RemovePictures();
        Node.SetActive(false);
    }

    /// <summary>Builds step <paramref name="curIdx"/> hidden; an index outside the sequence builds nothing.</summary>
    public void CreateImage(int curIdx)
    {
        Log("========visionNumber=========" + Format(visionNumber));
        curItem1 = null;
        if (curIdx is < 0 or >= Steps) return;
        var info = InfoOf(visionNumber);
        float length = StepLength(curIdx);
        var names = picNameList[curIdx];
        var first = spriteDict[PicturePath(curIdx, info.accuracy, names[0])];
        int part = curIdx % 16;
        if (part < 4)
        {
            var dir = BgCanvas.Direction(curIdx % 4);
            var tiles = new Node[4];
            for (int t = 0; t < 4; t++)
            {
                var item = CreatePicture<BgAniItem>(Node);
                item.InitMoveInfo(this, dir * info.speed, first, length, t == 0);
                item.FitAsTile(() => BgCanvas.FillSize(first), -dir, t);
                tiles[t] = item.Node;
            }
            (curItem, curItem1, curItem2, curItem3) = (tiles[0], tiles[1], tiles[2], tiles[3]);
        }
        else if (part < 8)
        {
            var item = CreatePicture<BgAniItem>(Node);
            item.InitRotationInfo(this, curIdx % 2 == 0 ? -info.angleSpeed : info.angleSpeed, first, length);
            item.FitBy(() => BgCanvas.IsDesignCanvas ? BgCanvas.NaturalSize(first) : new Vector2(MathF.Min(BgCanvas.CanvasSize.X, BgCanvas.CanvasSize.Y)));
            item.Transform.AnchoredPosition = Vector2.Zero;
            curItem = item.Node;
        }
        else
        {
            var item = CreatePicture<BgAniItem>(Node);
            item.InitChangePicInfo(this, 1, names.ConvertAll(n => spriteDict[PicturePath(curIdx, info.accuracy, n)]), length);
            item.FitBy(() => BgCanvas.FillSize(first));
            item.Transform.AnchoredPosition = Vector2.Zero;
            curItem = item.Node;
        }
    }

    /// <summary>Starts the pictures built last.</summary>
    public void StartMove(float angle)
    {
        curItem?.GetComponent<BgAniItem>()?.StartMove(angle);
        if (curItem1 is null || curItem1.Parent is null) return;
        foreach (var tile in new[] { curItem1, curItem2, curItem3 }) tile?.GetComponent<BgAniItem>()?.StartMove(angle);
    }

    /// <summary>Starts the pictures built last and moves the step index on.</summary>
    public void ShowNextImage(float angle)
    {
        StartMove(angle);
        curAniIdx = (curAniIdx + 1) % Steps;
        if (numberText is not null) numberText.Content = "顺序：" + curAniIdx;
    }

    public void CreateNextImage() => CreateImage((curAniIdx + 1) % Steps);

    /// <summary>Debug: toggles the game's time between running and stopped.</summary>
    public void OnPauseBtn()
    {
        bool resume = Time.TimeScale != 1;
        Time.TimeScale = resume ? 1 : 0;
        if (pauseBtnText is not null) pauseBtnText.Content = resume ? "暂停" : "继续";
    }

    protected override void OnEnable() => ListenToGame();

    protected override void Update()
    {
        FollowCanvas();
        if (time >= 0)
        {
            time += Time.DeltaTime;
            if (timeLabel is not null) timeLabel.Content = time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        }
        if (visionText is not null) visionText.Content = "视力情况: " + Format(visionNumber);
    }

    private void RemovePictures()
    {
        for (int i = 0; i < Node.ChildCount; i++) Node.GetChild(i).Destroy();
    }
}
