namespace Engine.Raylib.Input;

/// <summary>The keys that editing and navigation react to; printable characters arrive as text.</summary>
public enum InputKey { Backspace, Delete, Return, Escape, Space, Tab, Left, Right, Up, Down, Home, End }
