/*
 * Plays the TV02 pair-matching game through a GameHost and checks selection, verdicts, score,
 * level moves and the clock. The second selected card brings the verdict, and the buttons stay off
 * until its callback, which AfterVerdict waits for. An equal pair then leaves the board under the
 * same clock, while a cleared board, a mismatch or a time-out leads to a new turn. Pairs and
 * Mismatch read the current cards, so they must be called again for each new board; Driver uses
 * them too, through Clear and TapBoth.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Games.Tests.Common;
using Games.Tv;
using static Games.Tests.Tv.StereoPlay;

namespace Games.Tests.Tv;

public sealed class TV02Tests
{
    /// <summary>For the contract table: three cleared boards move the level up, a mismatch down.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "TV02";

        public override bool PlayUp(GameHost host)
        {
            var game = host.LoadedGame!.GetComponent<TV02>()!;
            // Clear ends by waiting for the last pair's callback, so the next pass already finds
            // the new board.
            for (int board = 0; board < 3; board++) Clear(host, game);
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            // One mismatch loses the turn by itself, so the clock need not run out.
            var game = host.LoadedGame!.GetComponent<TV02>()!;
            TapBoth(host, Mismatch(game));
            AfterVerdict(host);
            return true;
        }
    }

    /// <summary>
    /// Not readonly, because one test replaces it with a host that has a longer verdict delay.
    /// </summary>
    private GameHost host = new(GameCatalog.RegisterAll);

    private TV02 Start(int level = 0, int score = 0) => StereoPlay.Start<TV02>(host, "TV02", level, score);

    private static TV02Item Item(Node card) => card.GetComponent<TV02Item>()!;

    /// <summary>
    /// Groups the cards by picture number, in order of first appearance: cards 2, 0, 0, 2 give the
    /// pair of 2s and then the pair of 0s. First and Last are different cards only while each
    /// number is on the board twice, which the test of a turn's cards checks.
    /// </summary>
    private static List<(Node, Node)> Pairs(TV02 game) =>
        [.. game.itemList.GroupBy(c => Item(c).cardIdx).Select(g => (g.First(), g.Last()))];

    /// <summary>
    /// Takes one card from each of the first two groups, so at least two pairs must still be on the
    /// board.
    /// </summary>
    private static (Node, Node) Mismatch(TV02 game)
    {
        var pairs = Pairs(game);
        return (pairs[0].Item1, pairs[1].Item1);
    }

    /// <summary>
    /// The second tap brings the verdict; the caller must let its callback run before the buttons
    /// take another touch.
    /// </summary>
    private static void TapBoth(GameHost host, (Node A, Node B) cards)
    {
        host.Tap(cards.A);
        host.Tap(cards.B);
    }

    /// <summary>
    /// Pairs builds its list before the first tap, so cards leaving the board do not disturb the
    /// loop. The wait after each pair is needed because the buttons are off until the callback.
    /// </summary>
    private static void Clear(GameHost host, TV02 game)
    {
        foreach (var pair in Pairs(game))
        {
            TapBoth(host, pair);
            AfterVerdict(host);
        }
    }

    /// <summary>
    /// Sorted, so that the places compare equal whatever order the cards were dealt in.
    /// </summary>
    private static List<(float, float)> Places(IEnumerable<Vector2> points) => [.. points.Select(p => (p.X, p.Y)).Order()];

    [Theory]
    [InlineData(0, 4, "A", 15)] // two pairs of set A
    [InlineData(1, 4, "A", 12)]
    [InlineData(2, 6, "B", 15)] // three pairs of set B
    [InlineData(3, 6, "B", 12)]
    [InlineData(4, 6, "B", 10)]
    public void A_turn_shows_pairs_of_equal_pictures_of_one_group_on_the_level_s_places(int level, int count, string set, int seconds)
    {
        var game = Start(level);
        var numbersSeen = new HashSet<int>();
        for (int turn = 0; turn < 12; turn++)
        {
            Assert.Equal(seconds, host.TurnStarts.Last());
            Assert.Equal(count, game.itemList.Count);
            // Only the first places of the level's list are filled, one for each card.
            Assert.Equal(Places(game.allLevelItemPosList[level].Take(count)), Places(game.itemList.Select(c => new Vector2(c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y))));
            var pairs = Pairs(game);
            Assert.Equal(count / 2, pairs.Count);
            Assert.All(game.itemList.GroupBy(c => Item(c).cardIdx), g => Assert.Equal(2, g.Count()));
            // Learns the group from one card by trying each group's path; the loop below then
            // holds all the cards to that same group.
            string group = StereoCards.Groups.Single(g => Shows(host, Item(pairs[0].Item1).cardPicture, TV02Pictures.CardPath(set, g, Item(pairs[0].Item1).cardIdx)));
            foreach (Node card in game.itemList)
            {
                var item = Item(card);
                Assert.Equal(set, item.picType);
                Assert.InRange(item.cardIdx, 0, 3);
                Assert.True(Shows(host, item.cardPicture, TV02Pictures.CardPath(set, group, item.cardIdx)));
                Assert.False(item.isSelected);
                Assert.False(Frame(card).ActiveSelf);
                Assert.True(Clickable(card));
                numbersSeen.Add(item.cardIdx);
            }
            host.Game.RetryOneGame("TV02");
        }
        // A board shows two or three of the four pictures, so only several turns together can show
        // that each of them is in use.
        Assert.Equal([0, 1, 2, 3], numbersSeen.Order());
    }

    [Fact]
    public void An_equal_pair_scores_100_and_leaves_the_board_after_the_verdict_while_the_turn_and_its_clock_go_on()
    {
        var game = Start(score: 20);
        var (a, b) = Pairs(game)[0];
        host.Tap(a);
        Assert.True(Item(a).isSelected);
        Assert.True(Frame(a).ActiveSelf && Shows(host, Frame(a), TV02Pictures.BoxPath("A")));
        Assert.Empty(host.Verdicts);
        host.Tap(b);

        Assert.Equal([true], host.Verdicts);
        Assert.Equal(120, host.Game.gameScore);
        Assert.Equal([20, 120], host.ScoreChanges);
        // The whole board is locked while the verdict is pending, not just the judged pair.
        Assert.All(game.itemList, c => Assert.False(Clickable(c)));
        float clock = host.TurnClock;
        AfterVerdict(host);

        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.Equal(2, game.itemList.Count);
        Assert.All(game.itemList, c => Assert.True(Clickable(c) && !Item(c).isSelected));
        // Still the single start from loading: removing a pair does not begin a new turn.
        Assert.Equal([15], host.TurnStarts);
        // A clock started afresh would stand near 15 and fail; the same clock must have lost at
        // least half a second during the wait.
        Assert.InRange(host.TurnClock, 0, clock - 0.5f); // the same clock, running on
        Assert.Equal(0, host.Game.gameLevel);
    }

    [Theory]
    [InlineData(0, 30, 0, 0)]   // the first level stays; the score goes below 0 and is raised back to 0
    [InlineData(2, 100, 1, 50)] // down one level
    public void Different_pictures_cost_50_lose_the_turn_and_lower_the_level(int level, int score, int next, int after)
    {
        var game = Start(level, score);
        var cards = Mismatch(game);
        int mark = host.Events.Count;
        TapBoth(host, cards);

        Assert.Equal([false], host.Verdicts);
        // At the verdict the change is reported as it falls, so 30 - 50 shows as -20; the score is
        // back at 0 once the callback has run.
        Assert.Equal(score - 50, host.ScoreChanges.Last());
        Assert.All(game.itemList, c => Assert.False(Clickable(c)));
        AfterVerdict(host);

        var expected = new List<GameEventKind> { GameEventKind.Verdict };
        if (next != level) expected.Add(GameEventKind.LevelMove);
        expected.AddRange([GameEventKind.Retry, GameEventKind.TurnStart]);
        Assert.Equal(expected, Ending(host, mark));
        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal(after, host.Game.gameScore);
        // The upload carries the score after it was raised, 0 and not -20.
        Assert.Equal(after, host.Uploads.Last().Score);
        Assert.Equal(game.picCntList[next], game.itemList.Count);
        Assert.All(game.itemList, c => Assert.True(Clickable(c)));
    }

    [Theory]
    [InlineData(0, "WWW", 1)]     // three cleared boards raise the level
    [InlineData(4, "WWW", 4)]     // the fifth level stays
    [InlineData(2, "WWLWW", 1)]   // a mismatch lowers the level and starts the count again
    [InlineData(2, "WWLWWW", 2)]
    public void Clearing_the_board_wins_and_three_cleared_boards_in_a_row_raise_the_level(int level, string boards, int expected)
    {
        var game = Start(level);
        int mark = host.Events.Count;
        foreach (char board in boards)
        {
            // Counted before each board, because clearing one takes several verdicts but must add
            // just one turn start.
            int turns = host.TurnStarts.Count();
            if (board == 'W')
            {
                Clear(host, game);
            }
            else
            {
                TapBoth(host, Mismatch(game));
                AfterVerdict(host);
            }
            Assert.Equal(turns + 1, host.TurnStarts.Count()); // each board ends with the next one
        }
        // From level 2, WWLWW drops to 1 at the mismatch, and the two boards cleared after it fall
        // short of the three needed to rise.
        Assert.Equal(expected, host.Game.gameLevel);
        Assert.All(host.Events.Skip(mark).Where(e => e.Kind == GameEventKind.LevelMove), m => Assert.Equal(1, Math.Abs(m.Level - m.Value)));
    }

    [Theory]
    [InlineData(0, 0)] // the first level stays
    [InlineData(3, 2)] // down one level
    public void A_time_out_lowers_the_level_with_no_verdict_and_starts_the_count_again(int level, int next)
    {
        var game = Start(level);
        // Gives a win count of 1, so that its return to 0 after the time-out can be seen.
        Clear(host, game);
        Assert.Equal(1, game.winCnt);
        // Leaves one card selected when the time runs out; a half-chosen pair must bring no
        // verdict.
        host.Tap(game.itemList[0]);
        int mark = host.Events.Count;
        host.StepSeconds(host.TurnClock + 0.05);

        var expected = new List<GameEventKind> { GameEventKind.TimeOver };
        if (next != level) expected.Add(GameEventKind.LevelMove);
        expected.AddRange([GameEventKind.Retry, GameEventKind.TurnStart]);
        Assert.Equal(expected, Ending(host, mark));
        // The verdicts are those of the cleared board only: six cards at level 3 give three, and
        // the time-out adds none.
        Assert.Equal(Enumerable.Repeat(true, game.picCntList[level] / 2), host.Verdicts);
        Assert.Equal(0, game.winCnt);
        Assert.Equal(game.picCntList[next], game.itemList.Count);
    }

    /// <summary>
    /// Which pair is being judged when the clock runs out: one that leaves cards on the board, the
    /// one that clears it, or two different cards.
    /// </summary>
    public enum PairInDelay { EqualWithCardsLeft, LastPair, Mismatch }

    [Theory]
    [InlineData(PairInDelay.EqualWithCardsLeft)] // the time-out takes effect after the callback, once
    [InlineData(PairInDelay.LastPair)]           // the cleared board ends the turn: the time-out is dropped
    [InlineData(PairInDelay.Mismatch)]           // the mismatch ends the turn: one level down, not two
    public void A_time_out_inside_a_pair_s_verdict_delay_waits_for_its_callback(PairInDelay pair)
    {
        var game = Start(level: 2, score: 200);
        var pairs = Pairs(game);
        // Level 2 deals three pairs; with two cleared, pairs[2] is the last. The list made earlier
        // still holds, since the remaining cards stay in place.
        if (pair == PairInDelay.LastPair)
        {
            TapBoth(host, pairs[0]);
            AfterVerdict(host);
            TapBoth(host, pairs[1]);
            AfterVerdict(host);
        }
        var judged = pair switch { PairInDelay.Mismatch => (pairs[0].Item1, pairs[1].Item1), PairInDelay.LastPair => pairs[2], _ => pairs[0] };
        host.Tap(judged.Item1);
        // The first card is already selected, so a single tap close to the end brings the verdict
        // before the clock stops and its callback after.
        UntilClock(host, 0.35);
        int mark = host.Events.Count;
        host.Tap(judged.Item2);
        Assert.True(host.TurnClock > 0, "the verdict came after the clock ran out");
        WhileVerdictPending(host, mark);
        AfterVerdict(host);

        var expected = new List<GameEventKind> { GameEventKind.Verdict, GameEventKind.TimeOver };
        // With cards left or after a mismatch the turn is lost, so the level falls from 2 to 1
        // through a retry. After the last pair only the new turn follows.
        if (pair != PairInDelay.LastPair) expected.AddRange([GameEventKind.LevelMove, GameEventKind.Retry]);
        expected.Add(GameEventKind.TurnStart);
        Assert.Equal(expected, Ending(host, mark));
        Assert.Equal(pair == PairInDelay.LastPair ? 2 : 1, host.Game.gameLevel);
        // The cleared board counts as a win although the clock ran out during its delay.
        Assert.Equal(pair == PairInDelay.LastPair ? 1 : 0, game.winCnt);
        Assert.Equal(game.picCntList[host.Game.gameLevel], game.itemList.Count);
        Assert.All(game.itemList, c => Assert.True(Clickable(c)));
        int events = host.Events.Count;
        // One more second shows that the time-out is not acted on a second time in the new turn.
        host.StepSeconds(1);
        Assert.DoesNotContain(host.Events.Skip(events), e => e.Kind is GameEventKind.Retry or GameEventKind.Verdict or GameEventKind.LevelMove);
    }

    [Fact]
    public void A_second_touch_on_a_card_within_half_a_second_is_ignored_and_a_touch_on_another_card_is_taken()
    {
        var game = Start();
        var (a, b) = Pairs(game)[0];
        // Its picture differs from that of a and b, so selecting it together with b makes a
        // mismatch.
        var other = Pairs(game)[1].Item1;
        host.Tap(a);
        host.Tap(a); // within the lockout: it stays selected
        Assert.True(Item(a).isSelected);
        host.StepSeconds(AfterLockout);
        host.Tap(a);
        host.StepSeconds(AfterLockout);
        host.Tap(a);
        host.StepSeconds(AfterLockout);
        host.Tap(a); // selected and unselected twice: no verdict
        Assert.False(Item(a).isSelected);
        Assert.False(Frame(a).ActiveSelf);
        Assert.Empty(host.Verdicts);

        host.Tap(other);
        host.Tap(b); // another card at once: taken
        host.Tap(a);
        Assert.Equal([false], host.Verdicts); // other and b: a mismatch; a came while the buttons were off
        Assert.False(Item(a).isSelected);
    }

    [Fact]
    public void Touches_between_a_verdict_and_its_callback_change_nothing()
    {
        // The delay must outlast the touch lockout, so that the tap on the first card below meets
        // a pending verdict and not merely a locked card.
        host = new GameHost(GameCatalog.RegisterAll, new GameHostOptions { VerdictDelay = 2 }); // the test screen's delay
        var game = Start(level: 2);
        var pairs = Pairs(game);
        TapBoth(host, pairs[0]);
        host.StepSeconds(AfterLockout);
        host.Tap(pairs[0].Item1); // would unselect it
        host.Tap(pairs[1].Item1);
        host.Tap(pairs[1].Item2);

        // The judged pair stays selected until the callback, and the second pair, though equal,
        // was never taken.
        Assert.True(Item(pairs[0].Item1).isSelected && Item(pairs[0].Item2).isSelected);
        Assert.False(Item(pairs[1].Item1).isSelected || Item(pairs[1].Item2).isSelected);
        Assert.Equal([true], host.Verdicts);
        AfterVerdict(host);
        // Level 2 deals six cards and only the first pair has gone.
        Assert.Equal(4, game.itemList.Count);
        Assert.Equal(100, host.Game.gameScore);
    }
}
