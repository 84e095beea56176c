using System.Numerics;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Raylib.Input;

/// <summary>One platform finger in window pixels.</summary>
public readonly record struct RawPointer(int Id, Vector2 Position);

/// <summary>
/// Turns per-frame snapshots of the mouse and the touch points into press, move and release events
/// in canvas units. The mouse is finger 0; a touch point reported with id 0 is the platform's own
/// copy of the mouse and is not reported twice.
/// </summary>
public sealed class PointerTracker
{
    private readonly Dictionary<int, Vector2> _down = [];
    private readonly HashSet<int> _seen = [];
    private readonly List<int> _lifted = [];

    public void Update(bool mouseDown, Vector2 mouse, IReadOnlyList<RawPointer> touches, Letterbox box, IInputSink sink)
    {
        _seen.Clear();
        if (mouseDown) Track(0, mouse, box, sink);
        foreach (var t in touches)
            if (t.Id != 0) Track(t.Id, t.Position, box, sink);
        foreach (var id in _down.Keys)
            if (!_seen.Contains(id)) _lifted.Add(id);
        foreach (int id in _lifted)
        {
            var last = id == 0 ? mouse : _down[id];
            _down.Remove(id);
            sink.OnTouch(new Touch(id, box.WindowToCanvas(last), PointerPhase.Ended));
        }
        _lifted.Clear();
    }

    private void Track(int id, Vector2 position, Letterbox box, IInputSink sink)
    {
        _seen.Add(id);
        if (!_down.TryGetValue(id, out var previous))
            sink.OnTouch(new Touch(id, box.WindowToCanvas(position), PointerPhase.Began));
        else if (previous != position)
            sink.OnTouch(new Touch(id, box.WindowToCanvas(position), PointerPhase.Moved));
        _down[id] = position;
    }
}
