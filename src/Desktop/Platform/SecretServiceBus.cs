/*
 * Wraps a D-Bus connection in the calls needed to store, find, read and delete secrets. Public
 * methods connect on first use, and those that carry a secret also open a transfer session, which
 * is then kept for the life of the object. Message builds each request from a signature and a body
 * writer, and a reader callback takes the reply apart in wire order. Errors from the bus are not
 * caught here; they reach the caller as exceptions.
 */
using System.Text;
using Tmds.DBus.Protocol;

namespace Desktop.Platform;

/// <summary>
/// The few calls of the Secret Service API that the credential store makes, on one connection to
/// the session bus with one transfer session. The session uses the "plain" transfer: the bus is the
/// user's own, and the keyring encrypts what it keeps.
/// </summary>
internal sealed class SecretServiceBus : IDisposable
{
    private const string Service = "org.freedesktop.secrets";
    private const string ServicePath = "/org/freedesktop/secrets";
    private const string ServiceInterface = "org.freedesktop.Secret.Service";
    private const string CollectionInterface = "org.freedesktop.Secret.Collection";
    private const string ItemInterface = "org.freedesktop.Secret.Item";
    /// <summary>
    /// D-Bus has no null object path, so the service answers "/" for "nothing": no prompt needed,
    /// or no collection behind an alias.
    /// </summary>
    private const string NoPrompt = "/";
    // Where a service offers no "default" alias, the desktop's login keyring is the usual one.
    private const string LoginCollection = "/org/freedesktop/secrets/collection/login";

    private readonly DBusConnection _connection;
    /// <summary>
    /// Set only once connecting has succeeded, so it stays false after a failed attempt.
    /// </summary>
    private bool _connected;
    /// <summary>
    /// Path of the open transfer session, null until the first secret is sent or read.
    /// </summary>
    private string? _session;

    public SecretServiceBus(string address) => _connection = new DBusConnection(address);

    public void Dispose() => _connection.Dispose();

    /// <summary>
    /// True also when the service is not running but the bus can activate it, since a first call
    /// would then start it.
    /// </summary>
    public async Task<bool> IsServiceRunningAsync()
    {
        await ConnectAsync().ConfigureAwait(false);
        var running = await _connection.ListServicesAsync().ConfigureAwait(false);
        if (running.Contains(Service)) return true;
        var activatable = await _connection.ListActivatableServicesAsync().ConfigureAwait(false);
        return activatable.Contains(Service);
    }

    /// <summary>
    /// Returns true only if the item was created without a prompt. Any other prompt path means the
    /// keyring wants the user to act first, and the caller gets false.
    /// </summary>
    public async Task<bool> CreateItemAsync(string label, Dictionary<string, string> attributes, string secret)
    {
        string session = await SessionAsync().ConfigureAwait(false);
        // Must come after SessionAsync, which makes the connection that CollectionAsync relies on.
        string collection = await CollectionAsync().ConfigureAwait(false);
        // The signature fixes the write order: a dictionary of properties, the secret as a
        // structure, then the replace flag. True replaces an item with the same attributes instead
        // of adding a second one.
        var message = Message(collection, CollectionInterface, "CreateItem", "a{sv}(oayays)b", (ref MessageWriter writer) =>
        {
            writer.WriteDictionary(new Dictionary<string, VariantValue>
            {
                [ItemInterface + ".Label"] = label,
                [ItemInterface + ".Attributes"] = new Dict<string, string>(attributes),
            });
            WriteSecret(ref writer, session, secret);
            writer.WriteBool(true);
        });
        var prompt = await _connection.CallMethodAsync(message, static (m, _) =>
        {
            var reader = m.GetBodyReader();
            // The reply holds the new item's path, then the prompt's. The first must be read to
            // reach the second.
            reader.ReadObjectPath();
            return reader.ReadObjectPathAsString();
        }).ConfigureAwait(false);
        return prompt == NoPrompt;
    }

    /// <summary>Unlocked items whose attributes include all of <paramref name="attributes"/>.</summary>
    public async Task<List<string>> SearchUnlockedAsync(Dictionary<string, string> attributes) =>
        (await SearchAsync(attributes).ConfigureAwait(false)).Unlocked;

    /// <summary>
    /// Locked items come after the unlocked ones; deleting needs both kinds, while reading a secret
    /// needs an unlocked one.
    /// </summary>
    public async Task<List<string>> SearchAllAsync(Dictionary<string, string> attributes)
    {
        var (unlocked, locked) = await SearchAsync(attributes).ConfigureAwait(false);
        return [.. unlocked, .. locked];
    }

