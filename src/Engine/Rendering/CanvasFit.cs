using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The canvas a window shows: the design size fitted to the window on one axis and extended on the
/// other, so the canvas takes the window's aspect and fills it. A window of the design's aspect gets
/// exactly the design size; a wider one more width, a taller one more height. Canvas units stay square
/// and a design unit keeps its size on screen whichever axis was extended.
/// </summary>
public static class CanvasFit
{
    public static Vector2 Expand(int windowWidth, int windowHeight, Vector2 design)
    {
        // A minimised window has no size; the canvas keeps the design's.
        if (windowWidth <= 0 || windowHeight <= 0) return design;
        // Compared crosswise in doubles, so 1280 × 800 or 1920 × 1200 give the design size exactly.
        double wide = (double)windowWidth * design.Y, tall = (double)windowHeight * design.X;
        if (wide == tall) return design;
        return wide > tall
            ? new Vector2((float)(design.Y * (double)windowWidth / windowHeight), design.Y)
            : new Vector2(design.X, (float)(design.X * (double)windowHeight / windowWidth));
    }
}
