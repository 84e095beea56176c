/*
 * Catalogues the board's pictures and supplies the paths that sprites are loaded by. The fruits
 * come from asset files, while the selection frame and the refresh button are painted by the two
 * private methods. The catalog and FruitPaths number the fruits from 0 to KindCount - 1 through
 * the same template, so a kind id is also its index in the list.
 */
using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Vst;

/// <summary>
/// VST07's pictures: the 20 fruit kinds "VST07/VST07_fruit_NN" (SVG drawings under assets/VST07/, told
/// apart by shape and colour), the selection frame and the refresh button's circular arrow.
/// </summary>
public static class VST07Pictures
{
    public const int FruitSize = 150;
    /// <summary>
    /// Centred on a fruit, the frame reaches 4 units past each side; its border is 9 wide, so it
    /// covers the fruit's outer 5.
    /// </summary>
    public const int FrameSize = 158;
    public const int RefreshSize = 200;
    /// <summary>
    /// Two digits at least: kind 3 gives "VST07/VST07_fruit_03".
    /// </summary>
    private const string FruitTemplate = "VST07/VST07_fruit_{0:00}";
    public const string SelectedPath = "VST07/VST07_selected";
    public const string RefreshPath = "VST07/VST07_refresh";

    public static PictureCatalog Catalog { get; } = new PictureCatalog("VST07")
        .Asset(FruitTemplate, Enumerable.Range(0, VST07.KindCount), static _ => PictureSize.Square(FruitSize))
        .Drawn(SelectedPath, PictureSize.Square(FrameSize), Frame)
        .Drawn(RefreshPath, PictureSize.Square(RefreshSize), Refresh);

    /// <summary>The picture of each kind id, as the item's sprite list.</summary>
    public static IReadOnlyList<string> FruitPaths { get; } =
        [.. Enumerable.Range(0, VST07.KindCount).Select(k => PictureCatalog.PathOf(FruitTemplate, k))];

    private static Texture2D Frame()
    {
        var outer = Shape.RoundedBox(new RectF(0, 0, FrameSize, FrameSize), 20);
        var inner = Shape.RoundedBox(new RectF(9, 9, FrameSize - 18, FrameSize - 18), 12);
        using var painter = new Painter(FrameSize, FrameSize);
        return painter.Fill(outer.Minus(inner), Color.FromBytes(255, 196, 0)).ToTexture();
    }

    // A white arrow three quarters round, on a blue disc.
    private static Texture2D Refresh()
    {
        var centre = new Vector2(RefreshSize / 2f);
        const float radius = 50;
        // 28 points, 10° apart, run from 60° to 330° and leave a 90° gap for the arrowhead.
        var arc = Enumerable.Range(0, 28).Select(i => (60f + 10f * i) * MathF.PI / 180f)
            .Select(a => centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a))).ToArray();
        float end = 60f * MathF.PI / 180f;
        var tip = centre + radius * new Vector2(MathF.Cos(end), MathF.Sin(end));
        // The tangent towards falling angles, so the head points away from the arc into the gap.
        var along = new Vector2(MathF.Sin(end), -MathF.Cos(end));
        var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
        using var painter = new Painter(RefreshSize, RefreshSize);
        // The head's apex lies 30 ahead of the arc's end and its base 2 behind it, overlapping the
        // stroke so no seam shows.
        return painter
            .Fill(Shape.Disc(centre, RefreshSize / 2f - 4), Color.FromBytes(47, 128, 208))
            .Fill(Shape.Stroke(arc, 18, LineEnds.Butt), Color.White)
            .Fill(Shape.Polygon(tip + along * 30, tip + outward * 24 - along * 2, tip - outward * 24 - along * 2), Color.White)
            .ToTexture();
    }
}
