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
    /// <summary>A textured band (see <see cref="DrawCommand.Strip"/>): each two consecutive vertex pairs
    /// make a quad, so a ring draws only its own area, not its bounding square.</summary>
    Strip,
    /// <summary>Draws nothing: the texture must be on the GPU before any command draws it, and stay
    /// there while the list names it (a background's pictures between its steps).</summary>
    Keep,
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
    /// <summary>Of a <see cref="DrawKind.Strip"/>: vertex pairs in canvas units with their texture
    /// coordinates, the outer vertex of each pair first; the first <see cref="StripLength"/> count.
    /// The graphic that owns the array rewrites it in place and moves <see cref="StripVersion"/>, so
    /// two lists compare equal only while the band is unchanged.</summary>
    public StripVertex[]? Strip { get; init; }
    public int StripLength { get; init; }
    public int StripVersion { get; init; }
}

/// <summary>A vertex of a strip: its place in canvas units and its texture coordinates (0..1, bottom left).</summary>
public readonly record struct StripVertex(Vector2 Position, Vector2 Uv);
