using System.Numerics;
using Engine.Rendering;
using Engine.Resources;

namespace Shell.Scenes;

/// <summary>
/// Paints shapes given by signed distances (negative inside, in pixels) onto a picture, blended over
/// what is there; one pixel of soft edge keeps them smooth at their natural size. Coordinates have
/// their origin at the picture's lower left, like the picture's pixels.
/// </summary>
internal sealed class MainScenePainter(int width, int height)
{
    public Texture2D Texture { get; } = new(width, height);

    public MainScenePainter Fill(Func<Vector2, float> distance, Color color)
    {
        for (int y = 0; y < Texture.Height; y++)
        {
            for (int x = 0; x < Texture.Width; x++)
            {
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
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

    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f;

    public static Func<Vector2, float> RoundedBox(Vector2 centre, Vector2 halfSize, float radius) => p =>
    {
        Vector2 q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float thickness) => p =>
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness / 2f;
    };

    /// <summary>A convex polygon with corners in counter-clockwise order.</summary>
    public static Func<Vector2, float> Convex(params Vector2[] corners) => p =>
    {
        float inside = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = corners[i], b = corners[(i + 1) % corners.Length];
            Vector2 edge = Vector2.Normalize(b - a);
            // Distance to the edge's line, positive on its outer (right-hand) side.
            float outside = edge.Y * (p.X - a.X) - edge.X * (p.Y - a.Y);
            inside = MathF.Max(inside, outside);
        }
        return inside;
    };

    /// <summary>An almond-shaped eye outline: where two large circles overlap.</summary>
    public static Func<Vector2, float> Eye(Vector2 centre, float halfWidth, float halfHeight)
    {
        // Circles through both corners and the top (or bottom) of the eye.
        float r = (halfWidth * halfWidth + halfHeight * halfHeight) / (2f * halfHeight);
        var upper = Circle(centre - new Vector2(0, r - halfHeight), r);
        var lower = Circle(centre + new Vector2(0, r - halfHeight), r);
        return p => MathF.Max(upper(p), lower(p));
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Func<Vector2, float> Minus(Func<Vector2, float> shape, Func<Vector2, float> cut) =>
        p => MathF.Max(shape(p), -cut(p));
}
