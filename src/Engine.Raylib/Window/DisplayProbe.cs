using System.Runtime.InteropServices;

namespace Engine.Raylib.Window;

/// <summary>
/// Checks that the X display can be reached, and draws with OpenGL, before Raylib tries: Raylib goes
/// on after GLFW fails to start and then crashes the process instead of reporting it.
/// </summary>
public static partial class DisplayProbe
{
    private static nint s_held;

    /// <summary>A connection that answered the probe, kept open while the window library connects.</summary>
    internal sealed class Connection(nint handle) : IDisposable
    {
        private nint _handle = handle;

        public void Dispose()
        {
            if (_handle == 0) return;
            XCloseDisplay(_handle);
            _handle = 0;
        }
    }

    /// <returns>Why no window can open, or null when the display answers.</returns>
    public static string? Problem()
    {
        string? problem = Problem(out var connection);
        connection?.Dispose();
        return problem;
    }

    /// <summary>
    /// Like <see cref="Problem()"/>, but the connection that answered stays open (in
    /// <paramref name="connection"/>) until the caller has its window. An X server with no client
    /// left resets, and drops every connection that arrives meanwhile: closing the probe right before
    /// the window library connects made the probe the last client and the window's connection the
    /// one dropped, now and then, on a display of its own.
    /// </summary>
    internal static string? Problem(out Connection? connection)
    {
        connection = null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : null;
        try
        {
            nint handle = Retry(() => XOpenDisplay(0));
            if (handle == 0) return $"the X display '{display}' does not answer";
            connection = new Connection(handle);
            if (XQueryExtension(handle, "GLX", out _, out _, out _) == 0)
                return $"the X display '{display}' has no OpenGL (GLX)";
            // The first good connection stays open for the rest of the process, so a window opened
            // right after another one closed never meets a server resetting for want of clients.
            if (Interlocked.CompareExchange(ref s_held, handle, 0) == 0) connection = null;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed";
        }
    }

    /// <summary>
    /// A busy X server can refuse a connection for a moment (seen with several programs starting on
    /// one virtual display at once), so a connection is asked for a few times before giving up.
    /// </summary>
    internal static nint Retry(Func<nint> connect)
    {
        for (int attempt = 0; ; attempt++)
        {
            nint handle = connect();
            if (handle != 0 || attempt == 4) return handle;
            Thread.Sleep(200);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
