/*
 * Checks what MessageManager sends and what it does with a login result. Requests are called on a
 * connected manager, and the bytes FakeSocket recorded are compared with frames from Frame.Build.
 * Some requests also read or change the UserManager: the login data, the course index and the read
 * marks of notices. Both managers are found through static Instance fields, so the class runs in
 * the statics collection.
 */
using System.Net;
using Core.Net;
using Core.State;
using FrameWork;
using Sproto;
using SprotoType;

namespace Core.Tests.Net;

[Collection(StaticsCollection.Name)]
public sealed class MessageManagerTests
{
    /// <summary>
    /// The UserManager is created and set as Instance before the MessageManager that works with it.
    /// The caller owns the returned harness and has to dispose it, which the tests do with using
    /// (h).
    /// </summary>
    private static (NetHarness H, MessageManager Messages, UserManager User, FakeSocket Socket) Connected()
    {
        var h = new NetHarness();
        var user = h.AddComponent<UserManager>();
        UserManager.Instance = user;
        var messages = h.AddComponent<MessageManager>();
        var socket = h.Connect();
        return (h, messages, user, socket);
    }

    [Fact]
    public void It_sets_Instance_at_creation_and_connects_to_the_configured_server_0_2_s_after_it_starts()
    {
        using var h = new NetHarness();
        MessageManager.Server = new ServerEndpoint("127.0.0.1", 4242);
        var messages = h.AddComponent<MessageManager>();
        Assert.Same(messages, MessageManager.Instance);
        h.Step(1, 0.01);
        // The two steps add up to 0.16 s, still under the 0.2 s delay, so no socket may exist. The
        // next 0.1 s brings the total to 0.26 s and exactly one connect.
        h.Step(1, 0.15);
        Assert.Empty(h.Sockets);
        h.Step(1, 0.1);
        Assert.Equal(new IPEndPoint(IPAddress.Loopback, 4242), Assert.Single(h.Sockets).ConnectedTo);
    }

