/*
 * Runs the first loading screen from its memory check to the hand-over to the login screen. Each
 * test sets memory size and preferences on a login rig, shows the screen, and then advances frames
 * or seconds to just before and just after a step is due. A filled bar is followed by a two-second
 * wait, then by four information pages or, if they are switched off, directly by the next screen.
 * The memory box and the pages hold the screen until their continue button is pressed.
 */
using Shell.Scenes;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class PreLoadingSceneTests
{
    /// <summary>
    /// Loads the screen and runs one frame so that its component can be found. Memory size and
    /// preferences belong on the rig before this call, as the tests do it.
    /// </summary>
    private static PreLoadingScene Show(LoginRig rig)
    {
        rig.World.Screens.Load(PreLoadingScene.Name);
        rig.Host.Step();
        return rig.World.FindNode(PreLoadingScene.Name)!.GetComponent<PreLoadingScene>()!;
    }

    [Theory]
    // exactly 4000 MB passes
    [InlineData(4000, 1, PreLoadingScene.MemoryOkText, false)]
    // 3999 MB warns and the box holds the bar
    [InlineData(3999, 1, PreLoadingScene.MemoryLowText, true)]
    // warned, but the box was switched off: the bar goes on
    [InlineData(3999, 0, PreLoadingScene.MemoryLowText, false)]
    public void The_memory_check_runs_one_second_in(int megabytes, int showBox, string text, bool boxShown)
    {
        using var rig = new LoginRig();
        rig.System.SystemMemoryMegabytes = megabytes;
        rig.Prefs.SetInt(PreLoadingScene.ShowMemoryErrorBoxKey, showBox);
        var scene = Show(rig);
        // 0.95 s stays short of the check at one second, so the hint must still be empty; the next
        // 0.1 s carries past it.
        rig.Host.StepSeconds(0.95);
        Assert.Equal("", scene.hintText!.Content);

        rig.Host.StepSeconds(0.1);
        Assert.Contains($"System Memory Size: {megabytes} MB", rig.Log);
        Assert.Equal(text, scene.hintText.Content);
        Assert.Equal(megabytes >= 4000, scene.isMemoryOk);
        Assert.Equal(boxShown, scene.memoryErrorBox!.ActiveSelf);
        Assert.Equal(boxShown, scene.isPause);

        // The bar's value at the check. Ten frames later it is exactly the same only if the bar is
        // held, so the equality must match whether the box is shown.
        float held = scene.loadingPrecent;
        rig.Host.Step(10);
        Assert.Equal(boxShown, scene.loadingPrecent == held);
        if (!boxShown) return;
        rig.Host.Pointer.Tap("continueBtn");
        Assert.False(scene.memoryErrorBox.ActiveSelf);
        Assert.True(scene.loadingPrecent > held);
    }

    [Fact]
    public void The_information_pages_follow_one_another_and_only_the_last_leaves()
    {
        using var rig = new LoginRig();
        var scene = Show(rig);
        // About 167 frames fill the bar (one more waits for the memory result), then 2 s pass.
        rig.Host.Step(170);
        Assert.True(scene.haveFinish);
        Assert.Null(rig.World.FindNode("produceInfoBox"));
        rig.Host.StepSeconds(2.05);

        Assert.Equal("1.2.3", scene.versionInfoText!.Content);
        Assert.True(scene.isPause);
        string[] pages = ["produceInfoBox", "userPrivacyBox", "childPrivacyBox", "userAgreementBox"];
        foreach (var page in pages)
        {
            // The pages present must be this one alone, which catches both a page opened too early
            // and an earlier one left open.
            Assert.Equal([page], pages.Where(p => rig.World.FindNode(p) is not null));
            // Thirty idle frames show that a page waits for its button and does not move on by
            // itself.
            rig.Host.Step(30);
            Assert.Equal(PreLoadingScene.Name, rig.ActiveScreen);
            rig.Host.Pointer.Tap(rig.World.FindNode(page)!.FindDescendant("continueBtn")!);
        }
        rig.Host.Step();
        Assert.Equal(LoadingScene.Name, rig.ActiveScreen);
    }

    [Fact]
    public void With_the_pages_switched_off_the_login_screen_follows_two_seconds_after_the_bar()
    {
        using var rig = new LoginRig();
        rig.Prefs.SetInt(PreLoadingScene.ShowProduceInfoBoxKey, 0);
        var scene = Show(rig);
        rig.Host.Step(170);
        Assert.True(scene.haveFinish);
        // The wait is bracketed: 1.9 s after the bar the screen is still here, and at 2.1 s it has
        // gone.
        rig.Host.StepSeconds(1.9);
        Assert.Equal(PreLoadingScene.Name, rig.ActiveScreen);
        rig.Host.StepSeconds(0.2);
        Assert.Equal(LoadingScene.Name, rig.ActiveScreen);
        // The preference was only read, so leaving must not save anything.
        Assert.Equal(0, rig.Prefs.SaveCount);
    }

    [Theory]
    // ticked once: do not show again
    [InlineData(1, 0)]
    // ticked twice: back to showing
    [InlineData(2, 1)]
    public void Do_not_show_again_flips_the_preference_and_saves_it_when_the_screen_goes(int ticks, int stored)
    {
        using var rig = new LoginRig();
        var scene = Show(rig);
        rig.Host.Step(170);
        rig.Host.StepSeconds(2.05);
        // Every tap flips the stored value, starting from showing: one tap gives 0, two give 1
        // again. The dot is lit while 0 is stored.
        for (int i = 0; i < ticks; i++) rig.Host.Pointer.Tap("notShowAgainBtn");
        Assert.Equal(stored == 0, scene.notShowProduceInfoBoxAgainBtnDot!.ActiveSelf);
        // The default of -1 matches neither expected value, so a key that was never written fails.
        Assert.Equal(stored, rig.Prefs.GetInt(PreLoadingScene.ShowProduceInfoBoxKey, -1));

        // The buttons are clicked directly and in page order, since each one leads to the next
        // page and only the last leaves the screen. The save is expected once, after that.
        foreach (var page in new[] { "produceInfoBox", "userPrivacyBox", "childPrivacyBox", "userAgreementBox" })
            scene.Node.FindDescendant(page)!.FindDescendant("continueBtn")!.GetComponent<Engine.UI.Button>()!.Click();
        rig.Host.Step();
        Assert.Equal(1, rig.Prefs.SaveCount);
    }
}
