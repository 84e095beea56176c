using Engine.Raylib.Text;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Text;

public sealed class TextRasterizerTests
{
    private static readonly Lazy<TextRasterizer> Rasterizer = new(() => new TextRasterizer(TextRasterizer.DefaultFontPath));

    private static byte[] Ink(string text, TextAlign align = TextAlign.MiddleCenter) =>
        Alpha(Rasterizer.Value.Rasterize(text, 48, 200, 64, align));

    [Theory]
    // a Chinese character the main font has
    [InlineData("视")]
    // Hebrew: not in the main font, drawn through a fallback font
    [InlineData("א")]
    // a Latin letter
    [InlineData("A")]
    public void A_character_draws_its_own_glyph_not_the_missing_glyph_box(string character)
    {
        var ink = Ink(character);
        Assert.True(ink.Count(a => a > 128) > 20, "the character left almost no ink");
        Assert.NotEqual(Ink("\uE000"), ink);
    }

    [Fact]
    public void Different_characters_leave_different_ink()
    {
        Assert.NotEqual(Ink("视"), Ink("觉"));
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, 0, 0)]
    [InlineData(TextAlign.MiddleCenter, 1, 1)]
    [InlineData(TextAlign.LowerRight, 2, 2)]
    public void Alignment_puts_the_ink_in_its_third_of_the_box(TextAlign align, int column, int row)
    {
        var bitmap = Rasterizer.Value.Rasterize("训", 30, 300, 300, align);
        long sx = 0, sy = 0, n = 0;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                if (bitmap.AlphaAt(x, y) > 128) { sx += x; sy += y; n++; }
        Assert.True(n > 0);
        Assert.Equal(column, (int)(sx / n / 100));
        Assert.Equal(row, (int)(sy / n / 100));
    }

    [Fact]
    public void A_missing_font_file_names_the_path_and_the_setting()
    {
        var e = Assert.Throws<FileNotFoundException>(() => new TextRasterizer("/nonexistent/font.ttc", "--font"));
        Assert.Contains("/nonexistent/font.ttc", e.Message);
        Assert.Contains("--font", e.Message);
    }

    private static byte[] Alpha(TextBitmap b)
    {
        var a = new byte[b.Width * b.Height];
        for (int i = 0; i < a.Length; i++) a[i] = b.Rgba[i * 4 + 3];
        return a;
    }
}
