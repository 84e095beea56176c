using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace FrameWork;

/// <summary>
/// Copies every log message into a per-account text file in the application's data folder, each
/// entry with its local time, and problems also with a stack trace. Only ever appends.
/// </summary>
public sealed partial class LoggerWriter
{
    /// <summary>Kinds of log message as the handler receives them.</summary>
    public enum LogKind
    {
        Log,
        Warning,
        Error,
        Assert,
        Exception,
    }

    /// <summary>What the start record says about the machine.</summary>
    public sealed partial record DeviceInfo(
        string OperatingSystem,
        string ProcessorType,
        int ProcessorCount,
        long SystemMemoryMB,
        string GraphicsDeviceName,
        string GraphicsDeviceVendor,
        long GraphicsMemoryMB,
        string GraphicsDeviceVersion)
    {
        /// <summary>What the runtime knows by itself; the graphics fields wait for the renderer.</summary>
        public static DeviceInfo FromRuntime() => new(
            RuntimeInformation.OSDescription,
            RuntimeInformation.ProcessArchitecture.ToString(),
            Environment.ProcessorCount,
            GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024),
            "unknown",
            "unknown",
            0,
            "unknown");
    }

    private const string AppFolder = "vision-trainer";
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode0600 = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    // Besides what this system forbids, the characters other systems refuse, so a name stays portable.
    private static readonly char[] UnsafeNameChars = [.. Path.GetInvalidFileNameChars(), '/', '\\', '<', '>', ':', '"', '|', '?', '*'];
    private static readonly Encoding Utf8NoBom = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private static readonly Lazy<LoggerWriter> s_instance = new(() => new LoggerWriter());

    private readonly Lock gate = new();
    private string? m_logPath;
    private bool registered;
    private bool writing;
    private Action<string, string, LogKind>? standInListeners;

    internal LoggerWriter()
    {
        Log = (message, kind) => standInListeners?.Invoke(message, "", kind);
        RegisterLogCallback = handler => standInListeners += handler;
    }

    /// <summary>The single writer of the run, without a path until the first login.</summary>
    public static LoggerWriter instance => s_instance.Value;

    public string? logPath => m_logPath;

    // Seams to the engine, set by the host at start. Until then a small stand-in log delivers
    // messages straight to the registered handler, without a stack trace.

    /// <summary>Writes a message to the engine's log.</summary>
    public Action<string, LogKind> Log { get; set; }

    /// <summary>Registers the handler with the engine's log-message callback.</summary>
    public Action<Action<string, string, LogKind>> RegisterLogCallback { get; set; }

    /// <summary>The user's hint channel.</summary>
    public Action<string> ShowHint { get; set; } = _ => { };

    public Func<DeviceInfo> GetDeviceInfo { get; set; } = DeviceInfo.FromRuntime;

    public Func<string> GetEngineVersion { get; set; } =
        () => typeof(Engine.Platform.AudioClip).Assembly.GetName().Version?.ToString() ?? "";

    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    internal Func<string, string?> GetEnvironmentVariable { get; set; } = Environment.GetEnvironmentVariable;

    /// <summary>Points the writer at "&lt;data folder&gt;/&lt;logName&gt;.txt", the name made safe for a file name.</summary>
    public void GetLogPath(string logName) => m_logPath = Path.Join(DataFolder(), SafeFileName(logName) + ".txt");

    public void InitWriter(string logName)
    {
        GetLogPath(logName);
        CreateLogFile();
    }

    /// <summary>Makes sure the file exists, hooks the handler into the log once per run and writes the start record.</summary>
    public void CreateLogFile()
    {
        string path = m_logPath ?? "";
        try
        {
            if (File.Exists(path))
            {
                Log($"Create file = {path}", LogKind.Log);
            }
            else
            {
                CreateFile(path);
                Log($"File created: {path}", LogKind.Log);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log($"Failed to create file: {path}, Error: {e.Message}", LogKind.Error);
        }

        try
        {
            // The handler always writes to the current path, so a later login only needs a new path.
            if (!registered)
            {
                RegisterLogCallback(OnLogCallBack);
                registered = true;
            }
            Log(StartRecord(), LogKind.Log);
        }
        catch (Exception e)
        {
            ShowHint("can't Create file =" + path);
            Log($"can't Create file = {path},\n{e}", LogKind.Error);
        }
    }

    /// <summary>Appends one entry for a message of the engine's log.</summary>
    public void OnLogCallBack(string condition, string stackTrace, LogKind type)
    {
        lock (gate)
        {
            // What the writer itself reports while writing comes back through the log; taking it in
            // again would loop for as long as the file stays unwritable.
            if (writing)
            {
                return;
            }
            writing = true;
            try
            {
                Append(condition, stackTrace, type);
            }
            finally
            {
                writing = false;
            }
        }
    }

    internal string FormatEntry(string condition, string stackTrace, LogKind type)
    {
        string time = Now().ToString(CultureInfo.CurrentCulture);
        switch (type)
        {
            case LogKind.Log:
                return $"{time}：{condition}\n";
            case LogKind.Warning or LogKind.Error or LogKind.Assert or LogKind.Exception:
                return string.IsNullOrEmpty(stackTrace)
                    ? $"{time}：{condition}：异常\n{new StackTrace(1, true)}\n"
                    : $"{time}：异常：{condition}\n{stackTrace}";
            default:
                return "";
        }
    }

    internal string DataFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Join(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
        }
        // A relative XDG_DATA_HOME is to be ignored, like an unset one.
        string? xdg = GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathFullyQualified(xdg))
        {
            string? home = GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }
            xdg = Path.Join(home, ".local", "share");
        }
        return Path.Join(xdg, AppFolder);
    }

    /// <summary>
    /// The typed account becomes part of a file name: separators, "..", control characters, lone
    /// surrogates and characters refused in file names turn into "_"; everything else (Chinese too) stays.
    /// </summary>
    internal static string SafeFileName(string name)
    {
        var safe = new StringBuilder(name.Length);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsSurrogatePair(name, i))
            {
                safe.Append(c).Append(name[++i]);
            }
            else
            {
                safe.Append(char.IsControl(c) || char.IsSurrogate(c) || Array.IndexOf(UnsafeNameChars, c) >= 0 ? '_' : c);
            }
        }
        return safe.Replace("..", "_").ToString();
    }

    private void Append(string condition, string stackTrace, LogKind type)
    {
        string? path = m_logPath;
        if (path is null)
        {
            return;
        }
        if (!File.Exists(path))
        {
            Log($"not Exists File = {path} ！", LogKind.Error);
            return;
        }
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = FileMode0600;
            }
            using var stream = new FileStream(path, options);
            stream.Write(Utf8NoBom.GetBytes(FormatEntry(condition, stackTrace, type)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Failed to write log file: {path}, Error: {e.Message}", LogKind.Error);
        }
    }

    private static void CreateFile(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.ReadWrite };
        string? folder = Path.GetDirectoryName(path);
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FileMode0600;
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder, FolderMode);
            }
        }
        else if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        using (new FileStream(path, options))
        {
        }
    }

    private string StartRecord()
    {
        DeviceInfo d = GetDeviceInfo();
        string head = $"日志记录开始时间: {Now().ToString(CultureInfo.CurrentCulture)}, 版本: {GetEngineVersion()}.";
        string device = $"{d.OperatingSystem} {d.ProcessorType} {d.ProcessorCount} 存储容量:{d.SystemMemoryMB} " +
            $"图形设备: {d.GraphicsDeviceName} 供应商: {d.GraphicsDeviceVendor} 图形存储容量: {d.GraphicsMemoryMB} {d.GraphicsDeviceVersion}";
        return head + "\n" + device;
    }
}
