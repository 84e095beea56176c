using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.Rendering;
using TestSupport;

namespace Core.Tests.Hosting;

/// <summary>The game node, and a game whose root fills it, cover the whole canvas, which takes the
/// window's aspect, and follow it when the window is resized.</summary>
[Collection("statics")]
public sealed class GameNodeCanvasTests
{
    [Fact]
    public void A_game_covers_the_whole_canvas_and_follows_a_resize()
    {
        Statics.Reset();
        var host = new GameHost(world => world.Prefabs.Register(GameHost.GamePrefabPath + "TST03", root =>
        {
            root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
            root.Transform.SizeDelta = Vector2.Zero;
        }));
        var wide = CanvasFit.Expand(1920, 1080, World.DesignCanvasSize);
        host.World.SetCanvasSize(wide);
        var root = host.Load("TST03");
        host.Step();
        Assert.Equal(wide, root.Transform.Size);

        var tall = CanvasFit.Expand(1024, 768, World.DesignCanvasSize);
        host.World.SetCanvasSize(tall);
        host.Step();

        Assert.Equal(tall, host.GameNode.Transform.Size);
        Assert.Equal(tall, root.Transform.Size);
        Assert.Equal((tall.X, tall.Y), (host.User.canvasWidth, host.User.canvasHeight));
    }
}
