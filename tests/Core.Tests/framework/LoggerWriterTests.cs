/*
 * Checks LoggerWriter on its own, with a fake engine log in place of the real one. The constructor
 * wires both directions: the writer logs through engine.Log, and the handler it registers receives
 * every message sent there, its own included. That circle is what the failure tests exercise,
 * counting messages and watching Looped. Environment, clock, version and device are fixed, so the
 * file's text can be compared exactly. Each test has its own temporary folder, which Dispose
 * deletes.
 */
using FrameWork;
using Kind = FrameWork.LoggerWriter.LogKind;

namespace Core.Tests.Framework;

public sealed class LoggerWriterTests : IDisposable
{
    // Stands in for the engine's log: records every message and hands it to the registered handlers.
    // A handler that logs while handling comes back in here; past a few levels that is a loop, which
    // the fake stops and records, so a missing guard fails an assertion instead of the stack.
    private sealed class FakeEngineLog
    {
        /// <summary>
        /// Number of handler calls that may be nested. The outermost Log sees depth 0, so the ninth
        /// nested call sees 8 and is stopped.
        /// </summary>
        private const int LoopDepth = 8;

        public readonly List<(string Message, Kind Kind)> Messages = [];
        public int Registrations;
        public bool Looped;
        private Action<string, string, Kind>? handlers;
        private int depth;

        public void Log(string message, Kind kind)
        {
            // Recorded before the depth check, so the message that trips the limit is in the list
            // too.
            Messages.Add((message, kind));
            if (depth == LoopDepth)
            {
                Looped = true;
                return;
            }
            depth++;
            try
            {
                // The stack is always passed empty, so a problem logged through this fake takes
                // the writer's path for a missing stack.
                handlers?.Invoke(message, "", kind);
            }
            finally
            {
                // In a finally block, so a throwing handler cannot leave the depth raised for
                // later messages.
                depth--;
            }
        }

        public void Register(Action<string, string, Kind> handler)
        {
            // Counts calls, because adding the same handler twice to the delegate would make it
            // run twice per message.
            Registrations++;
            handlers += handler;
        }
    }

    private static readonly DateTime Now = new(2024, 3, 9, 14, 5, 6);
    private static readonly string Time = Now.ToString(System.Globalization.CultureInfo.CurrentCulture);

    private readonly string dataHome = Directory.CreateTempSubdirectory("logwriter-").FullName;
    private readonly FakeEngineLog engine = new();
    private readonly LoggerWriter writer;

    public LoggerWriterTests()
    {
        writer = new LoggerWriter
        {
            GetEnvironmentVariable = name => name == "XDG_DATA_HOME" ? dataHome : null,
            Now = () => Now,
            GetEngineVersion = () => "1.2.3",
            GetDeviceInfo = () => new LoggerWriter.DeviceInfo("Linux", "X64", 8, 4096, "GPU", "Maker", 512, "GL 4.6"),
            Log = engine.Log,
            RegisterLogCallback = engine.Register,
        };
    }

    private string Folder => Path.Join(dataHome, "vision-trainer");

    public void Dispose() => Directory.Delete(dataHome, recursive: true);

