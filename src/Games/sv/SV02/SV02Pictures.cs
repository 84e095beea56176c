using System.Numerics;
using Core.Pictures;
using Engine.Rendering;
using Engine.Core;
using Engine.Resources;

namespace Games.Sv;

/// <summary>
/// SV02's pictures. Each figure is drawn once from its shapes, in pure red for the left panel
/// ("_Rd_") and pure blue for the right ("_Bu_"), so the two sides of a pair can only differ by the
/// figure number. "SV02/SV02_object_Rd_"/"_Bu_" + 1..10: the central pictures, 650 × 650, figures
/// with open space inside them where items may stand; "SV02/SV02_selected_Rd_"/"_Bu_" + 1..12: the
/// items, twelve shapes told apart by outline. Edges fade in alpha only over black-at-alpha-0 empty
/// pixels, so no pixel mixes the eyes' colours. "SV02/SV02_ring" marks a found difference in black
/// (both eyes see it); "SV02/SV02_bg" is the white backdrop.
/// </summary>
public static class SV02Pictures
{
    public const int ObjectSide = 650;
    public const int ItemSide = 48;
    public const int RingSide = 84;
    public const string RingPath = "SV02/SV02_ring";
    public const string BackdropPath = "SV02/SV02_bg";
    private const string ObjectTemplate = "SV02/SV02_object_{0}_{1}";
    private const string ItemTemplate = "SV02/SV02_selected_{0}_{1}";

    public static readonly IReadOnlyDictionary<string, Color> Inks = new Dictionary<string, Color>
    {
        ["Rd"] = Color.Red,
        ["Bu"] = Color.Blue,
    };

    public static PictureCatalog Catalog { get; } = new PictureCatalog("SV02")
        .Drawn(ObjectTemplate, Inks.Keys, Enumerable.Range(1, 10), static (_, _) => PictureSize.Square(ObjectSide),
            static (ink, n) => Draw(ObjectSide, ObjectShapes(n), Inks[ink]), redBlue: true)
        .Drawn(ItemTemplate, Inks.Keys, Enumerable.Range(1, 12), static (_, _) => PictureSize.Square(ItemSide),
            static (ink, m) => Draw(ItemSide, [ItemShape(m, ItemSide)], Inks[ink]), redBlue: true)
        .Drawn(RingPath, PictureSize.Square(RingSide), static () => Draw(RingSide, [Shape.Ring(new(RingSide / 2f), RingSide / 2f - 4, 6)], Color.Black))
        .Drawn(BackdropPath, new PictureSize(16, 10), static () => new Painter(16, 10, PaintEdges.Hard).Fill(Shape.Box(new(0, 0, 16, 10)), Color.White).ToTexture());

    public static string ObjectPath(string ink, int n) => PictureCatalog.PathOf(ObjectTemplate, ink, n);

    public static string ItemPath(string ink, int m) => PictureCatalog.PathOf(ItemTemplate, ink, m);

    /// <summary>Item m (1..12), a shape filling a square of <paramref name="side"/>.</summary>
    public static Shape ItemShape(int m, float side)
    {
        float h = side / 2f, r = side * 0.46f;
        var c = new Vector2(h);
        return m switch
        {
            1 => Shape.Disc(c, r),
            2 => Shape.Ring(c, r - 4, 8),
            3 => Shape.Box(new RectF(h - r, h - r, 2 * r, 2 * r)),
            4 => Shape.Box(new RectF(h - r, h - r, 2 * r, 2 * r)).Minus(Shape.Box(new RectF(h - r + 9, h - r + 9, 2 * r - 18, 2 * r - 18))),
            5 => Regular(c, r, 3, -90),
            6 => Regular(c, r, 4, 0),
            7 => Shape.Polygon(Cross(c, r, r * 0.36f)),
            8 => Shape.Polygon(Rotate(Cross(c, r, r * 0.3f), c, 45)),
            9 => Star(c, r, r * 0.45f, 5),
            10 => Regular(c, r, 6, 0),
            11 => Shape.Disc(c, r).Minus(Shape.Disc(c + new Vector2(r * 0.55f, -r * 0.3f), r * 0.8f)),
            12 => Shape.Polygon(new(h - r, h - r * 0.3f), new(h, h - r * 0.3f), new(h, h - r), new(h + r, h), new(h, h + r), new(h, h + r * 0.3f), new(h - r, h + r * 0.3f)),
            _ => throw new ArgumentOutOfRangeException(nameof(m), m, "Items are numbered 1 to 12."),
        };
    }

