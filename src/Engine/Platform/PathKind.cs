using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// What a path names, found without opening it: opening a FIFO waits for a writer that may never
/// come, and a device can be read for ever.
/// </summary>
internal static partial class PathKind
{
    public enum Kind { Missing, RegularFile, Directory, Other }

    private const int AtCurrentDirectory = -100;
    private const uint WantType = 0x1;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    public static Kind Of(string path)
    {
        if (Directory.Exists(path)) return Kind.Directory;
        if (!File.Exists(path)) return Kind.Missing;
        if (OperatingSystem.IsLinux() && LinuxFileType(path) is { } type)
            return type == RegularType ? Kind.RegularFile : Kind.Other;
        // Without the kernel's answer only a directory can be told apart; reading stays bounded.
        return Kind.RegularFile;
    }

    /// <summary>The file type bits of the path's target, or null when the kernel cannot be asked.</summary>
    private static int? LinuxFileType(string path)
    {
        try
        {
            // statx's record has one layout on every architecture, unlike stat's.
            return Statx(AtCurrentDirectory, path, 0, WantType, out StatxRecord record) == 0
                ? record.Mode & TypeMask
                : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxRecord
    {
        [FieldOffset(28)] public ushort Mode;
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, out StatxRecord record);
}
