namespace Engine.Input;

/// <summary>The keys that the program reacts to; the window maps its key codes onto these
/// (<see cref="BackTab"/> is Tab with Shift held).</summary>
public enum Key { Backspace, Delete, Enter, Escape, Tab, Space, Left, Right, Home, End, BackTab }
