/*
 * Supplies the machine facts of ISystemInfo. All but GraphicsDeviceName, which starts empty and
 * can be set, are read once when the object is built, and the file helpers turn I/O and access
 * errors into fallbacks.
 */
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>Machine facts read from /proc and /sys; anything unreadable gives a plain fallback.</summary>
public sealed class LinuxSystemInfo : ISystemInfo
{
    public int SystemMemoryMegabytes { get; } = ReadMemory();
    public string DeviceName { get; } = Environment.MachineName;
    public string DeviceModel { get; } = ReadFirstLine("/sys/devices/virtual/dmi/id/product_name") ?? "PC";
    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;
    public string GraphicsDeviceName { get; set; } = "";

    private static int ReadMemory()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // A line such as "MemTotal: 16384000 kB" has its number as the second part;
                // divided by 1024 it gives 16000.
                if (parts.Length >= 2 && long.TryParse(parts[1], out long kb)) return (int)(kb / 1024);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        // Reached when the file cannot be read or has no usable line; the runtime's own figure may
        // reflect a container's limit.
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    private static string? ReadFirstLine(string path)
    {
        // A missing or empty file gives null, which DeviceModel turns into "PC".
        try { return File.Exists(path) ? File.ReadLines(path).FirstOrDefault()?.Trim() : null; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
