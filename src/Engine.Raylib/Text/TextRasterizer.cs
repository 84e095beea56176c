using System.Text;
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Raylib.Text;

/// <summary>
/// Draws text blocks into bitmaps with one main font; a character the main font lacks is drawn with
/// whichever installed font the system font manager finds for it, so no text shows as boxes.
/// </summary>
public sealed class TextRasterizer : IDisposable
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    private readonly SKTypeface _main;
    private readonly SKFont _mainGlyphs;
    private readonly Dictionary<int, SKTypeface> _fallbacks = [];

    /// <param name="fontPath">A font file covering Chinese and Latin text.</param>
    /// <param name="settingHint">How the user changes the path, named in the error when the file is missing.</param>
    public TextRasterizer(string fontPath, string settingHint = "the font path setting")
    {
        if (!File.Exists(fontPath))
            throw new FileNotFoundException(
                $"The text font '{fontPath}' does not exist. Install Debian's fonts-wqy-microhei, or change {settingHint} to a font file that covers Chinese and Latin text.",
                fontPath);
        _main = SKTypeface.FromFile(fontPath)
            ?? throw new InvalidDataException($"'{fontPath}' is not a font file that can be read; change {settingHint}.");
        _mainGlyphs = new SKFont(_main);
        FontPath = fontPath;
    }

    public string FontPath { get; }

    public TextBitmap Rasterize(string text, float pixelSize, int width, int height, TextAlign align)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            using var fonts = new FontSet(this, pixelSize);
            var metrics = fonts.Main.Metrics;
            float lineHeight = metrics.Descent - metrics.Ascent + metrics.Leading;
            var lines = TextWrapper.Wrap(text, width, fonts.Measure);
            float blockHeight = lines.Count * lineHeight;
            float top = Vertical(align) switch { 0 => 0, 1 => (height - blockHeight) / 2f, _ => height - blockHeight };
            for (int i = 0; i < lines.Count; i++)
            {
                float lineWidth = fonts.Measure(lines[i]);
                float x = Horizontal(align) switch { 0 => 0, 1 => (width - lineWidth) / 2f, _ => width - lineWidth };
                float baseline = top + i * lineHeight - metrics.Ascent;
                foreach (var (run, font) in fonts.Runs(lines[i]))
                {
                    canvas.DrawText(run, x, baseline, SKTextAlign.Left, font, paint);
                    x += font.MeasureText(run);
                }
            }
        }
        var rgba = bitmap.Bytes;
        // White ink premultiplied is (a, a, a, a); straight alpha keeps the colour white everywhere.
        for (int i = 0; i < rgba.Length; i += 4) rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
        return new TextBitmap(width, height, rgba);
    }

    public void Dispose()
    {
        foreach (var t in _fallbacks.Values) if (t != _main) t.Dispose();
        _mainGlyphs.Dispose();
        _main.Dispose();
    }

    private SKTypeface TypefaceFor(int codepoint)
    {
        if (codepoint < 0x20 || _mainGlyphs.GetGlyph(codepoint) != 0) return _main;
        if (!_fallbacks.TryGetValue(codepoint, out var face))
        {
            face = SKFontManager.Default.MatchCharacter(codepoint) ?? _main;
            _fallbacks.Add(codepoint, face);
        }
        return face;
    }

    private static int Horizontal(TextAlign a) => (int)a % 3;
    private static int Vertical(TextAlign a) => (int)a / 3;

    /// <summary>The fonts of one rasterisation, one per typeface at the pixel size.</summary>
    private sealed class FontSet(TextRasterizer owner, float size) : IDisposable
    {
        private readonly Dictionary<SKTypeface, SKFont> _fonts = [];

        public SKFont Main => For(owner._main);

        public float Measure(string s)
        {
            float w = 0;
            foreach (var (run, font) in Runs(s)) w += font.MeasureText(run);
            return w;
        }

        public IEnumerable<(string Run, SKFont Font)> Runs(string s)
        {
            var run = new StringBuilder();
            SKTypeface? face = null;
            foreach (var rune in s.EnumerateRunes())
            {
                var f = owner.TypefaceFor(rune.Value);
                if (face is not null && f != face)
                {
                    yield return (run.ToString(), For(face));
                    run.Clear();
                }
                face = f;
                run.Append(rune.ToString());
            }
            if (face is not null) yield return (run.ToString(), For(face));
        }

        public void Dispose()
        {
            foreach (var f in _fonts.Values) f.Dispose();
        }

        private SKFont For(SKTypeface face)
        {
            if (!_fonts.TryGetValue(face, out var font))
            {
                font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
                _fonts.Add(face, font);
            }
            return font;
        }
    }
}
