using Engine.Input;

namespace Engine.Raylib.Input;

/// <summary>Where the window hands its input, once per frame before the frame callback runs.</summary>
public interface IInputSink
{
    /// <summary>A finger (the mouse is finger 0) pressed, moved or lifted; position in canvas units.</summary>
    void OnTouch(Touch touch);
    /// <summary>Typed characters (an input method may send Chinese), or the clipboard's text on Ctrl+V.</summary>
    void OnText(string text);
    void OnKey(InputKey key);
    /// <summary>The user closed the window.</summary>
    void OnQuit();
}
