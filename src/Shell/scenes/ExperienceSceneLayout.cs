using System.Numerics;
using Core.Hosting;
using Core.State;
using Engine.Core;
using Engine.UI;
using Shell.Dialogs;
using static Shell.Scenes.GameSceneLayout;

namespace Shell.Scenes;

/// <summary>
/// Builds the demonstration screen: the background carriers, the game node, the background label,
/// the clock, the settings button, the right and wrong marks, the settings dialog, the end box, the
/// toast layer and the disconnect overlay. It has no request component: nothing goes to the server.
/// </summary>
public static class ExperienceSceneLayout
{
    public const string OverTitle = "体验结束";
    public const string OverLine = "本次体验时间已到";
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Registers the screen under its name; <paramref name="backgrounds"/> brings the stimulation backgrounds.</summary>
    public static void Register(World world, GameSceneBackgrounds? backgrounds = null)
    {
        GameScenePictures.Register(world.Resources.Generators);
        if (backgrounds is null) GameSceneBackgrounds.EnsureRegistered(world);
        world.Screens.Register(ExperienceScene.Name, w => Build(w, backgrounds ?? GameSceneBackgrounds.Stimulation));
    }

    public static ExperienceScene Build(World world, GameSceneBackgrounds backgrounds)
    {
        GameScenePictures.Register(world.Resources.Generators);
        var root = world.CreateNode(ExperienceScene.Name);
        // Built inactive, so every component wakes with its fields already set.
        root.SetActive(false);
        // Over the whole canvas, which takes the window's aspect (as the training screen's).
        HintNodeLayout.Stretch(root.Transform);

        var screen = new ExperienceScene { canvas = root, backgrounds = backgrounds };
        screen.gameManager = root.AddComponent<GameManager>();
        root.AddComponent<MusicManager>();

        screen.bgANode = backgrounds.MakeA(root);
        screen.bgBNode = backgrounds.MakeB(root);
        screen.bgCNode = backgrounds.MakeC(root);
        screen.gameNode = root.CreateChild("gameNode");
        HintNodeLayout.Stretch(screen.gameNode.Transform);

        screen.countDownBox = Panel(root, "countDownBox", new Vector2(-920, 700), new Vector2(640, 110));
        screen.countDownBox.SetActive(false);
        screen.bgNameText = Label(screen.countDownBox, "bgNameText", 44f);
        var clock = Panel(root, "clock", new Vector2(0, 700), new Vector2(GameScenePictures.ClockWidth, GameScenePictures.ClockHeight));
        clock.GetComponent<Image>()!.Sprite = world.Resources.LoadSprite(GameScenePictures.ClockPanel, Centre);
        screen.countDownText = Label(clock, "countDownText", 84f);

        var setting = root.CreateChild("settingBtn");
        setting.Transform.AnchoredPosition = new Vector2(1080, 700);
        setting.Transform.Size = new Vector2(GameScenePictures.ButtonWidth, GameScenePictures.ButtonHeight);
        setting.AddComponent<Image>().Sprite = world.Resources.LoadSprite(GameScenePictures.SettingButton, Centre);
        setting.AddComponent<Button>().Clicked += screen.OnSettingBtn;
        Label(setting, "caption", 52f).Content = "设置";

        screen.correctLabel = Mark(root, "correctLabel", GameScenePictures.Correct);
        screen.wrongLabel = Mark(root, "wrongLabel", GameScenePictures.Wrong);

        var settings = ExperienceSettingBoxLayout.Build(root);
        settings.backHome = screen.BackHome;
        screen.settingBox = settings.Node;
        screen.gameOverBox = BuildOverBox(root, screen.BackHome);

        // Before the screen: the hosting is subscribed by the time the screen loads its game.
        screen.hosting = root.AddComponent(new GameHosting
        {
            gameManager = screen.gameManager,
            gameNode = screen.gameNode,
            canvas = root,
            correctLabel = screen.correctLabel,
            wrongLabel = screen.wrongLabel,
            options = GameHostingOptions.Demonstration,
        });
        root.AddComponent(screen);
        HintNodeLayout.Build(world);
        DisconnectBoxLayout.Build(world);
        root.SetActive(true);
        return screen;
    }

    // The 900 s are over: the game stands behind it, its one button leads home.
    private static Node BuildOverBox(Node root, Action backHome)
    {
        var (box, panel) = TrainingDialogLayout.Dialog(root, "gameOverBox", new Vector2(1400, 820));
        TrainingDialogLayout.Label(panel, "title", OverTitle, new Vector2(0, 240), new Vector2(1300, 110), 68f);
        TrainingDialogLayout.Label(panel, "line", OverLine, new Vector2(0, 40), new Vector2(1300, 100), 52f);
        TrainingDialogLayout.Button(panel, "homeBtn", TrainingDialogPictures.ActionButton, "返回", new Vector2(0, -260),
            new Vector2(TrainingDialogPictures.ActionWidth, TrainingDialogPictures.ActionHeight), backHome);
        return box;
    }
}
