using System.Numerics;

namespace Games.Vst;

/// <summary>
/// The tangram's one geometry: the seven pieces' outlines about their pivots, and the 20 figures
/// built from them. A figure is a whole-figure turn of one of five arrangements of the classic square
/// (the square itself; the square with a large triangle folded out below it, a house; with the middle
/// triangle folded out to the right; with a small triangle folded out; house and fold together), so
/// every stored place is a real fit and each figure's silhouette is exactly the union of its pieces at
/// the places of its solutions. Lengths are in lattice units of <see cref="Unit"/> canvas units.
/// </summary>
public static class VST02Figures
{
    public const int FigureCount = 20;
    /// <summary>Canvas units per lattice unit (the small triangle's hypotenuse is 2 units).</summary>
    public const float Unit = 80;
    /// <summary>Side of the square silhouette picture, centred on <see cref="Centre"/>.</summary>
    public const int CanvasSide = 960;

    /// <summary>Where every figure's centre lies in the piece set's coordinates.</summary>
    public static readonly Vector2 Centre = new(1050, 315);

    /// <summary>Symmetry angle of piece types 1..7: a turn by it leaves the outline unchanged.</summary>
    public static readonly IReadOnlyList<int> SymmetryAngles = [360, 360, 360, 360, 360, 90, 180];

    /// <summary>Outline of each piece type 1..7 (index 0..6) about its pivot at angle 0, lattice units.</summary>
    public static readonly IReadOnlyList<Vector2[]> Outlines =
    [
        [new(-2, -1), new(2, -1), new(0, 1)],
        [new(-2, -1), new(2, -1), new(0, 1)],
        [new(-1, -1), new(1, -1), new(-1, 1)],
        [new(-1, -0.5f), new(1, -0.5f), new(0, 0.5f)],
        [new(-1, -0.5f), new(1, -0.5f), new(0, 0.5f)],
        [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)],
        [new(-0.5f, -0.5f), new(1.5f, -0.5f), new(0.5f, 0.5f), new(-1.5f, 0.5f)],
    ];

    // The classic square on the lattice 0..4, (x, y, angle) per type 1..7.
    private static readonly Vector3[] Square =
        [new(2, 1, 0), new(1, 2, 270), new(3, 3, 180), new(3.5f, 1, 90), new(2, 2.5f, 180), new(3, 2, 0), new(1.5f, 3.5f, 0)];

    private static readonly Vector3[][] Arrangements =
    [
        Square,
        With(Square, 0, new(2, -1, 180)),
        With(Square, 2, new(5, 3, 0)),
        With(Square, 3, new(4.5f, 1, 270)),
        With(With(Square, 0, new(2, -1, 180)), 2, new(5, 3, 0)),
    ];

    // Figure n: (arrangement, whole-figure turn). The square looks the same under quarter turns, so
    // its figures keep all four turns as solutions.
    private static readonly (int Arrangement, int Turn)[] Figures =
    [
        (0, 0), (0, 45), (1, 0), (1, 45), (1, 90), (1, 135), (1, 180), (1, 225), (1, 270), (1, 315),
        (2, 0), (2, 90), (2, 180), (2, 270), (3, 0), (3, 90), (3, 180), (3, 270), (4, 0), (4, 180),
    ];

    /// <summary>The solutions of figure <paramref name="figureNo"/> (1..20): per solution the place of types 1..7 in the piece set's coordinates.</summary>
    public static List<List<Vector3>> Solutions(int figureNo)
    {
        (int arrangement, int turn) = Figures[figureNo - 1];
        IEnumerable<int> turns = arrangement == 0 ? [turn, turn + 90, turn + 180, turn + 270] : [turn];
        return [.. turns.Select(t => Place(Arrangements[arrangement], t))];
    }

    /// <summary>The outline of a piece of <paramref name="type"/> at <paramref name="place"/>, piece set coordinates.</summary>
    public static Vector2[] OutlineAt(int type, Vector3 place)
    {
        float a = place.Z * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(a);
        return [.. Outlines[type - 1].Select(v => new Vector2(place.X + Unit * (v.X * cos - v.Y * sin), place.Y + Unit * (v.X * sin + v.Y * cos)))];
    }

    /// <summary>The centroid of a type's outline, lattice units: where its turn dot sits.</summary>
    public static Vector2 Centroid(int type) => Outlines[type - 1].Aggregate(Vector2.Zero, (s, v) => s + v) / Outlines[type - 1].Length;

    private static Vector3[] With(Vector3[] places, int index, Vector3 place)
    {
        Vector3[] copy = [.. places];
        copy[index] = place;
        return copy;
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    // Turns the arrangement about the centre of its bounds and puts that centre on Centre.
    private static List<Vector3> Place(Vector3[] places, int turn)
    {
        Vector2[] corners = [.. places.SelectMany((p, i) => Outlines[i].Select(v => new Vector2(p.X, p.Y) + Turn(v, p.Z)))];
        var centre = new Vector2(corners.Min(c => c.X) + corners.Max(c => c.X), corners.Min(c => c.Y) + corners.Max(c => c.Y)) / 2;
        float a = turn * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(a);
        return [.. places.Select(p =>
        {
            Vector2 d = new Vector2(p.X, p.Y) - centre;
            var at = Centre + Unit * new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            return new Vector3(MathF.Round(at.X, 3), MathF.Round(at.Y, 3), (p.Z + turn) % 360);
        })];
    }
}
