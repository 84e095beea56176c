/*
 * Checks the credential store against a real keyring on a private bus, and its behaviour when no
 * secret service can be reached. The session fixture is shared by the whole class while xUnit
 * builds a new instance per test, so each test's Dispose clears the keyring for the next one.
 * Tests go through the lazy Store property, which also routes log messages into _warnings; the
 * theory without a service builds its own store instead.
 */
using System.Text;
using Desktop.Platform;
using Engine.Platform;

namespace Desktop.Tests.Platform;

public sealed class SecretServiceCredentialStoreTests(SecretServiceSession session) : IClassFixture<SecretServiceSession>, IDisposable
{
    private const string Digest = "e10adc3949ba59abbe56e057f20f883e";

    private readonly EngineLog _log = new();
    private readonly List<string> _warnings = [];
    private SecretServiceCredentialStore? _store;

    private SecretServiceCredentialStore Store
    {
        get
        {
            if (_store is null)
            {
                // Subscribed before the store is built, so a message logged during construction is
                // caught too.
                _log.MessageLogged += (m, _, _) => _warnings.Add(m);
                _store = new SecretServiceCredentialStore(_log, session.BusAddress, TimeSpan.FromSeconds(20));
            }
            return _store;
        }
    }

    public void Dispose()
    {
        // Stays null when a test never used Store, and then no connection is opened just to clean
        // up.
        _store?.Clear();
        _store?.Dispose();
    }

    [SecretServiceFact]
    public void It_stores_reads_back_and_forgets_a_credential()
    {
        Assert.True(Store.IsAvailable);
        Assert.True(Store.Save("alice", Digest));
        Assert.Equal(Digest, Store.Load("alice"));
        Assert.Null(Store.Load("bob"));

        // A fresh connection finds it too: it lives in the keyring, not in this object.
        using (var other = new SecretServiceCredentialStore(_log, session.BusAddress))
            Assert.Equal(Digest, other.Load("alice"));

        Store.Clear();
        Assert.Null(Store.Load("alice"));
        Assert.Empty(_warnings);
    }

    [SecretServiceFact]
    public void A_new_credential_replaces_the_one_kept_before()
    {
        Assert.True(Store.Save("alice", Digest));
        Assert.True(Store.Save("bob", "0123456789abcdef0123456789abcdef"));
        // Nobody cleared alice: saving bob alone removed her, since the store holds one credential
        // at a time.
        Assert.Null(Store.Load("alice"));
        Assert.Equal("0123456789abcdef0123456789abcdef", Store.Load("bob"));
    }

    [SecretServiceFact]
    public void The_keyring_keeps_it_encrypted_on_disk()
    {
        Assert.True(Store.Save("alice", Digest));
        var files = Directory.EnumerateFiles(session.KeyringHome, "*", SearchOption.AllDirectories).ToList();
        // Assert.All passes on an empty list, so without this check a keyring that wrote nothing
        // would pass.
        Assert.NotEmpty(files);
        Assert.All(files, f => Assert.DoesNotContain(Digest, Encoding.UTF8.GetString(File.ReadAllBytes(f))));
    }

    [Theory]
    // no session bus at all
    [InlineData("")]
    // a bus address where nothing listens
    [InlineData("unix:path=/nonexistent/vision-trainer-test-bus")]
    public void Without_a_secret_service_nothing_is_kept(string address)
    {
        using var store = new SecretServiceCredentialStore(_log, address, TimeSpan.FromSeconds(5));
        Assert.False(store.IsAvailable);
        Assert.False(store.Save("alice", Digest));
        Assert.Null(store.Load("alice"));
        // Has no result to check; the test fails if clearing without a service throws.
        store.Clear();
        Assert.DoesNotContain(_warnings, w => w.Contains(Digest));
    }
}
