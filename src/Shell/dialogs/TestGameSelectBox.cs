using Core.Hosting;
using Core.State;
using Engine.Core;
using Engine.UI;
using Shell.Scenes;

namespace Shell.Dialogs;

/// <summary>The test screen's list: one row per entry with its start and settings buttons; a row
/// whose game is not part of the program yet says so and can still start (a run without its game).</summary>
public sealed class TestGameSelectBox : Component
{
    public const string NotBuilt = "尚未实现";

    public TestScene? testScene;
    public TestSettingBox? settingBox;
    public List<TestGameConfig>? gameConfigList;
    /// <summary>Each row's display-name label, by the row's code (layout).</summary>
    public Dictionary<string, Text> nameTexts = [];
    /// <summary>Each row's state label, by the row's code (layout).</summary>
    public Dictionary<string, Text> stateTexts = [];

    public void ShowBox(TestScene testscene, TestSettingBox settingbox, List<TestGameConfig> gameconfiglist)
    {
        testScene = testscene;
        settingBox = settingbox;
        gameConfigList = gameconfiglist;
        foreach ((string code, Text name) in nameTexts) name.Content = DisplayName(code);
        foreach ((string code, Text state) in stateTexts) state.Content = IsBuilt(code) ? "" : NotBuilt;
        Node.SetActive(true);
    }

    public void HideBox()
    {
        testScene = null;
        settingBox = null;
        gameConfigList = null;
        Node.SetActive(false);
    }

    /// <summary>A row's start button: the first entry whose code contains <paramref name="gameName"/> runs.</summary>
    public void OnDoBtnClick(string gameName)
    {
        if (testScene is not { } scene || Find(gameName) is not { } config) return;
        scene.LoadGame(config);
        HideBox();
    }

    /// <summary>A row's settings button: the dialog opens on the first entry whose code contains <paramref name="gameName"/>.</summary>
    public void OnConfigBtnClick(string gameName)
    {
        if (settingBox is not { } dialog || Find(gameName) is not { } config) return;
        dialog.Node.SetActive(true);
        dialog.SetGameConfig(config);
    }

    private TestGameConfig? Find(string gameName) =>
        gameConfigList?.Find(c => c.GameName.Contains(gameName, StringComparison.Ordinal));

    // The user state names the backgrounds "BgA", "BgB", "BgC".
    private static string DisplayName(string code) =>
        UserManager.Instance?.GetGameNameByID(code.StartsWith("BG", StringComparison.Ordinal) ? "Bg" + code[2..] : code) ?? "";

    // A background alone always runs; a game needs its layout.
    private bool IsBuilt(string code) =>
        code.StartsWith("BG", StringComparison.Ordinal) || World.Prefabs.Contains(GameHosting.GamePrefabPath + code);
}
