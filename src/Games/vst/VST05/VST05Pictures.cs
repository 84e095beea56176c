using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using FrameWork;
using Games.Vst.Schulte;

namespace Games.Vst;

/// <summary>
/// VST05's pictures. "VST05/VST05_" + colour + NN: the number on a dark rounded tile, in one of four
/// bright inks told apart at a glance on it. "VST05/VST05_selected_" + card size: the mark, an amber
/// frame with a light amber wash laid over a marked card. "VST05/VST05_background1" and "2": the
/// light board under the grids of the first two and of the last three levels.
/// </summary>
public static class VST05Pictures
{
    public const string Backdrop1 = "VST05/VST05_background1";
    public const string Backdrop2 = "VST05/VST05_background2";
    private const string NumberTemplate = "VST05/VST05_{0}{1:00}";
    private const string MarkTemplate = "VST05/VST05_selected_{0}";
    private const int BoardMargin = 40;

    public static readonly IReadOnlyDictionary<string, Color> Inks = new Dictionary<string, Color>
    {
        ["blue"] = Color.FromBytes(77, 163, 255),
        ["red"] = Color.FromBytes(235, 64, 64),
        ["green"] = Color.FromBytes(64, 214, 108),
        ["yellow"] = Color.FromBytes(255, 214, 64),
    };

    public static readonly Color TileColour = Color.FromBytes(38, 43, 54);
    public static readonly Color MarkColour = Color.FromBytes(255, 176, 32);
    public static readonly Color BoardColour = Color.FromBytes(222, 229, 238);
    public static readonly Color BoardEdgeColour = Color.FromBytes(150, 164, 184);

    /// <summary>The levels whose grids lie on each backdrop.</summary>
    public static readonly IReadOnlyList<int> Backdrop1Levels = [0, 1];
    public static readonly IReadOnlyList<int> Backdrop2Levels = [2, 3, 4];

    public static PictureCatalog Catalog { get; } = new PictureCatalog("VST05")
        .Drawn(NumberTemplate, Inks.Keys, Enumerable.Range(1, 36),
            static (_, _) => PictureSize.Square(SchulteLevels.NumberSize), static (colour, n) => Number(Inks[colour], n))
        .Drawn(MarkTemplate, SchulteLevels.MarkSizes, static size => PictureSize.Square(size), Mark)
        .Drawn(Backdrop1, PictureSize.Square(BoardSide(Backdrop1Levels)), static () => Board(BoardSide(Backdrop1Levels)))
        .Drawn(Backdrop2, PictureSize.Square(BoardSide(Backdrop2Levels)), static () => Board(BoardSide(Backdrop2Levels)));

    public static string NumberPath(string colour, int number) => "VST05/VST05_" + colour + Utils.Get2DigitsNumberStr(number);

    public static string MarkPath(int cardSize) => "VST05/VST05_selected_" + cardSize;

    public static int BoardSide(IReadOnlyList<int> levels) => SchultePictures.BoardSide(levels, BoardMargin);

    private static Texture2D Number(Color ink, int number) =>
        new GlyphTile(number.ToString(System.Globalization.CultureInfo.InvariantCulture), SchulteLevels.NumberSize, SchulteLevels.NumberSize, ink)
        {
            Tile = TileColour,
            CornerRadius = 22,
        }.Draw();

    // Adjacent cards touch, so the frame keeps a few pixels off the card's edge.
    private static Texture2D Mark(int size) =>
        new Painter(size, size)
            .Fill(Shape.RoundedBox(new RectF(4, 4, size - 8, size - 8), 26), MarkColour.WithAlpha(0.3f))
            .Fill(SchultePictures.Frame(size, 4, 10, 26), MarkColour)
            .ToTexture();

    private static Texture2D Board(int side) =>
        new Painter(side, side)
            .Fill(Shape.RoundedBox(new RectF(0, 0, side, side), 36), BoardEdgeColour)
            .Fill(Shape.RoundedBox(new RectF(8, 8, side - 16, side - 16), 30), BoardColour)
            .ToTexture();
}
