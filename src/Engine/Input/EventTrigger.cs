/*
 * Keeps pairs of event kind and delegate, and turns each pointer interface call into a run over
 * the pairs of that kind. The class implements the interfaces whether or not it has entries for
 * them, so the input system asks Handles before it picks this component. The matching On method
 * then passes its own kind to Raise.
 */
using Engine.Core;

namespace Engine.Input;

/// <summary>Pointer handlers added by code at run time. It only catches the kinds it has entries for,
/// so other kinds still bubble to the nodes above.</summary>
public sealed class EventTrigger : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<(PointerEventKind Kind, Action<PointerEvent> Handler)> _entries = [];

    public void Add(PointerEventKind kind, Action<PointerEvent> handler) => _entries.Add((kind, handler));
    /// <summary>
    /// Removes the first pair whose kind and delegate both compare equal, so a handler added twice
    /// needs two removals.
    /// </summary>
    public void Remove(PointerEventKind kind, Action<PointerEvent> handler) => _entries.Remove((kind, handler));
    public void Clear() => _entries.Clear();

    public bool Handles(PointerEventKind kind)
    {
        foreach (var (k, _) in _entries) if (k == kind) return true;
        return false;
    }

    private void Raise(PointerEventKind kind, PointerEvent e)
    {
        // Handlers may add or remove entries while they run, which would break a loop over the
        // list itself. An entry removed midway still gets this event; one added gets the next.
        var snapshot = _entries.ToArray();
        foreach (var (k, h) in snapshot) if (k == kind) h(e);
    }

    public void OnPointerDown(PointerEvent e) => Raise(PointerEventKind.Down, e);
    public void OnPointerUp(PointerEvent e) => Raise(PointerEventKind.Up, e);
    public void OnPointerClick(PointerEvent e) => Raise(PointerEventKind.Click, e);
    public void OnPointerEnter(PointerEvent e) => Raise(PointerEventKind.Enter, e);
    public void OnPointerExit(PointerEvent e) => Raise(PointerEventKind.Exit, e);
    public void OnBeginDrag(PointerEvent e) => Raise(PointerEventKind.BeginDrag, e);
    public void OnDrag(PointerEvent e) => Raise(PointerEventKind.Drag, e);
    public void OnEndDrag(PointerEvent e) => Raise(PointerEventKind.EndDrag, e);
}
