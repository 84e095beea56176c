using Core.State;
using FrameWork;
using Shell.Scenes;

namespace Shell.Dialogs;

// Keys of the form, and the credentials that follow an accepted change.
public sealed partial class ChangePasswordBox
{
    private readonly Dictionary<int, Action<string>> _submits = [];

    /// <summary>One handler per field, kept so that the same one is taken off again.</summary>
    private Action<string> SubmitHandler(int idx)
    {
        if (!_submits.TryGetValue(idx, out var handler))
        {
            handler = _ => OnSubmit(idx);
            _submits[idx] = handler;
        }
        return handler;
    }

    // Enter moves on to the next field; in the last one it confirms.
    private void OnSubmit(int idx)
    {
        if (idx + 1 < InputFieldList.Count) InputFieldList[idx + 1].Focus();
        else OnSureBtn();
    }

    /// <summary>
    /// The silent re-login takes the new password in the form it holds its password (typed text, or
    /// the digest of an automatic login); a credential kept for automatic login takes the new digest.
    /// Where that credential cannot be replaced it is dropped with automatic login, since the old
    /// digest would only be refused at the next start.
    /// </summary>
    private void FollowNewPassword(UserManager user, string newPassword)
    {
        string digest = Utils.Md5Sum(newPassword);
        user.password = user.isLocalPassword ? digest : newPassword;
        var credentials = World.Services.Credentials;
        string account = user.account;
        if (account.Length == 0 || credentials.Load(account) is null) return;
        if (credentials.Save(account, digest)) return;
        World.Log.Warning("The new password could not be kept for automatic login; automatic login is off.");
        credentials.Clear();
        var prefs = World.Services.Preferences;
        prefs.SetInt("autoLogin", 0);
        prefs.Save();
        user.ShowHintBox(LoadingScene.CredentialNotKeptHint);
    }
}
