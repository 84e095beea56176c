/*
 * Tests the password form without a server. The constructor opens it through the personal menu and
 * the personal data dialog, and collects the hints that the user manager raises. Tests fill the
 * three fields, tap or type as a user would, and then look at the hints, at the messages the rig
 * would have sent and at the stored password. Server answers are handed in through the rig's
 * Dispatch.
 */
using Engine.UI;
using FrameWork;
using Shell.Dialogs;
using Shell.Tests.Scenes;
using SprotoType;

namespace Shell.Tests.Dialogs;

/// <summary>The password form on the home screen, offline: its checks, its format rule and its answers.</summary>
[Collection(ManagersCollection.Name)]
public sealed class ChangePasswordBoxTests
{
    private readonly MainSceneRig _rig = new();
    private readonly List<string> _hints = [];
    private readonly ChangePasswordBox _box;

    public ChangePasswordBoxTests()
    {
        var scene = _rig.Show(AccountSamples.Account());
        // Subscribed after the scene is shown, so the list holds hints raised from here on.
        _rig.User.OnHintBox += _hints.Add;
        var info = scene.personalBox!.GetComponent<PersonalBox>()!.myInfoBox!.GetComponent<MyInfoBox>()!;
        info.ShowMyInfoBox();
        info.OnChangePasswordBtn();
        _box = info.changePassworldBox!.GetComponent<ChangePasswordBox>()!;
        _rig.Host.Step();
    }

    /// <summary>
    /// Sets the texts directly in the order of the fields: old password, new password, repetition.
    /// </summary>
    private void Fill(string old, string fresh, string again)
    {
        _box.InputFieldList[0].Text = old;
        _box.InputFieldList[1].Text = fresh;
        _box.InputFieldList[2].Text = again;
    }

    /// <summary>
    /// Length is counted in UTF-16 units. The emoji takes two, so "abcdef😀" has 6 + 2 = 8 and
    /// passes the length rule; it fails on its characters. The rows with Chinese characters, a
    /// space, a hyphen or a title-case letter are also 8 to 12 units long, so they too test the
    /// character rule alone.
    /// </summary>
    [Theory]
    [InlineData("abcd1234", true)]        // 8 letters and digits
    [InlineData("ABCDefgh1234", true)]    // 12, both cases
    [InlineData("abc1234", false)]        // 7
    [InlineData("abcdefgh12345", false)]  // 13
    [InlineData("ａｂｃｄ１２３４", true)] // full-width letters and digits are cased letters and digits
    [InlineData("Привет12", true)]        // cased letters of another script
    [InlineData("١٢٣٤٥٦٧٨", true)]        // decimal digits of another script
    [InlineData("密码abcd1234", false)]    // Chinese characters have no case
    [InlineData("abcd 1234", false)]      // a space
    [InlineData("abcd-1234", false)]      // a punctuation mark
    [InlineData("ǅabcdefg", false)]       // a title-case letter is neither lower nor upper case
    [InlineData("abcdef😀", false)]       // 8 UTF-16 units, but an emoji is no letter
    public void The_new_password_is_8_to_12_digits_or_cased_letters(string password, bool ok) =>
        Assert.Equal(ok, ChangePasswordBox.IsPasswordFormat(password));

    /// <summary>
    /// The rows also fix the order of the checks, since the first failure decides the hint. In the
    /// fourth row the new password equals the old one and the repetition differs as well, yet the
    /// hint is about the equal passwords. Format comes last: "new 1234" is filled, new and repeated
    /// correctly, and fails only for its space.
    /// </summary>
    [Theory]
    [InlineData("", "", "", ChangePasswordBox.OldEmptyHint)]                              // both empty: the old one is named
    [InlineData("old12345", "", "new12345", ChangePasswordBox.NewEmptyHint)]              // no new password
    [InlineData("old12345", "new12345", "", ChangePasswordBox.NewEmptyHint)]              // no repetition
    [InlineData("same1234", "same1234", "other123", ChangePasswordBox.SameHint)]          // equal before a differing repetition
    [InlineData("old12345", "new12345", "new12346", ChangePasswordBox.DifferentHint)]     // the repetition differs
    [InlineData("old12345", "new 1234", "new 1234", ChangePasswordBox.FormatHint)]        // not in format
    public void A_form_that_fails_a_check_says_which_and_sends_nothing(string old, string fresh, string again, string hint)
    {
        Fill(old, fresh, again);
        _rig.Tap(_box.Node.FindDescendant("SureBtn")!);
        // The whole list is compared, so a second hint from a later check would fail too.
        Assert.Equal([hint], _hints);
        Assert.Empty(_rig.Sent());
    }

