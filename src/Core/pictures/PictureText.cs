/*
 * Splits a line of text into runs that share a typeface, measures each with its font and places it
 * where the previous run's advance ended. The constructor does all the measuring, and Draw replays
 * the stored runs with the baseline starting at the canvas's origin. The instance owns its fonts,
 * so Draw must come before Dispose.
 */
using System.Text;
using SkiaSharp;

namespace Core.Pictures;

/// <summary>One line of text laid out for a picture: runs of one typeface each, and the ink's bounds
/// (relative to the start of the baseline, y down as fonts measure).</summary>
internal sealed class PictureText : IDisposable
{
    private readonly Dictionary<SKTypeface, SKFont> _fonts = [];

    public PictureText(string text, float pixelSize, bool antialias)
    {
        float x = 0;
        var ink = SKRect.Empty;
        foreach (var (run, face) in Runs(text))
        {
            var font = FontFor(face, pixelSize, antialias);
            float advance = font.MeasureText(run, out var bounds);
            // A run without ink, such as spaces, still moves x on.
            if (!bounds.IsEmpty)
            {
                // Shifts run-relative bounds onto the line: ink 1..9 in a run starting at 20
                // becomes 21..29.
                bounds.Offset(x, 0);
                ink = ink.IsEmpty ? bounds : SKRect.Union(ink, bounds);
            }
            Parts.Add((run, font, x));
            x += advance;
        }
        Ink = ink;
    }

    public List<(string Run, SKFont Font, float X)> Parts { get; } = [];
    public SKRect Ink { get; }

    public void Draw(SKCanvas canvas, SKPaint paint)
    {
        foreach (var (run, font, x) in Parts) canvas.DrawText(run, x, 0, SKTextAlign.Left, font, paint);
    }

    public void Dispose()
    {
        // Typefaces are left alone, because PictureFonts shares them.
        foreach (var f in _fonts.Values) f.Dispose();
    }

    private SKFont FontFor(SKTypeface face, float size, bool antialias)
    {
        if (!_fonts.TryGetValue(face, out var font))
        {
            font = new SKFont(face, size) { Edging = antialias ? SKFontEdging.Antialias : SKFontEdging.Alias, Subpixel = antialias };
            _fonts.Add(face, font);
        }
        return font;
    }

    private static IEnumerable<(string Run, SKTypeface Face)> Runs(string text)
    {
        var run = new StringBuilder();
        SKTypeface? face = null;
        foreach (var rune in text.EnumerateRunes())
        {
            var f = PictureFonts.For(rune.Value);
            // Faces A, A, B, A give three runs, keeping text order.
            if (face is not null && f != face)
            {
                yield return (run.ToString(), face);
                run.Clear();
            }
            face = f;
            run.Append(rune.ToString());
        }
        // Empty text yields no run, so Ink stays empty.
        if (face is not null) yield return (run.ToString(), face);
    }
}
