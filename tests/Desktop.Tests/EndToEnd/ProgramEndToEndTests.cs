using System.Net.Sockets;
using System.Text;
using Desktop.Platform;
using Desktop.Tests.Platform;
using Engine.Platform;
using FrameWork;
using SkiaSharp;
using Xunit.Abstractions;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// The program and the local training server started by the README's run command, on a display and
/// a secret service of the test's own and empty config, data and state folders: a login by hand
/// with automatic login on, then a run that logs in by itself, trains for a few seconds and comes
/// back to the home screen. A screenshot of every stage is taken in a folder of the run's own (other
/// runs on the machine may go on at the same time), which a failed run keeps and names.
/// </summary>
public sealed class ProgramEndToEndTests(SecretServiceSession session, ITestOutputHelper output) : IClassFixture<SecretServiceSession>, IDisposable
{
    private const string Account = "quick";
    private const string Password = "123456";
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(10);

    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("vt-e2e-");
    private readonly string _shots = Directory.CreateTempSubdirectory("vision-trainer-e2e-").FullName;
    private bool _passed;

    public void Dispose()
    {
        try { _home.Delete(recursive: true); } catch (IOException) { }
        if (_passed) Directory.Delete(_shots, recursive: true);
    }

    [EndToEndFact]
    public void Login_by_hand_then_automatic_login_a_short_training_and_home_again_leave_no_credential_in_any_file()
    {
        output.WriteLine("screenshots: " + _shots);
        string digest = Utils.Md5Sum(Password);
        using var keyring = new SecretServiceCredentialStore(new EngineLog(), session.BusAddress, TimeSpan.FromSeconds(20));
        // The bus starts the keyring on the first call; it should not count against the program's short wait.
        Assert.Null(keyring.Load(Account));
        using var display = new PrivateDisplay();
        var outputs = new List<string>();

        using (var run = Run(display))
        {
            run.WaitForLine(ScreenLine("PreLoadingScene"), Start);
            Shot(display, "1-start-check-information-page", s => IsBlue(s, 890, 650) && IsWhite(s, 640, 400));
            display.Click(254, 650); // do not show the pages again
            for (int page = 0; page < 4; page++) display.Click(890, 650);
            run.WaitForLine(ScreenLine("LoadingScene"), Step);
            display.Click(940, 250);
            display.Type(Account);
            display.Click(940, 330);
            display.Type(Password);
            display.Click(754, 395); // automatic login
            display.Click(681, 545); // agreement
            Shot(display, "2-login-by-hand", s => IsBlue(s, 940, 470) && IsBlue(s, 754, 395) && IsBlue(s, 681, 545));
            display.Click(940, 470);
            run.WaitForLine("OnLoginRes===========0", Step);
            run.WaitForLine(ScreenLine("MainScene"), Step);
            Shot(display, "3-home-after-login-by-hand", IsTodaysPlan);
            Assert.Equal(digest, keyring.Load(Account));
            Stop(run, outputs);
        }

        using (var run = Run(display))
        {
            run.WaitForLine(ScreenLine("LoadingScene"), Start);
            // Nothing is typed: the stored credential logs in.
            run.WaitForLine("OnLoginRes===========0", Step);
            int home = run.WaitForLine(ScreenLine("MainScene"), Step);
            Shot(display, "4-home-after-automatic-login", IsTodaysPlan);
            display.Click(810, 670);
            Shot(display, "5-start-confirmation", s => IsBlue(s, 430, 540) && IsWhite(s, 640, 300, tolerance: 20));
            display.Click(510, 540);
            run.WaitForLine("训练开始", Step);
            run.WaitForLine(ScreenLine("GameScene"), Step);
            Shot(display, "6-training", s => IsBlue(s, 1130, 50));
            run.WaitForLine("训练结束", Step);
            Shot(display, "7-end-dialog", s => IsBlue(s, 570, 540) && IsWhite(s, 640, 230, tolerance: 20));
            display.Click(640, 540);
            run.WaitForLine(ScreenLine("MainScene"), Step, after: home);
            // Just trained: the rest panel stands where the plan stood.
            Shot(display, "8-home-after-training", s => IsWhite(s, 400, 50) && !IsBlue(s, 810, 670));
            Stop(run, outputs);
        }

        var written = Directory.EnumerateFiles(_home.FullName, "*", SearchOption.AllDirectories).ToList();
        Assert.Contains(written, f => f.EndsWith("preferences.json", StringComparison.Ordinal));
        Assert.Contains(written, f => f.EndsWith("LumoLog-" + Account + ".txt", StringComparison.Ordinal));
        Assert.Contains(written, f => f.EndsWith("training-server.log", StringComparison.Ordinal));
        Assert.All(written, f => Assert.DoesNotContain(digest, Encoding.UTF8.GetString(File.ReadAllBytes(f))));
        Assert.All(outputs, o => Assert.DoesNotContain(digest, o));
        _passed = true;
    }

    private ScriptRun Run(PrivateDisplay display)
    {
        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Name,
            ["DBUS_SESSION_BUS_ADDRESS"] = session.BusAddress,
            ["XDG_CONFIG_HOME"] = Folder("config"),
            ["XDG_DATA_HOME"] = Folder("data"),
            ["XDG_STATE_HOME"] = Folder("state"),
            ["TMPDIR"] = Folder("tmp"),
            // No debugger pipes or diagnostic sockets among the files checked below.
            ["DOTNET_EnableDiagnostics"] = "0",
        };
        return new ScriptRun(Repository.Root!, environment, "--port", "0", "--train-seconds", "5",
            "--size", $"{PrivateDisplay.Width}x{PrivateDisplay.Height}");
    }

    /// <summary>Ends the run as Ctrl+C would: the script stops the program and then its server.</summary>
    private static void Stop(ScriptRun run, List<string> outputs)
    {
        int port = run.ServerPort(Step);
        Assert.Equal(130, run.Interrupt(Step));
        outputs.Add(run.Output);
        using var probe = new TcpClient();
        Assert.Throws<SocketException>(() => probe.Connect("127.0.0.1", port));
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Join(_home.FullName, name)).FullName;

    private static string ScreenLine(string screen) => global::Desktop.Composition.ScreenTrace.LinePrefix + screen;

    /// <summary>Takes screenshots until the screen shows what the stage should (bounded), and keeps the last.</summary>
    private void Shot(PrivateDisplay display, string stage, Func<SKBitmap, bool> shows)
    {
        string path = Path.Join(_shots, stage + ".png");
        var deadline = DateTime.UtcNow + Step;
        while (true)
        {
            using var shot = display.Screenshot(path);
            if (shows(shot)) return;
            if (DateTime.UtcNow > deadline) Assert.Fail($"the screen never showed the stage {stage}; see {path}");
        }
    }

    private static bool IsTodaysPlan(SKBitmap s) => IsWhite(s, 400, 50) && IsBlue(s, 810, 670);

    private static bool IsBlue(SKBitmap s, int x, int y)
    {
        var c = s.GetPixel(x, y);
        return c.Blue > 180 && c.Red < 90 && c.Green is > 80 and < 160;
    }

    private static bool IsWhite(SKBitmap s, int x, int y, int tolerance = 6)
    {
        var c = s.GetPixel(x, y);
        return c.Red >= 255 - tolerance && c.Green >= 255 - tolerance && c.Blue >= 255 - tolerance;
    }
}
