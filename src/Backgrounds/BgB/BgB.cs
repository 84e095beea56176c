/*
 * Plays background B as a fixed list of steps: the constructor lays them out in time order and
 * CreateImage turns a step index into pictures. StartAni loads the pictures for one acuity,
 * prepares the mask, then builds and starts the step at curAniIdx without resetting that index.
 * From there FixedUpdate feeds the inherited clock, and each build sets maxMoveTime to the length
 * of its step.
 */
using Engine.UI;
using static Backgrounds.VisionRows;

namespace Backgrounds;

/// <summary>
/// Background B: 18 steps, 900 s in all, of alternating checkerboards, rings flowing inwards or
/// outwards, checkerboards moving one way outside a central circle and the other way inside it, and
/// plain moving checkerboards. The controller times each step.
/// </summary>
public sealed class BgB : RingBackground<BgBVisionParameterInfo>
{
    public const int Steps = 18;
    public const string Folder = "BgB/";

    /// <summary>Debug labels (layout data); <see cref="visionText"/> is never written.</summary>
    public Text? visionText, numberText;

    /// <summary>
    /// The order of the AddStep calls gives the indexes CreateImage matches on, so inserting or
    /// moving a step means changing its cases and Steps too. Spans join end to end: twelve of 60 s
    /// reach 720, four of 15 s reach 780, two of 60 s reach 900.
    /// </summary>
    public BgB() : base("BgB", static (key, row) => new BgBVisionParameterInfo(key, Accuracy(row), Speed(row), KValue(row), NTime(row)))
    {
        string[] pairs = ["BkWh", "RdGn", "BuYe", "BkWh"];
        for (int i = 0; i < 4; i++) AddStep(60 * i, 60 * (i + 1), "check", pairs[i] + "-0", pairs[i] + "-1");
        string[][] rings = [["Bk-2200", "Wh-2200"], ["Rd-2200", "Gn-2200"], ["Bu-2200", "Ye-2200"], ["Bk-2200", "Wh-2200"]];
        for (int i = 0; i < 4; i++) AddStep(240 + 60 * i, 300 + 60 * i, "circle", rings[i]);
        for (int i = 0; i < 4; i++) AddStep(480 + 60 * i, 540 + 60 * i, "check", pairs[i] + "-0");
        for (int i = 0; i < 4; i++) AddStep(720 + 15 * i, 735 + 15 * i, "check", "BkRd-0");
        AddStep(780, 840, "circle", "Bk-2200", "Rd-2200");
        AddStep(840, 900, "check", "BkRd-0", "WhRd-0");
    }

    /// <summary>
    /// Ring paths leave the acuity out: step 4 gives "BgB/circle_Bk-2200", while step 0 puts the
    /// acuity code between "BgB/check_" and "_BkWh-0".
    /// </summary>
    public string PicturePath(int step, string accuracy, string name) =>
        picShapeList[step] == "circle" ? Folder + "circle_" + name : Folder + picShapeList[step] + "_" + accuracy + "_" + name;

    protected override string PicturePath(int step, string accuracy, int nameIndex) => PicturePath(step, accuracy, picNameList[step][nameIndex]);
    protected override RingRow RowOf(BgBVisionParameterInfo info) => new(info.accuracy, info.speed, info.kValue, info.nTime);
    protected override string CoverPath => Pictures.BgBPictures.Cover;

    public void StartAni(float vision)
    {
        Log("=======vision=========" + Format(vision));
        visionNumber = vision;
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
        LoadSprite(CoverPath);
        for (int step = 0; step < Steps; step++)
            foreach (string name in picNameList[step])
            {
                string path = PicturePath(step, accuracy, name);
                if (picShapeList[step] == "circle") LoadRing(path);
                else LoadSprite(path);
            }
    }

    public override void CreateImage(int curIdx)
    {
        Log("========visionNumber=========" + Format(visionNumber));
        var info = InfoOf(visionNumber);
        var row = RowOf(info);
        // Set before the range check, so an index outside the sequence still hides both cover and
        // mask.
        cover1?.SetActive(curIdx is >= 4 and <= 7 or 16);
        mask?.SetActive(curIdx is >= 8 and <= 11);
        if (curIdx is < 0 or >= Steps) return;
        maxMoveTime = StepLength(curIdx);
        // Cases are tried from the top, so "<= 7" is left with 4 to 7, "<= 11" with 8 to 11 and
        // the default with 12 to 15.
        switch (curIdx)
        {
            case <= 3 or 17:
                CreateAlternating(curIdx, row);
                break;
            case <= 7 or 16:
                var names = picNameList[curIdx];
                CreateRings([PicturePath(curIdx, row.Accuracy, names[0]), PicturePath(curIdx, row.Accuracy, names[1])], growing: curIdx == 16, row);
                break;
            case <= 11:
                // Even steps take direction 0, odd ones 2; the mask's cards get the vectors
                // swapped, so they run against those outside.
                var d = BgCanvas.Direction(curIdx % 2 == 0 ? 0 : 2);
                GenMoveCards(d, -d, info, curIdx, cardNode!, 4);
                GenMoveCards(-d, d, info, curIdx, mask!, 4);
                break;
            default:
                var dir = BgCanvas.Direction(curIdx - 12);
                GenMoveCards(dir, -dir, info, curIdx, cardNode!, 2);
                break;
        }
    }

    /// <summary>
    /// Advances the clock at every fixed step, without background C's check for a negative
    /// countdown.
    /// </summary>
    protected override void FixedUpdate()
    {
        AdvanceClock(Time.FixedDeltaTime);
        if (numberText is not null) numberText.Content = "顺序：" + curAniIdx;
    }

    protected override void OnStepEnding() => Log("=======CreateNextImage===curAniIdx========" + curAniIdx);
}
