using System.Globalization;
using System.Text;

namespace Engine.Raylib.Text;

/// <summary>
/// Breaks text into lines no wider than a box: between words for alphabetic text, between any two
/// characters for Chinese and Japanese, and inside a word only when the word alone is too wide.
/// </summary>
public static class TextWrapper
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
            WrapParagraph(paragraph, maxWidth, measure, lines);
        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (string token in Tokens(paragraph))
        {
            if (line.Length == 0 && IsSpace(token)) continue;
            if (line.Length > 0 && measure(line + token) > maxWidth)
            {
                lines.Add(line.ToString().TrimEnd());
                line.Clear();
                if (IsSpace(token)) continue;
            }
            if (line.Length == 0 && measure(token) > maxWidth)
            {
                // A word wider than the box is cut wherever the box ends.
                foreach (var rune in token.EnumerateRunes())
                {
                    if (line.Length > 0 && measure(line + rune.ToString()) > maxWidth)
                    {
                        lines.Add(line.ToString());
                        line.Clear();
                    }
                    line.Append(rune.ToString());
                }
                continue;
            }
            line.Append(token);
        }
        lines.Add(line.ToString().TrimEnd());
    }

    private static IEnumerable<string> Tokens(string s)
    {
        var word = new StringBuilder();
        foreach (var rune in s.EnumerateRunes())
        {
            bool space = Rune.IsWhiteSpace(rune);
            if (space || BreaksAnywhere(rune))
            {
                if (word.Length > 0) yield return word.ToString();
                word.Clear();
                yield return rune.ToString();
            }
            else word.Append(rune.ToString());
        }
        if (word.Length > 0) yield return word.ToString();
    }

    private static bool IsSpace(string token) => token.Length == 1 && char.IsWhiteSpace(token[0]);

    private static bool BreaksAnywhere(Rune r) =>
        r.Value is >= 0x2E80 and <= 0x9FFF        // CJK radicals, punctuation, kana, unified ideographs
            or >= 0xF900 and <= 0xFAFF            // compatibility ideographs
            or >= 0xFF00 and <= 0xFFEF            // full-width forms
            or >= 0x20000 and <= 0x3FFFF          // ideograph extensions
        || Rune.GetUnicodeCategory(r) == UnicodeCategory.OtherSymbol;
}
