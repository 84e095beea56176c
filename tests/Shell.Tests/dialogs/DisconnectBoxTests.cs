/*
 * Covers the overlay that opens when the connection is lost: when it opens, what closes it, how it
 * pauses the training, and what a refused login erases. Each test shows a screen in a ScreenRig,
 * raises connection events or login results, and reads back OverlayOpen and Pauses. Pauses keeps
 * the pause calls in order, 0 when the overlay opens and 1 when it closes. The overlay reacts only
 * some time after its screen appears, so tests that need it early or reactivate it control the
 * elapsed seconds.
 */
using Core.State;
using Shell.Dialogs;

namespace Shell.Tests.Dialogs;

[Collection(ManagersCollection.Name)]
public sealed class DisconnectBoxTests
{
    /// <summary>
    /// Selects which event follows the reconnection in the closing test: a login result of 0, or a
    /// new current training handed to the user manager.
    /// </summary>
    public enum Closer { LoginAccepted, TrainingRefreshed }

    /// <summary>
    /// The keys a refused login resets. lastAccount is not among them because its value has to
    /// survive.
    /// </summary>
    private static readonly string[] LoginKeys = ["account", "password", "autoLogin", "autoAgree"];

    [Fact]
    public void The_connection_failure_opens_the_overlay_and_pauses_the_training()
    {
        var rig = new ScreenRig().Show(ScreenRig.Game);
        // An ordinary network warning travels the same hint route but must not open the overlay.
        rig.Hint("目前网络信号较差，请检查网络");
        Assert.False(rig.OverlayOpen);
        rig.ConnectionLost();
        Assert.True(rig.OverlayOpen);
        Assert.Equal([0], rig.Pauses);
    }

    [Fact]
    public void The_overlay_text_stands_on_a_dark_panel_that_lets_almost_nothing_of_the_screen_through()
    {
        var rig = new ScreenRig().Show(ScreenRig.Game);
        rig.ConnectionLost();
        rig.Host.Step();
        var list = rig.Host.DrawList;
        // The draw list is in painting order, so the commands before the caption's index lie
        // beneath it.
        int text = list.ToList().FindIndex(c => c.Kind == Engine.Rendering.DrawKind.Text && c.Text == DisconnectBoxLayout.Caption);
        Assert.True(text >= 0);
        // What of the screen shows through every quad drawn under the text and covering its box.
        float through = 1f, ink = 0f;
        for (int i = 0; i < text; i++)
        {
            var c = list[i];
            if (c.Kind != Engine.Rendering.DrawKind.Quad || !Covers(c, list[text])) continue;
            // The centre pixel stands for the whole texture, and a quad without a texture counts
            // as plain white tinted by its colour.
            var pixel = c.Texture is { } t ? t.GetPixel(t.Width / 2, t.Height / 2) : Engine.Rendering.Color.White;
            float a = c.Color.A * pixel.A;
            // Blends the layers from back to front, using red as the brightness. Two black quads
            // of alpha 0.8 leave ink at 0 and through at 0.2 * 0.2 = 0.04, which passes both
            // limits. Adding through to ink gives the brightness over a white screen.
            ink = ink * (1 - a) + c.Color.R * pixel.R * a;
            through *= 1 - a;
        }
        Assert.True(through <= 0.05f, $"{through:P0} of the screen shows through behind the text");
        // Over a white screen the panel stays dark behind the white text.
        Assert.True(ink + through <= 0.15f, $"the panel is {ink + through:F2} bright over white");
        Assert.Equal(Engine.Rendering.Color.White, list[text].Color);
    }

    /// <summary>
    /// True when the first rectangle contains the whole of the second; shared edges count as
    /// covered.
    /// </summary>
    private static bool Covers(Engine.Rendering.DrawCommand under, Engine.Rendering.DrawCommand over) =>
        under.BottomLeft.X <= over.BottomLeft.X && under.BottomLeft.Y <= over.BottomLeft.Y
        && under.TopRight.X >= over.TopRight.X && under.TopRight.Y >= over.TopRight.Y;

    [Fact]
    public void A_failure_while_the_screen_starts_does_not_open_it()
    {
        // A failure at 0.4 seconds is ignored and one at 0.6 seconds is handled, so the overlay
        // starts listening between the two. Other tests that step 0.6 seconds rely on this.
        var rig = new ScreenRig().Show(ScreenRig.Game, thenRunSeconds: 0.4);
        rig.ConnectionLost();
        Assert.False(rig.OverlayOpen);
        Assert.Empty(rig.Pauses);
        rig.Host.StepSeconds(0.2);
        rig.ConnectionLost();
        Assert.True(rig.OverlayOpen);
    }

    [Theory]
    // the silent re-login succeeded
    [InlineData(Closer.LoginAccepted)]
    // the account record after a login replaced the current training
    [InlineData(Closer.TrainingRefreshed)]
    public void It_closes_and_resumes_on_the_relogin(Closer closer)
    {
        var rig = new ScreenRig().Show(ScreenRig.Game);
        rig.ConnectionLost();
        rig.Reconnected();
        // Being connected again is not enough here: the overlay has to stay open until the login
        // result or the new training arrives.
        Assert.True(rig.OverlayOpen);
        if (closer == Closer.LoginAccepted) rig.Messages.LoginRes(0);
        else rig.User.DealWithCurTrainInfo(new SprotoType.curtrain());
        Assert.False(rig.OverlayOpen);
        Assert.Equal([0, 1], rig.Pauses);
    }

