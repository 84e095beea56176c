/*
 * Builds the in-memory scenarios the server tests run on: Account makes one complete account, and
 * Small gathers four that differ in a single respect, plus whatever the test adds.
 */
namespace TrainingServer.Tests;

/// <summary>Small scenarios built in code; every password is "pw".</summary>
internal static class Scenarios
{
    /// <summary>
    /// The training function receives the default training and returns a changed copy; null keeps
    /// the default. Account fields outside the training are changed with a with expression on the
    /// result, as for bob.
    /// </summary>
    public static Scenario.Account Account(string name, Func<Scenario.Training, Scenario.Training>? training = null) => new()
    {
        Name = name,
        Password = "pw",
        LeftEye = "0.5",
        RightEye = "0.6",
        Level = 2,
        Score = 40,
        TrainSeconds = 900,
        Training = (training ?? (t => t))(new Scenario.Training { Games = ["PST04", "PST01", "PST05"], ExciteMode = 1 }),
        Plan = [new Scenario.Course { Id = 7, Available = 1, EyeSwitchSeconds = 300 }],
        Notices =
        [
            new Scenario.Notice { Id = 1, Title = "one", Time = "2025-01-01 00:00:00.0" },
            new Scenario.Notice { Id = 2, Title = "two", Time = "2025-01-02 00:00:00.0" },
        ],
    };

    public static Scenario Small(params Scenario.Account[] more) => new()
    {
        Accounts =
        [
            Account("alice"),
            Account("bob") with { Disabled = true },
            Account("rested", t => t with { TrainsLeftToday = 0 }),
            Account("over", t => t with { HasTraining = false }),
            .. more,
        ],
    };
}
