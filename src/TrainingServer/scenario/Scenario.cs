namespace TrainingServer;

/// <summary>
/// What the local server knows when it starts: the accounts with their data, the version list and,
/// optionally, the game list. Read from a JSON file (<see cref="ScenarioLoader"/>) or built in code by
/// tests. Passwords are kept in plain text: the scenario only ever holds demo accounts whose
/// passwords are published with it, and the server compares the MD5 digest that the client sends.
/// </summary>
public sealed record Scenario
{
    public required IReadOnlyList<Account> Accounts { get; init; }

    /// <summary>The version list sent after every login; "0.0.0" sorts before any real version text.</summary>
    public IReadOnlyList<Version> Versions { get; init; } = [new Version()];

    /// <summary>The game list sent after every login; absent means one entry per game code.</summary>
    public IReadOnlyList<Game>? Games { get; init; }

    public sealed record Account
    {
        public required string Name { get; init; }

        public required string Password { get; init; }

        /// <summary>A disabled account is refused at login with result 4.</summary>
        public bool Disabled { get; init; }

        public long Id { get; init; }

        public string? NickName { get; init; }

        public string PhoneNumber { get; init; } = "";

        /// <summary>1 trial, 2 regular, 3 demonstration, 4 back office, 5 administrator.</summary>
        public int AccountType { get; init; } = 2;

        public int Sex { get; init; } = 1;

        public string AdminUser { get; init; } = "";

        public string Birthday { get; init; } = "2015-01-01 00:00:00.0";

        public required string LeftEye { get; init; }

        public required string RightEye { get; init; }

        public string OldLeft { get; init; } = "0";

        public string OldRight { get; init; } = "0";

        public int Level { get; init; } = 1;

        public long Score { get; init; }

        /// <summary>Seconds granted per training.</summary>
        public int TrainSeconds { get; init; } = 900;

        public required Training Training { get; init; }

        public IReadOnlyList<Course> Plan { get; init; } = [new Course()];

        public IReadOnlyList<Record> Records { get; init; } = [];

        public IReadOnlyList<Order> Orders { get; init; } = [];

        public IReadOnlyList<Notice> Notices { get; init; } = [];

        public IReadOnlyList<ArchiveEntry> Archive { get; init; } = [];
    }

    /// <summary>The current training of an account as the scenario starts it.</summary>
    public sealed record Training
    {
        /// <summary>Three game codes of one family.</summary>
        public required IReadOnlyList<string> Games { get; init; }

        /// <summary>0 no background, 1 background A, 2 background B, 3 background C.</summary>
        public int ExciteMode { get; init; }

        public int TrainsLeftToday { get; init; } = 2;

        /// <summary>False: the course is used up.</summary>
        public bool HasTraining { get; init; } = true;

        /// <summary>Unix seconds of the last training; 0 for none.</summary>
        public long LastTrainTime { get; init; }

        /// <summary>A training that was started and interrupted before the server started.</summary>
        public bool InTraining { get; init; }

        /// <summary>Seconds left of that interrupted training; absent means the whole length.</summary>
        public int? SecondsLeft { get; init; }

        public long TrainId { get; init; } = 1;
    }

    public sealed record Course
    {
        public long Id { get; init; } = 1;

        /// <summary>The first course with 0 or 1 is the current one.</summary>
        public int Available { get; init; } = 1;

        /// <summary>Seconds left on the training clock at which eye mode 1 switches eyes; 0 for none.</summary>
        public int EyeSwitchSeconds { get; init; }

        public long GameCfgId { get; init; } = 1;

        public IReadOnlyList<long> GameTypes { get; init; } = [];
    }

    public sealed record Record
    {
        public long CourseId { get; init; } = 1;

        public required IReadOnlyList<string> Games { get; init; }

        public IReadOnlyList<long> Scores { get; init; } = [];

        public int TrainSeconds { get; init; } = 900;

        public required string LeftEye { get; init; }

        public required string RightEye { get; init; }

        public bool IsFinish { get; init; } = true;

        public int ClassType { get; init; } = 1;

        public int Level { get; init; } = 1;

        public string OldLeft { get; init; } = "0";

        public string OldRight { get; init; } = "0";

        public required string Time { get; init; }

        public int ExciteMode { get; init; }
    }

    public sealed record Order
    {
        public string Price { get; init; } = "0";

        public required string Time { get; init; }

        public required string Content { get; init; }
    }

    public sealed record Notice
    {
        public required long Id { get; init; }

        public required string Title { get; init; }

        public string Content { get; init; } = "";

        public bool IsRead { get; init; }

        public required string Time { get; init; }
    }

    public sealed record ArchiveEntry
    {
        public string OldLeft { get; init; } = "0";

        public string LeftEye { get; init; } = "0";

        public string OldRight { get; init; } = "0";

        public string RightEye { get; init; } = "0";

        public required string Time { get; init; }
    }

    public sealed record Version
    {
        public string CurVersion { get; init; } = "0.0.0";

        public int IsForce { get; init; }

        public string DownloadUrl { get; init; } = "";
    }

    public sealed record Game
    {
        public long Id { get; init; }

        public required string Code { get; init; }

        public string Name { get; init; } = "";

        public int Available { get; init; } = 1;

        public int GameType { get; init; }
    }
}
