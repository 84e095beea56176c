using Core.Pictures;
using Engine.Rendering;
using Games.Common.Pairs;

namespace Games.Pst;

/// <summary>
/// PST08's pictures, drawn from the piece geometry: "PST08/PST08_&lt;piece&gt;_&lt;colour&gt;_&lt;size&gt;" for the
/// plain dot, the dot with a line, the straight piece, the half line and the corner in each of the
/// five colours at each cell size; "PST08/PST08_via_&lt;size&gt;", the path background (shown half
/// transparent on a path); and "PST08/PST08_grid_&lt;n&gt;", the board of level n.
/// </summary>
public static class PST08Pictures
{
    private const string PieceTemplate = "PST08/PST08_{0}_{1}_{2}";
    private const string ViaTemplate = "PST08/PST08_via_{0}";
    private const string GridTemplate = "PST08/PST08_grid_{0}";

    /// <summary>The pairs' colours, in the order of <c>dotColorList</c>: hues far apart, bright on the dark board.</summary>
    public static readonly IReadOnlyDictionary<string, Color> Colours = new Dictionary<string, Color>
    {
        ["blue"] = Color.FromBytes(40, 120, 255),
        ["green"] = Color.FromBytes(30, 190, 70),
        ["purple"] = Color.FromBytes(160, 70, 225),
        ["red"] = Color.FromBytes(235, 45, 45),
        ["yellow"] = Color.FromBytes(255, 215, 0),
    };

    public static readonly Color BoardFrame = Color.FromBytes(28, 34, 48);
    public static readonly Color BoardCell = Color.FromBytes(52, 62, 84);
    /// <summary>Half transparent on a path, it lifts the path's cells a little off the board, keeping every colour clear on it.</summary>
    public static readonly Color ViaColour = Color.FromBytes(150, 165, 200);

    private static readonly string[] s_pieces = ["dot", "dotline", "line", "halfline", "corner"];

    public static PictureCatalog Catalog { get; } = new PictureCatalog("PST08")
        .Drawn(PieceTemplate, s_pieces, Colours.Keys, PairsLevels.BrickSizes,
            static (_, _, size) => PictureSize.Square(size), static (piece, colour, size) => Draw(piece, Colours[colour], size))
        .Drawn(ViaTemplate, PairsLevels.BrickSizes, PictureSize.Square, static size => PairsArt.Via(size, ViaColour))
        .Drawn(GridTemplate, Enumerable.Range(1, 5),
            static n => PairsArt.BoardSize(PairsLevels.brickCntList[n - 1], PairsLevels.picOffsetList[n - 1]),
            static n => PairsArt.Board(PairsLevels.brickCntList[n - 1], PairsLevels.picOffsetList[n - 1], BoardFrame, BoardCell, 6));

    /// <summary>The picture of a piece ("dot", "dotline", "line", "halfline", "corner") in a colour at a cell size.</summary>
    public static string PiecePath(string piece, string colour, int size) => PictureCatalog.PathOf(PieceTemplate, piece, colour, size);

    public static string ViaPath(int size) => PictureCatalog.PathOf(ViaTemplate, size);

    /// <summary>The board of a level (0..4).</summary>
    public static string GridPath(int level) => PictureCatalog.PathOf(GridTemplate, level + 1);

    private static Engine.Resources.Texture2D Draw(string piece, Color colour, int size) => piece switch
    {
        "dot" => PairsArt.End(size, PairsSymbol.Disc(size), colour, null),
        "dotline" => PairsArt.End(size, PairsSymbol.Disc(size), colour, colour),
        "line" => PairsArt.Piece(PieceKind.Straight, size, colour),
        "halfline" => PairsArt.Piece(PieceKind.HalfLine, size, colour),
        _ => PairsArt.Piece(PieceKind.Corner, size, colour),
    };
}
