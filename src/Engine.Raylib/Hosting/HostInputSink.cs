using Engine.Hosting;
using Engine.Input;
using Engine.Raylib.Input;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Hands the window's input to an engine host, which queues it for its next frame. Positions arrive
/// in canvas units already; the mouse is finger 0. Closing the window asks the program to quit, as a
/// quit button would.
/// </summary>
/// <param name="shiftHeld">Whether Shift is held as a key arrives (Tab with Shift goes back); the
/// window's keyboard when not given.</param>
public sealed class HostInputSink(EngineHost host, Func<bool>? shiftHeld = null) : IInputSink
{
    private readonly Func<bool> _shiftHeld = shiftHeld ?? WindowShiftHeld;

    public void OnTouch(Touch touch)
    {
        switch (touch.Phase)
        {
            case PointerPhase.Began: host.PointerDown(touch.FingerId, touch.Position); break;
            case PointerPhase.Moved: host.PointerMove(touch.FingerId, touch.Position); break;
            case PointerPhase.Ended: host.PointerUp(touch.FingerId, touch.Position); break;
            case PointerPhase.Canceled: host.PointerCancel(touch.FingerId); break;
        }
    }

    public void OnText(string text) => host.TextInput(text);

    public void OnKey(InputKey key)
    {
        if (ToEngineKey(key, key == InputKey.Tab && _shiftHeld()) is { } k) host.KeyDown(k);
    }

    public void OnQuit() => host.World.Services.Application.Quit();

    /// <summary>The engine has no use for the vertical arrows.</summary>
    public static Key? ToEngineKey(InputKey key, bool shift = false) => key switch
    {
        InputKey.Tab when shift => Key.BackTab,
        InputKey.Backspace => Key.Backspace,
        InputKey.Delete => Key.Delete,
        InputKey.Return => Key.Enter,
        InputKey.Escape => Key.Escape,
        InputKey.Tab => Key.Tab,
        InputKey.Space => Key.Space,
        InputKey.Left => Key.Left,
        InputKey.Right => Key.Right,
        InputKey.Home => Key.Home,
        InputKey.End => Key.End,
        _ => null,
    };

    private static bool WindowShiftHeld() =>
        Raylib_cs.Raylib.IsKeyDown(Raylib_cs.KeyboardKey.LeftShift) || Raylib_cs.Raylib.IsKeyDown(Raylib_cs.KeyboardKey.RightShift);
}
