namespace Engine.Raylib.Window;

/// <summary>No window can be opened: no display server, or it refused an OpenGL window.</summary>
public sealed class NoDisplayException(string detail)
    : Exception($"no display: set DISPLAY, or run under xvfb-run ({detail})");
