/*
 * Runs the login screen twice over the same preference file and keyring to show that a password
 * survives a restart only as a digest in the keyring. Each run is a Rig, which resets the static
 * managers and builds a fresh headless engine, so only the file and the store carry anything from
 * one run to the next. The server's part is played by hand: the test calls LoginRes and
 * connectSuccess itself. Because the managers are static, the first Rig must not be used once the
 * second exists.
 */
using Core.Net;
using Core.State;
using Desktop.Platform;
using Engine.Hosting;
using Engine.Platform;
using Engine.Testing;
using FrameWork;
using Shell.Scenes;
using TestSupport;

namespace Desktop.Tests.Platform;

/// <summary>The login screen on the desktop's real stores: the preference file on disk and the secret
/// service of a private keyring.</summary>
[Collection(DesktopStaticsCollection.Name)]
public sealed class StoredLoginTests(SecretServiceSession session) : IClassFixture<SecretServiceSession>
{
    [SecretServiceFact]
    public void The_credential_goes_to_the_keyring_never_to_the_preference_file_and_logs_in_the_next_run()
    {
        string prefsFile = Path.Join(session.Folder, "preferences.json");
        string digest = Utils.Md5Sum("123456");
        using var store = new SecretServiceCredentialStore(new EngineLog(), session.BusAddress, TimeSpan.FromSeconds(20));

        var first = Run(prefsFile, store);
        first.Prefs.SetInt("autoAgree", 1);
        first.Show();
        first.Scene.accountInputField!.Text = "alice";
        first.Scene.passwordInputField!.Text = "123456";
        first.Scene.OnAutoBtn();
        first.Scene.LoginBtn();
        // Called directly in place of a server reply, as there is no connection to bring one.
        MessageManager.Instance!.LoginRes(0);
        // Leaving is what saves the preferences, so it must come before the file is read.
        first.Leave();

        string saved = File.ReadAllText(prefsFile);
        // Proves the file was really written with the login settings; otherwise the two absence
        // checks below would prove little.
        Assert.Contains("\"autoLogin\"", saved);
        Assert.DoesNotContain(digest, saved);
        Assert.DoesNotContain("123456", saved);
        Assert.Equal(digest, store.Load("alice"));

        // The next run logs in by itself with what the keyring kept.
        var second = Run(prefsFile, store);
        second.Show();
        second.Host.StepSeconds(0.6);
        // With no subscriber this does nothing, and the assertion below then fails.
        Singleton<NetManager>.Instance.connectSuccess?.Invoke();
        // The password is the kept digest itself, not hashed a second time, and isLocalPassword is
        // set with it.
        Assert.Equal(("alice", digest, true), (second.User.account, second.User.password, second.User.isLocalPassword));
        store.Clear();
    }

    private static Rig Run(string prefsFile, ICredentialStore store) => new(prefsFile, store);

    private sealed class Rig
    {
        public Rig(string prefsFile, ICredentialStore store)
        {
            // Comes first, so that EnsureManagers below starts from clean statics and User is read
            // from this run's manager, not the previous one's.
            Statics.Reset();
            var log = new EngineLog { RethrowExceptions = true };
            Prefs = new JsonPreferenceStore(prefsFile, log);
            var headless = PlatformServices.CreateHeadless();
            // Only preferences and credentials are the real desktop stores; the other services
            // stay headless.
            Host = new EngineHost(headless with { Preferences = Prefs, Credentials = store }, log);
            PreLoadingSceneLayout.EnsureManagers(Host.World);
            User = UserManager.Instance!;
            Host.World.Screens.Register(LoadingScene.Name, w =>
            {
                LoadingSceneLayout.Build(w, new LoadingSceneOptions());
                // No connection in this test: the requests only reach the user state.
                MessageManager.Instance!.Enabled = false;
            });
            // Bare screens of one node: a place for a successful login to go, and the target of
            // Leave.
            Host.World.Screens.Register(LoadingScene.HomeScreen, w => w.CreateNode("Home"));
            Host.World.Screens.Register("Elsewhere", w => w.CreateNode("Elsewhere"));
        }

        public EngineHost Host { get; }
        public JsonPreferenceStore Prefs { get; }
        public UserManager User { get; }
        /// <summary>
        /// Looked up at each access, so it needs the login screen to be loaded: call Show first.
        /// </summary>
        public LoadingScene Scene => Host.World.FindNode(LoadingScene.Name)!.GetComponent<LoadingScene>()!;

        public void Show()
        {
            Host.World.Screens.Load(LoadingScene.Name);
            Host.Step();
        }

        /// <summary>Another screen takes over; the login screen saves the preferences as it goes.</summary>
        public void Leave()
        {
            Host.World.Screens.Load("Elsewhere");
            Host.Step();
        }
    }
}
