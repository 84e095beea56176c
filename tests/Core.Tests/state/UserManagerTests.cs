/*
 * Exercises a UserManager on a StateWorld node: how account, training and notice messages change
 * the state it holds and which refresh event follows, and how it logs in again, clears itself,
 * follows the canvas and passes on hints. xUnit creates the class anew for each test, so each test
 * gets its own world with the process-wide Instance fields reset. Sharing the "statics" collection
 * keeps these tests from running in parallel with other tests that use the same statics. Outgoing
 * requests are observed by putting lambdas into the manager's delegate properties.
 */
using Engine.Core;
using Core.State;
using FrameWork;
using SprotoType;

namespace Core.Tests.State;

[Collection("statics")]
public sealed class UserManagerTests
{
    private readonly StateWorld w = new();
    private UserManager User => w.User;

    private static notifyInfo Notice(long id, string title, long isread = 0) => new() { notify_id = id, title = title, isread = isread };

    /// <summary>
    /// Assigns a game only when an argument is given, so a null leaves that field untouched instead
    /// of writing null to it. The row of Trainings without game1 depends on this.
    /// </summary>
    private static curtrain Training(string? g1, string? g2, string? g3)
    {
        var t = new curtrain();
        if (g1 is not null) t.game1 = g1;
        if (g2 is not null) t.game2 = g2;
        if (g3 is not null) t.game3 = g3;
        return t;
    }

    [Fact]
    public void It_is_the_Instance_from_creation_and_takes_the_version_before_its_first_frame()
    {
        // No frame has run yet, so Instance has to be set while the component is being added, not
        // in a first-frame Start.
        Assert.Same(User, UserManager.Instance);
        w.Step();
        Assert.Equal("0.0.0-test", User.version);
    }

    [Fact]
    public void Notices_merge_by_id_keeping_the_held_one_and_the_refresh_is_raised_each_time()
    {
        int refreshes = 0;
        User.OnRefreshNotifyEvent += () => refreshes++;
        User.DealWithNoticeInfo([Notice(5, "old", isread: 1)]);
        // Id 5 is already held, so its title "old" and its read mark 1 survive. Id 6 comes twice
        // in one message and only the first entry is kept, so merging also covers duplicates
        // within a message.
        User.DealWithNoticeInfo([Notice(5, "changed"), Notice(6, "new"), Notice(6, "again")]);
        // An empty message adds nothing but still raises the refresh, which makes the third count.
        User.DealWithNoticeInfo([]);

        Assert.Equal([(5L, "old", 1L), (6L, "new", 0L)], User.notifyList.Select(n => (n.notify_id, n.title, n.isread)));
        Assert.Equal(3, refreshes);
    }

    [Fact]
    public void Training_records_are_the_list_of_the_message()
    {
        int refreshes = 0;
        User.OnRefreshTrainningRecordEvent += () => refreshes++;
        List<trainInfo> first = [new trainInfo()];
        List<trainInfo> second = [];
        User.RefreshTrainningRecord(first);
        User.RefreshTrainningRecord(second);
        // The manager holds the very list object of the message, so the second, empty list
        // replaces the first record rather than being appended to it.
        Assert.Same(second, User.trainningRecordList);
        Assert.Equal(2, refreshes);
    }

    [Fact]
    public void A_current_training_before_any_account_record_is_dropped_without_an_event()
    {
        int refreshes = 0;
        User.OnRefreshCurTrainInfoEvent += () => refreshes++;
        // No DealWithUserInfo call has come before, so there is no record to attach a training to.
        // Both entry points must return without creating one and without raising the refresh.
        User.DealWithCurTrainInfo(Training("PST02", "PST01", "PST03"));
        User.StopTrain(Training("PST02", "PST01", "PST03"));
        Assert.Null(User.userInfo);
        Assert.Equal(0, refreshes);
    }

