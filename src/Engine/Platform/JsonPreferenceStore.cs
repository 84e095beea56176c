/*
 * Keeps typed preferences in a dictionary and mirrors them to a JSON file. The constructor loads
 * the file once; getters then read only memory, while each accepted change rewrites the whole
 * file. On disk every key holds an object with a single property whose name is the type, as in
 * "volume": { "float": 0.5 }. Load takes the file whole or not at all, handing an unreadable one
 * to KeepAside, and a failed Write is logged while memory keeps the new value.
 */
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// Preferences in one JSON file, by default $XDG_CONFIG_HOME/vision-trainer/preferences.json
/// (~/.config when unset). Every change is written at once, atomically (a private temp file renamed
/// over the old one), readable by the user alone. A file that cannot be read or parsed, holds a
/// number no preference can take, is not a regular file or is beyond any real size is logged and
/// moved aside as preferences.json.corrupt-&lt;time&gt;, and the store starts from the defaults.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    private enum Kind { Int, Float, String }

    /// <summary>
    /// Only the field that Kind names carries the value; the others stay zero or null.
    /// </summary>
    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    /// <summary>A handful of settings take a few hundred bytes; anything near this is not ours.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode PrivateDir = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly EngineLog _log;
    private readonly TimeProvider _time;
    /// <summary>
    /// Ordinal comparison makes keys that differ only in case separate preferences.
    /// </summary>
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public JsonPreferenceStore(string filePath, EngineLog log, TimeProvider? time = null)
    {
        FilePath = filePath;
        _log = log;
        _time = time ?? TimeProvider.System;
        // Must come last, since loading uses the path, the log and the clock.
        Load();
    }

    public string FilePath { get; }

    public static string DefaultPath()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // A relative path is ignored, as it would make the file's place depend on the working
        // directory.
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "vision-trainer", "preferences.json");
    }

    /// <summary>
    /// A key stored as another type counts as absent: after SetFloat("x", 1), GetInt("x", 5) gives
    /// 5.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity; such a value would make the whole file unwritable.
        if (!float.IsFinite(value))
        {
            _log.Warning($"Preference '{key}' not stored: {value} is not a finite number.");
            // Whatever the key held before stays in memory and on disk.
            return;
        }
        Put(key, new Entry(Kind.Float, 0, value, null));
    }
    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0, value ?? ""));
    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // Removing an absent key leaves the file untouched.
        if (_entries.Remove(key)) Write();
    }

    public void DeleteAll()
    {
        _entries.Clear();
        Write();
    }

    /// <summary>
    /// Setters have already written their changes, so this matters after a failed write: it tries
    /// again with all that memory holds.
    /// </summary>
    public void Save() => Write();

    private void Put(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = e;
        Write();
    }

    private void Load()
    {
        var kind = PathKind.Of(FilePath);
        // No file is the ordinary first start, so nothing is logged.
        if (kind == PathKind.Kind.Missing) return;
        try
        {
            // Thrown into the catch below, so that a directory or device is moved aside just like
            // damaged content.
            if (kind != PathKind.Kind.RegularFile) throw new FormatException("not a regular file");
            using var doc = JsonDocument.Parse(ReadBounded());
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                // Single throws InvalidOperationException unless there is exactly one property,
                // and the catch below then treats the whole file as unreadable.
                var v = prop.Value.EnumerateObject().Single();
                // Assigning through the indexer lets the last of two equal names win, where Add
                // would throw.
                _entries[prop.Name] = v.Name switch
                {
                    "int" => new Entry(Kind.Int, v.Value.GetInt32(), 0, null),
                    "float" => new Entry(Kind.Float, 0, FiniteSingle(v.Value), null),
                    "string" => new Entry(Kind.String, 0, 0, v.Value.GetString() ?? ""),
                    _ => throw new FormatException($"Unknown value type '{v.Name}'."),
                };
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // Entries read before the fault go too, so the store never starts from half a file.
            _entries.Clear();
            KeepAside(ex, kind == PathKind.Kind.Directory);
        }
    }

    // A number beyond the float range reads as infinity, which JSON cannot hold: every later write
    // of the store would fail.
    private static float FiniteSingle(JsonElement value)
    {
        float f = value.GetSingle();
        return float.IsFinite(f) ? f : throw new FormatException($"{value.GetRawText()} is beyond any preference's range.");
    }

    private byte[] ReadBounded()
    {
        using var fs = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        // Refuses an oversized file before reading any of it, where the stream can tell its
        // length.
        if (fs.CanSeek && fs.Length > MaxFileBytes) throw new FormatException($"{fs.Length} bytes is too large for preferences");
        using var content = new MemoryStream();
        var chunk = new byte[16 * 1024];
        for (int n; (n = fs.Read(chunk)) > 0;)
        {
            content.Write(chunk, 0, n);
            // Counted again while reading, because a stream may have no length or the file may
            // grow. At most one 16 KB chunk beyond the limit is held.
            if (content.Length > MaxFileBytes) throw new FormatException($"more than {MaxFileBytes} bytes is too large for preferences");
        }
        return content.ToArray();
    }

    private void KeepAside(Exception why, bool isDirectory)
    {
        var stem = $"{FilePath}.corrupt-{_time.GetUtcNow():yyyyMMdd'T'HHmmss'Z'}";
        // The first copy takes the plain stem; further ones in that second end in -2, -3 and so
        // on.
        var aside = stem;
        // Never overwrite a copy kept earlier in the same second: each one may be all the user has.
        for (int n = 2; Path.Exists(aside); n++) aside = $"{stem}-{n}";
        try
        {
            // File.Move does not move directories, hence the separate call.
            if (isDirectory) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside, overwrite: false);
            _log.Warning($"Preferences unreadable ({why.Message}); kept as {aside}, starting from defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences unreadable ({why.Message}) and could not be moved aside ({ex.Message}); starting from defaults.");
        }
    }

    private void Write()
    {
        var dir = Path.GetDirectoryName(FilePath)!;
        // The temp file sits beside the target so that the rename stays within one file system;
        // the GUID keeps concurrent writes from sharing a name.
        var temp = Path.Combine(dir, $".{Path.GetFileName(FilePath)}.{Guid.NewGuid():N}.tmp");
        bool moved = false;
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            // Unix file modes are not supported on Windows, so they are set only in the other
            // branch.
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(dir);
            }
            else
            {
                // Only a directory created here gets the private mode; an existing one keeps its
                // permissions.
                if (!Directory.Exists(dir)) Directory.CreateDirectory(dir, PrivateDir);
                // Given at creation, so the file is at no moment readable by others.
                options.UnixCreateMode = PrivateFile;
            }
            using (var fs = new FileStream(temp, options))
            {
                // The writer buffers its output, so it must be disposed before the flush below, or
                // the end of the JSON would miss it.
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (var (key, e) in _entries)
                    {
                        w.WriteStartObject(key);
                        switch (e.Kind)
                        {
                            case Kind.Int: w.WriteNumber("int", e.Int); break;
                            case Kind.Float: w.WriteNumber("float", e.Float); break;
                            default: w.WriteString("string", e.Text); break;
                        }
                        w.WriteEndObject();
                    }
                    w.WriteEndObject();
                }
                // The data must reach the disk before the rename; otherwise a power cut could
                // leave the new name on an incomplete file.
                fs.Flush(flushToDisk: true);
            }
            // Done after the stream is closed. Readers find either the old file or the complete
            // new one.
            File.Move(temp, FilePath, overwrite: true);
            moved = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Memory keeps the change, so the next write that succeeds carries it to disk.
            _log.Error($"Could not write preferences to {FilePath}: {ex.Message}");
        }
        finally
        {
            // Whatever stopped the write, no half-written file is left behind.
            if (!moved)
            {
                try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
    }
}
