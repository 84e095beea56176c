using Engine.Rendering;
using SkiaSharp;

namespace Engine.Raylib.Text;

/// <summary>
/// Draws text blocks into bitmaps. A block is laid out at its design size by <see cref="Layout"/>
/// (the measure the program sizes its boxes with) and drawn at the window's scale, so it breaks
/// into the same lines in any window.
/// </summary>
public sealed class TextRasterizer : IDisposable
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    /// <param name="fontPath">A font file covering Chinese and Latin text.</param>
    /// <param name="settingHint">How the user changes the path, named in the error when the file is missing.</param>
    public TextRasterizer(string fontPath, string settingHint = "the font path setting")
    {
        Layout = new SkiaTextLayout(fontPath, settingHint);
    }

    public SkiaTextLayout Layout { get; }
    public string FontPath => Layout.FontPath;

    /// <summary>A block laid out and drawn at one size: <paramref name="pixelSize"/> pixels in a box of
    /// <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public TextBitmap Rasterize(string text, float pixelSize, int width, int height, TextAlign align) =>
        Rasterize(new TextBlock(text, pixelSize, width, align), 1f, width, height);

    /// <summary>The block laid out at its own size and drawn <paramref name="scale"/> times larger into
    /// a bitmap of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public TextBitmap Rasterize(TextBlock block, float scale, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        RasterizeInto(block, scale, width, height, rgba);
        return new TextBitmap(width, height, rgba);
    }

    /// <summary>As <see cref="Rasterize(TextBlock, float, int, int)"/>, into the first
    /// width × height × 4 bytes of <paramref name="rgba"/>: a label that changes every second would
    /// otherwise leave a new bitmap behind each time, at a large window one for the large-object heap,
    /// which is only collected now and then.</summary>
    public unsafe void RasterizeInto(TextBlock block, float scale, int width, int height, byte[] rgba)
    {
        int bytes = width * height * 4;
        if (rgba.Length < bytes) throw new ArgumentException($"{rgba.Length} bytes hold no {width}x{height} bitmap.", nameof(rgba));
        List<string> lines = block.SingleLine
            ? [block.Text.Replace("\r\n", " ").Replace('\n', ' ')]
            : Layout.Wrap(block.Text, block.FontSize, block.BoxWidth);
        float pixelSize = block.FontSize * scale;
        fixed (byte* pixels = rgba)
        {
            using var bitmap = new SKBitmap();
            if (!bitmap.InstallPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)pixels, width * 4))
                throw new InvalidOperationException($"A {width}x{height} text bitmap could not be made.");
            using var canvas = new SKCanvas(bitmap);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.Clear(SKColors.Transparent);
            float lineHeight = Layout.LineHeight(pixelSize);
            float blockHeight = lines.Count * lineHeight;
            float top = Vertical(block.Align) switch { 0 => 0, 1 => (height - blockHeight) / 2f, _ => height - blockHeight };
            float ascent = Layout.Ascent(pixelSize);
            for (int i = 0; i < lines.Count; i++)
            {
                float lineWidth = Layout.MeasureLine(lines[i], pixelSize);
                float x = Horizontal(block.Align) switch { 0 => 0, 1 => (width - lineWidth) / 2f, _ => width - lineWidth };
                float baseline = top + i * lineHeight + ascent;
                foreach (var (run, font) in Layout.Runs(lines[i], pixelSize))
                {
                    canvas.DrawText(run, x, baseline, SKTextAlign.Left, font, paint);
                    x += font.MeasureText(run);
                }
            }
            canvas.Flush();
        }
        // White ink premultiplied is (a, a, a, a); straight alpha keeps the colour white everywhere.
        for (int i = 0; i < bytes; i += 4) rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
    }

    public void Dispose() => Layout.Dispose();

    private static int Horizontal(TextAlign a) => (int)a % 3;
    private static int Vertical(TextAlign a) => (int)a / 3;
}
