/*
 * Checks the software information dialog: which accounts see the patch label, and where its links
 * lead. `Open` signs in an account of the given type, shows the main screen and taps the dialog's
 * button; the tests then read the labels, or the addresses kept by the recording page opener.
 */
using Engine.Testing;
using Shell.Dialogs;
using Shell.Tests.Scenes;

namespace Shell.Tests.Dialogs;

[Collection(ManagersCollection.Name)]
public sealed class SoftInfoBoxTests
{
    private readonly MainSceneRig _rig = new();

    private SoftInfoBox Open(long accountType)
    {
        // Set before the screen is shown, so the patch is already known when the dialog fills its
        // labels.
        _rig.User.patch = "7";
        var scene = _rig.Show(AccountSamples.Account(accountType));
        _rig.Tap(_rig.World.FindNode("SoftInfoBtn")!);
        return scene.softInfoBox!.GetComponent<SoftInfoBox>()!;
    }

    [Theory]
    [InlineData(1, false)] // trial
    [InlineData(2, false)] // regular
    [InlineData(3, false)] // demonstration
    [InlineData(4, true)]  // back office
    [InlineData(5, true)]  // administrator
    [InlineData(6, false)] // a type of no known kind is no staff
    public void Staff_accounts_see_the_patch_label_beside_the_version(long accountType, bool shown)
    {
        var box = Open(accountType);
        Assert.Equal("0.0.0-test", box.versionInfoText!.Content);
        // Label and value must appear or vanish together; the value's text matters only when it is
        // visible.
        Assert.Equal((shown, shown), (box.patchLabelText!.Node.ActiveSelf, box.patchInfoText!.Node.ActiveSelf));
        if (shown) Assert.Equal("7", box.patchInfoText.Content);
    }

    [Fact]
    public void The_links_open_the_web_hosts_pages_in_the_browser()
    {
        var box = Open(2);
        foreach (string link in new[] { "AppMaBtn", "IpstatementBoxBtn", "PrivacyBoxBtn", "ChildprivacyBoxBtn", "AgreementBtn" })
        {
            _rig.Tap(box.Node.FindDescendant(link)!);
        }
        // The comparison includes order and count, so a link that opened twice or led to another
        // link's page fails.
        Assert.Equal(
        [
            "http://127.0.0.1:9889/web/manuals",
            "http://127.0.0.1:9889/web/ip_statement",
            "http://127.0.0.1:9889/web/privacy_policy",
            "http://127.0.0.1:9889/web/children_privacy_policy",
            "http://127.0.0.1:9889/web/agreement",
        ], ((RecordingWebPageOpener)_rig.World.Services.WebPages).Opened);
    }

    [Fact]
    public void A_web_host_that_is_no_web_address_opens_nothing_and_shows_the_address()
    {
        var hints = new List<string>();
        var box = Open(2);
        // Subscribed after opening, so the list holds only hints raised from here on.
        _rig.User.OnHintBox += hints.Add;
        box.webHost = new Uri("file:///etc/");
        _rig.Tap(box.Node.FindDescendant("AgreementBtn")!);
        Assert.Empty(((RecordingWebPageOpener)_rig.World.Services.WebPages).Opened);
        Assert.Equal([SoftInfoBox.OpenByHandHint + "file:///web/agreement"], hints);
    }
}
