using Engine.Input;
using Engine.Rendering;

namespace Engine.Raylib.Input;

/// <summary>
/// Hands the events of one frame to an <see cref="IInputSink"/> in the order they happened, however
/// short: a press and its release in the same frame are both delivered. The mouse is finger 0; it
/// drags only while pressed. Text typed between two keys stays between them.
/// </summary>
public sealed class InputEventReader
{
    private readonly System.Text.StringBuilder _typed = new();
    private System.Numerics.Vector2? _down;

    /// <param name="clipboard">Read only when the frame has a Ctrl+V.</param>
    public void Deliver(IReadOnlyList<InputEvent> events, Letterbox box, IInputSink sink, Func<string?> clipboard)
    {
        foreach (var e in events)
        {
            if (e.Kind != InputEventKind.Text) FlushText(sink);
            switch (e.Kind)
            {
                case InputEventKind.PointerDown when _down is null:
                    _down = e.Position;
                    sink.OnTouch(new Touch(0, box.WindowToCanvas(e.Position), PointerPhase.Began));
                    break;
                case InputEventKind.PointerMove when _down is { } at && at != e.Position:
                    _down = e.Position;
                    sink.OnTouch(new Touch(0, box.WindowToCanvas(e.Position), PointerPhase.Moved));
                    break;
                case InputEventKind.PointerUp when _down is not null:
                    _down = null;
                    sink.OnTouch(new Touch(0, box.WindowToCanvas(e.Position), PointerPhase.Ended));
                    break;
                case InputEventKind.Key:
                    sink.OnKey(e.Key);
                    break;
                case InputEventKind.Text:
                    _typed.Append(e.Text);
                    break;
                case InputEventKind.Paste:
                    if (clipboard() is { Length: > 0 } clip) sink.OnText(clip);
                    break;
            }
        }
        FlushText(sink);
    }

    private void FlushText(IInputSink sink)
    {
        if (_typed.Length == 0) return;
        sink.OnText(_typed.ToString());
        _typed.Clear();
    }
}
