using Engine.Core;

namespace Shell.Dialogs;

/// <summary>Builds the test screen's list: a row per entry (code, display name, whether the game is
/// built yet, a start and a settings button), one column per family with the backgrounds last.</summary>
public static class TestGameSelectBoxLayout
{
    public const string Title = "测试";
    // Columns: fine stimulation, visual skills, simultaneous vision and fusion, stereo and the backgrounds.
    private static readonly string[][] Columns =
    [
        ["PST01", "PST02", "PST03", "PST04", "PST05", "PST06", "PST07", "PST08"],
        ["VST01", "VST02", "VST03", "VST04", "VST05", "VST06", "VST07", "VST08"],
        ["SV01", "SV02", "SV03", "SV04", "FV01", "FV02", "FV03", "FV04"],
        ["TV01", "TV02", "TV03", "TV04", "BGA", "BGB", "BGC"],
    ];

    public static TestGameSelectBox Build(Node parent)
    {
        var (root, panel) = GameListLayout.Frame(parent, "TestGameSelectBox", Title);
        var box = new TestGameSelectBox();
        GameListLayout.Rows(panel, Columns, box.nameTexts, box.stateTexts,
            new("doBtn_", "开始", box.OnDoBtnClick), new("configBtn_", "设置", box.OnConfigBtnClick));
        root.AddComponent(box);
        return box;
    }
}
