/*
 * Checks the geometry a ring-shaped image puts in the draw list, and that the list changes only
 * when the ring does. The helper builds a 400 by 400 ring centred at (100, 50) with radii 150 and
 * 190. A host step must come before each look at the draw list, since the tests read what that
 * frame drew.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Engine.Tests.UI;

public class RingImageTests
{
    private readonly EngineHost _host = new();
    /// <summary>
    /// Remembers the list from one call to the next, so the order of calls matters: the first one
    /// has nothing to compare with and reports a change.
    /// </summary>
    private readonly DrawListChanges _changes = new();

    private RingImage Ring()
    {
        var node = _host.World.CreateNode("ring");
        node.Transform.SizeDelta = new Vector2(400, 400);
        node.Transform.AnchoredPosition = new Vector2(100, 50);
        var ring = node.AddComponent<RingImage>();
        ring.Sprite = Sprite.Whole(new Texture2D(64, 64), new Vector2(0.5f, 0.5f));
        ring.InnerRadius = 150;
        ring.OuterRadius = 190;
        return ring;
    }

    [Fact]
    public void A_band_is_one_strip_about_its_centre_with_the_picture_mapped_over_its_rectangle()
    {
        Ring();
        _host.Step();

        var strip = Assert.Single(_host.DrawList);
        Assert.Equal(DrawKind.Strip, strip.Kind);
        for (int i = 0; i < strip.StripLength; i++)
        {
            var v = strip.Strip![i];
            float r = Vector2.Distance(v.Position, new Vector2(100, 50));
            // The radii are 150 and 190; the bounds leave 1 unit of slack inside and 1.5 outside.
            Assert.InRange(r, 149, 191.5f);
            // The picture lies over the rectangle 400 wide from (-100, -150): canvas point to texture coordinates.
            var expected = (v.Position - new Vector2(-100, -150)) / 400;
            // The corner (-100, -150) is the centre less half of 400, so a point at the centre
            // would map to (0.5, 0.5). V grows with canvas Y, without a flip.
            Assert.Equal(expected.X, v.Uv.X, 4);
            Assert.Equal(expected.Y, v.Uv.Y, 4);
        }
    }

    [Fact]
    public void An_unchanged_band_draws_an_unchanged_list_and_a_changed_one_a_new_list()
    {
        var ring = Ring();
        _host.Step();
        Assert.True(_changes.Changed(_host.DrawList));
        _host.Step();
        Assert.False(_changes.Changed(_host.DrawList));   // a still band lets a window skip the frame

        ring.InnerRadius = 120;
        _host.Step();
        Assert.True(_changes.Changed(_host.DrawList));
        ring.Transform.AnchoredPosition = new Vector2(0, 0);
        _host.Step();
        Assert.True(_changes.Changed(_host.DrawList));
    }
}
