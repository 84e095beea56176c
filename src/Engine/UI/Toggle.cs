/*
 * Holds an on/off state that clicks and code both change through Set, which stores it, updates the
 * checkmark, has the group turn the others off and last raises ValueChanged.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>An on/off switch; its checkmark node is shown while it is on. In a group, turning one on
/// turns the others off.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public bool Interactable { get; set; } = true;
    public Node? Checkmark { get; set; }
    public event Action<bool>? ValueChanged;

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            // The old group is left before the new one is joined; a toggle already on then turns
            // the new group's others off.
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(Node)) return;
        // Blocks only the click; code can still set IsOn to false.
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    protected override void Awake() => Refresh();

    /// <summary>
    /// Without notify only this toggle's event stays silent: others that the group turns off still
    /// raise theirs.
    /// </summary>
    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        Refresh();
        if (value) _group?.NotifyOn(this);
        if (notify) ValueChanged?.Invoke(value);
    }

    private void Refresh() => Checkmark?.SetActive(_isOn);
}
