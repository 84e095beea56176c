using Core.Hosting;
using Core.State;
using Engine.Core;
using Engine.UI;
using Shell.Scenes;

namespace Shell.Dialogs;

/// <summary>
/// The demonstration hall, a dialog of the home screen for demonstration accounts: a list of the
/// games, each with a start button (a demonstration run on the demonstration screen) and a video
/// button (the home screen's video dialog). A game not part of the program yet says so in its row;
/// its run shows the background and the clock without the game.
/// </summary>
public sealed class ExperienceHallBox : Component
{
    public const string NotBuilt = "暂不可用";

    public MainScene? parentController;
    /// <summary>Each row's display-name label, by the row's code (layout).</summary>
    public Dictionary<string, Text> nameTexts = [];
    /// <summary>Each row's state label, by the row's code (layout).</summary>
    public Dictionary<string, Text> stateTexts = [];

    // A run asked for: the screen changes at the next frame, and presses queued before it are dropped
    // (a second run would flip the A/B turn and start another code).
    private bool starting;

    public void ShowBox(MainScene controller)
    {
        parentController = controller;
        foreach ((string code, Text name) in nameTexts) name.Content = UserManager.Instance?.GetGameNameByID(code) ?? "";
        foreach ((string code, Text state) in stateTexts)
        {
            state.Content = World.Prefabs.Contains(GameHosting.GamePrefabPath + code) ? "" : NotBuilt;
        }
        Node.SetActive(true);
    }

    public void OnDoBtn(string itemName)
    {
        if (starting) return;
        World.Log.Info("========执行==========" + itemName);
        if (UserManager.Instance is not { } user) return;
        starting = true;
        user.curExperienceGameName = itemName;
        World.Screens.Load(ExperienceScene.Name);
    }

    public void OnShowBtn(string itemName)
    {
        World.Log.Info("========演示==========" + itemName);
        parentController?.OnVideoBoxBtn(itemName);
    }

    public void OnExitBtn() => Node.SetActive(false);
}
