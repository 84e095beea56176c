namespace Desktop.Tests.EndToEnd;

/// <summary>A table of runs of the real program on displays of the test's own; skipped, with the
/// reason, where Xvfb or the Release build is missing.</summary>
public sealed class EndToEndTheoryAttribute : TheoryAttribute
{
    public EndToEndTheoryAttribute() => Skip = PrivateDisplay.MissingTools ?? Repository.MissingBuild;
}
