using Core.Net;
using FrameWork;

namespace Shell.Scenes;

// Logging in: by hand, automatically with the stored credential, and what a login result keeps.
public sealed partial class LoadingScene
{
    public const float AutoLoginDelaySeconds = 0.5f;
    public const string EmptyFieldsHint = "账号或密码为空";
    public const string AgreeFirstHint = "请勾选同意";
    public const string NoCredentialStoreHint = "本机没有可用的密钥服务，无法自动登录";
    public const string CredentialNotKeptHint = "登录信息未能保存，下次请手动登录";
    public const string OtherRefusalHint = "登录失败";

    /// <summary>The hint for each refusal code the server gives.</summary>
    public static readonly IReadOnlyDictionary<int, string> RefusalHints = new Dictionary<int, string>
    {
        [1] = "账号不存在",
        [2] = "账号或密码错误",
        [3] = "已经登录",
        [4] = "账号已禁用",
    };

    private (string Account, string Digest)? _pendingAutoLogin;
    private bool _autoLoginDue;

    /// <summary>An automatic login that waits for the connection to come up.</summary>
    public bool IsAutoLoginPending => _pendingAutoLogin is not null;

    public void OnAutoBtn()
    {
        if (!autoLogin && !Credentials.IsAvailable)
        {
            User.ShowHintBox(NoCredentialStoreHint);
            return;
        }
        autoLogin = !autoLogin;
        autoLoginDot?.SetActive(autoLogin);
    }

    public void LoginBtn()
    {
        string account = accountInputField?.Text ?? "";
        string password = passwordInputField?.Text ?? "";
        if (account.Length == 0 || password.Length == 0)
        {
            User.ShowHintBox(EmptyFieldsHint);
            return;
        }
        if (!autoAgree)
        {
            User.ShowHintBox(AgreeFirstHint);
            return;
        }
        // A login by hand replaces an automatic one still waiting for the connection.
        _pendingAutoLogin = null;
        Messages.LoginClick(account, password, false);
    }

    public void OnLoginRes(int ret)
    {
        World.Log.Info("====OnLoginRes===========" + ret);
        isPlayerPrefsSave = true;
        if (ret != 0)
        {
            Prefs.SetInt("autoLogin", 0);
            ForgetCredential();
            autoLogin = false;
            autoLoginDot?.SetActive(false);
            User.ShowHintBox(RefusalHints.TryGetValue(ret, out var hint) ? hint : OtherRefusalHint);
            return;
        }

        var user = User;
        user.isInLoading = false;
        string account = accountInputField?.Text ?? "";
        string password = passwordInputField?.Text ?? "";
        Prefs.SetString("lastAccount", account);
        // The tick as shown: a refused login before this one may have stored the agreement as 0
        // while the tick stayed on, and the next start reads only what is stored.
        Prefs.SetInt("autoAgree", autoAgree ? 1 : 0);
        if (!autoAgree)
        {
            user.ShowHintBox(AgreeFirstHint);
            return;
        }
        if (!autoLogin)
        {
            OpenLogFile("LumoLog-" + account);
            ForgetCredential();
            Prefs.SetInt("autoLogin", 0);
            return;
        }

        Prefs.SetInt("autoLogin", 1);
        if (!user.haveInitLog)
        {
            user.haveInitLog = true;
            if (account.Length > 0) Prefs.SetString("account", account);
            OpenLogFile("LumoLog-" + (account.Length > 0 ? account : Prefs.GetString("account", "")));
        }
        // An automatic login leaves the stored credential alone.
        if (password.Length > 0) KeepCredential(account.Length > 0 ? account : Prefs.GetString("account", ""), Utils.Md5Sum(password));
    }

    private void AutoLogin()
    {
        string account = Prefs.GetString("account", "");
        string digest = StoredCredential(account);
        if (autoLogin && autoAgree)
        {
            if (account.Length > 0 && digest.Length > 0)
            {
                _pendingAutoLogin = (account, digest);
                RunAfter(AutoLoginDelaySeconds, () =>
                {
                    _autoLoginDue = true;
                    SendAutoLogin();
                });
            }
        }
        else if (accountInputField is not null)
        {
            accountInputField.Text = Prefs.GetString("lastAccount", "");
        }
        autoAgreeDot?.SetActive(autoAgree);
        autoLoginDot?.SetActive(autoLogin);
    }

    /// <summary>Sends the waiting automatic login if the connection is up; otherwise the link would drop
    /// it, so it waits for the next successful connection.</summary>
    private void SendAutoLogin()
    {
        if (Singleton<NetManager>.Instance.IsConnceted) SendPendingAutoLogin();
    }

    private void OnConnected()
    {
        // Before the screen's own delay has passed, the delayed send takes care of it.
        if (_autoLoginDue) SendPendingAutoLogin();
    }

    private void SendPendingAutoLogin()
    {
        if (_pendingAutoLogin is not { } login) return;
        _pendingAutoLogin = null;
        Messages.LoginClick(login.Account, login.Digest, true);
    }

    /// <summary>The digest kept for the account. A digest that an earlier installation left in the clear
    /// in the preferences is wiped from them at once; with automatic login on it is used and moved
    /// into the protected store.</summary>
    private string StoredCredential(string account)
    {
        string legacy = Prefs.GetString("password", "");
        if (legacy.Length > 0)
        {
            Prefs.SetString("password", "");
            Prefs.Save();
        }
        if (!autoLogin || account.Length == 0) return "";
        if (legacy.Length == 0) return Credentials.Load(account) ?? "";
        if (!Credentials.Save(account, legacy)) World.Log.Warning("The stored login could not be moved into the secret service.");
        return legacy;
    }

    private void KeepCredential(string account, string digest)
    {
        if (account.Length > 0 && Credentials.Save(account, digest)) return;
        World.Log.Warning("The credential for automatic login could not be kept; automatic login is off.");
        Prefs.SetInt("autoLogin", 0);
        User.ShowHintBox(CredentialNotKeptHint);
    }

    /// <summary>"account" and the credential emptied, as a refusal or a login without automatic login asks.</summary>
    private void ForgetCredential()
    {
        Prefs.SetString("account", "");
        Prefs.SetString("password", "");
        Credentials.Clear();
    }

    private static void OpenLogFile(string name)
    {
        LoggerWriter.instance.GetLogPath(name);
        LoggerWriter.instance.CreateLogFile();
    }

    private static MessageManager Messages =>
        MessageManager.Instance ?? throw new InvalidOperationException("No MessageManager on the login screen.");
}
