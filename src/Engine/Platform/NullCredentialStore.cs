namespace Engine.Platform;

/// <summary>A platform without a protected store: nothing is kept, so automatic login is unavailable.</summary>
public sealed class NullCredentialStore : ICredentialStore
{
    public static NullCredentialStore Instance { get; } = new();

    public bool IsAvailable => false;
    public bool Save(string account, string secret) => false;
    public string? Load(string account) => null;
    public void Clear() { }
}
