namespace TrainingServer;

/// <summary>The live data of one account; guarded by the lock of <see cref="TrainingService"/>.</summary>
internal sealed class AccountState
{
    public AccountState(Scenario.Account source, int? trainSecondsOverride, DateTimeOffset now)
    {
        Source = source;
        PasswordDigest = Md5.Hex(source.Password);
        Score = source.Score;
        Level = source.Level;
        TrainSeconds = trainSecondsOverride ?? source.TrainSeconds;
        // Eye-switch times keep their share of the training when a test shortens it.
        EyeSwitchScale = (double)TrainSeconds / source.TrainSeconds;
        TrainsLeftToday = source.Training.TrainsLeftToday;
        HasTraining = source.Training.HasTraining;
        LastTrainTime = source.Training.LastTrainTime;
        TrainId = source.Training.TrainId;
        Records = [.. source.Records.Select(r => r with { })];
        Notices = [.. source.Notices];
        if (source.Training.InTraining)
        {
            int left = source.Training.SecondsLeft is int s ? Math.Min(s, TrainSeconds) : TrainSeconds;
            Clock = TrainingClock.Interrupted(TrainSeconds, left, now);
        }
    }

    public Scenario.Account Source { get; }

    public string Name => Source.Name;

    public string PasswordDigest { get; set; }

    public long Score { get; set; }

    public long Level { get; set; }

    public int TrainSeconds { get; }

    public double EyeSwitchScale { get; }

    public int TrainsLeftToday { get; set; }

    public bool HasTraining { get; set; }

    public long LastTrainTime { get; set; }

    public long TrainId { get; set; }

    /// <summary>The training in progress, or null.</summary>
    public TrainingClock? Clock { get; set; }

    /// <summary>The connection whose client runs the training in progress; null while none does.</summary>
    public int? Owner { get; set; }

    public List<Scenario.Record> Records { get; }

    public List<Scenario.Notice> Notices { get; }

    public List<ScoreUpload> Uploads { get; } = [];

    /// <summary>The course that records and the eye-switch time belong to: the first with 0 or 1.</summary>
    public Scenario.Course? CurrentCourse =>
        Source.Plan.FirstOrDefault(c => c.Available is 0 or 1) ?? Source.Plan.FirstOrDefault();
}
