using System.Runtime.InteropServices;

namespace Desktop.Platform;

/// <summary>
/// The C heap's defaults suit short programs: once a large block is freed, it serves the next large
/// blocks (the GL driver's textures, several MB each at a large window) from its arenas, where a long
/// training leaves them scattered and the memory is never given back. Large blocks mapped on their
/// own go back to the system when freed, and two arenas are enough for the renderer's threads.
/// </summary>
internal static class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int ArenaMax = -8; // M_ARENA_MAX
    private const int LargeBlock = 128 * 1024;

    /// <summary>Call before the window opens; a C library without these settings keeps its own.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, LargeBlock);
            Mallopt(ArenaMax, 2);
        }
        catch (EntryPointNotFoundException)
        {
        }
        catch (DllNotFoundException)
        {
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int Mallopt(int param, int value);
}
