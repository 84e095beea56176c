using Backgrounds;
using Core.Testing;
using Engine.Core;
using Engine.Rendering;
using Games;

namespace Render.Bench;

/// <summary>
/// A game's turn with a stimulation background behind it, as the training screen shows it: the game
/// loaded by its code under the game node and background A (at acuity 0.3) behind the game node.
/// </summary>
internal static class GameScreen
{
    public static Func<IReadOnlyList<DrawCommand>> Create(string code)
    {
        var host = new GameHost(world =>
        {
            BackgroundCatalog.RegisterAll(world);
            GameCatalog.RegisterAll(world);
        }, new GameHostOptions { RethrowFaults = false });
        Node background = host.World.Prefabs.Instantiate(BackgroundCatalog.LayoutA, host.Canvas);
        background.SetAsFirstSibling();
        var a = background.GetComponentInChildren<BGAni>(includeInactive: true)!;
        a.Node.SetActive(true);
        a.StartAni(0.3f);
        host.Load(code);
        host.Step();
        return () =>
        {
            host.Engine.Frame(1 / 60.0);
            return host.Engine.DrawList;
        };
    }
}
