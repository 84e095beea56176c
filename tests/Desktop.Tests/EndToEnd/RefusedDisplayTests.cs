using System.Diagnostics;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// The program started on a display that lets some connections through to a real X server and
/// refuses others: when the window library's own connection is refused, the program says "no
/// display" and exits with 3, whatever an earlier connection saw; it never crashes in the window.
/// </summary>
public sealed class RefusedDisplayTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("vt-display-");

    public void Dispose()
    {
        try { _home.Delete(recursive: true); } catch (IOException) { }
    }

    public static TheoryData<DisplayProxy.Mode, int, string> Displays => new()
    {
        // a display that answers a first connection (the start-up probe) and refuses the next
        { DisplayProxy.Mode.RelayFirst, 3, "refused the window library's" },
        // a display that refuses every connection
        { DisplayProxy.Mode.RefuseAll, 3, "does not answer" },
        // the same real display through the proxy, every connection let through: the window opens
        { DisplayProxy.Mode.RelayAll, 0, "" },
    };

    [EndToEndTheory]
    [MemberData(nameof(Displays))]
    public void A_refused_window_connection_exits_with_no_display(DisplayProxy.Mode mode, int exitCode, string reason)
    {
        using var display = new PrivateDisplay();
        using var proxy = new DisplayProxy(display.Name, mode);

        var (code, errors) = RunProgram(proxy.Name, "--frames", "3");

        Assert.True(code == exitCode, $"exit code {code} (expected {exitCode}); the program printed:\n{errors}");
        if (exitCode == 3)
        {
            Assert.Contains("no display", errors);
            Assert.Contains(reason, errors);
        }
    }

    private (int Code, string Errors) RunProgram(string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Join(Repository.Root!, Repository.Builds[0]));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["DISPLAY"] = display;
        // No cookie of another display may be offered to this one.
        start.Environment["XAUTHORITY"] = Path.Join(_home.FullName, "Xauthority");
        foreach (var folder in new[] { "XDG_CONFIG_HOME", "XDG_DATA_HOME", "XDG_STATE_HOME" })
            start.Environment[folder] = Directory.CreateDirectory(Path.Join(_home.FullName, folder)).FullName;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not end within {Limit.TotalSeconds} s");
        }
        process.WaitForExit();
        return (process.ExitCode, errors.Result + output.Result);
    }
}
