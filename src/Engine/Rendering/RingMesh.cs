using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The outline of a band as a strip of vertex pairs: the part of a rectangle between an inner polygon
/// inscribed in the circle of the inner radius and an outer polygon circumscribed about the circle of
/// the outer radius (an infinite outer radius reaches the rectangle's edge), clipped to the rectangle.
/// So the strip covers every point of the rectangle between the two circles, no more than the
/// tolerance beyond them, and lies inside the rectangle (a picture's texture coordinates stay in it).
/// Both polygons share their vertex angles, as many as the larger circle needs for the tolerance
/// (the count follows the radius); angles where the outline meets the rectangle's edge are added.
/// </summary>
public sealed class RingMesh
{
    private const int MinSides = 8, MaxSides = 1024;
    private readonly List<float> _angles = new(64);
    private Vector2[] _directions = [];

    /// <summary>Sides of each polygon the last <see cref="Build"/> used.</summary>
    public int Sides { get; private set; }

    /// <summary>Writes the strip's pairs (outer vertex, inner vertex), relative to the rectangle's
    /// centre, into <paramref name="into"/> (cleared first); the first pair is repeated at the end, so
    /// it closes. Nothing when the band is empty.</summary>
    public void Build(Vector2 half, float inner, float outer, float tolerance, List<Vector2> into)
    {
        into.Clear();
        inner = MathF.Max(0, inner);
        float corner = half.Length();
        if (half.X <= 0 || half.Y <= 0 || outer <= inner || inner >= corner) return;
        bool bounded = outer < corner;
        int n = Sides = SidesFor(bounded ? outer : 0, inner, MathF.Max(tolerance, 1e-3f));
        float step = 2 * MathF.PI / n, cosHalf = MathF.Cos(step / 2);
        var directions = Directions(n);

        // Where the outline leaves the polygon for the rectangle's edge, and the corners inside the polygon.
        _angles.Clear();
        if (!bounded || outer / cosHalf > MathF.Min(half.X, half.Y))
        {
            AddCorner(half, outer, bounded, step);
            AddCorner(new Vector2(-half.X, half.Y), outer, bounded, step);
            AddCorner(-half, outer, bounded, step);
            AddCorner(new Vector2(half.X, -half.Y), outer, bounded, step);
            if (bounded) AddCrossings(half, outer, n, step, directions, cosHalf);
            _angles.Sort();
        }

        // The polygons' own vertices, each followed by the added angles up to the next one.
        int extra = 0;
        for (int j = 0; j < n; j++)
        {
            Pair(half, inner, outer, bounded, directions[j], cosHalf, cosHalf, into);
            float next = (j + 1) * step;
            for (; extra < _angles.Count && _angles[extra] < next; extra++)
            {
                float phi = _angles[extra];
                if (phi - j * step < 1e-6f || next - phi < 1e-6f) continue;
                var (sin, cos) = MathF.SinCos(phi);
                Pair(half, inner, outer, bounded, new Vector2(cos, sin), MathF.Cos(phi - (j * step + step / 2)), cosHalf, into);
            }
        }
        into.Add(into[0]);
        into.Add(into[1]);
    }

    /// <summary>The outer and inner vertex on the ray along <paramref name="dir"/>, whose angle to the
    /// middle of its polygon side has the cosine <paramref name="slant"/>.</summary>
    private static void Pair(Vector2 half, float inner, float outer, bool bounded, Vector2 dir, float slant, float cosHalf, List<Vector2> into)
    {
        float c = MathF.Abs(dir.X), s = MathF.Abs(dir.Y);
        float far = MathF.Min(c > 1e-7f ? half.X / c : float.PositiveInfinity, s > 1e-7f ? half.Y / s : float.PositiveInfinity);
        if (bounded) far = MathF.Min(far, outer / slant);
        float near = MathF.Min(inner * cosHalf / slant, far);
        into.Add(dir * far);
        into.Add(dir * near);
    }

