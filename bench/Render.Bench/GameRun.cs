using Core.State;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib.Window;
using Games;
using Shell.Scenes;

namespace Render.Bench;

/// <summary>
/// A game on the test screen at its fifth level with a stimulation background behind it (C behind a
/// simultaneous-vision game, B behind the others), left running: a frame is the host's frame plus drawing.
/// </summary>
internal static class GameRun
{
    public static EngineHost Create(GameWindow window, string code)
    {
        GameManager.Instance = null;
        var host = new EngineHost(PlatformServices.CreateHeadless() with { TextLayout = window.TextLayout });
        var world = host.World;
        world.CreateNode("Managers").AddComponent<UserManager>();
        GameCatalog.RegisterAll(world);
        var run = new TestGameConfig(code)
        {
            GameLevel = 5,
            LeftEyeVision = 0.3f,
            RightEyeVision = 0.6f,
            ExciteMode = code.StartsWith("SV", StringComparison.Ordinal) ? TestGameConfig.ExcitModeType.ExciteModeC : TestGameConfig.ExcitModeType.ExciteModeB,
        };
        TestSceneLayout.Register(world, startRun: run);
        world.Screens.Load(TestScene.Name);
        host.Step();
        return host;
    }
}
