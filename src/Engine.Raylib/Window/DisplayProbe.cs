using System.Runtime.InteropServices;

namespace Engine.Raylib.Window;

/// <summary>
/// Checks that the X display can be reached before Raylib tries: Raylib goes on after GLFW fails to
/// start and then crashes the process instead of reporting it.
/// </summary>
public static partial class DisplayProbe
{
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
            nint handle = XOpenDisplay(0);
            if (handle == 0) return $"the X display '{display}' does not answer";
            XCloseDisplay(handle);
            return null;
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
