/*
 * Plays the sequence game through a simulated host: bricks appear one at a time and are then
 * tapped in the order of their index. Start loads the game at a level and score, WaitForShowing
 * steps until the last brick is there, and Play runs one sequence up to and past its verdict
 * delay, so calls can be chained. The tests cover the showing, the taps, the win and loss counters
 * that move the level, and retries or time-outs that fall into a pending delay. Some expectations
 * are exact to the frame, which is why those tests step by Frame.
 */
using System.Numerics;
using Core.Testing;
using Engine.UI;
using Games.Tests.Common;
using Games.Vst;

namespace Games.Tests.Vst;

public sealed class VST03Tests
{
    public sealed class Driver : GameDriver
    {
        public override string Code => "VST03";

        /// <summary>
        /// One sequence does not move the level, so as many are played in a row as the counter
        /// needs.
        /// </summary>
        public override bool PlayUp(GameHost host)
        {
            for (int won = 0; won < SequenceCount.Needed; won++) Play(host, 'W');
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            for (int lost = 0; lost < SequenceCount.Needed; lost++) Play(host, 'T');
            return true;
        }
    }

    private const double Frame = 1.0 / 64; // exact in binary, so appearance times are exact too

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    /// <summary>
    /// Level and score go in before the load, since the first sequence is laid out from them.
    /// </summary>
    private VST03 Start(int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        var game = host.Load("VST03").GetComponent<VST03>()!;
        host.Step();
        return game;
    }

    private static VST03 Game(GameHost host) => host.LoadedGame!.GetComponent<VST03>()!;
    /// <summary>
    /// Bricks marked for destruction are left out, so this gives the bricks still standing, whereas
    /// Brick below searches the whole list.
    /// </summary>
    private static List<VST03Item> Bricks(VST03 game) => [.. game.itemList.Where(n => !n.IsDestroyRequested).Select(n => n.GetComponent<VST03Item>()!)];
    /// <summary>
    /// Single throws when no brick or more than one has the index, so asking for a brick that has
    /// not appeared fails the test at once.
    /// </summary>
    private static VST03Item Brick(VST03 game, int index) => game.itemList.Select(n => n.GetComponent<VST03Item>()!).Single(b => b.itemidx == index);

    /// <summary>
    /// The time already spent is taken from the number of bricks shown, half a second apiece. With
    /// four bricks the last is due at 2.0 s: with none shown the wait is 2.05 s, with two shown it
    /// is 1.05 s.
    /// </summary>
    private static void WaitForShowing(GameHost host) =>
        host.StepSeconds(VST03Levels.AppearAt(Game(host).gameBrickCnt - 1) + 0.05 - Game(host).itemList.Count * VST03Levels.AppearSeconds);

    /// <summary>One sequence from its start: W won (every brick in order), L lost by a wrong tap, T lost by the clock; then its callback.</summary>
    private static void Play(GameHost host, char how)
    {
        var game = Game(host);
        if (how == 'T')
        {
            host.StepSeconds(host.TurnClock + 0.05);
        }
        else
        {
            WaitForShowing(host);
            // Brick 2 after brick 0 skips brick 1 and so loses; this needs at least three bricks,
            // which the first level has.
            int[] taps = how == 'W' ? [.. Enumerable.Range(0, game.gameBrickCnt)] : [0, 2];
            foreach (int i in taps) host.Tap(Brick(game, i).Node);
        }
        // Runs the verdict's callback, after which the next sequence has started and another Play
        // may follow.
        host.StepSeconds(host.Options.VerdictDelay + 0.05);
    }

