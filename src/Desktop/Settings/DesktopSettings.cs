using Engine.Raylib.Text;

namespace Desktop.Settings;

/// <summary>What the program is started with; see <see cref="SettingsParser.HelpText"/>.</summary>
public sealed record DesktopSettings
{
    /// <summary>The server's IPv4 address in dotted decimal text (a host name given is looked up at start).</summary>
    public string ServerHost { get; init; } = "127.0.0.1";
    public int ServerPort { get; init; } = 9888;
    public Uri WebHost { get; init; } = new("http://127.0.0.1:9889/");
    public string FontPath { get; init; } = TextRasterizer.DefaultFontPath;
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 800;
    /// <summary>Where to save a PNG of the last frame drawn, when set.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Frames to draw before quitting; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }
    public bool ShowHelp { get; init; }
    /// <summary>Open the developer test screen instead of the start-up check.</summary>
    public bool TestScreen { get; init; }
    /// <summary>A run for the test screen to start at once, when one was asked for and is valid.</summary>
    public Shell.Scenes.TestGameConfig? TestRun { get; init; }
    /// <summary>Why the run asked for cannot start (the test screen then opens on its list).</summary>
    public string? TestRunProblem { get; init; }
}
