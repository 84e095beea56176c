using Core.Net;
using Core.State;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using FrameWork;
using Shell.Dialogs;

namespace Shell.Scenes;

/// <summary>
/// The login screen: logs the user in by hand or automatically with the stored credential, keeps the
/// login preferences, opens the per-account log file and then waits for the server's version list,
/// which lets the home screen (loading in the background since the start) take over or shows an
/// update dialog. The credential lives in the platform's protected store, never in the preferences.
/// </summary>
public sealed partial class LoadingScene : Component
{
    public const string Name = "LoadingScene";
    public const string HomeScreen = "MainScene";
    public const string ForgetPasswordHint = "请点击下方联系我们";
    public const string OpenByHandHint = HintNode.OpenByHandHint;

    public InputField? accountInputField;
    public InputField? passwordInputField;
    public Node? showBtn;
    public Node? hideBtn;
    public Node? autoLoginDot;
    public Node? autoAgreeDot;
    public Node? contractBox;
    public Node? foreUpdateBox;
    public Node? unforeUpdateBox;
    /// <summary>The login button: Enter presses it while a press could reach it.</summary>
    public Node? loginBtn;
    /// <summary>The home screen, loading with its activation held back.</summary>
    public ScreenLoad? async;
    public bool autoLogin;
    public bool autoAgree;
    public string downloadUrl = "";
    public bool isPlayerPrefsSave;
    public LoadingSceneOptions options = new();

    private MessageManager? _messages;
    private UserManager? _user;
    private NetManager? _net;

    private IPreferenceStore Prefs => World.Services.Preferences;
    private ICredentialStore Credentials => World.Services.Credentials;
    private static UserManager User => UserManager.Instance ?? throw new InvalidOperationException("No UserManager on the login screen.");

    protected override void OnEnable()
    {
        if (MessageManager.Instance is { } messages)
        {
            _messages = messages;
            messages.OnLoginRes += OnLoginRes;
        }
        if (UserManager.Instance is { } user)
        {
            _user = user;
            user.OnCurVersion += OnCurVersion;
        }
        _net = Singleton<NetManager>.Instance;
        _net.connectSuccess += OnConnected;
    }

    protected override void OnDisable()
    {
        if (_messages is not null) _messages.OnLoginRes -= OnLoginRes;
        if (_user is not null) _user.OnCurVersion -= OnCurVersion;
        if (_net is not null) _net.connectSuccess -= OnConnected;
        _messages = null;
        _user = null;
        _net = null;
    }

    protected override void Start()
    {
        // Without a protected store there is nowhere to keep the credential: automatic login is off.
        autoLogin = Prefs.GetInt("autoLogin", 0) == 1 && Credentials.IsAvailable;
        autoAgree = Prefs.GetInt("autoAgree", 0) == 1;
        World.Services.Application.KeepScreenAwake = true;
        if (World.Screens.Contains(HomeScreen))
        {
            async = World.Screens.LoadAsync(HomeScreen);
            async.AllowActivation = false;
        }
        else
        {
            World.Log.Error($"No screen named '{HomeScreen}' is registered: the login cannot lead anywhere.");
        }
        AutoLogin();
    }

    protected override void Update()
    {
        // Enter logs in as the button does, unless a dialog or the overlay covers the button.
        if (World.Input.IsKeyDown(Key.Enter) && loginBtn is { } button && FocusOrder.PressReaches(World, button)) LoginBtn();
    }

    protected override void OnDestroy()
    {
        if (isPlayerPrefsSave) Prefs.Save();
    }

    public void OnAutoAgreeBtn()
    {
        autoAgree = !autoAgree;
        autoAgreeDot?.SetActive(autoAgree);
        Prefs.SetInt("autoAgree", autoAgree ? 1 : 0);
        isPlayerPrefsSave = true;
    }

    public void OnShowBtn() => SetPasswordReadable(true);

    public void OnHideBtn() => SetPasswordReadable(false);

    public void OnForgetPassword() => User.ShowHintBox(ForgetPasswordHint);

    public void OnContactBtn() => contractBox?.SetActive(true);

    public void OnPrivacyBoxBtn() => OpenPage(options.Page("/web/privacy_policy"));

    public void OnChildprivacyBoxBtn() => OpenPage(options.Page("/web/children_privacy_policy"));

    public void OnAgreementBtn() => OpenPage(options.Page("/web/agreement"));

    public void OnGoToRecordNumber() => OpenPage(options.RecordLookupPage);

    private void SetPasswordReadable(bool readable)
    {
        if (passwordInputField is { } field) field.IsPassword = !readable;
        hideBtn?.SetActive(!readable);
        showBtn?.SetActive(readable);
    }

    /// <summary>Opens a web page in the desktop's browser; where that fails the address is logged and
    /// shown on the toast layer's panel, so the user can copy it and open it by hand. Returns whether
    /// the browser took it.</summary>
    private bool OpenPage(string url)
    {
        if (World.Services.WebPages.Open(url)) return true;
        World.Log.Warning("Could not open the web page " + url);
        User.ShowHintBox(OpenByHandHint + url);
        return false;
    }
}
