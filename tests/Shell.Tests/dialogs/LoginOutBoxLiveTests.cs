/*
 * Walks the logout dialog from the personal page to the server and back. The first SureBtn press
 * only changes the question, the second sends cs_logout, and the stored login is erased when the
 * server's answer arrives, not when the request leaves. WithStoredLogin prepares something to
 * erase and Open taps through to the dialog. The second test silences the server to show that the
 * user otherwise stays logged in.
 */
using FrameWork;
using Shell.Dialogs;
using Shell.Scenes;
using SprotoType;

namespace Shell.Tests.Dialogs;

/// <summary>The logout, confirmed twice, against the local training server.</summary>
[Collection(ManagersCollection.Name)]
public sealed class LoginOutBoxLiveTests
{
    /// <summary>
    /// Uses the same taps as a user, so it also works a second time in one rig after the dialog was
    /// cancelled.
    /// </summary>
    private static LoginOutBox Open(HomeLiveRig rig)
    {
        rig.Tap(rig.World.FindNode("PersonalBtn")!);
        rig.Tap(rig.Home.personalBox!.FindDescendant("LogoutBtn")!);
        return rig.Home.personalBox.GetComponent<PersonalBox>()!.loginBox!.GetComponent<LoginOutBox>()!;
    }

    /// <summary>
    /// Seeds the stored login after LogIn has finished, giving every value a state that differs
    /// from what a logout leaves behind. haveInitLog is set to true for the same reason.
    /// </summary>
    private static HomeLiveRig WithStoredLogin()
    {
        var rig = new HomeLiveRig(HomeLiveRig.Alice()).LogIn();
        rig.Preferences.SetString("account", HomeLiveRig.Account);
        rig.Preferences.SetString("lastAccount", HomeLiveRig.Account);
        rig.Preferences.SetInt("autoLogin", 1);
        rig.Preferences.SetInt("autoAgree", 1);
        rig.Credentials.Save(HomeLiveRig.Account, Utils.Md5Sum(HomeLiveRig.Password));
        rig.User.haveInitLog = true;
        return rig;
    }

    [Fact]
    public void The_second_confirmation_logs_out_and_the_servers_answer_forgets_the_stored_login()
    {
        using var rig = WithStoredLogin();
        var box = Open(rig);
        Assert.Equal(LoginOutBox.FirstQuestion, box.title!.Content);

        // The count doubles as the sequence number of the next message, so Received(from) leaves
        // out the login traffic.
        long from = rig.Server.ReceivedCount;
        rig.Tap(box.Node.FindDescendant("SureBtn")!);
        Assert.Equal(LoginOutBox.SecondQuestion, box.title.Content);
        // A request answered after the first press shows that no logout went with it.
        rig.Home.OnRefreshBtn();
        // One connection keeps its messages in order, so a logout sent by the first press would
        // have reached the server before this request.
        rig.UntilServerGot(Protocol.cs_train_info.Tag, from, "the refresh");
        Assert.DoesNotContain(Protocol.cs_logout.Tag, rig.Received(from));
        Assert.True(rig.User.haveInitLog);

        rig.Tap(box.Node.FindDescendant("SureBtn")!);
        // The screen changes once the server's answer is handled, so the checks below need this
        // wait.
        rig.Until(() => rig.ActiveScreen == HomeLiveRig.LoginScreen, "the login screen");
        Assert.Contains(Protocol.cs_logout.Tag, rig.Received(from));
        Assert.Equal(("", ""), (rig.Preferences.GetString("account"), rig.Preferences.GetString("password")));
        Assert.Equal((0, 0), (rig.Preferences.GetInt("autoLogin"), rig.Preferences.GetInt("autoAgree")));
        Assert.Empty(rig.Credentials.Secrets);
        Assert.False(rig.User.haveInitLog);
        Assert.Equal(("", ""), (rig.User.account, rig.User.password));
        Assert.Empty(rig.User.notifyList);
        Assert.NotNull(rig.World.FindNode(HomeLiveRig.LoginStandIn));
    }

    [Fact]
    public void Reopening_asks_the_first_question_again_and_without_the_servers_answer_the_user_stays()
    {
        using var rig = WithStoredLogin();
        var box = Open(rig);
        rig.Tap(box.Node.FindDescendant("SureBtn")!);
        // Cancelling after the first confirmation leaves the dialog halfway; reopening has to
        // reset both the question and exitCnt.
        rig.Tap(box.Node.FindDescendant("CancleBtn")!);
        Assert.False(box.Node.ActiveSelf);
        box = Open(rig);
        Assert.Equal((LoginOutBox.FirstQuestion, 0), (box.title!.Content, box.exitCnt));

        // The server takes the logout but never answers it.
        rig.Server.GoSilent();
        long from = rig.Server.ReceivedCount;
        rig.Tap(box.Node.FindDescendant("SureBtn")!);
        rig.Tap(box.Node.FindDescendant("SureBtn")!);
        rig.UntilServerGot(Protocol.cs_logout.Tag, from, "the logout request");
        // Frames in which a logout that did not wait for the answer would show itself.
        rig.Host.Step(10);
        Assert.Equal(MainScene.ScreenName, rig.ActiveScreen);
        Assert.Equal(HomeLiveRig.Account, rig.Preferences.GetString("account"));
        // The credential store holds the MD5 digest, while the user manager still holds the
        // password as typed.
        Assert.Equal(Utils.Md5Sum(HomeLiveRig.Password), rig.Credentials.Load(HomeLiveRig.Account));
        Assert.Equal(HomeLiveRig.Password, rig.User.password);
    }
}
