using System.Text;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>Reads Raylib's input state once per frame and hands it to an <see cref="IInputSink"/>.</summary>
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

    public void Poll(Letterbox box, IInputSink sink)
    {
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
