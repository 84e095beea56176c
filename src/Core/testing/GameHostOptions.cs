namespace Core.Testing;

/// <summary>How a <see cref="GameHost"/> runs; the defaults are the training screen's.</summary>
public sealed record GameHostOptions
{
    /// <summary>Seconds granted for the training.</summary>
    public long TrainSeconds { get; init; } = 1800;
    /// <summary>Game time between a verdict and its callback (the test screen waits 2 s).</summary>
    public float VerdictDelay { get; init; } = 0.5f;
    /// <summary>Seed of the world's random generator, so a run can be replayed.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Length of one stepped frame.</summary>
    public double FrameSeconds { get; init; } = 0.1;
    /// <summary>Faults in hooks and handlers reach the test instead of the log.</summary>
    public bool RethrowFaults { get; init; } = true;
}
