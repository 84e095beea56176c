namespace Desktop.Tests.EndToEnd;

/// <summary>The checkout the tests run from, and the Release build that the run command starts.</summary>
public static class Repository
{
    public static readonly string? Root = Find();

    public static readonly string[] Builds =
    [
        "src/Desktop/bin/Release/net10.0/Desktop.dll",
        "src/TrainingServer/bin/Release/net10.0/TrainingServer.dll",
    ];

    /// <summary>Why the run command cannot start the program here, or null.</summary>
    public static string? MissingBuild =>
        Root is null ? "the tests do not run from a checkout (no VisionTrainer.slnx above them)"
        : Builds.FirstOrDefault(b => !File.Exists(Path.Join(Root, b))) is { } missing
            ? $"{missing} is missing: build Release first (scripts/test.sh does)"
            : null;

    private static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Join(dir.FullName, "VisionTrainer.slnx"))) return dir.FullName;
        return null;
    }
}
