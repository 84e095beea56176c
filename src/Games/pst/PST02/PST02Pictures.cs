using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Pst;

/// <summary>
/// PST02's pictures. "PST02/PST02_dot": a dot not yet drawn, light with a dark rim, seen on any
/// background. "PST02/PST02_twinkle_0".."_3": the blink of an end due: the dot as it rests, a large
/// yellow dot with a halo, a smaller orange one, and the green dot that a drawn dot keeps. All of one
/// size, well inside the 100-unit lattice, so a dot's place to press stays put while it blinks.
/// "PST02/PST02_line": a slice of the drawn line, green with dark edges, as thick as the line;
/// the line stretches it from dot to dot.
/// </summary>
public static class PST02Pictures
{
    public const string Dot = "PST02/PST02_dot";
    public const string Line = "PST02/PST02_line";
    private const string TwinkleTemplate = "PST02/PST02_twinkle_{0}";
    public const int DotSize = 80;
    public const int LineSliceWidth = 8;

    public static readonly Color RestColour = Color.FromBytes(236, 239, 245);
    public static readonly Color RimColour = Color.FromBytes(44, 52, 70);
    public static readonly Color BlinkYellow = Color.FromBytes(255, 214, 0);
    public static readonly Color BlinkOrange = Color.FromBytes(255, 128, 0);
    public static readonly Color DrawnColour = Color.FromBytes(46, 196, 96);
    public static readonly Color LineEdgeColour = Color.FromBytes(18, 92, 44);

    /// <summary>The blink pictures in the order of a dot's list.</summary>
    public static IReadOnlyList<string> Twinkles { get; } = [.. Enumerable.Range(0, 4).Select(i => PictureCatalog.PathOf(TwinkleTemplate, i))];

    /// <summary>The radius of the dot in each blink picture.</summary>
    public static IReadOnlyList<float> TwinkleRadii { get; } = [20, 28, 24, 20];

    public static IReadOnlyList<Color> TwinkleColours { get; } = [RestColour, BlinkYellow, BlinkOrange, DrawnColour];

    public static PictureCatalog Catalog { get; } = new PictureCatalog("PST02")
        .Drawn(Dot, PictureSize.Square(DotSize), static () => DotPicture(0))
        .Drawn(TwinkleTemplate, Enumerable.Range(0, 4), static _ => PictureSize.Square(DotSize), DotPicture)
        .Drawn(Line, new PictureSize(LineSliceWidth, (int)PST02Line.Thickness), LineSlice);

    private static Texture2D DotPicture(int twinkle)
    {
        var centre = new Vector2(DotSize / 2f);
        float radius = TwinkleRadii[twinkle];
        var painter = new Painter(DotSize, DotSize);
        if (twinkle == 1)
        {
            painter.Fill(Shape.Ring(centre, 35, 4), BlinkYellow.WithAlpha(0.75f));
        }
        return painter
            .Fill(Shape.Disc(centre, radius), RimColour)
            .Fill(Shape.Disc(centre, radius - 5), TwinkleColours[twinkle])
            .ToTexture();
    }

    private static Texture2D LineSlice()
    {
        int height = (int)PST02Line.Thickness;
        return new Painter(LineSliceWidth, height, PaintEdges.Hard)
            .Fill(Shape.Box(new RectF(0, 0, LineSliceWidth, height)), LineEdgeColour)
            .Fill(Shape.Box(new RectF(0, 2, LineSliceWidth, height - 4)), DrawnColour)
            .ToTexture();
    }
}
