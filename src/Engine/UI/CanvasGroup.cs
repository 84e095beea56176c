using Engine.Core;

namespace Engine.UI;

/// <summary>Fades a subtree and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    /// <summary>False lets presses pass through the whole subtree.</summary>
    public bool BlocksPointer { get; set; } = true;
    public bool Interactable { get; set; } = true;

    /// <summary>False when a group above the node turns interaction off.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false }) return false;
        return true;
    }
}
