namespace Engine.Platform;

public interface IWebPageOpener
{
    /// <summary>Opens an http(s) address in the user's browser; false when refused or failed.</summary>
    bool Open(string url);
}
