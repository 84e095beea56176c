using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.UI;
using FrameWork;
using Shell.Dialogs;
using W = Shell.Scenes.LoadingSceneWidgets;

namespace Shell.Scenes;

/// <summary>Builds the start-up screen: the progress bar with the memory check's line under it, the
/// memory warning box and the information pages. As the first screen it also makes the objects that
/// live for the whole run (the main loop and the user state) unless they exist already.</summary>
public static class PreLoadingSceneLayout
{
    public const string Title = "视功能训练";
    public const string ManagersName = "Managers";

    public static void Register(World world)
    {
        world.Screens.Register(PreLoadingScene.Name, static w => Build(w));
    }

    public static PreLoadingScene Build(World world)
    {
        EnsureManagers(world);
        LoadingScenePictures.Register(world.Resources.Generators);
        var root = W.Fill(world, PreLoadingScene.Name);
        var bg = root.AddComponent<Image>();
        bg.Sprite = world.Resources.LoadSprite(LoadingScenePictures.Background, new Vector2(0.5f, 0.5f));
        W.Label(root, "Title", Title, new Vector2(0f, 260f), new Vector2(1600f, 160f), 110f);

        var scene = root.AddComponent<PreLoadingScene>();
        var bar = W.Picture(root, "loadingSlider", LoadingScenePictures.BarTrack, new Vector2(0f, -120f));
        var fill = W.Picture(bar.Node, "Fill", LoadingScenePictures.BarFill, Vector2.Zero);
        fill.Kind = ImageKind.Filled;
        var slider = bar.Node.AddComponent<Slider>();
        // The bar only shows progress; it is not the user's to drag.
        slider.Interactable = false;
        slider.ValueChanged += v => fill.FillAmount = v;
        fill.FillAmount = 0f;
        scene.loadingSlider = slider;
        scene.hintText = W.Label(root, "hintText", "", new Vector2(0f, -220f), new Vector2(1600f, 70f), 44f, color: LoadingScenePictures.Muted);

        InfoPagesLayout.Build(root, scene);
        return scene;
    }

    /// <summary>The main loop and the user state, kept across screen changes, made once per run.</summary>
    public static void EnsureManagers(World world)
    {
        if (UserManager.Instance is { IsAlive: true }) return;
        var managers = world.CreateNode(ManagersName);
        managers.AddComponent<PersistentObject>();
        managers.AddComponent<MainLoop>();
        managers.AddComponent<UserManager>();
    }
}
