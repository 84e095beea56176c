namespace FrameWork;

/// <summary>
/// The timings and sizes of the server link. Waits on the wall clock are <see cref="TimeSpan"/>s;
/// the reconnect countdown and the silence watchdog run on scaled game time and are seconds.
/// </summary>
public sealed record NetOptions
{
    public static NetOptions Default { get; } = new();

    /// <summary>How long the main thread waits for a connect attempt before abandoning it.</summary>
    public TimeSpan ConnectWait { get; init; } = TimeSpan.FromMilliseconds(5000);

    /// <summary>Period of the heartbeat thread while connected.</summary>
    public TimeSpan HeartbeatPeriod { get; init; } = TimeSpan.FromMilliseconds(3000);

    /// <summary>Game seconds without any server message after which the link is dropped and rebuilt.</summary>
    public float SilenceLimitSeconds { get; init; } = 5f;

    /// <summary>Countdown before the first retry after a working connection was lost.</summary>
    public float FirstRetryDelaySeconds { get; init; } = 10f;

    /// <summary>Countdown before every further retry.</summary>
    public float RetryDelaySeconds { get; init; } = 1f;

    /// <summary>
    /// Received frames that may wait for the main thread. A server that sends faster than the frames are
    /// handled is a link fault: the link reconnects instead of queueing without end. A login's burst
    /// (account, plan, lists, notices) is a few dozen frames.
    /// </summary>
    public int MaxQueuedFrames { get; init; } = 4096;

    /// <summary>Received payload bytes that may wait for the main thread; beyond it the link reconnects.</summary>
    public int MaxQueuedBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Size of the receive buffer; a frame longer than this minus its 2-byte length is a fault.</summary>
    public int ReceiveBufferSize
    {
        get;
        init
        {
            // Room for at least one length prefix and one payload byte.
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 3);
            field = value;
        }
    } = 65536;
}
