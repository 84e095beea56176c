using System.Text;
using Engine.Rendering;

namespace Engine.Testing;

/// <summary>
/// A font-free measure for headless worlds: Chinese and other full-width characters one em wide,
/// everything else 0.55 em, lines 1.17 em apart. Close to the desktop font, never the same.
/// </summary>
public sealed class ApproximateTextLayout : ITextLayout
{
    public static readonly ApproximateTextLayout Instance = new();

    public float MeasureLine(string line, float fontSize)
    {
        float ems = 0;
        foreach (var r in line.EnumerateRunes()) ems += IsWide(r) ? 1f : 0.55f;
        return ems * fontSize;
    }

    public float LineHeight(float fontSize) => 1.17f * fontSize;

    private static bool IsWide(Rune r) => r.Value is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF
        or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F
        or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000 and <= 0x3FFFD;
}
