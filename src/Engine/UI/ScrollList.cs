using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A vertical list: the content node slides under this node (the viewport, usually with a mask) as a
/// finger drags. The content is anchored to the viewport's top; <see cref="Arrange"/> stacks its
/// active children top down and sizes it.
/// </summary>
public sealed class ScrollList : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Node? Content { get; set; }
    public float Spacing { get; set; }
    /// <summary>Stack the rows every late update (lists whose rows change while shown).</summary>
    public bool ArrangeEveryFrame { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>How far the content is scrolled down from its top position, in canvas units.</summary>
    public float Offset
    {
        get => Content?.Transform.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Content is not { } c) return;
            c.Transform.AnchoredPosition = c.Transform.AnchoredPosition with { Y = Math.Clamp(value, 0f, MaxOffset) };
        }
    }

    public float MaxOffset => Content is { } c ? Math.Max(0f, c.Transform.Size.Y - Transform.Size.Y) : 0f;

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => MaxOffset <= 0 ? 1f : 1f - Offset / MaxOffset;
        set => Offset = (1f - Math.Clamp(value, 0f, 1f)) * MaxOffset;
    }

    public void Arrange()
    {
        if (Content is not { } c) return;
        c.Transform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        c.Transform.Pivot = new Vector2(0.5f, 1f);
        float y = 0;
        int rows = 0;
        foreach (var row in c.Children)
        {
            if (!row.ActiveSelf) continue;
            if (rows++ > 0) y += Spacing;
            row.Transform.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            var h = row.Transform.Size.Y;
            row.Transform.AnchoredPosition = new Vector2(row.Transform.AnchoredPosition.X, -(y + h * (1 - row.Transform.Pivot.Y)));
            y += h;
        }
        c.Transform.SizeDelta = new Vector2(0, y);
        Offset = Offset;
    }

    protected override void LateUpdate()
    {
        if (ArrangeEveryFrame) Arrange();
    }

    public void OnBeginDrag(PointerEvent e) => IsDragging = true;
    public void OnEndDrag(PointerEvent e) => IsDragging = false;

    public void OnDrag(PointerEvent e)
    {
        var now = Transform.InverseTransformPoint(e.Position);
        var before = Transform.InverseTransformPoint(e.Position - e.Delta);
        Offset += now.Y - before.Y;
    }
}
