using System.Numerics;
using Core.Pictures;
using Engine.Core;

namespace Games.Common.Pairs;

/// <summary>
/// What a path's end shows, centred in a cell: the ink, and the silhouette that a joined end's line
/// stops at (the ink's outline with its holes filled, so no line shows inside a ring).
/// </summary>
public sealed record PairsSymbol(Shape Ink, Shape Silhouette)
{
    /// <summary>Outline width of the hollow symbols, as a share of the cell.</summary>
    private const float OutlineShare = 0.1f;

    public static PairsSymbol Disc(int size) => Same(Shape.Disc(Centre(size), Radius(size)));

    public static PairsSymbol Ring(int size)
    {
        float t = size * OutlineShare, r = Radius(size);
        return new(Shape.Ring(Centre(size), r - t / 2, t), Shape.Disc(Centre(size), r));
    }

    public static PairsSymbol Square(int size) => Same(Shape.Box(SquareBox(size, 0)));

    public static PairsSymbol HollowSquare(int size)
    {
        var outer = Shape.Box(SquareBox(size, 0));
        return new(outer.Minus(Shape.Box(SquareBox(size, size * OutlineShare))), outer);
    }

    /// <summary>A saltire: a plus sign of two bars turned by 45°; the line of a joined end stops at the circle through its tips.</summary>
    public static PairsSymbol Cross(int size)
    {
        float w = size * OutlineShare * 0.65f, l = Radius(size);
        Vector2[] plus =
        [
            new(w, l), new(w, w), new(l, w), new(l, -w), new(w, -w), new(w, -l),
            new(-w, -l), new(-w, -w), new(-l, -w), new(-l, w), new(-w, w), new(-w, l),
        ];
        var turn = Matrix3x2.CreateRotation(MathF.PI / 4);
        Vector2 c = Centre(size);
        return new(Shape.Polygon([.. plus.Select(p => c + Vector2.Transform(p, turn))]), Shape.Disc(c, l));
    }

    private static PairsSymbol Same(Shape shape) => new(shape, shape);

    private static Vector2 Centre(int size) => new(size / 2f);

    private static float Radius(int size) => size * PairsArt.SymbolShare;

    // A square of the same area as the disc looks as large; inset cuts its hole.
    private static RectF SquareBox(int size, float inset)
    {
        float half = Radius(size) * 0.886f - inset;
        return new RectF(size / 2f - half, size / 2f - half, 2 * half, 2 * half);
    }
}
