/*
 * Checks a scenario beyond what its types enforce and yields a readable line for each problem
 * instead of stopping at the first. The public Problems covers rules across accounts and the game
 * list, and prefixes what the private overload finds in each account with its index and name.
 * ScenarioLoader.Parse collects the lines and throws one ScenarioException if there are any. The
 * checks run lazily, only as the result is enumerated.
 */
namespace TrainingServer;

/// <summary>The consistency rules of a scenario, one message per problem.</summary>
internal static class ScenarioCheck
{
    public static IEnumerable<string> Problems(Scenario scenario)
    {
        // Without accounts the remaining rules have nothing to work on, so this ends the check.
        if (scenario.Accounts is null || scenario.Accounts.Count == 0)
        {
            yield return "no accounts";
            yield break;
        }
        foreach (var name in scenario.Accounts.GroupBy(a => a.Name, StringComparer.Ordinal).Where(g => g.Count() > 1))
        {
            yield return $"account {name.Key} is listed twice";
        }
        for (int i = 0; i < scenario.Accounts.Count; i++)
        {
            var account = scenario.Accounts[i];
            foreach (string problem in Problems(account))
            {
                yield return $"accounts[{i}] ({account.Name}): {problem}";
            }
        }
        foreach (var game in scenario.Games ?? [])
        {
            if (!GameCodes.IsGame(game.Code))
            {
                yield return $"games: {game.Code} is not a game code";
            }
        }
    }

    private static IEnumerable<string> Problems(Scenario.Account account)
    {
        if (string.IsNullOrEmpty(account.Name))
        {
            yield return "empty account name";
        }
        if (string.IsNullOrEmpty(account.Password))
        {
            yield return "empty password";
        }
        // Labels are spelled like the JSON keys, so that a message points at the text to edit.
        // "0.8" passes, while "-1" or an empty text is reported.
        foreach (var (label, text) in new[] { ("leftEye", account.LeftEye), ("rightEye", account.RightEye) })
        {
            if (!GameCodes.IsAcuity(text))
            {
                yield return $"{label} \"{text}\" is not a decimal acuity";
            }
        }
        if (account.Level is < 1 or > 5)
        {
            yield return $"level {account.Level} is outside 1..5";
        }
        if (account.TrainSeconds <= 0)
        {
            yield return $"trainSeconds {account.TrainSeconds} must be above 0";
        }
        foreach (string problem in GameProblems("training.games", account.Training.Games))
        {
            yield return problem;
        }
        var training = account.Training;
        if (training.ExciteMode is < 0 or > 3)
        {
            yield return $"training.exciteMode {training.ExciteMode} is outside 0..3";
        }
        if (training.TrainsLeftToday < 0)
        {
            yield return "training.trainsLeftToday is negative";
        }
        // An absent value passes, since it means the whole length. With trainSeconds 900, both 0
        // and 901 are reported and 900 is accepted.
        if (training.SecondsLeft is int left && (left <= 0 || left > account.TrainSeconds))
        {
            yield return $"training.secondsLeft {left} is outside 1..trainSeconds";
        }
        // The set serves two rules: it is smaller than the plan when ids repeat (ids 1, 1, 2 give
        // 2 against 3), and it resolves the course ids of the records below.
        var courses = account.Plan.Select(c => c.Id).ToHashSet();
        if (courses.Count != account.Plan.Count)
        {
            yield return "two courses of the plan share an id";
        }
        foreach (var record in account.Records)
        {
            if (!courses.Contains(record.CourseId))
            {
                yield return $"a record names course {record.CourseId}, which the plan does not hold";
            }
            foreach (string problem in GameProblems("records.games", record.Games))
            {
                yield return problem;
            }
        }
        if (account.Notices.Select(n => n.Id).Distinct().Count() != account.Notices.Count)
        {
            yield return "two notices share an id";
        }
    }

    // The client re-sorts the three codes under the first one's family, so all three must share it.
    private static IEnumerable<string> GameProblems(string label, IReadOnlyList<string> games)
    {
        // The count is settled first, and a wrong one ends the check, so the rules below see
        // exactly three codes.
        if (games.Count != 3)
        {
            yield return $"{label} must name three game codes";
            yield break;
        }
        foreach (string code in games.Where(c => !GameCodes.IsGame(c)))
        {
            yield return $"{label}: {code} is not a game code";
        }
        // A code of no family yields null, which counts as a family of its own: PST01, PST02 and
        // ABC are reported here as well as by the loop above.
        if (games.Select(GameCodes.Family).Distinct().Count() > 1)
        {
            yield return $"{label}: {string.Join(", ", games)} are not of one family";
        }
    }
}
