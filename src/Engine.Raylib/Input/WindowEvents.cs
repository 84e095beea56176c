using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Raylib.Window;

namespace Engine.Raylib.Input;

/// <summary>
/// The window library's own mouse, key and character callbacks, queued as they come. Raylib keeps
/// only the state at the end of each poll, so a press and a release (of a button or a key) that
/// arrive in one frame left no trace there; these callbacks see each one. Each is put in front of
/// Raylib's, which still runs, so Raylib's state stays as it was. They run on the window's thread,
/// inside Raylib's event poll at the end of a frame; the next frame takes what they queued.
/// </summary>
internal static unsafe class WindowEvents
{
    private const int LeftButton = 0, Release = 0, Press = 1, ControlModifier = 0x2, KeyV = 86;

    private static readonly List<InputEvent> s_events = [];
    private static Vector2 s_cursor;
    private static nint s_mouseButton, s_cursorPos, s_key, s_char;

    /// <summary>True while the callbacks of the open window feed the queue.</summary>
    public static bool Attached { get; private set; }

    /// <summary>Puts the callbacks on the window that was just opened on this thread.</summary>
    public static void Attach()
    {
        Attached = false;
        s_events.Clear();
        if (Glfw.Native is not { } glfw || glfw.CurrentWindow() is var window && window == 0) return;
        var (x, y) = glfw.CursorPosition(window);
        s_cursor = new Vector2((float)x, (float)y);
        s_mouseButton = glfw.SetMouseButtonCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        s_cursorPos = glfw.SetCursorPosCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursorPos);
        s_key = glfw.SetKeyCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        s_char = glfw.SetCharCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
        Attached = true;
    }

    /// <summary>The window is gone; its callbacks went with it.</summary>
    public static void Detach()
    {
        Attached = false;
        s_events.Clear();
    }

    /// <summary>Moves the events queued since the last call into <paramref name="into"/>, in order.</summary>
    public static void Take(List<InputEvent> into)
    {
        into.Clear();
        into.AddRange(s_events);
        s_events.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton) s_events.Add(action == Release ? InputEvent.Up(s_cursor) : InputEvent.Down(s_cursor));
        if (s_mouseButton != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)s_mouseButton)(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursorPos(nint window, double x, double y)
    {
        s_cursor = new Vector2((float)x, (float)y);
        s_events.Add(InputEvent.Move(s_cursor));
        if (s_cursorPos != 0) ((delegate* unmanaged[Cdecl]<nint, double, double, void>)s_cursorPos)(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action != Release)
        {
            // The clipboard is read when the frame takes the event, outside the library's event poll.
            if (key == KeyV && action == Press && (mods & ControlModifier) != 0) s_events.Add(InputEvent.Paste);
            else if (RaylibInput.KeyFor(key) is { } k) s_events.Add(InputEvent.Pressed(k));
        }
        if (s_key != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)s_key)(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        if (Rune.IsValid(codepoint) && !Rune.IsControl(new Rune(codepoint))) s_events.Add(InputEvent.Typed(new Rune(codepoint).ToString()));
        if (s_char != 0) ((delegate* unmanaged[Cdecl]<nint, uint, void>)s_char)(window, codepoint);
    }
}
