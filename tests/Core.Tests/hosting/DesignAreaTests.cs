using System.Numerics;
using Core.Hosting;
using Core.Testing;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TestSupport;

namespace Core.Tests.Hosting;

/// <summary>
/// On a window wider than the design (the canvas 2844 units wide), what a game puts beyond the design
/// edge at x = ±1280 stays out of sight when the game keeps to the design area, and every other game
/// covers the whole canvas.
/// </summary>
[Collection("statics")]
public sealed class DesignAreaTests
{
    private static readonly Vector2 Wide = CanvasFit.Expand(1920, 1080, World.DesignCanvasSize);

    private readonly GameHost host;
    private int clicks;

    public DesignAreaTests()
    {
        Statics.Reset();
        host = new GameHost(world =>
        {
            world.Prefabs.Register(GameHost.GamePrefabPath + "TST03", root => Build(root, keep: false));
            world.Prefabs.Register(GameHost.GamePrefabPath + "TST04", root => Build(root, keep: true));
        });
        host.World.SetCanvasSize(Wide);
    }

    /// <summary>A target across the right design edge, as VST08's are while they fly in from x = 1380.</summary>
    private void Build(Node root, bool keep)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        if (keep) DesignArea.Keep(root);
        var target = root.CreateChild("target");
        target.Transform.SizeDelta = new Vector2(200, 200);
        target.Transform.AnchoredPosition = new Vector2(1300, 0);
        target.AddComponent<Image>().Color = Color.White;
        target.AddComponent<Button>().Clicked += () => clicks++;
    }

    [Theory]
    // beyond the design edge, inside the window: hidden and out of reach only for a game that keeps to the design area
    [InlineData("TST03", 1350f, 1)]
    [InlineData("TST04", 1350f, 0)]
    // inside the design area both games take the touch
    [InlineData("TST03", 1250f, 1)]
    [InlineData("TST04", 1250f, 1)]
    public void A_touch_beyond_the_design_edge_reaches_only_a_game_that_covers_the_canvas(string code, float x, int expected)
    {
        host.Load(code);
        host.Step();

        host.Engine.PointerDown(0, new Vector2(x, 0));
        host.Step();
        host.Engine.PointerUp(0, new Vector2(x, 0));
        host.Step();

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_game_that_keeps_to_the_design_area_is_drawn_clipped_to_it_at_the_centre()
    {
        var root = host.Load("TST04");
        host.Step();

        Assert.Equal(Wide, host.GameNode.Transform.Size);
        Assert.Equal(World.DesignCanvasSize, root.Transform.Size);
        var list = host.Engine.DrawList;
        int mask = list.ToList().FindIndex(c => c.Kind == DrawKind.PushMask);
        Assert.True(mask >= 0, "no clip");
        Assert.Equal((new Vector2(-1280, -800), new Vector2(1280, 800)), (list[mask].BottomLeft, list[mask].TopRight));
        Assert.Contains(list.Skip(mask + 1), c => c.Kind == DrawKind.Quad && c.BottomLeft == new Vector2(1200, -100));
        Assert.Equal(DrawKind.PopMask, list[^1].Kind);
    }

    [Fact]
    public void Other_games_cover_the_whole_canvas_and_follow_a_resize()
    {
        var root = host.Load("TST03");
        host.Step();
        Assert.Equal(Wide, root.Transform.Size);

        var tall = CanvasFit.Expand(1024, 768, World.DesignCanvasSize);
        host.World.SetCanvasSize(tall);
        host.Step();

        Assert.Equal(tall, host.GameNode.Transform.Size);
        Assert.Equal(tall, root.Transform.Size);
        Assert.Equal((tall.X, tall.Y), (host.User.canvasWidth, host.User.canvasHeight));
    }
}
