namespace Engine.Input;

/// <summary>The keys that the program reacts to; the window maps its key codes onto these.</summary>
public enum Key { Backspace, Delete, Enter, Escape, Tab, Space, Left, Right, Home, End }
