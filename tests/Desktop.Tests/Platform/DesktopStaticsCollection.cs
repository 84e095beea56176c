namespace Desktop.Tests.Platform;

/// <summary>Tests that set the managers' static instances run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopStaticsCollection
{
    public const string Name = "Desktop statics";
}
