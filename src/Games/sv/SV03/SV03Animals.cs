/*
 * Holds the animals as geometry and turns each into a sequence of shapes ready to be filled in
 * order. Of picks the recipe for a number, and Shapes cuts the holes out of each part before
 * adding the overlays uncut. The short helpers at the end turn plain coordinates into shapes, so
 * that a recipe reads as a list of numbers.
 */
using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;

namespace Games.Sv;

/// <summary>
/// The fifteen animals of <see cref="SV03Pictures"/> as silhouettes in a 200 × 200 square (y up):
/// body parts, holes cut through every part (eyes, markings), then parts laid over the holes.
/// </summary>
public static class SV03Animals
{
    /// <summary>
    /// Cuts apply to each entry of Parts and to none of Over, so a detail that must sit inside a
    /// hole, such as a pupil, belongs in Over.
    /// </summary>
    public sealed record Figure(Shape[] Parts, Shape[] Cuts, Shape[] Over);

    /// <summary>
    /// Animal 5 gets its dome by intersection: the disc about (95, 70) of radius 72 is kept only
    /// inside the box from y 70 to 145, which leaves its upper half. Animal 11 shows the three
    /// layers: holes of radius 24, then discs of radius 9 laid back in them, leave a clear band 15
    /// wide around each pupil.
    /// </summary>
    public static Figure Of(int n) => n switch
    {
        1 => Cat(),
        2 => new([E(100, 45, 55, 40), D(100, 105, 38), E(84, 162, 11, 40, 8), E(116, 162, 11, 40, -8), D(150, 40, 14)],
            [D(86, 112, 6), D(114, 112, 6), P((94, 96), (106, 96), (100, 88))], []),
        3 => new([E(90, 100, 68, 44), P((140, 100), (195, 145), (195, 55)), P((80, 135), (115, 165), (120, 130))],
            [D(48, 110, 8), S((62, 72), (62, 128), 4)], []),
        4 => new([E(95, 90, 55, 38), D(145, 130, 28), P((168, 140), (198, 128), (168, 118)), P((48, 100), (5, 128), (18, 76)),
                S((85, 55), (80, 12), 7), S((108, 55), (114, 12), 7)],
            [D(152, 138, 5), S((70, 100), (120, 80), 5)], []),
        5 => new([D(95, 70, 72).Intersect(Box(20, 70, 150, 75)), Box(18, 58, 154, 16), D(178, 78, 19), Box(40, 30, 24, 32), Box(126, 30, 24, 32),
                P((22, 70), (2, 62), (22, 60))],
            [D(184, 85, 4), Shape.Ring(new(95, 88), 30, 5)], []),
        6 => new([D(92, 110, 58), Shape.RoundedBox(new RectF(18, 30, 172, 32), 16), S((170, 50), (175, 112), 24), S((168, 112), (152, 152), 5),
                S((180, 112), (192, 150), 5), D(152, 154, 7), D(192, 152, 7)],
            [Shape.Ring(new(92, 110), 36, 8), Shape.Ring(new(92, 110), 14, 7)], []),
        7 => new([E(85, 105, 65, 45), D(150, 118, 36), Shape.Stroke([new(176, 110), new(190, 70), new(182, 25)], 18), Box(30, 20, 26, 55), Box(100, 20, 26, 55),
                S((22, 115), (8, 75), 6)],
            [D(165, 132, 5), Shape.Ring(new(132, 118), 26, 5)], []),
        8 => new([E(88, 70, 58, 38), D(140, 85, 30), P((155, 104), (198, 78), (155, 62)), D(130, 120, 24), Shape.Stroke([new(32, 60), new(10, 38), new(22, 12)], 6)],
            [D(160, 92, 5), D(130, 120, 12)], [D(196, 78, 5)]),
        9 => new([D(100, 95, 70), P((50, 145), (12, 160), (40, 110)), P((150, 145), (188, 160), (160, 110))],
            [D(75, 118, 8), D(125, 118, 8), Shape.Ring(new(100, 72), 28, 6), E(90, 72, 5, 9), E(110, 72, 5, 9)], []),
        10 => new([D(100, 90, 65), D(45, 150, 26), D(155, 150, 26)],
            [D(45, 150, 12), D(155, 150, 12), D(74, 106, 8), D(126, 106, 8), E(100, 72, 16, 11), S((100, 62), (100, 45), 4)], []),
        11 => new([E(100, 88, 62, 82), P((46, 130), (50, 198), (88, 155)), P((154, 130), (150, 198), (112, 155))],
            [D(74, 112, 24), D(126, 112, 24), S((50, 60), (80, 30), 5), S((150, 60), (120, 30), 5)],
            [D(74, 112, 9), D(126, 112, 9), P((90, 100), (110, 100), (100, 78))]),
        12 => new([E(90, 58, 72, 34), P((28, 70), (4, 105), (48, 80)), S((138, 70), (140, 115), 24), D(142, 130, 30), P((166, 134), (199, 120), (166, 112))],
            [D(150, 140, 5), S((60, 60), (115, 45), 5)], []),
        13 => new([E(58, 135, 42, 52, 30), E(142, 135, 42, 52, -30), E(70, 62, 30, 36, -25), E(130, 62, 30, 36, 25), E(100, 100, 9, 62),
                S((96, 158), (78, 196), 4), S((104, 158), (122, 196), 4)],
            [D(55, 140, 14), D(145, 140, 14), D(72, 60, 9), D(128, 60, 9)], [E(100, 100, 9, 62)]),
        14 => new([Shape.Stroke([new(15, 40), new(45, 85), new(80, 45), new(115, 85), new(145, 130)], 24), E(158, 150, 26, 18, 40)],
            [D(165, 160, 4)], [S((176, 166), (194, 182), 3), S((194, 182), (198, 174), 3)]),
        15 => Giraffe(),
        _ => throw new ArgumentOutOfRangeException(nameof(n), n, "Animals are numbered 1 to 15."),
    };

