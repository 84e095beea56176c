namespace Desktop.Tests.Platform;

/// <summary>A test that needs a real secret service; skipped, with the reason, where the tools are missing.</summary>
public sealed class SecretServiceFactAttribute : FactAttribute
{
    public SecretServiceFactAttribute() => Skip = SecretServiceSession.MissingTools;
}
