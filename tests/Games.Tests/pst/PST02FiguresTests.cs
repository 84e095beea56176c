/*
 * Checks the table of line figures as pure data, without a game or host. A figure is a flat list
 * of points in which each two neighbours form one segment, and Segments cuts it into such pairs.
 * The tests cover the counts, the lattice, and that no two segments of a figure lie on one
 * another, which Overlap decides. A few figures are also compared point by point with lists
 * written out here.
 */
using System.Numerics;
using Games.Pst;

namespace Games.Tests.Pst;

/// <summary>The figure table: the segment counts, the lattice, and drawings in which every segment shows as its own line.</summary>
public sealed class PST02FiguresTests
{
    /// <summary>
    /// Built once and shared by the tests, so no test may change it.
    /// </summary>
    private static readonly List<List<Vector2>> Figures = PST02Figures.Build();

    public static TheoryData<int> FigureNumbers() => [.. Enumerable.Range(1, 20)];

    /// <summary>
    /// Figure numbers count from 1 and the list from 0. An odd number of points would leave a last
    /// chunk of one and fail at p[1].
    /// </summary>
    private static List<(Vector2 A, Vector2 B)> Segments(int figure) =>
        [.. Figures[figure - 1].Chunk(2).Select(p => (p[0], p[1]))];

    [Fact]
    public void Twenty_figures_of_the_listed_segment_counts_make_414_segments()
    {
        int[] counts = [18, 19, 19, 22, 24, 27, 33, 26, 24, 31, 21, 16, 29, 21, 10, 14, 13, 14, 17, 16];
        Assert.Equal(counts, Figures.Select(f => f.Count / 2));
        Assert.All(Figures, f => Assert.Equal(0, f.Count % 2));
        Assert.Equal(828, Figures.Sum(f => f.Count));
        Assert.Equal(counts, PST02Figures.SegmentCounts);
    }

    [Theory]
    [MemberData(nameof(FigureNumbers))]
    public void Each_segment_joins_two_lattice_points_once_and_no_two_segments_overlap(int figure)
    {
        var segments = Segments(figure);
        Assert.All(Figures[figure - 1], p =>
        {
            Assert.InRange(p.X, 1, 9);
            Assert.InRange(p.Y, 1, 9);
            // Cutting off fractions must change nothing, so the coordinates are whole.
            Assert.Equal(p, new Vector2(MathF.Truncate(p.X), MathF.Truncate(p.Y)));
        });
        Assert.All(segments, s => Assert.NotEqual(s.A, s.B));
        // Puts the two ends in a fixed order, so a segment listed again backwards counts as a
        // duplicate. The key x * 10 + y is unique for coordinates 1 to 9: (2, 3) gives 23 and (5,
        // 1) gives 51.
        var unordered = segments.Select(s => s.A.X * 10 + s.A.Y < s.B.X * 10 + s.B.Y ? s : (s.B, s.A)).ToList();
        Assert.Equal(unordered.Count, unordered.Distinct().Count());
        // Starting j at i + 1 compares each pair once and no segment with itself.
        for (int i = 0; i < segments.Count; i++)
            for (int j = i + 1; j < segments.Count; j++)
                Assert.False(Overlap(segments[i], segments[j]), $"segments {i} and {j} of figure {figure} lie on one another");
    }

    [Fact]
    public void The_figures_given_in_full_stand_as_given()
    {
        (int, int)[] fir = [(5, 1), (2, 3), (5, 1), (8, 3), (4, 3), (2, 3), (8, 3), (6, 3), (4, 3), (1, 6), (6, 3), (9, 6), (9, 6), (1, 6), (4, 6), (4, 9), (6, 6), (6, 9), (6, 9), (4, 9)];
        (int, int)[] house = [(5, 1), (1, 4), (5, 1), (9, 4), (9, 4), (1, 4), (2, 4), (2, 9), (8, 4), (8, 9), (3, 5), (3, 6), (3, 5), (4, 5), (4, 5), (4, 6), (4, 6), (3, 6),
            (6, 5), (6, 6), (7, 5), (6, 5), (7, 5), (7, 6), (7, 6), (6, 6), (4, 7), (4, 9), (6, 7), (4, 7), (6, 7), (6, 9), (8, 9), (2, 9)];
        (int, int)[] boatStart = [(5, 1), (8, 2), (8, 2), (5, 2), (5, 1), (5, 2), (5, 2), (5, 4)];

        // Index 14 is figure 15. The order of points is compared too, since it sets the order of
        // the segments.
        Assert.Equal(fir.Select(p => new Vector2(p.Item1, p.Item2)), Figures[14]);
        Assert.Equal(house.Select(p => new Vector2(p.Item1, p.Item2)), Figures[18]);
        Assert.Equal(boatStart.Select(p => new Vector2(p.Item1, p.Item2)), Figures[0].Take(8));
        Assert.Equal(11, Figures[14].Distinct().Count()); // the fir's 10 segments share their ends on 11 dots
    }

    // Two segments on one line that share more than an end point.
    private static bool Overlap((Vector2 A, Vector2 B) s, (Vector2 A, Vector2 B) t)
    {
        Vector2 d = s.B - s.A;
        float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        // A cross product other than 0 means that an end of t lies off the line through s. With
        // small whole coordinates the test is exact.
        if (Cross(d, t.A - s.A) != 0 || Cross(d, t.B - s.A) != 0)
        {
            return false;
        }
        // This is the squared length, so s must not be a single point; the segment test checks
        // that before it calls here.
        float length = Vector2.Dot(d, d);
        // Places the ends of t along s, with 0 at s.A and 1 at s.B.
        float a = Vector2.Dot(t.A - s.A, d) / length, b = Vector2.Dot(t.B - s.A, d) / length;
        // For s from (1, 1) to (5, 1) and t from (4, 1) to (8, 1), a = 0.75 and b = 1.75, so 1 -
        // 0.75 = 0.25 is shared. With t starting at (5, 1) the result is 0, a mere touch.
        return Math.Min(1, Math.Max(a, b)) - Math.Max(0, Math.Min(a, b)) > 0;
    }
}
