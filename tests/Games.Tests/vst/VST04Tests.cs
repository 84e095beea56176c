/*
 * Runs the shell game VST04 in a simulated host and checks it from the outside: the timing of its
 * swaps, the scoring of a tap, the streak that moves the level, and retries that land while a
 * verdict is pending. Start sets level and score, loads the game and steps one frame. WaitForSwaps
 * must then run before a tap can count, and PlayTurn chains that wait, one tap and both delays
 * until the next turn stands. Time passes solely through host steps, so a test decides exactly
 * which callbacks have had the chance to run.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.UI;
using Games.Tests.Common;
using Games.Vst;

namespace Games.Tests.Vst;

public sealed class VST04Tests
{
    /// <summary>For the contract table: three right taps in a row raise the level, three wrong ones lower it.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "VST04";

        public override bool PlayUp(GameHost host)
        {
            for (int i = 0; i < 3; i++) PlayTurn(host, right: true);
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            for (int i = 0; i < 3; i++) PlayTurn(host, right: false);
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    private VST04 Start(int level = 0, int score = 0) => Start(host, level, score);

    /// <summary>
    /// Level and score are written before Load, because the first turn is built from them and
    /// reports the score. A test that needs its own frame length or seed passes its own host
    /// instead of the shared field.
    /// </summary>
    private static VST04 Start(GameHost host, int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        host.Load("VST04");
        host.Step();
        return Game(host);
    }

    private static VST04 Game(GameHost host) => host.LoadedGame!.GetComponent<VST04>()!;

    /// <summary>
    /// Reads itemList afresh on each call. Swaps reorder that list, so index i here is the hat now
    /// standing at place i, not a fixed hat.
    /// </summary>
    private static List<VST04Item> Units(VST04 game) => [.. game.itemList.Select(n => n.GetComponent<VST04Item>()!)];

    private static bool Tappable(VST04Item unit) => unit.hat.GetComponent<Button>()!.CanClick;

    /// <summary>Steps until every swap of the turn is over and the hats can be tapped.</summary>
    private static void WaitForSwaps(GameHost host)
    {
        var game = Game(host);
        // The cap of 400 frames turns a game that gets stuck into a failed assertion below instead
        // of an endless loop. Both conditions are needed: the move counter must reach the level's
        // swap count and the buttons must have opened.
        for (int i = 0; i < 400 && !(game.curMoveIdx == game.curLevelInfo.changeTimes && Units(game).All(Tappable)); i++) host.Step();
        // The hats open when the last swap starts, not when it ends, so one more move time plus a
        // margin lets them come to rest.
        host.StepSeconds(game.curLevelInfo.moveTime + 0.1);
        Assert.True(Units(game).All(Tappable));
    }

    /// <summary>
    /// Single throws unless exactly one ball is active. Right after Start no ball is active, so
    /// call this once the hiding is over.
    /// </summary>
    private static VST04Item Holder(VST04 game) => Units(game).Single(u => u.ball.ActiveSelf);

    /// <summary>Plays one turn to its verdict and the next turn: the hat with the ball, or one without.</summary>
    private static void PlayTurn(GameHost host, bool right)
    {
        WaitForSwaps(host);
        var game = Game(host);
        host.Tap(right ? Holder(game).hat : Units(game).First(u => !u.ball.ActiveSelf).hat);
        // Two delays follow one another: the game's own before the verdict, then the host's before
        // the next turn. Leaving out either would return while the old turn is still standing.
        host.StepSeconds(VST04.VerdictDelay + host.Options.VerdictDelay + 0.2);
    }

    private int Count(GameEventKind kind) => host.Events.Count(e => e.Kind == kind);

    [Theory]
    [InlineData(0, 2, 0.3f)]
    [InlineData(1, 4, 0.3f)]
    [InlineData(2, 6, 0.25f)]
    [InlineData(3, 8, 0.25f)]
    [InlineData(4, 10, 0.2f)]
    public void The_ball_hides_after_a_pause_then_pairs_swap_at_the_level_s_pace_and_the_hats_open_only_with_the_last_swap(int level, int swaps, float moveTime)
    {
        // Frames of 10 ms keep the measured swap times fine enough for the windows of a few
        // hundredths of a second checked below.
        var h = new GameHost(GameCatalog.RegisterAll, new GameHostOptions { FrameSeconds = 0.01 });
        var game = Start(h, level);
        Assert.Equal([0], h.ScoreChanges);
        // Hat i must stand at itemPosList[i], so the order of both lists matters here.
        Assert.Equal(game.itemPosList, Units(game).Select(u => new Vector2(u.Transform.LocalPosition.X, u.Transform.LocalPosition.Y)));
        Assert.All(Units(game), u => Assert.False(u.ball.ActiveSelf));

        var swapTimes = new List<double>();
        var placesAfter = new List<Node[]>();
        double t = 0;
        // The 30 s limit ends the loop if swaps stop coming; the swap count checked afterwards
        // then fails.
        while (t < 30 && swapTimes.Count < swaps)
        {
            int before = game.curMoveIdx;
            Assert.All(Units(game), u => Assert.False(Tappable(u)));
            h.Step();
            t += 0.01;
            if (game.curMoveIdx > before)
            {
                swapTimes.Add(t);
                // Both sides must agree: with 2 swaps the hats are still shut after the first and
                // open in the very frame that starts the second.
                Assert.Equal(game.curMoveIdx == swaps, Units(game).All(Tappable));
                // Lets the move finish before places are compared. The same amount is added to t,
                // or the gaps between swap times would come out too short.
                h.StepSeconds(moveTime + 0.02);
                t += moveTime + 0.02;
                Assert.Equal(game.itemPosList, Units(game).Select(u => new Vector2(u.Transform.LocalPosition.X, u.Transform.LocalPosition.Y)));
                // Stores a copy, since itemList is reordered by the next swap and a kept reference
                // would show the final order for all entries.
                placesAfter.Add([.. game.itemList]);
            }
        }
        // Extra time after the last swap, to show that the move counter stops at the level's
        // number.
        h.StepSeconds(3);

        Assert.Equal(swaps, game.curMoveIdx);
        Assert.InRange(swapTimes[0], 1.55, 1.67); // 0.5 s pause, then about 1.1 s of hiding
        // The gap is one move plus a pause of about 0.5 s: at 0.3 s per move, swaps start 0.78 to
        // 0.82 s apart.
        for (int i = 1; i < swaps; i++) Assert.InRange(swapTimes[i] - swapTimes[i - 1], moveTime + 0.48, moveTime + 0.52);
        Node[] previous = [.. placesAfter[0]];
        foreach (Node[] places in placesAfter.Skip(1))
        {
            Assert.Equal(1, Enumerable.Range(0, 3).Count(i => places[i] == previous[i])); // exactly two places exchanged
            previous = places;
        }
        Assert.Single(Units(game), u => u.ball.ActiveSelf);
        // The ball sits at its own unit's origin after the swaps, so it has travelled with its
        // hat.
        Assert.Equal(Vector3.Zero, Holder(game).ball.Transform.LocalPosition);
        Assert.All(Units(game), u => Assert.Equal(VST04Item.HatClosed, u.hat.Transform.LocalPosition));
        Assert.All(Units(game), u => Assert.Equal(0, u.hat.Transform.LocalRotation));
        Assert.Empty(h.Verdicts);
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 60)]
    [InlineData(2, 80)]
    [InlineData(3, 100)]
    [InlineData(4, 100)]
    public void The_hat_with_the_ball_scores_the_level_s_points_after_the_verdict_delay_and_the_next_turn_follows(int level, int points)
    {
        // Starting from 5 tells the points added apart from the total: at the second level the
        // score goes from 5 to 65.
        var game = Start(level, score: 5);
        WaitForSwaps(host);
        var holder = Holder(game);
        host.Tap(holder.hat);
        host.Step();
        // The rotation reads a full turn higher than OpenAngle, so 360 is taken off before
        // comparing to three decimals.
        Assert.Equal(VST04Item.OpenAngle, holder.hat.Transform.LocalRotation - 360, 3);
        Assert.Equal(VST04Item.HatOpen, holder.hat.Transform.LocalPosition);
        Assert.Empty(host.Verdicts);
        host.StepSeconds(VST04.VerdictDelay + 0.1);

        Assert.Equal([true], host.Verdicts);
        Assert.Equal([5, 5 + points], host.ScoreChanges);
        Assert.Equal(1, game.curWinLossCnt);
        host.StepSeconds(host.Options.VerdictDelay + 0.1);
        // The unit was kept in a variable because Holder would now search the new turn's hats. The
        // old one is on its way out while itemList already holds three new ones.
        Assert.True(holder.Node.IsDestroyRequested);
        Assert.Equal(3, game.itemList.Count);
        Assert.Equal([5, 5 + points, 5 + points], host.ScoreChanges); // the next turn reports the score
        Assert.Equal(level, host.Game.gameLevel);
        // One right tap does not complete a streak, so the next turn is built without a recorded
        // retry.
        Assert.Equal(0, Count(GameEventKind.Retry));
    }

    [Fact]
    public void A_hat_without_the_ball_scores_nothing_and_a_second_tap_while_a_hat_opens_is_ignored()
    {
        var game = Start(score: 20);
        WaitForSwaps(host);
        var empty = Units(game).Where(u => !u.ball.ActiveSelf).ToList();
        // Both taps go straight to the pointer with no Step between them, so the second arrives
        // before the game has advanced a frame.
        host.Engine.Pointer.Press(empty[0].hat);
        host.Engine.Pointer.Release();
        host.Engine.Pointer.Press(Holder(game).hat);
        host.Engine.Pointer.Release();
        host.Step(3);
        Assert.Equal(VST04Item.HatOpen, empty[0].hat.Transform.LocalPosition);
        Assert.Equal(0, Holder(game).hat.Transform.LocalRotation); // the second hat stayed shut
        Assert.All(Units(game), u => Assert.False(Tappable(u)));
        host.StepSeconds(VST04.VerdictDelay + host.Options.VerdictDelay + 0.2);

        Assert.Equal([false], host.Verdicts);
        Assert.Equal(20, host.Game.gameScore);
        Assert.Equal(-1, game.curWinLossCnt);
    }

    [Fact]
    public void Taps_before_the_last_swap_starts_do_nothing()
    {
        var game = Start();
        // At 1 s the ball is still being hidden, as the first swap starts at about 1.6 s. The
        // second round, near 2 s, falls between the first swap and the last, which starts at about
        // 2.4 s.
        host.StepSeconds(1.0);
        foreach (var unit in Units(game)) host.Tap(unit.hat);
        host.StepSeconds(1.0);
        foreach (var unit in Units(game)) host.Tap(unit.hat);

        Assert.False(game.IsClickHat);
        Assert.All(Units(game), u => Assert.Equal(0, u.hat.Transform.LocalRotation));
        Assert.Empty(host.Verdicts);
    }

    /// <summary>
    /// Columns are the starting level, the taps, curWinLossCnt after each tap, and the final level.
    /// The count is positive for right taps and negative for wrong ones. A tap the other way sets
    /// it to 0, not to 1 or -1, so after 1, 2 a wrong tap gives 0 and a right one then gives 1.
    /// </summary>
    public static TheoryData<int, bool[], int[], int> Streaks() => new()
    {
        { 1, [true, true, false, true], [1, 2, 0, 1], 1 },           // a wrong tap ends the streak, the next right one starts it again
        { 1, [false, false, true, false], [-1, -2, 0, -1], 1 },
        { 0, [true, true, true], [1, 2, 0], 1 },                     // three right taps raise the level
        { 4, [true, true, true], [1, 2, 0], 4 },                     // the fifth level stays fifth
        { 2, [false, false, false], [-1, -2, 0], 1 },                // three wrong taps lower it
        { 0, [false, false, false], [-1, -2, 0], 0 },                // the first level stays first
        { 0, [true, true, true, true, true, true], [1, 2, 0, 1, 2, 0], 2 },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void Three_taps_in_a_row_either_way_move_the_level_once_and_reset_the_streak(int level, bool[] taps, int[] streaks, int end)
    {
        var game = Start(level);
        // Level moves recorded during set-up are counted first, so that they can be taken off
        // below.
        int setUp = host.LevelMoves.Count();
        var seen = new List<int>();
        foreach (bool right in taps)
        {
            PlayTurn(host, right);
            seen.Add(game.curWinLossCnt);
        }

        Assert.Equal(streaks, seen);
        Assert.Equal(end, host.Game.gameLevel);
        Assert.Equal(taps, host.Verdicts);
        int moves = host.LevelMoves.Count() - setUp;
        // A streak at either end of the range moves nothing: three right taps at level 4 expect |4
        // - 4| = 0 moves, six from level 0 expect 2.
        Assert.Equal(Math.Abs(end - level), moves);
        Assert.Equal(moves, Count(GameEventKind.Retry)); // a counted level change restarts, the others build directly
        Assert.Equal(LevelInfo(game, end).changeTimes, game.curLevelInfo.changeTimes);
        Assert.Equal(3, game.itemList.Count);
        // Units of earlier turns may still hang under cardNode while they await destruction, so
        // those are left out of the count.
        Assert.Equal(3, game.cardNode.Children.Count(c => !c.IsDestroyRequested));
    }

    private static VST04CardInfo LevelInfo(VST04 game, int level) => game.levelInfoList[level];

    [Fact]
    public void A_retry_inside_the_game_s_own_delay_drops_the_opened_hat_s_verdict_and_builds_one_turn()
    {
        var game = Start(score: 10);
        WaitForSwaps(host);
        host.Tap(Holder(game).hat);
        host.Step(2); // the hat is up: its verdict is pending
        Assert.Equal(VST04Item.HatOpen, Holder(game).hat.Transform.LocalPosition);
        host.Game.RetryOneGame("VST04");
        // Snapshot taken after the retry. If the old verdict still built a turn during the wait
        // below, these nodes would be replaced or marked for destruction.
        var rebuilt = game.itemList.ToList();
        host.StepSeconds(VST04.VerdictDelay + host.Options.VerdictDelay + 0.5);

        Assert.Empty(host.Verdicts);
        Assert.Equal(10, host.Game.gameScore);
        Assert.Equal(rebuilt, game.itemList);
        Assert.All(rebuilt, n => Assert.False(n.IsDestroyRequested));
        Assert.Equal(0, game.curWinLossCnt);
    }

    [Theory]
    [InlineData(0, 2)] // a level up: the callback would restart through GameOver
    [InlineData(4, 0)] // no level change: the callback would build the next turn itself
    public void A_retry_inside_the_verdict_delay_builds_one_turn_and_the_old_callback_does_nothing(int level, int rightBefore)
    {
        var game = Start(level);
        // Two right turns bring the streak to 2, so the tap below completes it and moves the
        // level; with none before, that tap just starts a streak.
        for (int i = 0; i < rightBefore; i++) PlayTurn(host, right: true);
        WaitForSwaps(host);
        host.Tap(Holder(game).hat);
        host.StepSeconds(VST04.VerdictDelay + 0.1);
        Assert.Equal(rightBefore + 1, host.Verdicts.Count());
        int retries = Count(GameEventKind.Retry);
        host.Game.RetryOneGame("VST04");
        var rebuilt = game.itemList.ToList();
        host.StepSeconds(host.Options.VerdictDelay + 0.2);

        // The retry asked for here is the one addition; a late callback through GameOver would
        // have recorded another.
        Assert.Equal(retries + 1, Count(GameEventKind.Retry));
        Assert.Equal(rebuilt, game.itemList);
        Assert.All(rebuilt, n => Assert.False(n.IsDestroyRequested));
        // The completed streak still counts: the first case ends at level 1 although its callback
        // did nothing, the second stays at 4.
        Assert.Equal(Math.Min(level + (rightBefore == 2 ? 1 : 0), 4), host.Game.gameLevel);
    }

    [Fact]
    public void The_closed_hat_hides_the_whole_ball_where_it_rests()
    {
        var game = Start();
        var hat = host.World.Resources.LoadTexture(VST04Pictures.Hat);
        var ball = host.World.Resources.LoadTexture(VST04Pictures.Ball);
        // The hat turns about the right end of its foot; the ball rests centred on the unit's origin.
        var hatCorner = new Vector2(VST04Item.HatClosed.X - VST04Pictures.HatWidth, VST04Item.HatClosed.Y);
        for (int y = 0; y < ball.Height; y++)
            for (int x = 0; x < ball.Width; x++)
            {
                if (ball.GetPixel(x, y).A == 0) continue;
                // Turns a ball pixel into a hat pixel: first relative to the ball's centre, which
                // is the unit's origin, then relative to the hat's left foot corner. The ball's
                // centre thus lands on the hat at -hatCorner.
                var at = new Vector2(x - ball.Width / 2f, y - ball.Height / 2f) - hatCorner;
                Assert.Equal(1f, hat.GetPixel((int)at.X, (int)at.Y).A);
            }
        Assert.NotNull(game);
    }
}
