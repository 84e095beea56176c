using Core.Pictures;
using Engine.Rendering;
using Engine.Resources;
using Games.Common.Pairs;

namespace Games.Sv;

/// <summary>
/// SV04's pictures. The path's ends carry one eye's content: "SV04/SV04_&lt;symbol&gt;_&lt;shape&gt;_&lt;size&gt;"
/// (plain) and "SV04/SV04_&lt;symbol&gt;line_&lt;shape&gt;_&lt;size&gt;" (a joined end), the symbol in pure blue
/// or pure red with alpha-only edges, the line in black, which both eyes see. The path pieces
/// "SV04/SV04_line_", "_halfline_" and "_corner_" + size are black too; "SV04/SV04_via_" + size is the
/// path background, "SV04/SV04_grid_&lt;n&gt;" the board of level n on white cells, and "SV04/SV04_bg" the
/// white backdrop behind the game while no stimulation background shows.
/// </summary>
public static class SV04Pictures
{
    private const string EndTemplate = "SV04/SV04_{0}_{1}_{2}";
    private const string JoinedEndTemplate = "SV04/SV04_{0}line_{1}_{2}";
    private const string PieceTemplate = "SV04/SV04_{0}_{1}";
    private const string GridTemplate = "SV04/SV04_grid_{0}";
    public const string BackdropPath = "SV04/SV04_bg";

    /// <summary>The symbols, in the order of <c>dotColorList</c>: a cross, a ring and a disc, a hollow and a filled square.</summary>
    public static readonly IReadOnlyDictionary<string, Func<int, PairsSymbol>> Symbols = new Dictionary<string, Func<int, PairsSymbol>>
    {
        ["cross"] = PairsSymbol.Cross,
        ["dotE"] = PairsSymbol.Ring,
        ["dotF"] = PairsSymbol.Disc,
        ["squareE"] = PairsSymbol.HollowSquare,
        ["squareF"] = PairsSymbol.Square,
    };

    /// <summary>The eye colour of each end: the first dot of a pair is blue, the second red.</summary>
    public static readonly IReadOnlyDictionary<string, Color> Shapes = new Dictionary<string, Color>
    {
        ["blue"] = Color.Blue,
        ["red"] = Color.Red,
    };

    public static readonly Color Path = Color.Black;
    public static readonly Color BoardFrame = Color.FromBytes(96, 96, 96);
    public static readonly Color BoardCell = Color.White;
    public static readonly Color ViaColour = Color.FromBytes(170, 170, 170);

    private static readonly string[] s_pieces = ["line", "halfline", "corner"];

    public static PictureCatalog Catalog { get; } = new PictureCatalog("SV04")
        .Drawn(EndTemplate, Symbols.Keys, Shapes.Keys, PairsLevels.BrickSizes, static (_, _, size) => PictureSize.Square(size),
            static (symbol, shape, size) => PairsArt.End(size, Symbols[symbol](size), Shapes[shape], null, PaintEdges.AlphaOnly), redBlue: true)
        .Drawn(JoinedEndTemplate, Symbols.Keys, Shapes.Keys, PairsLevels.BrickSizes, static (_, _, size) => PictureSize.Square(size),
            static (symbol, shape, size) => PairsArt.End(size, Symbols[symbol](size), Shapes[shape], Path, PaintEdges.AlphaOnly), redBlue: true)
        .Drawn(PieceTemplate, s_pieces, PairsLevels.BrickSizes, static (_, size) => PictureSize.Square(size), static (piece, size) => Draw(piece, size))
        .Drawn(PieceTemplate, ["via"], PairsLevels.BrickSizes, static (_, size) => PictureSize.Square(size), static (_, size) => PairsArt.Via(size, ViaColour))
        .Drawn(GridTemplate, Enumerable.Range(1, 5),
            static n => PairsArt.BoardSize(PairsLevels.brickCntList[n - 1], PairsLevels.picOffsetList[n - 1]),
            static n => PairsArt.Board(PairsLevels.brickCntList[n - 1], PairsLevels.picOffsetList[n - 1], BoardFrame, BoardCell, 4))
        .Drawn(BackdropPath, new PictureSize(16, 10), static () => new Painter(16, 10, PaintEdges.Hard).Fill(Shape.Box(new(0, 0, 16, 10)), Color.White).ToTexture());

    /// <summary>A path end of a symbol in its eye colour ("blue", "red") at a cell size; <paramref name="joined"/> with its line.</summary>
    public static string EndPath(string symbol, string shape, int size, bool joined) =>
        PictureCatalog.PathOf(joined ? JoinedEndTemplate : EndTemplate, symbol, shape, size);

    /// <summary>A colourless piece ("line", "halfline", "corner", "via") at a cell size.</summary>
    public static string PiecePath(string piece, int size) => PictureCatalog.PathOf(PieceTemplate, piece, size);

    /// <summary>The board of a level (0..4).</summary>
    public static string GridPath(int level) => PictureCatalog.PathOf(GridTemplate, level + 1);

    private static Texture2D Draw(string piece, int size) => PairsArt.Piece(piece switch
    {
        "line" => PieceKind.Straight,
        "halfline" => PieceKind.HalfLine,
        _ => PieceKind.Corner,
    }, size, Path);
}
