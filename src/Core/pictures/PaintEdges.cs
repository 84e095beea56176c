namespace Core.Pictures;

/// <summary>How a <see cref="Painter"/> treats the edges of what it paints.</summary>
public enum PaintEdges
{
    /// <summary>Anti-aliased, and colours blend where shapes overlap: the look of the screens.</summary>
    Smooth,
    /// <summary>Anti-aliased in alpha only: every pixel keeps exactly one of the painted colours (the one
    /// that covers most of it) and only its alpha fades at an edge. For red-blue pictures, where a
    /// mixed edge pixel would show through the other eye's filter.</summary>
    AlphaOnly,
    /// <summary>No anti-aliasing: a pixel is inside or outside, colours and alpha stay exact.</summary>
    Hard,
}
