using Core.Net;
using Core.State;
using Engine.Core;
using Engine.Hosting;
using Engine.Testing;
using FrameWork;
using Shell.Dialogs;
using TestSupport;

namespace Shell.Tests.Dialogs;

/// <summary>
/// A host with the managers that outlive screens and three small screens that each carry a toast
/// layer and a disconnect overlay: the login screen, a home screen without a training, and a game
/// screen with a fresh <see cref="GameManager"/>.
/// </summary>
internal sealed class ScreenRig
{
    public const string Login = "LoadingScene";
    public const string Home = "HomeScene";
    public const string Game = "GameScene";

    public EngineHost Host { get; } = new();
    public UserManager User { get; }
    public MessageManager Messages { get; }
    public NetManager Net { get; }
    public List<int> Pauses { get; } = [];
    public HintNode Hints { get; private set; } = null!;
    public DisconnectBox Overlay { get; private set; } = null!;
    public GameManager? Training { get; private set; }

    public ScreenRig(bool isInGame = true)
    {
        // Each test gets managers of its own: no instance, no handler left over from another world.
        Statics.Reset();
        Net = Singleton<NetManager>.Instance;
        Host.World.Log.RethrowExceptions = true;

        var managers = World.CreateNode("Managers");
        managers.KeepAcrossScreenChanges();
        User = managers.AddComponent<UserManager>();
        // A granted training long enough that its own clock never pauses it here.
        User.startTrainningTime = 900;
        User.userInfo = new SprotoType.sc_account_info.request();
        Messages = managers.AddComponent<MessageManager>();
        // Held before its start step: it would open a real connection 0.2 s later.
        Messages.Enabled = false;

        World.Screens.Register(Login, w => Carry(w, isInGame));
        World.Screens.Register(Home, w => Carry(w, isInGame));
        World.Screens.Register(Game, w =>
        {
            Training = w.CreateNode("GameManager").AddComponent<GameManager>();
            Training.OnPauseTimeEvent += Pauses.Add;
            Carry(w, isInGame);
        });
    }

    public World World => Host.World;
    public MemoryPreferenceStore Preferences => (MemoryPreferenceStore)World.Services.Preferences;

    private void Carry(World w, bool isInGame)
    {
        Hints = HintNodeLayout.Build(w);
        Overlay = DisconnectBoxLayout.Build(w, isInGame: isInGame);
    }

    /// <summary>Shows a screen and lets it run past the overlay's start-up delay.</summary>
    public ScreenRig Show(string screen, double thenRunSeconds = 0.6)
    {
        World.Screens.Load(screen);
        Host.Step();
        Host.StepSeconds(thenRunSeconds);
        return this;
    }

    public void Hint(string text) => User.ShowHintBox(text);
    public void ConnectionLost() => Hint(HintNode.ConnectFailedHint);
    public void Reconnected() => Net.connectSuccess?.Invoke();

    public int ToastCount => Hints.bg!.ChildCount;
    public bool OverlayOpen => Overlay.bg!.ActiveSelf;
}