    [Theory]
    [InlineData(0, 3, 2, 4, 230, 10)]
    [InlineData(2, 5, 3, 5, 218, 20)]
    [InlineData(4, 7, 4, 6, 186, 25)]
    public void Bricks_appear_half_a_second_apart_on_distinct_cells_and_become_tappable_with_the_last(int level, int bricks, int colours, int side, int size, int seconds)
    {
        var game = Start(level, score: 40);
        var appeared = new List<double>();
        double t = 0;
        // The limit of 10 seconds makes a brick that never appears fail the comparison below
        // instead of hanging the loop.
        while (appeared.Count < bricks && t < 10)
        {
            // Checked before each step, so it holds up to the frame in which the last brick
            // appears.
            Assert.All(Bricks(game), b => Assert.False(b.IsBtnEnabled));
            host.Engine.Step(1, Frame);
            t += Frame;
            while (appeared.Count < game.itemList.Count) appeared.Add(t);
        }

        Assert.Equal(Enumerable.Range(0, bricks).Select(k => (double)VST03Levels.AppearAt(k)), appeared); // counted from the frame that laid out the turn
        Assert.All(Bricks(game), b => Assert.True(b.IsBtnEnabled));
        Assert.Equal(Enumerable.Range(0, bricks), Bricks(game).Select(b => b.itemidx));
        Assert.Equal(Enumerable.Repeat("appear", bricks), host.Audio.Played);
        var cells = Bricks(game).Select(b => b.Transform.LocalPosition).ToList();
        Assert.Equal(bricks, cells.Distinct().Count());
        float half = (side - 1) / 2f;
        // Dividing by the cell size and adding half gives a column or row number. With side 4 and
        // size 230, half is 1.5, so -345 gives 0 and 345 gives 3; anything not whole or outside 0
        // to 3 is off the board.
        Assert.All(cells, p => Assert.True(p.X / size + half is var x && x == MathF.Round(x) && x >= 0 && x < side && p.Y / size + half is var y && y == MathF.Round(y) && y >= 0 && y < side, $"{p} is off the lattice"));
        // A brick's colour is found by looking for the colour whose picture is the very texture it
        // shows, so this relies on a path loading as the same texture object.
        var shown = Bricks(game).Select(b => VST03Levels.Colours.Single(c => b.Node.GetComponent<Image>()!.Sprite!.Texture == host.World.Resources.LoadTexture(VST03Pictures.BrickPath(c, size)))).ToList();
        Assert.Equal(colours, shown.Distinct().Count());
        Assert.Same(host.World.Resources.LoadTexture(VST03Pictures.BoardPath(level)), game.CardGrid.GetComponent<Image>()!.Sprite!.Texture);
        Assert.Equal([seconds], host.TurnStarts);
        // The starting score is reported once and the showing adds nothing to it.
        Assert.Equal([40], host.ScoreChanges);
    }

    [Fact]
    public void Taps_before_the_last_brick_has_appeared_do_nothing()
    {
        var game = Start(level: 1);
        host.StepSeconds(1.05); // two of four bricks are there
        host.Tap(Brick(game, 0).Node);
        host.Tap(Brick(game, 1).Node);

        Assert.Equal(2, Bricks(game).Count);
        // curClickItemIdx is the index of the brick due next, so ignored taps must leave it at 0.
        Assert.Equal(0, game.curClickItemIdx);
        Assert.DoesNotContain("click", host.Audio.Played);
        WaitForShowing(host);
        host.Tap(Brick(game, 0).Node); // and afterwards the first brick is still the one due
        Assert.Equal(1, game.curClickItemIdx);
    }

    [Fact]
    public void The_bricks_tapped_in_order_shrink_away_and_the_last_one_wins_100()
    {
        var game = Start(level: 2, score: 30);
        WaitForShowing(host);
        for (int i = 0; i < 5; i++)
        {
            var brick = Brick(game, i);
            host.Tap(brick.Node);
            Assert.False(brick.IsBtnEnabled);
        }
        Assert.Equal([true], host.Verdicts);
        Assert.Equal([30, 130], host.ScoreChanges);
        Assert.True(game.isGameOver);
        // Half of the shrinking time, so the scale must lie strictly between gone and full size;
        // the next 0.2 s carry it past the end.
        host.StepSeconds(0.15);
        Assert.InRange(Brick(game, 4).Transform.LocalScale.X, 0.01f, 0.99f); // shrinking over 0.3 s
        host.StepSeconds(0.2);
        Assert.Empty(Bricks(game));

        host.StepSeconds(host.Options.VerdictDelay);
        Assert.Equal([20, 20], host.TurnStarts); // the next sequence, at the same level
        Assert.Equal((2, 1, 0), (host.Game.gameLevel, game.winCnt, game.curClickItemIdx));
        Assert.False(game.isGameOver);
    }

