/*
 * Checks the demonstration hall and the runs started from it, on a hand-stepped clock and without
 * a connection. A test usually shows the home screen, opens the hall by its button and starts a
 * game code; the rig then steps the host so that the new screen can be read. From there the tests
 * advance time in 0.05 s frames, tap buttons by node name and read the screen, its GameManager and
 * its settings box. Leaving a run goes through the settings or the end box, again followed by a
 * step before the hall is read.
 */
using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, so these tests do not overlap with
/// others that name it.
/// </summary>
[Collection(ManagersCollection.Name)]
public sealed class ExperienceSceneTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own world, empty Hints and
    /// Started lists, and an alternation that begins at background A.
    /// </summary>
    private readonly ExperienceRig _rig = new();

    [Theory]
    // the demonstration account: its button opens the hall
    [InlineData(3, true)]
    // an ordinary account: no button, and the hall stays shut even when asked for or when a run's
    // mark is left over (a demonstration run left through the login screen)
    [InlineData(2, false)]
    public void The_hall_opens_from_the_home_screen_for_the_demonstration_account_only(long accountType, bool opens)
    {
        // The left-over mark makes the home screen open the hall by itself for type 3; for both
        // types it is cleared.
        _rig.User.curExperienceGameName = "PST091";
        var home = _rig.Home.Show(ExperienceRig.Demonstration(accountType));
        Assert.Equal(opens, _rig.Hall.ActiveSelf);
        Assert.Equal("", _rig.User.curExperienceGameName);
        // Shut first, so that the last assertion sees the work of OnExperienceBtn. That method is
        // called directly because type 2 has no active button to tap.
        _rig.Hall.SetActive(false);
        Assert.Equal(opens, home.experenceBtn!.ActiveSelf);
        home.OnExperienceBtn();
        Assert.Equal(opens, _rig.Hall.ActiveSelf);
    }

    [Fact]
    public void The_hall_lists_every_game_by_name_and_marks_the_ones_not_built()
    {
        _rig.Home.Show(ExperienceRig.Demonstration());
        _rig.Tap("ExperenceBtn");
        var hall = _rig.Hall.GetComponent<ExperienceHallBox>()!;
        Assert.Equal(28, hall.nameTexts.Count);
        Assert.Equal(_rig.User.GetGameNameByID("PST01"), hall.nameTexts["PST01"].Content);
        // The rig registers no real game.
        Assert.Equal(ExperienceHallBox.NotBuilt, hall.stateTexts["PST01"].Content);
        // The video button opens the home screen's video dialog over the hall.
        _rig.Tap("showBtn_SV02");
        Assert.True(_rig.Home.Scene.showVideoBox!.ActiveSelf);
        Assert.True(_rig.Hall.ActiveSelf);
        _rig.Home.Scene.showVideoBox.SetActive(false);
        _rig.Tap("exitBtn");
        Assert.False(_rig.Hall.ActiveSelf);
    }

    [Fact]
    public void A_run_starts_at_the_first_level_with_no_score_for_900_seconds_and_sends_nothing()
    {
        var screen = _rig.Start("PST091");
        // The account carries level 3 and score 800, so 0 shows that the run does not take the
        // level over.
        Assert.Equal(0, _rig.Game.gameLevel);
        // The stand-in's first turn adds one point.
        Assert.Equal(1, _rig.Game.gameScore);
        Assert.Equal("PST091", _rig.Game.gameName);
        Assert.Equal("900", screen.countDownText.Content);

        // The stand-in's turn clock runs out: a wrong verdict, its mark for 0.5 s, then the next turn.
        _rig.Advance(ExperienceRig.TurnSeconds);
        Assert.True(screen.wrongLabel.ActiveSelf);
        Assert.Equal(1, _rig.StandIn.turns);
        // 0.4 s is still inside the mark's 0.5 s; another 0.15 s makes 0.55 s, and by then turn 2
        // has begun.
        _rig.Advance(0.4);
        Assert.True(screen.wrongLabel.ActiveSelf);
        _rig.Advance(0.15);
        Assert.False(screen.wrongLabel.ActiveSelf);
        Assert.Equal(2, _rig.StandIn.turns);

        _rig.StandIn.Judge(true);
        Assert.True(screen.correctLabel.ActiveSelf);
        _rig.Advance(1);
        // No training asked for, no score uploaded, no eye switch.
        Assert.Empty(_rig.Home.Sent());
        // 4.55 s of the run's 900 have gone (and the first frame's).
        Assert.InRange(_rig.Game.trainTime, 895.3f, 895.5f);
    }

    [Fact]
    public void Fine_stimulation_runs_alternate_backgrounds_A_and_B_at_vision_0_3_beginning_with_A()
    {
        var screen = _rig.Start("PST091");
        Assert.True(screen.bgANode.ActiveSelf);
        Assert.Equal("精细刺激模式背景A", screen.bgNameText.Content);
        _rig.Tap("settingBtn");
        _rig.Tap("backBtn");
        _rig.Home.Host.Step();
        // Home, with the hall open again and the run's mark cleared.
        Assert.True(_rig.Hall.ActiveSelf);
        Assert.Equal("", _rig.User.curExperienceGameName);

        // Run, not Start: the hall is already open, and the alternation has to outlast the trip
        // home for B to come second.
        screen = _rig.Run("PST091");
        Assert.True(screen.bgBNode.ActiveSelf);
        Assert.Equal("精细刺激模式背景B", screen.bgNameText.Content);
        _rig.Tap("settingBtn");
        _rig.Tap("backBtn");
        _rig.Home.Host.Step();
        _rig.Run("PST091");
        Assert.Equal([("A", "", 0.3f), ("B", "", 0.3f), ("A", "", 0.3f)], _rig.Started);
    }

    [Fact]
    public void Two_presses_before_the_screen_changes_start_one_run()
    {
        _rig.Home.Show(ExperienceRig.Demonstration());
        _rig.Tap("ExperenceBtn");
        var hall = _rig.Hall.GetComponent<ExperienceHallBox>()!;
        // No step lies between the two calls, so both arrive while the hall is still up. The first
        // code wins, and the single entry in Started shows that the second press began nothing.
        hall.OnDoBtn("PST091");
        hall.OnDoBtn("VST091");
        _rig.Home.Host.Step(2);
        Assert.Equal("PST091", _rig.Game.gameName);
        Assert.Equal([("A", "", 0.3f)], _rig.Started);
    }

    [Theory]
    // simultaneous vision: C in red at 0.3, and the background choice in the settings
    [InlineData("SV091", true)]
    // visual skills: no background, no choice
    [InlineData("VST091", false)]
    public void The_family_decides_the_background_and_its_choice(string code, bool withC)
    {
        var screen = _rig.Start(code);
        Assert.Equal(withC ? [("C", "Rd", 0.3f)] : [], _rig.Started);
        Assert.Equal(withC, screen.bgCNode.ActiveSelf);
        Assert.Equal(withC, screen.countDownBox.ActiveSelf);
        _rig.Tap("settingBtn");
        _rig.Home.Host.Step();
        Assert.Equal(withC, _rig.Settings.bgNode.ActiveSelf);
        Assert.False(_rig.Settings.moveTypeNode.ActiveSelf);
    }

    [Fact]
    public void Switching_the_background_off_hides_C_and_tells_the_game()
    {
        var screen = _rig.Start("SV091");
        int told = 0;
        _rig.Game.OnChangeBgAniEvent += () => told++;
        _rig.Tap("settingBtn");
        _rig.Home.Host.Step();
        // Choice 1 means off. The flag changes at once, while the hidden background and the single
        // event are checked after the dialog has closed.
        _rig.Settings.OnBgBtn(1);
        Assert.False(_rig.Game.isShowBg);
        _rig.Tap("exitBtn");
        Assert.False(screen.bgCNode.ActiveSelf);
        Assert.False(screen.settingBox.ActiveSelf);
        Assert.Equal(1, told);
    }

    [Fact]
    public void The_settings_show_level_score_and_time_and_restart_keeps_the_clock()
    {
        _rig.Start("PST091");
        _rig.Tap("settingBtn");
        _rig.Home.Host.Step();
        Assert.Equal("等级：第1级", _rig.Text("gameLevelText"));
        // The clock runs on behind the open dialog: these 0.95 s and the step above bring it from
        // about 900 to about 899.
        _rig.Advance(1 - ExperienceRig.Frame);
        Assert.InRange(_rig.Game.trainTime, 898.9f, 899.1f);
        Assert.Equal("剩余时间：" + ExperienceSettingBox.GetMinuteStr(_rig.Game.trainTime), _rig.Text("gameRestTimeText"));
        // Seconds are cut, not rounded: 899.5 - 14 * 60 = 59.5 gives 59, and 898.99 leaves 58.99,
        // which gives 58.
        Assert.Equal("14:59", ExperienceSettingBox.GetMinuteStr(899.5f));
        Assert.Equal("14:58", ExperienceSettingBox.GetMinuteStr(898.99f));

        // Values away from the start, so that the reset to level 0 and the fresh score can be
        // seen.
        _rig.Game.gameLevel = 2;
        _rig.Game.gameScore = 40;
        float left = _rig.Game.trainTime;
        _rig.Tap("restartBtn");
        Assert.Equal(0, _rig.Game.gameLevel);
        // Level 0 and score 0, then the restarted turn adds its point.
        Assert.Equal(1, _rig.Game.gameScore);
        // The count goes on from 1 to 2, so the loaded game restarts in place; a newly loaded one
        // would be back at 1.
        Assert.Equal(2, _rig.StandIn.turns);
        // The 900-second clock goes on: not set back.
        Assert.InRange(_rig.Game.trainTime, left - 0.2f, left);
        Assert.False(_rig.Settings.Node.ActiveSelf);
    }

    [Fact]
    public void At_the_end_of_the_900_seconds_the_end_box_closes_the_settings_and_leads_home_to_the_hall()
    {
        var screen = _rig.Start("VST091");
        // VST091 has no turn clock, so no turn runs out on the way. The settings open with about 1
        // s left, and 1.1 s more carries the clock past zero, where the text stays at 0.
        _rig.Advance(899);
        _rig.Tap("settingBtn");
        _rig.Advance(1.1);
        Assert.True(screen.gameOverBox.ActiveSelf);
        Assert.False(screen.settingBox.ActiveSelf);
        Assert.Equal("0", screen.countDownText.Content);
        _rig.Tap("homeBtn");
        _rig.Home.Host.Step();
        Assert.True(_rig.Hall.ActiveSelf);
        Assert.Empty(_rig.Home.Sent());
    }

    [Fact]
    public void A_game_that_is_not_built_runs_as_its_background_and_clock_and_says_so()
    {
        var screen = _rig.Start("PST01");
        Assert.Null(screen.LoadedGame);
        Assert.True(screen.bgANode.ActiveSelf);
        _rig.Advance(1);
        // The exact list shows that a second's worth of frames reports the missing game once, not
        // on every frame.
        Assert.Equal([GameScene.MissingGameHint + "PST01"], _rig.Hints);
        Assert.Equal("899", screen.countDownText.Content);
    }

    [Fact]
    public void A_resume_after_a_pause_lets_the_turn_clock_run_again()
    {
        var screen = _rig.Start("PST091");
        // PauseTime(0) stops the game's time and PauseTime(1) sets it going again.
        _rig.Game.PauseTime(0);
        _rig.Advance(ExperienceRig.TurnSeconds + 1);
        Assert.False(screen.wrongLabel.ActiveSelf);
        _rig.Game.PauseTime(1);
        // A whole turn is long enough whether the clock goes on or starts over, and the mark's 0.5
        // s keeps it visible if the turn ends a frame early.
        _rig.Advance(ExperienceRig.TurnSeconds);
        Assert.True(screen.wrongLabel.ActiveSelf);
    }
}
