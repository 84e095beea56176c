namespace Shell.Scenes;

// The eye-cover instructions of today's plan: one row per eye mode 1..6, each of headline, plan
// title, step 1, step 2, confirmation, cover hint and the start button's picture index.
public sealed partial class MainScene
{
    public const int HeadlineText = 0;
    public const int PlanTitleText = 1;
    public const int Step1Text = 2;
    public const int Step2Text = 3;
    public const int ConfirmationText = 4;
    public const int CoverHintText = 5;
    public const int PictureText = 6;

    /// <summary>Start button pictures by the rows' picture index.</summary>
    public const int CoverRightEyePicture = 0;
    public const int CoverLeftEyePicture = 1;
    public const int GlassesPicture = 2;
    public const int BothEyesPicture = 3;

    /// <summary>Rows for the games that train one eye at a time (fine stimulation, visual skills).</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> OneEyeRows =
    [
        ["本次是先右眼、后左眼的精细刺激训练，总时长30分钟", "精细刺激训练－右眼训练项目", "请先遮盖左眼，训练右眼15分钟；然后再遮盖右眼，训练左眼15分钟；", "非训练时，要交替遮盖一眼，遮盖时间谨遵医嘱；", "请确认已遮盖好左眼后开始训练。", "遮盖左眼", "1"],
        ["本次是右眼的精细刺激训练，总时长15分钟", "精细刺激训练－右眼训练项目", "请遮盖左眼，训练右眼15分钟；", "非训练时，要遮盖左眼，遮盖时间谨遵医嘱；", "请确认已遮盖好左眼后开始训练。", "遮盖左眼", "1"],
        ["本次是左眼的精细刺激训练，总时长15分钟", "精细刺激训练－左眼训练项目", "请遮盖右眼，训练左眼15分钟；", "非训练时，要遮盖右眼，遮盖时间谨遵医嘱；", "请确认已遮盖好右眼后开始训练。", "遮盖右眼", "0"],
        ["本次是双眼的精细刺激训练，总时长15分钟", "精细刺激训练－双眼训练项目", "双眼同时训练15分钟；", "非训练时，无需遮盖（如有特别医嘱则谨遵医嘱）；", "做好准备即开始训练。", "请做好准备", "3"],
        ["本次是右眼的精细刺激训练，总时长15分钟", "精细刺激训练－右眼训练项目", "请遮盖左眼，训练右眼15分钟；", "非训练时，要遮盖左眼，遮盖时间谨遵医嘱；", "请确认已遮盖好左眼后开始训练。", "遮盖左眼", "1"],
        ["本次是左眼的精细刺激训练，总时长15分钟", "精细刺激训练－左眼训练项目", "请遮盖右眼，训练左眼15分钟；", "非训练时，要遮盖右眼，遮盖时间谨遵医嘱；", "请确认已遮盖好右眼后开始训练。", "遮盖右眼", "0"],
    ];

    /// <summary>Rows for the games played with both eyes through red-blue glasses; only mode 4 differs.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> BothEyeRows =
    [
        GlassesRow(AlternateCover),
        GlassesRow(AlternateCover),
        GlassesRow(AlternateCover),
        GlassesRow("非训练时，无需遮盖（如有特别医嘱则谨遵医嘱）；"),
        GlassesRow(AlternateCover),
        GlassesRow(AlternateCover),
    ];

    private const string AlternateCover = "非训练时，要交替遮盖一眼，遮盖时间谨遵医嘱；";

    private static IReadOnlyList<string> GlassesRow(string step2) =>
        ["本次是双眼的同时视训练，总时长15分钟", "双眼视功能训练-同时视项目", "戴上专用的红蓝眼镜进行脱抑制训练15分钟；", step2, "请确认已佩戴红蓝眼镜后开始训练。", "戴好红蓝眼镜", "2"];

    /// <summary>The instruction row of an eye mode, or null for a mode without one (0: an acuity is not a number).</summary>
    public static IReadOnlyList<string>? NoticeRow(IReadOnlyList<IReadOnlyList<string>> table, int eyeModeIdx) =>
        eyeModeIdx >= 1 && eyeModeIdx <= table.Count ? table[eyeModeIdx - 1] : null;
}
