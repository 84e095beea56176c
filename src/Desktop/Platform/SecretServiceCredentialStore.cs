using Engine.Platform;

namespace Desktop.Platform;

/// <summary>
/// Keeps the credential for automatic login in the desktop's secret service (the Secret Service API
/// on the session bus, as gnome-keyring and KWallet offer it), in its default collection, as one item
/// with the attributes application=vision-trainer and account=&lt;account&gt;. The keyring encrypts it at
/// rest. Without a session bus or a secret service the store is unavailable and keeps nothing.
/// Failures are logged without the secret; a locked collection that would need the user's password
/// counts as a failure, since the program never raises the keyring's prompt itself.
/// </summary>
public sealed class SecretServiceCredentialStore : ICredentialStore, IDisposable
{
    public const string Application = "vision-trainer";

    private readonly EngineLog _log;
    private readonly string? _busAddress;
    private readonly TimeSpan _timeout;
    private SecretServiceBus? _bus;

    /// <param name="busAddress">The session bus; null takes the desktop's (DBUS_SESSION_BUS_ADDRESS).</param>
    public SecretServiceCredentialStore(EngineLog log, string? busAddress = null, TimeSpan? timeout = null)
    {
        _log = log;
        _busAddress = busAddress;
        _timeout = timeout ?? TimeSpan.FromSeconds(3);
    }

    public bool IsAvailable => Run("reach the secret service", bus => bus.IsServiceRunningAsync(), false);

    public bool Save(string account, string secret) => Run("store the credential", async bus =>
    {
        await ClearAsync(bus).ConfigureAwait(false);
        return await bus.CreateItemAsync(Label(account), Attributes(account), secret).ConfigureAwait(false);
    }, false);

    public string? Load(string account) => Run<string?>("read the credential", async bus =>
    {
        var items = await bus.SearchUnlockedAsync(Attributes(account)).ConfigureAwait(false);
        return items.Count == 0 ? null : await bus.GetSecretAsync(items[0]).ConfigureAwait(false);
    }, null);

    public void Clear() => Run("forget the credential", async bus =>
    {
        await ClearAsync(bus).ConfigureAwait(false);
        return true;
    }, false);

    public void Dispose()
    {
        _bus?.Dispose();
        _bus = null;
    }

    private static async Task ClearAsync(SecretServiceBus bus)
    {
        foreach (var item in await bus.SearchAllAsync(new() { ["application"] = Application }).ConfigureAwait(false))
            await bus.DeleteItemAsync(item).ConfigureAwait(false);
    }

    private static Dictionary<string, string> Attributes(string account) => new()
    {
        ["application"] = Application,
        ["account"] = account,
    };

    private static string Label(string account) => $"Vision trainer automatic login ({account})";

    /// <summary>Runs one exchange on the main thread's behalf with a bounded wait; any failure gives
    /// <paramref name="failed"/> and drops the connection, so the next call starts afresh.</summary>
    private T Run<T>(string what, Func<SecretServiceBus, Task<T>> exchange, T failed)
    {
        string? address = _busAddress ?? Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        if (string.IsNullOrEmpty(address)) return failed;
        try
        {
            _bus ??= new SecretServiceBus(address);
            return Task.Run(() => exchange(_bus)).WaitAsync(_timeout).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Warning($"Could not {what} in the secret service: {e.GetType().Name}: {e.Message}");
            Dispose();
            return failed;
        }
    }
}
