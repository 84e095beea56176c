using System.Numerics;

namespace Engine.Raylib.Input;

public enum InputEventKind { PointerDown, PointerMove, PointerUp, Key, Text, Paste }

/// <summary>
/// One event of the window as it happened, in window pixels: the mouse (finger 0) pressed, moved or
/// lifted at <see cref="Position"/>, a key pressed or repeated, typed text, or Ctrl+V.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, InputKey Key = default, string? Text = null)
{
    public static InputEvent Down(Vector2 at) => new(InputEventKind.PointerDown, at);
    public static InputEvent Move(Vector2 to) => new(InputEventKind.PointerMove, to);
    public static InputEvent Up(Vector2 at) => new(InputEventKind.PointerUp, at);
    public static InputEvent Pressed(InputKey key) => new(InputEventKind.Key, Key: key);
    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);
    public static InputEvent Paste { get; } = new(InputEventKind.Paste);
}
