using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// One run of the README's run command (the last build, without installing or building), with the
/// output of the script, the server start and the program collected line by line. Stages are
/// awaited on those lines with bounded waits. The run ends as a user's Ctrl+C would end it.
/// </summary>
public sealed partial class ScriptRun : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly object _gate = new();

    public ScriptRun(string repository, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        // Ctrl+C in a terminal reaches a script whose interrupt is not ignored; started from a
        // background job (a CI runner's, say) it would be ignored, and a script cannot trap a signal
        // ignored when it started, so the script's interrupt is set back to the default first.
        var start = new ProcessStartInfo("/usr/bin/env")
        {
            WorkingDirectory = repository,
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "--default-signal=INT", "/bin/bash" }) start.ArgumentList.Add(arg);
        start.ArgumentList.Add(Path.Join(repository, "scripts", "run.sh"));
        start.ArgumentList.Add("--no-build");
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment) start.Environment[name] = value;
        _process = Process.Start(start) ?? throw new InvalidOperationException("run.sh did not start");
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_gate) return string.Join('\n', _lines);
        }
    }

    /// <summary>Waits for a line containing <paramref name="text"/> after line <paramref name="after"/>
    /// and returns its index.</summary>
    public int WaitForLine(string text, TimeSpan timeout, int after = -1)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (true)
            {
                for (int i = after + 1; i < _lines.Count; i++)
                    if (_lines[i].Contains(text, StringComparison.Ordinal)) return i;
                var left = deadline - DateTime.UtcNow;
                bool exited = _process.HasExited;
                // After the script has ended only its last lines can still come.
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, exited ? TimeSpan.FromSeconds(1) : left) && exited)
                    throw new TimeoutException($"no line with \"{text}\" within {timeout.TotalSeconds} s (run.sh {(exited ? "has ended" : "still runs")}); it printed:\n{string.Join('\n', _lines.TakeLast(40))}");
            }
        }
    }

    /// <summary>The port the script's training server listens on.</summary>
    public int ServerPort(TimeSpan timeout)
    {
        int line = WaitForLine("Training server on 127.0.0.1:", timeout);
        lock (_gate) return int.Parse(ServerLine().Match(_lines[line]).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Interrupts the script and returns its exit code once it has stopped the program and the server.</summary>
    public int Interrupt(TimeSpan timeout)
    {
        using (var kill = Process.Start("/bin/kill", ["-INT", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        if (!_process.WaitForExit(timeout))
        {
            lock (_gate)
                throw new TimeoutException($"run.sh did not stop within {timeout.TotalSeconds} s; still running under it:\n{string.Join('\n', Descendants(_process.Id))}\nit printed:\n{string.Join('\n', _lines.TakeLast(40))}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        using (_process)
        {
            try
            {
                if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException) { }
        }
    }

    /// <summary>The processes under <paramref name="pid"/>, each with its state and command line.</summary>
    private static List<string> Descendants(int pid)
    {
        var found = new List<string>();
        var parents = new HashSet<int> { pid };
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach (var dir in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), out int child) || parents.Contains(child)) continue;
                try
                {
                    // "pid (name) state ppid ...": the name may hold spaces, so read after its ")".
                    string stat = File.ReadAllText(Path.Join(dir, "stat"));
                    var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                    if (!parents.Contains(int.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture))) continue;
                    parents.Add(child);
                    grew = true;
                    string command = File.ReadAllText(Path.Join(dir, "cmdline")).Replace('\0', ' ').Trim();
                    string wchan = File.Exists(Path.Join(dir, "wchan")) ? File.ReadAllText(Path.Join(dir, "wchan")) : "";
                    found.Add($"{child} {fields[0]} {wchan} {command}");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { }
            }
        }
        return found;
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (_gate)
        {
            _lines.Add(line);
            Monitor.PulseAll(_gate);
        }
    }

    [GeneratedRegex(@"127\.0\.0\.1:(\d+)")]
    private static partial Regex ServerLine();
}
