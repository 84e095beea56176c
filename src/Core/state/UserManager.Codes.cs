using System.Globalization;

namespace Core.State;

// The tables and small rules that turn server data into what the user sees: display names of game
// codes, families and captions, eye modes from the two acuities, the account type's caption.
// The base type and the rest of UserManager come in its other part.
public partial class UserManager
{
    private const float WeakAcuity = 0.3f;
    private const int FarApartLines = 4;

    /// <summary>Where the user state writes its diagnostic lines: the current world's engine log.</summary>
    internal static Action<string>? Log = static message => Engine.Core.World.Current?.Log.Info(message);

    /// <summary>Caption of an account type, indexed by account type − 1.</summary>
    public readonly IReadOnlyList<string> accountTypeList = ["试用用户", "普通用户", "演示用户", "后台用户", "管理员"];

    /// <summary>Display name of every game and background code (exact, case-sensitive codes).</summary>
    public readonly IReadOnlyDictionary<string, string> gameCodeIdx2NameList = new Dictionary<string, string>
    {
        ["PST01"] = "精细描点",
        ["PST02"] = "按点连线",
        ["PST03"] = "描图",
        ["PST04"] = "独一无二",
        ["PST05"] = "翻牌记忆",
        ["PST06"] = "穿钢丝",
        ["PST07"] = "智力棋",
        ["PST08"] = "连线作战",
        ["VST01"] = "视觉辨别（找差异）",
        ["VST02"] = "视觉思维（七巧板）",
        ["VST03"] = "视觉记忆（过目不忘）",
        ["VST04"] = "视觉追随（帽子移动）",
        ["VST05"] = "视觉广度（舒尔特方格）",
        ["VST06"] = "视觉辨别（找字符）",
        ["VST07"] = "视觉认知（同类消除）",
        ["VST08"] = "手眼协调（射击标靶）",
        ["SV01"] = "舒尔特方格",
        ["SV02"] = "找差异",
        ["SV03"] = "框套动物",
        ["SV04"] = "同时视连线",
        ["FV01"] = "线条融合",
        ["FV02"] = "随机点融合",
        ["FV03"] = "随机点交替闪烁",
        ["FV04"] = "融合找相同",
        ["TV01"] = "立体找远近",
        ["TV02"] = "立体找匹配",
        ["TV03"] = "立体同类消除",
        ["TV04"] = "随机点立体",
        ["BgA"] = "刺激背景A",
        ["BgB"] = "刺激背景B",
        ["BgC"] = "同时视刺激",
    };

    /// <summary>Family names, in the order PST, VST, SV, FV, TV.</summary>
    public readonly IReadOnlyList<string> typeNameList = ["精细刺激", "视觉技巧", "同时视", "融合视", "立体视"];

    /// <summary>The acuity lines of the chart, positions 0..16; the last line is 0.</summary>
    public readonly IReadOnlyList<float> eyeLineList =
        [0.1f, 0.12f, 0.15f, 0.2f, 0.25f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1.0f, 1.2f, 1.5f, 2.0f, 0f];

