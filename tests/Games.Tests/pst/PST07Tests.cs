/*
 * Plays the peg-jumping game PST07 on a triangular board in a test host and checks its layout,
 * jumps, refusals, verdicts and levels. Cells, Pegs and Jumps read the board through the game's
 * own members, with a cell as (column, row); Drag moves a peg by pointer, and PlayOut repeats it
 * until no jump is left. Because the empty hole varies with the seed, BoardWithPegsOn looks for a
 * board with pegs where a test needs them, and Keep then strips the others. A next board comes
 * after the verdict delay, so the tests step past it, or act inside it to check that a board is
 * judged once.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.Testing;
using Games.Pst;
using Games.Tests.Common;

namespace Games.Tests.Pst;

public sealed class PST07Tests
{
    /// <summary>For the contract table: jumping until no jump is left wins and raises the level, a time-out lowers it.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "PST07";

        public override bool PlayUp(GameHost host)
        {
            PlayOut(host);
            // The win is judged at once, but the next board is set up after the verdict delay.
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            // The time left and the verdict delay are stepped together, so the lost board is
            // already replaced on return.
            host.StepSeconds(host.TurnClock + host.Options.VerdictDelay + 0.1);
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    /// <summary>
    /// Takes the host as a parameter because some tests build their own with a chosen seed; the
    /// overload below uses the shared field.
    /// </summary>
    private static PST07 Start(GameHost host, int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        host.Load("PST07");
        host.Step();
        return Game(host);
    }

    private PST07 Start(int level = 0, int score = 0) => Start(host, level, score);

    private static PST07 Game(GameHost host) => host.LoadedGame!.GetComponent<PST07>()!;

    /// <summary>
    /// Columns differ in length, so the rows are counted for each column. Empty holes are included.
    /// </summary>
    private static IEnumerable<Vector2> Cells(PST07 game) =>
        game.itemBoxList.SelectMany((column, x) => column.Select((_, y) => new Vector2(x, y)));

    private static List<Vector2> Pegs(PST07 game) => [.. Cells(game).Where(c => game.PegAt(c) is not null)];

    /// <summary>
    /// Tries each peg against each hole and lets the game's own rule decide. An empty result is
    /// what these tests take as a board with no jump left.
    /// </summary>
    private static IEnumerable<(Vector2 Start, Vector2 End)> Jumps(PST07 game) =>
        from s in Pegs(game) from e in Cells(game) where game.Check2PosMatch(s, e) select (s, e);

    private static Node Hole(PST07 game, Vector2 cell) => game.itemBoxList[(int)cell.X][(int)cell.Y];

    /// <summary>Drags the peg of one hole onto another hole (or, with no hole, onto a canvas point).</summary>
    private static void Drag(GameHost host, Vector2 from, Vector2 to)
    {
        // The target is a cell if it lies within the lists, otherwise a canvas point: (1100, 700)
        // exceeds the column count and is used as it stands. The bounds are tested before
        // indexing, and the column before its row.
        var game = Game(host);
        Vector2 at = game.itemBoxList.Count > to.X && to.X >= 0 && game.itemBoxList[(int)to.X].Count > to.Y && to.Y >= 0
            ? ScriptedPointer.CenterOf(Hole(game, to)) : to;
        // The drag is addressed to the hole under the peg, by name, and passes the halfway point
        // before the target. It can therefore start from an empty hole too.
        host.Drag(Hole(game, from).Name, [Vector2.Lerp(ScriptedPointer.CenterOf(Hole(game, from)), at, 0.5f), at]);
    }

    /// <summary>Jumps until no jump is left: a won board.</summary>
    private static void PlayOut(GameHost host)
    {
        var game = Game(host);
        // The jumps are listed again after each one, since a jump opens some and closes others.
        // Each takes a peg off the board, so the loop ends.
        for (var jumps = Jumps(game).ToList(); jumps.Count > 0; jumps = Jumps(game).ToList())
        {
            Drag(host, jumps[0].Start, jumps[0].End);
            host.Step(2);
        }
    }

    /// <summary>Removes every peg except those on the given cells, which must hold one.</summary>
    private static void Keep(PST07 game, params Vector2[] cells)
    {
        // Pegs returns a finished list, so slots can be cleared while it is walked.
        foreach (Vector2 c in Pegs(game).Where(c => !cells.Contains(c)))
        {
            game.PegAt(c)!.Destroy();
            // Destroying the node does not empty its slot, and PegAt goes by the slot, so both
            // steps are needed. The node is destroyed first because PegAt no longer finds it once
            // the slot is null.
            game.itemList[(int)c.X][(int)c.Y] = null;
        }
        // Stops a test whose board lacked a wanted peg before it draws conclusions from the wrong
        // position.
        Assert.All(cells, c => Assert.NotNull(game.PegAt(c)));
    }

    /// <summary>A board at the level whose empty hole is none of the given cells (the first seed that gives one).</summary>
    private (GameHost Host, PST07 Game) BoardWithPegsOn(int level, params Vector2[] cells)
    {
        // There is no upper limit: the search ends when a seed leaves the given cells filled, so
        // they must exist at the level and must not cover the whole board. The score of 30 is the
        // base of the totals checked by the callers.
        for (int seed = 1; ; seed++)
        {
            var h = new GameHost(GameCatalog.RegisterAll, new GameHostOptions { Seed = seed });
            var game = Start(h, level, score: 30);
            if (cells.All(c => game.PegAt(c) is not null)) return (h, game);
        }
    }

    [Theory]
    [InlineData(0, 4, 10, 35, -285, -248)]
    [InlineData(1, 4, 10, 30, -285, -248)]
    [InlineData(2, 5, 15, 45, -380, -331)]
    [InlineData(3, 5, 15, 40, -380, -331)]
    [InlineData(4, 6, 21, 60, -475, -414)]
    public void A_board_has_the_level_s_holes_on_a_centred_triangle_one_of_them_empty_and_the_level_s_clock(int level, int side, int holes, int seconds, float ox, float oy)
    {
        var game = Start(level, score: 12);

        Assert.Equal([12], host.ScoreChanges);
        Assert.Equal([seconds], host.TurnStarts);
        Assert.Equal(holes, Cells(game).Count());
        Assert.Equal(holes - 1, Pegs(game).Count);
        Assert.Equal(side, game.itemBoxList.Count);
        // Column plus row stays below the side length, which makes the triangle: a side of 4 gives
        // columns of 4, 3, 2 and 1 holes, 10 in total.
        Assert.All(Cells(game), c => Assert.True(c.X + c.Y < side));
        // A column is 190 wide, and each row shifts half of that to the right and 165 up. At the
        // first level (3, 0) lies at x = 570 - 285 = 285 and (0, 3) at x = 285 - 285 = 0, y = 495
        // - 248 = 247.
        Assert.All(Cells(game), c => Assert.Equal(new Vector3(c.X * 190 + c.Y * 95 + ox, c.Y * 165 + oy, 0), Hole(game, c).Transform.LocalPosition));
        Assert.All(Pegs(game), c => Assert.Equal(Hole(game, c).Transform.LocalPosition, game.PegAt(c)!.Transform.LocalPosition));
        var xs = Cells(game).Select(c => Hole(game, c).Transform.LocalPosition.X).ToList();
        var ys = Cells(game).Select(c => Hole(game, c).Transform.LocalPosition.Y).ToList();
        // Smallest and largest x cancel out on a centred board. For y the first level gives -248 +
        // 247 = -1 and the fifth -414 + 411 = -3, hence the wider range.
        Assert.InRange(xs.Min() + xs.Max(), -1, 1);
        Assert.InRange(ys.Min() + ys.Max(), -4, 4); // the origins centre each board to within a few units
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void At_the_first_two_levels_the_empty_hole_is_never_the_middle_one(int level)
    {
        var empties = new HashSet<Vector2>();
        for (int seed = 1; seed <= 60; seed++)
        {
            var h = new GameHost(GameCatalog.RegisterAll, new GameHostOptions { Seed = seed });
            var game = Start(h, level);
            // Single also demands exactly one empty hole on the board of each seed.
            empties.Add(Cells(game).Single(c => game.PegAt(c) is null));
        }
        Assert.DoesNotContain(new Vector2(1, 1), empties);
        // Without enough variety the check above could pass by luck: at least 6 of the 9 permitted
        // holes must have turned up.
        Assert.True(empties.Count >= 6, $"only {empties.Count} different empty holes");
    }

    /// <summary>
    /// Start, jumped cell and landing cell. Rows are shifted, so the three lines are steps of (1,
    /// 0), (0, 1) and (-1, 1), taken forwards or backwards, and the middle cell is halfway between
    /// the other two.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2> Lines() => new()
    {
        { new(0, 1), new(1, 1), new(2, 1) }, // along a row
        { new(1, 0), new(1, 1), new(1, 2) }, // rising to the right
        { new(3, 0), new(2, 1), new(1, 2) }, // rising to the left
        { new(2, 2), new(1, 2), new(0, 2) }, // backwards along a row
        { new(0, 4), new(0, 3), new(0, 2) }, // down to the left
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_jump_along_any_of_the_three_lines_moves_the_peg_and_takes_the_jumped_one(Vector2 from, Vector2 over, Vector2 to)
    {
        var (h, game) = BoardWithPegsOn(2, from, over);
        Keep(game, from, over);
        // Both nodes are fetched before the drag, because afterwards their slots are empty and the
        // test could not tell which peg moved.
        Node peg = game.PegAt(from)!, jumped = game.PegAt(over)!;
        Drag(h, from, to);
        h.Step();

        Assert.Same(peg, game.PegAt(to));
        Assert.Null(game.PegAt(from));
        Assert.Null(game.PegAt(over));
        Assert.True(jumped.IsDestroyRequested);
        Assert.Equal(Hole(game, to).Transform.LocalPosition, peg.Transform.LocalPosition);
        // One peg is left, so this jump also wins the board; the first sound alone is compared, as
        // the win may add its own.
        Assert.Equal("correct", h.Audio.Played[0]);
    }

    private static readonly Vector2 OffTheBoard = new(1100, 700);

    /// <summary>
    /// Start, release point and the pegs kept on the board. In the row from (0, 0) to (2, 2) the
    /// halfway cell does hold a peg, but (1, 1) is not a direction of the board, so the jump must
    /// still be refused.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2[]> Refusals() => new()
    {
        { new(0, 1), new(0, 2), [new(0, 1), new(1, 1)] },                      // one cell on
        { new(0, 1), new(3, 1), [new(0, 1), new(1, 1), new(2, 1)] },           // three cells on
        { new(0, 1), new(2, 1), [new(0, 1), new(1, 1), new(2, 1)] },           // onto a peg
        { new(0, 1), new(2, 1), [new(0, 1), new(2, 2)] },                      // over an empty hole
        { new(0, 0), new(2, 2), [new(0, 0), new(1, 1)] },                      // two cells away, on no line
        { new(0, 1), new(0, 1), [new(0, 1), new(1, 1)] },                      // back onto its own hole
        { new(0, 1), OffTheBoard, [new(0, 1), new(1, 1)] },                    // onto no hole
        { new(2, 1), new(0, 1), [new(1, 1), new(3, 1)] },                      // from an empty hole
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_release_sounds_wrong_and_the_peg_glides_back_to_its_hole(Vector2 from, Vector2 to, Vector2[] pegs)
    {
        var (h, game) = BoardWithPegsOn(2, pegs);
        Keep(game, pegs);
        // Empty holes are recorded as null, so the comparison also catches a peg that turns up
        // where none was.
        var before = Cells(game).Select(c => game.PegAt(c)).ToList();
        Drag(h, from, to);
        h.Step(2);

        Assert.Equal(["wrong"], h.Audio.Played);
        Assert.Equal(before, Cells(game).Select(c => game.PegAt(c)));
        Assert.All(Pegs(game), c => Assert.Equal(Hole(game, c).Transform.LocalPosition, game.PegAt(c)!.Transform.LocalPosition));
        Assert.False(game.isTouch);
        // With pegs on (0, 1) and (2, 2) no jump is left, yet no verdict falls: a refused release
        // does not end the board.
        Assert.Empty(h.Verdicts);
    }

    [Fact]
    public void A_dragged_peg_follows_the_finger_over_the_holes()
    {
        var (h, game) = BoardWithPegsOn(2, new Vector2(0, 1));
        Node peg = game.PegAt(new(0, 1))!;
        // The peg is gripped off its centre, so the test can tell a peg that moves by the finger's
        // 300 and 120 from one that snaps its centre to the finger.
        Vector2 grip = ScriptedPointer.CenterOf(Hole(game, new(0, 1))) + new Vector2(20, -10);
        h.Engine.Pointer.Press(grip);
        h.Step();
        h.Engine.Pointer.MoveTo(grip + new Vector2(300, 120));
        h.Step();
        Vector3 at = peg.Transform.LocalPosition - Hole(game, new(0, 1)).Transform.LocalPosition;

        Assert.Equal(300, at.X, 2);
        Assert.Equal(120, at.Y, 2);
        Assert.True(game.isTouch);
        h.Engine.Pointer.Release();
        h.Step(3);
        Assert.False(game.isTouch);
        Assert.Equal(Hole(game, new(0, 1)).Transform.LocalPosition, peg.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, 1, 15)]
    [InlineData(2, 3, 15)]
    [InlineData(4, 4, 21)] // the fifth level stays fifth
    public void A_board_with_no_jump_left_is_won_at_once_with_pegs_remaining_and_the_next_board_is_one_level_up(int level, int next, int holes)
    {
        var (h, game) = BoardWithPegsOn(level, new(0, 1), new(1, 1), new(0, 3));
        // The jump from (0, 1) over (1, 1) leaves pegs on (2, 1) and (0, 3). They are not
        // neighbours, so neither can jump the other and the board is won with two pegs left. These
        // cells exist on the smallest board too.
        Keep(game, new(0, 1), new(1, 1), new(0, 3));
        Drag(h, new(0, 1), new(2, 1));

        Assert.Equal(2, Pegs(game).Count);
        Assert.Equal([true], h.Verdicts);
        // A won board adds 100 to the 30 that BoardWithPegsOn starts with.
        Assert.Equal(130, h.Game.gameScore);
        Assert.Equal([30, 130], h.ScoreChanges);
        Assert.Equal(next, h.Game.gameLevel);
        h.StepSeconds(h.Options.VerdictDelay + 0.1);

        Assert.Equal(next == 1 ? 10 : holes, Cells(game).Count());
        Assert.Equal(Cells(game).Count() - 1, Pegs(game).Count);
        Assert.Equal(2, h.TurnStarts.Count());
        Assert.Equal(game.gameTimeList[next], h.TurnStarts.Last());
    }

    [Theory]
    [InlineData(0, 0)] // the first level stays first
    [InlineData(3, 2)]
    public void A_time_out_loses_the_board_keeps_the_score_and_the_next_board_is_one_level_down(int level, int next)
    {
        var game = Start(level, score: 50);
        host.StepSeconds(host.TurnClock + 0.05);

        // Verdict and level change come as soon as the clock runs out; the new board and its clock
        // follow after the delay stepped below.
        Assert.Equal([false], host.Verdicts);
        Assert.Equal(next, host.Game.gameLevel);
        host.StepSeconds(host.Options.VerdictDelay + 0.1);
        Assert.Equal(50, host.Game.gameScore);
        Assert.Equal([game.gameTimeList[level], game.gameTimeList[next]], host.TurnStarts);
        Assert.Equal(game.oneSideCntList[next], game.itemBoxList.Count);
        // The next board comes from the game itself, not through a retry of the screen.
        Assert.Equal(0, host.Events.Count(e => e.Kind == GameEventKind.Retry));
    }

    [Fact]
    public void A_time_out_inside_the_verdict_delay_of_a_won_board_judges_nothing_more()
    {
        var (h, game) = BoardWithPegsOn(2, new(0, 1), new(1, 1), new(0, 3));
        Keep(game, new(0, 1), new(1, 1), new(0, 3));
        h.StepSeconds(h.TurnClock - 0.45);
        Drag(h, new(0, 1), new(2, 1)); // four frames: the clock runs out inside the delay
        // Twice the delay leaves room for a second judgement and its board to appear, if the
        // time-out had started one.
        h.StepSeconds(2 * h.Options.VerdictDelay + 0.2);

        Assert.Equal([true], h.Verdicts);
        Assert.Equal(3, h.Game.gameLevel);
        Assert.Equal(2, h.TurnStarts.Count());
        Assert.Equal(15, Cells(game).Count());
    }

    [Fact]
    public void A_last_jump_inside_the_verdict_delay_of_a_timed_out_board_judges_nothing_more()
    {
        var (h, game) = BoardWithPegsOn(2, new(0, 1), new(1, 1), new(0, 3));
        Keep(game, new(0, 1), new(1, 1), new(0, 3));
        h.StepSeconds(h.TurnClock + 0.05);
        // The time-out has already lost the board, so this jump, which would win it in time, must
        // bring neither points nor a level.
        Drag(h, new(0, 1), new(2, 1));
        h.StepSeconds(2 * h.Options.VerdictDelay + 0.2);

        Assert.Equal([false], h.Verdicts);
        Assert.Equal(1, h.Game.gameLevel);
        Assert.Equal(30, h.Game.gameScore);
        // One start for the lost board and one for its successor; a judged jump would have led to
        // a third.
        Assert.Equal(2, h.TurnStarts.Count());
    }

    [Fact]
    public void A_retry_inside_the_verdict_delay_sets_up_one_board_and_the_old_callback_does_nothing()
    {
        var (h, game) = BoardWithPegsOn(0, new(0, 1), new(1, 1), new(0, 3));
        Keep(game, new(0, 1), new(1, 1), new(0, 3));
        Drag(h, new(0, 1), new(2, 1));
        h.Game.RetryOneGame("PST07");
        // Taken after the retry, so these are the new board's holes. The won board's delayed
        // callback would replace them if it still acted.
        var holes = game.itemBoxList.SelectMany(c => c).ToList();
        h.StepSeconds(h.Options.VerdictDelay + 0.2);

        Assert.Equal(1, h.Game.gameLevel);
        // The win had already raised the level, so the retry deals at level 1 with 30 s. A third
        // entry would mean that the old callback had started another board.
        Assert.Equal([35, 30], h.TurnStarts);
        Assert.Equal(holes, game.itemBoxList.SelectMany(c => c));
        Assert.All(holes, n => Assert.False(n.IsDestroyRequested));
    }
}
