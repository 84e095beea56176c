namespace TrainingServer;

/// <summary>One <c>cs_train_score</c> as the server took it.</summary>
public sealed record ScoreUpload(long Game, long Score, long Level, DateTimeOffset At);
