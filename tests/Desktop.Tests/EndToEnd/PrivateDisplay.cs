using System.Diagnostics;
using SkiaSharp;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// An X server of the test's own, exactly the size of the program's window, so that the window
/// stands at (0, 0) and no other test's window can sit over it and take the clicks. The pointer and
/// the keyboard are driven with xdotool, screenshots are taken with ImageMagick's import.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 800;

    private static readonly string[] s_tools = ["/usr/bin/Xvfb", "/usr/bin/xdotool", "/usr/bin/import"];

    private readonly Process _server;

    /// <summary>Why a private display cannot be had here, or null.</summary>
    public static string? MissingTools =>
        s_tools.FirstOrDefault(t => !File.Exists(t)) is { } missing
            ? $"{Path.GetFileName(missing)} is not installed (scripts/setup.sh installs it)"
            : null;

    public PrivateDisplay()
    {
        var start = new ProcessStartInfo("/usr/bin/Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -noreset: an X server resets when its last client leaves and drops every connection that
        // arrives meanwhile. On a busy machine a client connecting just as the last one left (the
        // program's window right after its display check, a screenshot after a click) was now and
        // then the one dropped: "Failed to open display", then a crash inside the window library.
        foreach (var arg in new[] { "-displayfd", "1", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        // Xvfb writes the number of the display it took once it accepts connections.
        string? number = _server.StandardOutput.ReadLine();
        if (number is not { Length: > 0 }) throw new InvalidOperationException("Xvfb did not come up");
        Name = ":" + number.Trim();
    }

    public string Name { get; }

    public void Dispose()
    {
        using (_server)
        {
            try
            {
                // Asked to end, Xvfb removes its socket file; killed, it would leave it behind.
                using (var term = Process.Start("/bin/kill", ["-TERM", _server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                    term.WaitForExit();
                if (!_server.WaitForExit(5000)) _server.Kill();
                _server.WaitForExit();
            }
            catch (InvalidOperationException) { }
        }
    }

    /// <summary>A tap: the press and the release land in different frames, as a finger's would.</summary>
    public void Click(int x, int y) =>
        Run("/usr/bin/xdotool", "mousemove", $"{x}", $"{y}", "sleep", "0.1", "mousedown", "1", "sleep", "0.1", "mouseup", "1", "sleep", "0.2");

    public void Type(string text) => Run("/usr/bin/xdotool", "type", "--delay", "50", text);

    public SKBitmap Screenshot(string path)
    {
        Run("/usr/bin/import", "-window", "root", path);
        return SKBitmap.Decode(path) ?? throw new InvalidOperationException($"the screenshot {path} cannot be read");
    }

    private void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Name;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start");
        string errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(20_000)) process.Kill();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {errors}");
    }
}
