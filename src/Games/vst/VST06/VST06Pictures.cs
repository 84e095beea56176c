using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Vst;

/// <summary>
/// VST06's pictures. "VST06/VST06_" + colour + "_" + character: the character on a rounded tile of
/// the colour (brown, blue, green, grey, orange, yellow), white, and near-black on yellow, so it reads
/// on every one. "VST06/VST06_Bn_blank" and "VST06/VST06_Gy_blank": the
/// brown and grey tile with no character. "VST06/VST06_target_" + character: the character dark on a
/// white tile, as the bar shows it. "VST06/VST06_bar-" + n: the bar of level n, tall enough for its
/// targets. "VST06/VST06_selected": the found mark, a green frame with a tick, laid over a tile or a
/// target. "VST06/VST06_board": the light board under the grid.
/// </summary>
public static class VST06Pictures
{
    public const string Mark = "VST06/VST06_selected";
    public const string Board = "VST06/VST06_board";
    private const string TileTemplate = "VST06/VST06_{0}_{1}";
    private const string BlankTemplate = "VST06/VST06_{0}_blank";
    private const string TargetTemplate = "VST06/VST06_target_{0}";
    private const string BarTemplate = "VST06/VST06_bar-{0}";

    private const int Size = VST06Levels.TileSize;
    private const float Corner = 24;
    private const float GlyphSize = 92;
    public const int BarWidth = 200;
    /// <summary>Room around the bar's targets and around the grid on its board.</summary>
    public const int BarMargin = 28;
    public const int BoardMargin = 24;

    public static readonly IReadOnlyDictionary<string, Color> TileColours = new Dictionary<string, Color>
    {
        ["Bn"] = Color.FromBytes(128, 78, 40),
        ["Bu"] = Color.FromBytes(32, 108, 214),
        ["Gn"] = Color.FromBytes(30, 146, 64),
        ["Gy"] = Color.FromBytes(118, 122, 130),
        ["Og"] = Color.FromBytes(236, 100, 18),
        ["Ye"] = Color.FromBytes(246, 214, 44),
    };

    public static readonly Color LightInk = Color.FromBytes(255, 255, 255);
    public static readonly Color DarkInk = Color.FromBytes(30, 32, 40);
    public static readonly Color TargetTile = Color.FromBytes(248, 248, 244);
    public static readonly Color BarColour = Color.FromBytes(44, 56, 78);
    public static readonly Color BarEdgeColour = Color.FromBytes(98, 116, 146);
    public static readonly Color BoardColour = Color.FromBytes(214, 221, 231);
    public static readonly Color BoardEdgeColour = Color.FromBytes(158, 170, 188);
    public static readonly Color MarkColour = Color.FromBytes(24, 196, 92);

    public static PictureCatalog Catalog { get; } = new PictureCatalog("VST06")
        .Drawn(TileTemplate, VST06Levels.Colours, VST06Levels.Characters,
            static (_, _) => PictureSize.Square(Size), static (colour, character) => Tile(colour, character))
        .Drawn(BlankTemplate, VST06Levels.BlankColours, static _ => PictureSize.Square(Size), static colour => Blank(TileColours[colour]))
        .Drawn(TargetTemplate, VST06Levels.Characters, static _ => PictureSize.Square(Size), TargetPicture)
        .Drawn(BarTemplate, Enumerable.Range(1, VST06Levels.TargetCounts.Count),
            static n => new PictureSize(BarWidth, BarHeight(n - 1)), static n => Bar(BarHeight(n - 1)))
        .Drawn(Mark, PictureSize.Square(Size), MarkPicture)
        .Drawn(Board, PictureSize.Square(BoardSide), BoardPicture);

    public static int BoardSide => VST06Levels.Side * VST06Levels.Pitch + 2 * BoardMargin;

    public static string TilePath(string colour, string character) => "VST06/VST06_" + colour + "_" + character;

    public static string BlankPath(string colour) => "VST06/VST06_" + colour + "_blank";

    public static string TargetPath(string character) => "VST06/VST06_target_" + character;

    /// <summary>The bar of level n (1..5).</summary>
    public static string BarPath(int level) => PictureCatalog.PathOf(BarTemplate, level);

    /// <summary>The ink of the characters on a tile of the colour.</summary>
    public static Color InkOn(string colour) => colour == "Ye" ? DarkInk : LightInk;

    /// <summary>The bar's height at a level (index 0..4): its column of targets and a margin.</summary>
    public static int BarHeight(int level) => VST06Levels.TargetCounts[level] * VST06Levels.Pitch + 2 * BarMargin;

    private static Texture2D Tile(string colour, string character) =>
        new GlyphTile(character, Size, Size, InkOn(colour)) { Tile = TileColours[colour], CornerRadius = Corner, PixelSize = GlyphSize }.Draw();

    private static Texture2D Blank(Color colour) =>
        new Painter(Size, Size).Fill(Shape.RoundedBox(new RectF(0, 0, Size, Size), Corner), colour).ToTexture();

    private static Texture2D TargetPicture(string character) =>
        new GlyphTile(character, Size, Size, DarkInk) { Tile = TargetTile, CornerRadius = Corner, PixelSize = GlyphSize }.Draw();

    private static Texture2D Bar(int height) =>
        new Painter(BarWidth, height)
            .Fill(Shape.RoundedBox(new RectF(0, 0, BarWidth, height), 36), BarEdgeColour)
            .Fill(Shape.RoundedBox(new RectF(6, 6, BarWidth - 12, height - 12), 30), BarColour)
            .ToTexture();

    // A frame round the tile's edge, a faint wash so a found tile stands out at a glance, and a tick
    // in the upper right corner, where the characters leave room.
    private static Texture2D MarkPicture()
    {
        var frame = Shape.RoundedBox(new RectF(0, 0, Size, Size), Corner).Minus(Shape.RoundedBox(new RectF(10, 10, Size - 20, Size - 20), Corner - 10));
        var badge = new Vector2(Size - 24, Size - 24);
        return new Painter(Size, Size)
            .Fill(Shape.RoundedBox(new RectF(0, 0, Size, Size), Corner), MarkColour.WithAlpha(0.22f))
            .Fill(frame, MarkColour)
            .Fill(Shape.Disc(badge, 22), MarkColour)
            .Fill(Shape.Stroke([badge + new Vector2(-11, 0), badge + new Vector2(-3, -8), badge + new Vector2(11, 8)], 5), LightInk)
            .ToTexture();
    }

    private static Texture2D BoardPicture() =>
        new Painter(BoardSide, BoardSide)
            .Fill(Shape.RoundedBox(new RectF(0, 0, BoardSide, BoardSide), 36), BoardEdgeColour)
            .Fill(Shape.RoundedBox(new RectF(8, 8, BoardSide - 16, BoardSide - 16), 30), BoardColour)
            .ToTexture();
}
