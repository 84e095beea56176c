namespace Engine.Platform;

/// <summary>
/// Secrets that the platform keeps protected at rest (the desktop's keyring), never in the clear.
/// It holds one credential at a time, under the account it belongs to. Where no protected store is
/// running, <see cref="IsAvailable"/> is false and nothing is kept.
/// </summary>
public interface ICredentialStore
{
    bool IsAvailable { get; }

    /// <summary>Keeps <paramref name="secret"/> for <paramref name="account"/>, replacing whatever was kept
    /// before; false when it could not be stored.</summary>
    bool Save(string account, string secret);

    /// <summary>The secret kept for <paramref name="account"/>, or null.</summary>
    string? Load(string account);

    /// <summary>Forgets every credential this program kept.</summary>
    void Clear();
}
