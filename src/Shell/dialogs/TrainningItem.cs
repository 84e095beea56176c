/*
 * Fills one row of the records list from a training record, with UserManager supplying the game
 * names, the eye mode and the caption. TrainningRecordBox.RefreshItems instantiates a row per
 * record and calls InitInfo with a number counted from 1. The caption decides whether the games
 * and background are listed for both eyes or for one, and a record without a background overrides
 * the eye texts at the end.
 */
using System.Globalization;
using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.UI;
using FrameWork;
using SprotoType;

namespace Shell.Dialogs;

/// <summary>One training record: its caption, score and level (or its unfinished mark), date, and
/// the games and background per eye.</summary>
public sealed class TrainningItem : Component
{
    public const string RightEye = "右眼：";
    public const string LeftEye = "左眼：";
    public const string NoBackground = "无";

    /// <summary>
    /// The row's parts are optional: Set and the null checks skip one that is not assigned.
    /// </summary>
    public Text? idxText;
    public Text? itemName;
    public Text? scoreText;
    public Node? untrainningItem;
    public Node? gameLevelObj;
    public Text? gameLevelText;
    public Text? timeText;
    public Text? rightItemText;
    public Text? leftItemText;
    public Text? rightEyeText;
    public Text? leftEyeText;

    protected override void Awake() => Transform.LocalScale = Vector3.One;

    /// <summary>
    /// Without a UserManager the row keeps whatever it showed before.
    /// </summary>
    public void InitInfo(trainInfo info, int idx)
    {
        if (UserManager.Instance is not { } user) return;
        Set(idxText, idx.ToString(CultureInfo.InvariantCulture));
        Set(scoreText, info.isfinish ? info.score1.ToString(CultureInfo.InvariantCulture) + "分" : "");

        // Missing games become empty strings before sorting. The first code of the result alone
        // decides the caption, so the order SortListId returns matters.
        List<string> codes = user.SortListId([info.game1 ?? "", info.game2 ?? "", info.game3 ?? ""]);
        float left = UserManager.ParseAcuity(info.lefteye), right = UserManager.ParseAcuity(info.righteye);
        int mode = user.GetEyeModeIdx(left, right);
        string caption = user.GetGameType(codes[0], mode);
        Set(itemName, caption);
        World.Log.Info(info.lefteye + "===GetEyeModeIdx====" + info.righteye + "=====" + mode + "======" + caption + "===" + info.excitemode);

        // The unfinished mark and the level exclude each other. The level text is still written
        // for an unfinished record, but its node is off.
        untrainningItem?.SetActive(!info.isfinish);
        gameLevelObj?.SetActive(info.isfinish);
        Set(gameLevelText, "第" + info.level.ToString(CultureInfo.InvariantCulture) + "级");
        Set(timeText, Utils.ConvertTimeStr(info.timestr));

        string background = BackgroundLabel(info.excitemode, left, right);
        string games = string.Join("、", codes.Select(code => code + "_" + user.GetGameNameByID(code)));
        // The branch depends on the caption's wording, not on the mode number, so changing what
        // GetGameType returns can change which texts are filled.
        if (caption.Contains("双眼", StringComparison.Ordinal))
        {
            Set(rightItemText, RightEye + games);
            Set(leftItemText, LeftEye + games);
            Set(rightEyeText, RightEye + background);
            Set(leftEyeText, LeftEye + background);
        }
        else
        {
            // Modes 1, 2 and 5 are labelled as the right eye and all others as the left. Either
            // way the text goes into the right-hand fields and the left-hand ones are blanked,
            // which clears earlier content.
            string eye = mode is 1 or 2 or 5 ? RightEye : LeftEye;
            Set(rightItemText, eye + games);
            Set(leftItemText, "");
            Set(rightEyeText, eye + background);
            Set(leftEyeText, "");
        }
        // Has to follow the branches above, which would otherwise leave an eye label with nothing
        // after it. For example, excitemode 3 with acuities 0.5 and 0.5 gives no background and
        // shows only "无", while 0.5 and 0.8 keeps the labelled text.
        if (background.Length == 0)
        {
            Set(rightEyeText, NoBackground);
            Set(leftEyeText, "");
        }
    }

    /// <summary>
    /// The stimulation background of a record. Background C counts only when the two eyes' acuities
    /// differ; two acuities that are not numbers count as equal (NaN equals NaN here), one that is
    /// not a number as differing.
    /// </summary>
    public static string BackgroundLabel(long excitemode, float left, float right) => excitemode switch
    {
        2 => "精细刺激模式背景B",
        1 => "精细刺激模式背景A",
        3 when !left.Equals(right) => "双眼分视刺激模式背景",
        _ => "",
    };

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
