using Engine.Platform;

namespace Engine.Raylib.Window;

/// <summary>The desktop clipboard through the window; call on the window's thread.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
