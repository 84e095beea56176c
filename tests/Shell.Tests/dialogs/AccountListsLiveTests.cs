/*
 * Logs in to a local training server with a made-up account, opens the account dialogs by tapping
 * as a user would, and compares their rows with what the server keeps. HomeLiveRig joins the
 * client and the server and holds the log and the received messages. OpenPersonalMenu and
 * OpenRecords lead to the dialogs, and waits on the server's messages and the client's log bridge
 * the network's delay. One test covers list contents for several sizes, one the choice of a
 * course, and one the drawing of a long list.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Shell.Dialogs;
using SprotoType;

namespace Shell.Tests.Dialogs;

/// <summary>The records, archive, courses and notices dialogs filled from the local training server.</summary>
[Collection(ManagersCollection.Name)]
public sealed class AccountListsLiveTests
{
    /// <summary>
    /// Find must meet a child of that name with a Text on it; otherwise the null result is
    /// dereferenced and the test fails there.
    /// </summary>
    private static string Text(Node row, string child) => row.Find(child)!.GetComponent<Text>()!.Content;

    private static PersonalBox OpenPersonalMenu(HomeLiveRig rig)
    {
        rig.Tap(rig.World.FindNode("PersonalBtn")!);
        return rig.Home.personalBox!.GetComponent<PersonalBox>()!;
    }

    /// <summary>Opens the records dialog and waits for the records it asks for 0.1 s later.</summary>
    private static TrainningRecordBox OpenRecords(HomeLiveRig rig, PersonalBox personal)
    {
        // Both marks are taken before the tap, so the waits below accept only a request and an
        // answer that come after it.
        int from = rig.Server.ReceivedCount, log = rig.Log.Count;
        rig.Tap(personal.Node.FindDescendant("TrainningListBtn")!);
        // The extra 0.05 s carries the clock beyond the delay instead of just onto it.
        rig.Advance(TrainningRecordBox.AskDelaySeconds + 0.05);
        rig.UntilServerGot(Protocol.cs_train_record.Tag, from, "the records dialog's request");
        rig.Until(() => rig.Arrived(ProtocolS2C.sc_train_detail.Tag, log), "the course's records");
        return personal.trainningRecordBox!.GetComponent<TrainningRecordBox>()!;
    }

    /// <summary>
    /// With 0 entries the row checks are skipped and only the counts and totals are compared; 3
    /// entries also reach the second notice, which is already read.
    /// </summary>
    [Theory]
    [InlineData(0)] // none
    [InlineData(1)] // one
    [InlineData(3)] // several
    public void Every_list_shows_one_row_per_entry_that_the_server_keeps(int entries)
    {
        using var rig = new HomeLiveRig(HomeLiveRig.Alice(entries)).LogIn();
        var personal = OpenPersonalMenu(rig);
        Assert.Equal(("小红", "普通用户"), (personal.nameText!.Content, personal.userLevelText!.Content));

        var records = OpenRecords(rig, personal);
        Assert.Equal(entries, records.itemList.Count);
        Assert.Equal($"共{entries}次训练", records.totalText!.Content);
        // The label counts courses from 1, while the index behind it starts at 0.
        Assert.Equal("第1个疗程", records.curCountText!.Content);
        if (entries > 0)
        {
            var first = records.itemList[0].GetComponent<TrainningItem>()!;
            Assert.Equal(("1", "精细刺激训练－双眼训练项目", "10分"), (first.idxText!.Content, first.itemName!.Content, first.scoreText!.Content));
            Assert.Equal("2025-01-02   09:30:00", first.timeText!.Content);
            Assert.Equal("右眼：PST01_精细描点、PST04_独一无二、PST05_翻牌记忆", first.rightItemText!.Content);
            Assert.Equal(("右眼：精细刺激模式背景B", "第2级"), (first.rightEyeText!.Content, first.gameLevelText!.Content));
        }
        records.OnExitBtn();

        rig.Tap(personal.Node.FindDescendant("FileBtn")!);
        var archive = personal.eyeFileBox!.GetComponent<EyeFileBox>()!;
        Assert.Equal(("小红", "男", "2015-06-01   00:00:00"), (archive.userName!.Content, archive.sexy!.Content, archive.brithDay!.Content));
        Assert.Equal(entries, archive.itemList.Count);
        if (entries > 0)
        {
            var row = archive.itemList[0];
            // The dialogs put three spaces between date and time and drop the fraction of a
            // second.
            Assert.Equal("2025-01-02   10:00:00", Text(row, "Date"));
            // "0" is no value; "0.0" is shown as it came.
            Assert.Equal(("0.0", "NA", "0.5", "0.4"), (Text(row, "RightLuoVersion"), Text(row, "LeftLuoVersion"), Text(row, "RightRightVersion"), Text(row, "LeftRightVersion")));
        }
        archive.OnExitBtn();
        // Closing the archive empties its row list, so rows from one visit do not pile up on the
        // next.
        Assert.Empty(archive.itemList);

        rig.Tap(personal.Node.FindDescendant("CostListBtn")!);
        var costs = personal.costListBox!.GetComponent<CostListBox>()!;
        // One row stands for each order, so this count follows the entries, unlike the total
        // below.
        Assert.Equal(entries, costs.itemList.Count);
        // The totals count the plan's two courses, whatever was bought.
        Assert.Equal("总疗程数2个\u3000总训练次数120次", costs.totalCost!.Content);
        if (entries > 0)
        {
            var order = costs.itemList[0].GetComponent<CostItem>()!;
            Assert.Equal(("2024-12-02   10:00:00", "疗程1", ""), (order.costTimeText!.Content, order.contentText!.Content, order.priceText!.Content));
        }
        costs.OnExitBtn();
        personal.OnExitBtn();

        rig.Tap(rig.World.FindNode("NoticeBtn")!);
        var notices = rig.Home.noticeBox!.GetComponent<NoticeBox>()!;
        Assert.True(notices.smallNoticeBox!.ActiveSelf);
        Assert.Equal(entries, notices.smallItemList.Count);
        if (entries > 0)
        {
            // The short list shows the time as it came.
            Assert.Equal(("2025-03-02 08:00:00.5", "通知1"), (Text(notices.smallItemList[0], "Time"), Text(notices.smallItemList[0], "Content")));
            Assert.True(notices.smallItemList[0].Find("UnreadDot")!.ActiveSelf);
        }
        // The second notice is a read one, so its dot is hidden; with fewer than two entries there
        // is no such row.
        if (entries > 1) Assert.False(notices.smallItemList[1].Find("UnreadDot")!.ActiveSelf);
        rig.Tap(notices.smallNoticeBox.FindDescendant("CheckAllBtn")!);
        Assert.Equal((false, true), (notices.smallNoticeBox.ActiveSelf, notices.allNoticeBox!.ActiveSelf));
        // The same list field now holds the rows of the full list, so an equal count means that
        // they replaced the short list's rows rather than being added to them.
        Assert.Equal(entries, notices.smallItemList.Count);
        // The full list formats the time: "2025-03-02 08:00:00.5" in the short list becomes the
        // same moment without the fraction here.
        if (entries > 0) Assert.Equal("2025-03-02   08:00:00", Text(notices.smallItemList[0], "Time"));
    }

    [Fact]
    public void A_course_from_the_menu_is_asked_for_and_its_eye_switch_time_serves_the_next_training()
    {
        using var rig = new HomeLiveRig(HomeLiveRig.Alice(entries: 2, courses: 3)).LogIn();
        var records = OpenRecords(rig, OpenPersonalMenu(rig));
        Assert.Equal(0, rig.User.curCourseIdx);
        // The request carries the course's id, not its index: index 0 has id 11, and index 2,
        // chosen below, has id 13.
        Assert.Equal(11, rig.Body<cs_train_record.request>(Protocol.cs_train_record.Tag).id);

        rig.Tap(records.Node.FindDescendant("DownMenuBtn")!);
        Assert.True(records.downMenu!.ActiveSelf);
        Assert.Equal(["第1个疗程", "第2个疗程", "第3个疗程"], records.menuItemList.Select(i => Text(i, "Label")));

        // Fresh marks are needed, because opening the dialog has already produced one request and
        // one answer of these same kinds.
        int from = rig.Server.ReceivedCount, log = rig.Log.Count;
        rig.Tap(records.menuItemList[2]);
        rig.UntilServerGot(Protocol.cs_train_record.Tag, from, "the chosen course's request");
        rig.Until(() => rig.Arrived(ProtocolS2C.sc_train_detail.Tag, log), "the chosen course's records");
        Assert.Equal(13, rig.Body<cs_train_record.request>(Protocol.cs_train_record.Tag).id);
        // The choice closes the menu, renames the button and moves the shared index, which counts
        // from 0, so the third course is 2.
        Assert.Equal((false, "第3个疗程", 2), (records.downMenu.ActiveSelf, records.curCountText!.Content, rig.User.curCourseIdx));
        Assert.Equal("视觉技巧训练－双眼训练项目", records.itemList[0].GetComponent<TrainningItem>()!.itemName!.Content);

        // The next training takes the eye-switch time of that course, as the training screen's clock reads it.
        var training = rig.World.CreateNode("Training").AddComponent<Core.State.GameManager>();
        // The value is read after a frame has run with the new component in the world.
        rig.Host.Step();
        Assert.Equal(500f, training.changeEyeTime);
    }

    [Fact]
    public void Hundreds_of_records_make_as_many_rows_but_only_those_in_view_are_drawn()
    {
        const int count = 300;
        using var rig = new HomeLiveRig(HomeLiveRig.Alice(entries: count, courses: 1)).LogIn();
        var records = OpenRecords(rig, OpenPersonalMenu(rig));
        Assert.Equal(count, records.itemList.Count);
        Assert.Equal($"共{count}次训练", records.totalText!.Content);

        rig.Host.Step();
        int drawnTexts = rig.Host.DrawList.Count(c => c.Kind == DrawKind.Text);
        // Even one text per row would make 300 if the whole list were drawn, so the upper bound
        // shows that rows out of view are left out. The lower bound rules out an empty picture.
        Assert.InRange(drawnTexts, 30, 120);
        var list = records.scrollviewContent!.Parent!.GetComponent<ScrollList>()!;
        // Position 0 is the bottom end of the list: record 300 comes into view and record 1 leaves
        // it.
        list.VerticalPosition = 0f;
        rig.Host.Step();
        // The whole text must equal "300", so the total "共300次训练" cannot satisfy this by
        // containing the number.
        Assert.Contains(rig.Host.DrawList, c => c.Kind == DrawKind.Text && c.Text == count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.DoesNotContain(rig.Host.DrawList, c => c.Kind == DrawKind.Text && c.Text == "1");
    }
}
