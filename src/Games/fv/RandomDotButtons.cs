using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Fv;

/// <summary>
/// The pictures of the random-dot games' own buttons, in the answer pictures' dark-on-light look, so
/// that either eye sees them alike through the red-blue glasses.
/// </summary>
public static class RandomDotButtons
{
    public const int RefreshSize = 200;
    public const int WideWidth = 380, WideHeight = 120;

    /// <summary>A framed tile with a circular arrow: the refresh button.</summary>
    public static Texture2D Refresh()
    {
        var c = new Vector2(RefreshSize / 2f);
        const float radius = 50, thickness = 18;
        // The ring opens at the upper right; an arrowhead at the gap's lower end points on into it.
        var gap = Shape.Polygon(c, c + Polar(15, 140), c + Polar(70, 140));
        Vector2 tip = c + Polar(15, radius);
        Vector2 dir = Polar(105, 1);
        Vector2 side = new(-dir.Y, dir.X);
        var head = Shape.Polygon(tip + dir * 30, tip - side * 26, tip + side * 26);
        return Tile(RefreshSize, RefreshSize)
            .Fill(Shape.Ring(c, radius, thickness).Minus(gap), DotShapes.AnswerInk)
            .Fill(head, DotShapes.AnswerInk)
            .ToTexture();
    }

    /// <summary>A framed tile with a plus (enlarge) or a minus (shrink): the zoom buttons of the line drawings.</summary>
    public static Texture2D Zoom(bool enlarge)
    {
        var c = new Vector2(RefreshSize / 2f);
        const float half = 56, thickness = 22;
        var painter = Tile(RefreshSize, RefreshSize).Fill(Shape.Segment(c - new Vector2(half, 0), c + new Vector2(half, 0), thickness, LineEnds.Butt), DotShapes.AnswerInk);
        if (enlarge)
        {
            painter.Fill(Shape.Segment(c - new Vector2(0, half), c + new Vector2(0, half), thickness, LineEnds.Butt), DotShapes.AnswerInk);
        }
        return painter.ToTexture();
    }

    /// <summary>A wide framed tile on which a label shows: the arrangement button.</summary>
    public static Texture2D Wide() => Tile(WideWidth, WideHeight).ToTexture();

    private static Painter Tile(int width, int height)
    {
        const float frame = 6, corner = 26;
        return new Painter(width, height)
            .Fill(Shape.RoundedBox(new RectF(0, 0, width, height), corner), DotShapes.AnswerFrame)
            .Fill(Shape.RoundedBox(new RectF(frame, frame, width - 2 * frame, height - 2 * frame), corner - frame), DotShapes.AnswerTile);
    }

    private static Vector2 Polar(float degrees, float length)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * length;
    }
}