    /// <summary>
    /// Each row pairs the training as received with the three codes expected afterwards. In the
    /// first, the numbers 8, 1, 5 come out as 1, 5, 8.
    /// </summary>
    public static TheoryData<curtrain, string?[]> Trainings => new()
    {
        { Training("PST08", "PST01", "PST05"), ["PST01", "PST05", "PST08"] }, // sorted by number
        { Training("VST07", "VST02", "VST05"), ["VST02", "VST05", "VST07"] }, // another family
        { Training(null, "SV03", "SV01"), [null, "SV03", "SV01"] }, // no game1: kept as sent
    };

    [Theory]
    [MemberData(nameof(Trainings))]
    public void An_account_record_raises_the_training_refresh_with_the_codes_already_sorted(curtrain training, string?[] expected)
    {
        var seen = new List<string?[]>();
        // Reading the codes inside the handler pins the order of steps: the record must be stored
        // and its codes sorted before the event is raised. Reading them after the call would not
        // show a listener seeing unsorted codes.
        User.OnRefreshCurTrainInfoEvent += () =>
        {
            var t = User.userInfo!.curTrainInfo!;
            seen.Add([t.game1, t.game2, t.game3]);
        };
        var record = new sc_account_info.request { accountType = 2, curTrainInfo = training };
        User.DealWithUserInfo(record);

        Assert.Same(record, User.userInfo);
        Assert.Equal(expected, Assert.Single(seen));
        // The current game is game1 after sorting, so PST08, PST01, PST05 gives "PST01". An unset
        // game1 reads as an empty string, not null.
        Assert.Equal(expected[0] ?? "", User.GetCurGameName());
        Assert.Equal("普通用户", User.GetUserLevel());
    }

    [Fact]
    public void A_stopped_training_is_logged_and_replaces_the_current_one()
    {
        // An account record has to exist first, because StopTrain drops the training when userInfo
        // is null.
        User.DealWithUserInfo(new sc_account_info.request { curTrainInfo = Training("PST01", "PST02", "PST03") });
        var stopped = Training("TV03", "TV01", "TV02");
        User.StopTrain(stopped);
        Assert.Same(stopped, User.userInfo!.curTrainInfo);
        Assert.Contains("=====训练结束=====StopTrain====", w.Lines);
    }

    [Fact]
    public void New_notice_ids_go_out_in_one_request_that_owns_its_list()
    {
        var sent = new List<List<long>>();
        User.RequestNewNotice = sent.Add;
        // Nothing is pending yet, so this call must send no request at all, not one with an empty
        // list.
        User.AskNewNotice();
        User.DealWithNewNotice([3, 4]);
        User.DealWithNewNotice([4, 9]);
        User.AskNewNotice();
        // The call before this one has already sent and emptied the pending ids, so this one must
        // add no second request.
        User.AskNewNotice();

        // Ids from both messages are joined in order and the repeated 4 stays. The sent list still
        // has its four ids although newNoticeIdxList is empty, so the two cannot be the same
        // object.
        Assert.Equal([3L, 4, 4, 9], Assert.Single(sent));
        Assert.Empty(User.newNoticeIdxList);
    }

    [Theory]
    [InlineData(false, "u1", "pw", true)] // logged in before: silent re-login
    [InlineData(true, "u1", "pw", false)] // still on the login screen
    [InlineData(false, "", "pw", false)] // logged out: no account
    [InlineData(false, "u1", "", false)] // logged out: no password
    public void A_new_connection_logs_in_again_only_after_a_login_and_with_both_credentials(bool inLoading, string account, string password, bool expected)
    {
        var logins = new List<(string, string, bool)>();
        User.RequestLogin = (a, p, local) => logins.Add((a, p, local));
        User.isInLoading = inLoading;
        User.account = account;
        User.password = password;
        User.isLocalPassword = true;
        w.Step();

        // The null-conditional call does nothing when no handler is attached, so the first row is
        // the one that proves the manager subscribed. The others prove that isInLoading or an
        // empty credential holds the login back.
        Singleton<NetManager>.Instance.connectSuccess?.Invoke();

        Assert.Equal(expected ? [(account, password, true)] : [], logins);
    }

