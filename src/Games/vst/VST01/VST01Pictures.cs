using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Vst;

/// <summary>
/// VST01's pictures. "VST01/VST01_" + colour + "_" + n (n = 1..42): the number on a rounded tile of
/// the colour (brown, blue, green, grey, orange, yellow), white, and near-black on yellow, so it reads
/// on every one. "VST01/VST01_Bn_blank" and "VST01/VST01_Gy_blank": the brown and the grey tile with
/// no number. "VST01/VST01_circle": the red ring round a found difference. "VST01/VST01_board": the
/// light board under each grid.
/// </summary>
public static class VST01Pictures
{
    public const string Circle = "VST01/VST01_circle";
    public const string Board = "VST01/VST01_board";
    private const string TileTemplate = "VST01/VST01_{0}_{1}";
    private const string BlankTemplate = "VST01/VST01_{0}_blank";

    private const int Size = VST01Levels.TileSize;
    private const float Corner = 18;
    private const float GlyphSize = 54;
    public const int CircleSize = VST01Levels.Pitch;
    public const float CircleThickness = 8;
    public const int BoardMargin = 20;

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
    public static readonly Color CircleColour = Color.FromBytes(230, 30, 40);
    public static readonly Color BoardColour = Color.FromBytes(214, 221, 231);
    public static readonly Color BoardEdgeColour = Color.FromBytes(158, 170, 188);

    public static int BoardWidth => VST01Levels.Columns * VST01Levels.Pitch + 2 * BoardMargin;
    public static int BoardHeight => VST01Levels.Rows * VST01Levels.Pitch + 2 * BoardMargin;

    public static PictureCatalog Catalog { get; } = new PictureCatalog("VST01")
        .Drawn(TileTemplate, VST01Levels.Colours, Enumerable.Range(1, VST01Levels.HighestNumber),
            static (_, _) => PictureSize.Square(Size), static (colour, n) => Tile(colour, n))
        .Drawn(BlankTemplate, VST01Levels.BlankColours, static _ => PictureSize.Square(Size), static colour => Blank(TileColours[colour]))
        .Drawn(Circle, PictureSize.Square(CircleSize), CirclePicture)
        .Drawn(Board, new PictureSize(BoardWidth, BoardHeight), BoardPicture);

    /// <summary>The picture of a tile name ("VST01_Bn_7", "VST01_Gy_blank", ...).</summary>
    public static string TilePath(string name) => "VST01/" + name;

    /// <summary>The ink of the numbers on a tile of the colour.</summary>
    public static Color InkOn(string colour) => colour == "Ye" ? DarkInk : LightInk;

    private static Texture2D Tile(string colour, int n) =>
        new GlyphTile(n.ToString(System.Globalization.CultureInfo.InvariantCulture), Size, Size, InkOn(colour))
        { Tile = TileColours[colour], CornerRadius = Corner, PixelSize = GlyphSize }.Draw();

    private static Texture2D Blank(Color colour) =>
        new Painter(Size, Size).Fill(Shape.RoundedBox(new RectF(0, 0, Size, Size), Corner), colour).ToTexture();

    private static Texture2D CirclePicture() =>
        new Painter(CircleSize, CircleSize)
            .Fill(Shape.Ring(new Vector2(CircleSize / 2f), CircleSize / 2f - CircleThickness / 2f, CircleThickness), CircleColour)
            .ToTexture();

    private static Texture2D BoardPicture() =>
        new Painter(BoardWidth, BoardHeight)
            .Fill(Shape.RoundedBox(new RectF(0, 0, BoardWidth, BoardHeight), 30), BoardEdgeColour)
            .Fill(Shape.RoundedBox(new RectF(8, 8, BoardWidth - 16, BoardHeight - 16), 24), BoardColour)
            .ToTexture();
}