    /// <summary>The unit vectors of the polygons' vertices, kept while the count stays.</summary>
    private Vector2[] Directions(int n)
    {
        if (_directions.Length == n) return _directions;
        _directions = new Vector2[n];
        for (int j = 0; j < n; j++)
        {
            var (sin, cos) = MathF.SinCos(2 * MathF.PI * j / n);
            _directions[j] = new Vector2(cos, sin);
        }
        return _directions;
    }

    /// <summary>Enough sides that the outer polygon passes at most the tolerance beyond its circle and
    /// the inner one at most the tolerance inside its own; a multiple of 4, so both are symmetric about the axes.</summary>
    public static int SidesFor(float outer, float inner, float tolerance)
    {
        double half = Math.PI / 2;
        if (outer > 0) half = Math.Min(half, Math.Acos(outer / (outer + tolerance)));
        if (inner > tolerance) half = Math.Min(half, Math.Acos(1 - tolerance / inner));
        int n = (int)Math.Ceiling(Math.PI / half);
        n = (n + 3) / 4 * 4;
        return Math.Clamp(n, MinSides, MaxSides);
    }

    /// <summary>The area the strip covers (its quads), in the units of its vertices.</summary>
    public static float Area(IReadOnlyList<Vector2> strip)
    {
        float area = 0;
        for (int i = 0; i + 3 < strip.Count; i += 2)
            area += MathF.Abs(Cross(strip[i], strip[i + 1], strip[i + 3], strip[i + 2]));
        return area / 2;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        a.X * b.Y - b.X * a.Y + b.X * c.Y - c.X * b.Y + c.X * d.Y - d.X * c.Y + d.X * a.Y - a.X * d.Y;

    private void AddCorner(Vector2 corner, float outer, bool bounded, float step)
    {
        float phi = Angle(corner);
        if (!bounded || corner.Length() <= outer / MathF.Cos(phi - (MathF.Floor(phi / step) * step + step / 2))) _angles.Add(phi);
    }

    /// <summary>Where the outer polygon's sides cross the rectangle's edges: only sides with a vertex
    /// outside the rectangle can.</summary>
    private void AddCrossings(Vector2 half, float outer, int n, float step, Vector2[] directions, float cosHalf)
    {
        float reach = outer / cosHalf;
        for (int j = 0; j < n; j++)
        {
            Vector2 a = directions[j] * reach, b = directions[(j + 1) % n] * reach;
            if (MathF.Abs(a.X) <= half.X && MathF.Abs(a.Y) <= half.Y && MathF.Abs(b.X) <= half.X && MathF.Abs(b.Y) <= half.Y) continue;
            var middle = Vector2.Normalize(directions[j] + directions[(j + 1) % n]);
            var (sin, cos) = (middle.Y, middle.X);
            for (float s = -1; s <= 1; s += 2)
            {
                if (MathF.Abs(sin) > 1e-6f) Cross(j, step, new Vector2(s * half.X, (outer - s * half.X * cos) / sin), half);
                if (MathF.Abs(cos) > 1e-6f) Cross(j, step, new Vector2((outer - s * half.Y * sin) / cos, s * half.Y), half);
            }
        }
    }

    private void Cross(int side, float step, Vector2 p, Vector2 half)
    {
        if (MathF.Abs(p.X) > half.X * 1.0001f || MathF.Abs(p.Y) > half.Y * 1.0001f) return;
        float phi = Angle(p);
        if (phi >= side * step - 1e-6f && phi <= (side + 1) * step + 1e-6f) _angles.Add(Math.Clamp(phi, side * step, (side + 1) * step));
    }

    /// <summary>0 up to 2π, counter-clockwise from the positive x axis.</summary>
    private static float Angle(Vector2 p)
    {
        float a = MathF.Atan2(p.Y, p.X);
        return a < 0 ? a + 2 * MathF.PI : a;
    }
}
