using Core.Net;
using Core.State;
using Engine.Core;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>
/// Logs the user out after a second confirmation. Nothing is forgotten until the server answers the
/// logout: then the stored login (account, credential, automatic login, agreement) is cleared and the
/// login screen comes back. While the link is down the request is dropped and the user stays.
/// </summary>
public sealed class LoginOutBox : Component
{
    public const string FirstQuestion = "请确认是否退出登录";
    public const string SecondQuestion = "请再次确认是否退出登录";
    public const string LoginScreen = "LoadingScene";

    public Text? title;
    /// <summary>Confirm presses since the dialog opened.</summary>
    public int exitCnt;

    private MessageManager? _messages;

    public void OnSureBtn()
    {
        exitCnt++;
        if (exitCnt == 1)
        {
            if (title is not null) title.Content = SecondQuestion;
            return;
        }
        if (UserManager.Instance is { } user) user.haveInitLog = false;
        MessageManager.Instance?.Logout();
    }

    public void OnCancleBtn() => Node.SetActive(false);

    public void OnLogout()
    {
        exitCnt = 0;
        var prefs = World.Services.Preferences;
        prefs.SetString("account", "");
        prefs.SetString("password", "");
        prefs.SetInt("autoLogin", 0);
        prefs.SetInt("autoAgree", 0);
        prefs.Save();
        // The credential for automatic login lives in the platform's protected store, not in the preferences.
        World.Services.Credentials.Clear();
        UserManager.Instance?.Clear();
        World.Screens.Load(LoginScreen);
    }

    protected override void OnEnable()
    {
        exitCnt = 0;
        if (title is not null) title.Content = FirstQuestion;
        if (MessageManager.Instance is { } messages && _messages is null)
        {
            _messages = messages;
            messages.OnLogout += OnLogout;
        }
    }

    protected override void OnDisable()
    {
        if (_messages is not null) _messages.OnLogout -= OnLogout;
        _messages = null;
    }
}