    /// <summary>
    /// Columns are a label, the call and the exact frame it must send. UpLoadGameScore takes score,
    /// level and game in that order, and the level is sent one higher: 2 becomes 3. The logout
    /// frame is spelled out byte by byte, so that row does not depend on Frame.Build.
    /// </summary>
    public static TheoryData<string, Action<MessageManager>, byte[]> Requests => new()
    {
        { "typed password is digested", m => m.LoginClick("u1", "secret", false), Frame.Build(3, new cs_login.request { account = "u1", password = Utils.Md5Sum("secret") }) },
        { "stored digest goes as it is", m => m.LoginClick("u1", "d1g35t", true), Frame.Build(3, new cs_login.request { account = "u1", password = "d1g35t" }) },
        { "both passwords digested", m => m.ChangePassword("a", "b"), Frame.Build(8, new cs_change_password.request { oldpassword = Utils.Md5Sum("a"), newpassword = Utils.Md5Sum("b") }) },
        { "score with level from 1", m => m.UpLoadGameScore(150, 2, 1), Frame.Build(7, new cs_train_score.request { game = 1, score = 150, level = 3 }) },
        { "stop", m => m.StopTrain(1), Frame.Build(6, new cs_stop_train.request { forcestop = 1 }) },
        { "pause", m => m.AskPauseGame(0), Frame.Build(13, new cs_pause_train.request { state = 0 }) },
        { "start, no body", m => m.StartTrainning(), Frame.Build(5) },
        { "courses, no body", m => m.AskCostList(), Frame.Build(9) },
        { "all notices, no body", m => m.AskNoticeList(), Frame.Build(10) },
        { "new notices by id", m => m.AskNewNotice([7, 8]), Frame.Build(10, new cs_notify_info.request { list = [7, 8] }) },
        { "read a notice not held", m => m.ReadNotice(99), Frame.Build(11, new cs_notify_read.request { notify_id = 99 }) },
        { "current training, no body", m => m.AskCurTrainnintInfo(), Frame.Build(14) },
        { "logout is the 5-byte frame", m => m.Logout(), [0x00, 0x03, 0x05, 0x01, 0x1a] },
        { "one record", m => m.AskOneTrainningRecord(12), Frame.Build(4, new cs_train_record.request { id = 12 }) },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_sends_its_frame(string which, Action<MessageManager> request, byte[] frame)
    {
        var (h, messages, _, socket) = Connected();
        using (h)
        {
            request(messages);
            // Single also rules out a second frame sent as a side effect of the request.
            Assert.True(frame.AsSpan().SequenceEqual(Assert.Single(socket.Sent)), which);
        }
    }

    [Fact]
    public void Login_stores_what_it_was_given_and_the_request_log_lines_are_written()
    {
        var (h, messages, user, _) = Connected();
        using (h)
        {
            messages.LoginClick("u1", "secret", false);
            // The password is kept as typed, not as its digest, with the flag telling which of the
            // two it is.
            Assert.Equal(("u1", "secret", false), (user.account, user.password, user.isLocalPassword));
            messages.UpLoadGameScore(150, 2, 1);
            messages.StopTrain(0);
            messages.AskNewNotice([1, 2, 3]);
            // The log shows the level as passed, 2, although the frame carries 3.
            Assert.True(h.Has("=====UpLoadGameScore====gameLevel=====2"));
            Assert.True(h.Has("=========StopTrain============0"));
            Assert.True(h.Has("=====AskNewNotice========3"));
        }
    }

    [Theory]
    [InlineData(0, new long[] { 9, 10 })] // success: courses, then every notice, before the listeners hear it
    [InlineData(2, new long[0])]          // a refusal sends nothing
    public void LoginRes_asks_for_courses_and_notices_before_raising_the_result(int ret, long[] tagsBeforeEvent)
    {
        var (h, messages, _, socket) = Connected();
        using (h)
        {
            // Filled inside the listener, so it shows what had been sent by the time the event was
            // raised. The -1 below matches neither tested result, so an event that never came
            // would be noticed.
            List<long>? atEvent = null;
            int heard = -1;
            messages.OnLoginRes += r => { heard = r; atEvent = NetHarness.SentTags(socket); };
            messages.LoginRes(ret);
            Assert.Equal(ret, heard);
            Assert.Equal(tagsBeforeEvent, atEvent);
            Assert.Equal(ret == 0, h.Has("=======登录====LoginRes====="));
            // Read after the call has returned, so it also shows that nothing more is sent once
            // the event has been raised.
            Assert.Equal(ret == 0 ? [Frame.Build(9), Frame.Build(10)] : [], socket.Sent);
        }
    }

    [Theory]
    [InlineData(new long[] { 2, 2, 1, 0 }, 2)]  // the first course with available 0 or 1
    [InlineData(new long[] { 2, 3 }, -1)]       // none: nothing sent, the index stays
    public void The_current_course_is_the_first_available_one(long[] available, int picked)
    {
        var (h, messages, user, socket) = Connected();
        using (h)
        {
            // Lies outside both test lists, so an index that was left alone can be told from one
            // that was picked.
            user.curCourseIdx = 5;
            // Ids are 100 plus the index. For 2, 2, 1, 0 the first course with 0 or 1 is at index
            // 2, so record 102 is asked for.
            user.trainPlanList = [.. available.Select((a, i) => new trainplan { available = a, id = 100 + i })];
            messages.AskCurTrainningRecord();
            Assert.Equal(picked < 0 ? 5 : picked, user.curCourseIdx);
            Assert.Equal(
                picked < 0 ? [] : [Frame.Build(4, new cs_train_record.request { id = 100 + picked })],
                socket.Sent);
            // Index 7 is beyond the end of the list: it is still stored as the current course, but
            // no request goes out.
            messages.AskTrainningRecord(7);
            Assert.Equal(7, user.curCourseIdx);
            Assert.Equal(picked < 0 ? 0 : 1, socket.Sent.Count);
        }
    }

    /// <summary>
    /// An id squeezed through 32 bits would change: 2^31 + 5 is 2147483653 and would turn into
    /// -2147483643. The frame must carry the full 64-bit value.
    /// </summary>
    [Theory]
    [InlineData(100L)]
    [InlineData((1L << 31) + 5)] // beyond 32 bits: still the course's own id
    [InlineData(long.MaxValue)]
    public void A_course_is_asked_for_by_its_own_id(long id)
    {
        var (h, messages, user, socket) = Connected();
        using (h)
        {
            user.trainPlanList = [new trainplan { available = 1, id = id }];
            messages.AskTrainningRecord(0);
            Assert.Equal([Frame.Build(4, new cs_train_record.request { id = id })], socket.Sent);
        }
    }

    [Fact]
    public void Reading_a_notice_marks_the_first_with_that_id_and_still_sends_when_already_read()
    {
        var (h, messages, user, socket) = Connected();
        using (h)
        {
            // Both notices share id 4. The second call finds the first one again, already read,
            // and does not move on to the other, so the marks end as 1 and 0 while two requests
            // are sent.
            user.notifyList = [new notifyInfo { notify_id = 4, isread = 0 }, new notifyInfo { notify_id = 4, isread = 0 }];
            messages.ReadNotice(4);
            messages.ReadNotice(4);
            Assert.Equal([1L, 0L], user.notifyList.ConvertAll(n => n.isread));
            Assert.Equal([11L, 11L], NetHarness.SentTags(socket));
        }
    }
}
