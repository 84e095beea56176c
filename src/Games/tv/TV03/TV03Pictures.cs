using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Tv;

/// <summary>
/// TV03's pictures: "TV03/TV03_item_NN", a kind's figure as a pure red and a pure blue copy with hard
/// edges on exact transparency (a filter must hide one copy from one eye, and a soft edge would mix
/// the two), and "TV03/TV03_selected", the selection frame: a white band inside a black one, which
/// both eyes see on a dark screen and on a light background alike. The figures' empty pixels are
/// transparent black: drawn scaled, the renderer's filtering mixes an edge with its surround, and a
/// white one would fringe every stroke with grey that both filters pass.
/// </summary>
public static class TV03Pictures
{
    public const int ItemSize = 150;
    public const int FrameSize = 158;
    public const int KindCount = TV03Figures.GroupCount * 3;
    private const string ItemTemplate = "TV03/TV03_item_{0:00}";
    public const string SelectedPath = "TV03/TV03_selected";
    private const float StrokeWidth = 8;
    private const float FrameWidth = 8;
    private const float FrameBand = 3;

    public static PictureCatalog Catalog { get; } = new PictureCatalog("TV03")
        .Drawn(ItemTemplate, Enumerable.Range(0, KindCount), static _ => PictureSize.Square(ItemSize), Item, redBlue: true)
        .Drawn(SelectedPath, PictureSize.Square(FrameSize), Frame);

    /// <summary>The picture of each kind id, as the item's sprite list.</summary>
    public static IReadOnlyList<string> KindPaths { get; } = [.. Enumerable.Range(0, KindCount).Select(PathOf)];

    public static string PathOf(int kind) => PictureCatalog.PathOf(ItemTemplate, kind);

    /// <summary>Blue is painted over red: the copies meet only where the strokes run near level, which carries no depth.</summary>
    public static Texture2D Item(int kind)
    {
        IReadOnlyList<Vector2[]> strokes = TV03Figures.Strokes(TV03Figures.GroupOf(kind));
        float half = TV03Figures.DisparityOf(kind) / 2f;
        var centre = new Vector2(ItemSize / 2f);
        using var painter = new Painter(ItemSize, ItemSize, PaintEdges.Hard, Color.Black);
        foreach (var (shift, colour) in new[] { (-half, Color.Red), (half, Color.Blue) })
        {
            foreach (Vector2[] line in strokes)
            {
                painter.Fill(Shape.Stroke([.. line.Select(p => p + centre + new Vector2(shift, 0))], StrokeWidth), colour);
            }
        }
        return painter.ToTexture();
    }

    private static Texture2D Frame()
    {
        Shape Box(float inset) => Shape.RoundedBox(new RectF(inset, inset, FrameSize - 2 * inset, FrameSize - 2 * inset), 14 - inset);
        using var painter = new Painter(FrameSize, FrameSize, PaintEdges.Hard);
        return painter
            .Fill(Box(0).Minus(Box(FrameBand)), Color.Black)
            .Fill(Box(FrameBand).Minus(Box(FrameWidth)), Color.White)
            .ToTexture();
    }
}
