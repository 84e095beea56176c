using Desktop.Demo;
using Games;
using Desktop.Settings;
using Engine.Core;

namespace Desktop.Composition;

/// <summary>
/// The one place where the program's content joins the world at start: screens by name, layouts
/// (prefabs) by path, and the generators of the pictures drawn in code. Pictures from files need no
/// entry: they load from the assets folder by path.
/// </summary>
public static class Content
{
    /// <summary>The screen loaded when the window opens.</summary>
    public const string StartScreen = DemoScreen.Name;

    public static void RegisterAll(World world, DesktopSettings settings)
    {
        // Screens: world.Screens.Register(name, build).
        DemoScreen.Register(world, $"{settings.ServerHost}:{settings.ServerPort}");
        Shell.Scenes.MainSceneLayout.Register(world);
        Shell.Scenes.GameSceneLayout.Register(world);

        // Layouts: world.Prefabs.Register("Prefabs/GamePrefabs/" + code, build), one per game,
        // with the pictures each game draws.
        GameCatalog.RegisterAll(world);

        // Pictures drawn in code: world.Resources.Generators.Add(path, make) or AddPrefix(prefix, make).
    }
}
