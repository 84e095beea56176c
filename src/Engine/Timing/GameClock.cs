namespace Engine.Timing;

/// <summary>
/// The clock one world reads. The host feeds it the real (or scripted) time between frames; nothing in
/// the engine reads the wall clock, so a test drives everything by stepping frames.
/// </summary>
public sealed class GameClock
{
    /// <summary>One long frame (a blocking connect, a debugger stop) never advances game time by more.</summary>
    public const double MaximumDeltaTime = 1.0 / 3.0;
    public const double DefaultFixedDeltaTime = 0.02;

    private float _timeScale = 1f;
    private double _fixedAccumulator;

    /// <summary>Multiplies the capped frame delta for everything on game time; 0 freezes it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be a finite value of 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>Seconds of game (scaled) time since the world started.</summary>
    public double Time { get; private set; }
    /// <summary>Seconds of capped real time since the world started.</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>This frame's scaled delta: capped delta times the time scale.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>This frame's real delta, capped like the scaled one.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>The scaled length of one fixed step.</summary>
    public float FixedDeltaTime { get; set; } = (float)DefaultFixedDeltaTime;
    /// <summary>Scaled time at the current (or last) fixed step.</summary>
    public double FixedTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Starts a frame; returns how many fixed steps fell due on scaled time.</summary>
    internal int BeginFrame(double unscaledDeltaSeconds)
    {
        if (double.IsNaN(unscaledDeltaSeconds) || unscaledDeltaSeconds < 0) unscaledDeltaSeconds = 0;
        double capped = Math.Min(unscaledDeltaSeconds, MaximumDeltaTime);
        double scaled = capped * _timeScale;
        FrameCount++;
        UnscaledDeltaTime = (float)capped;
        DeltaTime = (float)scaled;
        UnscaledTime += capped;
        Time += scaled;

        _fixedAccumulator += scaled;
        // A hair of tolerance so that 0.1 s of frames counts five 0.02 s steps despite rounding.
        int steps = (int)Math.Floor(_fixedAccumulator / FixedDeltaTime + 1e-6);
        _fixedAccumulator = Math.Max(0, _fixedAccumulator - steps * (double)FixedDeltaTime);
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
