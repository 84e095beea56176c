/*
 * Checks what the home screen shows for a given account record and how it reacts afterwards. A
 * test usually shapes the record from the rig, shows the screen and reads panels, labels and
 * buttons from the scene, or the eye mode and canvas size from the user manager. Later changes
 * come either through the user manager directly or as dispatched server messages, and requests are
 * read back from the rig's log. The record's values must be set before the screen is shown,
 * because showing it is what makes the decision.
 */
using Engine.UI;
using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Dialogs;
using SprotoType;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class MainSceneTests
{
    private readonly MainSceneRig _rig = new();

    /// <summary>
    /// The outcomes in the order the cases rank them: an ended course beats an interrupted
    /// training, which beats a finished day, which beats the rest period; the plan is what remains.
    /// </summary>
    public enum Home { CourseOver, Resume, TodayDone, Rest, Plan }

    [Theory]
    // the course is used up, and that wins over an interrupted training
    [InlineData(0, 1, 2, 3600, Home.CourseOver)]
    // an interrupted training is offered for resuming even with no training left today
    [InlineData(1, 1, 0, 3600, Home.Resume)]
    // no training left today
    [InlineData(1, 0, 0, 3600, Home.TodayDone)]
    // the last training ended 899 s ago: still resting
    [InlineData(1, 0, 2, 899, Home.Rest)]
    // 900 s ago: today's plan
    [InlineData(1, 0, 2, 900, Home.Plan)]
    public void The_account_record_decides_what_today_looks_like(long ishastrain, long isintrain, long traincnt, long secondsSinceLast, Home expected)
    {
        var account = MainSceneRig.Account();
        var c = account.curTrainInfo!;
        c.ishastrain = ishastrain;
        c.isintrain = isintrain;
        c.traincnt = traincnt;
        // The age is counted back from the rig's fixed clock, so the 899 and 900 second cases sit
        // exactly on either side of the limit however long the test runs.
        c.lasttraintime = MainSceneRig.Now.ToUnixTimeSeconds() - secondsSinceLast;
        var scene = _rig.Show(account);

        // Three outcomes share the outer no-training panel. Inside it, the ended course and the
        // finished day also share one box and differ only in its first text, which is why that
        // text is checked below.
        bool noTraining = expected is Home.CourseOver or Home.TodayDone or Home.Rest;
        Assert.Equal(noTraining, scene.noTrainningBox!.ActiveSelf);
        Assert.Equal(expected is Home.CourseOver or Home.TodayDone, scene.trainningOverBox!.ActiveSelf);
        Assert.Equal(expected == Home.Rest, scene.notEnoughTimeBox!.ActiveSelf);
        // Read through the hierarchy, so a plan panel hidden by an inactive parent counts as not
        // shown, whatever its own flag says.
        Assert.Equal(expected == Home.Plan, scene.trainnintNoticeBox!.ActiveInHierarchy);
        Assert.Equal(expected == Home.Resume, scene.continueBox!.ActiveSelf);
        var over = scene.trainningOverBox.GetComponent<TrainningOverBox>()!;
        if (expected == Home.CourseOver) Assert.Equal("当前疗程已结束", over.itemTextList[0].Content);
        if (expected == Home.TodayDone) Assert.Equal("今天训练已完成", over.itemTextList[0].Content);
        Assert.Equal("小明", scene.nickName!.Content);
    }

    [Fact]
    public void The_rest_panel_tells_the_local_date_and_time_of_the_last_training()
    {
        // At the rig's 20:00 this training is 10 h 55 min old, so the first showing does not bring
        // up the rest panel.
        var account = MainSceneRig.Account();
        // 09:05 on 7 March on the rig's clock (UTC+8), a few minutes before "now" there.
        account.curTrainInfo!.lasttraintime = new DateTimeOffset(2024, 3, 7, 9, 5, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();
        var scene = _rig.Show(account);
        // "now" is 20:00 there: long enough; move "now" to 09:10 by sending the training again.
        scene.clock = new ShiftedClock(scene.clock, new DateTimeOffset(2024, 3, 7, 9, 10, 0, TimeSpan.FromHours(8)));
        // The decision is taken again against the replaced clock: 09:10 less 09:05 is 300 s, under
        // the 900 s limit, so the rest panel opens. The clock has to be swapped before this call,
        // which reads it.
        _rig.User.DealWithCurTrainInfo(account.curTrainInfo);

        Assert.True(scene.notEnoughTimeBox!.ActiveSelf);
        Assert.Equal("您已经在2024年3月7日09:05", MainSceneRig.TextOf(scene.notEnoughTimeBox, "TimeHint"));
    }

    /// <summary>
    /// Columns: left acuity, right acuity, first game code, expected eye mode, expected index into
    /// the start button's sprites, and whether the both-eye table applies. A null sprite index
    /// stands for the both-eyes picture, which the test fills in. The same acuities can lead to
    /// different tables: 0.5 and 0.2 give mode 2 for PST05 and for FV03, but only FV03 takes the
    /// both-eye rows.
    /// </summary>
    public static TheoryData<string, string, string, int, int?, bool> EyeModes => new()
    {
        // 1: both eyes weak, right then left
        { "0.2", "0.3", "PST05", 1, 1, false },
        // 2: only the right eye weak
        { "0.5", "0.2", "PST05", 2, 1, false },
        // 3: only the left eye weak
        { "0.2", "0.5", "VST05", 3, 0, false },
        // 4: close acuities, both eyes together
        { "0.5", "0.6", "PST05", 4, 3, false },
        // 5: the right eye four lines worse
        { "1.0", "0.4", "PST05", 5, 1, false },
        // 6: the left eye four lines worse
        { "0.4", "1.0", "PST05", 6, 0, false },
        // 0: an acuity that is not a number has no instruction row
        { "abc", "0.5", "PST05", 0, null, false },
        // a fusion training in mode 2 takes the both-eye table
        { "0.5", "0.2", "FV03", 2, 2, true },
        // the both-eye table's mode 4 row
        { "0.5", "0.6", "SV03", 4, 2, true },
        // a both-eye training without a row
        { "", "0.5", "TV03", 0, null, true },
    };

    [Theory]
    [MemberData(nameof(EyeModes))]
    public void The_plan_shows_the_instructions_of_the_eye_mode(string left, string right, string game1, int mode, int? picture, bool bothEyes)
    {
        var scene = _rig.Show(MainSceneRig.Account(left, right, game1));
        Assert.Equal(mode, _rig.User.eyeModeIdx);
        Assert.Equal(bothEyes, _rig.User.isBothEyeMode);
        Assert.True(scene.trainnintNoticeBox!.ActiveSelf);

        var table = bothEyes ? MainScene.BothEyeRows : MainScene.OneEyeRows;
        // Modes count from 1 and rows from 0, so mode 4 reads table[3]. Mode 0 has no row, and
        // each label filled from the row must then be empty rather than keep its earlier text.
        IReadOnlyList<string>? row = mode == 0 ? null : table[mode - 1];
        string Label(int i) => scene.noticeTextList[i].Content;
        Assert.Equal(row?[MainScene.HeadlineText] ?? "", Label(MainScene.HeadlineLabel));
        Assert.Equal(row?[MainScene.Step1Text] ?? "", Label(MainScene.Step1Label));
        Assert.Equal(row?[MainScene.Step2Text] ?? "", Label(MainScene.Step2Label));
        Assert.Equal(row?[MainScene.ConfirmationText] ?? "", Label(MainScene.ConfirmationLabel));
        Assert.Equal(row?[MainScene.CoverHintText] ?? "", Label(MainScene.CoverHintLabel));
        // Compared with the user manager's own answer for the first sorted game, so this checks
        // only that the label is wired to it; the wording itself is pinned in the caption test.
        Assert.Equal(_rig.User.GetGameType(scene.gameIDList[0], mode), Label(MainScene.CaptionLabel));
        Assert.Same(scene.startSprList[picture ?? MainScene.BothEyesPicture], scene.startBtnImg!.Sprite);
    }

    [Theory]
    // eye mode 4 with a fine-stimulation game
    [InlineData("0.5", "0.6", "PST05", "精细刺激训练－双眼训练项目")]
    // a fusion game in eye mode 2
    [InlineData("0.5", "0.2", "FV03", "双眼视功能训练－融合视")]
    public void The_caption_names_the_training(string left, string right, string game1, string caption)
    {
        var scene = _rig.Show(MainSceneRig.Account(left, right, game1));
        Assert.Equal(caption, scene.noticeTextList[MainScene.CaptionLabel].Content);
    }

    [Fact]
    public void The_three_game_buttons_show_the_sorted_codes_their_names_and_icons()
    {
        var scene = _rig.Show(MainSceneRig.Account(game1: "PST05"));
        // The rig sends PST05, PST01 and PST04 in that order, so this fails if the codes are shown
        // as received.
        Assert.Equal(["PST01", "PST04", "PST05"], scene.gameIDList);
        string[] names = ["精细描点", "独一无二", "翻牌记忆"];
        for (int i = 0; i < 3; i++)
        {
            var button = scene.videoBtnList[i];
            Assert.True(button.ActiveSelf);
            Assert.Equal(scene.gameIDList[i], MainSceneRig.TextOf(button, "Label"));
            Assert.Equal(names[i], MainSceneRig.TextOf(button, "Name"));
            var icon = button.Find("Bg")!.GetComponent<Image>()!;
            // Assert.Same wants the very same texture object, so it relies on the resources
            // handing out one instance per path.
            Assert.Same(_rig.World.Resources.LoadTexture(MainScene.GameIconPrefix + scene.gameIDList[i]), icon.Sprite!.Texture);
            Assert.Equal(new(MainScenePictures.IconWidth, MainScenePictures.IconHeight), icon.Transform.Size);
        }
    }

    [Fact]
    public void A_training_with_a_missing_game_leaves_its_button_out()
    {
        var account = MainSceneRig.Account();
        // Only the first code is given. It takes the first button, and the two buttons without a
        // code must be switched off instead of showing an empty label.
        account.curTrainInfo = new curtrain { game1 = "SV02", ishastrain = 1, traincnt = 1 };
        var scene = _rig.Show(account);
        Assert.True(scene.videoBtnList[0].ActiveSelf);
        Assert.False(scene.videoBtnList[1].ActiveSelf);
        Assert.False(scene.videoBtnList[2].ActiveSelf);
    }

    [Theory]
    // two trainings left today
    [InlineData(2, MainScene.FirstTrainingLabel)]
    // one left
    [InlineData(1, MainScene.SecondTrainingLabel)]
    // any other count shows no training, although a plan is shown
    [InlineData(3, MainScene.NoTrainingLabel)]
    public void The_start_label_counts_the_trainings_of_the_day(long traincnt, string label)
    {
        // The rig's last training lies 3600 s back, so the rest period does not hide the plan in
        // these cases.
        var scene = _rig.Show(MainSceneRig.Account(traincnt: traincnt));
        Assert.True(scene.trainnintNoticeBox!.ActiveSelf);
        Assert.Equal(label, scene.noticeTextList[MainScene.StartLabel].Content);
    }

    [Fact]
    public void The_canvas_size_is_stored_a_fifth_of_a_second_after_start()
    {
        _rig.Show(MainSceneRig.Account());
        // 0.15 s stays short of the 0.2 s mark and another 0.1 s passes it, so the size must still
        // be unset at the first check and stored at the second.
        _rig.Host.StepSeconds(0.15);
        Assert.Equal(0f, _rig.User.canvasWidth);
        _rig.Host.StepSeconds(0.1);
        Assert.Equal(2560f, _rig.User.canvasWidth);
        Assert.Equal(1600f, _rig.User.canvasHeight);
    }

    [Fact]
    public void New_notices_are_asked_for_in_the_next_frame_in_one_request()
    {
        _rig.Show(MainSceneRig.Account());
        // Both calls come before the next frame, so their indexes are gathered: two and one make
        // the 3 in the log line, with a single request sent. The list must be empty afterwards, or
        // the same notices would be asked for again.
        _rig.User.DealWithNewNotice([5, 6]);
        _rig.User.DealWithNewNotice([9]);
        _rig.Host.Step(3);
        Assert.Equal([SprotoType.Protocol.cs_notify_info.Tag], _rig.Sent());
        Assert.Contains("=====AskNewNotice========3", _rig.Log);
        Assert.Empty(_rig.User.newNoticeIdxList);
    }

    [Theory]
    // the demonstration account
    [InlineData(3, true)]
    // an ordinary account
    [InlineData(2, false)]
    public void Only_the_demonstration_account_sees_the_hall_button(long accountType, bool shown)
    {
        var account = MainSceneRig.Account();
        account.accountType = accountType;
        // A game name left over from an earlier demonstration. It is set before the screen is
        // shown because showing must clear it, for both kinds of account.
        _rig.User.curExperienceGameName = "PST01";
        var scene = _rig.Show(account);
        Assert.Equal(shown, scene.experenceBtn!.ActiveSelf);
        Assert.Equal("", _rig.User.curExperienceGameName);
    }

    [Fact]
    public void A_new_account_record_and_the_refresh_answer_decide_again()
    {
        var account = MainSceneRig.Account(traincnt: 0);
        var scene = _rig.Show(account);
        Assert.True(scene.trainningOverBox!.ActiveInHierarchy);

        _rig.Tap(_rig.World.FindNode("RefreshBtn")!);
        // The tap only sends the request. The panels change when the answer, dispatched by hand
        // below, brings a record with two trainings left.
        Assert.Contains(SprotoType.Protocol.cs_train_info.Tag, _rig.Sent());
        var answer = MainSceneRig.Account().curTrainInfo!;
        _rig.Dispatch(SprotoType.ProtocolS2C.sc_train_info.Tag, new sc_train_info.request { curTrainInfo = answer });
        Assert.False(scene.trainningOverBox.ActiveInHierarchy);
        Assert.True(scene.trainnintNoticeBox!.ActiveSelf);
    }

    [Fact]
    public void Without_an_account_record_the_panels_stay_as_built()
    {
        // No record is received first, so nothing has been decided and the panels keep the state
        // the layout gave them.
        var scene = _rig.Show();
        Assert.False(scene.noTrainningBox!.ActiveSelf);
        Assert.False(scene.trainnintNoticeBox!.ActiveSelf);
        Assert.False(scene.continueBox!.ActiveSelf);
    }

    [Fact]
    public void The_screen_carries_a_toast_layer_and_a_disconnect_overlay()
    {
        _rig.Show(MainSceneRig.Account());
        _rig.Host.StepSeconds(0.6);
        _rig.User.ShowHintBox("目前网络信号较差，请检查网络");
        _rig.User.ShowHintBox(HintNode.ConnectFailedHint);
        // Two hints were sent, yet one toast exists: the failed-connection hint opens the overlay
        // and must not appear as a toast as well.
        Assert.Equal(1, _rig.World.FindNode("HintNode")!.GetComponent<HintNode>()!.bg!.ChildCount);
        Assert.True(_rig.World.FindNode("DisconnectBox")!.GetComponent<DisconnectBox>()!.bg!.ActiveSelf);
    }

    /// <summary>
    /// Moves the present moment but borrows the time zone of the clock it replaces, so the panel
    /// still writes local times in UTC+8.
    /// </summary>
    private sealed class ShiftedClock(TimeProvider zone, DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => zone.LocalTimeZone;
    }
}
