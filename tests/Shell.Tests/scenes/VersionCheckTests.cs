using Engine.Platform;
using Shell.Scenes;
using Shell.Tests.Dialogs;
using SprotoType;
using static Shell.Scenes.LoadingScene;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class VersionCheckTests
{
    private sealed class NoBrowser : IWebPageOpener
    {
        public bool Open(string url) => false;
    }

    private static versioninfo V(string version, long force = 0, string? url = null)
    {
        var v = new versioninfo { curversion = version, isforce = force };
        if (url is not null) v.downloadurl = url;
        return v;
    }

    public static TheoryData<string, versioninfo[], UpdateDue, string?> Cases => new()
    {
        // the same version is older than the current text, which ends in a dot
        { "1.2.3.", [V("1.2.3", url: "https://u/1")], UpdateDue.None, null },
        // one step newer
        { "1.2.3.", [V("1.2.4", url: "https://u/1")], UpdateDue.Optional, "https://u/1" },
        // a text comparison: 1.10.0 sorts before 1.9.0.
        { "1.9.0.", [V("1.10.0", url: "https://u/1")], UpdateDue.None, null },
        // an optional newer entry, then a forced one: forced
        { "1.2.3.", [V("1.2.4"), V("1.2.5", force: 1, url: "https://u/2")], UpdateDue.Forced, "https://u/2" },
        // only optional newer entries
        { "1.2.3.", [V("1.2.4"), V("1.3.0", url: "https://u/2")], UpdateDue.Optional, "https://u/2" },
        // the address is the last entry's, even when an earlier entry is the newer one
        { "1.2.3.", [V("1.2.4", url: "https://u/new"), V("1.0.0", url: "https://u/last")], UpdateDue.Optional, "https://u/last" },
        // a last entry without an address leaves the address as it was
        { "1.2.3.", [V("1.2.4", url: "https://u/new"), V("1.0.0")], UpdateDue.Optional, null },
        // a forced entry ends the walk; the address is still the last entry's
        { "1.2.3.", [V("2.0.0", force: 1), V("3.0.0"), V("0.1", url: "https://u/last")], UpdateDue.Forced, "https://u/last" },
        // an empty list
        { "1.2.3.", [], UpdateDue.None, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_version_list_is_compared_as_text(string current, versioninfo[] list, UpdateDue due, string? url) =>
        Assert.Equal((due, url), CheckVersions(current, [.. list]));

    private static LoginRig LoggedIn(IWebPageOpener? pages = null)
    {
        var rig = new LoginRig(pages: pages);
        rig.ShowLogin();
        // The application's version with an empty patch gives the text "1.2.3.".
        Assert.Equal("1.2.3", rig.User.version);
        return rig;
    }

    private static void Versions(LoginRig rig, params versioninfo[] list)
    {
        rig.User.DealWithCurVersion(new sc_curversion.request { versionlist = [.. list] });
        rig.Host.Step(2);
    }

    [Fact]
    public void Without_a_newer_version_the_home_screen_takes_over()
    {
        using var rig = LoggedIn();
        rig.Host.Step(3);
        Assert.Equal(Name, rig.ActiveScreen);
        Versions(rig, V("1.2.3"));
        Assert.Equal(HomeScreen, rig.ActiveScreen);
        Assert.NotNull(rig.World.FindNode(LoginRig.HomeStandIn));
    }

    [Fact]
    public void The_optional_dialog_lets_the_home_screen_in_on_cancel()
    {
        using var rig = LoggedIn();
        Versions(rig, V("1.2.4", url: "https://example.test/new"));
        Assert.True(rig.Scene.unforeUpdateBox!.ActiveSelf);
        Assert.False(rig.Scene.foreUpdateBox!.ActiveSelf);
        Assert.Equal(Name, rig.ActiveScreen);

        rig.Host.Pointer.Tap("cancelBtn");
        rig.Host.Step();
        Assert.Equal(HomeScreen, rig.ActiveScreen);
        Assert.Empty(rig.Pages.Opened);
    }

    [Theory]
    // a web address is opened, then the program quits
    [InlineData("https://example.test/new", true)]
    // no address: the button only quits
    [InlineData(null, false)]
    // an address of another scheme is never opened; the button still quits
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_forced_dialog_opens_the_address_and_quits(string? url, bool opened)
    {
        using var rig = LoggedIn();
        Versions(rig, V("1.2.4", force: 1), V("1.0.0", url: url));
        Assert.True(rig.Scene.foreUpdateBox!.ActiveSelf);
        Assert.Null(rig.World.FindNode("cancelBtn"));

        rig.Host.Pointer.Tap("updateBtn");
        Assert.Equal(opened ? [url!] : [], rig.Pages.Opened);
        Assert.True(rig.App.QuitRequested);
        Assert.Equal(Name, rig.ActiveScreen);
    }

    [Fact]
    public void Without_a_browser_the_update_address_stays_on_screen_instead_of_quitting()
    {
        using var rig = LoggedIn(new NoBrowser());
        Versions(rig, V("9.0.0", force: 1, url: "https://example.test/new"));
        rig.Scene.OnUpdateBtn();
        Assert.Equal([OpenByHandHint + "https://example.test/new"], rig.Hints);
        Assert.False(rig.App.QuitRequested);
    }
}
