using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Fits the design canvas into a window keeping its aspect ratio, and maps between window pixels
/// (origin top-left, y down) and canvas units (origin at the centre, y up).
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, float CanvasWidth, float CanvasHeight)
{
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => MathF.Min(WindowWidth / CanvasWidth, WindowHeight / CanvasHeight);
    public float OffsetX => (WindowWidth - CanvasWidth * Scale) / 2f;
    public float OffsetY => (WindowHeight - CanvasHeight * Scale) / 2f;

    public Vector2 CanvasToWindow(Vector2 c) =>
        new(OffsetX + (c.X + CanvasWidth / 2f) * Scale, OffsetY + (CanvasHeight / 2f - c.Y) * Scale);

    public Vector2 WindowToCanvas(Vector2 w) =>
        new((w.X - OffsetX) / Scale - CanvasWidth / 2f, CanvasHeight / 2f - (w.Y - OffsetY) / Scale);
}
