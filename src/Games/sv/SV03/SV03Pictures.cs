using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Sv;

/// <summary>
/// SV03's pictures. "SV03/SV03_animal_Rd_"/"_Bu_" + 1..15: the animals (<see cref="AnimalNames"/>),
/// silhouettes in pure red or pure blue; "SV03/SV03_box_Rd"/"_Bu": the frame, a square outline wide
/// enough to hold any animal. Edges fade in alpha only over black-at-alpha-0 empty pixels, so no pixel
/// mixes the eyes' colours. "SV03/SV03_arrow_" + direction: the black arrows (both eyes see them);
/// "SV03/SV03_bg": the white backdrop.
/// </summary>
public static class SV03Pictures
{
    public const int AnimalCount = 15;
    public const int AnimalSide = 200;
    public const int BoxSide = 260;
    public const int BoxBorder = 14;
    public const int ArrowSide = 150;
    public const string BackdropPath = "SV03/SV03_bg";
    private const string AnimalTemplate = "SV03/SV03_animal_{0}_{1}";
    private const string BoxTemplate = "SV03/SV03_box_{0}";
    private const string ArrowTemplate = "SV03/SV03_arrow_{0}";

    public static readonly IReadOnlyList<string> AnimalNames =
        ["cat", "rabbit", "fish", "bird", "turtle", "snail", "elephant", "mouse", "pig", "bear", "owl", "duck", "butterfly", "snake", "giraffe"];

    public static readonly IReadOnlyDictionary<string, Color> Inks = new Dictionary<string, Color>
    {
        ["Rd"] = Color.Red,
        ["Bu"] = Color.Blue,
    };

    private static readonly Dictionary<string, float> ArrowTurns = new() { ["Right"] = 0, ["Up"] = 90, ["Left"] = 180, ["Down"] = 270 };

    public static PictureCatalog Catalog { get; } = new PictureCatalog("SV03")
        .Drawn(AnimalTemplate, Inks.Keys, Enumerable.Range(1, AnimalCount), static (_, _) => PictureSize.Square(AnimalSide),
            static (ink, n) => Draw(AnimalSide, SV03Animals.Shapes(n), Inks[ink]), redBlue: true)
        .Drawn(BoxTemplate, Inks.Keys, static _ => PictureSize.Square(BoxSide),
            static ink => Draw(BoxSide, [Shape.Box(new RectF(0, 0, BoxSide, BoxSide)).Minus(Shape.Box(new RectF(BoxBorder, BoxBorder, BoxSide - 2 * BoxBorder, BoxSide - 2 * BoxBorder)))], Inks[ink]), redBlue: true)
        .Drawn(ArrowTemplate, ArrowTurns.Keys, static _ => PictureSize.Square(ArrowSide), static dir => Draw(ArrowSide, [Arrow(ArrowTurns[dir])], Color.Black))
        .Drawn(BackdropPath, new PictureSize(16, 10), static () => new Painter(16, 10, PaintEdges.Hard).Fill(Shape.Box(new(0, 0, 16, 10)), Color.White).ToTexture());

    /// <summary>The picture path of an <see cref="SV03Item"/>: its type and colour, then its animal number when it is above 0.</summary>
    public static string PathOf(string typeName, string ink, int animalIdx) =>
        "SV03/SV03_" + typeName + "_" + ink + (animalIdx > 0 ? "_" + animalIdx : "");

    public static string ArrowPath(string dir) => PictureCatalog.PathOf(ArrowTemplate, dir);

    private static Shape Arrow(float degrees)
    {
        const float s = ArrowSide;
        var c = new Vector2(s / 2);
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, c);
        Vector2[] right = [new(10, 50), new(75, 50), new(75, 15), new(140, 75), new(75, 135), new(75, 100), new(10, 100)];
        return Shape.Polygon([.. right.Select(p => Vector2.Transform(p, turn))]);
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
}
