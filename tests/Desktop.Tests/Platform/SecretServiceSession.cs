using System.Diagnostics;

namespace Desktop.Tests.Platform;

/// <summary>
/// A private session bus with a real gnome-keyring behind it, in a temporary folder: the bus starts
/// the keyring on the first call to the secret service (so no test waits for it by polling), with
/// an unlocked login keyring of its own. Nothing of the user's desktop session is touched. Both
/// processes end with the fixture.
/// </summary>
public sealed class SecretServiceSession : IDisposable
{
    public const string KeyringDaemon = "/usr/bin/gnome-keyring-daemon";
    public const string BusDaemon = "/usr/bin/dbus-daemon";

    /// <summary>Why the tests that need a real secret service cannot run here, or null.</summary>
    public static string? MissingTools =>
        File.Exists(KeyringDaemon) && File.Exists(BusDaemon) ? null : "gnome-keyring and dbus are not installed (scripts/setup.sh installs them)";

    private readonly Process? _bus;

    public SecretServiceSession()
    {
        Folder = Directory.CreateTempSubdirectory("vt-secrets-").FullName;
        Directory.CreateDirectory(KeyringHome);
        Directory.CreateDirectory(Path.Join(Folder, "run"));
        BusAddress = $"unix:path={Path.Join(Folder, "run", "bus")}";
        if (MissingTools is not null) return;
        WriteBusFiles();
        var start = new ProcessStartInfo(BusDaemon) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "--nofork", "--print-address=1", $"--config-file={Path.Join(Folder, "bus.conf")}" })
            start.ArgumentList.Add(arg);
        _bus = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // The bus prints its address once it listens.
        if (_bus.StandardOutput.ReadLine() is not { Length: > 0 })
            throw new InvalidOperationException("dbus-daemon did not come up");
    }

    public string Folder { get; }
    public string BusAddress { get; }
    /// <summary>Where the keyring keeps its files (the encrypted keyring among them).</summary>
    public string KeyringHome => Path.Join(Folder, "home");
    private string KeyringPidFile => Path.Join(Folder, "keyring.pid");

    public void Dispose()
    {
        if (File.Exists(KeyringPidFile) && int.TryParse(File.ReadAllText(KeyringPidFile).Trim(), out int pid))
            Stop(Process.GetProcessById(pid));
        if (_bus is not null) Stop(_bus);
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    private static void Stop(Process process)
    {
        using (process)
        {
            try
            {
                process.Kill();
                process.WaitForExit(5000);
            }
            catch (InvalidOperationException) { }
        }
    }

    private void WriteBusFiles()
    {
        string services = Path.Join(Folder, "services");
        Directory.CreateDirectory(services);
        string script = Path.Join(Folder, "keyring.sh");
        // The pid is written before exec, so the fixture ends the very process the bus started.
        File.WriteAllText(script, $"""
            #!/bin/sh
            export HOME='{KeyringHome}' XDG_DATA_HOME='{KeyringHome}/data' XDG_RUNTIME_DIR='{Folder}/run'
            echo $$ > '{KeyringPidFile}'
            printf test-keyring | exec {KeyringDaemon} --foreground --unlock --components=secrets
            """);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllText(Path.Join(services, "org.freedesktop.secrets.service"), $"""
            [D-BUS Service]
            Name=org.freedesktop.secrets
            Exec={script}
            """);
        File.WriteAllText(Path.Join(Folder, "bus.conf"), $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
             "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>{BusAddress}</listen>
              <auth>EXTERNAL</auth>
              <servicedir>{services}</servicedir>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
    }
}
