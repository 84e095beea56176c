/*
 * Runs the notice dialog against the local server, which keeps the read state of each notice. One
 * test opens a notice twice, then logs out and in again to see that the server remembered it. The
 * other has the server announce a notice while the short list is open and checks that the client
 * fetches it by id. Local changes are asserted right after a tap; whatever depends on the server
 * is waited for with Until.
 */
using Engine.Core;
using Engine.UI;
using Shell.Dialogs;
using SprotoType;
using TrainingServer;

namespace Shell.Tests.Dialogs;

[Collection(ManagersCollection.Name)]
public sealed class NoticeBoxLiveTests
{
    /// <summary>
    /// NoticeBtn opens the short list first, and the full list is reached from there through
    /// CheckAllBtn. The returned component serves both lists.
    /// </summary>
    private static NoticeBox OpenFullList(HomeLiveRig rig)
    {
        rig.Tap(rig.World.FindNode("NoticeBtn")!);
        var notices = rig.Home.noticeBox!.GetComponent<NoticeBox>()!;
        rig.Tap(notices.smallNoticeBox!.FindDescendant("CheckAllBtn")!);
        return notices;
    }

    /// <summary>
    /// Gives the notice ids of the read reports in the order received and keeps duplicates, so a
    /// repeated report stays visible.
    /// </summary>
    private static List<long> ReadSent(HomeLiveRig rig, long fromSequence) =>
        [.. rig.Server.Received.Where(m => m.Sequence >= fromSequence && m.Tag == Protocol.cs_notify_read.Tag).Select(m => m.BodyAs<cs_notify_read.request>().notify_id)];

    [Fact]
    public void An_opened_notice_is_read_at_once_sent_as_read_every_time_and_still_read_after_logging_in_again()
    {
        using var rig = new HomeLiveRig(HomeLiveRig.Alice(entries: 3)).LogIn();
        var notices = OpenFullList(rig);
        var first = notices.smallItemList[0];
        Assert.True(first.Find("UnReadDot")!.ActiveSelf);

        long from = rig.Server.ReceivedCount;
        rig.Tap(first);
        // No frame has run since the tap, so the dot is cleared locally without waiting for the
        // server.
        Assert.False(first.Find("UnReadDot")!.ActiveSelf);
        Assert.True(notices.oneNoticeBox!.ActiveSelf);
        // The server's time for notice 1 is "2025-03-02 08:00:00.5"; the dialog drops the fraction
        // and widens the gap between date and time to three spaces.
        Assert.Equal(("通知1", "内容1", "2025-03-02   08:00:00"), (notices.oneNoticeTitle!.Content, notices.oneNoticeContent!.Content, notices.oneNoticeTime!.Content));
        Assert.Equal(1, rig.User.notifyList[0].isread);

        // Back to the full list; opening the same notice again tells the server again.
        rig.Tap(notices.oneNoticeBox.FindDescendant("ExitOneNoticeBtn")!);
        Assert.Equal((false, true), (notices.oneNoticeBox.ActiveSelf, notices.allNoticeBox!.ActiveSelf));
        rig.Tap(first);
        rig.Until(() => ReadSent(rig, from).Count == 2, "both read reports");
        Assert.Equal([1L, 1L], ReadSent(rig, from));

        // Log out and in again: the server's list now has the notice read.
        rig.Tap(notices.oneNoticeBox.FindDescendant("ExitOneNoticeBtn")!);
        rig.Tap(notices.allNoticeBox.FindDescendant("ExitBtn")!);
        Assert.False(notices.Node.ActiveSelf);
        rig.Tap(rig.World.FindNode("PersonalBtn")!);
        rig.Tap(rig.Home.personalBox!.FindDescendant("LogoutBtn")!);
        var logout = rig.Home.personalBox.GetComponent<PersonalBox>()!.loginBox!;
        rig.Tap(logout.FindDescendant("SureBtn")!);
        rig.Tap(logout.FindDescendant("SureBtn")!);
        rig.Until(() => rig.ActiveScreen == HomeLiveRig.LoginScreen, "the logout");
        // The local list is empty at this point, so the read flags checked after the next login
        // can only come from the server.
        Assert.Empty(rig.User.notifyList);
        rig.LogIn();
        // Notice 1 is read through the reports above, notice 2 was read from the start in the
        // account data, and notice 3 was never opened.
        Assert.Equal([1L, 1L, 0L], rig.User.notifyList.Select(n => n.isread));
        // Logging in loads the home screen again, so the dialog has to be looked up anew.
        notices = OpenFullList(rig);
        Assert.False(notices.smallItemList[0].Find("UnReadDot")!.ActiveSelf);
        Assert.True(notices.smallItemList[2].Find("UnReadDot")!.ActiveSelf);
    }

    [Fact]
    public void A_notice_announced_while_a_list_shows_is_fetched_by_the_home_screen_and_joins_the_list()
    {
        using var rig = new HomeLiveRig(HomeLiveRig.Alice(entries: 2)).LogIn();
        rig.Tap(rig.World.FindNode("NoticeBtn")!);
        var notices = rig.Home.noticeBox!.GetComponent<NoticeBox>()!;
        Assert.Equal(2, notices.smallItemList.Count);

        long from = rig.Server.ReceivedCount;
        // The task is not awaited here: the client handles the push only while frames run, which
        // the Until below takes care of.
        var push = rig.Server.AnnounceNoticeAsync(HomeLiveRig.Account, new Scenario.Notice { Id = 9, Title = "新通知", Time = "2025-03-09 08:00:00.0" });
        rig.Until(() => push.IsCompleted && notices.smallItemList.Count == 3, "the new notice in the short list");

        // The client asks for the announced id alone, not for the whole list again.
        var asked = rig.Server.Received.Last(m => m.Sequence >= from && m.Tag == Protocol.cs_notify_info.Tag);
        Assert.Equal([9L], asked.BodyAs<cs_notify_info.request>().list);
        var added = notices.smallItemList[2];
        Assert.Equal("新通知", added.Find("Content")!.GetComponent<Text>()!.Content);
        // Items of the short list name their dot UnreadDot, those of the full list UnReadDot.
        Assert.True(added.Find("UnreadDot")!.ActiveSelf);
        Assert.False(notices.allNoticeBox!.ActiveSelf);
    }
}
