/*
 * Runs small games inside a GameHost and checks the order and timing of what the GameManager and
 * the host's screen do around them. Judge is the game: it begins a 10 s turn in Start, gives
 * verdicts on demand and answers the retry and exit events. The host records events, uploads,
 * verdicts, level changes and sounds, which the tests read after stepping the clock. Load must
 * come first, since it creates the game and runs the frame in which its turn begins.
 */
using System.Numerics;
using Core.State;
using Core.Testing;
using Engine.Core;
using FrameWork;
using TestSupport;

namespace Core.Tests.Testing;

[Collection("statics")]
public sealed class GameHostTests
{
    /// <summary>A game that judges its turn on demand and counts what its callbacks did.</summary>
    private sealed class Judge : Component
    {
        public int Callbacks;
        public string Code = "TST01";

        protected override void OnEnable()
        {
            // GameManager.Instance must exist before a Judge is enabled, which holds because the
            // GameHost is built before Load creates the prefab.
            GameManager.Instance!.OnRetryOneGameEvent += Retry;
            GameManager.Instance!.OnExitOneGameEvent += Exit;
        }

        protected override void OnDisable()
        {
            GameManager.Instance!.OnRetryOneGameEvent -= Retry;
            GameManager.Instance!.OnExitOneGameEvent -= Exit;
        }
        protected override void Start() => GameManager.Instance!.StartOneGame(10);

        public void Verdict(bool win) => GameManager.Instance!.OneCountOver(win, () =>
        {
            // The callback is the only place where a Judge raises the level, so an unchanged
            // gameLevel also shows that the callback did not run.
            Callbacks++;
            GameManager.Instance!.gameLevel++;
        });

        private void Exit(string code)
        {
            // The event carries the code of the game concerned, so a Judge ignores codes other
            // than its own.
            if (code == Code) Node.Destroy();
        }

        private void Retry(string code)
        {
            if (code == Code) GameManager.Instance!.StartOneGame(10);
        }
    }

    private readonly GameHost host;

    public GameHostTests()
    {
        // The statics are cleared before the host is built, because the new managers register
        // themselves there.
        Statics.Reset();
        host = new GameHost(world =>
        {
            world.Prefabs.Register(GameHost.GamePrefabPath + "TST01", root => root.AddComponent<Judge>());
            world.Prefabs.Register(GameHost.GamePrefabPath + "TST02", root => root.AddComponent<Judge>().Code = "TST02");
        });
    }

    private Judge Load(string code = "TST01")
    {
        var judge = host.Load(code).GetComponent<Judge>()!;
        host.Step();
        return judge;
    }

    [Fact]
    public void A_verdict_uploads_plays_its_sound_and_runs_the_callback_half_a_second_later()
    {
        var judge = Load();
        judge.Verdict(win: true);
        // The delay is 0.5 s: at 0.4 s the callback is still due, and at 0.55 s it has run.
        host.StepSeconds(0.4);
        Assert.Equal(0, judge.Callbacks);
        host.StepSeconds(0.15);

        Assert.Equal(1, judge.Callbacks);
        Assert.Equal([true], host.Verdicts);
        Assert.Equal([new Upload(0, 0, UploadReason.Verdict)], host.Uploads);
        Assert.Equal([(0, 1)], host.LevelMoves);
        Assert.Equal(["correct"], host.Audio.Played);
    }

    [Fact]
    public void A_verdict_callback_is_dropped_when_its_game_exits_inside_the_delay()
    {
        var first = Load();
        first.Verdict(win: false);
        host.StepSeconds(0.2);
        // The switch comes 0.2 s into the delay. The following second is long enough for the
        // callback to have run if leaving the game had not cancelled it.
        host.SwitchGame("TST02");
        host.StepSeconds(1);

        Assert.Equal(0, first.Callbacks);
        Assert.Equal(0, host.Game.gameLevel);
        Assert.Equal("TST02", host.Game.gameName);
        Assert.False(host.Game.isPause); // the new load unpaused
    }

    [Fact]
    public void The_turn_clock_runs_out_once_on_scaled_time_and_not_while_paused()
    {
        Load();
        host.Game.PauseTime(0);
        // Thirty seconds would use up the 10 s turn three times over, so a clock that ran during
        // the pause would show here.
        host.StepSeconds(30);
        host.Game.PauseTime(1);
        host.World.Clock.TimeScale = 2;
        // At double speed 4.9 s count as 9.8 s, just short of the turn's 10. The next 0.2 s bring
        // it to 10.2, and the last 20 s show that the event does not repeat.
        host.StepSeconds(4.9);
        Assert.DoesNotContain(host.Events, e => e.Kind == GameEventKind.TimeOver);
        host.StepSeconds(0.2);
        host.StepSeconds(20);

        Assert.Single(host.Events, e => e.Kind == GameEventKind.TimeOver);
        Assert.Equal(-1, host.TurnClock);
    }

    [Fact]
    public void The_screen_uploads_on_a_retry_before_the_game_builds_its_next_turn()
    {
        Load();
        host.Game.gameScore = 40;
        host.Game.GameOver("恭喜晋级", 40, "TST01");

        var kinds = host.Events.Select(e => e.Kind).ToList();
        // The first TurnStart comes from Load. The upload must precede the second one, so that it
        // reports the score of 40 from the finished turn.
        Assert.Equal([GameEventKind.TurnStart, GameEventKind.Retry, GameEventKind.Upload, GameEventKind.TurnStart], kinds);
        Assert.Equal(new Upload(40, 0, UploadReason.Retry), host.Uploads.Single());
    }

    [Fact]
    public void The_end_of_the_training_pauses_and_freezes_game_time()
    {
        var judge = Load();
        host.Game.ChangeTrainningTime(1);
        // The training time of 1 s has passed before the verdict. Its callback would be due after
        // 0.5 s, yet 5 s go by without it because game time stands still.
        host.StepSeconds(1.1);
        judge.Verdict(win: true);
        host.StepSeconds(5);

        Assert.Single(host.Events, e => e.Kind == GameEventKind.TrainingOver);
        Assert.Equal(0, judge.Callbacks);
        Assert.True(host.Game.isPause);
    }

    [Fact]
    public void A_new_host_follows_no_finger_of_an_earlier_host()
    {
        host.Engine.PointerDown(3, new Vector2(200, 100));
        host.Step();
        Assert.Equal(new Vector2(200, 100), Utils.GetTouchPosition());
        // No step follows the release, so the earlier host never processes it and its finger 3 is
        // still being followed when the next host is built.
        host.Engine.PointerUp(3, new Vector2(200, 100));

        var next = new GameHost();
        Assert.Equal(Vector2.Zero, Utils.GetTouchPosition());
        next.Engine.PointerDown(0, new Vector2(-50, 20));
        next.Step();
        // The new world's first finger, not the earlier world's finger 3.
        Assert.Equal(new Vector2(-50, 20), Utils.GetTouchPosition());
    }
}
