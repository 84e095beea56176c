namespace Shell.Tests.Dialogs;

/// <summary>Tests that set the managers' static instances run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ManagersCollection
{
    public const string Name = "Managers";
}
