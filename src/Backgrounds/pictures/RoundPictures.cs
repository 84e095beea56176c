using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Backgrounds.Pictures;

/// <summary>
/// Round pictures, which cannot repeat: drawn at a modest resolution (at most
/// <see cref="MaxPixels"/> texels across) and scaled up to their logical size when drawn. Edges are
/// anti-aliased over one texel. Transparent texels keep the picture's colour, not white: the scaled
/// picture is filtered, and white there would bleed a pale fringe (green and blue into a red edge).
/// </summary>
internal static class RoundPictures
{
    public const int MaxPixels = 1024;

    /// <summary>A filled disc of one colour (a ring picture or a mask circle).</summary>
    public static Texture2D Disc(Color color, int diameter)
    {
        int n = Pixels(diameter);
        return new Painter(n, n, empty: color)
            .Fill(Shape.Disc(new Vector2(n / 2f), n / 2f), color)
            .ToTexture(logicalSize: new Vector2(diameter));
    }

    /// <summary>A grating of vertical bars inside a disc (a turning grating picture).</summary>
    public static Texture2D GratingDisc(Color first, Color second, int barWidth, bool sine, int diameter)
    {
        float unitsPerTexel = diameter / (float)Pixels(diameter);
        return Draw(diameter, (x, _, inside) =>
        {
            // The bars' share of the texel, sampled four times across it so narrow bars stay even.
            float weight = 0;
            for (int s = 0; s < 4; s++) weight += PatternTiles.BarWeight(x + (s + 0.5f - 2f) * unitsPerTexel / 4f + diameter / 2f, barWidth, sine);
            return PatternTiles.Mix(second, first, weight / 4f) with { A = inside };
        });
    }

    /// <summary>Spokes of one colour turning about the centre inside a disc, transparent between them:
    /// <paramref name="spokes"/> spokes and as many gaps.</summary>
    public static Texture2D Radial(Color color, int spokes, int diameter) =>
        Draw(diameter, (x, y, inside) =>
        {
            float turn = (MathF.Atan2(y, x) / (2 * MathF.PI) + 1f) * spokes;
            float inSpoke = turn - MathF.Floor(turn) < 0.5f ? 1f : 0f;
            return color with { A = inside * inSpoke };
        });

    /// <summary>A square of one colour with a round window through it (the cover around the rings).</summary>
    public static Texture2D Porthole(Color color, int side)
    {
        int n = Math.Min(Pixels(side), CoverPixels);
        return new Painter(n, n, empty: color)
            .Fill(Shape.Box(new RectF(0, 0, n, n)).Minus(Shape.Disc(new Vector2(n / 2f), n / 2f)), color)
            .ToTexture(logicalSize: new Vector2(side));
    }

    /// <summary>The cover only frames the rings; a coarser edge does not show.</summary>
    private const int CoverPixels = 512;

    public static int Pixels(int logical) => Math.Min(logical, MaxPixels);

    /// <summary>Fills a square texture; <paramref name="shade"/> gets the texel centre in canvas units
    /// from the middle and how much of the texel lies inside the inscribed circle.</summary>
    private static Texture2D Draw(int logical, Func<float, float, float, Color> shade)
    {
        int n = Pixels(logical);
        float unitsPerTexel = logical / (float)n, radius = logical / 2f;
        var pixels = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        {
            float cy = (y + 0.5f) * unitsPerTexel - radius;
            for (int x = 0; x < n; x++)
            {
                float cx = (x + 0.5f) * unitsPerTexel - radius;
                float inside = Math.Clamp((radius - MathF.Sqrt(cx * cx + cy * cy)) / unitsPerTexel + 0.5f, 0f, 1f);
                var c = shade(cx, cy, inside);
                PatternTiles.Write(pixels, y * n + x, c);
            }
        }
        return new Texture2D(n, n, pixels) { LogicalSize = new Vector2(logical) };
    }
}
