using System.Globalization;
using Core.State;
using Shell.Scenes;

namespace Desktop.Settings;

/// <summary>
/// The option that opens the developer test screen instead of the start-up check (no server
/// needed), and its value: a run to start at once, <c>CODE[,KEY=VALUE...]</c>. A run the test
/// screen does not offer is no reason to stop: the program says what is wrong and opens the list.
/// </summary>
public static class TestScreenOption
{
    public const string Name = "--test-screen";

    private static readonly string[] Keys = ["level", "score", "left", "right", "mode", "move", "scale"];

    /// <summary>Reads the option at <paramref name="i"/> (<c>--test-screen</c>, <c>--test-screen RUN</c>
    /// or <c>--test-screen=RUN</c>); <paramref name="run"/> is "" without a run.</summary>
    public static bool TryRead(IReadOnlyList<string> args, ref int i, out string? run)
    {
        string arg = args[i];
        run = null;
        if (arg.StartsWith(Name + "=", StringComparison.Ordinal)) run = arg[(Name.Length + 1)..];
        else if (arg != Name) return false;
        else run = i + 1 < args.Count && !args[i + 1].StartsWith('-') ? args[++i] : "";
        return true;
    }

    /// <summary>The settings with the test screen on, and the run or the reason it cannot start.</summary>
    public static DesktopSettings Apply(DesktopSettings settings, string run)
    {
        if (run.Length == 0) return settings with { TestScreen = true };
        TestGameConfig? config = ParseRun(run, out string? problem);
        return settings with { TestScreen = true, TestRun = config, TestRunProblem = problem is null ? null : $"{Name}: {problem} The test screen opens on its list." };
    }

    /// <summary>The run that <paramref name="text"/> asks for, or null and what is wrong with it.</summary>
    public static TestGameConfig? ParseRun(string text, out string? problem)
    {
        string[] parts = text.Split(',');
        string code = parts[0].Trim();
        if (!TestScene.GameNameList.Contains(code))
        {
            problem = $"'{code}' is not a code of the test screen; the codes are {string.Join(", ", TestScene.GameNameList)}.";
            return null;
        }
        var config = new TestGameConfig(code);
        foreach (string part in parts.Skip(1))
        {
            string[] pair = part.Split('=', 2);
            string key = pair[0].Trim();
            string value = pair.Length == 2 ? pair[1].Trim() : "";
            problem = pair.Length != 2 || !Keys.Contains(key)
                ? $"'{part}' is not KEY=VALUE with a key of {string.Join(", ", Keys)}."
                : Set(config, key, value);
            if (problem is not null) return null;
        }
        problem = null;
        return config;
    }

    private static string? Set(TestGameConfig config, string key, string value)
    {
        switch (key)
        {
            case "level":
                return Whole(value) is int level && TestGameConfig.GameLevels.Contains(level)
                    ? Done(() => config.GameLevel = level)
                    : $"the level '{value}' is not one of {List(TestGameConfig.GameLevels)}.";
            case "score":
                // The score a training can hold: games add to it without overflowing.
                return Whole(value) is int score and <= GameManager.MaxScore
                    ? Done(() => config.GameScore = score)
                    : $"the score '{value}' is not a whole number from 0 to {GameManager.MaxScore}.";
            case "left":
            case "right":
                if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float acuity)
                    || !TestGameConfig.VisionLevel.Contains(acuity))
                    return $"the {key} acuity '{value}' is not one of {string.Join(", ", TestGameConfig.VisionLevel.Select(TestGameConfig.Number))}.";
                if (key == "left") config.LeftEyeVision = acuity; else config.RightEyeVision = acuity;
                return null;
            case "mode":
                return Whole(value) is int mode and >= 0 and <= 3
                    ? Done(() => config.ExciteMode = (TestGameConfig.ExcitModeType)mode)
                    : $"the stimulation mode '{value}' is not one of 0 (none), 1 (A), 2 (B), 3 (C).";
            case "move":
                return Whole(value) is int move and (0 or 1)
                    ? Done(() => config.FVMode = (TestGameConfig.FVModeType)move)
                    : $"the move type '{value}' is not 0 (辐辏) or 1 (散开).";
            default:
                return Whole(value) is int scale && TestGameConfig.TimeScaleInt.Contains(scale)
                    ? Done(() => config.TimeScale = scale)
                    : $"the time scale '{value}' is not one of {List(TestGameConfig.TimeScaleInt)}.";
        }
    }

    private static int? Whole(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;

    private static string? Done(Action set)
    {
        set();
        return null;
    }

    private static string List(IEnumerable<int> values) => string.Join(", ", values);
}