    [Fact]
    public void First_opening_starts_the_file_with_the_start_record()
    {
        writer.InitWriter("LumoLog-13800000000");
        engine.Log("hello", Kind.Log);

        // The whole file is compared, which also shows that the "File created" message, though
        // seen by the engine log, is not in the file.
        string expected =
            $"{Time}：日志记录开始时间: {Time}, 版本: 1.2.3.\n" +
            "Linux X64 8 存储容量:4096 图形设备: GPU 供应商: Maker 图形存储容量: 512 GL 4.6\n" +
            $"{Time}：hello\n";
        Assert.Equal(Path.Join(Folder, "LumoLog-13800000000.txt"), writer.logPath);
        Assert.Equal(expected, File.ReadAllText(writer.logPath!));
        Assert.Contains(engine.Messages, m => m.Message.StartsWith("File created: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The {0} in each format takes the fixed time. Every case passes the same stack, so the first
    /// one also shows that an ordinary message drops it.
    /// </summary>
    [Theory]
    [InlineData(Kind.Log, "{0}：boom\n")] // ordinary message
    [InlineData(Kind.Error, "{0}：异常：boom\n  at A.B()\n")] // problems carry the engine's stack as given
    [InlineData(Kind.Warning, "{0}：异常：boom\n  at A.B()\n")]
    [InlineData(Kind.Assert, "{0}：异常：boom\n  at A.B()\n")]
    [InlineData(Kind.Exception, "{0}：异常：boom\n  at A.B()\n")]
    [InlineData((Kind)99, "")] // an unknown kind writes nothing
    public void Entries_take_the_format_of_their_kind(Kind kind, string format) =>
        Assert.Equal(string.Format(format, Time), writer.FormatEntry("boom", "  at A.B()\n", kind));

    [Fact]
    public void A_problem_without_stack_gets_the_current_one()
    {
        string entry = writer.FormatEntry("boom", "", Kind.Error);
        // Without a given stack the marker follows the message, "boom：异常", whereas with one it
        // comes first, "异常：boom".
        Assert.StartsWith($"{Time}：boom：异常\n", entry);
        Assert.Contains(nameof(A_problem_without_stack_gets_the_current_one), entry);
        Assert.EndsWith("\n", entry);
    }

    [Fact]
    public void A_second_login_writes_only_to_the_second_file()
    {
        writer.InitWriter("LumoLog-first");
        string first = writer.logPath!;
        writer.InitWriter("LumoLog-second");
        engine.Log("after", Kind.Log);

        // InitWriter ran twice but may register only once; a second handler would write each later
        // message twice.
        Assert.Equal(1, engine.Registrations);
        Assert.DoesNotContain("after", File.ReadAllText(first));
        Assert.Single(File.ReadAllLines(writer.logPath!), line => line == $"{Time}：after");
    }

    [Fact]
    public void An_account_with_a_path_in_it_stays_in_the_data_folder()
    {
        writer.InitWriter("LumoLog-../x");
        Assert.Equal(Folder, Path.GetDirectoryName(writer.logPath));
        // The ".." becomes one underscore and the "/" another, which gives the two before the x.
        Assert.Equal("LumoLog-__x.txt", Path.GetFileName(writer.logPath));
        Assert.True(File.Exists(writer.logPath));
        // The data home holds just the vision-trainer folder, so nothing was written beside it.
        Assert.Single(Directory.EnumerateFileSystemEntries(dataHome));
    }

    /// <summary>
    /// A refused character becomes one underscore each, so the six after "b" give six, while the
    /// pair ".." gives a single one. A lone dot stays.
    /// </summary>
    [Theory]
    [InlineData("张三", "张三")] // Chinese kept
    [InlineData("user.name-1", "user.name-1")] // ordinary characters kept
    [InlineData("..", "_")] // parent folder
    [InlineData("a/b\\c", "a_b_c")] // both separators
    [InlineData("a\u0001\nb", "a__b")] // control characters
    [InlineData("a:b*?<>|\"", "a_b______")] // characters other systems refuse
    [InlineData("x😀", "x😀")] // a character of two units
    public void Account_texts_become_safe_file_names(string account, string expected) =>
        Assert.Equal(expected, LoggerWriter.SafeFileName(account));

    /// <summary>
    /// The half is built at run time because attribute arguments are stored as UTF-8, which cannot
    /// hold an unpaired surrogate.
    /// </summary>
    [Fact]
    public void A_lone_half_of_a_two_unit_character_is_replaced() =>
        Assert.Equal("x_y", LoggerWriter.SafeFileName("x" + (char)0xD800 + "y"));

    /// <summary>
    /// Modes are compared for equality, so any right for group or others fails: 0600 for the file,
    /// 0700 for the folder, where execute is needed to enter it. Unix file modes are not supported
    /// on Windows.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void File_and_folder_are_private_to_the_user()
    {
        writer.InitWriter("LumoLog-a");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(writer.logPath!));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
    }

    [Fact]
    public void A_vanished_file_is_reported_once_per_message()
    {
        writer.InitWriter("LumoLog-a");
        // The writer reports the missing file through the same log that calls it. Unless it
        // ignores its own report, that message would find the file missing again and repeat up to
        // LoopDepth.
        File.Delete(writer.logPath!);
        engine.Log("lost", Kind.Log);

        Assert.False(engine.Looped);
        Assert.Single(engine.Messages, m => m.Message == $"not Exists File = {writer.logPath} ！" && m.Kind == Kind.Error);
        Assert.False(File.Exists(writer.logPath));
    }

    [Fact]
    public void A_file_that_cannot_be_written_does_not_feed_back()
    {
        writer.InitWriter("LumoLog-a");
        File.Delete(writer.logPath!);
        // Linux's /dev/full can be opened but refuses every write as if the disk were full, so the
        // failure comes from the write and not from a missing file.
        File.CreateSymbolicLink(writer.logPath!, "/dev/full");
        // Taken after InitWriter, so the opening messages are left out and the expected 2 are
        // "full" and the one failure report.
        int before = engine.Messages.Count;

        engine.Log("full", Kind.Log);

        Assert.False(engine.Looped);
        Assert.Equal(2, engine.Messages.Count - before);
        Assert.StartsWith("Failed to write log file: ", engine.Messages[^1].Message);
    }

    [Fact]
    public void Nothing_reaches_the_file_before_it_is_opened()
    {
        engine.Log("early", Kind.Log);
        // Registration waits for InitWriter; building the writer alone touches neither the log nor
        // the disk.
        Assert.Equal(0, engine.Registrations);
        Assert.Empty(Directory.EnumerateFileSystemEntries(dataHome));
    }
}
