using Core.Pictures;
using Engine.Rendering;
using Engine.Resources;

namespace Core.Tests.Pictures;

public sealed class GlyphTileTests
{
    /// <summary>The bounds of the pixels with any ink: x0, y0, x1, y1 (inclusive), or null.</summary>
    private static (int X0, int Y0, int X1, int Y1)? Ink(Texture2D t, Func<Color32, bool> isInk)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < t.Height; y++)
        {
            var row = t.Row(y);
            for (int x = 0; x < t.Width; x++)
            {
                if (!isInk(row[x])) continue;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        }
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }

    [Theory]
    [InlineData("07", 240, 240)]     // a numbered tile
    [InlineData("36", 180, 180)]     // the highest number of the grids, a smaller card
    [InlineData("W", 120, 120)]      // a wide letter
    [InlineData("鱼", 200, 200)]     // a Chinese character from the CJK font
    [InlineData("123456", 100, 160)] // too wide at its size: shrinks into the tile
    public void The_text_s_ink_sits_centred_inside_the_tile_s_margin(string text, int width, int height)
    {
        var t = new GlyphTile(text, width, height, Color.Red) { Edges = PaintEdges.AlphaOnly }.Draw();

        Assert.Equal((width, height), (t.Width, t.Height));
        var ink = Ink(t, p => p.A > 0) ?? throw new Xunit.Sdk.XunitException("no ink at all");
        Assert.InRange(ink.X0, width * 0.1 - 1, width);
        Assert.InRange(ink.X1, 0, width * 0.9);
        Assert.InRange(ink.Y0, height * 0.1 - 1, height);
        Assert.InRange(ink.Y1, 0, height * 0.9);
        Assert.InRange((ink.X0 + ink.X1) / 2.0, width / 2.0 - 3, width / 2.0 + 3);
        Assert.InRange((ink.Y0 + ink.Y1) / 2.0, height / 2.0 - 3, height / 2.0 + 3);
        Assert.All(t.Texels.ToArray(), p => Assert.True(p.A == 0 || p with { A = 255 } == Color32.Red, $"{p}"));
    }

    [Fact]
    public void Each_character_draws_its_own_glyph_not_one_box_for_all()
    {
        // A font without the character would draw the same empty box for each of them.
        string[] texts = ["鱼", "鸟", "羊", "马", "01", "10", "A", "B"];
        var pictures = texts.Select(s => new GlyphTile(s, 120, 120, Color.Black).Draw().Pixels).ToList();
        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
                Assert.False(pictures[i].AsSpan().SequenceEqual(pictures[j]), $"{texts[i]} and {texts[j]} look the same");
    }

    [Fact]
    public void A_character_that_no_font_draws_is_refused_rather_than_shown_as_a_box()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new GlyphTile("\uFDD0", 100, 100, Color.Black).Draw());
        Assert.Contains("U+FDD0", e.Message);
    }

    [Fact]
    public void The_tile_behind_the_text_fills_the_picture_with_its_colour()
    {
        var blue = new Color(0.2f, 0.5f, 0.9f);
        var t = new GlyphTile("5", 100, 100, Color.White) { Tile = blue, CornerRadius = 20 }.Draw();
        Assert.Equal(Color.Clear, t.GetPixel(0, 0));          // a rounded corner
        Assert.Equal(Color32.From(blue), t.Row(50)[3]);        // the tile at its left edge
        Assert.NotNull(Ink(t, p => p == Color32.White));        // the white number on it
    }

    [Fact]
    public void A_missing_picture_font_is_a_clear_error()
    {
        var e = Assert.Throws<FileNotFoundException>(() => PictureFonts.Use("/nonexistent/font.ttc"));
        Assert.Contains("/nonexistent/font.ttc", e.Message);
    }
}