    [Fact]
    public void A_brick_out_of_order_loses_the_sequence_and_stays_on_the_board_disabled()
    {
        var game = Start(level: 2, score: 30);
        WaitForShowing(host);
        host.Tap(Brick(game, 0).Node);
        var wrong = Brick(game, 3);
        host.Tap(wrong.Node);
        host.Tap(Brick(game, 1).Node); // judged: ignored

        Assert.Equal([false], host.Verdicts);
        // Two clicks for three taps: the one after the verdict made no sound.
        Assert.Equal(["click", "click"], host.Audio.Played.Where(p => p == "click"));
        Assert.Equal([30], host.ScoreChanges);
        // Longer than the shrinking takes, so brick 0 is gone and four of the five remain, the
        // wrong one among them.
        host.StepSeconds(0.35);
        Assert.Contains(wrong, Bricks(game));
        Assert.False(wrong.IsBtnEnabled);
        Assert.Equal(4, Bricks(game).Count);
        Assert.Equal((0, 1), (game.winCnt, game.lossCnt));
    }

    // From a level, sequences played W (won), L (a wrong tap), T (a time-out), and the level moves they make.
    public static TheoryData<int, string, (int, int)[]> Counts() => new()
    {
        { 1, "WWW", [(1, 2)] },
        { 1, "WWLWWW", [(1, 2)] },          // a loss in between starts the wins again
        { 2, "LLWWWL", [(2, 3), (3, 2)] },  // the third loss since the last demotion, a promotion between
        { 1, "TLT", [(1, 0)] },             // time-outs are losses
        { 4, "WWW", [] },                   // the fifth level stays
        { 0, "LLL", [] },                   // the first level stays
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Three_wins_in_a_row_promote_and_the_third_loss_since_the_last_demotion_demotes(int level, string script, (int, int)[] moves)
    {
        Start(level);
        // Events from the loading are skipped, so only the moves made by the script are compared,
        // as pairs of old and new level.
        int mark = host.Events.Count;
        foreach (char how in script) Play(host, how);

        Assert.Equal(moves, host.Events.Skip(mark).Where(e => e.Kind == GameEventKind.LevelMove).Select(e => (e.Value, e.Level)));
        // The first turn starts before the script, and each sequence played brings one more.
        Assert.Equal(script.Length + 1, host.TurnStarts.Count());
        Assert.Equal(script.Select(c => c == 'W'), host.Verdicts);
    }

    [Fact]
    public void A_retry_keeps_both_counters()
    {
        var game = Start(level: 2);
        Play(host, 'W');
        Play(host, 'L');
        Play(host, 'W');
        host.Game.RetryOneGame("VST03");
        // W, L, W leaves one win, because the loss cleared the first, and one loss. The two wins
        // that follow make three in a row only if the retry kept the count.
        Assert.Equal((1, 1), (game.winCnt, game.lossCnt));
        Play(host, 'W');
        Play(host, 'W');
        Assert.Equal(3, host.Game.gameLevel);
    }

    [Fact]
    public void A_retry_inside_the_verdict_delay_builds_one_sequence_and_the_old_verdict_s_callback_does_nothing()
    {
        var game = Start(level: 1);
        Play(host, 'W');
        Play(host, 'W');
        WaitForShowing(host);
        for (int i = 0; i < 4; i++) host.Tap(Brick(game, i).Node); // the third win: its callback would promote
        host.Game.RetryOneGame("VST03");
        host.StepSeconds(host.Options.VerdictDelay + 0.2);

        // The first turn, one after each of the two wins and one from the retry make four; a
        // callback still acting would add a fifth or raise the level.
        Assert.Equal(4, host.TurnStarts.Count());
        Assert.Equal(1, host.Game.gameLevel);
        Assert.Equal(3, game.winCnt); // kept by the retry: the next win promotes
        Play(host, 'W');
        Assert.Equal(2, host.Game.gameLevel);
    }

    [Fact]
    public void A_retry_during_the_showing_leaves_no_old_brick_appearing_and_enables_nothing_early()
    {
        var game = Start(level: 4);
        // Bricks are due at 0.5, 1.0 and 1.5 s, so the retry falls between the second and the
        // third.
        host.StepSeconds(1.25);
        var old = Bricks(game);
        Assert.Equal(2, old.Count);
        host.Game.RetryOneGame("VST03");

        var counts = new List<int>();
        // Half a second is 32 frames of 1/64 s, so the loop ends on the very frame in which the
        // seventh brick is due.
        for (int i = 0; i < 7 * 32; i++)
        {
            Assert.All(Bricks(game), b => Assert.False(b.IsBtnEnabled, $"brick {b.itemidx} is tappable before the showing is over"));
            host.Engine.Step(1, Frame);
            counts.Add(Bricks(game).Count);
        }

        Assert.All(old, b => Assert.True(b.Node.IsDestroyed));
        // After frame f there are f / 32 bricks, in whole numbers: 0 at 31, 1 at 32 and 7 at 224.
        // An appearance left over from the old sequence would raise a count too early.
        Assert.Equal(Enumerable.Range(1, 7 * 32).Select(f => Math.Min(f / 32, 7)), counts);
        Assert.All(Bricks(game), b => Assert.True(b.IsBtnEnabled));
        Assert.Equal(Enumerable.Range(0, 7), Bricks(game).Select(b => b.itemidx));
        Assert.Equal(2, host.TurnStarts.Count());
    }

    [Fact]
    public void A_third_win_followed_by_a_time_out_inside_the_verdict_delay_still_promotes_once()
    {
        var game = Start(level: 1);
        Play(host, 'W');
        Play(host, 'W');
        int mark = host.Events.Count;
        WaitForShowing(host);
        for (int i = 0; i < 3; i++) host.Tap(Brick(game, i).Node);
        // Leaves a quarter of a second on the clock, so the winning tap comes before the time-out
        // and the delay is still pending when the clock ends.
        host.StepSeconds(host.TurnClock - 0.25);
        host.Tap(Brick(game, 3).Node); // the clock runs out inside the verdict delay
        host.StepSeconds(host.Options.VerdictDelay);

        var kinds = host.Events.Skip(mark).Select(e => e.Kind).Where(k => k is GameEventKind.Verdict or GameEventKind.TimeOver or GameEventKind.LevelMove or GameEventKind.Retry);
        // The time-out is reported but brings no verdict of its own, and the one promotion comes
        // ahead of the one retry that starts the next sequence.
        Assert.Equal([GameEventKind.Verdict, GameEventKind.TimeOver, GameEventKind.LevelMove, GameEventKind.Retry], kinds);
        Assert.Equal([true, true, true], host.Verdicts);
        Assert.Equal(2, host.Game.gameLevel);
        // The promotion has cleared the wins, and a loss counted for the time-out would show here
        // as 1.
        Assert.Equal((0, 0), (game.winCnt, game.lossCnt));
        Assert.Equal(4, host.TurnStarts.Count());
        Assert.Equal(300, host.Game.gameScore);
    }

    [Fact]
    public void A_time_out_while_answering_loses_the_sequence_and_disables_every_brick()
    {
        var game = Start(level: 0);
        WaitForShowing(host);
        host.Tap(Brick(game, 0).Node);
        // The clock runs out with one brick tapped and two still enabled, so the check below
        // covers bricks that were never touched.
        host.StepSeconds(host.TurnClock + 0.05);

        Assert.Equal([false], host.Verdicts);
        Assert.All(Bricks(game), b => Assert.False(b.IsBtnEnabled));
        Assert.Equal((0, 1), (game.winCnt, game.lossCnt));
        host.StepSeconds(host.Options.VerdictDelay);
        // A single loss is too few to move the level, so the next sequence has the same clock.
        Assert.Equal([10, 10], host.TurnStarts);
        Assert.Equal(0, host.Game.gameLevel);
    }
}
