using Engine.Core;
using Engine.Resources;
using Engine.UI;
using Shell.Scenes;
using static Shell.Scenes.TestGameConfig;

namespace Shell.Dialogs;

/// <summary>
/// The test screen's settings dialog: seven drop-down lists that change one entry of the list in
/// place (training time, level, the two acuities, stimulation mode, move type, time scale). The
/// drop-downs that do not apply to the entry are disabled, their arrow hidden; the stimulation
/// mode offers only the modes of the entry's family.
/// </summary>
public sealed class TestSettingBox : Component
{
    public enum DownMenuType
    {
        TrainingTime = 0,
        GameLevel = 1,
        LeftEyeVision = 2,
        RightEyeVision = 3,
        ExciteMode = 4,
        FVMode = 5,
        TimeScale = 6,
        /// <summary>The space around the lists: closes every list.</summary>
        WhiteSpace = 99,
    }

    public const int MenuCount = 7;

    /// <summary>The entry texts of each drop-down, in type order.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> MenuDataList =
    [
        [.. TrainingTimes.Select(t => Number(t))],
        [.. GameLevels.Select(l => Number(l))],
        [.. VisionLevel.Select(Number)],
        [.. VisionLevel.Select(Number)],
        ExciteModeStr,
        FVModeStr,
        TimeScaleStr,
    ];

    /// <summary>The drop-down buttons, each with its arrow as the child "Image".</summary>
    public List<Node> DownMenu = [];
    public List<Node> DownMenu_MenuBox = [];
    public List<Text> DownMenu_Text = [];
    public List<Node> DownMenu_Content = [];
    /// <summary>One list entry: a button with a text; the dialog sets its caption and its click.</summary>
    public Prefab entryTemplate = null!;
    public Text GameNameText = null!;
    public Text FVModeText = null!;
    /// <summary>The entry being edited (the list's own record).</summary>
    public TestGameConfig? gameConfig;

    private readonly bool[] usable = new bool[MenuCount];
    private bool built;

    protected override void OnEnable() => OnDownMenuBtn((int)DownMenuType.WhiteSpace);

    protected override void Start() => BuildLists();

    public void SetGameConfig(TestGameConfig gameconfig)
    {
        BuildLists();
        gameConfig = gameconfig;
        string code = gameconfig.GameName;
        GameNameText.Content = code;
        DownMenu_Text[(int)DownMenuType.TrainingTime].Content = Number(gameconfig.TrainTime);
        DownMenu_Text[(int)DownMenuType.GameLevel].Content = Number(gameconfig.GameLevel);
        DownMenu_Text[(int)DownMenuType.LeftEyeVision].Content = Number(gameconfig.LeftEyeVision);
        DownMenu_Text[(int)DownMenuType.RightEyeVision].Content = Number(gameconfig.RightEyeVision);
        DownMenu_Text[(int)DownMenuType.ExciteMode].Content = ExciteModeStr[(int)gameconfig.ExciteMode];
        DownMenu_Text[(int)DownMenuType.FVMode].Content = FVModeStr[(int)gameconfig.FVMode];
        int scale = IndexOf(TimeScaleInt, gameconfig.TimeScale);
        DownMenu_Text[(int)DownMenuType.TimeScale].Content = scale >= 0 ? TimeScaleStr[scale] : "";

        bool alone = code.Contains("BG", StringComparison.Ordinal);
        // Runs last their 900 s; the acuities and the time scale apply to every entry.
        SetUsable(DownMenuType.TrainingTime, false);
        SetUsable(DownMenuType.LeftEyeVision, true);
        SetUsable(DownMenuType.RightEyeVision, true);
        SetUsable(DownMenuType.TimeScale, true);
        SetUsable(DownMenuType.GameLevel, !alone);
        bool modes = !alone && !code.Contains("VST", StringComparison.Ordinal)
            && !code.Contains("FV", StringComparison.Ordinal) && !code.Contains("TV", StringComparison.Ordinal);
        SetUsable(DownMenuType.ExciteMode, modes);
        if (modes) RebuildModes(code);
        bool fusion = code.Contains("FV", StringComparison.Ordinal);
        SetUsable(DownMenuType.FVMode, fusion);
        DownMenu[(int)DownMenuType.FVMode].SetActive(fusion);
        FVModeText.Node.SetActive(fusion);
    }

