/*
 * Turns the press, move and release of each finger into handler calls on nodes. Down stores a
 * Finger under its id, Move updates it and Up takes it out. The node hit by the press is
 * remembered, so drags, release and click start their handler search there even after the finger
 * has left it. FindHandler walks upwards to the nearest accepting node, and Send calls the
 * accepting components on it.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Input;

public sealed partial class InputSystem
{
    private sealed class Finger
    {
        public Vector2 Position;
        public Vector2 PressPosition;
        public Node? Hover;
        /// <summary>
        /// Forget nulls this when the node is destroyed; the finger then finds no handler for drag,
        /// release or click.
        /// </summary>
        public Node? PressHit;
        public bool Dragging;
    }

    private void Down(int id, Vector2 pos)
    {
        // A second press without a release ends the first as a cancel, so its handlers get release
        // and end of drag but no click.
        if (_fingers.ContainsKey(id)) Up(id, pos, click: false);
        if (!MultiTouchEnabled && _primary != -1 && _primary != id)
        {
            // With finger 3 primary, finger 5 lands here: its moves are dropped and its release
            // only clears this mark.
            _ignored.Add(id);
            return;
        }
        _ignored.Remove(id);
        if (_primary == -1) _primary = id;

        var hit = _hits.HitTest(pos);
        var f = new Finger { Position = pos, PressPosition = pos, PressHit = hit };
        // The press takes over the mouse's hover, so nodes already entered do not get a second
        // enter.
        if (id == 0 && _mouseHover is not null)
        {
            f.Hover = _mouseHover.Hover;
            _mouseHover = null;
        }
        _fingers[id] = f;
        SetTouch(id, pos, PointerPhase.Began);

        // Focus stays only when the press hits the field's node or something below it. This runs
        // before the press handlers, so a field they focus keeps the focus.
        if (FocusedField is { } field && (hit is null || !(hit == field.Node || hit.IsDescendantOf(field.Node)))) Focus(null);

        var e = Event(id, f, hit, Vector2.Zero);
        UpdateHover(f, hit, e);
        if (FindHandler<IPointerDownHandler>(hit, PointerEventKind.Down) is { } down)
            Send<IPointerDownHandler>(down, PointerEventKind.Down, e, static (h, ev) => h.OnPointerDown(ev));
    }

    private void Move(int id, Vector2 pos)
    {
        if (_ignored.Contains(id)) return;
        if (!_fingers.TryGetValue(id, out var f))
        {
            // Hover without a press (the mouse): enter and leave only.
            if (id != 0) return;
            var hoverHit = _hits.HitTest(pos);
            _mouseHover ??= new Finger();
            _mouseHover.Position = pos;
            UpdateHover(_mouseHover, hoverHit, Event(id, _mouseHover, hoverHit, Vector2.Zero));
            return;
        }
        var delta = pos - f.Position;
        if (delta == Vector2.Zero) return;
        f.Position = pos;
        SetTouch(id, pos, PointerPhase.Moved);

        var hit = _hits.HitTest(pos);
        var e = Event(id, f, hit, delta);
        UpdateHover(f, hit, e);
        // Without a drag handler above the pressed node, Dragging stays false and no begin or end
        // of drag is sent. With one, the first non-zero move starts the drag.
        if (FindHandler<IDragHandler>(f.PressHit, PointerEventKind.Drag) is not { } drag) return;
        if (!f.Dragging)
        {
            f.Dragging = true;
            if (FindHandler<IBeginDragHandler>(f.PressHit, PointerEventKind.BeginDrag) is { } begin)
                Send<IBeginDragHandler>(begin, PointerEventKind.BeginDrag, e, static (h, ev) => h.OnBeginDrag(ev));
        }
        Send<IDragHandler>(drag, PointerEventKind.Drag, e, static (h, ev) => h.OnDrag(ev));
    }

    /// <summary>
    /// Finger 0 while it is not pressed; null until its first such move and again after a press.
    /// </summary>
    private Finger? _mouseHover;

    private void Up(int id, Vector2 pos, bool click)
    {
        if (_ignored.Remove(id)) return;
        // The finger is taken out before any handler runs, so it counts as lifted even if one
        // throws.
        if (!_fingers.Remove(id, out var f)) return;
        if (id == _primary) _primary = -1;
        f.Position = pos;
        SetTouch(id, pos, click ? PointerPhase.Ended : PointerPhase.Canceled);

        var hit = _hits.HitTest(pos);
        var e = Event(id, f, hit, Vector2.Zero);
        if (FindHandler<IPointerUpHandler>(f.PressHit, PointerEventKind.Up) is { } up)
            Send<IPointerUpHandler>(up, PointerEventKind.Up, e, static (h, ev) => h.OnPointerUp(ev));
        // Press and release may hit different nodes: down on a button's icon and up on its label
        // is a click if both searches end at the button.
        if (click && FindHandler<IPointerClickHandler>(f.PressHit, PointerEventKind.Click) is { } clickNode
            && clickNode == FindHandler<IPointerClickHandler>(hit, PointerEventKind.Click))
            Send<IPointerClickHandler>(clickNode, PointerEventKind.Click, e, static (h, ev) => h.OnPointerClick(ev));
        if (f.Dragging && FindHandler<IEndDragHandler>(f.PressHit, PointerEventKind.EndDrag) is { } end)
            Send<IEndDragHandler>(end, PointerEventKind.EndDrag, e, static (h, ev) => h.OnEndDrag(ev));
        UpdateHover(f, null, e);
    }

    private static PointerEvent Event(int id, Finger f, Node? hit, Vector2 delta) =>
        new() { FingerId = id, Position = f.Position, Delta = delta, PressPosition = f.PressPosition, Hit = hit, PressHit = f.PressHit };

    /// <summary>Leave on the old hover chain up to the shared ancestor, then enter on the new one.</summary>
    private static void UpdateHover(Finger f, Node? hit, PointerEvent e)
    {
        var old = f.Hover;
        if (old == hit) return;
        f.Hover = hit;
        // Moving from C in A>B>C to D in A>D gives A as the shared ancestor: C and B get exit, D
        // gets enter, and A hears nothing.
        var common = CommonAncestor(old, hit);
        for (var n = old; n is not null && n != common; n = n.Parent)
            if (Usable(n)) Send<IPointerExitHandler>(n, PointerEventKind.Exit, e, static (h, ev) => h.OnPointerExit(ev));
        for (var n = hit; n is not null && n != common; n = n.Parent)
            if (Usable(n)) Send<IPointerEnterHandler>(n, PointerEventKind.Enter, e, static (h, ev) => h.OnPointerEnter(ev));
    }

    private static Node? CommonAncestor(Node? a, Node? b)
    {
        // Null when either node is null or they share no root, so the caller then walks both
        // chains to the top.
        for (var x = a; x is not null; x = x.Parent)
            if (b is not null && (x == b || b.IsDescendantOf(x))) return x;
        return null;
    }

    private static bool Usable(Node n) => n.ActiveInHierarchy && !n.IsDestroyRequested;

    private static bool Accepts<T>(Component c, PointerEventKind kind) where T : class =>
        c is T && c.IsActiveAndEnabled && (c is not EventTrigger trigger || trigger.Handles(kind));

    /// <summary>The nearest node, from <paramref name="from"/> upwards, with a live handler of the kind.</summary>
    private static Node? FindHandler<T>(Node? from, PointerEventKind kind) where T : class
    {
        for (var n = from; n is not null; n = n.Parent)
        {
            if (!Usable(n)) continue;
            foreach (var c in n.Components) if (Accepts<T>(c, kind)) return n;
        }
        return null;
    }

    private static void Send<T>(Node node, PointerEventKind kind, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        if (!Usable(node)) return;
        var comps = node.Components;
        // Acceptance is checked again for each component, so one disabled by an earlier handler is
        // passed over.
        for (int i = 0; i < comps.Count; i++)
            if (Accepts<T>(comps[i], kind)) call((T)(object)comps[i], e);
    }
}
