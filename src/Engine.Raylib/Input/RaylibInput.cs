using System.Text;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>
/// Hands the window's input to an <see cref="IInputSink"/> once per frame: the events that the
/// window library's callbacks queued since the last frame, every one in order (see
/// <see cref="WindowEvents"/>). Where those callbacks cannot be had, Raylib's state at the end of
/// the last frame, in which a press and release within one frame leave no trace.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey Key, InputKey As)[] s_keys =
    [
        (KeyboardKey.Backspace, InputKey.Backspace), (KeyboardKey.Delete, InputKey.Delete),
        (KeyboardKey.Enter, InputKey.Return), (KeyboardKey.KpEnter, InputKey.Return),
        (KeyboardKey.Escape, InputKey.Escape), (KeyboardKey.Space, InputKey.Space), (KeyboardKey.Tab, InputKey.Tab),
        (KeyboardKey.Left, InputKey.Left), (KeyboardKey.Right, InputKey.Right),
        (KeyboardKey.Up, InputKey.Up), (KeyboardKey.Down, InputKey.Down),
        (KeyboardKey.Home, InputKey.Home), (KeyboardKey.End, InputKey.End),
    ];

    private readonly PointerTracker _pointers = new();
    private readonly List<RawPointer> _touches = [];
    private readonly StringBuilder _typed = new();
    private readonly InputEventReader _reader = new();
    private readonly List<InputEvent> _events = [];

    /// <summary>The key that a window library key code (Raylib's key codes are the same) stands for.</summary>
    internal static InputKey? KeyFor(int code)
    {
        foreach (var (key, As) in s_keys)
            if ((int)key == code) return As;
        return null;
    }

    public void Poll(Letterbox box, IInputSink sink)
    {
        if (WindowEvents.Attached)
        {
            WindowEvents.Take(_events);
            _reader.Deliver(_events, box, sink, Raylib_cs.Raylib.GetClipboardText_);
            return;
        }
        _touches.Clear();
        int count = Raylib_cs.Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
            _touches.Add(new RawPointer(Raylib_cs.Raylib.GetTouchPointId(i), Raylib_cs.Raylib.GetTouchPosition(i)));
        _pointers.Update(Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left), Raylib_cs.Raylib.GetMousePosition(), _touches, box, sink);

        _typed.Clear();
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            if (Rune.IsValid(c) && !Rune.IsControl(new Rune(c))) _typed.Append(new Rune(c).ToString());
        if (_typed.Length > 0) sink.OnText(_typed.ToString());

        bool control = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.V))
        {
            string? clip = Raylib_cs.Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(clip)) sink.OnText(clip);
        }

        foreach (var (key, As) in s_keys)
            if (Raylib_cs.Raylib.IsKeyPressed(key) || Raylib_cs.Raylib.IsKeyPressedRepeat(key)) sink.OnKey(As);
    }
}
