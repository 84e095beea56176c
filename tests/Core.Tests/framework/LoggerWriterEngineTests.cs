/*
 * Runs a LoggerWriter against the log of a real EngineHost world and reads back the file it leaves
 * on disk. Each test gets its own temporary data folder, host and writer, with clock and version
 * fixed so whole lines can be compared. The constructor attaches the writer to the world, but a
 * test must still call InitWriter to open a file before it logs. Dispose removes the folder with
 * everything written in it.
 */
using Engine.Hosting;
using FrameWork;

namespace Core.Tests.Framework;

/// <summary>The writer hooked into a real engine log: what the world logs reaches the file.</summary>
public sealed class LoggerWriterEngineTests : IDisposable
{
    private static readonly DateTime Now = new(2024, 3, 9, 14, 5, 6);
    /// <summary>
    /// Relies on Now being declared above it, because static initializers run in textual order.
    /// </summary>
    private static readonly string Time = Now.ToString(System.Globalization.CultureInfo.CurrentCulture);

    private readonly string dataHome = Directory.CreateTempSubdirectory("logengine-").FullName;
    private readonly EngineHost host = new();
    private readonly LoggerWriter writer;

    public LoggerWriterEngineTests()
    {
        writer = new LoggerWriter
        {
            GetEnvironmentVariable = name => name == "XDG_DATA_HOME" ? dataHome : null,
            Now = () => Now,
            GetEngineVersion = () => "1.2.3",
        };
        writer.AttachTo(host.World);
    }

    public void Dispose() => Directory.Delete(dataHome, recursive: true);

    [Fact]
    public void One_file_per_account_and_a_second_login_writes_only_to_the_second()
    {
        writer.InitWriter("LumoLog-first");
        // Kept now, because the second InitWriter replaces logPath.
        string first = writer.logPath!;
        host.World.Log.Info("one");
        writer.InitWriter("LumoLog-second");
        host.World.Log.Info("two");

        string[] firstLines = File.ReadAllLines(first);
        Assert.Equal($"{Time}：日志记录开始时间: {Time}, 版本: 1.2.3.", firstLines[0]);
        // No device info is set in this class, so test-os, 8192 and test-gpu come with the
        // attached world.
        Assert.StartsWith("test-os ", firstLines[1]);
        Assert.Contains("存储容量:8192 图形设备: test-gpu ", firstLines[1]);
        Assert.Equal($"{Time}：one", firstLines[2]);
        Assert.DoesNotContain(firstLines, l => l.Contains("two", StringComparison.Ordinal));
        Assert.Single(File.ReadAllLines(writer.logPath!), l => l == $"{Time}：two");
        Assert.Equal(Path.Join(dataHome, "vision-trainer", "LumoLog-second.txt"), writer.logPath);
    }

    [Fact]
    public void An_engine_error_is_written_with_its_stack()
    {
        writer.InitWriter("LumoLog-a");
        host.World.Log.Error("boom");

        string text = File.ReadAllText(writer.logPath!);
        // The stack is searched only from this entry onwards; IndexOf gives -1 when the entry is
        // missing, which the assertion catches before the slice.
        int at = text.IndexOf($"{Time}：异常：boom\n", StringComparison.Ordinal);
        Assert.True(at >= 0);
        Assert.Contains(nameof(An_engine_error_is_written_with_its_stack), text[at..]);
    }

    [Fact]
    public void A_fault_in_a_component_reaches_the_file_as_an_exception()
    {
        writer.InitWriter("LumoLog-a");
        host.World.CreateNode("Faulty").AddComponent<Faulty>();
        // The step runs Update, whose exception must end in the log and not escape to the test.
        host.Step();
        Assert.Contains($"{Time}：异常：InvalidOperationException: broken\n", File.ReadAllText(writer.logPath!));
    }

    private sealed class Faulty : Engine.Core.Component
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }
}
