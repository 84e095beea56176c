namespace Engine.Platform;

/// <summary>The desktop's clipboard, for text the user copies out of the program.</summary>
public interface IClipboard
{
    void SetText(string text);
}
