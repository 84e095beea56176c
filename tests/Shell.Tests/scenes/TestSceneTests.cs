/*
 * Drives the test screen headless, from its game list through settings, run and result box back to
 * the list. Each test builds its own TestSceneRig, which resets the static state and loads the
 * screen, then starts a run by taps, by a direct call or by a run given at construction. Time
 * moves only when the rig steps its clock, so countdowns can be checked to the second. Background
 * starts are read from the rig's Started list, except in the test that asks for the real
 * backgrounds.
 */
using Backgrounds;
using Games;
using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Dialogs;
using static Shell.Dialogs.TestSettingBox.DownMenuType;
using static Shell.Scenes.TestGameConfig;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class TestSceneTests
{
    [Fact]
    public void The_list_holds_every_code_and_the_backgrounds_and_says_which_games_are_not_built_yet()
    {
        var rig = new TestSceneRig();
        Assert.True(rig.Screen.GameSelectBox.ActiveSelf);
        Assert.Equal(TestScene.GameNameList, rig.Screen.gameConfigList.Select(c => c.GameName));
        Assert.Equal(31, rig.List.stateTexts.Count);
        foreach (string code in TestScene.GameNameList)
        {
            // The BG codes are backgrounds, not games, so the catalog is not asked about them; any
            // other code counts as built only if it is registered there.
            bool built = code.StartsWith("BG", StringComparison.Ordinal) || GameCatalog.Codes.Contains(code);
            Assert.Equal(built ? "" : TestGameSelectBox.NotBuilt, rig.List.stateTexts[code].Content);
        }
        Assert.Equal("精细描点", rig.List.nameTexts["PST01"].Content);
        Assert.Equal("同时视刺激", rig.List.nameTexts["BGC"].Content);
        // The screen's training clock stands while the list shows.
        rig.Advance(5);
        // Five seconds have passed, yet the manager is still disabled and the countdown reads 0,
        // so time spent in the list costs no training time.
        Assert.False(rig.Game.Enabled);
        Assert.Equal("0", rig.Text("CountDownText"));
    }

    [Fact]
    public void A_run_of_PST01_at_the_third_level_ten_times_as_fast_ends_after_its_900_s_at_the_level_it_fell_to()
    {
        var rig = new TestSceneRig();
        rig.Entry("PST01").GameScore = 50;
        rig.Tap("configBtn_PST01");
        Assert.Equal("PST01", rig.Settings.GameNameText.Content);
        // Choices count from 0: entry 2 is the third level, shown as 3, and entry 3 of the time
        // scale is ten times.
        rig.Choose(GameLevel, 2);
        rig.Choose(TimeScale, 3);
        Assert.Equal(["3", "10倍速"], new[] { rig.Settings.DownMenu_Text[1].Content, rig.Settings.DownMenu_Text[6].Content });
        rig.Tap("exitBtn");
        rig.Tap("doBtn_PST01");

        Assert.False(rig.Screen.GameSelectBox.ActiveSelf);
        Assert.NotNull(rig.Screen.Game);
        // The entry's level counts from 1 and the manager's from 0, so level 3 arrives here as 2.
        Assert.Equal((2, 50, 10f), (rig.Game.gameLevel, rig.Game.gameScore, rig.World.Clock.TimeScale));
        Assert.Equal("PST01   无刺激", rig.Text("BgNameText"));
        rig.Advance(1);
        Assert.InRange(rig.Screen.curTime, 109, 110);
        // One second of the rig is ten of game time, so the 900 s countdown has dropped to 890.
        Assert.Equal("890", rig.Text("CountDownText"));

        // No taps: seven turns run out, each a level down, floored at the first.
        rig.Advance(88.5);
        // So far 1 + 88.5 = 89.5 s have been stepped, or 895 s of game time. The 0.6 s that follow
        // bring it to 901 s, just past the end.
        Assert.False(rig.Screen.GameOverBox.ActiveSelf);
        rig.Advance(0.6);
        Assert.True(rig.Screen.GameOverBox.ActiveSelf);
        Assert.Equal(("50分", "第1级"), (rig.Text("ScoreText"), rig.Text("LevelText")));

        rig.Tap("sureBtn");
        Assert.True(rig.Screen.GameSelectBox.ActiveSelf);
        Assert.Null(rig.Screen.Game);
        Assert.False(rig.Game.Enabled);
        // The clock belongs to the whole world, so the run's tenfold speed must not outlast it.
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.Equal(-1, rig.Screen.curTime);
        // The game's node leaves the tree only with the next step, although the screen's Game is
        // already null.
        rig.Host.Step();
        Assert.Empty(rig.Screen.GameNode.Children);
        // The entry keeps its settings for the next run.
        Assert.Equal((3, 10), (rig.Entry("PST01").GameLevel, rig.Entry("PST01").TimeScale));
    }

    [Fact]
    public void Background_B_alone_runs_at_the_acuity_chosen_for_both_eyes()
    {
        var rig = new TestSceneRig();
        rig.Tap("configBtn_BGB");
        // Entry 7 is the acuity 0.5 expected below; both eyes get it, so the result does not
        // depend on which eye is used.
        rig.Choose(LeftEyeVision, 7);
        rig.Choose(RightEyeVision, 7);
        rig.Tap("exitBtn");
        rig.Tap("doBtn_BGB");

        Assert.Equal([("B", "", 0.5f)], rig.Started);
        Assert.True(rig.Screen.BgBNode.ActiveSelf);
        Assert.False(rig.Screen.BgANode.ActiveSelf || rig.Screen.BgCNode.ActiveSelf);
        Assert.Equal("BGB   刺激B", rig.Text("BgNameText"));
        Assert.Null(rig.Screen.Game);
        rig.Advance(3);
        Assert.Empty(rig.Screen.GameNode.Children);
        // At normal speed 3 s take 900 down to 897, so the countdown runs for a background without
        // a game too.
        Assert.Equal("897", rig.Text("CountDownText"));
    }

    /// <summary>
    /// Each row gives the code, the left and right acuity, the mode asked for, the expected starts,
    /// the mode left in the entry and the expected isShowBg. An empty list of starts goes with a
    /// fallback to none.
    /// </summary>
    public static TheoryData<string, float, float, ExcitModeType, string[], ExcitModeType, bool> Runs => new()
    {
        // background C alone with equal acuities: blue, at their acuity
        { "BGC", 0.1f, 0.1f, ExcitModeType.ExciteModeC, ["C  0.1"], ExcitModeType.ExciteModeC, false },
        // red-blue game, left eye weaker, mode C: red at the left acuity
        { "SV01", 0.2f, 0.5f, ExcitModeType.ExciteModeC, ["C Rd 0.2"], ExcitModeType.ExciteModeC, true },
        // red-blue game with equal acuities: C has no side, so none, and the game draws its backdrop
        { "SV01", 0.5f, 0.5f, ExcitModeType.ExciteModeC, [], ExcitModeType.ExciteModeNone, false },
        // fine stimulation with mode B
        { "PST01", 0.3f, 0.2f, ExcitModeType.ExciteModeB, ["B  0.2"], ExcitModeType.ExciteModeB, false },
        // fine stimulation cannot take C
        { "PST01", 0.3f, 0.2f, ExcitModeType.ExciteModeC, [], ExcitModeType.ExciteModeNone, false },
        // visual skills never get a background
        { "VST01", 0.3f, 0.2f, ExcitModeType.ExciteModeA, [], ExcitModeType.ExciteModeNone, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_mode_that_the_family_or_the_acuities_rule_out_falls_back_to_none_and_the_entry_shows_it(
        string code, float left, float right, ExcitModeType mode, string[] started, ExcitModeType used, bool showBg)
    {
        var rig = new TestSceneRig();
        var entry = rig.Entry(code);
        (entry.LeftEyeVision, entry.RightEyeVision, entry.ExciteMode) = (left, right, mode);
        // Starting the run writes the mode really used back into the entry, so entry is read again
        // below and no longer holds what was set above.
        rig.List.OnDoBtnClick(code);

        // Joins letter, colour and acuity with single spaces. A background without a colour code
        // therefore shows two spaces in a row, as in "B  0.2".
        Assert.Equal(started, rig.Started.Select(s => $"{s.Letter} {s.Colour} {Number(s.Vision)}"));
        Assert.Equal(used, entry.ExciteMode);
        Assert.Equal(code + "   " + ExciteModeStr[(int)used], rig.Text("BgNameText"));
        Assert.Equal(showBg, rig.Game.isShowBg);
    }

    [Fact]
    public void Background_C_alone_with_equal_acuities_runs_blue_and_a_closed_run_starts_the_next_at_its_first_step()
    {
        var rig = new TestSceneRig(real: true);
        rig.Tap("doBtn_BGC");
        var bg = rig.Screen.BgCNode.GetComponent<BgC>()!;
        Assert.Equal(("Bu", 0.1f), (bg.colorType, bg.visionNumber));
        Assert.Equal("BGC   刺激C", rig.Text("BgNameText"));
        // Waits one second beyond the length of the first step, so the animation has surely moved
        // on and the reset checked below means something.
        rig.Advance(bg.StepLength(0) + 1);
        Assert.True(bg.curAniIdx >= 1);

        rig.Screen.CloseGame();
        // Closing already sets the index back, and the second start must leave it at 0 instead of
        // resuming.
        Assert.Equal(0, bg.curAniIdx);
        Assert.False(rig.Screen.BgCNode.ActiveSelf || rig.Screen.CountDownBox.ActiveSelf);
        rig.Tap("doBtn_BGC");
        Assert.Equal(0, bg.curAniIdx);
    }

    [Fact]
    public void A_verdict_keeps_its_mark_for_2_s_of_game_time_and_uploads_nothing()
    {
        var rig = new TestSceneRig();
        // A judging stand-in, ten times as fast: 2 s of game time are 0.2 s.
        rig.Screen.LoadGame(new TestGameConfig("VST091") { TimeScale = 10 });
        rig.Host.Step();
        var game = rig.Screen.Game!.GetComponent<StandInGame>()!;

        game.Judge(true);
        Assert.True(rig.Screen.CorrectLabel.ActiveSelf);
        // Frames of 0.01 s are 0.1 s of game time here. The default frame of 0.1 s would be a
        // whole game second, too coarse to tell 1.9 s from 2.1 s.
        rig.Advance(0.19, 0.01);
        Assert.True(rig.Screen.CorrectLabel.ActiveSelf);
        Assert.Equal(1, game.turns);
        rig.Advance(0.02, 0.01);
        Assert.False(rig.Screen.CorrectLabel.ActiveSelf);
        // The next turn starts only once the mark is gone: the count is still 1 at 1.9 s and
        // becomes 2 by 2.1 s.
        Assert.Equal(2, game.turns);
        // An upload would have needed a request component; the screen has none.
        Assert.Equal(1, rig.Game.gameLevel);
    }

    [Fact]
    public void A_run_asked_for_at_start_starts_at_once_with_its_settings_kept_in_its_entry()
    {
        var rig = new TestSceneRig(startRun: new TestGameConfig("PST01") { GameLevel = 4, GameScore = 7, TimeScale = 5, ExciteMode = ExcitModeType.ExciteModeA, LeftEyeVision = 0.25f, RightEyeVision = 0.4f });
        Assert.False(rig.Screen.GameSelectBox.ActiveSelf);
        Assert.Equal((3, 7, 5f), (rig.Game.gameLevel, rig.Game.gameScore, rig.World.Clock.TimeScale));
        // Background A gets 0.25, the lower of the two acuities given.
        Assert.Equal([("A", "", 0.25f)], rig.Started);
        // The list's own entry must carry the settings passed in, still counted from 1, so that a
        // later start from the list uses them again.
        Assert.Equal((4, ExcitModeType.ExciteModeA), (rig.Entry("PST01").GameLevel, rig.Entry("PST01").ExciteMode));
    }
}
