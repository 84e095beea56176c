using System.Globalization;
using Engine.Platform;
using SprotoType;

namespace Shell.Scenes;

// The version check after a login: the home screen comes in unless the server lists a newer version.
public sealed partial class LoadingScene
{
    public enum UpdateDue { None, Optional, Forced }

    public void OnCurVersion(sc_curversion.request info)
    {
        var (due, url) = CheckVersions(User.version + "." + User.patch, info.versionlist);
        if (url is not null) downloadUrl = url;
        switch (due)
        {
            case UpdateDue.None:
                LetHomeScreenIn();
                break;
            case UpdateDue.Forced:
                foreUpdateBox?.SetActive(true);
                break;
            default:
                unforeUpdateBox?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Whether the list holds a version newer than <paramref name="current"/>: one whose text sorts
    /// after it in the culture-aware text order (a text comparison, so "1.10.0" is older than
    /// "1.9.0."). A forced newer entry ends the walk. The address offered is always the last entry's,
    /// when it has one (null otherwise, and when nothing is newer).
    /// </summary>
    public static (UpdateDue Due, string? DownloadUrl) CheckVersions(string current, IReadOnlyList<versioninfo>? list)
    {
        var due = UpdateDue.None;
        string? url = null;
        if (list is null) return (due, url);
        foreach (var entry in list)
        {
            if (string.Compare(entry.curversion ?? "", current, CultureInfo.CurrentCulture, CompareOptions.None) <= 0) continue;
            if (list[^1].downloadurl is { Length: > 0 } address) url = address;
            due = UpdateDue.Optional;
            if (entry.isforce == 1)
            {
                due = UpdateDue.Forced;
                break;
            }
        }
        return (due, url);
    }

    /// <summary>Opens the new version's address, then quits. Only a web address is opened; where the
    /// browser cannot be started the address stays on screen in a hint instead of the program quitting.</summary>
    public void OnUpdateBtn()
    {
        if (downloadUrl.Length > 0)
        {
            if (!XdgWebPageOpener.IsWebAddress(downloadUrl))
                World.Log.Warning("Refused to open an update address that is not http or https: " + downloadUrl);
            else if (!OpenPage(downloadUrl))
                return;
        }
        World.Services.Application.Quit();
    }

    public void OnCancleUpdateBtn()
    {
        foreUpdateBox?.SetActive(false);
        unforeUpdateBox?.SetActive(false);
        LetHomeScreenIn();
    }

    private void LetHomeScreenIn()
    {
        if (async is not null) async.AllowActivation = true;
    }
}
