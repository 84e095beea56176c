namespace TrainingServer;

/// <summary>A snapshot of an account's live data, for tests and the log.</summary>
public sealed record AccountView(
    string Name,
    string PasswordDigest,
    long Score,
    long Level,
    bool InTraining,
    bool Paused,
    long SecondsLeft,
    int TrainsLeftToday,
    long LastTrainTime,
    int? OwnerConnection,
    IReadOnlyList<ScoreUpload> Uploads,
    IReadOnlyList<Scenario.Record> Records,
    IReadOnlyList<Scenario.Notice> Notices);
