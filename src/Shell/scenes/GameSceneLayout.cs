using System.Numerics;
using Core.Hosting;
using Core.Net;
using Core.State;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Shell.Dialogs;

namespace Shell.Scenes;

/// <summary>
/// Builds the training screen: the background carriers, the game node, the background label, the
/// clock, the settings button, the right and wrong marks, the three in-training dialogs, the toast
/// layer and the disconnect overlay.
/// </summary>
public static class GameSceneLayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Registers the screen under its name; <paramref name="backgrounds"/> brings the stimulation backgrounds.</summary>
    public static void Register(World world, GameSceneBackgrounds? backgrounds = null)
    {
        GameScenePictures.Register(world.Resources.Generators);
        if (backgrounds is null) GameSceneBackgrounds.EnsureRegistered(world);
        world.Screens.Register(GameScene.Name, w => Build(w, backgrounds ?? GameSceneBackgrounds.Stimulation));
    }

    public static GameScene Build(World world, GameSceneBackgrounds backgrounds)
    {
        GameScenePictures.Register(world.Resources.Generators);
        var root = world.CreateNode(GameScene.Name);
        // Built inactive, so every component wakes with its fields already set.
        root.SetActive(false);
        // Over the whole canvas, which takes the window's aspect: the backgrounds fill the window and
        // follow a resize; what is anchored to the centre stays there.
        HintNodeLayout.Stretch(root.Transform);

        var screen = new GameScene { canvas = root, backgrounds = backgrounds };
        // The training state comes first: it exists before any game is loaded.
        screen.gameManager = root.AddComponent<GameManager>();
        root.AddComponent<MusicManager>();
        root.AddComponent<MessageManager>();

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

        screen.settingBox = SettingBoxLayout.Build(root).Node;
        screen.changeEyeBox = ChangeEyeBoxLayout.Build(root).Node;
        screen.gameOverBox = GameOverBoxLayout.Build(root).Node;

        // Before the screen: the hosting is subscribed by the time the screen loads its first game.
        screen.hosting = root.AddComponent(new GameHosting
        {
            gameManager = screen.gameManager,
            gameNode = screen.gameNode,
            canvas = root,
            correctLabel = screen.correctLabel,
            wrongLabel = screen.wrongLabel,
            options = GameHostingOptions.Training,
        });
        root.AddComponent(screen);
        HintNodeLayout.Build(world);
        DisconnectBoxLayout.Build(world);
        root.SetActive(true);
        return screen;
    }

    internal static Node Panel(Node root, string name, Vector2 at, Vector2 size)
    {
        var panel = root.CreateChild(name);
        panel.Transform.AnchoredPosition = at;
        panel.Transform.Size = size;
        var image = panel.AddComponent<Image>();
        image.Color = GameScenePictures.PanelColor;
        image.RaycastTarget = false;
        return panel;
    }

    internal static Text Label(Node parent, string name, float fontSize)
    {
        var node = parent.CreateChild(name);
        node.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        node.Transform.SizeDelta = Vector2.Zero;
        var text = node.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = Color.White;
        return text;
    }

    internal static Node Mark(Node root, string name, string picture)
    {
        var mark = root.CreateChild(name);
        mark.Transform.Size = new Vector2(GameScenePictures.MarkSize, GameScenePictures.MarkSize);
        var image = mark.AddComponent<Image>();
        image.Sprite = root.World.Resources.LoadSprite(picture, Centre);
        // A mark only tells; the game under it keeps its presses.
        image.RaycastTarget = false;
        mark.SetActive(false);
        return mark;
    }
}
