/*
 * Plays PST04, where one card on the board has a design that no other card shares and the player
 * must tap it before the clock runs out. Three boards form a set, and the level moves only if all
 * three answers agree. Answer plays one board and waits out its verdict, so calls can be chained
 * into sets; tests that look inside the verdict delay tap by hand instead. Start sets the level
 * and score before loading, and the results are read from the game's lists and the host's recorded
 * events.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.Testing;
using Games.Pst;
using Games.Tests.Common;

namespace Games.Tests.Pst;

public sealed class PST04Tests
{
    /// <summary>For the contract table: a set of three right answers moves the level up, three wrong ones down.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "PST04";

        public override bool PlayUp(GameHost host)
        {
            // One right answer moves nothing; the level rises once the third board completes the
            // set.
            foreach (char how in "RRR") Answer(host, how);
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            foreach (char how in "WWW") Answer(host, how);
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    private PST04 Start(int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        var game = host.Load("PST04").GetComponent<PST04>()!;
        host.Step();
        return game;
    }

    private static PST04 Game(GameHost host) => host.LoadedGame!.GetComponent<PST04>()!;
    private static PST04Item Card(Node card) => card.GetComponent<PST04Item>()!;
    /// <summary>
    /// Single also guards the tests: it throws if no card, or more than one, is flagged as unique.
    /// </summary>
    private static Node Unique(PST04 game) => game.itemList.Single(c => Card(c).isUniqueCard);
    private static Node Other(PST04 game) => game.itemList.First(c => !Card(c).isUniqueCard);

    /// <summary>One board answered, R right, W by a wrong card, T by the clock; then its verdict's callback.</summary>
    internal static void Answer(GameHost host, char how)
    {
        var game = Game(host);
        // Steps by what is left on the clock, not by the full turn, so a board that has been up
        // for a while still ends just past its time.
        if (how == 'T') host.StepSeconds(host.TurnClock + 0.05);
        else host.Tap(how == 'R' ? Unique(game) : Other(game));
        // Slightly more than the delay, so the callback has run and the next board is dealt when
        // this returns.
        host.StepSeconds(host.Options.VerdictDelay + 0.05);
    }

    /// <summary>
    /// Level, columns, rows, the most colours a board may show, and the motions its cards may have.
    /// </summary>
    public static TheoryData<int, int, int, int, int[]> Levels() => new()
    {
        { 0, 3, 2, 2, [0] },       // 6 still cards in two colours
        { 1, 3, 3, 2, [0] },
        { 2, 4, 3, 3, [0, 1] },    // still and clockwise
        { 3, 4, 3, 3, [0, 1] },
        { 4, 4, 4, 2, [0, 1, 2] }, // 16 cards, turning either way
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_board_deals_the_level_s_grid_with_one_design_once_and_every_other_at_least_twice(int level, int columns, int rows, int colours, int[] motions)
    {
        var game = Start(level, score: 30);

        Assert.Equal(columns * rows, game.itemList.Count);
        var origin = game.cardOriPos[level];
        // Columns are the outer loop, so the list climbs one column before moving to the next. On
        // the first level, 3 by 2 and centred, x takes -300, 0 and 300 and y takes -150 and 150,
        // which add up to zero.
        var places = from i in Enumerable.Range(0, columns) from j in Enumerable.Range(0, rows) select new Vector3(origin.X + 300 * i, origin.Y + 300 * j, 0);
        Assert.Equal(places, game.itemList.Select(c => c.Transform.LocalPosition));
        Assert.Equal(Vector2.Zero, places.Aggregate(Vector2.Zero, (sum, p) => sum + new Vector2(p.X, p.Y))); // centred
        var designs = game.itemList.Select(c => Card(c).cardInfo).ToList();
        Assert.Equal(game.cardInfoList, designs);
        // Exactly one design may form a group of one; any other group must then hold at least two
        // cards.
        var once = Assert.Single(designs.GroupBy(d => d), g => g.Count() == 1).Key;
        Assert.Equal(game.uniqueCardInfo, once);
        Assert.Same(Unique(game), game.itemList.Single(c => Card(c).cardInfo == once));
        Assert.InRange(designs.Select(d => d.color).Distinct().Count(), 1, colours);
        Assert.All(designs, d => Assert.Contains(d.sportMode, motions));
        Assert.All(designs, d => Assert.Contains(d.material, PST04Pictures.Materials));
        // Compared by instance: cards of the same design share one cached texture.
        Assert.All(game.itemList, c => Assert.Same(host.World.Resources.LoadTexture(PST04Pictures.PathOf(Card(c).cardInfo.color, Card(c).cardInfo.material)), c.GetComponent<Engine.UI.Image>()!.Sprite!.Texture));
        Assert.Equal([15], host.TurnStarts);
        Assert.Equal([30], host.ScoreChanges);
    }

    [Fact]
    public void The_unique_card_lands_on_every_place_of_the_first_level_s_board()
    {
        var game = Start(level: 0);
        var places = new HashSet<int>();
        // If the six places are equally likely, 60 boards miss a given one with a chance of
        // (5/6)^60, about 0.00002.
        for (int board = 0; board < 60; board++)
        {
            // itemList is in the order of the places, so the index names the place.
            places.Add(game.itemList.IndexOf(Unique(game)));
            Answer(host, 'W'); // three wrong answers keep the first level
        }
        Assert.Equal(Enumerable.Range(0, 6), places.Order());
        Assert.Equal(0, host.Game.gameLevel);
    }

    [Fact]
    public void Turning_cards_turn_90_degrees_a_second_clockwise_or_anticlockwise_and_still_ones_stay()
    {
        var game = Start(level: 4);
        var before = game.itemList.ToDictionary(c => c, c => c.Transform.LocalRotation);
        host.StepSeconds(1);

        // The turn is measured from the card's own start, and the angle is brought into one
        // positive round: 90 degrees clockwise, a change of -90, reads as 270.
        var turned = game.itemList.Select(c => (Card(c).cardInfo.sportMode, Turn: RectTransform.NormalizeAngle(c.Transform.LocalRotation - before[c]))).ToList();
        // All three motions must be on the board, or the check below could pass without having
        // seen one of them.
        Assert.Equal([0, 1, 2], turned.Select(t => t.sportMode).Distinct().Order());
        Assert.All(turned, t => Assert.Equal(t.sportMode switch { 1 => 270f, 2 => 90f, _ => 0f }, t.Turn, 0.01f));
    }

    [Theory]
    [InlineData(true, 50, "correct")] // +20
    [InlineData(false, 20, "wrong")]  // −10
    public void An_answer_scores_freezes_the_board_and_the_next_board_of_the_set_follows_the_verdict(bool right, int score, string sound)
    {
        var game = Start(level: 4, score: 30);
        // A copy of the answered board, as itemList is refilled once the verdict's callback deals
        // the next one.
        var board = game.itemList.ToList();
        host.Tap(right ? Unique(game) : Other(game));

        Assert.Equal([right], host.Verdicts);
        Assert.Equal([30, score], host.ScoreChanges);
        Assert.Equal(sound, host.Audio.Played.First());
        Assert.Equal(1, game.playCnt);
        Assert.Equal([right], game.gameResultList);
        Assert.All(board, c => Assert.False(Card(c).IsBtnEnabled));
        var frozen = board.Select(c => c.Transform.LocalRotation).ToList();
        // Ends 0.1 s before the callback, so the cards had nearly the whole delay in which to
        // turn; the 0.15 s further down then carries past it.
        host.StepSeconds(host.Options.VerdictDelay - 0.1);
        Assert.Equal(frozen, board.Select(c => c.Transform.LocalRotation));

        host.StepSeconds(0.15);
        Assert.All(board, c => Assert.True(c.IsDestroyRequested));
        Assert.Equal(16, game.itemList.Count);
        Assert.All(game.itemList, c => Assert.True(Card(c).IsBtnEnabled));
        Assert.Equal([15, 15], host.TurnStarts);
        // Dealing the next board does not count as playing it, and the count is kept until the set
        // is complete.
        Assert.Equal(1, game.playCnt);
    }

    [Fact]
    public void A_wrong_answer_below_10_reports_the_negative_score_once_and_the_training_then_floors_it()
    {
        var game = Start(score: 5);
        host.Tap(Other(game));

        // 5 - 10 is reported as -5, and the later floor to 0 adds no entry of its own.
        Assert.Equal([5, -5], host.ScoreChanges);
        Assert.Equal(0, host.Game.gameScore); // floored by the frame after the tap
    }

    // From a level, three boards answered R right, W wrong, T too late; the level after the set.
    public static TheoryData<int, string, int> Sets() => new()
    {
        { 1, "RRR", 2 },
        { 4, "RRR", 4 }, // the fifth level stays
        { 2, "RWR", 2 },
        { 2, "WRR", 2 },
        { 2, "WWW", 1 },
        { 2, "TWT", 1 }, // time-outs are wrong answers
        { 0, "WWW", 0 }, // the first level stays
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Three_boards_make_a_set_that_moves_the_level_only_when_all_three_agree(int level, string answers, int next)
    {
        var game = Start(level);
        int mark = host.Events.Count;
        foreach (char how in answers) Answer(host, how);

        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal(next == level ? 0 : 1, host.Events.Skip(mark).Count(e => e.Kind == GameEventKind.LevelMove));
        Assert.Equal(answers.Select(a => a == 'R'), host.Verdicts);
        // The end of a set goes through one retry; the boards inside it follow one another without
        // any.
        Assert.Equal(1, host.Events.Count(e => e.Kind == GameEventKind.Retry && e.Code == "PST04"));
        // Three boards of the set and the first of the next.
        Assert.Equal(4, host.TurnStarts.Count());
        Assert.Equal((0, 0), (game.playCnt, game.gameResultList.Count));
        Assert.Equal(game.levelSize[next].X * game.levelSize[next].Y, game.itemList.Count);
        // The floor applies after each answer, not to the sum: WRR from 0 gives 0, 20, 40, where a
        // plain sum would give 30.
        Assert.Equal(answers.Aggregate(0, (score, a) => Math.Max(0, score + (a == 'R' ? 20 : -10))), host.Game.gameScore);
    }

    [Fact]
    public void A_board_answered_in_its_last_half_second_counts_once_and_its_time_out_is_ignored()
    {
        var game = Start(level: 2, score: 100);
        // Leaves 0.3 s on the clock, less than the verdict delay, so the time-out falls while the
        // answer is still being shown.
        host.StepSeconds(host.TurnClock - 0.3);
        host.Tap(Unique(game)); // the clock runs out inside the verdict delay
        host.StepSeconds(host.Options.VerdictDelay);

        Assert.Equal(1, host.Events.Count(e => e.Kind == GameEventKind.TimeOver));
        Assert.Equal([true], host.Verdicts);
        Assert.Equal([100, 120], host.ScoreChanges.Take(2));
        Assert.Equal(1, game.playCnt);
        Assert.Equal(2, host.TurnStarts.Count());
    }

    [Fact]
    public void Taps_after_the_answer_change_nothing_even_two_fingers_in_one_frame()
    {
        var game = Start(level: 1, score: 100);
        var first = Other(game);
        var unique = Unique(game);
        // The wrong card is under finger 0 and the unique one under finger 1. The first press
        // decides: 100 - 10 = 90, and the right card tapped in the same frame earns nothing.
        host.Engine.Pointer.Press(first, finger: 0).Press(unique, finger: 1);
        host.Step();
        host.Engine.Pointer.Release(finger: 0).Release(finger: 1);
        host.Step();
        // A later tap, with both fingers already lifted, checks that the board stays closed in the
        // following frames too.
        host.Tap(unique);

        Assert.Equal([false], host.Verdicts);
        Assert.Equal([100, 90], host.ScoreChanges);
        Assert.Equal(1, game.playCnt);
        Assert.Equal([false], game.gameResultList);
        host.StepSeconds(host.Options.VerdictDelay);
        Assert.Equal(2, host.TurnStarts.Count());
    }

    [Fact]
    public void A_retry_inside_the_verdict_delay_starts_one_new_set_and_the_old_verdict_s_callback_does_nothing()
    {
        var game = Start(level: 2);
        Answer(host, 'R');
        Answer(host, 'R');
        host.Tap(Unique(game)); // the third right answer: its callback would raise the level
        host.Game.RetryOneGame("PST04");
        // Taken after the retry, so it holds the new set's board; a late callback would replace
        // these cards or mark them for destruction.
        var board = game.itemList.ToList();
        host.StepSeconds(host.Options.VerdictDelay + 0.2);

        Assert.Equal(2, host.Game.gameLevel);
        // Three boards of the broken-off set and one from the retry; a fourth deal by the old
        // callback would make it five.
        Assert.Equal(4, host.TurnStarts.Count());
        Assert.Equal(board, game.itemList);
        Assert.All(board, c => Assert.False(c.IsDestroyRequested));
        Assert.Equal((0, 0), (game.playCnt, game.gameResultList.Count));
        // Three more right answers are needed to reach level 3, which shows that the new set
        // counts from zero.
        Answer(host, 'R');
        Answer(host, 'R');
        Answer(host, 'R');
        Assert.Equal(3, host.Game.gameLevel);
    }
}
