using System.Text.Json;

namespace TrainingServer;

/// <summary>Reads scenario files and checks that their data is something the client can show.</summary>
public static class ScenarioLoader
{
    public const string DefaultFileName = "default-scenario.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt key would otherwise be dropped silently and its default used instead.
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The default scenario, shipped next to the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, DefaultFileName);

    public static Scenario LoadDefault() => Load(DefaultPath);

    /// <exception cref="ScenarioException">The file is missing, not JSON of a scenario, or inconsistent.</exception>
    public static Scenario Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScenarioException($"scenario {path}: cannot be read: {e.Message}", e);
        }
        return Parse(text, path);
    }

    /// <exception cref="ScenarioException">The text is not JSON of a scenario, or inconsistent.</exception>
    public static Scenario Parse(string json, string source = "scenario")
    {
        Scenario? scenario;
        try
        {
            scenario = JsonSerializer.Deserialize<Scenario>(json, Json);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $" at line {line + 1}" : "";
            throw new ScenarioException($"scenario {source}{where}: {e.Message}", e);
        }
        if (scenario is null)
        {
            throw new ScenarioException($"scenario {source}: the file holds no scenario");
        }
        var errors = ScenarioCheck.Problems(scenario).ToList();
        if (errors.Count > 0)
        {
            throw new ScenarioException($"scenario {source}:" + string.Concat(errors.Select(e => "\n  " + e)));
        }
        return scenario;
    }
}
