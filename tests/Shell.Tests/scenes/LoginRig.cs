using Core.Net;
using Core.State;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Testing;
using FrameWork;
using Shell.Scenes;
using TestSupport;

namespace Shell.Tests.Scenes;

/// <summary>
/// A host with the run's user state, the start-up and login screens as the program registers them,
/// and a stand-in home screen. The login screen's request component is held before its start, so no
/// connection is opened; its login requests show in <see cref="UserManager"/>'s credentials. Log
/// files go to a temporary data folder.
/// </summary>
internal sealed class LoginRig : IDisposable
{
    public const string HomeStandIn = "HomeStandIn";

    private readonly string? _oldDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    /// <param name="textLayout">The desktop's text measure, for tests of what fits; an approximation by default.</param>
    public LoginRig(bool holdConnection = true, IWebPageOpener? pages = null, ITextLayout? textLayout = null)
    {
        Statics.Reset();
        DataFolder = Directory.CreateTempSubdirectory("vt-login-").FullName;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", DataFolder);
        Host = new EngineHost(new PlatformServices
        {
            Preferences = Prefs,
            Audio = new RecordingAudioDevice(),
            CreateVideoPlayer = static () => new RecordingVideoPlayer(),
            WebPages = pages ?? Pages,
            System = System,
            Network = new FakeNetworkReachability(),
            Application = App,
            Credentials = Credentials,
            TextLayout = textLayout ?? ApproximateTextLayout.Instance,
            Clipboard = Clipboard,
        });
        World.Log.RethrowExceptions = true;
        World.Log.MessageLogged += (m, _, _) => Log.Add(m);
        PreLoadingSceneLayout.EnsureManagers(World);
        User = UserManager.Instance!;
        User.OnHintBox += Hints.Add;
        PreLoadingSceneLayout.Register(World);
        LoadingSceneLayout.Register(World, Options);
        if (holdConnection)
        {
            World.Screens.Register(LoadingScene.Name, w =>
            {
                LoadingSceneLayout.Build(w, Options);
                MessageManager.Instance!.Enabled = false;
            });
        }
        World.Screens.Register(LoadingScene.HomeScreen, w => w.CreateNode(HomeStandIn));
    }

    public EngineHost Host { get; }
    public World World => Host.World;
    public MemoryPreferenceStore Prefs { get; } = new();
    public MemoryCredentialStore Credentials { get; } = new();
    public RecordingWebPageOpener Pages { get; } = new();
    public MemoryClipboard Clipboard { get; } = new();
    public FakeSystemInfo System { get; } = new();
    public ApplicationControl App { get; } = new("1.2.3");
    public LoadingSceneOptions Options { get; } = new() { WebHost = new Uri("https://web.example.test/") };
    public UserManager User { get; }
    public List<string> Hints { get; } = [];
    public List<string> Log { get; } = [];
    public string DataFolder { get; }
    public LoadingScene Scene => World.FindNode(LoadingScene.Name)!.GetComponent<LoadingScene>()!;
    public string ActiveScreen => World.Screens.ActiveScreen;

    /// <summary>Shows the login screen and runs its first frame.</summary>
    public LoginRig ShowLogin()
    {
        World.Screens.Load(LoadingScene.Name);
        Host.Step();
        return this;
    }

    public void Type(string account, string password)
    {
        Scene.accountInputField!.Text = account;
        Scene.passwordInputField!.Text = password;
    }

    /// <summary>The login request last made, or null; taken, so the next call sees only a newer one.</summary>
    public (string Account, string Password, bool IsDigest)? TakeLogin()
    {
        if (User.account.Length == 0 && User.password.Length == 0) return null;
        var login = (User.account, User.password, User.isLocalPassword);
        User.account = "";
        User.password = "";
        return login;
    }

    /// <summary>Every text of every file written under the data folder (the log files).</summary>
    public string WrittenFiles() =>
        string.Join("\n", Directory.EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories).Select(File.ReadAllText));

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _oldDataHome);
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