    [Fact]
    public void A_form_in_order_sends_both_passwords_as_digests()
    {
        Fill("old12345", "New12345", "New12345");
        _rig.Tap(_box.Node.FindDescendant("SureBtn")!);
        Assert.Empty(_hints);
        // Looks at the message's tag; ChangePasswordLiveTests compares the digests that it
        // carries.
        Assert.Equal([Protocol.cs_change_password.Tag], _rig.Sent());
    }

    [Theory]
    [InlineData(1, ChangePasswordBox.WrongPasswordHint)] // a wrong old password
    [InlineData(2, ChangePasswordBox.FailedHint)]        // an answer of no known meaning is no success
    public void A_refused_change_keeps_the_dialog_and_the_credentials(long ret, string hint)
    {
        // Memory holds the typed password and the store holds its digest. Both get known values
        // first, so a change made in spite of the refusal would show in either.
        _rig.User.account = "alice";
        _rig.User.password = "old12345";
        var credentials = (Engine.Testing.MemoryCredentialStore)_rig.World.Services.Credentials;
        credentials.Save("alice", Utils.Md5Sum("old12345"));
        Fill("old12345", "New12345", "New12345");
        _rig.Tap(_box.Node.FindDescendant("SureBtn")!);

        // Nothing answers offline, so the reply is passed in by hand after the form has been sent.
        _rig.Dispatch(ProtocolS2C.sc_change_password.Tag, new sc_change_password.request { ret = ret });
        Assert.Equal([hint], _hints);
        Assert.True(_box.Node.ActiveSelf);
        Assert.Equal("old12345", _rig.User.password);
        Assert.Equal(Utils.Md5Sum("old12345"), credentials.Load("alice"));
        // The typed text stays in the form, so the user can correct the old password and try
        // again.
        Assert.Equal("New12345", _box.InputFieldList[1].Text);
    }

    [Fact]
    public void The_eye_buttons_show_and_mask_their_own_field()
    {
        Fill("old12345", "", "");
        Assert.Equal("********", _box.InputFieldList[0].Label!.Content);
        // The button in hideBtn is the visible one while the field is masked. Tapping it reveals
        // the text and puts the one in showBtn in its place, and tapping that masks the field
        // again.
        _rig.Tap(_box.hideBtn[0]);
        Assert.Equal(("old12345", true, false), (_box.InputFieldList[0].Label!.Content, _box.showBtn[0].ActiveSelf, _box.hideBtn[0].ActiveSelf));
        Assert.True(_box.InputFieldList[1].IsPassword);
        _rig.Tap(_box.showBtn[0]);
        Assert.Equal(("********", false, true), (_box.InputFieldList[0].Label!.Content, _box.showBtn[0].ActiveSelf, _box.hideBtn[0].ActiveSelf));
    }

    [Fact]
    public void Tab_moves_to_the_next_field_and_Enter_in_the_last_one_confirms()
    {
        // Opening the form has already put the focus into the first field, so typing can start
        // without a tap.
        Assert.True(_box.InputFieldList[0].IsFocused);
        _rig.Host.TextInput("old12345");
        _rig.Host.KeyDown(Engine.Input.Key.Tab);
        _rig.Host.Step();
        _rig.Host.TextInput("old12345");
        // Enter in a field before the last only moves on, as Tab does; the focus check below shows
        // it.
        _rig.Host.KeyDown(Engine.Input.Key.Enter);
        _rig.Host.Step();
        Assert.True(_box.InputFieldList[2].IsFocused);
        _rig.Host.TextInput("old12345");
        _rig.Host.KeyDown(Engine.Input.Key.Enter);
        _rig.Host.Step();
        Assert.Equal(["old12345", "old12345", "old12345"], _box.InputFieldList.Select(f => f.Text));
        // Three equal passwords make the confirmation end in a hint. Exactly one hint means that
        // the form was checked once, by the last Enter, and not by the Enter in the second field.
        Assert.Equal([ChangePasswordBox.SameHint], _hints);
    }
}
