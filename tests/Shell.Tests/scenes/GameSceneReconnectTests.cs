/*
 * Drops the connection in the middle of a running training and checks both ways it can end: a
 * silent re-login that takes the training up again, or a refusal that leads to the login screen.
 * Each test gets its own rig from Training, cuts the sockets on the server side and steps frames
 * until the expected state shows. Waits on the network alone run no game time, while waits on the
 * reconnect countdown do.
 */
using Shell.Dialogs;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class GameSceneReconnectTests
{
    private static GameSceneLiveRig Training()
    {
        var rig = new GameSceneLiveRig(GameSceneLiveRig.Alice(["VST092", "VST093", "VST091"], trainSeconds: 20)).StartTraining();
        // Past the overlay's start-up delay.
        rig.Advance(1);
        return rig;
    }

    [Fact]
    public void A_dropped_connection_blocks_and_pauses_until_the_silent_relogin_and_the_server_resets_the_clock()
    {
        using var rig = Training();
        // The server's clock has run 3 s of the training when the connection goes.
        rig.ServerTime.Advance(TimeSpan.FromSeconds(3));
        // Counted before the drop, so that the check below can ask for exactly one more.
        int connections = rig.Server.AcceptedCount;
        rig.Server.DropConnections();
        rig.Until(() => OverlayOpen(rig), "the overlay");
        Assert.True(rig.Game.isPause);
        float left = rig.Game.trainTime;

        // The overlay lies over the settings button.
        rig.Tap("settingBtn");
        Assert.Null(rig.World.FindNode("SettingBox"));

        rig.UntilRunning(() => !OverlayOpen(rig), "the silent re-login");
        // At most the one frame in which the re-login's answer arrived.
        Assert.InRange(rig.Game.trainTime, left - (float)GameSceneLiveRig.Frame - 1e-3f, left);
        Assert.False(rig.Game.isPause);
        // The training had 20 s and the server's clock ran 3 s, so the server answers 17; the
        // client's own count stood near 19 after its 1 s.
        rig.Until(() => rig.Game.trainTime == 17, "the time left from the server");
        Assert.Equal(connections + 1, rig.Server.AcceptedCount);
        Assert.True(rig.State.InTraining);
        Assert.NotNull(rig.State.OwnerConnection);
        // The login again, then the start of the training asked again on the account record.
        var tags = rig.Received().SkipWhile(t => t != 3).Skip(1).SkipWhile(t => t != 3).ToList();
        // The list starts at the second 3, so the 5 of the first start cannot satisfy this.
        Assert.Contains(5L, tags);
        Assert.Equal(GameSceneLiveRig.Account, rig.User.account);
    }

    [Fact]
    public void A_refused_relogin_forgets_the_stored_login_and_returns_to_the_login_screen()
    {
        using var rig = Training();
        rig.Preferences.SetString("account", GameSceneLiveRig.Account);
        rig.Preferences.SetString("password", "0123456789abcdef0123456789abcdef");
        rig.Preferences.SetInt("autoLogin", 1);
        rig.Preferences.SetInt("autoAgree", 1);
        // Armed before the drop, so that the automatic re-login is the one refused.
        rig.Server.RefuseNextLogin(2);
        rig.Server.DropConnections();

        rig.UntilRunning(() => rig.World.Screens.ActiveScreen == DisconnectBox.LoginScreen, "the login screen");
        Assert.Equal("", rig.Preferences.GetString("account", "x"));
        Assert.Equal("", rig.Preferences.GetString("password", "x"));
        Assert.Equal((0, 0), (rig.Preferences.GetInt("autoLogin", 1), rig.Preferences.GetInt("autoAgree", 1)));
        Assert.Equal(("", ""), (rig.User.account, rig.User.password));
        Assert.Empty(rig.User.trainPlanList);
    }

    /// <summary>
    /// A missing box yields null, which counts as closed.
    /// </summary>
    private static bool OverlayOpen(GameSceneLiveRig rig) => rig.World.FindNode("DisconnectBox")?.Find("bg")?.ActiveSelf == true;
}
