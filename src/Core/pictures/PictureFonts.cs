using SkiaSharp;

namespace Core.Pictures;

/// <summary>
/// The font that text in pictures is drawn with (numbered and lettered tiles, labels): one main font
/// covering Chinese and Latin text, and for a character it lacks whichever installed font has it. A
/// character that no font has is an error, never a box on a tile.
/// </summary>
public static class PictureFonts
{
    public const string DefaultPath = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    private static readonly Lock s_lock = new();
    private static readonly Dictionary<int, SKTypeface> s_fallbacks = [];
    private static string s_path = DefaultPath;
    private static SKTypeface? s_main;

    /// <summary>The font file in use.</summary>
    public static string FontPath
    {
        get { lock (s_lock) return s_path; }
    }

    /// <summary>Draws picture text with the font at <paramref name="fontPath"/> from now on (the program's
    /// font setting, set once at start).</summary>
    public static void Use(string fontPath)
    {
        if (!File.Exists(fontPath))
            throw new FileNotFoundException($"The picture font '{fontPath}' does not exist.", fontPath);
        lock (s_lock)
        {
            // The old faces stay alive: a picture drawn on another thread may still hold them.
            s_path = fontPath;
            s_main = null;
            s_fallbacks.Clear();
        }
    }

    /// <summary>The typeface that draws <paramref name="codepoint"/>.</summary>
    internal static SKTypeface For(int codepoint)
    {
        lock (s_lock)
        {
            var main = s_main ??= Load(s_path);
            if (codepoint >= 0x20 && Has(main, codepoint)) return main;
            if (s_fallbacks.TryGetValue(codepoint, out var known)) return known;
            var found = codepoint >= 0x20 ? SKFontManager.Default.MatchCharacter(codepoint) : null;
            if (found is null || !Has(found, codepoint))
                throw new InvalidOperationException($"No installed font draws the character U+{codepoint:X4}; a picture cannot show it.");
            s_fallbacks.Add(codepoint, found);
            return found;
        }
    }

    private static bool Has(SKTypeface face, int codepoint)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(codepoint);
    }

    private static SKTypeface Load(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"The picture font '{path}' does not exist. Install Debian's fonts-wqy-microhei, or give the program a font covering Chinese and Latin text.", path);
        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"'{path}' is not a font file that can be read.");
    }
}