    /// <summary>A drop-down button: toggles its list (brought to the front, the others closed); 99 closes every list.</summary>
    public void OnDownMenuBtn(int type)
    {
        if (type == (int)DownMenuType.WhiteSpace || type is < 0 or >= MenuCount)
        {
            foreach (Node box in DownMenu_MenuBox) box.SetActive(false);
            return;
        }
        if (!usable[type]) return;
        bool open = !DownMenu_MenuBox[type].ActiveSelf;
        for (int i = 0; i < MenuCount; i++) DownMenu_MenuBox[i].SetActive(open && i == type);
        if (open) DownMenu[type].SetAsLastSibling();
    }

    /// <summary>A list entry: writes its value into the entry being edited and shows its text.</summary>
    public void OnMenuItemSelectBtn(int type, int idx)
    {
        if (gameConfig is not { } config || type is < 0 or >= MenuCount) return;
        string text;
        switch ((DownMenuType)type)
        {
            case DownMenuType.TrainingTime:
                config.TrainTime = TrainingTimes[idx];
                text = Number(config.TrainTime);
                break;
            case DownMenuType.GameLevel:
                config.GameLevel = GameLevels[idx];
                text = Number(config.GameLevel);
                break;
            case DownMenuType.LeftEyeVision:
                config.LeftEyeVision = VisionLevel[idx];
                text = Number(config.LeftEyeVision);
                break;
            case DownMenuType.RightEyeVision:
                config.RightEyeVision = VisionLevel[idx];
                text = Number(config.RightEyeVision);
                break;
            case DownMenuType.ExciteMode:
                // The rebuilt list's entries carry the mode itself.
                config.ExciteMode = (ExcitModeType)idx;
                text = ExciteModeStr[idx];
                break;
            case DownMenuType.FVMode:
                config.FVMode = (FVModeType)idx;
                text = FVModeStr[idx];
                break;
            default:
                config.TimeScale = TimeScaleInt[idx];
                text = TimeScaleStr[idx];
                break;
        }
        DownMenu_Text[type].Content = text;
        DownMenu_MenuBox[type].SetActive(false);
    }

    /// <summary>Closes the dialog; the entry has been changed in place already.</summary>
    public void OnExitBtn() => Node.SetActive(false);

    private void BuildLists()
    {
        if (built) return;
        built = true;
        for (int type = 0; type < MenuCount; type++)
        {
            for (int idx = 0; idx < MenuDataList[type].Count; idx++) AddEntry(type, idx, MenuDataList[type][idx]);
        }
    }

    private void RebuildModes(string code)
    {
        Node content = DownMenu_Content[(int)DownMenuType.ExciteMode];
        foreach (Node entry in content.Children.ToList())
        {
            entry.SetActive(false);
            entry.Destroy();
        }
        AddEntry((int)DownMenuType.ExciteMode, 0, ExciteModeStr[0]);
        if (code.Contains("PST", StringComparison.Ordinal))
        {
            AddEntry((int)DownMenuType.ExciteMode, 1, ExciteModeStr[1]);
            AddEntry((int)DownMenuType.ExciteMode, 2, ExciteModeStr[2]);
        }
        else if (code.Contains("SV", StringComparison.Ordinal))
        {
            AddEntry((int)DownMenuType.ExciteMode, 3, ExciteModeStr[3]);
        }
        TestSettingBoxLayout.ArrangeEntries(content);
    }

    private void AddEntry(int type, int idx, string text)
    {
        Node content = DownMenu_Content[type];
        Node entry = entryTemplate.Instantiate(content);
        entry.Name = $"MenuItem{type}_{idx}";
        entry.Transform.LocalScale = System.Numerics.Vector3.One;
        entry.GetComponentInChildren<Text>(includeInactive: true)!.Content = text;
        entry.GetComponent<Button>()!.Clicked += () => OnMenuItemSelectBtn(type, idx);
        TestSettingBoxLayout.ArrangeEntries(content);
    }

    private void SetUsable(DownMenuType type, bool on)
    {
        usable[(int)type] = on;
        DownMenu[(int)type].Find("Image")?.SetActive(on);
        if (!on) DownMenu_MenuBox[(int)type].SetActive(false);
    }

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == value) return i;
        }
        return -1;
    }
}
