/*
 * Keeps the toggles that joined through Toggle.Group and, when one turns on, sets the others off
 * through IsOn, so their ValueChanged fires.
 */
using Engine.Core;

namespace Engine.UI;

public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => _toggles;
    public Toggle? ActiveToggle => _toggles.Find(t => t.IsOn);

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        // Loops over a copy, since a ValueChanged handler may change the group's membership
        // meanwhile.
        foreach (var t in _toggles.ToArray()) if (t != on) t.IsOn = false;
    }
}
