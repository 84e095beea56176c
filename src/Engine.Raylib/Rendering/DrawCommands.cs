using System.Numerics;
using Engine.Resources;
using Color = Engine.Rendering.Color;
using DrawCommand = Engine.Rendering.DrawCommand;
using DrawKind = Engine.Rendering.DrawKind;
using TextAlign = Engine.Rendering.TextAlign;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Builds draw commands for rectangles given by centre, size and angle, for screens drawn without the
/// object tree (demos, window tests, benchmarks).
/// </summary>
public static class DrawCommands
{
    public static DrawCommand Quad(Vector2 center, Vector2 size, Color color, Texture2D? texture = null, float degrees = 0, Vector2? uvMax = null) =>
        Corners(center, size, degrees) with { Kind = DrawKind.Quad, Texture = texture, Color = color, UvMin = Vector2.Zero, UvMax = uvMax ?? Vector2.One };

    public static DrawCommand Text(string text, Vector2 center, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.MiddleCenter, float degrees = 0) =>
        Corners(center, size, degrees) with { Kind = DrawKind.Text, Text = text, FontSize = fontSize, Color = color, Align = align };

    /// <summary>Clips what follows to the rectangle, or to the picture's opaque pixels when one is given.</summary>
    public static DrawCommand PushMask(Vector2 center, Vector2 size, Texture2D? picture = null, float degrees = 0) =>
        Corners(center, size, degrees) with { Kind = DrawKind.PushMask, Texture = picture, Color = Color.White, UvMin = Vector2.Zero, UvMax = Vector2.One };

    public static DrawCommand PopMask() => new() { Kind = DrawKind.PopMask };

    private static DrawCommand Corners(Vector2 center, Vector2 size, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        Vector2 At(float x, float y) => center + new Vector2(x * cos - y * sin, x * sin + y * cos);
        var h = size / 2f;
        return new DrawCommand
        {
            BottomLeft = At(-h.X, -h.Y),
            BottomRight = At(h.X, -h.Y),
            TopRight = At(h.X, h.Y),
            TopLeft = At(-h.X, h.Y),
        };
    }
}
