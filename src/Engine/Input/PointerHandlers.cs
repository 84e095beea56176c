namespace Engine.Input;

// Components receive pointer events by implementing these; a handler bubbles up from the node under
// the finger to the nearest node that has one.
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
/// <summary>Delivered to the handler of the node where the press began, wherever the finger is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
/// <summary>A release over the same click handler that the press found.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
