/*
 * Checks a preference store that keeps typed values in a JSON file, including what it does when
 * that file is unusable. A test writes through one store and opens a second on the same path to
 * see what reached the disk. The log is captured to tell a warning about a bad file from a failed
 * write. Each test instance has its own temporary directory, deleted on disposal.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class JsonPreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;
    private readonly EngineLog _log = new();
    private readonly List<(string, LogKind)> _logged = [];

    public JsonPreferenceStoreTests() => _log.MessageLogged += (m, _, k) => _logged.Add((m, k));

    /// <summary>
    /// The middle directory is not created here, so a test that places its own file makes it first,
    /// and otherwise the store has to.
    /// </summary>
    private string FilePath => Path.Combine(_dir, "vision-trainer", "preferences.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_restart_in_a_private_file()
    {
        var first = new JsonPreferenceStore(FilePath, _log);
        first.SetInt("autoLogin", 1);
        first.SetFloat("volume", 0.35f);
        first.SetString("lastAccount", "张三");
        first.SetString("gone", "x");
        first.DeleteKey("gone");

        // Nothing is saved or closed explicitly before this, so each change must already be on
        // disk when its call returns.
        var second = new JsonPreferenceStore(FilePath, _log);
        Assert.Equal(1, second.GetInt("autoLogin"));
        Assert.Equal(0.35f, second.GetFloat("volume"));
        Assert.Equal("张三", second.GetString("lastAccount"));
        Assert.False(second.HasKey("gone"));
        Assert.Equal(1, second.GetInt("isShowProduceInfoBox", 1));   // missing: the default
        Assert.Equal(0, second.GetInt("lastAccount"));                // another type: the default
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FilePath)!));   // no temp file left
    }

    [Theory]
    // not JSON at all
    [InlineData("{{{ not json")]
    // JSON of the wrong shape
    [InlineData("[1, 2, 3]")]
    // a value of an unknown type
    [InlineData("{\"autoLogin\": {\"bool\": true}}")]
    public void A_corrupt_file_gives_the_defaults_and_is_kept_aside(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);

        var store = new JsonPreferenceStore(FilePath, _log);

        Assert.Equal(0, store.GetInt("autoLogin"));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "preferences.json.corrupt-*"));
        // The bad file is moved aside with its content unchanged, so a user's data can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_logged, l => l.Item2 == LogKind.Warning);
        store.SetInt("autoLogin", 1);
        // A fresh store reads the value back, which shows that the path was free for a valid file
        // again.
        Assert.Equal(1, new JsonPreferenceStore(FilePath, _log).GetInt("autoLogin"));
    }

    public enum Unusable { HugeFloat, Fifo, Directory, TwoMegabytes, EndlessDevice }

    [Theory]
    // a number beyond the float range: it would load as infinity, which no later write can hold
    [InlineData(Unusable.HugeFloat)]
    // a FIFO: reading it waits for a writer that never comes
    [InlineData(Unusable.Fifo)]
    // a directory where the file should be: every write would fail
    [InlineData(Unusable.Directory)]
    // well-formed but absurdly large
    [InlineData(Unusable.TwoMegabytes)]
    // a link to a device that never ends
    [InlineData(Unusable.EndlessDevice)]
    public void A_file_no_preference_can_come_from_gives_the_defaults_is_set_aside_and_later_writes_work(Unusable what)
    {
        // The pattern covers both kinds, so outside Linux just the FIFO and the device cases end
        // here without checking anything.
        if (!OperatingSystem.IsLinux() && what is Unusable.Fifo or Unusable.EndlessDevice) return;
        var dir = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(dir);
        switch (what)
        {
            case Unusable.HugeFloat:
                // The largest float is about 3.4e38. The valid autoLogin entry beside the bad
                // number is there to show that the whole file is dropped, not one value.
                File.WriteAllText(FilePath, "{\"autoLogin\": {\"int\": 1}, \"volume\": {\"float\": 1e39}}");
                break;
            case Unusable.Fifo:
                // Waits for the command to finish, so the FIFO exists before the store looks at
                // the path.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [FilePath])) mkfifo.WaitForExit();
                break;
            case Unusable.Directory:
                Directory.CreateDirectory(FilePath);
                break;
            case Unusable.TwoMegabytes:
                // 2 << 20 is 2,097,152 characters of padding, in JSON that would otherwise load.
                File.WriteAllText(FilePath, "{\"autoLogin\": {\"int\": 1}, \"pad\": {\"string\": \"" + new string('x', 2 << 20) + "\"}}");
                break;
            case Unusable.EndlessDevice:
                // A device file reports no meaningful length, so a bound checked only against the
                // reported size would not stop the read.
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
        }

        var store = new JsonPreferenceStore(FilePath, _log);

        Assert.Equal(0, store.GetInt("autoLogin"));
        Assert.False(store.HasKey("volume"));
        // Lists entries of any type, since GetFiles would leave out the directory that one case
        // sets aside.
        Assert.Single(Directory.GetFileSystemEntries(dir, "preferences.json.corrupt-*"));
        Assert.Contains(_logged, l => l.Item2 == LogKind.Warning);
        store.SetInt("autoLogin", 1);
        store.SetFloat("volume", 0.5f);
        // Reading gives a warning at most; an error here would mean that one of the two writes
        // failed.
        Assert.DoesNotContain(_logged, l => l.Item2 == LogKind.Error);
        Assert.Equal(1, new JsonPreferenceStore(FilePath, _log).GetInt("autoLogin"));
        Assert.Empty(Directory.GetFiles(dir, ".*.tmp"));
    }

    [Fact]
    public void A_file_just_within_the_size_bound_still_loads()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        string head = "{\"autoLogin\": {\"int\": 1}, \"pad\": {\"string\": \"", tail = "\"}}";
        // The text is plain ASCII and written as UTF-8 without a byte order mark, so one character
        // is one byte and the file is exactly as long as the bound, which is therefore inclusive.
        File.WriteAllText(FilePath, head + new string('x', JsonPreferenceStore.MaxFileBytes - head.Length - tail.Length) + tail);
        Assert.Equal(JsonPreferenceStore.MaxFileBytes, new FileInfo(FilePath).Length);

        Assert.Equal(1, new JsonPreferenceStore(FilePath, _log).GetInt("autoLogin"));
    }

    [Fact]
    public void Two_corrupt_files_in_the_same_second_are_both_kept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // Both stores get the same instant, so a name built from the time alone would collide and
        // one file would be lost.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 26, 8, 0, 0, TimeSpan.Zero));

        File.WriteAllText(FilePath, "first {");
        _ = new JsonPreferenceStore(FilePath, _log, clock);
        File.WriteAllText(FilePath, "second {");
        _ = new JsonPreferenceStore(FilePath, _log, clock);

        // Sorted by content because the order in which GetFiles returns names is not guaranteed.
        var kept = Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "preferences.json.corrupt-*")
            .Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first {", "second {"], kept);
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
