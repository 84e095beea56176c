using Core.Net;
using Games;
using Desktop.Settings;
using Engine.Core;
using FrameWork;
using Shell.Scenes;

namespace Desktop.Composition;

/// <summary>
/// The one place where the program's content joins the world at start: screens by name, layouts
/// (prefabs) by path, and the generators of the pictures drawn in code. Pictures from files need no
/// entry: they load from the assets folder by path.
/// </summary>
public static class Content
{
    /// <summary>The screen loaded when the window opens.</summary>
    public const string StartScreen = PreLoadingScene.Name;

    /// <summary>The screen to load first: the test screen when the settings ask for it.</summary>
    public static string StartScreenFor(DesktopSettings settings) => settings.TestScreen ? TestScene.Name : StartScreen;

    public static void RegisterAll(World world, DesktopSettings settings)
    {
        MessageManager.Server = new ServerEndpoint(settings.ServerHost, settings.ServerPort);
        // Every log line reaches the per-account file once the login screen opens it.
        LoggerWriter.instance.AttachTo(world);

        // Screens: world.Screens.Register(name, build).
        PreLoadingSceneLayout.Register(world);
        LoadingSceneLayout.Register(world, new LoadingSceneOptions { WebHost = settings.WebHost });
        MainSceneLayout.Register(world, webHost: settings.WebHost);
        GameSceneLayout.Register(world);
        ExperienceSceneLayout.Register(world);
        // Reached from no other screen: only the --test-screen option opens it.
        TestSceneLayout.Register(world, startRun: settings.TestRun);

        // Layouts: world.Prefabs.Register("Prefabs/GamePrefabs/" + code, build), one per game,
        // with the pictures each game draws.
        GameCatalog.RegisterAll(world);

        // Pictures drawn in code: world.Resources.Generators.Add(path, make) or AddPrefix(prefix, make).
    }
}
