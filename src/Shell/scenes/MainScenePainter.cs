using System.Numerics;
using Engine.Rendering;
using Engine.Resources;

namespace Shell.Scenes;

/// <summary>
/// Paints shapes given by signed distances (negative inside, in pixels) onto a picture, blended over
/// what is there; one pixel of soft edge keeps them smooth at their natural size. Coordinates have
/// their origin at the picture's lower left, like the picture's pixels. Each shape carries its
/// bounds, so painting visits only the pixels it can touch.
/// </summary>
internal sealed class MainScenePainter(int width, int height)
{
    internal readonly record struct Shape(Func<Vector2, float> Distance, Vector2 Min, Vector2 Max);

    public Texture2D Texture { get; } = Empty(width, height);

    private static Texture2D Empty(int width, int height)
    {
        var texture = new Texture2D(width, height);
        for (int i = 0; i < texture.Pixels.Length; i += 4)
        {
            texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
        }
        return texture;
    }

    public MainScenePainter Fill(Shape shape, Color color)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(shape.Min.X) - 1), x1 = Math.Min(Texture.Width, (int)MathF.Ceiling(shape.Max.X) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(shape.Min.Y) - 1), y1 = Math.Min(Texture.Height, (int)MathF.Ceiling(shape.Max.Y) + 1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float coverage = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(x, y, color with { A = color.A * coverage });
            }
        }
        return this;
    }

    public Texture2D Finish()
    {
        Texture.Apply();
        return Texture;
    }

    // Over-blending that keeps untouched pixels at the empty (1, 1, 1, 0).
    private void Blend(int x, int y, Color top)
    {
        Color under = Texture.GetPixel(x, y);
        float a = top.A + under.A * (1f - top.A);
        if (a <= 0f) return;
        float Mix(float t, float u) => (t * top.A + u * under.A * (1f - top.A)) / a;
        Texture.SetPixel(x, y, new Color(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), a));
    }

    private static Shape Around(Func<Vector2, float> distance, Vector2 centre, Vector2 half) => new(distance, centre - half, centre + half);

    public static Shape Circle(Vector2 centre, float radius) =>
        Around(p => Vector2.Distance(p, centre) - radius, centre, new Vector2(radius));

    public static Shape Ring(Vector2 centre, float radius, float thickness) =>
        Around(p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f, centre, new Vector2(radius + thickness / 2f));

    public static Shape RoundedBox(Vector2 centre, Vector2 halfSize, float radius) => Around(p =>
    {
        Vector2 q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }, centre, halfSize);

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float thickness)
    {
        Vector2 ab = b - a;
        var half = new Vector2(thickness / 2f);
        return new(p =>
        {
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - thickness / 2f;
        }, Vector2.Min(a, b) - half, Vector2.Max(a, b) + half);
    }

    /// <summary>A convex polygon with corners in counter-clockwise order.</summary>
    public static Shape Convex(params Vector2[] corners)
    {
        Vector2 min = corners[0], max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return new(p =>
        {
            float inside = float.MinValue;
            for (int i = 0; i < corners.Length; i++)
            {
                Vector2 a = corners[i];
                Vector2 edge = Vector2.Normalize(corners[(i + 1) % corners.Length] - a);
                // Distance to the edge's line, positive on its outer (right-hand) side.
                inside = MathF.Max(inside, edge.Y * (p.X - a.X) - edge.X * (p.Y - a.Y));
            }
            return inside;
        }, min, max);
    }

    /// <summary>An almond-shaped eye: where two large circles overlap.</summary>
    public static Shape Eye(Vector2 centre, float halfWidth, float halfHeight)
    {
        // Circles through both corners and the top (or bottom) of the eye.
        float r = (halfWidth * halfWidth + halfHeight * halfHeight) / (2f * halfHeight);
        var upper = Circle(centre - new Vector2(0, r - halfHeight), r).Distance;
        var lower = Circle(centre + new Vector2(0, r - halfHeight), r).Distance;
        return Around(p => MathF.Max(upper(p), lower(p)), centre, new Vector2(halfWidth, halfHeight));
    }

    public static Shape Minus(Shape shape, Shape cut) => shape with { Distance = p => MathF.Max(shape.Distance(p), -cut.Distance(p)) };
}
