using System.Runtime.InteropServices;

namespace Engine.Raylib.Window;

/// <summary>
/// Checks that the X display can be reached before Raylib tries: Raylib goes on after GLFW fails to
/// start and then crashes the process instead of reporting it.
/// </summary>
public static partial class DisplayProbe
{
    private static nint s_held;

    /// <returns>Why no window can open, or null when the display answers.</returns>
    public static string? Problem()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : null;
        try
        {
            // A busy X server can refuse a connection for a moment (seen with several programs
            // starting on one virtual display at once), so ask a few times before giving up.
            for (int attempt = 0; attempt < 5; attempt++)
            {
                nint handle = XOpenDisplay(0);
                if (handle != 0)
                {
                    // The first connection stays open for the rest of the process: an X server
                    // started without -noreset (xvfb-run's default) resets when its last client
                    // leaves and refuses connections meanwhile, which a window opened right after
                    // another one closed would run into.
                    if (Interlocked.CompareExchange(ref s_held, handle, 0) != 0) XCloseDisplay(handle);
                    return null;
                }
                Thread.Sleep(200);
            }
            return $"the X display '{display}' does not answer";
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
