using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Fv;

/// <summary>
/// The shapes hidden in the random-dot pairs and shown on the answer buttons, numbered from 1: the
/// first six are the fusion games' set, all eight the stereo game's. A mask and its answer picture
/// are drawn from one outline, so the shape the user sees in depth is the one the button shows.
/// </summary>
public static class DotShapes
{
    /// <summary>The masks' side: the hidden square of the pair.</summary>
    public const int MaskSize = 400;
    /// <summary>The answer pictures' side, in canvas units.</summary>
    public const int AnswerSize = 240;

    public static readonly Color MaskInk = Color.Black;
    public static readonly Color AnswerTile = new(0.94f, 0.94f, 0.94f);
    public static readonly Color AnswerFrame = new(0.55f, 0.55f, 0.55f);
    public static readonly Color AnswerInk = new(0.13f, 0.13f, 0.13f);

    /// <summary>What each number shows, in the order of the numbers.</summary>
    public static IReadOnlyList<string> Names { get; } = ["circle", "square", "triangle", "star", "heart", "cross", "crescent", "arrow"];

    public static int Count => Names.Count;

    /// <summary>The outline of shape <paramref name="number"/> (1-based) inside a square of <paramref name="side"/> pixels at <paramref name="origin"/>.</summary>
    public static Shape Outline(int number, Vector2 origin, float side)
    {
        Vector2 P(float x, float y) => origin + new Vector2(x, y) * side;
        return number switch
        {
            1 => Shape.Disc(P(0.5f, 0.5f), 0.43f * side),
            2 => Shape.Box(new RectF(origin.X + 0.13f * side, origin.Y + 0.13f * side, 0.74f * side, 0.74f * side)),
            3 => Shape.Polygon(P(0.5f, 0.93f), P(0.05f, 0.1f), P(0.95f, 0.1f)),
            4 => Shape.Polygon(Star(P(0.5f, 0.47f), 0.49f * side, 0.2f * side)),
            5 => Shape.Polygon(Heart(P(0.5f, 0.56f), 0.0265f * side)),
            6 => Shape.Polygon(P(0.36f, 0.06f), P(0.64f, 0.06f), P(0.64f, 0.36f), P(0.94f, 0.36f), P(0.94f, 0.64f), P(0.64f, 0.64f),
                P(0.64f, 0.94f), P(0.36f, 0.94f), P(0.36f, 0.64f), P(0.06f, 0.64f), P(0.06f, 0.36f), P(0.36f, 0.36f)),
            7 => Shape.Disc(P(0.5f, 0.5f), 0.44f * side).Minus(Shape.Disc(P(0.7f, 0.6f), 0.36f * side)),
            8 => Shape.Polygon(P(0.5f, 0.95f), P(0.92f, 0.53f), P(0.65f, 0.53f), P(0.65f, 0.05f), P(0.35f, 0.05f), P(0.35f, 0.53f), P(0.08f, 0.53f)),
            _ => throw new ArgumentOutOfRangeException(nameof(number), $"There is no shape {number}; the shapes run 1..{Count}."),
        };
    }

    /// <summary>A mask: opaque exactly inside the shape (hard edges), empty elsewhere.</summary>
    public static Texture2D Mask(int number) =>
        new Painter(MaskSize, MaskSize, PaintEdges.Hard).Fill(Outline(number, Vector2.Zero, MaskSize), MaskInk).ToTexture();

    /// <summary>An answer button: the shape in dark ink on a light framed tile, seen alike through either filter.</summary>
    public static Texture2D Answer(int number)
    {
        const float frame = 6, corner = 28, margin = 34;
        var tile = new RectF(0, 0, AnswerSize, AnswerSize);
        var inner = new RectF(frame, frame, AnswerSize - 2 * frame, AnswerSize - 2 * frame);
        return new Painter(AnswerSize, AnswerSize)
            .Fill(Shape.RoundedBox(tile, corner), AnswerFrame)
            .Fill(Shape.RoundedBox(inner, corner - frame), AnswerTile)
            .Fill(Outline(number, new Vector2(margin), AnswerSize - 2 * margin), AnswerInk)
            .ToTexture();
    }

    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return corners;
    }

    // The classic heart curve, 34 units wide and about 30 high before scaling.
    private static Vector2[] Heart(Vector2 centre, float unit)
    {
        var corners = new Vector2[96];
        for (int i = 0; i < corners.Length; i++)
        {
            float t = i * 2 * MathF.PI / corners.Length;
            float s = MathF.Sin(t);
            float x = 16 * s * s * s;
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            corners[i] = centre + new Vector2(x, y) * unit;
        }
        return corners;
    }
}
