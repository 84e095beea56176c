using System.Diagnostics;

namespace TestSupport;

/// <summary>Frame lengths that follow the real time between frames, for rigs whose network timings
/// (the heartbeat on the wall clock, the watchdog on game time) must relate as in the program.</summary>
public sealed class RealTimeFrames
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan last;

    /// <summary>Seconds since the previous call (or since this was made).</summary>
    public double Next()
    {
        TimeSpan now = clock.Elapsed;
        double seconds = (now - last).TotalSeconds;
        last = now;
        return seconds;
    }
}
