using System.Text;
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Raylib.Text;

/// <summary>
/// Measures text with one main font; a character the main font lacks is measured (and drawn) with
/// whichever installed font the system font manager finds for it. Advances are linear in the size,
/// so a layout made at the design size holds at any window scale.
/// </summary>
public sealed class SkiaTextLayout : ITextLayout, IDisposable
{
    private const int MaxCachedFonts = 64;

    private readonly SKTypeface _main;
    private readonly SKFont _mainGlyphs;
    private readonly Dictionary<int, SKTypeface> _fallbacks = [];
    private readonly Dictionary<(SKTypeface Face, float Size), SKFont> _fonts = [];

    /// <param name="fontPath">A font file covering Chinese and Latin text.</param>
    /// <param name="settingHint">How the user changes the path, named in the error when the file is missing.</param>
    public SkiaTextLayout(string fontPath, string settingHint = "the font path setting")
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

    public float MeasureLine(string line, float fontSize)
    {
        float w = 0;
        foreach (var (run, font) in Runs(line, fontSize)) w += font.MeasureText(run);
        return w;
    }

    public float LineHeight(float fontSize)
    {
        var m = Font(_main, fontSize).Metrics;
        return m.Descent - m.Ascent + m.Leading;
    }

    /// <summary>Distance from a line's top to its baseline.</summary>
    public float Ascent(float fontSize) => -Font(_main, fontSize).Metrics.Ascent;

    /// <summary>The line cut into runs that one font draws each.</summary>
    public IEnumerable<(string Run, SKFont Font)> Runs(string s, float fontSize)
    {
        var run = new StringBuilder();
        SKTypeface? face = null;
        foreach (var rune in s.EnumerateRunes())
        {
            var f = TypefaceFor(rune.Value);
            if (face is not null && f != face)
            {
                yield return (run.ToString(), Font(face, fontSize));
                run.Clear();
            }
            face = f;
            run.Append(rune.ToString());
        }
        if (face is not null) yield return (run.ToString(), Font(face, fontSize));
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values) f.Dispose();
        _fonts.Clear();
        foreach (var t in _fallbacks.Values) if (t != _main) t.Dispose();
        _mainGlyphs.Dispose();
        _main.Dispose();
    }

    private SKFont Font(SKTypeface face, float size)
    {
        if (_fonts.TryGetValue((face, size), out var font)) return font;
        if (_fonts.Count >= MaxCachedFonts)
        {
            foreach (var f in _fonts.Values) f.Dispose();
            _fonts.Clear();
        }
        font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true, LinearMetrics = true };
        _fonts.Add((face, size), font);
        return font;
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
}
