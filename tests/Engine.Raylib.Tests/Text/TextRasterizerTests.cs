/*
 * Checks text drawn into CPU bitmaps, with no window: glyph choice, alignment, wrapping, buffer
 * reuse and the error for a missing font. Most tests reduce a bitmap to ink, meaning pixels whose
 * alpha passes a threshold, and compare where it lies or how many lines it forms. Expected line
 * counts and widths come from the same rasterizer's Layout, which ties what is drawn to what is
 * measured.
 */
using Engine.Raylib.Text;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Text;

public sealed class TextRasterizerTests
{
    /// <summary>
    /// The font is loaded at the first use of Value, and the tests that draw then share this one
    /// rasterizer.
    /// </summary>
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
        // A blank bitmap would also differ from the missing-glyph box, so real ink is asked for
        // first.
        Assert.True(ink.Count(a => a > 128) > 20, "the character left almost no ink");
        // U+E000 is a private-use code point, used here for a character without a glyph, so its
        // ink is what a missing character would leave.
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
        // Without ink the divisions below would be by zero.
        Assert.True(n > 0);
        // The mean ink position divided by 100 gives the third of the 300-pixel box: a mean of 150
        // gives 1. Rows count from the top, so upper text falls in row 0.
        Assert.Equal(column, (int)(sx / n / 100));
        Assert.Equal(row, (int)(sy / n / 100));
    }

    [Theory]
    // the design size itself
    [InlineData(1f)]
    // a small window: the same lines, not more
    [InlineData(0.45f)]
    // a large one: the same lines, not fewer
    [InlineData(1.7f)]
    public void A_block_breaks_into_the_lines_its_layout_gives_at_any_window_scale(float scale)
    {
        const string text = "用户需要双眼戴好红蓝眼镜进行训练，透过眼镜红片可看到蓝色内容，透过眼镜蓝片可看到红色内容。";
        var block = new TextBlock(text, 42, 800, TextAlign.UpperLeft);
        // Wrapping is asked for at the design size and width, without the scale, because the
        // number of lines must not depend on the window.
        int expected = Rasterizer.Value.Layout.Wrap(text, 42, 800).Count;
        // The bitmap grows with the scale and is rounded up, so the scaled block is not cut short;
        // 0.45 gives about 360 × 180.
        int w = (int)MathF.Ceiling(800 * scale), h = (int)MathF.Ceiling(400 * scale);
        var bitmap = Rasterizer.Value.Rasterize(block, scale, w, h);
        // Pinning the count makes sure the text really wraps; a single line would prove little.
        Assert.Equal(3, expected);
        Assert.Equal(expected, InkBands(bitmap));
    }

    [Fact]
    public void A_single_line_block_keeps_its_leading_spaces_and_never_wraps()
    {
        // Eight characters of size 40 need about 320 pixels, well over the width of 200, so the
        // text would wrap if SingleLine were ignored.
        var spaced = Rasterizer.Value.Rasterize(new TextBlock("   视觉训练视觉训练", 40, 200, TextAlign.MiddleLeft, SingleLine: true), 1f, 200, 60);
        Assert.Equal(1, InkBands(spaced));
        // The leftmost column with ink. At scale 1 a pixel is a layout unit, so it can be compared
        // with the measured width of the spaces.
        int first = Enumerable.Range(0, spaced.Width).First(x => Enumerable.Range(0, spaced.Height).Any(y => spaced.AlphaAt(x, y) > 128));
        Assert.True(first >= (int)Rasterizer.Value.Layout.MeasureLine("   ", 40), "the leading spaces were dropped");
    }

    [Fact]
    public void A_block_drawn_into_a_used_buffer_matches_a_fresh_bitmap_and_leaves_no_bitmap_behind()
    {
        // A label that changes every second is drawn again each time: at a large window its bitmap is
        // large, and a new one each time piles up on the large-object heap.
        var block = new TextBlock("剩余时间 12:34", 60, 600, TextAlign.MiddleCenter);
        const int w = 600, h = 120;
        var fresh = Rasterizer.Value.Rasterize(block, 1f, w, h);
        var used = new byte[w * h * 4 + 4096];
        // Old content with a visible alpha: bytes the drawing failed to clear would show in the
        // comparison with the fresh bitmap.
        Array.Fill(used, (byte)0x7F);
        Rasterizer.Value.RasterizeInto(block, 1f, w, h, used);

        // The call above has already done any first-use work, so only what a repeated drawing
        // allocates is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Rasterizer.Value.RasterizeInto(block, 1f, w, h, used);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(fresh.Rgba, used.AsSpan(0, w * h * 4).ToArray());
        // The bitmap takes 600 * 120 * 4 = 288000 bytes and the limit is 72000, so small
        // allocations pass but a new bitmap does not.
        Assert.True(allocated < w * h, $"drawing allocated {allocated} bytes");
        // One byte per pixel is a quarter of the room needed, and must be refused.
        Assert.Throws<ArgumentException>(() => Rasterizer.Value.RasterizeInto(block, 1f, w, h, new byte[w * h]));
    }

    /// <summary>Runs of rows with ink, separated by rows without.</summary>
    private static int InkBands(TextBitmap b)
    {
        int bands = 0;
        bool inBand = false;
        for (int y = 0; y < b.Height; y++)
        {
            bool ink = false;
            for (int x = 0; x < b.Width && !ink; x++) ink = b.AlphaAt(x, y) > 40;
            // A band is counted at its first inked row only: rows blank, ink, ink, blank, ink make
            // two. A blank row within a line would split it, so the ink threshold of 40 is low
            // enough to count faint strokes.
            if (ink && !inBand) bands++;
            inBand = ink;
        }
        return bands;
    }

    [Fact]
    public void A_missing_font_file_names_the_path_and_the_setting()
    {
        // The constructor itself must throw, before any text is drawn, and its second argument is
        // the setting the message has to name.
        var e = Assert.Throws<FileNotFoundException>(() => new TextRasterizer("/nonexistent/font.ttc", "--font"));
        Assert.Contains("/nonexistent/font.ttc", e.Message);
        Assert.Contains("--font", e.Message);
    }

    private static byte[] Alpha(TextBitmap b)
    {
        var a = new byte[b.Width * b.Height];
        // Four bytes per pixel with alpha last, so pixel 2 has its alpha at byte 11.
        for (int i = 0; i < a.Length; i++) a[i] = b.Rgba[i * 4 + 3];
        return a;
    }
}
