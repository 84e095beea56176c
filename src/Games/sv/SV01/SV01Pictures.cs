using System.Globalization;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using FrameWork;
using Games.Vst.Schulte;

namespace Games.Sv;

/// <summary>
/// SV01's pictures, every one in pure red, pure blue and black on exact transparency, with edges that
/// fade in alpha only (a mixed edge pixel would show through the other eye's filter).
/// "SV01/SV01_" + colour + NN: the number in the eye's colour; "SV01/SV01_TS" + colour + NN, the
/// marked number: a tile in the eye's colour with the number cut out in black.
/// "SV01/SV01_selected_" + card size: the mark, a red frame around a blue one, so each eye sees it.
/// "SV01/SV01_background": the black board under every grid, framed in red and blue.
/// </summary>
public static class SV01Pictures
{
    public const string Backdrop = "SV01/SV01_background";
    private const string NumberTemplate = "SV01/SV01_{0}{1:00}";
    private const string MarkedTemplate = "SV01/SV01_TS{0}{1:00}";
    private const string MarkTemplate = "SV01/SV01_selected_{0}";
    private const int BoardMargin = 40;
    private const int TileRadius = 22;

    public static readonly IReadOnlyDictionary<string, Color> Inks = new Dictionary<string, Color>
    {
        ["blue"] = Color.Blue,
        ["red"] = Color.Red,
    };

    public static int BoardSide { get; } = SchultePictures.BoardSide(Enumerable.Range(0, SchulteLevels.CardCounts.Count), BoardMargin);

    public static PictureCatalog Catalog { get; } = new PictureCatalog("SV01")
        .Drawn(NumberTemplate, Inks.Keys, Enumerable.Range(1, 36),
            static (_, _) => PictureSize.Square(SchulteLevels.NumberSize), static (colour, n) => Number(Inks[colour], n, marked: false), redBlue: true)
        .Drawn(MarkedTemplate, Inks.Keys, Enumerable.Range(1, 36),
            static (_, _) => PictureSize.Square(SchulteLevels.NumberSize), static (colour, n) => Number(Inks[colour], n, marked: true), redBlue: true)
        .Drawn(MarkTemplate, SchulteLevels.MarkSizes, static size => PictureSize.Square(size), Mark, redBlue: true)
        .Drawn(Backdrop, PictureSize.Square(BoardSide), static () => Board(BoardSide), redBlue: true);

    public static string NumberPath(string colour, int number) => "SV01/SV01_" + colour + Utils.Get2DigitsNumberStr(number);

    public static string MarkedPath(string colour, int number) => "SV01/SV01_TS" + colour + Utils.Get2DigitsNumberStr(number);

    public static string MarkPath(int cardSize) => "SV01/SV01_selected_" + cardSize;

    private static Texture2D Number(Color ink, int number, bool marked)
    {
        int side = SchulteLevels.NumberSize;
        float margin = side * 0.1f;
        var painter = Painter(side);
        if (marked)
        {
            painter.Fill(Shape.RoundedBox(new RectF(0, 0, side, side), TileRadius), ink);
        }
        var inner = new RectF(margin, margin, side - 2 * margin, side - 2 * margin);
        return painter.Text(number.ToString(CultureInfo.InvariantCulture), inner, side * 0.6f, marked ? Color.Black : ink).ToTexture();
    }

    // The frames and the marked tile inside them keep gaps of several pixels, with concentric
    // corners, so no filtered screen pixel takes in both a red and a blue edge.
    private static Texture2D Mark(int size) =>
        Painter(size)
            .Fill(SchultePictures.Frame(size, 1, 4, TileRadius + (size - SchulteLevels.NumberSize) / 2 - 1), Color.Red)
            .Fill(SchultePictures.Frame(size, 10, 4, TileRadius + (size - SchulteLevels.NumberSize) / 2 - 10), Color.Blue)
            .ToTexture();

    private static Texture2D Board(int side) =>
        Painter(side)
            .Fill(Shape.RoundedBox(new RectF(0, 0, side, side), 36), Color.Black)
            .Fill(SchultePictures.Frame(side, 6, 8, 30), Color.Red)
            .Fill(SchultePictures.Frame(side, 20, 8, 16), Color.Blue)
            .ToTexture();

    // Empty pixels are black at alpha 0: a filtered edge then only darkens a colour, never pales it
    // towards white, which both filters of the glasses would pass.
    private static Painter Painter(int side) => new(side, side, PaintEdges.AlphaOnly, empty: Color.Black);
}
