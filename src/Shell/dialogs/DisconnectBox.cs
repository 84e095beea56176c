using Core.Net;
using Core.State;
using Engine.Core;
using FrameWork;

namespace Shell.Dialogs;

/// <summary>
/// Blocks the screen while the connection to the training server is down, pausing a running
/// training. It closes on the silent re-login's success (or, with <see cref="isInGame"/> off, on the
/// reconnection itself); a refused re-login forgets the stored login and goes back to the login screen.
/// </summary>
public sealed class DisconnectBox : Component
{
    /// <summary>The overlay does not react while its screen is still starting up.</summary>
    public const float SubscribeDelaySeconds = 0.5f;
    public const string LoginScreen = "LoadingScene";
    public const string StartUpScreen = "PreLoadingScene";

    /// <summary>The blocking overlay, shown while the connection is down.</summary>
    public Node? bg;
    /// <summary>True: only the re-login result closes the overlay. False: the reconnection alone does,
    /// for screens where no silent re-login follows.</summary>
    public bool isInGame = true;

    private UserManager? _user;
    private NetManager? _net;
    private MessageManager? _messages;

    protected override void OnEnable() => RunAfter(SubscribeDelaySeconds, Subscribe);

    protected override void OnDisable()
    {
        if (_user is not null)
        {
            _user.OnHintBox -= OnHintBox;
            _user.OnRefreshCurTrainInfoEvent -= OnRefreshCurTrainInfoEvent;
        }
        if (_net is not null) _net.connectSuccess -= connectSuccess;
        if (_messages is not null) _messages.OnLoginRes -= OnLoginRes;
        _user = null;
        _net = null;
        _messages = null;
    }

    private void Subscribe()
    {
        if (UserManager.Instance is { } user && _user is null)
        {
            _user = user;
            user.OnHintBox += OnHintBox;
            user.OnRefreshCurTrainInfoEvent += OnRefreshCurTrainInfoEvent;
        }
        if (_net is null)
        {
            _net = Singleton<NetManager>.Instance;
            _net.connectSuccess += connectSuccess;
        }
        if (MessageManager.Instance is { } messages && _messages is null)
        {
            _messages = messages;
            messages.OnLoginRes += OnLoginRes;
        }
    }

    public void OnHintBox(string hint)
    {
        if (hint != HintNode.ConnectFailedHint) return;
        bg?.SetActive(true);
        LiveGameManager()?.PauseTime(0);
    }

    public void connectSuccess()
    {
        if (!isInGame) OnLoginRes(0);
    }

    public void OnLoginRes(int ret)
    {
        if (ret == 0)
        {
            Close();
            return;
        }
        var prefs = World.Services.Preferences;
        prefs.SetString("account", "");
        prefs.SetString("password", "");
        prefs.SetInt("autoLogin", 0);
        prefs.SetInt("autoAgree", 0);
        prefs.Save();
        // The credential for automatic login lives in the platform's protected store, not in the preferences.
        World.Services.Credentials.Clear();
        UserManager.Instance?.Clear();
        string screen = World.Screens.ActiveScreen;
        if (screen != StartUpScreen && screen != LoginScreen) World.Screens.Load(LoginScreen);
    }

    public void OnRefreshCurTrainInfoEvent() => Close();

    private void Close()
    {
        bg?.SetActive(false);
        LiveGameManager()?.PauseTime(1);
    }

    /// <summary>The training of this screen, if it has one: the static instance outlives its screen.</summary>
    private static GameManager? LiveGameManager() => GameManager.Instance is { IsAlive: true } gm ? gm : null;
}
