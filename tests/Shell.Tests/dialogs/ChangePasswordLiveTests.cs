/*
 * Changes the password against a local training server and follows what happens to each copy of
 * it: in the user manager, in the credential store and on the server. Open taps its way to the
 * form, and Change fills it, confirms and waits for the expected hint. The tests then cover a
 * refusal, a silent login after a lost connection, and an automatic login in a second run of the
 * program. Client and server work at their own pace, so the tests wait for conditions and mark the
 * message count before an action to tell new messages from old ones.
 */
using Core.Net;
using FrameWork;
using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Scenes;
using SprotoType;
using TestSupport;
using TrainingServer;

namespace Shell.Tests.Dialogs;

/// <summary>The password change against the local training server, and the logins that follow it.</summary>
[Collection(ManagersCollection.Name)]
public sealed class ChangePasswordLiveTests
{
    private const string NewPassword = "Fresh2025";

    private static ChangePasswordBox Open(HomeLiveRig rig)
    {
        rig.Tap(rig.World.FindNode("PersonalBtn")!);
        var personal = rig.Home.personalBox!.GetComponent<PersonalBox>()!;
        rig.Tap(personal.Node.FindDescendant("EnterBtn")!);
        rig.Tap(personal.myInfoBox!.FindDescendant("ChangePasswordBtn")!);
        return personal.myInfoBox.GetComponent<MyInfoBox>()!.changePassworldBox!.GetComponent<ChangePasswordBox>()!;
    }

    /// <summary>
    /// The same new password goes into both fields, so the form passes its own checks and the
    /// server decides. The answer comes over the network, and its hint marks the moment when it has
    /// been handled.
    /// </summary>
    private static void Change(HomeLiveRig rig, ChangePasswordBox box, string old, string hint)
    {
        box.InputFieldList[0].Text = old;
        box.InputFieldList[1].Text = NewPassword;
        box.InputFieldList[2].Text = NewPassword;
        rig.Tap(box.Node.FindDescendant("SureBtn")!);
        rig.Until(() => rig.Hints.Contains(hint), hint);
    }

    /// <summary>The stored login that a login by hand with automatic login on leaves behind.</summary>
    private static void KeepAutomaticLogin(HomeLiveRig rig)
    {
        rig.Preferences.SetString("account", HomeLiveRig.Account);
        rig.Preferences.SetInt("autoLogin", 1);
        rig.Preferences.SetInt("autoAgree", 1);
        // The store keeps the digest, not the typed text; the automatic login is made with it.
        rig.Credentials.Save(HomeLiveRig.Account, Utils.Md5Sum(HomeLiveRig.Password));
    }

    [Fact]
    public void A_wrong_old_password_keeps_the_dialog_open_and_changes_nothing()
    {
        using var rig = new HomeLiveRig(HomeLiveRig.Alice()).LogIn();
        // A stored login is put in place first, so the test can show that a refusal leaves it as
        // it was.
        KeepAutomaticLogin(rig);
        var box = Open(rig);
        Change(rig, box, "Wrong1234", ChangePasswordBox.WrongPasswordHint);

        Assert.True(box.Node.ActiveSelf);
        Assert.Equal(HomeLiveRig.Password, rig.User.password);
        Assert.Equal(Utils.Md5Sum(HomeLiveRig.Password), rig.Credentials.Load(HomeLiveRig.Account));
        Assert.Equal(Utils.Md5Sum(HomeLiveRig.Password), rig.Server.GetAccount(HomeLiveRig.Account)!.PasswordDigest);
    }

    [Theory]
    [InlineData(false)] // logged in by hand: the re-login holds the typed text
    [InlineData(true)]  // logged in automatically: the re-login holds the digest
    public void After_a_change_a_dropped_connection_logs_in_again_with_the_new_password(bool automatic)
    {
        using var rig = new HomeLiveRig(HomeLiveRig.Alice()).LogIn(automatic);
        var box = Open(rig);
        Change(rig, box, HomeLiveRig.Password, ChangePasswordBox.SuccessHint);
        Assert.False(box.Node.ActiveSelf);
        // The password in memory keeps the form it had at login: typed text after a login by hand,
        // a digest after an automatic one. Mixing them up would make the next login send a wrong
        // digest.
        Assert.Equal(automatic ? Utils.Md5Sum(NewPassword) : NewPassword, rig.User.password);
        var change = rig.Body<cs_change_password.request>(Protocol.cs_change_password.Tag);
        Assert.Equal((Utils.Md5Sum(HomeLiveRig.Password), Utils.Md5Sum(NewPassword)), (change.oldpassword, change.newpassword));

        // Marks the end of the first login, so its log line and its message are not taken for
        // those of the second.
        int from = rig.Server.ReceivedCount, log = rig.Log.Count;
        rig.Server.DropConnections();
        rig.UntilRunning(() => rig.Log.Skip(log).Contains("=======登录====LoginRes====="), "the accepted silent re-login");
        // Whichever form memory holds, the server must receive the single digest of the new
        // password; hashing a stored digest again would fail here.
        Assert.Equal(Utils.Md5Sum(NewPassword), rig.Server.Received.Last(m => m.Sequence >= from && m.Tag == Protocol.cs_login.Tag).BodyAs<cs_login.request>().password);
        Assert.Equal(MainScene.ScreenName, rig.ActiveScreen);
    }

    [Fact]
    public void After_a_change_the_stored_credential_lets_the_next_start_log_in_by_itself()
    {
        // Created outside the rig, so the server and the changed password outlive the first run
        // and serve the second.
        using var live = new LiveServer(new Scenario { Accounts = [HomeLiveRig.Alice()] });
        string? kept;
        using (var rig = new HomeLiveRig(HomeLiveRig.Alice(), live).LogIn())
        {
            // Must come before the change, so there is a stored login for the change to renew.
            KeepAutomaticLogin(rig);
            Change(rig, Open(rig), HomeLiveRig.Password, ChangePasswordBox.SuccessHint);
            kept = rig.Credentials.Load(HomeLiveRig.Account);
            Assert.Equal(Utils.Md5Sum(NewPassword), kept);
            Assert.Equal(1, rig.Preferences.GetInt("autoLogin"));
        }

        // A new run of the program with what the last one stored, its frames at the pace of real time.
        using var login = new LoginRig(holdConnection: false);
        // The connection settings, the preferences and the credential are all put in place before
        // the login screen is shown, since that screen starts the automatic login.
        Singleton<NetManager>.Instance.SocketFactory = live.NewSocket;
        login.Prefs.SetString("account", HomeLiveRig.Account);
        login.Prefs.SetInt("autoLogin", 1);
        login.Prefs.SetInt("autoAgree", 1);
        login.Credentials.Save(HomeLiveRig.Account, kept!);
        MessageManager.Server = new ServerEndpoint("127.0.0.1", live.Server.Port);
        int from = live.Server.ReceivedCount;
        var frames = new RealTimeFrames();
        login.ShowLogin();
        // The frames are driven from inside the wait, so the client goes on working while the
        // server answers.
        live.Until(() => login.ActiveScreen == LoadingScene.HomeScreen, "the home screen after the automatic login", () => login.Host.Frame(frames.Next()), login.Log);
        Assert.Equal(Utils.Md5Sum(NewPassword), live.Server.Received.Last(m => m.Sequence >= from && m.Tag == Protocol.cs_login.Tag).BodyAs<cs_login.request>().password);
        // The manager is a singleton and outlives the rig, so its connection is closed here,
        // before the server is disposed at the end of the method.
        Singleton<NetManager>.Instance.Close();
    }
}
