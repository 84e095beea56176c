/*
 * Checks how a world reacts to a new canvas size: root nodes are laid out against the canvas, and
 * listeners are told of a real change.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class WorldCanvasTests
{
    private readonly World _world = new();

    [Fact]
    public void Stretched_roots_follow_a_new_canvas_and_anchored_nodes_keep_their_anchors()
    {
        var screen = _world.CreateNode("screen");
        screen.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        screen.Transform.SizeDelta = Vector2.Zero;
        var clock = _world.CreateNode("clock", screen);          // anchored to the centre
        clock.Transform.AnchoredPosition = new Vector2(0, 700);
        var corner = _world.CreateNode("corner", screen);        // anchored to the upper-right corner
        corner.Transform.SetAnchors(Vector2.One, Vector2.One);
        corner.Transform.AnchoredPosition = new Vector2(-50, -50);

        _world.SetCanvasSize(new Vector2(2844, 1600));

        Assert.Equal(new Vector2(2844, 1600), screen.Transform.Size);
        // The centre stays at the origin, so a wider canvas does not move this node.
        Assert.Equal(new Vector3(0, 700, 0), clock.Transform.Position);
        // The corner is at (1422, 800), half the new size, and the offset of -50 on both axes
        // gives (1372, 750).
        Assert.Equal(new Vector3(1372, 750, 0), corner.Transform.Position);
    }

    [Fact]
    public void A_resize_is_told_once_with_the_new_size_and_a_bad_size_is_refused()
    {
        var told = new List<Vector2>();
        _world.CanvasResized += told.Add;

        _world.SetCanvasSize(new Vector2(2560, 1920));
        _world.SetCanvasSize(new Vector2(2560, 1920));   // the same size again: nothing to tell
        _world.SetCanvasSize(World.DesignCanvasSize);

        Assert.Equal([new Vector2(2560, 1920), World.DesignCanvasSize], told);
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.SetCanvasSize(new Vector2(0, 1600)));
        // NaN needs its own case because a comparison such as x <= 0 is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.SetCanvasSize(new Vector2(float.NaN, 1600)));
        // A refused size must leave the previous one in place.
        Assert.Equal(World.DesignCanvasSize, _world.CanvasSize);
    }
}
