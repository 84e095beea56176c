using System.Numerics;
using Engine.Rendering;
using Engine.Resources;

namespace Backgrounds.Pictures;

/// <summary>
/// Repeating tiles of the patterns, one texel per canvas unit, drawn over a logical size: one period
/// of a grating (a row or a column of texels) or one pair of checks, never the whole picture.
/// </summary>
internal static class PatternTiles
{
    /// <summary>
    /// A grating of bars <paramref name="barWidth"/> wide: vertical bars (varying along x) or horizontal
    /// ones. A square wave switches hard between the colours; a sine wave blends them, the first colour
    /// at its peaks. <paramref name="reversed"/> shifts it by half a period, so a picture and its reversed
    /// twin alternate as a contrast reversal.
    /// </summary>
    public static Texture2D Grating(Color first, Color second, int barWidth, bool vertical, bool sine, bool reversed, Vector2 logicalSize)
    {
        int period = 2 * barWidth;
        var pixels = new byte[period * 4];
        for (int i = 0; i < period; i++)
        {
            float weight = BarWeight(i + 0.5f, barWidth, sine);
            if (reversed) weight = 1f - weight;
            Write(pixels, i, Mix(second, first, weight));
        }
        return vertical
            ? new Texture2D(period, 1, pixels, repeat: true) { LogicalSize = logicalSize }
            : new Texture2D(1, period, pixels, repeat: true) { LogicalSize = logicalSize };
    }

    /// <summary>A checkerboard of squares <paramref name="side"/> wide; the inverted one swaps the colours.</summary>
    public static Texture2D Checkerboard(Color first, Color second, int side, bool inverted, Vector2 logicalSize)
    {
        int n = 2 * side;
        var pixels = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                Write(pixels, y * n + x, ((x < side) == (y < side)) != inverted ? first : second);
        return new Texture2D(n, n, pixels, repeat: true) { LogicalSize = logicalSize };
    }

    /// <summary>How much of the first colour a grating has at <paramref name="x"/> (canvas units from a period's start).</summary>
    public static float BarWeight(float x, int barWidth, bool sine)
    {
        if (sine) return 0.5f + 0.5f * MathF.Cos(MathF.PI * x / barWidth);
        float inPeriod = x - 2 * barWidth * MathF.Floor(x / (2 * barWidth));
        return inPeriod < barWidth ? 1f : 0f;
    }

    /// <summary>The smallest multiple of <paramref name="step"/> that is at least <paramref name="length"/>,
    /// so that pictures laid edge to edge continue the pattern without a seam.</summary>
    public static int RoundUp(int length, int step) => (length + step - 1) / step * step;

    public static Color Mix(Color a, Color b, float weightOfB) => new(
        a.R + (b.R - a.R) * weightOfB, a.G + (b.G - a.G) * weightOfB, a.B + (b.B - a.B) * weightOfB, a.A + (b.A - a.A) * weightOfB);

    public static void Write(byte[] pixels, int index, Color c)
    {
        int i = index * 4;
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
