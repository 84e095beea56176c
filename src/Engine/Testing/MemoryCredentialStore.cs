/*
 * Keeps at most one account's secret in a dictionary; the availability flag gates saving and
 * loading, but not clearing or the Secrets view.
 */
using Engine.Platform;

namespace Engine.Testing;

/// <summary>A credential store in memory; <see cref="IsAvailable"/> false plays a machine without one.</summary>
public sealed class MemoryCredentialStore : ICredentialStore
{
    private readonly Dictionary<string, string> _secrets = new(StringComparer.Ordinal);

    public bool IsAvailable { get; set; } = true;
    public IReadOnlyDictionary<string, string> Secrets => _secrets;

    public bool Save(string account, string secret)
    {
        if (!IsAvailable) return false;
        // Emptied first, so saving "b" after "a" leaves only "b".
        _secrets.Clear();
        _secrets[account] = secret;
        return true;
    }

    /// <summary>
    /// While unavailable this answers null but keeps the secret, which loads again once the flag is
    /// true.
    /// </summary>
    public string? Load(string account) => IsAvailable && _secrets.TryGetValue(account, out var s) ? s : null;

    public void Clear() => _secrets.Clear();
}
