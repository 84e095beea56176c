using Core.Net;
using FrameWork;
using Shell.Scenes;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class LoadingSceneAgreementTests
{
    [Theory]
    // automatic login ticked again for the successful login: the next start logs in by itself
    [InlineData(true)]
    // left off: the next start only shows the agreement ticked
    [InlineData(false)]
    public void A_successful_login_after_a_refused_one_keeps_the_agreement_shown(bool autoAgain)
    {
        using var rig = new LoginRig();
        rig.Prefs.SetInt("autoAgree", 1);
        rig.ShowLogin().Type("alice", "wrong");
        // The screen's disconnect overlay listens from 0.5 s on; a refusal makes it forget the stored login.
        rig.Host.StepSeconds(0.6);
        rig.Scene.OnAutoBtn();
        rig.Scene.LoginBtn();
        MessageManager.Instance!.LoginRes(2);
        Assert.Equal(0, rig.Prefs.GetInt("autoAgree", -1));
        Assert.True(rig.Scene.autoAgreeDot!.ActiveSelf);

        rig.Type("alice", "123456");
        if (autoAgain) rig.Scene.OnAutoBtn();
        rig.Scene.LoginBtn();
        MessageManager.Instance!.LoginRes(0);
        Assert.Equal(1, rig.Prefs.GetInt("autoAgree", -1));

        // The next start.
        rig.User.account = rig.User.password = "";
        rig.ShowLogin();
        rig.Host.StepSeconds(0.6);
        Singleton<NetManager>.Instance.connectSuccess?.Invoke();
        Assert.True(rig.Scene.autoAgreeDot!.ActiveSelf);
        Assert.Equal(autoAgain, rig.Scene.autoLoginDot!.ActiveSelf);
        Assert.Equal(autoAgain ? ("alice", Utils.Md5Sum("123456"), true) : null, rig.TakeLogin());
    }
}
