/*
 * Checks what the login screen decides without a link: which logins it requests, which hints it
 * shows, and what it keeps in the preferences, the credential store and the log files. Each test
 * builds its own LoginRig and sets stored values before ShowLogin, because the screen reads them
 * as it starts. The rig disables the request component, so the tests play the network's part:
 * LoginRes delivers a result and connectSuccess announces a link. TakeLogin returns the pending
 * request and clears it, so a second call sees only a newer one.
 */
using Core.Net;
using Engine.Platform;
using FrameWork;
using Shell.Scenes;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class LoadingSceneTests
{
    /// <summary>
    /// Seeds the credential store or the old preference, as a login kept earlier would have left
    /// it.
    /// </summary>
    private const string Digest = "e10adc3949ba59abbe56e057f20f883e"; // "123456"

    /// <summary>
    /// Reports that no page could be opened, which sends the screen down its path of showing the
    /// address instead.
    /// </summary>
    private sealed class NoBrowser : IWebPageOpener
    {
        public bool Open(string url) => false;
    }

    [Theory]
    // no account
    [InlineData("", "123456", true, LoadingScene.EmptyFieldsHint)]
    // no password
    [InlineData("alice", "", true, LoadingScene.EmptyFieldsHint)]
    // both empty and the agreement unticked: the empty fields come first
    [InlineData("", "", false, LoadingScene.EmptyFieldsHint)]
    // the agreement unticked
    [InlineData("alice", "123456", false, LoadingScene.AgreeFirstHint)]
    // everything there: the typed password goes to the request, which digests it
    [InlineData("alice", "123456", true, null)]
    public void The_login_button_checks_the_fields_then_the_agreement(string account, string password, bool agreed, string? hint)
    {
        using var rig = new LoginRig();
        rig.Prefs.SetInt("autoAgree", agreed ? 1 : 0);
        rig.ShowLogin().Type(account, password);
        rig.Scene.LoginBtn();
        // One hint at most is expected, so with both faults present the check must stop at the
        // empty fields and not go on to the agreement.
        Assert.Equal(hint is null ? [] : [hint], rig.Hints);
        // The false says that the password is as typed, not a digest. A refused press must leave
        // no request at all.
        Assert.Equal(hint is null ? ("alice", "123456", false) : null, rig.TakeLogin());
    }

    /// <summary>
    /// Each row is the result code, whether automatic login is ticked, and the expected hint, null
    /// for none.
    /// </summary>
    public static TheoryData<int, bool, string?> Results => new()
    {
        // refusals, each with its text; automatic login on or off alike
        { 1, true, "账号不存在" },
        { 2, false, "账号或密码错误" },
        { 3, true, "已经登录" },
        { 4, false, "账号已禁用" },
        // a code the screen has no text for
        { 9, true, LoadingScene.OtherRefusalHint },
        // accepted, automatic login off
        { 0, false, null },
        // accepted, automatic login on
        { 0, true, null },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_login_result_keeps_what_it_should(int ret, bool auto, string? hint)
    {
        using var rig = new LoginRig();
        rig.Prefs.SetInt("autoAgree", 1);
        // A credential of another account is there beforehand. The store is later expected to hold
        // alice alone or nothing, so every result must also remove bob's.
        rig.Credentials.Save("bob", Digest);
        rig.ShowLogin().Type("alice", "123456");
        // The option starts unticked, as no autoLogin preference is set, so one press turns it on.
        if (auto) rig.Scene.OnAutoBtn();
        rig.Scene.LoginBtn();
        MessageManager.Instance!.LoginRes(ret);

        Assert.Equal(hint is null ? [] : [hint], rig.Hints);
        // Only code 0 with automatic login on keeps the login. With code 0 and the option off,
        // autoLogin is 0, the account is blank and the store is empty, yet lastAccount is alice
        // and the log file exists.
        bool kept = ret == 0 && auto;
        // The fallbacks -1 here and "x" below differ from any expected value, so a key that was
        // never written fails the test instead of passing as 0 or blank.
        Assert.Equal(kept ? 1 : 0, rig.Prefs.GetInt("autoLogin", -1));
        Assert.Equal(kept ? "alice" : "", rig.Prefs.GetString("account", "x"));
        Assert.Equal(kept ? new Dictionary<string, string> { ["alice"] = Utils.Md5Sum("123456") } : [], rig.Credentials.Secrets);
        Assert.Equal(kept, rig.Scene.autoLoginDot!.ActiveSelf);
        Assert.Equal(ret == 0 ? "alice" : "", rig.Prefs.GetString("lastAccount"));
        Assert.Equal(ret != 0, rig.User.isInLoading);
        Assert.Equal(kept, rig.User.haveInitLog);
        Assert.Equal(ret == 0, File.Exists(Path.Join(rig.DataFolder, "vision-trainer", "LumoLog-alice.txt")));
        // The credential never reaches the preferences, nor any file the program wrote.
        Assert.Equal("", rig.Prefs.GetString("password"));
        // WrittenFiles joins the text of all files under the data folder, so this covers the log
        // file a successful login creates.
        Assert.DoesNotContain(Utils.Md5Sum("123456"), rig.WrittenFiles());
        Assert.Contains("====OnLoginRes===========" + ret, rig.Log);
        Assert.True(rig.Scene.isPlayerPrefsSave);
    }

    [Fact]
    public void An_accepted_login_without_the_agreement_only_keeps_the_last_account()
    {
        using var rig = new LoginRig();
        rig.Prefs.SetInt("autoAgree", 1);
        rig.ShowLogin().Type("alice", "123456");
        rig.Scene.OnAutoBtn();
        rig.Scene.LoginBtn();
        // Unticks the agreement after the request went out, so the accepted result arrives with it
        // off.
        rig.Scene.OnAutoAgreeBtn();
        MessageManager.Instance!.LoginRes(0);

        Assert.Equal([LoadingScene.AgreeFirstHint], rig.Hints);
        Assert.Equal("alice", rig.Prefs.GetString("lastAccount"));
        // The key must be absent, not 0: this path leaves the automatic login settings unwritten,
        // whereas a refusal writes them blank.
        Assert.False(rig.Prefs.HasKey("autoLogin"));
        Assert.Empty(rig.Credentials.Secrets);
        Assert.Equal(0, rig.Prefs.GetInt("autoAgree", -1));
        Assert.Empty(Directory.EnumerateFiles(rig.DataFolder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_second_login_with_the_log_already_open_keeps_the_digest_but_not_the_account()
    {
        using var rig = new LoginRig();
        rig.Prefs.SetInt("autoAgree", 1);
        // Puts the user state where an earlier login with the log opened would have left it.
        // Storing the account and creating the log file are then both skipped, while the autoLogin
        // flag and the digest are still written.
        rig.User.haveInitLog = true;
        rig.ShowLogin().Type("carol", "654321");
        rig.Scene.OnAutoBtn();
        rig.Scene.LoginBtn();
        MessageManager.Instance!.LoginRes(0);

        Assert.Equal(1, rig.Prefs.GetInt("autoLogin"));
        Assert.False(rig.Prefs.HasKey("account"));
        Assert.Equal(Utils.Md5Sum("654321"), rig.Credentials.Load("carol"));
        Assert.Empty(Directory.EnumerateFiles(rig.DataFolder, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// What the machine holds when the screen starts. Everything is the full set; each other value
    /// departs from it in one respect.
    /// </summary>
    public enum Stored { Everything, NoAccount, NoCredential, NotAgreed, NoStore, LegacyClearText }

    [Theory]
    // the stored login goes out 0.5 s in, as the stored digest
    [InlineData(Stored.Everything, true)]
    // an empty stored account sends nothing and the account field stays empty
    [InlineData(Stored.NoAccount, false)]
    // nothing in the protected store: nothing sent
    [InlineData(Stored.NoCredential, false)]
    // the agreement is off: the last account is put into the field instead
    [InlineData(Stored.NotAgreed, false)]
    // no protected store on this machine: automatic login is off, the field gets the last account
    [InlineData(Stored.NoStore, false)]
    // a digest an earlier installation kept in the clear: used, moved into the store, wiped
    [InlineData(Stored.LegacyClearText, true)]
    public void Automatic_login_at_start(Stored stored, bool sends)
    {
        using var rig = new LoginRig();
        rig.Prefs.SetInt("autoLogin", 1);
        rig.Prefs.SetInt("autoAgree", stored == Stored.NotAgreed ? 0 : 1);
        rig.Prefs.SetString("account", stored == Stored.NoAccount ? "" : "alice");
        rig.Prefs.SetString("lastAccount", "last");
        // The legacy case puts the digest into the preferences and leaves the store empty;
        // NoCredential leaves both empty. NoAccount still saves alice's digest, so the blank
        // account name alone has to stop the login.
        if (stored == Stored.LegacyClearText) rig.Prefs.SetString("password", Digest);
        else if (stored != Stored.NoCredential) rig.Credentials.Save("alice", Digest);
        // Switched off after the save, so in the NoStore case a digest exists but the store
        // reports itself unusable.
        rig.Credentials.IsAvailable = stored != Stored.NoStore;

        rig.ShowLogin();
        // One frame plus 0.4 s stays short of the 0.5 s delay, so nothing may be sent yet; the
        // next 0.2 s cross it.
        rig.Host.StepSeconds(0.4);
        Assert.Null(rig.TakeLogin());
        rig.Host.StepSeconds(0.2);
        // The link is down in this rig: the login waits for the connection instead of being dropped.
        Assert.Equal(sends, rig.Scene.IsAutoLoginPending);
        // Announces a link, which releases a waiting login. In the cases with none waiting it must
        // send nothing.
        Singleton<NetManager>.Instance.connectSuccess?.Invoke();

        // The true marks the password as a digest already, so that the request does not digest it
        // again.
        Assert.Equal(sends ? ("alice", Digest, true) : null, rig.TakeLogin());
        // The last account fills the field only when automatic login cannot run, through the
        // agreement or the store. NoAccount and NoCredential have both options on, so their field
        // stays empty even though nothing is sent.
        bool bothOn = stored is not (Stored.NotAgreed or Stored.NoStore);
        Assert.Equal(bothOn ? "" : "last", rig.Scene.accountInputField!.Text);
        // The two ticks are independent: without the agreement automatic login still shows ticked,
        // and without a store the agreement does.
        Assert.Equal(stored != Stored.NoStore, rig.Scene.autoLoginDot!.ActiveSelf);
        Assert.Equal(stored != Stored.NotAgreed, rig.Scene.autoAgreeDot!.ActiveSelf);
        Assert.Equal("", rig.Prefs.GetString("password"));
        // The preference was found blank above; finding the digest in the store shows it was moved
        // and not just wiped.
        if (stored == Stored.LegacyClearText) Assert.Equal(Digest, rig.Credentials.Load("alice"));

        // Once sent it is not sent again by a later connection.
        Singleton<NetManager>.Instance.connectSuccess?.Invoke();
        Assert.Null(rig.TakeLogin());
    }

    [Fact]
    public void Without_a_protected_store_the_automatic_login_option_cannot_be_ticked()
    {
        using var rig = new LoginRig();
        rig.Credentials.IsAvailable = false;
        rig.ShowLogin().Scene.OnAutoBtn();
        // Both the flag and its dot are checked, so the screen cannot show one state and act on
        // the other.
        Assert.False(rig.Scene.autoLogin);
        Assert.False(rig.Scene.autoLoginDot!.ActiveSelf);
        Assert.Equal([LoadingScene.NoCredentialStoreHint], rig.Hints);
    }

    [Fact]
    public void A_login_by_hand_replaces_a_waiting_automatic_one()
    {
        using var rig = new LoginRig();
        rig.Prefs.SetInt("autoLogin", 1);
        rig.Prefs.SetInt("autoAgree", 1);
        rig.Prefs.SetString("account", "alice");
        rig.Credentials.Save("alice", Digest);
        // Passes the 0.5 s delay with the link down, so alice's login is waiting when bob's is
        // typed.
        rig.ShowLogin().Host.StepSeconds(0.6);
        rig.Type("bob", "pw");
        rig.Scene.LoginBtn();
        Assert.Equal(("bob", "pw", false), rig.TakeLogin());
        // The link comes up after bob's request was taken; a request now could only be alice's,
        // which must have been dropped.
        Singleton<NetManager>.Instance.connectSuccess?.Invoke();
        Assert.Null(rig.TakeLogin());
    }

    [Fact]
    public void The_eye_button_switches_between_masked_and_readable_without_touching_the_text()
    {
        using var rig = new LoginRig();
        rig.ShowLogin().Type("alice", "secret");
        var field = rig.Scene.passwordInputField!;
        Assert.Equal("******", field.Label!.Content);
        // The visible button names the present state, not its effect: hideBtn stands while the
        // text is masked, and tapping it makes the text readable.
        Assert.True(rig.Scene.hideBtn!.ActiveSelf);
        Assert.False(rig.Scene.showBtn!.ActiveSelf);

        rig.Host.Pointer.Tap("hideBtn");
        Assert.Equal("secret", field.Label.Content);
        Assert.True(rig.Scene.showBtn.ActiveSelf);
        Assert.False(rig.Scene.hideBtn.ActiveSelf);

        rig.Host.Pointer.Tap("showBtn");
        Assert.Equal("******", field.Label.Content);
        Assert.Equal("secret", field.Text);
    }

    [Fact]
    public void The_links_open_their_pages_on_the_web_host()
    {
        using var rig = new LoginRig();
        rig.ShowLogin();
        foreach (var link in new[] { "agreementBtn", "privacyBtn", "childPrivacyBtn", "recordNumberBtn" })
            rig.Host.Pointer.Tap(link);
        // The comparison is ordered, so each tap must open its own page. Three addresses are built
        // on the rig's web host; the record lookup page comes whole from the options.
        Assert.Equal(
        [
            "https://web.example.test/web/agreement",
            "https://web.example.test/web/privacy_policy",
            "https://web.example.test/web/children_privacy_policy",
            rig.Options.RecordLookupPage,
        ], rig.Pages.Opened);
        Assert.Empty(rig.Hints);
    }

    [Fact]
    public void Without_a_browser_the_address_is_logged_and_stays_on_a_panel_until_closed_ready_to_copy()
    {
        const string address = "https://web.example.test/web/agreement";
        using var rig = new LoginRig(pages: new NoBrowser());
        rig.ShowLogin();
        rig.Host.StepSeconds(0.2);
        rig.Host.Pointer.Tap("agreementBtn");
        Assert.Contains(LoadingScene.OpenByHandHint + address, rig.Hints);
        Assert.Contains(rig.Log, l => l.Contains(address));

        // Not a toast that goes after 2 s: the panel stays, the address in full.
        var hints = rig.World.FindNode("HintNode")!.GetComponent<Shell.Dialogs.HintNode>()!;
        rig.Host.StepSeconds(5);
        // After 5 s the toasts under bg are gone, so what is still shown can only be the panel.
        Assert.Equal(0, hints.bg!.ChildCount);
        var box = hints.openByHandBox!;
        Assert.True(box.IsShown);
        Assert.Equal(address, box.addressText!.Content);

        rig.Host.Pointer.Tap("copyBtn");
        Assert.Equal(address, rig.Clipboard.Text);
        Assert.Equal(Shell.Dialogs.OpenByHandBox.CopiedCaption, box.copyCaption!.Content);
        // The panel blocks the screen under it until it is closed.
        Assert.False(Engine.UI.FocusOrder.PressReaches(rig.World, rig.Scene.loginBtn!));
        rig.Host.Pointer.Tap("closeBtn");
        Assert.False(box.IsShown);
    }

    [Fact]
    public void The_contact_panel_opens_and_closes_and_the_forgotten_password_points_to_it()
    {
        using var rig = new LoginRig();
        rig.ShowLogin();
        // The forgotten password button only gives a hint; the contact panel opens from its own
        // button.
        rig.Host.Pointer.Tap("forgetPasswordBtn");
        Assert.Equal([LoadingScene.ForgetPasswordHint], rig.Hints);
        rig.Host.Pointer.Tap("contactBtn");
        Assert.True(rig.Scene.contractBox!.ActiveSelf);
        rig.Host.Pointer.Tap("closeBtn");
        Assert.False(rig.Scene.contractBox.ActiveSelf);
    }
}
