using System.Numerics;
using Core.Pictures;
using Engine.Rendering;
using Engine.Resources;
using FrameWork;
using Games.Fv;

namespace Games.Pst;

/// <summary>
/// The fifteen line pictures "PST03/PST03_600_01".."15": the first fifteen shared line drawings on a
/// transparent 600-pixel square, in thick hard-edged lines (every drawn pixel fully opaque), so the
/// area the finish test counts is exactly the line that is shown.
/// </summary>
public static class PST03Pictures
{
    public const int Size = 600;
    public const int Count = 15;
    /// <summary>The line width: a little wider than the 14-pixel brush, so colouring means following the line.</summary>
    public const float LineWidth = 22;

    /// <summary>A light grey that stands out on the dark screen and is plainly not the cyan paint.</summary>
    public static readonly Color Ink = Color.FromBytes(175, 175, 190);

    public static PictureCatalog Catalog { get; } = new PictureCatalog("PST03")
        .Drawn("PST03/PST03_600_{0:00}", Enumerable.Range(1, Count), static _ => PictureSize.Square(Size), static n => Picture(n));

    public static string PathOf(int number) => "PST03/PST03_600_" + Utils.Get2DigitsNumberStr(number);

    private static Texture2D Picture(int number)
    {
        using var painter = new Painter(Size, Size, PaintEdges.Hard);
        foreach (Shape stroke in LineDrawings.Strokes(number, new Vector2(Size * 0.06f), Size * 0.88f, LineWidth))
        {
            painter.Fill(stroke, Ink);
        }
        return painter.ToTexture();
    }
}
