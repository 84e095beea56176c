using System.Globalization;
using System.Text;

namespace Engine.Rendering;

/// <summary>
/// Breaks text into lines no wider than a box: between words for alphabetic text, between any two
/// characters for Chinese and Japanese, and inside a word only when the word alone is too wide.
/// Closing punctuation ("，。；：？！）」" and the like) never starts a line and opening punctuation
/// ("（「《") never ends one: the character before (or after) goes with it to the next line.
/// </summary>
public static class TextWrapper
{
    // Characters that must not begin a line (they close or follow what stands before them).
    private const string NoLineStart = "，。、；：？！）」』】》〉〕］｝”’…‥・～ー々ゝゞヽヾ．,.;:?!)]}%";
    // Characters that must not end a line (they open what follows them).
    private const string NoLineEnd = "（「『【《〈〔［｛“‘([{";

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
            WrapParagraph(paragraph, maxWidth, measure, lines);
        return lines;
    }

    /// <summary>Whether the character may not begin a line.</summary>
    public static bool IsNoLineStart(Rune r) => r.IsBmp && NoLineStart.Contains((char)r.Value);

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var runes = new List<string>();
        foreach (var r in paragraph.EnumerateRunes()) runes.Add(r.ToString());
        var line = new StringBuilder();
        int start = SkipSpaces(runes, 0);
        int lastBreak = -1;
        for (int i = start; i < runes.Count; i++)
        {
            if (i > start && CanBreakBefore(runes[i - 1], runes[i])) lastBreak = i;
            line.Append(runes[i]);
            if (i == start || measure(line.ToString()) <= maxWidth) continue;

            int next;
            if (IsSpace(runes[i])) next = i;
            else if (lastBreak > start) next = lastBreak;
            // A word wider than the box is cut where the box ends, but not before closing punctuation.
            else next = IsNoLineStart(Rune.GetRuneAt(runes[i], 0)) && i - 1 > start ? i - 1 : i;
            lines.Add(Join(runes, start, next).TrimEnd());
            start = SkipSpaces(runes, next);
            lastBreak = -1;
            line.Clear();
            i = start - 1;
        }
        lines.Add(Join(runes, start, runes.Count).TrimEnd());
    }

    private static bool CanBreakBefore(string previous, string current)
    {
        if (IsSpace(current)) return false;
        var cur = Rune.GetRuneAt(current, 0);
        var prev = Rune.GetRuneAt(previous, 0);
        if (IsNoLineStart(cur)) return false;
        if (prev.IsBmp && NoLineEnd.Contains((char)prev.Value)) return false;
        return IsSpace(previous) || BreaksAnywhere(prev) || BreaksAnywhere(cur);
    }

    private static int SkipSpaces(List<string> runes, int i)
    {
        while (i < runes.Count && IsSpace(runes[i])) i++;
        return i;
    }

    private static string Join(List<string> runes, int from, int to)
    {
        var sb = new StringBuilder();
        for (int i = from; i < to; i++) sb.Append(runes[i]);
        return sb.ToString();
    }

    private static bool IsSpace(string rune) => Rune.IsWhiteSpace(Rune.GetRuneAt(rune, 0));

    private static bool BreaksAnywhere(Rune r) =>
        r.Value is >= 0x2E80 and <= 0x9FFF        // CJK radicals, punctuation, kana, unified ideographs
            or >= 0xF900 and <= 0xFAFF            // compatibility ideographs
            or >= 0xFF00 and <= 0xFFEF            // full-width forms
            or >= 0x20000 and <= 0x3FFFF          // ideograph extensions
        || Rune.GetUnicodeCategory(r) == UnicodeCategory.OtherSymbol;
}
