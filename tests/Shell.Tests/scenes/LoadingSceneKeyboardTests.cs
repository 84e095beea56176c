/*
 * Drives the login screen with key and text events and checks the focus, what the fields show and
 * which login request comes out. The constructor ticks the agreement in the preferences before
 * showing the screen, because a login without it ends in a hint. Press and Type each deliver one
 * input and run one frame, so an assertion sees the screen after the input was handled. The rig
 * holds the connection, and TakeLogin reads the request back.
 */
using Engine.Input;
using Engine.UI;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

/// <summary>The login screen from the keyboard: Tab between the fields, Enter to log in.</summary>
[Collection(ManagersCollection.Name)]
public sealed class LoadingSceneKeyboardTests : IDisposable
{
    private readonly LoginRig _rig = new();

    public LoadingSceneKeyboardTests()
    {
        _rig.Prefs.SetInt("autoAgree", 1);
        _rig.ShowLogin();
    }

    public void Dispose() => _rig.Dispose();

    private InputField Account => _rig.Scene.accountInputField!;
    private InputField Password => _rig.Scene.passwordInputField!;
    /// <summary>
    /// Null when no field has the focus.
    /// </summary>
    private string? Focused => _rig.World.Input.FocusedField?.Node.Name;

    private void Press(Key key)
    {
        _rig.Host.KeyDown(key);
        _rig.Host.Step();
    }

    private void Type(string text)
    {
        _rig.Host.TextInput(text);
        _rig.Host.Step();
    }

    [Fact]
    public void Tab_goes_from_the_account_to_the_password_and_back_showing_which_field_has_the_focus()
    {
        // No field has the focus at first, so the first Tab lands on the account.
        Press(Key.Tab);
        Assert.Equal("accountInputField", Focused);
        Type("alice");
        Press(Key.Tab);
        Assert.Equal("passwordInputField", Focused);
        Type("123456");
        Assert.True(Password.FocusMark!.ActiveSelf);
        Assert.True(Password.Caret!.ActiveSelf);
        Assert.False(Account.FocusMark!.ActiveSelf);
        Assert.False(Account.Caret!.ActiveSelf);

        Press(Key.BackTab);
        Assert.Equal("accountInputField", Focused);
        Assert.Equal(("alice", "123456"), (Account.Text, Password.Text));
        Assert.Equal("******", Password.Label!.Content);
    }

    [Fact]
    public void Enter_logs_in_from_a_field_or_with_no_field_focused_once_per_press()
    {
        Press(Key.Tab);
        Type("alice");
        Press(Key.Tab);
        Type("123456");
        Press(Key.Enter);
        // TakeLogin clears what it returns, so the second Enter below has to produce a request of
        // its own.
        Assert.Equal(("alice", "123456", false), _rig.TakeLogin());

        // Enter ended the edit: no field has the focus now, and Enter still logs in.
        Assert.Null(Focused);
        Press(Key.Enter);
        Assert.Equal(("alice", "123456", false), _rig.TakeLogin());
        Assert.Empty(_rig.Hints);
    }

    [Fact]
    public void The_eye_button_shows_the_password_without_moving_the_caret()
    {
        Password.Focus();
        Type("123456");
        // The caret stands at 6 after the six typed characters; two steps left put it at 4, where
        // both switches must leave it.
        Press(Key.Left);
        Press(Key.Left);
        _rig.Scene.OnShowBtn();
        _rig.Host.Step();
        Assert.Equal("123456", Password.Label!.Content);
        Assert.Equal(4, Password.CaretIndex);
        _rig.Scene.OnHideBtn();
        _rig.Host.Step();
        Assert.Equal("******", Password.Label.Content);
        Assert.Equal(4, Password.CaretIndex);
    }

    [Fact]
    public void Enter_says_what_is_missing_as_the_button_does()
    {
        Press(Key.Enter);
        Assert.Equal([Shell.Scenes.LoadingScene.EmptyFieldsHint], _rig.Hints);
        Assert.Null(_rig.TakeLogin());
    }

    [Fact]
    public void A_dialog_over_the_login_panel_keeps_enter_and_tab_off_it()
    {
        Account.Text = "alice";
        Password.Text = "123456";
        // The fields are filled first, so Enter would make a request if it got past the contact
        // panel; a null login therefore shows that the panel held the key back.
        _rig.Host.Pointer.Tap("contactBtn");
        Press(Key.Enter);
        Press(Key.Tab);
        Assert.Null(_rig.TakeLogin());
        Assert.Null(Focused);

        _rig.Host.Pointer.Tap("closeBtn");
        Press(Key.Tab);
        Assert.Equal("accountInputField", Focused);
    }
}
