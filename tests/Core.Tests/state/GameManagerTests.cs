/*
 * Runs GameManager frame by frame in a StateWorld and checks its training clock, the switch
 * between eyes, pausing, scoring and the events it raises. Game fills in the user record, adds the
 * manager and records its events in order as short strings, so a test can compare the whole
 * sequence. Time moves only through w.Step, and one frame takes 0.1 s off the clock at normal time
 * scale. Pausing is a two-way exchange: the manager raises a request, and DealWithPause brings in
 * the server's answer.
 */
using Core.State;
using SprotoType;

namespace Core.Tests.State;

[Collection("statics")]
public sealed class GameManagerTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the world and the event list start fresh
    /// every time.
    /// </summary>
    private readonly StateWorld w = new();
    private readonly List<string> events = [];

    private GameManager Game(long granted, int eyeMode = 0, long? planEyeTime = null, string demo = "", bool bothEyes = false)
    {
        var user = w.User;
        // The user record is filled before AddGame, so the manager finds these values whenever it
        // first reads them. The handlers are attached after AddGame and before the first Step, so
        // events of the first frame are recorded.
        user.startTrainningTime = granted;
        user.eyeModeIdx = eyeMode;
        user.curExperienceGameName = demo;
        user.isBothEyeMode = bothEyes;
        if (planEyeTime is { } t) user.trainPlanList.Add(new trainplan { traintime = t });
        var game = w.AddGame();
        game.OnTrainningOverEvent += () => events.Add("over");
        game.OnChangeEyeEvent += () => events.Add("eye");
        game.OnChangeEyeFinishEvent += () => events.Add("eye done");
        game.OnPauseTimeEvent += s => events.Add("pause " + s);
        return game;
    }

    [Fact]
    public void A_granted_time_of_0_ends_the_training_in_the_first_frame_and_only_once()
    {
        var game = Game(granted: 0);
        w.Step(5);
        // Five frames run, yet the pair appears once: a pause request with state 0, then the end
        // of training.
        Assert.Equal(["pause 0", "over"], events);
        Assert.True(game.isGameOver);
    }

    [Fact]
    public void In_eye_mode_1_the_eye_switch_happens_once_and_only_a_confirmed_resume_lifts_it()
    {
        var game = Game(granted: 100, eyeMode: 1, planEyeTime: 100);
        // With a granted time and a planned eye time of 100 each, the switch comes in the very
        // first frame.
        w.Step();
        Assert.Equal(["pause 0", "eye"], events);
        Assert.True(game.isPause);
        float held = game.trainTime;

        w.Step(3);
        // The first argument is the requested state and the second the result, where 0 means
        // accepted. Neither an accepted pause (0, 0) nor a refused resume (1, 2) may lift the
        // pause.
        game.DealWithPause(0, 0); // the server's acknowledgement of the pause request
        game.DealWithPause(1, 2); // a refusal
        w.Step(3);
        Assert.Equal(2, events.Count);
        // Compared without tolerance: no frame may have taken anything off the clock while it was
        // held.
        Assert.Equal(held, game.trainTime);

        game.DealWithPause(1, 0);
        w.Step(10);
        Assert.Equal(["pause 0", "eye", "pause 1", "eye done"], events);
        Assert.False(game.isRightTrainning);
        // Ten frames after the confirmed resume take off 10 · 0.1 = 1 s, so the clock runs again
        // from the held value.
        Assert.Equal(held - 1f, game.trainTime, 3);
    }

    [Theory]
    [InlineData(0, null, "", false)] // eye mode 0
    [InlineData(2, 100L, "", false)] // right eye only
    [InlineData(1, 100L, "PST01", false)] // demonstration hall
    [InlineData(1, 100L, "", true)] // a both-eye training
    [InlineData(1, null, "", false)] // no plan: the switch time stays 0, the training ends first
    public void No_eye_switch_outside_a_one_eye_training_in_eye_mode_1(int eyeMode, long? planEyeTime, string demo, bool bothEyes)
    {
        Game(granted: 1, eyeMode, planEyeTime, demo, bothEyes);
        // Twelve frames are 1.2 s, enough to use up the granted 1 s.
        w.Step(12);
        Assert.DoesNotContain("eye", events);
        // The demonstration hall ignores the granted second and has 900 s, so nothing at all is
        // raised there. The other cases end normally.
        Assert.Equal(demo.Length == 0 ? ["pause 0", "over"] : [], events);
    }

    [Theory]
    [InlineData(600, "", 600f)] // a training runs on the granted time
    [InlineData(600, "PST01", 900f)] // the demonstration hall always has 900 s
    public void The_training_clock_starts_from_the_granted_time_or_900_in_the_demonstration_hall(long granted, string demo, float expected)
    {
        var game = Game(granted, demo: demo);
        w.Step();
        // The first frame is already counted: 600 gives 599.9 and the hall's 900 gives 899.9.
        Assert.Equal(expected - (float)StateWorld.Frame, game.trainTime, 3);
    }

    [Fact]
    public void The_clock_runs_on_scaled_time()
    {
        var game = Game(granted: 100);
        w.Step();
        w.Host.World.Clock.TimeScale = 0;
        w.Step(5);
        // Five frames at scale 0 take nothing off. Five at scale 2 take 5 · 0.1 · 2 = 1 s, hence
        // 98.9 below.
        Assert.Equal(99.9f, game.trainTime, 3);
        w.Host.World.Clock.TimeScale = 2;
        w.Step(5);
        Assert.Equal(98.9f, game.trainTime, 3);
    }

    [Fact]
    public void A_negative_score_is_floored_at_the_next_unpaused_frame_and_pause_holds_the_clock()
    {
        var game = Game(granted: 100);
        w.Step();
        game.gameScore = -8;
        game.isPause = true;
        w.Step(3);
        // The score stays at -8 through three paused frames, because the floor is applied in the
        // same per-frame work that the pause skips.
        Assert.Equal((-8, 99.9f), (game.gameScore, game.trainTime));

        game.isPause = false;
        w.Step();
        Assert.Equal(0, game.gameScore);
        Assert.Equal(99.8f, game.trainTime, 3);
    }

    [Theory]
    [InlineData(true, 1)] // a resume request while paused
    [InlineData(false, 0)] // a pause request while running
    [InlineData(true, 0)] // a pause request while already paused
    public void PauseTime_only_raises_the_flag_belongs_to_the_screens_handler(bool paused, int state)
    {
        var game = Game(granted: 100);
        w.Step();
        // Drops whatever the first frame raised, so that only the effect of PauseTime is compared.
        events.Clear();
        game.isPause = paused;

        game.PauseTime(state);

        Assert.Equal(["pause " + state], events);
        Assert.Equal(paused, game.isPause);
        w.Step(3);
        // While running, three more frames lower 99.9 to 99.6; PauseTime(0) alone does not stop
        // the clock.
        Assert.Equal(paused ? 99.9f : 99.6f, game.trainTime, 3);
    }

    [Fact]
    public void Game_over_is_a_retry_with_the_same_code_and_restart_resets_level_and_score()
    {
        var game = Game(granted: 100, demo: "VST02");
        var retries = new List<string>();
        game.OnRetryOneGameEvent += retries.Add;
        game.GameOver("恭喜晋级", 40, "PST01");
        // Level and score are set after GameOver, so the zeros checked at the end can only come
        // from RestartGame.
        game.gameLevel = 3;
        game.gameScore = 70;
        game.RestartGame();
        // GameOver passes on the code it was given, while RestartGame uses the current game name
        // from the user record, here VST02.
        Assert.Equal(["PST01", "VST02"], retries);
        Assert.Equal((0, 0), (game.gameLevel, game.gameScore));
    }

    [Fact]
    public void Sending_the_game_info_writes_the_level_into_the_account_record_first()
    {
        var game = Game(granted: 100);
        var record = new sc_account_info.request();
        w.User.userInfo = record;
        var uploads = new List<(int, int, int, long)>();
        // The callback reads the record at the moment of upload, so a level written only
        // afterwards would not show up as 3.
        game.UploadScore = (score, level, id) => uploads.Add((score, level, id, record.gamelevel));
        (game.gameScore, game.gameLevel) = (130, 2);

        game.SendGameInfo();

        // The upload gets level 2 as it stands, while the account record receives 2 + 1 = 3.
        Assert.Equal([(130, 2, 1, 3L)], uploads);
        Assert.True(record.HasGamelevel);
    }

    [Fact]
    public void Exit_is_logged_with_the_code_and_the_switches_set_their_flag_before_raising()
    {
        var game = Game(granted: 100);
        var seen = new List<string>();
        game.OnExitOneGameEvent += code => seen.Add("exit " + code);
        // The handler reads the flag while the event is being raised, so a flag changed only
        // afterwards would show its earlier value.
        game.OnChangeBgAniEvent += () => seen.Add("bg " + game.isShowBg);
        game.OnChangeMoveTypeEvent += () => seen.Add("cov " + game.isCov);
        game.ExitOneGame("PST01");
        game.ChangeBgAniStatus(false);
        game.ChangeMoveTypeStatus(false);
        game.ChangeTrainningTime(321);

        Assert.Equal(["exit PST01", "bg False", "cov False"], seen);
        Assert.Contains("======gameName=====ExitOneGame===PST01", w.Lines);
        // No frame has run since ChangeTrainningTime, so the clock holds exactly 321.
        Assert.Equal(321f, game.trainTime);
    }
}
