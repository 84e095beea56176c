using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Pointer, text and key input of a world. The platform queues events at any time; the world hands
/// them out once per frame, before the fixed steps and updates. Per finger: enter on the press, press,
/// drags, then on the release: release (to the handler where the press began), click (when the release
/// lands on the same click handler), end of drag, and only then leave. The mouse is finger 0.
/// With multi-touch off, only the first finger down counts until it lifts.
/// </summary>
public sealed partial class InputSystem
{
    private enum EventType { Down, Move, Up, Cancel, Text, Key }

    private readonly record struct Queued(EventType Type, int Finger, Vector2 Position, string? Text, Key Key);

    private readonly World _world;
    private readonly HitTester _hits;
    private readonly List<Queued> _queue = [];
    private readonly Dictionary<int, Finger> _fingers = [];
    private readonly HashSet<int> _ignored = [];
    private readonly List<Touch> _touches = [];
    private readonly HashSet<Key> _keysDown = [];
    private int _primary = -1;

    internal InputSystem(World world)
    {
        _world = world;
        _hits = new HitTester(world);
    }

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Fingers that count this frame, with their phase (a lifted one once, as Ended).</summary>
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        foreach (var t in _touches) if (t.FingerId == fingerId) { touch = t; return true; }
        touch = default;
        return false;
    }

    /// <summary>Keys pressed during the last input phase.</summary>
    public bool IsKeyDown(Key key) => _keysDown.Contains(key);
    public InputField? FocusedField { get; private set; }

    public void PointerDown(int finger, Vector2 canvasPosition) => _queue.Add(new(EventType.Down, finger, canvasPosition, null, default));
    /// <summary>A move of a finger that is down drags; of finger 0 while up, it only hovers.</summary>
    public void PointerMove(int finger, Vector2 canvasPosition) => _queue.Add(new(EventType.Move, finger, canvasPosition, null, default));
    public void PointerUp(int finger, Vector2 canvasPosition) => _queue.Add(new(EventType.Up, finger, canvasPosition, null, default));
    /// <summary>The platform lost the finger: released without a click.</summary>
    public void PointerCancel(int finger) => _queue.Add(new(EventType.Cancel, finger, default, null, default));
    /// <summary>Typed or pasted text, for the focused input field.</summary>
    public void InjectText(string text) => _queue.Add(new(EventType.Text, 0, default, text, default));
    public void InjectKey(Key key) => _queue.Add(new(EventType.Key, 0, default, null, key));

    public Node? HitTest(Vector2 canvasPoint) => _hits.HitTest(canvasPoint);

    public void Focus(InputField? field)
    {
        if (FocusedField == field) return;
        var old = FocusedField;
        FocusedField = field;
        old?.LoseFocus();
    }

    internal void Dispatch()
    {
        _keysDown.Clear();
        for (int i = _touches.Count - 1; i >= 0; i--)
        {
            if (_touches[i].Phase is PointerPhase.Ended or PointerPhase.Canceled) _touches.RemoveAt(i);
            else _touches[i] = _touches[i] with { Phase = PointerPhase.Stationary };
        }
        var events = _queue.ToArray();
        _queue.Clear();
        foreach (var e in events)
        {
            try
            {
                switch (e.Type)
                {
                    case EventType.Down: Down(e.Finger, e.Position); break;
                    case EventType.Move: Move(e.Finger, e.Position); break;
                    case EventType.Up: Up(e.Finger, e.Position, click: true); break;
                    case EventType.Cancel: Up(e.Finger, _fingers.TryGetValue(e.Finger, out var f) ? f.Position : default, click: false); break;
                    case EventType.Text: if (LiveFocus() is { } field) field.InsertText(e.Text!); break;
                    case EventType.Key:
                        _keysDown.Add(e.Key);
                        if (LiveFocus() is { } focused) focused.HandleKey(e.Key);
                        // Tab with nothing focused starts at the first (Shift+Tab: the last) field.
                        else if (e.Key is Key.Tab or Key.BackTab) FocusOrder.Move(_world, null, e.Key == Key.BackTab);
                        break;
                }
            }
            catch (Exception ex) when (_world.Log.Swallow(ex)) { }
        }
    }

    private InputField? LiveFocus()
    {
        if (FocusedField is { IsActiveAndEnabled: true } f && !f.Node.IsDestroyRequested) return f;
        FocusedField = null;
        return null;
    }

    /// <summary>A destroyed subtree no longer hovers or holds a press.</summary>
    internal void Forget(Node node)
    {
        foreach (var f in _fingers.Values)
        {
            if (Within(f.Hover, node)) f.Hover = null;
            if (Within(f.PressHit, node)) f.PressHit = null;
        }
    }

    private static bool Within(Node? n, Node root) => n is not null && (n == root || n.IsDescendantOf(root));

    private void SetTouch(int finger, Vector2 pos, PointerPhase phase)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].FingerId != finger) continue;
            // A finger that went down this frame stays Began until the next frame.
            var keep = _touches[i].Phase == PointerPhase.Began && phase == PointerPhase.Moved ? PointerPhase.Began : phase;
            _touches[i] = new Touch(finger, pos, keep);
            return;
        }
        _touches.Add(new Touch(finger, pos, phase));
    }
}
