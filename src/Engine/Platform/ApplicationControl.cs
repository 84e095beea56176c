using System.Reflection;

namespace Engine.Platform;

/// <summary>The process-level switches; the desktop loop reads them (and the window applies the
/// frame rate). Needs no window, so tests use it as it is.</summary>
public sealed class ApplicationControl(string? version = null) : IApplicationControl
{
    public string Version { get; } = version ?? EntryVersion();
    public bool QuitRequested { get; private set; }
    public int QuitCalls { get; private set; }
    public bool RunInBackground { get; set; }
    public bool KeepScreenAwake { get; set; }
    public int TargetFrameRate { get; set; } = -1;

    public void Quit()
    {
        QuitCalls++;
        QuitRequested = true;
    }

    private static string EntryVersion()
    {
        var asm = Assembly.GetEntryAssembly();
        var info = asm?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // Drop the source-revision suffix that the SDK appends after '+'.
        return info?.Split('+')[0] ?? asm?.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
