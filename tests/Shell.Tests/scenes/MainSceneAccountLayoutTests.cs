/*
 * Checks the home screen's account controls: the top bar buttons with their dialogs, the space
 * between those buttons, the shortened nickname and the course menu in the training records. Each
 * test prepares the user's data, shows the scene through the rig and then looks at it or taps its
 * nodes, so the layout's wiring is tested along with the dialogs. CanvasBox and Overlap serve the
 * spacing test, turning nodes into rectangles and comparing them in pairs.
 */
using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class MainSceneAccountLayoutTests
{
    /// <summary>
    /// The test framework creates a new instance for each test and each data row, so no dialog
    /// stays open from one to the next.
    /// </summary>
    private readonly MainSceneRig _rig = new();

    [Theory]
    [InlineData("PersonalBtn", nameof(MainScene.personalBox))]
    [InlineData("NoticeBtn", nameof(MainScene.noticeBox))]
    [InlineData("SoftInfoBtn", nameof(MainScene.softInfoBox))]
    [InlineData("ContractBtn", nameof(MainScene.contractBox))]
    public void Each_top_bar_button_opens_its_dialog_and_the_dialogs_close_button_hides_it(string button, string dialog)
    {
        var scene = _rig.Show(AccountSamples.Account());
        // Attribute arguments must be constants, so a row carries the member's name and it is
        // mapped to the node here. The last arm takes every other name: a new row needs its own
        // arm or it would check contractBox.
        var box = dialog switch
        {
            nameof(MainScene.personalBox) => scene.personalBox!,
            nameof(MainScene.noticeBox) => scene.noticeBox!,
            nameof(MainScene.softInfoBox) => scene.softInfoBox!,
            _ => scene.contractBox!,
        };
        Assert.False(box.ActiveSelf);
        _rig.Tap(_rig.World.FindNode(button)!);
        Assert.True(box.ActiveSelf);
        // Searched for inside the dialog, so that the button pressed belongs to this dialog and
        // not to another.
        _rig.Tap(box.FindDescendant("ExitBtn")!);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void The_top_bar_buttons_stand_apart_also_beside_the_demonstration_hall_button()
    {
        // Account type 3 brings up the demonstration hall button, the most crowded state of the
        // bar; the next line makes sure it is there.
        var scene = _rig.Show(AccountSamples.Account(accountType: 3));
        Assert.True(scene.experenceBtn!.ActiveSelf);
        string[] names = ["PersonalBtn", "NoticeBtn", "SoftInfoBtn", "ContractBtn", "ExperenceBtn", "RefreshBtn"];
        var boxes = names.Select(n => (Name: n, Box: CanvasBox(_rig.World.FindNode(n)!))).ToList();
        // The ordinal comparison takes each pair once and leaves out a button against itself: 6
        // names give 15 pairs.
        foreach (var a in boxes)
            foreach (var b in boxes.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
                Assert.False(Overlap(a.Box, b.Box), $"{a.Name} overlaps {b.Name}");
        // The title's four characters stay clear of the buttons on both sides.
        var title = new Engine.Core.RectF(-4 * 68 / 2f, 600, 4 * 68, 200);
        // The title's rectangle is 4 × 68 = 272 wide, from x = -136 to 136, and reaches from y =
        // 600 to 800.
        Assert.All(boxes, b => Assert.False(Overlap(b.Box, title), $"{b.Name} overlaps the title"));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: with one from 0 to 10
    /// and the next from 10 to 20, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Engine.Core.RectF a, Engine.Core.RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Engine.Core.RectF CanvasBox(Engine.Core.Node node)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        node.Transform.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite; the rectangle is right only for a node that is not
        // rotated.
        return new Engine.Core.RectF(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    [Fact]
    public void The_personal_button_covers_the_nickname_and_shows_the_name_shortened()
    {
        var account = AccountSamples.Account();
        account.nickName = "一二三四五六七八九十";
        var scene = _rig.Show(account);
        // Aims at the nickname's own node; the dialog opens only if the button over it takes the
        // tap. Ten characters then come out as the first eight and three dots.
        _rig.Host.Pointer.Tap(scene.nickName!.Node);
        var personal = scene.personalBox!.GetComponent<PersonalBox>()!;
        Assert.True(personal.Node.ActiveSelf);
        Assert.Equal(("一二三四五六七八...", "普通用户"), (personal.nameText!.Content, personal.userLevelText!.Content));
    }

    [Theory]
    [InlineData(0)] // no course: the course button only keeps the menu hidden
    [InlineData(1)] // one course: the same
    [InlineData(2)] // a menu of the two courses, shown and hidden in turn
    public void The_course_menu_is_built_only_for_more_than_one_course(int courses)
    {
        // The plan is set before the scene is shown, so the records box finds it when it opens.
        _rig.User.trainPlanList = AccountSamples.Plan(courses);
        var scene = _rig.Show(AccountSamples.Account());
        var records = scene.personalBox!.GetComponent<PersonalBox>()!.trainningRecordBox!.GetComponent<TrainningRecordBox>()!;
        records.ShowBox();
        _rig.Host.StepSeconds(0.2);
        Assert.Equal(courses == 0 ? TrainningRecordBox.NoCourseText : "第1个疗程", records.curCountText!.Content);

        _rig.Tap(records.Node.FindDescendant("DownMenuBtn")!);
        // With two courses the first tap shows two entries and the second hides them; with none or
        // one, both taps leave the menu hidden and the list empty.
        Assert.Equal(courses > 1, records.downMenu!.ActiveSelf);
        Assert.Equal(courses > 1 ? courses : 0, records.menuItemList.Count);
        _rig.Tap(records.Node.FindDescendant("DownMenuBtn")!);
        Assert.False(records.downMenu.ActiveSelf);
    }
}
