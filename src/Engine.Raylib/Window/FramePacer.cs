using System.Diagnostics;

namespace Engine.Raylib.Window;

/// <summary>
/// Paces the main loop to a frame rate by sleeping until each frame's start, whether the frame was
/// drawn or not, and measures the time between frame starts. A loop that falls behind starts the next
/// frame at once and does not try to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastStart = double.NaN;
    private double _due;

    /// <summary>Frames per second; 0 runs as fast as the loop goes.</summary>
    public int TargetFps { get; set; }

    /// <summary>Seconds since the pacer was made.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Starts a frame; returns the seconds since the last frame started (0 for the first).</summary>
    public float BeginFrame()
    {
        double now = Now;
        float delta = double.IsNaN(_lastStart) ? 0f : (float)(now - _lastStart);
        _lastStart = now;
        return delta;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        if (TargetFps <= 0) return;
        double period = 1.0 / TargetFps;
        double now = Now;
        _due = now - _due > period ? now : _due + period;
        // Sleep in whole milliseconds; a frame may start up to a millisecond early, never busy-waiting.
        for (double left = _due - Now; left >= 0.001; left = _due - Now)
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Floor(left * 1000.0)));
    }
}
