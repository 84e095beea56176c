namespace Core.Tests.Net;

/// <summary>The link's single instances and the managers' Instance fields are process-wide: one test at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "statics";
}
