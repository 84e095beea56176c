using System.Numerics;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Fv;

/// <summary>Which pixels of a red-blue picture count as coloured (drawn) rather than empty.</summary>
public enum ColouredPixels
{
    /// <summary>Only fully opaque pixels: the random dots, which are never anti-aliased.</summary>
    Opaque,
    /// <summary>Every pixel with some alpha: line drawings, whose soft edges become fully opaque red, blue or black.</summary>
    AnyAlpha,
}

/// <summary>
/// How a game runs the overlap pass: the square of the blue picture it covers, which pixels count as
/// coloured, and the colours it paints. The random-dot games cover 600 × 600 with opaque pixels; the
/// line drawings 750 × 750 and the breathing pair 500 × 500 with any alpha (the latter at its scale).
/// </summary>
public readonly record struct OverlapPass(int Width, int Height, ColouredPixels Coloured, Color32 Blue, Color32 Red, Color32 Black)
{
    public OverlapPass(int width, int height, ColouredPixels coloured, Color blue, Color red, Color black)
        : this(width, height, coloured, Color32.From(blue), Color32.From(red), Color32.From(black)) { }
}

/// <summary>
/// The overlap recolouring shared by the fusion and random-dot games ("Check2Spr"): wherever a coloured
/// pixel of the blue picture lies on a coloured pixel of the red picture on screen, both become black;
/// every other coloured pixel becomes its picture's pure colour. Both pictures have the same size and
/// pivot and share one scale, so blue pixel x covers the red pixel bx = trunc((P_b.x + s·x − P_r.x) / s),
/// and likewise in y; a position off the red picture is no overlap.
/// </summary>
public static class OverlapRecolouring
{
    /// <summary>Recolours both pictures in place and uploads the red one, then the blue one.</summary>
    /// <param name="bluePosition">The blue picture's local position; <paramref name="redPosition"/> the red one's, in the same parent.</param>
    /// <param name="scale">The pictures' common x and y scale (1 unless a game zooms the pair).</param>
    public static void Check2Spr(Texture2D blueTexture, Vector3 bluePosition, Texture2D redTexture, Vector3 redPosition, in OverlapPass pass, float scale = 1f)
    {
        if (blueTexture.Width < pass.Width || blueTexture.Height < pass.Height)
        {
            throw new ArgumentException($"The blue picture is smaller than the {pass.Width} × {pass.Height} square of the pass.", nameof(blueTexture));
        }
        if (scale == 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(scale), "A pair drawn at scale 0 has no pixels to overlap.");
        }
        bool anyAlpha = pass.Coloured == ColouredPixels.AnyAlpha;

        // The black pixels of the last pass turn back to red first.
        Span<Color32> red = redTexture.Texels;
        for (int i = 0; i < red.Length; i++)
        {
            if (IsColoured(red[i], anyAlpha))
            {
                red[i] = pass.Red;
            }
        }

        // Each blue pixel decides its own colour and at most one red pixel's, so the order of the walk
        // does not change the result: rows go first here, which reads both pictures in memory order.
        for (int y = 0; y < pass.Height; y++)
        {
            float dy = (bluePosition.Y + scale * y - redPosition.Y) / scale;
            int by = (int)dy;
            Span<Color32> redRow = redTexture.Row(by);
            Span<Color32> blueRow = blueTexture.Row(y);
            for (int x = 0; x < pass.Width; x++)
            {
                ref Color32 pixel = ref blueRow[x];
                if (!IsColoured(pixel, anyAlpha))
                {
                    continue;
                }
                float dx = (bluePosition.X + scale * x - redPosition.X) / scale;
                int bx = (int)dx;
                if (dx >= 0 && bx < redRow.Length && IsColoured(redRow[bx], anyAlpha))
                {
                    pixel = pass.Black;
                    redRow[bx] = pass.Black;
                }
                else
                {
                    pixel = pass.Blue;
                }
            }
        }
        redTexture.Apply();
        blueTexture.Apply();
    }

    private static bool IsColoured(Color32 pixel, bool anyAlpha) => anyAlpha ? pixel.A > 0 : pixel.A == byte.MaxValue;
}
