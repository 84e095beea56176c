using System.Globalization;

namespace TrainingServer;

/// <summary>The game codes and acuity texts that the client understands.</summary>
public static class GameCodes
{
    /// <summary>Family prefixes in the order the client tests them, with the number of games each.</summary>
    public static readonly IReadOnlyList<(string Prefix, int Count)> Families =
        [("PST", 8), ("VST", 8), ("SV", 4), ("FV", 4), ("TV", 4)];

    public static IEnumerable<string> All =>
        Families.SelectMany(f => Enumerable.Range(1, f.Count).Select(n => $"{f.Prefix}0{n}"));

    public static bool IsGame(string code) => All.Contains(code, StringComparer.Ordinal);

    /// <summary>The family prefix of a code, or null.</summary>
    public static string? Family(string code) =>
        Families.Select(f => f.Prefix).FirstOrDefault(p => code.Contains(p, StringComparison.Ordinal));

    /// <summary>An acuity as the client parses it: a non-negative decimal number.</summary>
    public static bool IsAcuity(string text) =>
        decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out _);
}
