using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Pst;

/// <summary>
/// The 120 cards "PST04/PST04_" + colour + pattern, for example "PST04/PST04_Azure3A": a light rounded
/// card with one figure in the colour. The pattern's digit is the figure (3 a triangle, 4 a square,
/// 5 a five-pointed star, 6 a hexagon, 8 an eight-pointed star) and its letter the way it is filled
/// (A solid, B outlined and hollow, C striped inside a rim), each with a dark edge so that light
/// colours read on the light card. The eight colours lie far apart (blues light, mid and deep), so
/// two designs that differ in colour or pattern differ at a glance. A card turning next to another
/// never reaches it: its corners stay inside half the 300-unit pitch.
/// </summary>
public static class PST04Pictures
{
    public const int CardSize = 230;
    public const float CornerRadius = 40;
    private const string CardTemplate = "PST04/PST04_{0}{1}";
    private const float FigureRadius = 80;
    private const float StripePitch = 22;

    public static readonly IReadOnlyDictionary<string, Color> Colours = new Dictionary<string, Color>
    {
        ["Azure"] = Color.FromBytes(90, 200, 250),
        ["Blue"] = Color.FromBytes(30, 90, 230),
        ["Lazuli"] = Color.FromBytes(25, 35, 120),
        ["Orange"] = Color.FromBytes(255, 130, 0),
        ["Pink"] = Color.FromBytes(255, 120, 190),
        ["Purple"] = Color.FromBytes(140, 60, 200),
        ["Red"] = Color.FromBytes(220, 30, 40),
        ["Yellow"] = Color.FromBytes(250, 225, 30),
    };

    public static IReadOnlyList<string> ColourNames { get; } = [.. Colours.Keys];

    public static IReadOnlyList<string> Materials { get; } = ["3A", "3B", "3C", "4A", "4B", "4C", "5A", "5B", "5C", "6A", "6B", "6C", "8A", "8B", "8C"];

    public static readonly Color CardColour = Color.FromBytes(242, 243, 246);
    public static readonly Color CardEdgeColour = Color.FromBytes(176, 182, 194);
    public static readonly Color InkEdgeColour = Color.FromBytes(40, 44, 54);

    public static PictureCatalog Catalog { get; } = new PictureCatalog("PST04")
        .Drawn(CardTemplate, ColourNames, Materials, static (_, _) => PictureSize.Square(CardSize), static (colour, material) => Card(Colours[colour], material));

    public static string PathOf(string colour, string material) => "PST04/PST04_" + colour + material;

    /// <summary>The corners of the figure of a pattern's digit, about the card's centre.</summary>
    public static Vector2[] FigureOf(char digit)
    {
        var c = new Vector2(CardSize / 2f);
        return digit switch
        {
            '3' => Regular(c, 3, FigureRadius + 6, 0),
            '4' => [c + new Vector2(-58, -58), c + new Vector2(58, -58), c + new Vector2(58, 58), c + new Vector2(-58, 58)],
            '5' => Star(c, 5, FigureRadius, 0.42f),
            '6' => Regular(c, 6, FigureRadius, 0),
            '8' => Star(c, 8, FigureRadius, 0.62f),
            _ => throw new ArgumentOutOfRangeException(nameof(digit), $"No figure for '{digit}'."),
        };
    }

    private static Texture2D Card(Color colour, string material)
    {
        Vector2[] corners = FigureOf(material[0]);
        var painter = new Painter(CardSize, CardSize)
            .Fill(Shape.RoundedBox(new RectF(0, 0, CardSize, CardSize), CornerRadius), CardEdgeColour)
            .Fill(Shape.RoundedBox(new RectF(4, 4, CardSize - 8, CardSize - 8), CornerRadius - 4), CardColour);
        switch (material[1])
        {
            case 'A':
                painter.Fill(Shape.Polygon(corners), colour)
                    .Fill(Shape.Stroke(corners, 6, closed: true), InkEdgeColour);
                break;
            case 'B':
                painter.Fill(Shape.Stroke(corners, 24, closed: true), InkEdgeColour)
                    .Fill(Shape.Stroke(corners, 16, closed: true), colour);
                break;
            default:
                var figure = Shape.Polygon(corners);
                for (float y = 8; y < CardSize; y += StripePitch)
                {
                    painter.Fill(figure.Intersect(Shape.Box(new RectF(0, y, CardSize, StripePitch / 2))), colour);
                }
                painter.Fill(Shape.Stroke(corners, 14, closed: true), InkEdgeColour)
                    .Fill(Shape.Stroke(corners, 8, closed: true), colour);
                break;
        }
        return painter.ToTexture();
    }

    private static Vector2[] Regular(Vector2 centre, int sides, float radius, float turn) =>
        [.. Enumerable.Range(0, sides).Select(i => centre + radius * Direction(90 + turn + i * 360f / sides))];

    private static Vector2[] Star(Vector2 centre, int points, float radius, float inner) =>
        [.. Enumerable.Range(0, 2 * points).Select(i => centre + (i % 2 == 0 ? radius : radius * inner) * Direction(90 + i * 180f / points))];

    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
}
