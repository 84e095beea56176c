/*
 * Paints simple shapes with Painter and checks single pixels, counts and areas of the resulting
 * texture. Fill calls chain on one painter, later shapes go over earlier ones, and ToTexture gives
 * the pixels to inspect. The three PaintEdges modes are compared by how they treat partly covered
 * pixels: hard edges have none, alpha-only edges keep the colour pure, and smooth edges may mix
 * colours.
 */
using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Core.Tests.Pictures;

public sealed class PainterTests
{
    /// <summary>
    /// On row 20 the right rim lies at x = 20 + 15 = 35. Pixel 33 has its centre at 33.5 and pixel
    /// 36 at 36.5, each 1.5 px from the rim.
    /// </summary>
    private static Texture2D Disc(PaintEdges edges, Color colour) =>
        new Painter(40, 40, edges).Fill(Shape.Disc(new Vector2(20, 20), 15), colour).ToTexture();

    private static IEnumerable<Color32> Row(Texture2D t, int y) => t.Row(y).ToArray();

    [Theory]
    [InlineData(PaintEdges.Smooth)]
    [InlineData(PaintEdges.AlphaOnly)]
    [InlineData(PaintEdges.Hard)]
    public void A_disc_is_its_pure_colour_inside_clear_outside_and_its_rim_fades_only_in_alpha_when_smooth(PaintEdges edges)
    {
        var yellow = Color.FromBytes(255, 217, 0);
        var t = Disc(edges, yellow);
        var pure = Color32.From(yellow);

        // Texels is one run of rows, so pixel (20, 20) of a 40-wide texture is at index 20 * 40 +
        // 20.
        Assert.Equal(pure, t.Texels[20 * 40 + 20]);
        Assert.Equal(pure, t.Row(20)[34 - 1]);      // a pixel inside the rim, 1.5 px in
        Assert.Equal(Color32.Clear, t.Row(20)[36]);  // 1.5 px outside
        Assert.Equal(Color32.Clear, t.Row(0)[0]);
        // Every painted pixel keeps the colour; only alpha says how much of it is inside.
        var painted = Enumerable.Range(0, 40).SelectMany(y => Row(t, y)).Where(p => p.A > 0).ToList();
        Assert.All(painted, p => Assert.Equal(pure with { A = p.A }, p));
        int soft = painted.Count(p => p.A < 255);
        if (edges == PaintEdges.Hard) Assert.Equal(0, soft);
        else Assert.InRange(soft, 60, 200); // one ring of partly covered pixels around a 94-px rim
        // Area of the disc within a pixel's worth of rounding per rim pixel.
        float area = painted.Sum(p => p.A / 255f);
        // Summing alpha as coverage gives the area: π · 15² is about 706.9, so 696.9 to 716.9
        // passes. This catches a disc that is half a pixel too large or too small, which adds or
        // removes about 47.
        Assert.InRange(area, MathF.PI * 15 * 15 - 10, MathF.PI * 15 * 15 + 10);
    }

    [Fact]
    public void Where_red_meets_blue_alpha_only_edges_keep_every_pixel_one_pure_colour_and_smooth_ones_mix()
    {
        // The centres are 15 apart and both radii are 12, so the discs overlap between x = 23 and
        // x = 32 on the middle row, and blue's rim crosses solid red.
        Texture2D Pair(PaintEdges e) => new Painter(60, 30, e)
            .Fill(Shape.Disc(new Vector2(20, 15), 12), Color.Red)
            .Fill(Shape.Disc(new Vector2(35, 15), 12), Color.Blue)
            .ToTexture();
        // Alpha is set to 255 before comparing, so a soft pixel counts as pure when its colour
        // channels are exactly red or blue.
        static bool Pure(Color32 p) => p.A == 0 || p with { A = 255 } == Color32.Red || p with { A = 255 } == Color32.Blue;

        var alphaOnly = Pair(PaintEdges.AlphaOnly).Texels.ToArray();
        var smooth = Pair(PaintEdges.Smooth).Texels.ToArray();

        Assert.All(alphaOnly, p => Assert.True(Pure(p), $"mixed pixel {p}"));
        Assert.Contains(alphaOnly, p => p.A is > 0 and < 255); // still soft against the transparent side
        Assert.Contains(smooth, p => !Pure(p));                 // the flag is what keeps them apart
    }

    [Fact]
    public void Coordinates_run_from_the_lower_left_like_the_texture_and_the_empty_colour_fills_untouched_pixels()
    {
        var green = new Color(0, 1, 0);
        // The box covers rows 0 to 2. The segment is 2 wide around y = 8, so it spans y = 7 to 9
        // and covers rows 7 and 8; row 9 stays untouched.
        var t = new Painter(10, 10, empty: green)
            .Fill(Shape.Box(new RectF(0, 0, 10, 3)), Color.Black)
            .Fill(Shape.Segment(new Vector2(0, 8), new Vector2(10, 8), 2, LineEnds.Butt), Color.Blue)
            .ToTexture();

        Assert.Equal(Color.Black, t.GetPixel(5, 0));
        Assert.Equal(Color.Black, t.GetPixel(5, 2));
        Assert.Equal(Color.Blue, t.GetPixel(5, 8));
        // Untouched pixels carry the empty colour with alpha 0: they are invisible, but their
        // colour channels are green and not black.
        Assert.Equal(green with { A = 0 }, t.GetPixel(5, 5));
        Assert.Equal(green with { A = 0 }, t.GetPixel(5, 9));
    }

    [Fact]
    public void A_ring_leaves_its_middle_empty_and_a_shape_minus_another_leaves_the_cut_empty()
    {
        var t = new Painter(40, 40)
            .Fill(Shape.Ring(new Vector2(20, 20), 12, 4), Color.Red)
            .ToTexture();
        Assert.Equal(Color.Clear, t.GetPixel(20, 20));
        // Pixel centres lie half a pixel further out: this one is about 12.5 from the ring's
        // centre, and the next, at x = 36, about 16.5.
        Assert.Equal(Color.Red, t.GetPixel(20 + 12, 20));
        Assert.Equal(Color.Clear, t.GetPixel(20 + 16, 20));

        var cut = new Painter(40, 40)
            .Fill(Shape.Box(new RectF(0, 0, 40, 40)).Minus(Shape.Disc(new Vector2(20, 20), 10)), Color.Black)
            .ToTexture();
        Assert.Equal(Color.Clear, cut.GetPixel(20, 20));
        Assert.Equal(Color.Black, cut.GetPixel(2, 2));
    }
}
