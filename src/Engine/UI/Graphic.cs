using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Something a node draws over its rectangle; a raycast target also catches the pointer there.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether a point in the node's own space hits this graphic.</summary>
    internal virtual bool HitTest(Vector2 local, RectF rect) => rect.Contains(local);

    internal abstract void AppendDraw(List<DrawCommand> into, in Matrix3x2 world, RectF rect, float alpha);

    protected static DrawCommand Quad(DrawKind kind, in Matrix3x2 m, RectF r, Color color)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.WriteCorners(r, m, c);
        return new DrawCommand { Kind = kind, BottomLeft = c[0], BottomRight = c[1], TopRight = c[2], TopLeft = c[3], Color = color, UvMin = Vector2.Zero, UvMax = Vector2.One };
    }
}
