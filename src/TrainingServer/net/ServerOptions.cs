namespace TrainingServer;

/// <summary>How a <see cref="LocalTrainingServer"/> runs; tests change what they need with <c>with</c>.</summary>
public sealed record ServerOptions
{
    public const int DefaultPort = 9888;

    /// <summary>The loopback port to listen on; 0 picks a free one (see <see cref="LocalTrainingServer.Port"/>).</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Replaces every account's training length, in seconds; the plan's eye-switch times keep their share.</summary>
    public int? TrainSeconds { get; init; }

    /// <summary>The clock of trainings, rest times and heartbeat answers.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Where log lines go (every received frame, decoded); called from network threads.</summary>
    public Action<string> Log { get; init; } = static _ => { };

    /// <summary>What <see cref="LocalTrainingServer.SendSplitAsync"/> waits between pieces unless told otherwise.</summary>
    public TimeSpan SplitPieceGap { get; init; } = TimeSpan.FromMilliseconds(50);
}
