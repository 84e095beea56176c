/*
 * Checks the dialog that configures one entry of the test screen: which drop-downs an entry's
 * family may use, how choices reach the entry, and how the lists open and close. Tests tap nodes
 * by name through the rig, and `Open` presses an entry's config button first. The dialog edits the
 * entry object itself, so a later start from the same row runs with the chosen values.
 */
using Engine.Core;
using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Scenes;
using static Shell.Dialogs.TestSettingBox.DownMenuType;
using static Shell.Scenes.TestGameConfig;

namespace Shell.Tests.Dialogs;

[Collection(ManagersCollection.Name)]
public sealed class TestSettingBoxTests
{
    private readonly TestSceneRig rig = new();

    private TestSettingBox Open(string code)
    {
        rig.Tap("configBtn_" + code);
        return rig.Settings;
    }

    /// <summary>
    /// A drop-down counts as usable when its `Image` child is active; the drop-down itself may be
    /// visible but disabled.
    /// </summary>
    private bool Usable(TestSettingBox.DownMenuType type) => rig.Settings.DownMenu[(int)type].Find("Image")!.ActiveSelf;

    /// <summary>
    /// Inactive children are left out, because a list can hold items that the current family may
    /// not choose. For SV02 that leaves items 0 and 3.
    /// </summary>
    private List<string> Entries(TestSettingBox.DownMenuType type) =>
        [.. rig.Settings.DownMenu_Content[(int)type].Children.Where(e => e.ActiveSelf).Select(e => e.Name)];

    public static TheoryData<string, bool, string[], bool> Families => new()
    {
        // fine stimulation: no background, A or B
        { "PST01", true, ["MenuItem4_0", "MenuItem4_1", "MenuItem4_2"], false },
        // simultaneous vision: none or C
        { "SV02", true, ["MenuItem4_0", "MenuItem4_3"], false },
        // visual skills, fusion and stereo: no choice of mode; fusion has its move type
        { "VST03", true, [], false },
        { "FV01", true, [], true },
        { "TV04", true, [], false },
        // a background alone: its mode is its letter, and it has no level
        { "BGA", false, [], false },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void The_drop_downs_offer_what_the_entry_s_family_can_use(string code, bool level, string[] modes, bool fusion)
    {
        var box = Open(code);
        Assert.Equal(code, box.GameNameText.Content);
        Assert.False(Usable(TrainingTime));
        Assert.True(Usable(LeftEyeVision) && Usable(RightEyeVision) && Usable(TimeScale));
        Assert.Equal(level, Usable(GameLevel));
        // The entries are compared only for families with a choice of mode; elsewhere the list
        // cannot be opened and its content does not matter.
        Assert.Equal(modes.Length > 0, Usable(ExciteMode));
        if (modes.Length > 0) Assert.Equal(modes, Entries(ExciteMode));
        // Unlike the other drop-downs checked here, the move type is hidden as a whole together
        // with its text, so the node's own state is tested.
        Assert.Equal(fusion, box.DownMenu[(int)FVMode].ActiveSelf);
        Assert.Equal(fusion, box.FVModeText.Node.ActiveSelf);
        Assert.Equal(16, Entries(LeftEyeVision).Count);

        // A disabled drop-down opens nothing.
        rig.Tap("DownMenu0");
        Assert.False(box.DownMenu_MenuBox[0].ActiveSelf);
    }

    [Fact]
    public void The_choices_change_the_entry_in_place_and_the_labels_show_them()
    {
        var entry = rig.Entry("FV02");
        entry.TimeScale = 5;
        var box = Open("FV02");
        Assert.Equal(["900", "1", "0.1", "0.1", "无刺激", "辐辏", "5倍速"], box.DownMenu_Text.Select(t => t.Content));

        // Choices are positions from zero: position 4 is level 5, position 15 the last of the 16
        // acuities (2), and position 1 gives 0.12 for the right eye and double speed.
        rig.Choose(GameLevel, 4);
        rig.Choose(LeftEyeVision, 15);
        rig.Choose(RightEyeVision, 1);
        rig.Choose(FVMode, 1);
        rig.Choose(TimeScale, 1);
        Assert.Equal(["900", "5", "2", "0.12", "无刺激", "散开", "2倍速"], box.DownMenu_Text.Select(t => t.Content));
        // `entry` was fetched before the dialog opened, so seeing the new values here proves that
        // no copy was edited.
        Assert.Equal((5, 2f, 0.12f, FVModeType.Divergence, 2), (entry.GameLevel, entry.LeftEyeVision, entry.RightEyeVision, entry.FVMode, entry.TimeScale));
        Assert.All(box.DownMenu_MenuBox, b => Assert.False(b.ActiveSelf));

        rig.Tap("exitBtn");
        rig.Tap("doBtn_FV02");
        // Move type 1 ("散开") lays the fusion games out in their other form.
        Assert.False(rig.Game.isCov);
        // The entry's level 5 counts from one, the game's level from zero.
        Assert.Equal(4, rig.Game.gameLevel);
    }

    [Fact]
    public void One_list_is_open_at_a_time_and_a_press_beside_the_lists_or_reopening_closes_it()
    {
        var box = Open("PST01");
        rig.Tap("DownMenu2");
        Assert.True(box.DownMenu_MenuBox[2].ActiveSelf);
        // Its drop-down comes to the front, so the open list covers the ones below.
        Assert.Same(box.DownMenu[2], box.DownMenu[2].Parent!.Children[^1]);
        rig.Tap("DownMenu6");
        // Opening list 6 has closed list 2; pressing the same drop-down again then closes list 6.
        Assert.Equal([false, false, false, false, false, false, true], box.DownMenu_MenuBox.Select(b => b.ActiveSelf));
        rig.Tap("DownMenu6");
        Assert.All(box.DownMenu_MenuBox, b => Assert.False(b.ActiveSelf));

        rig.Tap("DownMenu1");
        rig.Host.Pointer.Tap(box.Node.Find("panel/title")!);
        Assert.All(box.DownMenu_MenuBox, b => Assert.False(b.ActiveSelf));

        // List 4 is still open when the dialog is left, and must not be open when it comes back
        // for another entry.
        rig.Tap("DownMenu4");
        rig.Tap("exitBtn");
        Open("PST02");
        Assert.All(box.DownMenu_MenuBox, b => Assert.False(b.ActiveSelf));
    }
}