    /// <summary>The animal as one shape: every part with the holes cut, then the parts laid over.</summary>
    public static IEnumerable<Shape> Shapes(int n)
    {
        // As an iterator, this runs only when enumerated, so a number outside 1 to 15 throws then
        // and not at the call.
        Figure f = Of(n);
        foreach (Shape part in f.Parts)
        {
            // The holes must go through each part, since an uncut part overlapping a cut one would
            // fill the hole again. With no cuts Aggregate returns the part unchanged; the cat's
            // five parts take three cuts each and, with two overlays, give seven shapes.
            yield return f.Cuts.Aggregate(part, static (shape, cut) => shape.Minus(cut));
        }
        foreach (Shape over in f.Over)
        {
            yield return over;
        }
    }

    /// <summary>
    /// Ears, eyes and whiskers are mirrored about x = 100, so a change at x on one side needs its
    /// twin at 200 − x; the tail stands on one side alone.
    /// </summary>
    private static Figure Cat() => new(
        [D(100, 128, 45), P((60, 150), (66, 198), (96, 170)), P((140, 150), (134, 198), (104, 170)), E(100, 55, 50, 52),
            Shape.Stroke([new(140, 25), new(182, 45), new(180, 100)], 12)],
        [D(82, 134, 7), D(118, 134, 7), P((94, 118), (106, 118), (100, 110))],
        [S((56, 112), (22, 120), 3), S((144, 112), (178, 120), 3)]);

    /// <summary>
    /// The legs reach up to y 80, the body's centre line, so they overlap the body and leave no
    /// gap; the spots at (130, 128) and (142, 150) lie on the slanting neck.
    /// </summary>
    private static Figure Giraffe() => new(
        [E(78, 80, 52, 26), Box(32, 10, 10, 70), Box(52, 10, 10, 70), Box(98, 10, 10, 70), Box(116, 10, 10, 70), S((112, 90), (150, 168), 22),
            E(162, 174, 26, 13, 15), S((150, 180), (146, 198), 4), S((160, 182), (158, 198), 4), S((30, 90), (14, 62), 4)],
        [D(60, 84, 8), D(88, 76, 7), D(108, 90, 6), D(130, 128, 5), D(142, 150, 5), D(170, 178, 3)], []);

    private static Shape D(float x, float y, float r) => Shape.Disc(new(x, y), r);

    /// <summary>
    /// Takes the lowest x and y plus the size, not a centre: Box(32, 10, 10, 70) covers x 32 to 42
    /// and y 10 to 80.
    /// </summary>
    private static Shape Box(float x, float y, float w, float h) => Shape.Box(new RectF(x, y, w, h));

    private static Shape S((float X, float Y) a, (float X, float Y) b, float thickness) => Shape.Segment(new(a.X, a.Y), new(b.X, b.Y), thickness);

    private static Shape P(params (float X, float Y)[] corners) => Shape.Polygon([.. corners.Select(static c => new Vector2(c.X, c.Y))]);

    /// <summary>An ellipse of half-axes rx, ry about (x, y), turned by the given degrees.</summary>
    private static Shape E(float x, float y, float rx, float ry, float degrees = 0)
    {
        float t = degrees * MathF.PI / 180f, cos = MathF.Cos(t), sin = MathF.Sin(t);
        // Sixty-four corners, 5.625 degrees apart, stand in for the curve; on a circle of radius
        // 80 the sides fall only about 0.1 short of it.
        return Shape.Polygon([.. Enumerable.Range(0, 64).Select(k =>
        {
            float a = k * MathF.PI / 32f, px = rx * MathF.Cos(a), py = ry * MathF.Sin(a);
            // Turned about its own centre first and moved afterwards: E(58, 135, 42, 52, 30)
            // starts at (58 + 42 cos 30°, 135 + 42 sin 30°) ≈ (94.4, 156).
            return new Vector2(x + px * cos - py * sin, y + px * sin + py * cos);
        })]);
    }
}
