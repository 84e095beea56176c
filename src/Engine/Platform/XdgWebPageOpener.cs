using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Hands http(s) addresses to the desktop's opener. The address goes as one argument, never
/// through a shell, and other schemes (file:, javascript:, options) are refused.</summary>
public sealed class XdgWebPageOpener(EngineLog log) : IWebPageOpener
{
    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            log.Warning($"Refused to open a non-web address: {url}");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {url}: {ex.Message}");
            return false;
        }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
