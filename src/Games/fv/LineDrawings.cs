/*
 * Turns a drawing number into a texture. Picture sets the margin and line width, asks Strokes for
 * the shapes and fills them one after another with a single ink. Strokes works in unit coordinates
 * and scales them through small local helpers, while the point generators at the end supply arcs,
 * the star and the heart as polylines. Nothing is random or kept between calls, so equal numbers
 * and sizes give the same geometry whatever the ink.
 */
using System.Numerics;
using Core.Pictures;
using Engine.Resources;

namespace Games.Fv;

/// <summary>
/// The line drawings of the fusion games, numbered from 1: the line-fusion game shows the first
/// fifteen, the find-the-same game all twenty. Each is a few strokes in a unit square (y up), drawn
/// with hard edges in one pure colour, so a filter of the glasses hides it completely; its blue and
/// red copies and the circling tiles come from the same strokes, so they always show the same thing.
/// </summary>
public static class LineDrawings
{
    /// <summary>What each number shows, in the order of the numbers.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "house", "tree", "fish", "cup", "umbrella", "sun", "car", "boat", "flower", "star",
        "heart", "key", "glasses", "kite", "moon", "apple", "bottle", "arrow", "clock", "envelope",
    ];

    /// <summary>
    /// Names and the switch in Strokes are separate lists kept in step by hand: a new drawing needs
    /// an entry in both, at the same position.
    /// </summary>
    public static int Count => Names.Count;

    /// <summary>The strokes of drawing <paramref name="number"/> in a square of <paramref name="side"/> pixels at <paramref name="origin"/>.</summary>
    public static IEnumerable<Shape> Strokes(int number, Vector2 origin, float side, float thickness)
    {
        // Maps unit coordinates to pixels: with origin 20 and side 460, 0.5 becomes 250.
        Vector2 P(float x, float y) => origin + new Vector2(x, y) * side;
        // Thickness is already in pixels and is not multiplied by side, unlike the coordinates.
        Shape Line(params (float X, float Y)[] points) => Shape.Stroke([.. points.Select(p => P(p.X, p.Y))], thickness);
        Shape Loop(params (float X, float Y)[] points) => Shape.Stroke([.. points.Select(p => P(p.X, p.Y))], thickness, closed: true);
        Shape Ring(float x, float y, float r) => Shape.Ring(P(x, y), r * side, thickness);
        // Angles are in degrees, anticlockwise from the right, as y points up; 0 to 180 is
        // therefore the upper half.
        Shape Arc(float x, float y, float rx, float ry, float fromDeg, float toDeg) =>
            Shape.Stroke([.. ArcPoints(P(x, y), rx * side, ry * side, fromDeg, toDeg)], thickness);
        // Strokes is no iterator, so a number outside 1..20 throws at the call itself, not when
        // the result is first enumerated.
        return number switch
        {
            1 => [Loop((0.2f, 0.1f), (0.8f, 0.1f), (0.8f, 0.55f), (0.2f, 0.55f)), Line((0.1f, 0.5f), (0.5f, 0.88f), (0.9f, 0.5f)),
                Line((0.42f, 0.1f), (0.42f, 0.35f), (0.58f, 0.35f), (0.58f, 0.1f))],
            2 => [Loop((0.5f, 0.92f), (0.22f, 0.55f), (0.36f, 0.55f), (0.16f, 0.28f), (0.84f, 0.28f), (0.64f, 0.55f), (0.78f, 0.55f)),
                Loop((0.44f, 0.28f), (0.44f, 0.08f), (0.56f, 0.08f), (0.56f, 0.28f))],
            3 => [Shape.Stroke([.. ArcPoints(P(0.42f, 0.5f), 0.3f * side, 0.18f * side, 0, 360)], thickness, closed: true),
                Loop((0.72f, 0.5f), (0.92f, 0.68f), (0.92f, 0.32f)), Ring(0.26f, 0.55f, 0.03f)],
            4 => [Line((0.2f, 0.8f), (0.26f, 0.15f), (0.66f, 0.15f), (0.72f, 0.8f)), Line((0.14f, 0.8f), (0.78f, 0.8f)),
                Arc(0.72f, 0.5f, 0.14f, 0.15f, -80, 80)],
            5 => [Arc(0.5f, 0.55f, 0.4f, 0.32f, 0, 180), Line((0.1f, 0.55f), (0.9f, 0.55f)),
                Line((0.5f, 0.87f), (0.5f, 0.2f)), Arc(0.42f, 0.2f, 0.08f, 0.08f, 180, 360)],
            6 => [Ring(0.5f, 0.5f, 0.2f), .. Enumerable.Range(0, 8).Select(i => Ray(i * 45f))],
            7 => [Loop((0.08f, 0.3f), (0.08f, 0.5f), (0.28f, 0.52f), (0.38f, 0.72f), (0.68f, 0.72f), (0.8f, 0.52f), (0.92f, 0.5f), (0.92f, 0.3f)),
                Ring(0.27f, 0.27f, 0.09f), Ring(0.73f, 0.27f, 0.09f)],
            8 => [Loop((0.1f, 0.3f), (0.9f, 0.3f), (0.75f, 0.12f), (0.25f, 0.12f)), Line((0.5f, 0.3f), (0.5f, 0.9f)),
                Loop((0.5f, 0.85f), (0.5f, 0.38f), (0.82f, 0.38f))],
            9 => [Ring(0.5f, 0.65f, 0.07f), .. Enumerable.Range(0, 5).Select(i => Petal(i * 72f)), Line((0.5f, 0.5f), (0.5f, 0.06f)),
                Line((0.5f, 0.25f), (0.68f, 0.36f))],
            10 => [Shape.Stroke([.. StarPoints(P(0.5f, 0.48f), 0.44f * side, 0.18f * side)], thickness, closed: true)],
            11 => [Shape.Stroke([.. HeartPoints(P(0.5f, 0.54f), 0.024f * side)], thickness, closed: true)],
            12 => [Ring(0.25f, 0.5f, 0.14f), Line((0.39f, 0.5f), (0.9f, 0.5f)), Line((0.8f, 0.5f), (0.8f, 0.36f)), Line((0.68f, 0.5f), (0.68f, 0.38f))],
            13 => [Ring(0.27f, 0.5f, 0.16f), Ring(0.73f, 0.5f, 0.16f), Arc(0.5f, 0.5f, 0.07f, 0.06f, 0, 180),
                Line((0.11f, 0.52f), (0.04f, 0.7f)), Line((0.89f, 0.52f), (0.96f, 0.7f))],
            14 => [Loop((0.5f, 0.92f), (0.78f, 0.6f), (0.5f, 0.3f), (0.22f, 0.6f)), Line((0.5f, 0.92f), (0.5f, 0.3f)), Line((0.22f, 0.6f), (0.78f, 0.6f)),
                Line((0.5f, 0.3f), (0.42f, 0.2f), (0.56f, 0.14f), (0.46f, 0.05f))],
            15 => [Arc(0.5f, 0.5f, 0.38f, 0.38f, 60, 300), Arc(0.66f, 0.5f, 0.26f, 0.33f, 92, 268)],
            16 => [Shape.Stroke([.. ArcPoints(P(0.5f, 0.44f), 0.34f * side, 0.32f * side, 0, 360)], thickness, closed: true),
                Line((0.5f, 0.74f), (0.55f, 0.92f)), Loop((0.55f, 0.8f), (0.72f, 0.9f), (0.78f, 0.82f), (0.6f, 0.76f))],
            17 => [Loop((0.32f, 0.08f), (0.68f, 0.08f), (0.68f, 0.55f), (0.58f, 0.7f), (0.58f, 0.84f), (0.42f, 0.84f), (0.42f, 0.7f), (0.32f, 0.55f)),
                Line((0.4f, 0.9f), (0.6f, 0.9f)), Line((0.32f, 0.3f), (0.68f, 0.3f))],
            18 => [Line((0.08f, 0.5f), (0.88f, 0.5f)), Line((0.66f, 0.72f), (0.9f, 0.5f), (0.66f, 0.28f)),
                Line((0.08f, 0.5f), (0.02f, 0.62f)), Line((0.08f, 0.5f), (0.02f, 0.38f))],
            19 => [Ring(0.5f, 0.5f, 0.38f), Line((0.5f, 0.76f), (0.5f, 0.5f), (0.7f, 0.42f)), Ring(0.5f, 0.5f, 0.02f)],
            20 => [Loop((0.1f, 0.22f), (0.9f, 0.22f), (0.9f, 0.78f), (0.1f, 0.78f)), Line((0.1f, 0.78f), (0.5f, 0.45f), (0.9f, 0.78f))],
            _ => throw new ArgumentOutOfRangeException(nameof(number), $"There is no drawing {number}; the drawings run 1..{Count}."),
        };

        // A spoke from 0.28 to 0.42 of the side away from the centre; the ring of drawing 6 has
        // radius 0.2, which leaves a gap between them.
        Shape Ray(float deg)
        {
            var d = new Vector2(MathF.Cos(deg * MathF.PI / 180), MathF.Sin(deg * MathF.PI / 180));
            return Shape.Segment(P(0.5f, 0.5f) + d * 0.28f * side, P(0.5f, 0.5f) + d * 0.42f * side, thickness);
        }

        // One of five rings set round the flower's centre, 72 degrees apart.
        Shape Petal(float deg)
        {
            // The added 90 degrees puts petal 0 straight up, its top reaching 0.65 + 0.17 + 0.09 =
            // 0.91 of the side.
            var d = new Vector2(MathF.Cos((deg + 90) * MathF.PI / 180), MathF.Sin((deg + 90) * MathF.PI / 180));
            return Shape.Ring(P(0.5f, 0.65f) + d * 0.17f * side, 0.09f * side, thickness);
        }
    }

    /// <summary>Drawing <paramref name="number"/> on a transparent <paramref name="size"/>-pixel square in one colour, hard-edged.</summary>
    public static Texture2D Picture(int number, int size, Engine.Rendering.Color ink)
    {
        // Hard edges also matter to FV04Pictures.Item, which counts each pixel with alpha above 0
        // as ink; soft edges would widen its black overlap.
        using var painter = new Painter(size, size, PaintEdges.Hard);
        // Leaves a margin of 4% on each side: size 500 gives origin 20, side 460 and lines about
        // 11.1 pixels wide. Below size 180 the width stays at 4.
        foreach (Shape stroke in Strokes(number, new Vector2(size * 0.04f), size * 0.92f, StrokeWidth(size)))
        {
            // All strokes share one ink, so crossings merge and the order of filling does not
            // show.
            painter.Fill(stroke, ink);
        }
        // The texture is taken before the using declaration disposes of the painter on return.
        return painter.ToTexture();
    }

    /// <summary>The line width at a picture size: bold enough to fuse, thin enough to stay a line drawing.</summary>
    public static float StrokeWidth(int size) => MathF.Max(4f, size / 45f);

    /// <summary>
    /// Points along an ellipse arc, both ends included; a full turn therefore repeats its first
    /// point at the end.
    /// </summary>
    private static IEnumerable<Vector2> ArcPoints(Vector2 centre, float rx, float ry, float fromDeg, float toDeg)
    {
        // About one segment per 6 degrees and at least 8: a full turn gets 60 segments, 160
        // degrees gets 26.
        int steps = Math.Max(8, (int)(MathF.Abs(toDeg - fromDeg) / 6));
        for (int i = 0; i <= steps; i++)
        {
            // Multiplying by i before dividing keeps the arithmetic in floating point; i / steps
            // alone would be integer division.
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180;
            yield return centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
    }

    /// <summary>
    /// Ten corners alternating between the outer and inner radius; the caller closes the outline,
    /// so the first is not repeated.
    /// </summary>
    private static IEnumerable<Vector2> StarPoints(Vector2 centre, float outer, float inner)
    {
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top and turns 36 degrees per corner, so even corners are the five
            // tips.
            float angle = MathF.PI / 2 + i * MathF.PI / 5;
            yield return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }
    }

    /// <summary>
    /// Samples a heart-shaped curve that spans 16 units to either side of the centre. It lies
    /// unevenly in height: the notch is 5 units above the centre, the tip 17 below. With 0.024 of
    /// the side per unit and the centre at 0.54, the tip sits near 0.13.
    /// </summary>
    private static IEnumerable<Vector2> HeartPoints(Vector2 centre, float unit)
    {
        // Stops one step short of the full turn, as the closed stroke joins the last point to the
        // first.
        for (int i = 0; i < 72; i++)
        {
            // Steps of 5 degrees, starting at the notch.
            float t = i * 2 * MathF.PI / 72;
            float s = MathF.Sin(t);
            yield return centre + new Vector2(16 * s * s * s, 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t)) * unit;
        }
    }
}