    /// <summary>
    /// Gives null when the reply has no entry for the item.
    /// </summary>
    public async Task<string?> GetSecretAsync(string item)
    {
        string session = await SessionAsync().ConfigureAwait(false);
        var message = Message(ServicePath, ServiceInterface, "GetSecrets", "aoo", (ref MessageWriter writer) =>
        {
            writer.WriteArray(new[] { new ObjectPath(item) });
            writer.WriteObjectPath(session);
        });
        return await _connection.CallMethodAsync(message, static (m, _) =>
        {
            var reader = m.GetBodyReader();
            // The reply maps item paths to secret structures. Reads follow the wire layout: item
            // path, then session, parameters, value and content type. Both the entry and the
            // structure inside it start on an aligned boundary, hence the two alignment calls.
            var end = reader.ReadArrayStart(DBusType.DictEntry);
            while (reader.HasNext(end))
            {
                reader.AlignStruct();
                reader.ReadObjectPath();
                reader.AlignStruct();
                reader.ReadObjectPath();
                reader.ReadArrayOfByte();
                byte[] value = reader.ReadArrayOfByte();
                reader.ReadString();
                // One item was asked for, so the first entry is the answer. The decoding mirrors
                // the UTF-8 encoding in WriteSecret.
                return Encoding.UTF8.GetString(value);
            }
            return null;
        }).ConfigureAwait(false);
    }

    /// <summary>
    /// Needs a connection but no transfer session, because no secret travels.
    /// </summary>
    public async Task DeleteItemAsync(string item)
    {
        await ConnectAsync().ConfigureAwait(false);
        await _connection.CallMethodAsync(Message(item, ItemInterface, "Delete"), static (m, _) => m.GetBodyReader().ReadObjectPathAsString()).ConfigureAwait(false);
    }

    /// <summary>
    /// The reply carries two arrays, unlocked paths first; swapping the reads would swap their
    /// meaning.
    /// </summary>
    private async Task<(List<string> Unlocked, List<string> Locked)> SearchAsync(Dictionary<string, string> attributes)
    {
        await ConnectAsync().ConfigureAwait(false);
        var message = Message(ServicePath, ServiceInterface, "SearchItems", "a{ss}", (ref MessageWriter writer) => WriteStringDictionary(ref writer, attributes));
        return await _connection.CallMethodAsync(message, static (m, _) =>
        {
            var reader = m.GetBodyReader();
            var unlocked = reader.ReadArrayOfObjectPath().Select(static p => p.ToString()).ToList();
            var locked = reader.ReadArrayOfObjectPath().Select(static p => p.ToString()).ToList();
            return (unlocked, locked);
        }).ConfigureAwait(false);
    }

    /// <summary>
    /// Does not connect by itself: the caller must have done so.
    /// </summary>
    private async Task<string> CollectionAsync()
    {
        var message = Message(ServicePath, ServiceInterface, "ReadAlias", "s", static (ref MessageWriter writer) => writer.WriteString("default"));
        string path = await _connection.CallMethodAsync(message, static (m, _) => m.GetBodyReader().ReadObjectPathAsString()).ConfigureAwait(false);
        return path == NoPrompt ? LoginCollection : path;
    }

    /// <summary>
    /// Opens the session once and returns the kept path afterwards. A failed call leaves the field
    /// null, so a later call tries again.
    /// </summary>
    private async Task<string> SessionAsync()
    {
        await ConnectAsync().ConfigureAwait(false);
        if (_session is not null) return _session;
        var message = Message(ServicePath, ServiceInterface, "OpenSession", "sv", static (ref MessageWriter writer) =>
        {
            writer.WriteString("plain");
            writer.WriteVariantString("");
        });
        _session = await _connection.CallMethodAsync(message, static (m, _) =>
        {
            var reader = m.GetBodyReader();
            // The service's output for the key exchange comes before the session path; it is read
            // only to move past it.
            reader.ReadVariantValue();
            return reader.ReadObjectPathAsString();
        }).ConfigureAwait(false);
        return _session;
    }

    /// <summary>
    /// MessageWriter is a ref struct that must be passed by reference, which the Action delegates
    /// cannot express.
    /// </summary>
    private delegate void BodyWriter(ref MessageWriter writer);

    /// <summary>
    /// A call without arguments leaves out both signature and body. When there is a body, it must
    /// write exactly the types the signature names, in that order.
    /// </summary>
    private MessageBuffer Message(string path, string iface, string member, string? signature = null, BodyWriter? body = null)
    {
        var writer = _connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(Service, path, iface, member, signature);
            body?.Invoke(ref writer);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }

    private async Task ConnectAsync()
    {
        if (_connected) return;
        await _connection.ConnectAsync().ConfigureAwait(false);
        _connected = true;
    }

    /// <summary>
    /// Writes the (oayays) structure: session path, parameters, value, content type. The parameters
    /// are empty because the plain transfer has none.
    /// </summary>
    private static void WriteSecret(ref MessageWriter writer, string session, string secret)
    {
        writer.WriteStructureStart();
        writer.WriteObjectPath(session);
        writer.WriteArray(Array.Empty<byte>());
        writer.WriteArray(Encoding.UTF8.GetBytes(secret));
        writer.WriteString("text/plain");
    }

    /// <summary>
    /// Writes an a{ss} body; the start mark is handed back at the end so the writer can close the
    /// array it opened.
    /// </summary>
    private static void WriteStringDictionary(ref MessageWriter writer, Dictionary<string, string> values)
    {
        var start = writer.WriteDictionaryStart();
        foreach (var (key, value) in values)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString(key);
            writer.WriteString(value);
        }
        writer.WriteDictionaryEnd(start);
    }
}
