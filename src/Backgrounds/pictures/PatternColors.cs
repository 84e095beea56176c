using Engine.Rendering;

namespace Backgrounds.Pictures;

/// <summary>The two-letter colour codes that picture names carry ("BkWh" is black and white).</summary>
internal static class PatternColors
{
    public static bool TryGet(string code, out Color color)
    {
        switch (code)
        {
            case "Bk": color = Color.Black; return true;
            case "Wh": color = Color.White; return true;
            case "Rd": color = new Color(1, 0, 0); return true;
            case "Gn": color = new Color(0, 1, 0); return true;
            case "Bu": color = new Color(0, 0, 1); return true;
            case "Ye": color = new Color(1, 1, 0); return true;
            // The plain half of background C's red or blue pictures: black, which is dark through
            // both filters of the glasses, so only the eye behind the matching filter sees the pattern.
            case "Pl": color = Color.Black; return true;
            default: color = default; return false;
        }
    }

    /// <summary>A pair such as "BkWh" or "RdPl".</summary>
    public static bool TryGetPair(string pair, out Color first, out Color second)
    {
        second = default;
        first = default;
        return pair.Length == 4 && TryGet(pair[..2], out first) && TryGet(pair[2..], out second);
    }
}
