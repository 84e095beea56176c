/*
 * Turns a press or drag into a value within a range and shows it by moving anchors. Both pointer
 * handlers go through SetFromPointer to the Value setter, which clamps, stores, refreshes the
 * visuals and then raises ValueChanged. Interactable and the canvas group gate pointer input only;
 * code may still set Value.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>A horizontal value picked by pressing or dragging across the node; the fill node stretches
/// to the value and the handle node stands at it.</summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;
    public Node? Fill { get; set; }
    public Node? Handle { get; set; }
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            // Ordering the bounds lets MinValue exceed MaxValue, where Math.Clamp would otherwise
            // throw.
            float v = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (WholeNumbers) v = MathF.Round(v);
            if (v == _value) return;
            _value = v;
            Refresh();
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>
    /// Equal bounds give 0 rather than a division by zero.
    /// </summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    protected override void Awake() => Refresh();

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e.Position);
    public void OnDrag(PointerEvent e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(Node)) return;
        var r = Transform.Rect;
        if (r.Width <= 0) return;
        // With a width of 200 and a range of 0 to 10, a point 50 from the left edge gives t = 0.25
        // and 2.5, which WholeNumbers rounds to 2 (halves go to even).
        float t = Math.Clamp((Transform.InverseTransformPoint(canvasPoint).X - r.X) / r.Width, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void Refresh()
    {
        float n = NormalizedValue;
        if (Fill is { } f) f.Transform.SetAnchors(new Vector2(0, 0), new Vector2(n, 1));
        if (Handle is { } h) h.Transform.SetAnchors(new Vector2(n, 0.5f), new Vector2(n, 0.5f));
    }
}
