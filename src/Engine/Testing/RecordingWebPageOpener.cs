/*
 * Records the addresses it accepts instead of opening a page; one that fails the web address check
 * returns false unrecorded.
 */
using Engine.Platform;

namespace Engine.Testing;

public sealed class RecordingWebPageOpener : IWebPageOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        if (!XdgWebPageOpener.IsWebAddress(url)) return false;
        Opened.Add(url);
        return true;
    }
}
