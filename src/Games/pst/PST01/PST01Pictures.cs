using System.Numerics;
using Core.Pictures;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Pst;

/// <summary>
/// The dots "PST01/PST01_L&lt;n&gt;_&lt;colour&gt;": a round dot, smaller at each level (the game trains fine
/// aim), anti-aliased on transparent (1, 1, 1, 0) pixels, well inside the 138-unit lattice.
/// </summary>
public static class PST01Pictures
{
    private const string DotTemplate = "PST01/PST01_L{0}_{1}";

    /// <summary>Diameter in pixels (= canvas units) of the dot of level n, at index n - 1.</summary>
    public static readonly IReadOnlyList<int> DotSizes = [96, 84, 72, 60, 48];

    public static readonly IReadOnlyDictionary<string, Color> Colours = new Dictionary<string, Color>
    {
        ["red"] = Color.Red,
        ["yellow"] = Color.FromBytes(255, 217, 0),
        ["purple"] = Color.FromBytes(153, 51, 217),
        ["blue"] = Color.Blue,
    };

    public static PictureCatalog Catalog { get; } = new PictureCatalog("PST01")
        .Drawn(DotTemplate, Enumerable.Range(1, DotSizes.Count), Colours.Keys,
            static (level, _) => PictureSize.Square(DotSizes[level - 1]),
            static (level, colour) => Dot(DotSizes[level - 1], Colours[colour]));

    public static string PathOf(int level, string colour) => PictureCatalog.PathOf(DotTemplate, level, colour);

    // The colour stays pure over the whole dot; only alpha fades at its rim.
    private static Texture2D Dot(int size, Color colour) =>
        new Painter(size, size, PaintEdges.AlphaOnly).Fill(Shape.Disc(new Vector2(size / 2f), size / 2f), colour).ToTexture();
}
