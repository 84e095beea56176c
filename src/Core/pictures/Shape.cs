using System.Numerics;
using Engine.Core;
using SkiaSharp;

namespace Core.Pictures;

/// <summary>
/// An area to fill with a <see cref="Painter"/>, in picture pixels with the origin at the picture's
/// lower left and y up (as the texture's pixels). A shape is only a description: its outline is
/// built when it is painted, so shapes can be kept and combined freely.
/// </summary>
public sealed class Shape
{
    private readonly Func<SKPath> _build;

    private Shape(Func<SKPath> build) => _build = build;

    internal SKPath Build() => _build();

    public static Shape Disc(Vector2 centre, float radius) => new(() =>
    {
        using var path = new SKPathBuilder();
        path.AddCircle(centre.X, centre.Y, radius, SKPathDirection.Clockwise);
        return path.Detach();
    });

    /// <summary>A band <paramref name="thickness"/> wide whose middle lies at <paramref name="radius"/>.</summary>
    public static Shape Ring(Vector2 centre, float radius, float thickness) => new(() =>
    {
        using var path = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        path.AddCircle(centre.X, centre.Y, radius + thickness / 2f, SKPathDirection.Clockwise);
        if (radius > thickness / 2f) path.AddCircle(centre.X, centre.Y, radius - thickness / 2f, SKPathDirection.Clockwise);
        return path.Detach();
    });

    public static Shape Box(RectF box) => RoundedBox(box, 0);

    /// <summary>A rectangle with corners rounded to <paramref name="radius"/> (at most half its shorter side).</summary>
    public static Shape RoundedBox(RectF box, float radius) => new(() =>
    {
        using var path = new SKPathBuilder();
        var rect = SKRect.Create(box.X, box.Y, box.Width, box.Height);
        float r = Math.Clamp(radius, 0f, MathF.Min(box.Width, box.Height) / 2f);
        if (r > 0) path.AddRoundRect(rect, r, r, SKPathDirection.Clockwise);
        else path.AddRect(rect, SKPathDirection.Clockwise);
        return path.Detach();
    });

    /// <summary>A polygon through the corners in order (either direction; a self-crossing outline fills by winding).</summary>
    public static Shape Polygon(params Vector2[] corners)
    {
        if (corners.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(corners));
        var copy = (Vector2[])corners.Clone();
        return new(() =>
        {
            using var path = new SKPathBuilder();
            path.AddPoly([.. copy.Select(c => new SKPoint(c.X, c.Y))], true);
            return path.Detach();
        });
    }

    /// <summary>A straight line from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float thickness, LineEnds ends = LineEnds.Round) =>
        Stroke([a, b], thickness, ends);

    /// <summary>A line through the points in order, <paramref name="thickness"/> wide; round ends also round its corners.</summary>
    public static Shape Stroke(IReadOnlyList<Vector2> points, float thickness, LineEnds ends = LineEnds.Round, bool closed = false)
    {
        if (points.Count < 2) throw new ArgumentException("A stroke needs at least two points.", nameof(points));
        var copy = points.ToArray();
        return new(() =>
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(copy[0].X, copy[0].Y);
            for (int i = 1; i < copy.Length; i++) builder.LineTo(copy[i].X, copy[i].Y);
            if (closed) builder.Close();
            using var line = builder.Detach();
            using var pen = new SKPaint
            {
                Style = SKPaintStyle.Stroke,
                StrokeWidth = thickness,
                StrokeCap = ends switch { LineEnds.Butt => SKStrokeCap.Butt, LineEnds.Square => SKStrokeCap.Square, _ => SKStrokeCap.Round },
                StrokeJoin = ends == LineEnds.Round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
            };
            return pen.GetFillPath(line) ?? new SKPath();
        });
    }

    /// <summary>This shape with <paramref name="cut"/> taken away.</summary>
    public Shape Minus(Shape cut) => Combine(cut, SKPathOp.Difference);

    /// <summary>Where this shape and <paramref name="other"/> overlap.</summary>
    public Shape Intersect(Shape other) => Combine(other, SKPathOp.Intersect);

    private Shape Combine(Shape other, SKPathOp op) => new(() =>
    {
        using var a = Build();
        using var b = other.Build();
        return a.Op(b, op) ?? new SKPath();
    });
}
