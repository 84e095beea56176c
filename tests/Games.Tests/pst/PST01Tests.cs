/*
 * Plays the game in which the one blinking dot has to be tapped, and checks score, level, turn
 * clock and the order of reported events. Start sets the level and score, loads the game and runs
 * one frame, which lays out the board; the tests then tap dots or let time pass through the host.
 * AssertBoard holds the rules that each board must meet, whether it is new, partly cleared or
 * rebuilt. Driver offers the same two ways to end a turn, a cleared board and a time-out, to the
 * contract tests.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.UI;
using Games.Pst;
using Games.Tests.Common;

namespace Games.Tests.Pst;

public sealed class PST01Tests
{
    /// <summary>For the contract table: a cleared board moves the level up, a time-out down.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "PST01";

        public override bool PlayUp(GameHost host)
        {
            var game = host.LoadedGame!.GetComponent<PST01>()!;
            // The count is read once, before the first tap. The last tap builds a new board, so a
            // loop that watched the live list would go on into the next turn.
            for (int dots = game.itemList.Count; dots > 0; dots--) host.Tap(Blinking(game));
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            // The extra tenth of a second carries the clock past the turn's limit.
            host.StepSeconds(host.LoadedGame!.GetComponent<PST01>()!.gameTime + 0.1);
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    private PST01 Start(int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        // Level and score must be in place before the load, because the first turn is built from
        // them.
        var game = host.Load("PST01").GetComponent<PST01>()!;
        host.Step();
        return game;
    }

    private static PST01Item Item(Node dot) => dot.GetComponent<PST01Item>()!;
    /// <summary>
    /// Single also makes this a check: it throws if no dot or more than one is blinking.
    /// </summary>
    private static Node Blinking(PST01 game) => game.itemList.Single(d => Item(d).isTwinkle);
    private static Node Resting(PST01 game) => game.itemList.First(d => !Item(d).isTwinkle);

    /// <summary>
    /// Checks the number of dots, the single blinking one, their places and the rest picture. Level
    /// counts from 0 here.
    /// </summary>
    private void AssertBoard(PST01 game, int dots, int level)
    {
        Assert.Equal(dots, game.itemList.Count);
        Assert.Single(game.itemList, d => Item(d).isTwinkle);
        var points = game.itemList.Select(d => d.Transform.LocalPosition).ToList();
        // No two dots may share a lattice point.
        Assert.Equal(dots, points.Distinct().Count());
        Assert.All(points, p =>
        {
            // The lattice has 10 columns from -621 to 621 and 6 rows from -345 to 345, 138 apart.
            // For example x = -483 gives (-483 + 621) / 138 = 1, the second column.
            Assert.InRange((p.X + 621) / 138, 0, 9);
            Assert.InRange((p.Y + 345) / 138, 0, 5);
            // The coordinates are whole numbers, so the remainder is exact and needs no tolerance.
            Assert.Equal(0, (p.X + 621) % 138);
            Assert.Equal(0, (p.Y + 345) % 138);
        });
        // Pictures are numbered from 1 and game levels from 0, hence level + 1.
        var rest = host.World.Resources.LoadTexture(PST01Pictures.PathOf(level + 1, "purple"));
        Assert.All(game.itemList.Where(d => !Item(d).isTwinkle), d => Assert.Same(rest, d.GetComponent<Image>()!.Sprite!.Texture));
    }

    /// <summary>
    /// The dot counts used in these tests fit 18 + 3 × level: level 2 gives 18 + 6 = 24.
    /// </summary>
    [Theory]
    [InlineData(0, 18)] // first level
    [InlineData(2, 24)] // third level
    [InlineData(4, 30)] // fifth level: half the lattice
    public void The_first_turn_lays_out_the_level_s_dots_with_one_blinking(int level, int dots)
    {
        var game = Start(level);
        AssertBoard(game, dots, level);
        Assert.Equal([120], host.TurnStarts);
        Assert.Equal([new Upload(0, level, UploadReason.Score)], host.Uploads);
        Assert.False(host.World.Input.MultiTouchEnabled);
    }

    [Fact]
    public void The_blinking_dot_cycles_its_four_pictures_every_tenth_of_a_second()
    {
        // Six frames last 0.09375 s and seven 0.109375 s, so a picture due every 0.1 s changes on
        // each seventh frame. The 64 frames therefore touch ten runs.
        const double frame = 1.0 / 64; // exact in binary, so the runs are exact too
        var game = Start();
        var image = Blinking(game).GetComponent<Image>()!;
        var frames = new List<string>();
        for (int i = 0; i < 64; i++)
        {
            // The picture is read before the step, so the first sample is the one Start left on
            // screen.
            frames.Add(PST01Pictures.Colours.Keys.Single(c => host.World.Resources.LoadTexture(PST01Pictures.PathOf(1, c)) == image.Sprite!.Texture));
            host.Engine.Step(1, frame);
        }
        var runs = new List<(string Colour, int Frames)>();
        foreach (string colour in frames)
        {
            // Joins equal neighbours into runs: red, red, yellow becomes (red, 2), (yellow, 1).
            if (runs.Count > 0 && runs[^1].Colour == colour) runs[^1] = (colour, runs[^1].Frames + 1);
            else runs.Add((colour, 1));
        }

        Assert.Equal(["red", "yellow", "purple", "blue", "red", "yellow", "purple", "blue", "red", "yellow"], runs.Select(r => r.Colour));
        // The first and last runs may be cut off by the sampling window, so their lengths are not
        // checked.
        Assert.All(runs.Skip(1).SkipLast(1), r => Assert.Equal(7, r.Frames)); // the first frame at or past 0.1 s
    }

    [Fact]
    public void Tapping_the_blinking_dot_scores_10_removes_it_and_another_one_blinks()
    {
        var game = Start(score: 30);
        var target = Blinking(game);
        host.Tap(target);

        Assert.True(target.IsDestroyed);
        AssertBoard(game, 17, 0);
        Assert.Equal(40, host.Game.gameScore);
        // The starting score is reported as well, so one tap gives two entries.
        Assert.Equal([30, 40], host.ScoreChanges);
        Assert.Equal(["correct"], host.Audio.Played);
    }

    [Theory]
    [InlineData(0, 0)] // floored at 0
    [InlineData(1, 0)] // floored at 0
    [InlineData(7, 5)] // minus 2
    public void Tapping_another_dot_costs_2_and_leaves_the_board_as_it_was(int score, int expected)
    {
        var game = Start(score: score);
        var blinking = Blinking(game);
        var other = Resting(game);
        host.Tap(other);

        Assert.Equal(expected, host.Game.gameScore);
        // At score 0 the list is [0, 0]: the change is reported even when the floor leaves the
        // score as it was.
        Assert.Equal([score, expected], host.ScoreChanges);
        Assert.False(other.IsDestroyed);
        // The same dot must go on blinking; a wrong tap does not pick a new one.
        Assert.Same(blinking, Blinking(game));
        Assert.Equal(18, game.itemList.Count);
        Assert.Equal(["wrong"], host.Audio.Played);
    }

    [Theory]
    [InlineData(0, 1, 21)] // up one level
    [InlineData(4, 4, 30)] // the fifth level stays
    public void A_cleared_board_builds_the_next_turn_at_the_next_level_after_the_upload(int level, int next, int dots)
    {
        var game = Start(level);
        int count = game.itemList.Count;
        // Stops one dot short, so that the mark taken next separates the events of the last tap
        // from the earlier ones.
        for (int i = 0; i < count - 1; i++) host.Tap(Blinking(game));
        int before = host.Events.Count;
        host.Tap(Blinking(game));

        AssertBoard(game, dots, next);
        // Each dot brings 10 points from a start of 0, so 18 dots make 180.
        int score = count * 10;
        var after = host.Events.Skip(before).Where(e => e.Kind != GameEventKind.ScoreChange).Select(e => (e.Kind, e.Level, e.Score)).ToList();
        var expected = new List<(GameEventKind, int, int)>();
        // At the top level nothing moves, so no level event is expected.
        if (next != level) expected.Add((GameEventKind.LevelMove, next, score));
        expected.AddRange([
            (GameEventKind.Retry, next, score),
            (GameEventKind.Upload, next, score), // the screen's upload comes before the rebuild
            (GameEventKind.TurnStart, next, score),
            (GameEventKind.Upload, next, score), // the new turn's score report
            (GameEventKind.Upload, next, score), // the tap's score report
        ]);
        Assert.Equal(expected, after);
        // The last three uploads are the screen's, the new turn's and the tap's. Counted from the
        // end, skipping two reaches the screen's.
        Assert.Equal(UploadReason.Retry, host.Uploads.Reverse().Skip(2).First().Reason);
    }

    [Theory]
    [InlineData(0, 0, 18)] // the first level stays
    [InlineData(2, 1, 21)] // down one level
    public void A_time_out_lowers_the_level_and_rebuilds_the_board(int level, int next, int dots)
    {
        var game = Start(level, score: 50);
        // The copy keeps hold of the old dots, which must be checked after the game's list has
        // been filled anew.
        var old = game.itemList.ToList();
        // The two waits bracket the 120-second limit: 119.8 s must not end the turn, 120.1 s must.
        host.StepSeconds(119.8);
        Assert.DoesNotContain(host.Events, e => e.Kind == GameEventKind.TimeOver);
        host.StepSeconds(0.3);

        Assert.Single(host.Events, e => e.Kind == GameEventKind.TimeOver);
        Assert.All(old, d => Assert.True(d.IsDestroyed));
        AssertBoard(game, dots, next);
        Assert.Equal([120, 120], host.TurnStarts);
        Assert.Equal(50, host.Game.gameScore);
        // The last upload belongs to the new turn, so the one before it is the screen's, and it
        // already carries the lowered level.
        Assert.Equal(new Upload(50, next, UploadReason.Retry), host.Uploads.Reverse().Skip(1).First());
    }

    [Fact]
    public void The_turn_clock_stands_still_while_paused()
    {
        Start();
        host.Game.PauseTime(0);
        // 200 s is well beyond the 120 s turn, so a clock that ran on during the pause would be
        // caught.
        host.StepSeconds(200);
        Assert.DoesNotContain(host.Events, e => e.Kind == GameEventKind.TimeOver);
        host.Game.PauseTime(1);
        // The full turn is still left after the pause, and the wait is too short for a second
        // time-out.
        host.StepSeconds(120.2);
        Assert.Single(host.Events, e => e.Kind == GameEventKind.TimeOver);
    }

    [Fact]
    public void A_second_finger_does_nothing_while_the_game_runs_and_multi_touch_returns_after_it()
    {
        var game = Start(score: 20);
        // The first finger stays down throughout, so the tap that follows on the blinking dot is a
        // second touch. Had it counted, the score would be 30.
        host.Engine.Pointer.Press(Vector2.Zero, finger: 0);
        host.Step();
        host.Engine.Pointer.Press(Blinking(game), finger: 1).Release(finger: 1);
        host.Step();
        Assert.Equal(20, host.Game.gameScore);
        host.Engine.Pointer.Release(finger: 0);

        host.Game.ExitOneGame("PST01");
        // Multi-touch is back at once on exit, while the game node is checked only after another
        // frame.
        Assert.True(host.World.Input.MultiTouchEnabled);
        host.Step();
        Assert.True(host.LoadedGame!.IsDestroyed);
    }

    [Fact]
    public void Retry_and_exit_of_another_code_leave_the_game_untouched()
    {
        var game = Start(score: 20);
        var dots = game.itemList.ToList();
        host.Game.RetryOneGame("PST02");
        host.Game.ExitOneGame("PST02");
        host.Game.isPause = false;
        host.Step();

        // The same dots in the same order show that no new board was laid out.
        Assert.Equal(dots, game.itemList);
        Assert.All(dots, d => Assert.False(d.IsDestroyed));
        Assert.Equal([120], host.TurnStarts);
        Assert.True(game.IsActiveAndEnabled);
        Assert.Equal(UploadReason.Retry, host.Uploads.Last().Reason); // the screen uploads for any code
    }

    [Fact]
    public void A_game_switch_to_another_board_leaves_one_game_subscribed()
    {
        Start();
        host.SwitchGame("PST01");
        host.Step();
        var second = host.LoadedGame!.GetComponent<PST01>()!;
        host.Game.RetryOneGame("PST01");

        // One start each for the load, the switch and the retry. If the first game still listened,
        // the retry would add a fourth.
        Assert.Equal([120, 120, 120], host.TurnStarts);
        Assert.Single(host.GameNode.Children, c => !c.IsDestroyed);
        Assert.Equal(18, second.itemList.Count);
        // The first game's exit must not leave multi-touch on for the second.
        Assert.False(host.World.Input.MultiTouchEnabled);
    }
}
