using System.Numerics;
using Engine.Resources;

namespace Engine.Rendering;

public enum DrawKind
{
    /// <summary>A textured (or plain coloured, when Texture is null) quad.</summary>
    Quad,
    /// <summary>A text block laid out inside the quad; the renderer rasterises it.</summary>
    Text,
    /// <summary>Starts clipping to the quad (its texture's alpha when Texture is set); nests.</summary>
    PushMask,
    /// <summary>Ends the innermost mask.</summary>
    PopMask,
}

public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// One flat instruction for a renderer, in canvas units (origin at the canvas centre, y up).
/// Corners go bottom-left, bottom-right, top-right, top-left, already transformed, so a renderer
/// needs no knowledge of the object tree.
/// </summary>
public readonly record struct DrawCommand
{
    public DrawKind Kind { get; init; }
    public Texture2D? Texture { get; init; }
    public Vector2 BottomLeft { get; init; }
    public Vector2 BottomRight { get; init; }
    public Vector2 TopRight { get; init; }
    public Vector2 TopLeft { get; init; }
    /// <summary>Texture coordinates (0..1, bottom-left origin) at the bottom-left and top-right corners;
    /// values past 1 repeat the texture (tiling).</summary>
    public Vector2 UvMin { get; init; }
    public Vector2 UvMax { get; init; }
    public Color Color { get; init; }
    public string? Text { get; init; }
    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; init; }
    public TextAlign Align { get; init; }
    /// <summary>Text drawn on one line as it stands, never wrapped (what does not fit is cut).</summary>
    public bool SingleLine { get; init; }
}
