/*
 * Feeds server frames to a connected DispatchWorld and checks which handler each tag reaches, what
 * is logged and in what order, and what a bad message does to the ones behind it. Receive puts a
 * frame into the fake socket and steps one frame, in which the dispatcher calls the managers and
 * their events are recorded. Those events are also written into the log, so tests can compare the
 * position of an event with that of a log line.
 */
using Engine.Platform;
using Sproto;
using SprotoType;

namespace Core.Tests.Net;

[Collection(StaticsCollection.Name)]
public sealed class DispatchTests
{
    /// <summary>
    /// Follows the tag number in the error line of a message that could not be handled, so tests
    /// search for the tag plus this text.
    /// </summary>
    private const string Failed = "======解析服务器数据出错=====";

    /// <summary>
    /// Only the first game varies. The stored training is expected in another order than the one
    /// sent: PST05, PST01, PST02 reads back with PST01 as game1, and a PST08 sent first is found in
    /// game3.
    /// </summary>
    private static curtrain Training(string game1) => new() { game1 = game1, game2 = "PST01", game3 = "PST02" };

    /// <summary>
    /// Columns are a label for failures, the tag, the body, a function that reads the outcome as
    /// text, and the expected text. The rows beyond 32 bits are chosen so that plain truncation
    /// would pass for a valid code: 2^32 would become 0, which means success, and 2^32 + 1 would
    /// become state 1. Saturated to 2147483647, the eye switch is not confirmed, so
    /// isRightTrainning stays True and no event is raised.
    /// </summary>
    public static TheoryData<string, int, SprotoStruct?, Func<DispatchWorld, string>, string> Routes => new()
    {
        { "login result", 3, new sc_login.request { ret = 2 }, w => string.Join(",", w.Events), "OnLoginRes 2" },
        { "account record, then its event", 4, new sc_account_info.request { accountName = "new", curTrainInfo = Training("PST03") },
            w => w.User.userInfo!.accountName + ":" + string.Join(",", w.Events), "new:OnRefreshCurTrainInfoEvent,OnAccountInfoRes" },
        { "plan replaced and its course asked", 5, new sc_train_plan_info.request { trainPlan = [new trainplan { available = 1, id = 77 }] },
            w => w.User.trainPlanList.Count + ":" + string.Join(",", NetHarness.SentTags(w.Socket)), "1:4" },
        { "records", 6, new sc_train_detail.request { trainList = [new trainInfo(), new trainInfo()] },
            w => w.User.trainningRecordList.Count + ":" + string.Join(",", w.Events), "2:OnRefreshTrainningRecordEvent" },
        { "training stopped", 7, new sc_train_stop.request { curTrainInfo = Training("PST05") },
            w => w.User.userInfo!.curTrainInfo!.game1 + ":" + string.Join(",", w.Events), "PST01:OnRefreshCurTrainInfoEvent" },
        // result codes beyond 32 bits saturate: none wraps round into success or another code
        { "login result of 2^32", 3, new sc_login.request { ret = 1L << 32 }, w => string.Join(",", w.Events), "OnLoginRes 2147483647" },
        { "login result of -2^63", 3, new sc_login.request { ret = long.MinValue }, w => string.Join(",", w.Events), "OnLoginRes -2147483648" },
        { "password result", 9, new sc_change_password.request { ret = 0 }, w => string.Join(",", w.Events), "OnChangePasswordRes 0" },
        { "password result of 2^32", 9, new sc_change_password.request { ret = 1L << 32 }, w => string.Join(",", w.Events), "OnChangePasswordRes 2147483647" },
        { "courses bought", 10, new sc_consume_order.request { orderList = [new orderInfo()] }, w => w.User.costList.Count.ToString(), "1" },
        { "new notice ids queued", 11, new sc_new_notify.request { list = [5, 6] }, w => string.Join(",", w.User.newNoticeIdxList), "5,6" },
        { "notices merged", 12, new sc_notify_info.request { notifyList = [new notifyInfo { notify_id = 3 }] },
            w => w.User.notifyList.Count + ":" + string.Join(",", w.Events), "1:OnRefreshNotifyEvent" },
        { "game list", 13, new sc_game_list.request { gameList = [new gameInfo(), new gameInfo(), new gameInfo()] }, w => w.User.gameList.Count.ToString(), "3" },
        { "training time left", 14, new sc_train_left_time.request { traintime = 321 }, w => w.Game.trainTime.ToString(), "321" },
        { "server logout", 15, null, w => string.Join(",", w.Events), "OnLogout" },
        { "eye switch confirmed", 16, new sc_pause_train.request { state = 1, ret = 0 },
            w => $"{w.Game.isRightTrainning}:{string.Join(",", w.Events)}", "False:OnPauseTimeEvent 1,OnChangeEyeFinishEvent" },
        { "eye switch state of 2^32 + 1", 16, new sc_pause_train.request { state = (1L << 32) + 1, ret = 0 },
            w => $"{w.Game.isRightTrainning}:{string.Join(",", w.Events)}", "True:" },
        { "eye switch result of 2^32", 16, new sc_pause_train.request { state = 1, ret = 1L << 32 },
            w => $"{w.Game.isRightTrainning}:{string.Join(",", w.Events)}", "True:" },
        { "current training", 17, new sc_train_info.request { curTrainInfo = Training("PST08") },
            w => w.User.userInfo!.curTrainInfo!.game3 + ":" + string.Join(",", w.Events), "PST08:OnRefreshCurTrainInfoEvent" },
        { "version list", 18, new sc_curversion.request { versionlist = [] }, w => string.Join(",", w.Events), "OnCurVersion" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_server_tag_reaches_its_handler_after_its_two_log_lines(
        string which, int tag, SprotoStruct? body, Func<DispatchWorld, string> observe, string expected)
    {
        using var w = new DispatchWorld();
        w.Receive(tag, body);
        Assert.True(expected == observe(w), which + ": " + observe(w));
        var texts = w.H.Texts();
        int tagLine = texts.IndexOf("=========tag=========" + tag);
        Assert.True(tagLine >= 0, which);
        // The second line has to follow the first directly, so nothing a handler logs or raises
        // may come between them.
        Assert.Equal(tag + "=====ServerDataBack==========", texts[tagLine + 1]);
        Assert.DoesNotContain(texts, t => t.Contains(Failed, StringComparison.Ordinal));
    }

    [Fact]
    public void The_extra_log_lines_of_login_password_courses_and_logout()
    {
        using var w = new DispatchWorld();
        w.Receive(9, new sc_change_password.request { ret = 0 });
        w.Receive(10, new sc_consume_order.request { orderList = [new orderInfo(), new orderInfo()] });
        w.Receive(15);
        w.Receive(3, new sc_login.request());
        var texts = w.H.Texts();
        // The lower bound 0 rejects a missing log line, whose index is -1. The upper bound demands
        // that the line comes before the event; a missing event makes it -2, which fails as well.
        Assert.InRange(texts.IndexOf("0===sc_change_password==="), 0, texts.IndexOf("event:OnChangePasswordRes 0") - 1);
        Assert.Contains("2===sc_consume_order===", texts);
        Assert.Contains("======登出======UserLogout=====", texts);
        // A login result without ret reads as 0: success.
        Assert.Contains("=======登录====LoginRes=====", texts);
        Assert.Contains("OnLoginRes 0", w.Events);
    }

    /// <summary>
    /// Lines are listed in the order they must appear. The number before ==ret== is one less than
    /// the result, so result 2 logs 1 and result 7 logs 6. Result 7 raises no event and ends in the
    /// error line of a failed message.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "========训练开始========", "0===sc_start_train===" }, "OnEnterGameEvent", false)] // accepted
    [InlineData(2, new[] { "1==ret==", "2===sc_start_train===" }, "OnHintBox 今天没有训练次数", false)]    // none left today
    [InlineData(3, new[] { "2==ret==", "3===sc_start_train===" }, "OnHintBox 已经在训练", false)]          // already training
    [InlineData(4, new[] { "3==ret==", "4===sc_start_train===" }, "OnHintBox 需要间隔15分钟", false)]      // 15 minutes apart
    [InlineData(7, new[] { "6==ret==" }, null, true)]                                                      // unknown: a failed message
    public void A_start_of_training_by_its_result(long ret, string[] lines, string? evt, bool failed)
    {
        using var w = new DispatchWorld();
        w.Receive(8, new sc_start_train.request { ret = ret, traintime = 900, score = 55 });
        var texts = w.H.Texts();
        var at = Array.ConvertAll(lines, l => texts.IndexOf(l));
        // With the first index at least 0 and the rest ascending, no line can be missing (-1).
        // Distinct makes the order strict, so one log entry cannot count for two expected lines.
        Assert.True(at[0] >= 0 && at.SequenceEqual(at.Order()) && at.Distinct().Count() == at.Length, string.Join(" | ", texts));
        Assert.Equal(evt is null ? [] : [evt], w.Events);
        Assert.Equal(failed, w.H.Lines.Exists(l => l.Kind == LogKind.Error && l.Text.StartsWith("8" + Failed, StringComparison.Ordinal)));
        // Score and training time are taken over on acceptance alone; after any other result both
        // still read 0, although the message carried 55 and 900.
        Assert.Equal(ret == 0 ? (55L, 900L) : (0L, 0L), (w.User.userInfo!.gamescore, w.User.startTrainningTime));
    }

    [Theory]
    [InlineData(2)]  // a tag the server never sends
    [InlineData(40)] // a tag above the table
    public void An_unknown_tag_or_a_failing_handler_is_logged_and_dropped_and_the_link_stays(int unknownTag)
    {
        using var w = new DispatchWorld();
        // Makes the accepted start below fail in its handler, which stores the score in userInfo.
        // The login result sent after it must still arrive, which shows that the failure cost one
        // message and not the link.
        w.User.userInfo = null;
        w.Receive(unknownTag);
        w.Receive(8, new sc_start_train.request { ret = 0 });
        w.Receive(3, new sc_login.request { ret = 1 });
        var errors = w.H.Lines.FindAll(l => l.Kind == LogKind.Error).ConvertAll(l => l.Text);
        Assert.Equal(2, errors.Count);
        Assert.StartsWith(unknownTag + Failed, errors[0], StringComparison.Ordinal);
        Assert.StartsWith("8" + Failed, errors[1], StringComparison.Ordinal);
        Assert.Equal(["OnLoginRes 1"], w.Events);
        Assert.True(NetHarness.Net.IsConnceted);
    }

    [Theory]
    [InlineData(21, true)]  // more than 20 waiting: counted in the log first
    [InlineData(20, false)] // 20: no such line
    public void A_long_queue_is_counted_before_it_is_drained_in_one_frame(int count, bool counted)
    {
        using var w = new DispatchWorld();
        var beats = new List<byte>();
        // Beats carry 1 to count as their time, so a ServerTime equal to count after a single step
        // shows that the queue was drained to its last entry in that frame.
        for (int i = 1; i <= count; i++)
        {
            beats.AddRange(NetHarness.Heartbeat(i));
        }
        // Fed in one call, so that the whole batch is waiting before the step; feeding and
        // stepping one by one would not build up a queue.
        w.Socket.Feed(beats.ToArray());
        w.H.Step();
        Assert.Equal(counted, w.H.Has("recvQueue.Count: " + count));
        Assert.Equal(count, NetHarness.Dispatcher.ServerTime);
        // Heartbeats must leave out the two log lines that other tags write.
        Assert.DoesNotContain(w.H.Texts(), t => t.StartsWith("=========tag=========1", StringComparison.Ordinal) || t.StartsWith("1=====", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_payload_ends_the_frames_network_step_and_the_rest_waits_for_the_next_frame()
    {
        using var w = new DispatchWorld();
        // Packed bytes that claim a raw run longer than what follows: the payload does not unpack.
        w.Socket.Feed([0x00, 0x02, 0xFF, 0x05, .. NetHarness.Heartbeat(8)]);
        // The exception ends this step with the heartbeat still queued, so ServerTime stays 0. The
        // next step picks it up and sets 8, which shows that the broken frame was removed and is
        // not tried again.
        w.H.Step();
        Assert.Contains(w.H.Lines, l => l.Kind == LogKind.Exception);
        Assert.Equal(0, NetHarness.Dispatcher.ServerTime);
        w.H.Step();
        Assert.Equal(8, NetHarness.Dispatcher.ServerTime);
    }
}
