/*
 * Checks the drawn tangram pictures against the geometry in VST02Figures, so that art and solution
 * data cannot drift apart. One test samples the silhouettes on a pixel grid and counts the placed
 * outlines around a sample; the other probes piece pictures and one model picture. Inside and
 * NearEdge do the point tests, both on outlines already converted to pixels.
 */
using System.Numerics;
using Games.Tests.Vst.Schulte;
using Games.Vst;

namespace Games.Tests.Vst;

public sealed class VST02PicturesTests
{
    private static readonly PictureProbe Probe = new(VST02Pictures.Catalog);

    public static TheoryData<int> FigureNumbers() => [.. Enumerable.Range(1, VST02Figures.FigureCount)];

    /// <summary>
    /// Every solution of a figure covers its silhouette exactly: each pixel away from a piece's edge is
    /// inside exactly one piece where the silhouette is opaque, and inside none where it is clear.
    /// </summary>
    [Theory]
    [MemberData(nameof(FigureNumbers))]
    public void Every_solution_of_a_figure_tiles_its_silhouette_exactly_with_the_seven_pieces(int figureNo)
    {
        var t = Probe[VST02Pictures.SilhouettePath(figureNo)];
        var solutions = VST02Figures.Solutions(figureNo);
        Assert.All(solutions, s => Assert.InRange(s.Select(p => p.Z).Min(), 0, 359));
        int opaque = 0;
        foreach (var places in solutions)
        {
            var pieces = Enumerable.Range(1, 7).Select(type => VST02Figures.OutlineAt(type, places[type - 1]).Select(VST02Pictures.SilhouettePixel).ToArray()).ToList();
            int checkedPixels = 0;
            // One pixel in nine is sampled, hence the factor 9 when the count is turned back into
            // an area below.
            for (int y = 0; y < VST02Figures.CanvasSide; y += 3)
                for (int x = 0; x < VST02Figures.CanvasSide; x += 3)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    // Close to an outline, smoothing and rounding could decide either way, so such
                    // pixels are left out; the area check's lower bound of 0.9 leaves room for
                    // them.
                    if (pieces.Any(o => NearEdge(o, p))) continue;
                    int inside = pieces.Count(o => Inside(o, p));
                    byte a = PictureProbe.At(t, x, y).A;
                    Assert.True(inside == (a == 255 ? 1 : 0) && a is 0 or 255, $"pixel ({x}, {y}): in {inside} pieces, alpha {a}");
                    if (a == 255) checkedPixels++;
                }
            opaque = Math.Max(opaque, checkedPixels);
        }
        // The whole tangram is a square of side 4 units.
        Assert.InRange(opaque * 9f, 0.9f * 16 * VST02Figures.Unit * VST02Figures.Unit, 1.01f * 16 * VST02Figures.Unit * VST02Figures.Unit);
    }

    [Fact]
    public void A_piece_s_picture_is_its_outline_about_its_centre_and_the_model_shows_the_figure_in_the_pieces_colours()
    {
        for (int type = 1; type <= 7; type++)
        {
            var t = Probe[VST02Pictures.PiecePath(type)];
            var centre = new Vector2(t.Width / 2f, t.Height / 2f);
            // The picture's centre is the piece's pivot, and the centroid, given in units, is a
            // point surely within the piece.
            Vector2 inner = centre + VST02Figures.Unit * VST02Figures.Centroid(type);
            Assert.Equal(255, PictureProbe.At(t, (int)inner.X, (int)inner.Y).A);
            Assert.Equal(0, PictureProbe.At(t, t.Width - 1, t.Height - 1).A); // every piece leaves its upper right corner clear
        }
        var model = Probe[VST02Pictures.ModelPath(3)];
        Assert.Equal(VST02Pictures.PieceColours.Select(c => Engine.Rendering.Color32.From(c)).ToHashSet(), PictureProbe.InkOf(model).Where(c => VST02Pictures.PieceColours.Any(p => Engine.Rendering.Color32.From(p) == c)).ToHashSet());
    }

    /// <summary>
    /// A convex outline has an inner point on the same side of all its edges, whichever way it
    /// winds. For the square (0,0), (2,0), (2,2), (0,2), point (3,1) gives +4 and -2 among its
    /// products, so it is outside. A zero product counts for neither side.
    /// </summary>
    private static bool Inside(Vector2[] o, Vector2 p)
    {
        bool pos = false, neg = false;
        for (int i = 0; i < o.Length; i++)
        {
            float c = Cross(o[(i + 1) % o.Length] - o[i], p - o[i]);
            pos |= c > 0;
            neg |= c < 0;
        }
        return !(pos && neg);
    }

    /// <summary>
    /// Clamping t keeps the nearest point on the edge itself: for (0,0)-(10,0) and point (12,0), t
    /// is 1.2, cut to 1, and the distance 2 is not near.
    /// </summary>
    private static bool NearEdge(Vector2[] o, Vector2 p)
    {
        for (int i = 0; i < o.Length; i++)
        {
            Vector2 a = o[i], b = o[(i + 1) % o.Length];
            float t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0, 1);
            if (Vector2.Distance(p, a + t * (b - a)) < 1.5f) return true;
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
