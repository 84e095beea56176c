using System.Numerics;
using Core.Pictures;
using Engine.Core;

namespace Games.Tv;

/// <summary>The shape of each stereo-card group: plain filled figures, told apart at a glance, all as tall as a disc of the given radius.</summary>
public static class StereoShapes
{
    /// <summary>The figure of each group, in group order.</summary>
    public static readonly IReadOnlyList<string> Names = ["disc", "square", "triangle", "star", "cross"];

    /// <summary>The group's shape centred on <paramref name="centre"/>, reaching <paramref name="radius"/> up and down.</summary>
    public static Shape Of(string group, Vector2 centre, float radius) => group switch
    {
        "01" => Shape.Disc(centre, radius),
        "02" => Shape.Box(new RectF(centre.X - radius * 0.85f, centre.Y - radius * 0.85f, radius * 1.7f, radius * 1.7f)),
        "03" => Shape.Polygon(
            centre + new Vector2(0, radius),
            centre + new Vector2(radius * 1.04f, -radius * 0.8f),
            centre + new Vector2(-radius * 1.04f, -radius * 0.8f)),
        "04" => Star(centre, radius),
        "05" => Cross(centre, radius),
        _ => throw new ArgumentException($"'{group}' is not a stereo-card group.", nameof(group)),
    };

    private static Shape Star(Vector2 centre, float radius)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI / 2 + MathF.PI * i / 5;
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            corners[i] = centre + new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle) - radius * 0.1f);
        }
        return Shape.Polygon(corners);
    }

    private static Shape Cross(Vector2 centre, float radius)
    {
        float a = radius * 0.32f;
        Vector2[] quarter = [new(a, a), new(a, radius), new(-a, radius)];
        var corners = new List<Vector2>(12);
        for (int turn = 0; turn < 4; turn++)
        {
            // Each quarter turned by 90° about the centre.
            foreach (var p in quarter)
            {
                var q = turn switch { 0 => p, 1 => new Vector2(-p.Y, p.X), 2 => -p, _ => new Vector2(p.Y, -p.X) };
                corners.Add(centre + q);
            }
        }
        return Shape.Polygon([.. corners]);
    }
}