    [Theory]
    // only the re-login result closes it
    [InlineData(true, true)]
    // no re-login follows on this screen: the reconnection closes it
    [InlineData(false, false)]
    public void The_reconnection_alone_closes_it_only_out_of_game(bool isInGame, bool openAfter)
    {
        var rig = new ScreenRig(isInGame).Show(ScreenRig.Game);
        rig.ConnectionLost();
        rig.Reconnected();
        Assert.Equal(openAfter, rig.OverlayOpen);
        // The resume call is tied to closing, so an overlay that stays open has recorded the pause
        // alone.
        Assert.Equal(openAfter ? [0] : [0, 1], rig.Pauses);
    }

    [Fact]
    public void Without_a_live_training_it_opens_and_closes_without_pausing()
    {
        // The game screen's manager stays in the static instance after its screen is gone.
        var rig = new ScreenRig().Show(ScreenRig.Game).Show(ScreenRig.Home);
        Assert.NotNull(GameManager.Instance);
        Assert.False(GameManager.Instance.IsAlive);

        rig.ConnectionLost();
        Assert.True(rig.OverlayOpen);
        rig.Messages.LoginRes(0);
        Assert.False(rig.OverlayOpen);
        // The static instance is not null but its manager is no longer alive, so a plain null
        // check would not be enough to skip the pause calls.
        Assert.Empty(rig.Pauses);
    }

    [Theory]
    // in a training: forget the login and go back to the login screen
    [InlineData(ScreenRig.Game, ScreenRig.Login)]
    // on the home screen too
    [InlineData(ScreenRig.Home, ScreenRig.Login)]
    // on the login screen itself it only forgets
    [InlineData(ScreenRig.Login, ScreenRig.Login)]
    public void A_refused_relogin_forgets_the_stored_login(string screen, string landsOn)
    {
        var rig = new ScreenRig().Show(screen);
        var prefs = rig.Preferences;
        prefs.SetString("account", "13800000000");
        prefs.SetString("password", "0123456789abcdef0123456789abcdef");
        prefs.SetInt("autoLogin", 1);
        prefs.SetInt("autoAgree", 1);
        prefs.SetString("lastAccount", "13800000000");
        rig.User.account = "13800000000";
        rig.User.password = "secret";
        rig.User.trainPlanList.Add(new SprotoType.trainplan());
        rig.User.notifyList.Add(new SprotoType.notifyInfo());
        // Taken after the setup, so the later comparison proves that the refusal itself saved the
        // preferences.
        int saves = prefs.SaveCount;
        // Held from before the refusal, because the screen change may replace the overlay and the
        // last assertion is about this one.
        var overlay = rig.Overlay;

        rig.ConnectionLost();
        rig.Messages.LoginRes(2);
        rig.Host.Step();

        Assert.All(LoginKeys, k => Assert.True(prefs.HasKey(k)));
        // The fallbacks "x" and 1 differ from the expected values, so a deleted key would fail
        // here: the values are overwritten, not removed.
        Assert.Equal("", prefs.GetString("account", "x"));
        Assert.Equal("", prefs.GetString("password", "x"));
        Assert.Equal(0, prefs.GetInt("autoLogin", 1));
        Assert.Equal(0, prefs.GetInt("autoAgree", 1));
        Assert.Equal("13800000000", prefs.GetString("lastAccount"));
        Assert.True(prefs.SaveCount > saves);
        Assert.Equal("", rig.User.account);
        Assert.Equal("", rig.User.password);
        Assert.Empty(rig.User.trainPlanList);
        Assert.Empty(rig.User.notifyList);
        Assert.Equal(landsOn, rig.World.Screens.ActiveScreen);
        // A new screen means a new overlay; staying keeps the old one.
        Assert.Equal(screen == landsOn, overlay.IsAlive);
    }

    [Fact]
    public void A_hidden_overlay_listens_to_nothing_and_reactivating_subscribes_once()
    {
        var rig = new ScreenRig().Show(ScreenRig.Game);
        rig.Overlay.Node.SetActive(false);
        rig.ConnectionLost();
        rig.Messages.LoginRes(2);
        Assert.False(rig.OverlayOpen);
        // A refusal that was heard would have written 0 to autoLogin, so reading 1 shows that the
        // hidden overlay did not handle it.
        Assert.Equal(1, rig.Preferences.GetInt("autoLogin", 1));

        rig.Overlay.Node.SetActive(true);
        // Long enough for the overlay to start listening before it is switched off and on again,
        // so a subscription left behind by the first activation would still be there.
        rig.Host.StepSeconds(0.6);
        rig.Overlay.Node.SetActive(false);
        rig.Overlay.Node.SetActive(true);
        rig.Host.StepSeconds(0.6);
        rig.ConnectionLost();
        // A single 0 shows that one lost connection led to one pause after the two activations.
        Assert.Equal([0], rig.Pauses);
    }
}
