using System.Numerics;
using Core.Pictures;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Pst;

/// <summary>
/// PST05's pictures: the 20 fruit kinds "PST05/PST05_fruit_NN" (SVG drawings under assets/PST05/, told
/// apart by shape and colour at the card's size), the round back of a card and the pale round plate
/// that a face-up fruit lies on. Cards sit on a 200-unit pitch, so every picture keeps a gap to the next.
/// </summary>
public static class PST05Pictures
{
    public const int CardSize = 180;
    public const int FruitSize = 150;
    private const string FruitTemplate = "PST05/PST05_fruit_{0:00}";
    public const string BackPath = "PST05/PST05_back";
    public const string FacePath = "PST05/PST05_face";

    public static readonly Color BackColour = Color.FromBytes(38, 110, 196);
    public static readonly Color FaceColour = Color.FromBytes(255, 248, 232);

    public static PictureCatalog Catalog { get; } = new PictureCatalog("PST05")
        .Asset(FruitTemplate, Enumerable.Range(0, PST05.FruitKinds), static _ => PictureSize.Square(FruitSize))
        .Drawn(BackPath, PictureSize.Square(CardSize), Back)
        .Drawn(FacePath, PictureSize.Square(CardSize), Face);

    /// <summary>The picture of each fruit kind, as the card's sprite list.</summary>
    public static IReadOnlyList<string> FruitPaths { get; } =
        [.. Enumerable.Range(0, PST05.FruitKinds).Select(k => PictureCatalog.PathOf(FruitTemplate, k))];

    // A blue disc with a white ring and a white dot in the middle: every back alike.
    private static Texture2D Back()
    {
        var centre = new Vector2(CardSize / 2f);
        using var painter = new Painter(CardSize, CardSize);
        return painter
            .Fill(Shape.Disc(centre, CardSize / 2f), BackColour)
            .Fill(Shape.Ring(centre, CardSize / 2f - 19, 10), Color.White)
            .Fill(Shape.Disc(centre, 16), Color.White)
            .ToTexture();
    }

    private static Texture2D Face()
    {
        var centre = new Vector2(CardSize / 2f);
        using var painter = new Painter(CardSize, CardSize);
        return painter
            .Fill(Shape.Disc(centre, CardSize / 2f), Color.FromBytes(120, 120, 120))
            .Fill(Shape.Disc(centre, CardSize / 2f - 5), FaceColour)
            .ToTexture();
    }
}
