using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using FrameWork;

namespace Games.Vst;

/// <summary>
/// VST02's pictures, all drawn from <see cref="VST02Figures"/>. "VST02/VST02_piece" + type: a piece in
/// its own colour, its pivot at the picture's centre. "VST02/VST02_dot": the turn dot.
/// "VST02/VST02_graphic" + NN: figure NN's silhouette, the union of its pieces at their places (hard
/// edges, so a solution covers it exactly), centred on the figures' centre. "VST02/VST02_model" + NN:
/// the figure in small, each piece in its colour, as the model to copy.
/// </summary>
public static class VST02Pictures
{
    public const string Dot = "VST02/VST02_dot";
    private const string PieceTemplate = "VST02/VST02_piece{0}";
    private const string SilhouetteTemplate = "VST02/VST02_graphic{0:00}";
    private const string ModelTemplate = "VST02/VST02_model{0:00}";
    public const int DotSize = 40;
    public const float ModelScale = 0.3f;
    public const int ModelSide = (int)(VST02Figures.CanvasSide * ModelScale);

    public static readonly Color SilhouetteColour = Color.FromBytes(70, 78, 96);
    public static readonly Color DotColour = Color.FromBytes(250, 250, 250);
    public static readonly Color DotRim = Color.FromBytes(40, 40, 48);

    /// <summary>The colour of each type 1..7.</summary>
    public static readonly IReadOnlyList<Color> PieceColours =
    [
        Color.FromBytes(235, 72, 72), Color.FromBytes(66, 135, 245), Color.FromBytes(255, 196, 40),
        Color.FromBytes(60, 200, 110), Color.FromBytes(170, 96, 230), Color.FromBytes(255, 140, 40),
        Color.FromBytes(40, 196, 210),
    ];

    private static readonly IEnumerable<int> Types = Enumerable.Range(1, 7);
    private static readonly IEnumerable<int> Figures = Enumerable.Range(1, VST02Figures.FigureCount);

    public static PictureCatalog Catalog { get; } = new PictureCatalog("VST02")
        .Drawn(PieceTemplate, Types, PieceSize, Piece)
        .Drawn(Dot, PictureSize.Square(DotSize), DotPicture)
        .Drawn(SilhouetteTemplate, Figures, static _ => PictureSize.Square(VST02Figures.CanvasSide), Silhouette)
        .Drawn(ModelTemplate, Figures, static _ => PictureSize.Square(ModelSide), Model);

    public static string PiecePath(int type) => "VST02/VST02_piece" + type;
    public static string SilhouettePath(int figureNo) => "VST02/VST02_graphic" + Utils.Get2DigitsNumberStr(figureNo);
    public static string ModelPath(int figureNo) => "VST02/VST02_model" + Utils.Get2DigitsNumberStr(figureNo);

    /// <summary>Where a point of the piece set's coordinates falls in a silhouette picture, pixels from its lower left.</summary>
    public static Vector2 SilhouettePixel(Vector2 p) => p - VST02Figures.Centre + new Vector2(VST02Figures.CanvasSide / 2f);

    private static PictureSize PieceSize(int type)
    {
        Vector2[] o = VST02Figures.Outlines[type - 1];
        return new PictureSize((int)(o.Max(v => v.X) * 2 * VST02Figures.Unit), (int)(o.Max(v => v.Y) * 2 * VST02Figures.Unit));
    }

    private static Texture2D Piece(int type)
    {
        PictureSize size = PieceSize(type);
        var centre = new Vector2(size.Width / 2f, size.Height / 2f);
        Vector2[] corners = [.. VST02Figures.OutlineAt(type, Vector3.Zero).Select(v => v + centre)];
        return new Painter(size.Width, size.Height).Fill(Shape.Polygon(corners), PieceColours[type - 1]).ToTexture();
    }

    private static Texture2D DotPicture() =>
        new Painter(DotSize, DotSize)
            .Fill(Shape.Disc(new Vector2(DotSize / 2f), DotSize / 2f - 1), DotRim)
            .Fill(Shape.Disc(new Vector2(DotSize / 2f), DotSize / 2f - 6), DotColour)
            .ToTexture();

    private static Texture2D Silhouette(int figureNo)
    {
        var painter = new Painter(VST02Figures.CanvasSide, VST02Figures.CanvasSide, PaintEdges.Hard);
        List<Vector3> places = VST02Figures.Solutions(figureNo)[0];
        for (int type = 1; type <= 7; type++)
        {
            painter.Fill(Shape.Polygon([.. VST02Figures.OutlineAt(type, places[type - 1]).Select(SilhouettePixel)]), SilhouetteColour);
        }
        return painter.ToTexture();
    }

    private static Texture2D Model(int figureNo)
    {
        var painter = new Painter(ModelSide, ModelSide);
        List<Vector3> places = VST02Figures.Solutions(figureNo)[0];
        for (int type = 1; type <= 7; type++)
        {
            Vector2[] corners = [.. VST02Figures.OutlineAt(type, places[type - 1]).Select(v => (v - VST02Figures.Centre) * ModelScale + new Vector2(ModelSide / 2f))];
            painter.Fill(Shape.Polygon(corners), PieceColours[type - 1]);
        }
        return painter.ToTexture();
    }
}
