using Desktop.Tests.Platform;

namespace Desktop.Tests.EndToEnd;

/// <summary>A test of the real program on a display of its own; skipped, with the reason, where a
/// needed tool or the Release build is missing.</summary>
public sealed class EndToEndFactAttribute : FactAttribute
{
    public EndToEndFactAttribute() => Skip = PrivateDisplay.MissingTools ?? SecretServiceSession.MissingTools ?? Repository.MissingBuild;
}
