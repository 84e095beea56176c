using System.Numerics;
using Core.Hosting;
using Core.State;
using Engine.Core;
using Engine.UI;
using FrameWork;
using Shell.Dialogs;
using static Shell.Scenes.GameSceneLayout;

namespace Shell.Scenes;

/// <summary>
/// Builds the test screen: the background carriers, the game node, the run's label and clock, the
/// right and wrong marks, the list, the settings dialog and the end box. It needs no server: of the
/// objects that live for the whole run it makes only the user state, when none exists yet.
/// </summary>
public static class TestSceneLayout
{
    /// <summary>Registers the screen under its name; <paramref name="startRun"/> is a run to start as it opens.</summary>
    public static void Register(World world, GameSceneBackgrounds? backgrounds = null, TestGameConfig? startRun = null)
    {
        if (backgrounds is null) GameSceneBackgrounds.EnsureRegistered(world);
        world.Screens.Register(TestScene.Name, w => Build(w, backgrounds ?? GameSceneBackgrounds.Stimulation, startRun));
    }

    public static TestScene Build(World world, GameSceneBackgrounds backgrounds, TestGameConfig? startRun = null)
    {
        EnsureUser(world);
        GameScenePictures.Register(world.Resources.Generators);
        var root = world.CreateNode(TestScene.Name);
        // Built inactive, so every component wakes with its fields already set.
        root.SetActive(false);
        // Over the whole canvas, which takes the window's aspect (as the training screen's).
        HintNodeLayout.Stretch(root.Transform);

        var screen = new TestScene { Canvas = root, backgrounds = backgrounds, startRun = startRun };
        screen.gameManager = root.AddComponent<GameManager>();
        // Its clock stands until a run starts.
        screen.gameManager.Enabled = false;
        root.AddComponent<MusicManager>();
        root.AddComponent<MatchScreen>();

        screen.BgANode = backgrounds.MakeA(root);
        screen.BgBNode = backgrounds.MakeB(root);
        screen.BgCNode = backgrounds.MakeC(root);
        screen.GameNode = root.CreateChild("GameNode");
        HintNodeLayout.Stretch(screen.GameNode.Transform);

        screen.CountDownBox = Panel(root, "CountDownBox", new Vector2(-920, 700), new Vector2(640, 110));
        screen.CountDownBox.SetActive(false);
        screen.BgNameText = Label(screen.CountDownBox, "BgNameText", 44f);
        var clock = Panel(root, "clock", new Vector2(0, 700), new Vector2(GameScenePictures.ClockWidth, GameScenePictures.ClockHeight));
        clock.GetComponent<Image>()!.Sprite = world.Resources.LoadSprite(GameScenePictures.ClockPanel, new Vector2(0.5f, 0.5f));
        screen.CountDownText = Label(clock, "CountDownText", 84f);

        screen.CorrectLabel = Mark(root, "CorrectLabel", GameScenePictures.Correct);
        screen.WrongLabel = Mark(root, "WrongLabel", GameScenePictures.Wrong);

        screen.GameSelectBox = TestGameSelectBoxLayout.Build(root).Node;
        screen.SettingBox = TestSettingBoxLayout.Build(root).Node;
        screen.GameOverBox = TestGameOverBoxLayout.Build(root).Node;

        // Before the screen: the hosting is subscribed by the time a game loads.
        screen.hosting = root.AddComponent(new GameHosting
        {
            gameManager = screen.gameManager,
            gameNode = screen.GameNode,
            canvas = root,
            correctLabel = screen.CorrectLabel,
            wrongLabel = screen.WrongLabel,
            options = GameHostingOptions.Test,
        });
        root.AddComponent(screen);
        root.SetActive(true);
        return screen;
    }

    // Reached from no other screen, so it may be the first: the user state, kept across screens.
    private static void EnsureUser(World world)
    {
        if (UserManager.Instance is { IsAlive: true }) return;
        var managers = world.CreateNode(PreLoadingSceneLayout.ManagersName);
        managers.AddComponent<PersistentObject>();
        managers.AddComponent<UserManager>();
    }
}
