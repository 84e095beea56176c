using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Games.Pst;

namespace Games.Tests.Pst;

// The trigger boxes are the pictures' rectangles, so the pictures carry the rule: what looks
// touched is touched, and each level leaves less room.
public sealed class PST06PicturesTests
{
    private static readonly Lazy<World> s_world = new(() =>
    {
        var world = new World();
        GameCatalog.RegisterAll(world);
        return world;
    });

    private static Texture2D Load(string path) => s_world.Value.Resources.LoadTexture(path);

    public static TheoryData<int> Levels() => [0, 1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_s_brick_fills_its_box_and_its_piece_fits_the_slit(int level)
    {
        var brick = Load(PST06Pictures.BrickPath(level));
        var wire = Load(PST06Pictures.WirePath(level));
        Assert.Equal((PST06Pictures.BrickWidths[level], PST06Pictures.BrickHeight), (brick.Width, brick.Height));
        Assert.Equal((PST06Pictures.WireWidths[level], PST06Pictures.WireHeights[level]), (wire.Width, wire.Height));

        // The brick's edges are opaque all round; a piece starting 100 right of its centre line is clear of it.
        foreach (var (x, y) in new[] { (0, 0), (brick.Width - 1, 0), (0, brick.Height - 1), (brick.Width - 1, brick.Height - 1), (brick.Width / 2, 0) })
            Assert.Equal(1, brick.GetPixel(x, y).A);
        Assert.True(brick.Width / 2 < 100);
        // The rod reaches its box's top and bottom along its length, and has room in the slit.
        Assert.True(wire.GetPixel(wire.Width / 2, 0).A > 0.5f && wire.GetPixel(wire.Width / 2, wire.Height - 1).A > 0.5f);
        Assert.InRange(PST06Pictures.SlitHeight - wire.Height, 10, 40);
    }

    [Fact]
    public void Higher_levels_have_wider_bricks_and_thicker_pieces()
    {
        Assert.Equal(PST06Pictures.BrickWidths.Order(), PST06Pictures.BrickWidths);
        Assert.Equal(PST06Pictures.WireHeights.Order(), PST06Pictures.WireHeights);
        Assert.Equal(5, PST06Pictures.BrickWidths.Distinct().Count());
        Assert.Equal(5, PST06Pictures.WireHeights.Distinct().Count());
    }
}
