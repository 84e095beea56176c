using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A vertical list: the content node slides under this node (the viewport, usually with a mask) as a
/// finger drags. The content is anchored to the viewport's top; <see cref="Arrange"/> stacks its
/// active children top down and sizes it. Rows that lie wholly outside the viewport are culled (not
/// drawn, not hit), so a list of hundreds of rows costs about what its visible rows cost.
/// </summary>
public sealed class ScrollList : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far a drag must move the content before it counts as scrolling rather than a press.</summary>
    public const float ClickSlop = 20f;

    private bool _cullRows = true;
    private float _travel;

    public Node? Content { get; set; }
    public float Spacing { get; set; }
    /// <summary>Stack the rows every late update (lists whose rows change while shown).</summary>
    public bool ArrangeEveryFrame { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>True while the current drag has moved the content past <see cref="ClickSlop"/>: a row's
    /// button should then take the release as the end of a scroll, not as a click.</summary>
    public bool IsScrolling => IsDragging && _travel >= ClickSlop;

    /// <summary>Skip drawing and hit-testing the rows outside the viewport (on by default).</summary>
    public bool CullRows
    {
        get => _cullRows;
        set
        {
            _cullRows = value;
            Cull();
        }
    }

    /// <summary>How far the content is scrolled down from its top position, in canvas units.</summary>
    public float Offset
    {
        get => Content?.Transform.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Content is not { } c) return;
            c.Transform.AnchoredPosition = c.Transform.AnchoredPosition with { Y = Math.Clamp(value, 0f, MaxOffset) };
            Cull();
        }
    }

    public float MaxOffset => Content is { } c ? Math.Max(0f, c.Transform.Size.Y - Transform.Size.Y) : 0f;

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => MaxOffset <= 0 ? 1f : 1f - Offset / MaxOffset;
        set => Offset = (1f - Math.Clamp(value, 0f, 1f)) * MaxOffset;
    }

    /// <summary>Stacks the active rows (those being destroyed left out) and sizes the content to them.</summary>
    public void Arrange()
    {
        if (Content is not { } c) return;
        c.Transform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        c.Transform.Pivot = new Vector2(0.5f, 1f);
        float y = 0;
        int rows = 0;
        foreach (var row in c.Children)
        {
            if (!row.ActiveSelf || row.IsDestroyRequested) continue;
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
        else Cull();
    }

    public void OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;
        _travel = 0f;
    }

    public void OnEndDrag(PointerEvent e) => IsDragging = false;

    public void OnDrag(PointerEvent e)
    {
        var now = Transform.InverseTransformPoint(e.Position);
        var before = Transform.InverseTransformPoint(e.Position - e.Delta);
        float from = Offset;
        Offset += now.Y - before.Y;
        _travel += MathF.Abs(Offset - from);
    }

    // Only rows that hang from the content's top, as Arrange leaves them, can be placed against the
    // viewport; any other row is always drawn.
    private void Cull()
    {
        if (Content is not { } c) return;
        float top = Offset, bottom = Offset + Transform.Size.Y;
        foreach (var row in c.Children)
        {
            var t = row.Transform;
            bool placed = t.AnchorMin.Y == 1f && t.AnchorMax.Y == 1f;
            float h = t.Size.Y;
            float rowTop = -t.AnchoredPosition.Y - h * (1 - t.Pivot.Y);
            row.IsCulled = _cullRows && placed && (rowTop >= bottom || rowTop + h <= top);
        }
    }
}