    /// <summary>Central picture n (1..10): a few large parts around an open middle.</summary>
    public static IReadOnlyList<Shape> ObjectShapes(int n)
    {
        const float s = ObjectSide, h = s / 2f;
        var c = new Vector2(h);
        return n switch
        {
            1 => [Shape.Ring(c, 290, 40), Shape.Disc(c, 60)],
            2 => [.. Enumerable.Range(0, 6).Select(k => Shape.Disc(At(c, 220, k * 60), 90)), Shape.Disc(c, 50)],
            3 => [Shape.Box(new RectF(20, 20, s - 40, 60)), Shape.Box(new RectF(20, s - 80, s - 40, 60)), Shape.Box(new RectF(20, 20, 60, s - 40)), Shape.Box(new RectF(s - 80, 20, 60, s - 40))],
            4 => [Regular(c, 320, 3, -90).Minus(Regular(c, 200, 3, -90))],
            5 => [Star(c, 320, 140, 5).Minus(Star(c, 230, 100, 5))],
            6 => [.. Enumerable.Range(0, 4).Select(k => Shape.Box(new RectF(k % 2 * 420 + 15, k / 2 * 420 + 15, 200, 200)))],
            7 => [Shape.Segment(new(40, 40), new(s - 40, s - 40), 70), Shape.Segment(new(s - 40, 40), new(40, s - 40), 70)],
            8 => [Regular(c, 320, 6, 0).Minus(Regular(c, 230, 6, 0)), Regular(c, 80, 6, 30)],
            9 => [.. Enumerable.Range(0, 8).Select(k => Shape.Segment(At(c, 150, k * 45), At(c, 310, k * 45), 50)), Shape.Disc(c, 100)],
            10 => [Shape.Disc(new(h, 80), 70), Shape.Disc(new(h, s - 80), 70), Shape.Disc(new(80, h), 70), Shape.Disc(new(s - 80, h), 70), Shape.Ring(c, 150, 36)],
            _ => throw new ArgumentOutOfRangeException(nameof(n), n, "Central pictures are numbered 1 to 10."),
        };
    }

    private static Texture2D Draw(int side, IEnumerable<Shape> shapes, Color ink)
    {
        // Empty pixels are black at alpha 0: a filtered edge then only darkens, never pales towards white.
        var painter = new Painter(side, side, PaintEdges.AlphaOnly, empty: Color.Black);
        foreach (var shape in shapes)
        {
            painter.Fill(shape, ink);
        }
        return painter.ToTexture();
    }

    private static Vector2 At(Vector2 c, float r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }

    private static Shape Regular(Vector2 c, float r, int corners, float startDegrees) =>
        Shape.Polygon([.. Enumerable.Range(0, corners).Select(k => At(c, r, startDegrees + k * 360f / corners))]);

    private static Shape Star(Vector2 c, float outer, float inner, int points) =>
        Shape.Polygon([.. Enumerable.Range(0, 2 * points).Select(k => At(c, k % 2 == 0 ? outer : inner, -90 + k * 180f / points))]);

    private static Vector2[] Cross(Vector2 c, float r, float w) =>
    [
        c + new Vector2(-w, -r), c + new Vector2(w, -r), c + new Vector2(w, -w), c + new Vector2(r, -w),
        c + new Vector2(r, w), c + new Vector2(w, w), c + new Vector2(w, r), c + new Vector2(-w, r),
        c + new Vector2(-w, w), c + new Vector2(-r, w), c + new Vector2(-r, -w), c + new Vector2(-w, -w),
    ];

    private static Vector2[] Rotate(Vector2[] points, Vector2 c, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, c);
        return [.. points.Select(p => Vector2.Transform(p, turn))];
    }
}