    /// <summary>An acuity text from the server as a float (invariant culture); NaN when it is not a number.</summary>
    public static float ParseAcuity(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : float.NaN;

    public string GetGameNameByID(string name) =>
        gameCodeIdx2NameList.TryGetValue(name, out string? display) ? display : "";

    public string GetGameIDByName(string id)
    {
        foreach (KeyValuePair<string, string> entry in gameCodeIdx2NameList)
        {
            if (entry.Value == id)
            {
                return entry.Key;
            }
        }
        return "";
    }

    /// <summary>False for the one-eye families (PST, VST), true for every other code, "" included.</summary>
    public bool IsBothEyeMode(string curGameType) =>
        !(curGameType.Contains("PST", StringComparison.Ordinal) || curGameType.Contains("VST", StringComparison.Ordinal));

    /// <summary>Position of the acuity on the chart (exact float match), −1 when it is not on it.</summary>
    public int GetEyeLine(float eyeVersion)
    {
        for (int i = 0; i < eyeLineList.Count; i++)
        {
            if (eyeLineList[i] == eyeVersion)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Eye mode 1..6 from the two acuities (0.3 or less is weak): 1 both weak, 2 right weak, 3 left
    /// weak, else by how far apart the two lie on the chart: 4 close, 5 right worse, 6 left worse;
    /// 0 when an acuity is not a number.
    /// </summary>
    public int GetEyeModeIdx(float lefteye, float righteye)
    {
        bool leftWeak = lefteye <= WeakAcuity;
        bool rightWeak = righteye <= WeakAcuity;
        bool leftStrong = lefteye > WeakAcuity;
        bool rightStrong = righteye > WeakAcuity;
        if (leftWeak && rightWeak)
        {
            return 1;
        }
        if (rightWeak && leftStrong)
        {
            return 2;
        }
        if (rightStrong && leftWeak)
        {
            return 3;
        }
        if (leftStrong && rightStrong)
        {
            int d = GetEyeLine(lefteye) - GetEyeLine(righteye);
            if (Math.Abs(d) < FarApartLines)
            {
                return 4;
            }
            if (lefteye > righteye)
            {
                return 5;
            }
            if (lefteye < righteye)
            {
                return 6;
            }
        }
        return 0;
    }

    /// <summary>Caption of a training by the code's family and, for one-eye families, the eye mode.</summary>
    public string GetGameType(string gameName, int eyeIdx)
    {
        if (gameName.Length == 0)
        {
            return "";
        }
        if (gameName.Contains("PST", StringComparison.Ordinal))
        {
            return "精细刺激训练－" + EyeCaption(eyeIdx);
        }
        if (gameName.Contains("VST", StringComparison.Ordinal))
        {
            return "视觉技巧训练－" + EyeCaption(eyeIdx);
        }
        if (gameName.Contains("SV", StringComparison.Ordinal))
        {
            return "双眼视功能训练－同时视";
        }
        if (gameName.Contains("FV", StringComparison.Ordinal))
        {
            return "双眼视功能训练－融合视";
        }
        if (gameName.Contains("TV", StringComparison.Ordinal))
        {
            return "双眼视功能训练－立体视";
        }
        return "";
    }

    private static string EyeCaption(int eyeIdx) => eyeIdx switch
    {
        1 or 2 or 5 => "右眼训练项目",
        3 or 6 => "左眼训练项目",
        _ => "双眼训练项目",
    };

    /// <summary>The number written after the first "0" of a code ("PST04" gives 4); 0 when there is none to read.</summary>
    public int FindNumberFormStr(string str) => TryReadNumber(str, out int number) ? number : 0;

    /// <summary>
    /// The three codes' numbers in ascending order, each under the first code's prefix up to its
    /// first "0" (["VST07", "VST02", "VST05"] gives ["VST02", "VST05", "VST07"]). A list that is not
    /// three readable codes comes back as a copy, unchanged.
    /// </summary>
    public List<string> SortListId(List<string> info)
    {
        if (info.Count != 3)
        {
            return [.. info];
        }
        var numbers = new List<int>(3);
        foreach (string code in info)
        {
            if (!TryReadNumber(code, out int number))
            {
                return [.. info];
            }
            numbers.Add(number);
        }
        numbers.Sort();
        string prefix = info[0][..(info[0].IndexOf('0') + 1)];
        return numbers.ConvertAll(n => prefix + n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Caption of an account type (1..5); "" for any other type.</summary>
    public string GetUserLevel(long accountType) =>
        accountType >= 1 && accountType <= accountTypeList.Count ? accountTypeList[(int)accountType - 1] : "";

    private static bool TryReadNumber(string str, out int number)
    {
        Log?.Invoke("=====FindNumberFormStr==========" + str);
        number = 0;
        int zero = str.IndexOf('0');
        return zero >= 0
            && int.TryParse(str.AsSpan(zero + 1), NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }
}
