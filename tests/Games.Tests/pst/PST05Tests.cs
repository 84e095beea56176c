/*
 * Plays the card-matching game PST05 in a test host, with taps and stepped time, and checks its
 * board, score, level, sounds and uploads. A test calls Start, picks cards by their cardIdx, taps
 * their backs and steps past the wait that comes before a pair is judged. AssertBoard holds the
 * rules of a full face-down board, and ClearBoard plays a whole board for both the nested Driver
 * and the level test. The last tests let a time-out, a retry or an exit fall inside the wait,
 * while a judgement is still pending.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.UI;
using Games.Pst;
using Games.Tests.Common;

namespace Games.Tests.Pst;

public sealed class PST05Tests
{
    /// <summary>For the contract table: a cleared board moves the level up; a time-out is its only other end and keeps the level.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "PST05";

        public override bool PlayUp(GameHost host)
        {
            ClearBoard(host, host.LoadedGame!.GetComponent<PST05>()!);
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            var game = host.LoadedGame!.GetComponent<PST05>()!;
            // The limit is looked up by the current level, and the extra 0.1 carries the clock
            // past it.
            host.StepSeconds(game.levelTimeList[host.Game.gameLevel] + 0.1);
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    /// <summary>
    /// Level and score must be set before the load, because the first deal, its clock and its first
    /// score report are taken from them.
    /// </summary>
    private PST05 Start(int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        var game = host.Load("PST05").GetComponent<PST05>()!;
        host.Step();
        return game;
    }

    private static PST05Item Card(Node card) => card.GetComponent<PST05Item>()!;

    private static Node Back(Node card) => Card(card).cardBgBtn;

    /// <summary>Two cards of one kind, and one of another kind.</summary>
    private static (Node First, Node Second, Node Other) PairAndOther(PST05 game)
    {
        // Cards of a kind come in even numbers, so the first group has at least two.
        var pair = game.itemList.GroupBy(c => Card(c).cardIdx).First();
        var other = game.itemList.First(c => Card(c).cardIdx != pair.Key);
        return (pair.First(), pair.Skip(1).First(), other);
    }

    private static void ClearBoard(GameHost host, PST05 game)
    {
        // The number of pairs is fixed before the loop because clearing the last one deals a new
        // board into the same itemList. A loop that ran until the list was empty would go on
        // playing the next board.
        for (int pairs = game.itemList.Count / 2; pairs > 0; pairs--)
        {
            // Grouped afresh on each pass, since the judged pair has left the list.
            var pair = game.itemList.GroupBy(c => Card(c).cardIdx).First().Take(2).ToList();
            host.Tap(Back(pair[0]));
            host.Tap(Back(pair[1]));
            // Without stepping past the wait the backs would still be locked and the next taps
            // would do nothing.
            host.StepSeconds(PST05.JudgeSeconds + 0.05);
        }
    }

    private static void AssertBoard(PST05 game, int columns, int rows, Vector2 lowerLeft)
    {
        Assert.Equal(columns * rows, game.itemList.Count);
        Assert.All(game.itemList, c => Assert.False(Card(c).isShow));
        Assert.All(game.itemList, c => Assert.True(Back(c).ActiveSelf && Back(c).GetComponent<Button>()!.Interactable));
        Assert.Equal(-1, game.lastCardIdx);
        var places = game.itemList.Select(c => new Vector2(c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y)).ToList();
        // Cards lie 200 apart, with the rows counted inside each column. For 3 columns and 4 rows
        // from (-200, -300), x takes -200, 0 and 200 and y runs from -300 to 300, so the places
        // add up to zero, as the centring check below needs.
        var expected = Enumerable.Range(0, columns).SelectMany(i => Enumerable.Range(0, rows).Select(j => lowerLeft + new Vector2(i, j) * 200)).ToList();
        Assert.Equal(expected, places); // column by column, as laid
        Assert.Equal(Vector2.Zero, places.Aggregate(Vector2.Zero, (a, b) => a + b) / places.Count); // centred
        // A kind may be drawn for more than one pair, so a group can hold 4 or 6 cards; what must
        // hold is that no card is left without a partner.
        Assert.All(game.itemList.GroupBy(c => Card(c).cardIdx), kind => Assert.Equal(0, kind.Count() % 2));
        Assert.All(game.itemList, c => Assert.InRange(Card(c).cardIdx, 0, 19));
        Assert.Equal(game.allItemIdxList, game.itemList.Select(c => Card(c).cardIdx));
    }

    [Theory]
    [InlineData(0, 3, 4, -200, -300, 40)] // 12 cards, 6 pairs
    [InlineData(1, 4, 4, -300, -300, 60)]
    [InlineData(2, 5, 4, -400, -300, 100)]
    [InlineData(3, 6, 5, -500, -400, 150)]
    [InlineData(4, 6, 6, -500, -500, 220)] // 36 cards, 18 pairs
    public void A_board_deals_the_level_s_grid_of_face_down_pairs_on_the_level_s_clock(int level, int columns, int rows, float x, float y, int seconds)
    {
        var game = Start(level, score: 30);
        AssertBoard(game, columns, rows, new Vector2(x, y));
        Assert.Equal([seconds], host.TurnStarts);
        Assert.Equal([30], host.ScoreChanges);
        // The start uploads once, with the reason Score, before a card has been touched.
        Assert.Equal([new Upload(30, level, UploadReason.Score)], host.Uploads);
    }

    [Fact]
    public void A_pair_of_one_fruit_stays_up_a_second_locked_then_goes_for_50()
    {
        var game = Start(score: 10);
        var (first, second, other) = PairAndOther(game);
        host.Tap(Back(first));
        Assert.True(Card(first).isShow);
        Assert.Equal(Card(first).cardIdx, game.lastCardIdx);
        host.Tap(Back(second));
        host.Tap(Back(other)); // inside the wait: every back is locked

        Assert.False(Card(other).isShow);
        Assert.All(game.itemList, c => Assert.False(Back(c).GetComponent<Button>()!.Interactable));
        // The two steps bracket the judgement: at 0.9 s the pair is still on the board, and after
        // 0.1 s more it is gone.
        host.StepSeconds(0.9);
        Assert.Equal(12, game.itemList.Count);
        host.StepSeconds(0.1);

        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Equal(10, game.itemList.Count);
        Assert.All(game.itemList, c => Assert.True(Back(c).GetComponent<Button>()!.Interactable));
        Assert.Equal(-1, game.lastCardIdx);
        Assert.Equal(60, host.Game.gameScore);
        Assert.Equal([10, 60], host.ScoreChanges);
        Assert.Equal(["correct"], host.Audio.Played);
        Assert.Empty(host.Verdicts); // the game's own sounds, no verdict of the screen
    }

    [Fact]
    public void Any_two_cards_of_a_kind_drawn_for_two_pairs_match()
    {
        var game = Start(4);
        // Four cards of one kind mean it was drawn for two pairs. The first and last of the group
        // are taken, so a match must depend on the kind and not on which pair a card was dealt
        // with. First throws if the deal holds no such kind.
        var four = game.itemList.GroupBy(c => Card(c).cardIdx).First(g => g.Count() >= 4).ToList();
        host.Tap(Back(four[0]));
        host.Tap(Back(four[3]));
        host.StepSeconds(1.05);

        Assert.True(four[0].IsDestroyed && four[3].IsDestroyed);
        Assert.Equal(34, game.itemList.Count);
        Assert.Equal(50, host.Game.gameScore);
    }

    [Theory]
    [InlineData(20, 15)] // minus 5
    [InlineData(3, 0)] // floored at 0
    [InlineData(0, 0)]
    public void Two_fruits_turn_face_down_again_after_a_second_for_minus_5(int score, int expected)
    {
        var game = Start(score: score);
        var (first, _, other) = PairAndOther(game);
        host.Tap(Back(first));
        host.Tap(Back(other));
        host.StepSeconds(1.05);

        Assert.Equal(12, game.itemList.Count);
        // The same full check as for a new deal: the cards are face down, unlocked and in their
        // old places, and lastCardIdx is back at -1.
        AssertBoard(game, 3, 4, new Vector2(-200, -300));
        Assert.Equal(expected, host.Game.gameScore);
        // The penalty is reported even where the floor leaves the score unchanged: a start at 0
        // gives [0, 0].
        Assert.Equal([score, expected], host.ScoreChanges);
        Assert.Equal(["wrong"], host.Audio.Played);
    }

    [Theory]
    [InlineData(0, 1, 4, 4, -300)] // up one level
    [InlineData(4, 4, 6, 6, -500)] // the fifth level stays and deals 36 cards again
    public void A_cleared_board_moves_up_and_deals_the_next_after_the_screen_s_upload(int level, int next, int columns, int rows, float lowerLeft)
    {
        var game = Start(level);
        int pairs = game.itemList.Count / 2;
        ClearBoard(host, game);

        // The level after the first has 4 rows, so its lowest card is at -300; the fifth has 6
        // rows and starts at -500.
        AssertBoard(game, columns, rows, new Vector2(lowerLeft, next == 4 ? -500 : -300));
        Assert.Equal(pairs * 50, host.Game.gameScore);
        Assert.Equal(next, host.Game.gameLevel);
        // Taking the last Retry leaves out the events of the start and of the play. Score changes
        // are filtered out, so the list shows just the order of uploads and clock start around the
        // new deal.
        var retry = host.Events.ToList().FindLastIndex(e => e.Kind == GameEventKind.Retry);
        var after = host.Events.Skip(retry).Select(e => e.Kind).Where(k => k != GameEventKind.ScoreChange).ToList();
        Assert.Equal([GameEventKind.Retry, GameEventKind.Upload, GameEventKind.TurnStart, GameEventKind.Upload], after);
        Assert.Equal(next == level ? 0 : 1, host.LevelMoves.Count(m => m.From == level)); // the start itself moves to its level
    }

    [Theory]
    [InlineData(0)] // the first level
    [InlineData(3)] // a time-out never lowers the level
    public void A_time_out_keeps_the_level_and_deals_a_new_board_of_the_same_size(int level)
    {
        var game = Start(level, score: 40);
        var old = game.itemList.ToList();
        host.Tap(Back(old[0]));
        // Stops 0.3 s short of the limit to show that no time-out has come yet; the 0.4 s that
        // follow cross it by 0.1 s.
        host.StepSeconds(game.levelTimeList[level] - 0.3);
        Assert.DoesNotContain(host.Events, e => e.Kind == GameEventKind.TimeOver);
        host.StepSeconds(0.4);

        Assert.All(old, c => Assert.True(c.IsDestroyed));
        Assert.Equal(level, host.Game.gameLevel);
        Assert.Equal(old.Count, game.itemList.Count);
        Assert.All(game.itemList, c => Assert.False(Card(c).isShow));
        Assert.Equal(-1, game.lastCardIdx);
        Assert.Equal(40, host.Game.gameScore);
        Assert.Equal(2, host.TurnStarts.Count());
    }

    // A pair judged after its board was cleared would remove or turn down cards of the next board
    // and score them: a time-out or a retry inside the wait drops it.
    [Theory]
    [InlineData(true, true)] // time-out on a pair of one fruit
    [InlineData(true, false)] // time-out on two fruits
    [InlineData(false, true)] // the screen's retry on a pair of one fruit
    public void A_new_board_inside_the_pair_s_wait_drops_the_pending_judgement(bool timeOut, bool match)
    {
        var game = Start(score: 20);
        var (first, second, other) = PairAndOther(game);
        // The first level's clock is 40 s. With half a second left, a pair tapped now is still
        // waiting for its judgement when the time runs out.
        host.StepSeconds(40 - 0.5);
        host.Tap(Back(first));
        host.Tap(Back(match ? second : other));
        if (timeOut) host.StepSeconds(0.5);
        else host.Game.RetryOneGame("PST05");
        Assert.Equal(2, host.TurnStarts.Count());
        var board = game.itemList.ToList();
        // One card of the new board is turned up as a probe: a judgement left over from the old
        // board would turn it down, remove cards or change the score during the 2 s that follow.
        host.Tap(Back(board[5]));

        host.StepSeconds(2);

        // Compares the nodes themselves, so a board dealt again with equal fruits would not pass.
        Assert.Equal(board, game.itemList);
        Assert.True(Card(board[5]).isShow);
        Assert.Equal(Card(board[5]).cardIdx, game.lastCardIdx);
        Assert.All(game.itemList, c => Assert.True(Back(c).GetComponent<Button>()!.Interactable));
        Assert.Equal(20, host.Game.gameScore);
        Assert.Empty(host.Audio.Played);
        Assert.Equal(0, host.Game.gameLevel);
    }

    [Fact]
    public void A_time_out_inside_the_wait_on_the_last_pair_keeps_the_level()
    {
        var game = Start();
        // Leaves a single pair on the board. The five pairs judged on the way bring 5 × 50 = 250
        // points, the score expected at the end.
        while (game.itemList.Count > 2)
        {
            var pair = game.itemList.GroupBy(c => Card(c).cardIdx).First().Take(2).ToList();
            host.Tap(Back(pair[0]));
            host.Tap(Back(pair[1]));
            host.StepSeconds(1.05);
        }
        // TurnClock is read after the five waits and gives the time left, so this stops half a
        // second before the time-out.
        host.StepSeconds(host.TurnClock - 0.5);
        var last = game.itemList.ToList();
        host.Tap(Back(last[0]));
        host.Tap(Back(last[1]));
        // Past the time-out by 0.1 s but short of the one-second judgement, so the cards can only
        // have gone with the old board. The further second below passes the moment when the
        // dropped judgement would have come.
        host.StepSeconds(0.6);
        Assert.All(last, c => Assert.True(c.IsDestroyed)); // the time-out's new board, not the pair's judgement
        host.StepSeconds(1);

        Assert.Equal(0, host.Game.gameLevel);
        Assert.Equal(12, game.itemList.Count);
        Assert.Equal(250, host.Game.gameScore);
        Assert.Equal(2, host.TurnStarts.Count());
    }

    [Fact]
    public void Its_exit_inside_the_wait_leaves_nothing_to_judge()
    {
        var game = Start(score: 5);
        var (first, second, _) = PairAndOther(game);
        host.Tap(Back(first));
        host.Tap(Back(second));
        host.Game.ExitOneGame("PST05");
        host.StepSeconds(2);

        Assert.True(host.LoadedGame!.IsDestroyed);
        // The one entry is the start's own report, so the matched pair brought no points after the
        // exit.
        Assert.Equal([5], host.ScoreChanges);
        Assert.Empty(host.Audio.Played);
    }
}
