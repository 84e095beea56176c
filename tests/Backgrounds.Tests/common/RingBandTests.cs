using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Backgrounds.Tests;

/// <summary>
/// What a ring step draws: each ring only as the band between the next smaller ring and its own edge,
/// with no gap, the right ring showing everywhere in the cover's window, and about the area the bands
/// show, so the overdraw of whole stacked discs cannot come back unnoticed.
/// </summary>
public class RingBandTests
{
    /// <summary>Drawn area over the area it shows: the bands overlap over the rings' soft edges (two
    /// texels and a unit either side) and pass their circles by the strip's tolerance. Whole stacked
    /// discs, or rectangles cut from them, draw several times the window.</summary>
    private const float MaxOverdraw = 2f;

    public static TheoryData<string, float, int> RingSteps()
    {
        var data = new TheoryData<string, float, int>();
        // ring widths 12, 60 and 156
        foreach (float vision in new[] { 1.0f, 0.6f, 0.1f })
        {
            data.Add("B", vision, 4);    // shrinking
            data.Add("B", vision, 16);   // growing
            data.Add("C", vision, 17);   // growing under the spokes
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RingSteps))]
    public void The_bands_cover_the_window_with_no_gap_and_about_the_area_they_show(string which, float vision, int step)
    {
        var fx = new BgFixture();
        Component bg = which == "B" ? fx.StartB(vision, step) : fx.StartC("Rd", vision, step);
        var (card, window) = bg is BgB b ? (b.cardNode!, b.CoverWindow) : (((BgC)bg).cardNode!, ((BgC)bg).CoverWindow);
        int k = VisionRows.KValue(VisionRows.RowOfKey(vision));
        fx.Run(2.3);

        var rings = card.Children.Select(c => c.GetComponent<RingAniItem>()).OfType<RingAniItem>()
            .Where(r => r.Node.ActiveSelf && !r.Node.IsDestroyed).ToList();
        var textures = rings.Select(r => r.Picture.Sprite!.Texture).Append(((IRingController)bg).BandDisc!.Texture).ToHashSet();
        // Whatever the rings are drawn as (whole discs, bands, pieces, tinted or not), in drawing order.
        var shapes = fx.Host.DrawList.Where(c => c.Texture is { } t && textures.Contains(t) && c.Kind is DrawKind.Quad or DrawKind.Strip).ToList();

        // Everywhere in the window, away from the rings' soft edges, the smallest disc there shows: the
        // last shape drawn at the point whose picture is opaque there shows that disc's colour.
        var radii = rings.Select(r => r.Transform.SizeDelta.X / 2).ToList();
        var random = new Random(3);
        int tested = 0;
        for (int i = 0; i < 6000; i++)
        {
            float angle = random.NextSingle() * 2 * MathF.PI, r = MathF.Sqrt(random.NextSingle()) * window / 2;
            if (radii.Any(ring => MathF.Abs(ring - r) < 3)) continue;
            tested++;
            var p = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
            var expected = rings.Where(ring => ring.Transform.SizeDelta.X / 2 > r).MinBy(ring => ring.Transform.SizeDelta.X)!;
            int top = shapes.FindLastIndex(c => OpaqueAt(c, p));
            Assert.True(top >= 0, $"({p.X:F0}, {p.Y:F0}) is open (k {k})");
            Assert.Equal(Shown(expected.Picture.Sprite!.Texture, expected.Picture.Color), Shown(shapes[top].Texture!, shapes[top].Color));
        }
        Assert.True(tested > 2000, $"only {tested} points away from the rings' edges");

        // All of it about the area of the window it shows.
        float total = shapes.Sum(Area), field = MathF.PI * window * window / 4;
        Assert.True(total <= MaxOverdraw * field, $"the rings draw {total / field:F2} times the window (k {k})");
    }

    /// <summary>Whether the shape covers the point where its disc picture is opaque (inside the disc
    /// inscribed in the picture), found by the picture coordinates at the point.</summary>
    private static bool OpaqueAt(DrawCommand c, Vector2 p)
    {
        if (c.Kind == DrawKind.Quad)
        {
            var (bl, br, tl) = (c.BottomLeft, c.BottomRight, c.TopLeft);
            var u = Vector2.Dot(p - bl, br - bl) / (br - bl).LengthSquared();
            var v = Vector2.Dot(p - bl, tl - bl) / (tl - bl).LengthSquared();
            if (u is < 0 or > 1 || v is < 0 or > 1) return false;
            return Opaque(c.UvMin + new Vector2(u, v) * (c.UvMax - c.UvMin));
        }
        var s = c.Strip!;
        for (int i = 0; i + 3 < c.StripLength; i += 2)
        {
            if (UvIn(p, s[i], s[i + 1], s[i + 3]) is { } a) return Opaque(a);
            if (UvIn(p, s[i], s[i + 3], s[i + 2]) is { } b) return Opaque(b);
        }
        return false;
    }

    /// <summary>The colour a one-colour picture shows under a tint.</summary>
    private static (int, int, int) Shown(Engine.Resources.Texture2D t, Color tint)
    {
        var c = t.GetPixel(t.Width / 2, t.Height / 2);
        return ((int)MathF.Round(c.R * tint.R * 255), (int)MathF.Round(c.G * tint.G * 255), (int)MathF.Round(c.B * tint.B * 255));
    }

    private static bool Opaque(Vector2 uv) => Vector2.Distance(uv, new Vector2(0.5f)) < 0.5f;

    /// <summary>The picture coordinates at the point, when the triangle holds it.</summary>
    private static Vector2? UvIn(Vector2 p, StripVertex a, StripVertex b, StripVertex c)
    {
        float d = Side(c.Position, a.Position, b.Position);
        if (MathF.Abs(d) < 1e-9f) return null;
        float wa = Side(p, b.Position, c.Position) / d, wb = Side(p, c.Position, a.Position) / d, wc = 1 - wa - wb;
        if (wa < 0 || wb < 0 || wc < 0) return null;
        return a.Uv * wa + b.Uv * wb + c.Uv * wc;
    }

    private static float Area(DrawCommand c)
    {
        if (c.Kind == DrawKind.Quad) return Vector2.Distance(c.BottomLeft, c.BottomRight) * Vector2.Distance(c.BottomLeft, c.TopLeft);
        return RingMesh.Area(c.Strip!.Take(c.StripLength).Select(v => v.Position).ToList());
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