    [Fact]
    public void The_connection_handler_goes_with_deactivation_and_comes_back_once()
    {
        int logins = 0;
        User.RequestLogin = (_, _, _) => logins++;
        User.isInLoading = false;
        User.account = "u1";
        User.password = "pw";
        w.Step();

        User.Node.SetActive(false);
        Singleton<NetManager>.Instance.connectSuccess?.Invoke();
        Assert.Equal(0, logins);

        User.Node.SetActive(true);
        // Going off and on again would leave two handlers if activation added one without
        // deactivation removing it, and the count below would then be 2.
        User.Node.SetActive(false);
        User.Node.SetActive(true);
        Singleton<NetManager>.Instance.connectSuccess?.Invoke();
        Assert.Equal(1, logins);
        // Takes this manager's handler off the process-wide NetManager, so that it does not stay
        // there after the test.
        User.Node.SetActive(false);
    }

    [Fact]
    public void Clear_empties_the_lists_and_the_credentials_but_keeps_the_account_record()
    {
        var record = new sc_account_info.request();
        User.DealWithUserInfo(record);
        User.trainPlanList.Add(new trainplan());
        User.notifyList.Add(Notice(1, "n"));
        User.costList.Add(new orderInfo());
        User.gameList.Add(new gameInfo());
        User.trainningRecordList.Add(new trainInfo());
        User.newNoticeIdxList.Add(7);
        (User.lastPSTBg, User.curCourseIdx, User.startTrainningTime, User.account, User.password) = ("A", 2, 600, "u1", "pw");
        (User.isInLoading, User.isLocalPassword, User.eyeModeIdx) = (false, true, 3);

        User.Clear();

        // lastPSTBg goes back to "B", its starting value for a cleared manager, while the other
        // fields become zero or empty.
        Assert.Equal(("B", 0, 0L, "", ""), (User.lastPSTBg, User.curCourseIdx, User.startTrainningTime, User.account, User.password));
        // Counts cannot be negative, so a sum of zero means that each of the five lists is empty.
        Assert.True(User.trainPlanList.Count + User.notifyList.Count + User.costList.Count + User.gameList.Count + User.trainningRecordList.Count == 0);
        Assert.Same(record, User.userInfo);
        // The pending notice ids survive a Clear, as do the account record and the three settings
        // checked next.
        Assert.Equal([7L], User.newNoticeIdxList);
        Assert.Equal((false, true, 3), (User.isInLoading, User.isLocalPassword, User.eyeModeIdx));
    }

    [Fact]
    public void The_canvas_size_follows_the_window_once_a_screen_has_stored_it()
    {
        var world = w.Host.World;
        world.SetCanvasSize(new System.Numerics.Vector2(2844, 1600));
        Assert.Equal((0f, 0f), (User.canvasWidth, User.canvasHeight));   // nothing stored yet: nothing to follow

        (User.canvasWidth, User.canvasHeight) = (world.CanvasSize.X, world.CanvasSize.Y);
        world.SetCanvasSize(new System.Numerics.Vector2(2560, 1920));
        Assert.Equal((2560f, 1920f), (User.canvasWidth, User.canvasHeight));

        // Gone from the tree, it no longer listens.
        User.Node.SetActive(false);
        // With the node inactive this resize must not arrive, so the size from the previous
        // change, 2560 by 1920, stays.
        world.SetCanvasSize(World.DesignCanvasSize);
        Assert.Equal((2560f, 1920f), (User.canvasWidth, User.canvasHeight));
    }

    [Fact]
    public void Hints_reach_the_listeners_and_vanish_without_one()
    {
        // A hint raised without a listener is dropped, not queued: the listener added afterwards
        // receives only the second text.
        User.ShowHintBox("lost");
        var hints = new List<string>();
        User.OnHintBox += hints.Add;
        User.ShowHintBox("连接服务器失败");
        Assert.Equal(["连接服务器失败"], hints);
    }
}
