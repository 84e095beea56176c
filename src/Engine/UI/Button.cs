using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>Raises <see cref="Clicked"/> on a click over its node (it needs a raycast graphic on the node or a child).</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;
    public event Action? Clicked;

    public bool CanClick => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    /// <summary>Clicks from code, with the same rules as a pointer click.</summary>
    public void Click()
    {
        if (CanClick) Clicked?.Invoke();
    }

    public void OnPointerClick(PointerEvent e) => Click();
}
