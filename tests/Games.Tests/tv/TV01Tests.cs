/*
 * Plays the TV01 depth-ordering game through a GameHost and checks the numbers that touched cards
 * take, the verdict, the score, the level moves and the clock. NearestFirst works out the right
 * order from the disparity table; playing that list wins a turn and playing it reversed loses one.
 * A turn is judged when its last card is numbered or its clock runs out, and AfterVerdict must
 * follow before the next turn is read, since the callback replaces the cards. Event checks count
 * from a mark taken just before the action under test.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Games.Tests.Common;
using Games.Tv;
using static Games.Tests.Tv.StereoPlay;

namespace Games.Tests.Tv;

public sealed class TV01Tests
{
    /// <summary>For the contract table: three turns won in depth order move the level up, a time-out down.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "TV01";

        public override bool PlayUp(GameHost host)
        {
            var game = host.LoadedGame!.GetComponent<TV01>()!;
            for (int turn = 0; turn < 3; turn++)
            {
                // The component lives on from turn to turn but its cards do not, so the order is
                // worked out again for each turn.
                foreach (Node card in NearestFirst(game)) host.Tap(card);
                AfterVerdict(host);
            }
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            // Steps just past what is left on the clock; the lost turn's callback still needs the
            // verdict delay that follows.
            host.StepSeconds(host.TurnClock + 0.1);
            AfterVerdict(host);
            return true;
        }
    }

    /// <summary>
    /// Not readonly, because one test replaces it with a host that has a longer verdict delay.
    /// </summary>
    private GameHost host = new(GameCatalog.RegisterAll);

    private TV01 Start(int level = 0, int score = 0) => StereoPlay.Start<TV01>(host, "TV01", level, score);

    private static TV01Item Item(Node card) => card.GetComponent<TV01Item>()!;

    /// <summary>The cards by depth, nearest first, as the pictures' disparities say: the order the user must touch them.</summary>
    private static List<Node> NearestFirst(TV01 game) =>
        [.. game.itemList.OrderByDescending(c => StereoCards.DisparityOf(Item(c).picType, Item(c).cardIdx))];

    /// <summary>
    /// Sorted by X and then Y, so that two sets of places compare equal whatever order the cards
    /// were dealt in.
    /// </summary>
    private static List<(float, float)> Places(IEnumerable<Vector2> points) => [.. points.Select(p => (p.X, p.Y)).Order()];

    /// <summary>
    /// Finds the group by trying each group's path against the picture on the first card. Single
    /// fails the test if no group matches or if more than one does.
    /// </summary>
    private string GroupShown(TV01 game)
    {
        var card = Item(game.itemList[0]);
        return StereoCards.Groups.Single(g => Shows(host, card.cardPicture, TV01Pictures.CardPath(card.picType, g, card.cardIdx)));
    }

    /// <summary>
    /// Checks the whole board: the given cards carry 1, 2, 3 and so on in that order, and the
    /// others carry no number, box or label. Called with no cards, it asserts that nothing is
    /// numbered.
    /// </summary>
    private void AssertNumbered(TV01 game, params Node[] inOrder)
    {
        Assert.Equal(inOrder.Length, game.curSelectedOrderId);
        foreach (Node card in game.itemList)
        {
            var item = Item(card);
            // IndexOf gives -1 for a card that is not in the list, so the sum is 0 for an
            // unnumbered card and 1 for the first one touched.
            int n = Array.IndexOf(inOrder, card) + 1;
            Assert.Equal(n, item.orderId);
            Assert.Equal(n > 0, item.isSelected);
            Assert.Equal(n > 0, item.selectedBox.ActiveSelf);
            Assert.Equal(n > 0, item.numberLabel.ActiveSelf);
            if (n > 0)
            {
                Assert.True(Shows(host, item.selectedBox, TV01Pictures.BoxPath(item.picType)));
                Assert.True(Shows(host, item.numberLabel, TV01Pictures.NumberPath(item.picType, n)));
            }
        }
    }

    [Theory]
    [InlineData(0, 4, "A", 15, new[] { 0 })]    // four pictures 0..3 of set A
    [InlineData(1, 4, "A", 12, new[] { 0 })]
    [InlineData(2, 5, "B", 20, new[] { 0, 1 })] // five pictures of set B: 0..4 or 1..5
    [InlineData(3, 5, "B", 15, new[] { 0, 1 })]
    [InlineData(4, 6, "B", 20, new[] { 0 })]    // all six pictures 0..5
    public void A_turn_shows_the_level_s_pictures_of_one_group_on_the_level_s_places_with_the_highest_number_to_touch_first(
        int level, int count, string set, int seconds, int[] firstNumbers)
    {
        var game = Start(level);
        var firsts = new HashSet<int>();
        // Repeated turns give each allowed first number a chance to come up; the set gathers them
        // for the comparison after the loop.
        for (int turn = 0; turn < 12; turn++)
        {
            Assert.Equal(seconds, host.TurnStarts.Last());
            Assert.Equal(count, game.itemList.Count);
            Assert.Equal(Places(game.allLevelItemPosList[level]), Places(game.itemList.Select(c => new Vector2(c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y))));
            int first = game.itemList.Min(c => Item(c).cardIdx);
            firsts.Add(first);
            string group = GroupShown(game);
            foreach (Node card in game.itemList)
            {
                var item = Item(card);
                Assert.Equal(set, item.picType);
                // The highest picture number is touched first. With five cards from first = 1,
                // picture 5 gets 5 - (5 - 1) = 1 and picture 1 gets 5 - 0 = 5.
                Assert.Equal(count - (item.cardIdx - first), item.correctId);
                Assert.True(Shows(host, item.cardPicture, TV01Pictures.CardPath(set, group, item.cardIdx)));
                Assert.Equal(StereoCards.CardSize(set).Width, card.Transform.Size.X);
                Assert.True(Clickable(card));
            }
            // The picture numbers must form a run without gaps or repeats, such as 1 to 5.
            Assert.Equal(Enumerable.Range(first, count), game.itemList.Select(c => Item(c).cardIdx).Order());
            // Ties the game's own order to the disparity table: sorted by depth, the cards must
            // read 1, 2, 3 up to the count.
            Assert.Equal(NearestFirst(game).Select(c => Item(c).correctId), Enumerable.Range(1, count));
            AssertNumbered(game);
            // Lays out a new turn without a win or a loss, so the level under test stays the same
            // for the next pass.
            host.Game.RetryOneGame("TV01");
        }
        Assert.Equal(firstNumbers, firsts.Order());
    }

    [Fact]
    public void Touching_from_the_nearest_to_the_farthest_wins_100_and_the_next_turn_comes_at_the_same_level()
    {
        var game = Start(score: 40);
        var cards = NearestFirst(game);
        foreach (Node card in cards.SkipLast(1)) host.Tap(card);
        Assert.Empty(host.Verdicts);
        host.Tap(cards[^1]);

        AssertNumbered(game, [.. cards]);
        Assert.Equal([true], host.Verdicts);
        Assert.Equal(140, host.Game.gameScore);
        // The first entry is the starting score that Start put in place, the second is that score
        // plus the 100 for the win.
        Assert.Equal([40, 140], host.ScoreChanges);
        Assert.All(cards, c => Assert.False(Clickable(c)));
        AfterVerdict(host);

        // The list still holds the old turn's cards, which the callback must have destroyed.
        Assert.All(cards, c => Assert.True(c.IsDestroyed));
        Assert.Equal([15, 15], host.TurnStarts);
        Assert.Equal(0, host.Game.gameLevel);
        Assert.Equal(1, game.winCnt);
        Assert.DoesNotContain(host.Events, e => e.Kind == GameEventKind.Retry);
        AssertNumbered(game);
    }

    [Theory]
    [InlineData(0, 0)] // the first level stays
    [InlineData(3, 2)] // down one level
    public void A_wrong_number_ends_the_turn_only_once_the_last_card_is_numbered_and_the_lost_turn_lowers_the_level(int level, int next)
    {
        var game = Start(level, score: 40);
        var cards = NearestFirst(game);
        cards.Reverse(); // farthest first: every number but the middle one's is wrong
        foreach (Node card in cards.SkipLast(1)) host.Tap(card);
        Assert.Empty(host.Verdicts);
        // Taken before the last tap, so that the verdict this tap brings is the first event
        // counted.
        int mark = host.Events.Count;
        host.Tap(cards[^1]);

        Assert.Equal([false], host.Verdicts);
        Assert.All(cards, c => Assert.False(Clickable(c)));
        AfterVerdict(host);

        var expected = new List<GameEventKind> { GameEventKind.Verdict };
        // On the first level there is nowhere lower to go, so no LevelMove is expected, yet the
        // retry and the new turn still come.
        if (next != level) expected.Add(GameEventKind.LevelMove);
        expected.AddRange([GameEventKind.Retry, GameEventKind.TurnStart]);
        Assert.Equal(expected, Ending(host, mark));
        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal(40, host.Game.gameScore);
        Assert.Equal(game.picCntList[next], game.itemList.Count);
    }

    [Fact]
    public void Touching_the_last_numbered_card_takes_its_number_back_and_an_earlier_one_keeps_its_number()
    {
        var game = Start();
        var (a, b, c) = (game.itemList[0], game.itemList[1], game.itemList[2]);
        host.Tap(a);
        host.Tap(b);
        host.Tap(b); // within the lockout: ignored
        AssertNumbered(game, a, b);
        // The lockout has to be over here, or the next tap would be ignored for that reason and
        // would prove nothing about the numbering rule.
        host.StepSeconds(AfterLockout);

        host.Tap(a); // an earlier number stays
        AssertNumbered(game, a, b);
        host.StepSeconds(AfterLockout);
        host.Tap(b);
        AssertNumbered(game, a);
        // The number 2 that b gave back goes to the next card touched.
        host.Tap(c);
        AssertNumbered(game, a, c);
        host.StepSeconds(AfterLockout);
        host.Tap(c);
        host.StepSeconds(AfterLockout);
        // With c unnumbered again, a holds the last number, so this time the touch takes it back.
        host.Tap(a);
        AssertNumbered(game);
        Assert.Empty(host.Verdicts);
    }

    [Theory]
    [InlineData(0, "WWW", 1)]      // three wins raise the level
    [InlineData(4, "WWW", 4)]      // the fifth level stays
    [InlineData(0, "L", 0)]        // the first level stays
    [InlineData(2, "WWLWW", 1)]    // a loss lowers the level and starts the count again
    [InlineData(2, "WWLWWW", 2)]
    [InlineData(1, "WWWWWW", 3)]   // the count starts again after each rise
    public void Three_wins_in_a_row_raise_the_level_and_a_loss_lowers_it(int level, string turns, int expected)
    {
        var game = Start(level);
        int mark = host.Events.Count; // the set-up's own level change is not the game's
        foreach (char turn in turns)
        {
            var cards = NearestFirst(game);
            if (turn == 'L') cards.Reverse();
            foreach (Node card in cards) host.Tap(card);
            AfterVerdict(host);
        }
        // From level 2, WWLWWW drops to 1 at the loss, which also wipes out the two earlier wins,
        // and the last three wins bring it back to 2.
        Assert.Equal(expected, host.Game.gameLevel);
        // Losses cost nothing here: WWLWWW ends at 500.
        Assert.Equal(turns.Count(t => t == 'W') * 100, host.Game.gameScore);
        Assert.Equal(turns.Select(t => t == 'W'), host.Verdicts);
        // Level and Value of a move must be one apart, so no turn jumps over a level.
        Assert.All(host.Events.Skip(mark).Where(e => e.Kind == GameEventKind.LevelMove), m => Assert.Equal(1, Math.Abs(m.Level - m.Value)));
    }

    [Theory]
    [InlineData(1, 0)] // nothing numbered
    [InlineData(4, 5)] // all but one numbered rightly
    public void A_time_out_loses_the_turn_whatever_is_numbered(int level, int numbered)
    {
        var game = Start(level);
        foreach (Node card in NearestFirst(game).Take(numbered)) host.Tap(card);
        int mark = host.Events.Count;
        // The clock is read after the taps, so this is the time really left, plus a little to pass
        // zero.
        host.StepSeconds(host.TurnClock + 0.05);
        AfterVerdict(host);

        // Here the time-out comes first and brings the false verdict; when the last card is
        // numbered in time, the verdict comes first.
        Assert.Equal([GameEventKind.TimeOver, GameEventKind.Verdict, GameEventKind.LevelMove, GameEventKind.Retry, GameEventKind.TurnStart], Ending(host, mark));
        Assert.Equal([false], host.Verdicts);
        Assert.Equal(level - 1, host.Game.gameLevel);
        Assert.Equal(game.picCntList[level - 1], game.itemList.Count);
    }

    [Theory]
    [InlineData(true, 2, 1)]  // won: a new turn at the same level, not a level drop
    [InlineData(false, 2, 1)] // lost: one level down, not two
    public void A_time_out_inside_the_verdict_delay_changes_nothing(bool win, int level, int next)
    {
        var game = Start(level);
        var cards = NearestFirst(game);
        if (!win) cards.Reverse();
        foreach (Node card in cards.SkipLast(1)) host.Tap(card);
        // Leaves so little time that the clock runs out while the verdict of the last tap is still
        // waiting for its callback.
        UntilClock(host, 0.35);
        int mark = host.Events.Count;
        host.Tap(cards[^1]);
        Assert.True(host.TurnClock > 0, "the verdict came after the clock ran out");
        WhileVerdictPending(host, mark);
        AfterVerdict(host);

        var expected = new List<GameEventKind> { GameEventKind.Verdict, GameEventKind.TimeOver };
        // A won turn goes straight to the next TurnStart, while a lost one passes through a level
        // move and a retry.
        if (!win) expected.AddRange([GameEventKind.LevelMove, GameEventKind.Retry]);
        expected.Add(GameEventKind.TurnStart);
        Assert.Equal(expected, Ending(host, mark));
        Assert.Equal(win ? level : next, host.Game.gameLevel);
        Assert.Equal(win ? 1 : 0, game.winCnt);
        Assert.Equal(win ? 100 : 0, host.Game.gameScore);
        // Long enough for a late second verdict to show, yet far shorter than the new turn's own
        // clock.
        host.StepSeconds(3);
        Assert.Single(host.Verdicts);
    }

    [Fact]
    public void Touches_between_a_verdict_and_its_callback_change_nothing()
    {
        // The delay must outlast the touch lockout, so that the extra taps meet a pending verdict
        // and not merely a locked card.
        host = new GameHost(GameCatalog.RegisterAll, new GameHostOptions { VerdictDelay = 2 }); // the test screen's delay
        var game = Start();
        var cards = NearestFirst(game);
        foreach (Node card in cards) host.Tap(card);
        host.StepSeconds(AfterLockout);
        host.Tap(cards[^1]); // would take the last number back
        host.Tap(cards[0]);
        AssertNumbered(game, [.. cards]);
        AfterVerdict(host);
        Assert.Equal([true], host.Verdicts);
        Assert.Equal(100, host.Game.gameScore);
    }
}
