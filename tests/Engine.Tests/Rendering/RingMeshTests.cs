using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RingMeshTests
{
    public static TheoryData<float, float, float, float, float> Bands() => new()
    {
        // a wide ring's band whose outer edge passes the picture's square at the axes (clipped there)
        { 1100, 1100, 1088, 1105, 1 },
        // a band well inside its square, at the finest and the widest ring widths
        { 700, 700, 683, 712, 1 },
        { 700, 700, 540, 705, 1 },
        // a disc with nothing left out
        { 30, 30, 0, 32, 0.5f },
        // the cover: a square with a round hole, out to its edges; and a wide rectangle with one
        { 800, 800, 793, float.PositiveInfinity, 1 },
        { 1422, 800, 600, float.PositiveInfinity, 1 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_strip_covers_its_band_inside_its_rectangle_and_little_more(float hx, float hy, float inner, float outer, float tolerance)
    {
        var half = new Vector2(hx, hy);
        var strip = new List<Vector2>();
        new RingMesh().Build(half, inner, outer, tolerance, strip);
        Assert.True(strip.Count >= 18 && strip.Count % 2 == 0);

        // Inside the rectangle (a picture's texture coordinates stay in it), within the tolerance of the circles.
        for (int i = 0; i < strip.Count; i++)
        {
            var v = strip[i];
            Assert.True(MathF.Abs(v.X) <= hx + 1e-2f && MathF.Abs(v.Y) <= hy + 1e-2f, $"vertex {v} leaves the rectangle");
            float r = v.Length();
            if (i % 2 == 0) Assert.True(r <= outer + tolerance + 1e-2f, $"outer vertex {v} lies {r - outer} beyond the circle");
            else Assert.True(r >= inner - tolerance - 1e-2f, $"inner vertex {v} lies {inner - r} inside the hole");
        }

        // Every point of the rectangle between the circles lies in a quad of the strip.
        var random = new Random(7);
        int tested = 0;
        while (tested < 4000)
        {
            var p = new Vector2((random.NextSingle() * 2 - 1) * hx, (random.NextSingle() * 2 - 1) * hy);
            float r = p.Length();
            if (r < inner || r > outer) continue;
            tested++;
            Assert.True(Covered(strip, p), $"({p.X}, {p.Y}) at radius {r} is open");
        }
        // Points along the circles themselves, where a gap would show first.
        for (int a = 0; a < 3600; a++)
        {
            var dir = new Vector2(MathF.Cos(a * MathF.PI / 1800), MathF.Sin(a * MathF.PI / 1800));
            foreach (float r in new[] { inner + 0.01f, float.IsFinite(outer) ? outer - 0.01f : inner + 1 })
            {
                var p = dir * r;
                if (MathF.Abs(p.X) < hx && MathF.Abs(p.Y) < hy) Assert.True(Covered(strip, p), $"({p.X}, {p.Y}) on a circle is open");
            }
        }

        // No more than the band and a tolerance-wide margin along both of its circles.
        float band = BandArea(half, inner, outer);
        float rim = 2 * MathF.PI * (inner + MathF.Min(outer, half.Length())) * tolerance;
        Assert.InRange(RingMesh.Area(strip), band * 0.999f, band + rim);
    }

    [Theory]
    // the sides follow the radius: small rings need few, large ones more
    [InlineData(20, 12)]
    [InlineData(200, 32)]
    [InlineData(800, 64)]
    [InlineData(1100, 76)]
    public void The_number_of_sides_follows_the_radius(float radius, int sides)
    {
        Assert.Equal(sides, RingMesh.SidesFor(radius, radius - 12, 1));
    }

    private static bool Covered(List<Vector2> strip, Vector2 p)
    {
        for (int i = 0; i + 3 < strip.Count; i += 2)
            if (InTriangle(p, strip[i], strip[i + 1], strip[i + 3]) || InTriangle(p, strip[i], strip[i + 3], strip[i + 2])) return true;
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        const float e = 1e-3f;
        return !((d1 < -e || d2 < -e || d3 < -e) && (d1 > e || d2 > e || d3 > e));
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>The area of the rectangle between the circles, by counting a fine grid.</summary>
    private static float BandArea(Vector2 half, float inner, float outer)
    {
        const int n = 1200;
        int inside = 0;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                var p = new Vector2(((x + 0.5f) / n * 2 - 1) * half.X, ((y + 0.5f) / n * 2 - 1) * half.Y);
                float r = p.Length();
                if (r >= inner && r <= outer) inside++;
            }
        return inside / (float)(n * n) * 4 * half.X * half.Y;
    }
}
