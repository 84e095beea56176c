/*
 * Plays finger gestures on a PairsBoard and checks the paths, head, selection, piece codes and
 * solved state they leave. The board paints into a BoardView, so the tests can compare what was
 * painted with what the board holds. Play turns gesture text into TouchScreen and Lift calls,
 * while Paths and Head turn the state back into text. AssertCellsFollowThePaths ties paths,
 * colours, codes and painted cells together, after a gesture and after the frames of random play.
 */
using System.Numerics;
using Games.Common.Pairs;

namespace Games.Tests.Common.Pairs;

/// <summary>
/// The drawing rules on the first puzzle of the first level, 4 × 4: pair 0 ("blue") joins (1,1) and
/// (0,3), pair 1 ("green") joins (1,2) and (3,3). A gesture is a list of cells written "xy": the
/// finger goes down on the first and moves through the others, one frame each; "^" lifts it.
/// </summary>
public sealed class PairsBoardTests
{
    private readonly BoardView view = new();
    private readonly PairsBoard board;

    /// <summary>
    /// The view creates the board and passes itself as painter, so it sees each paint from the
    /// start. xUnit builds a new instance per case, so no path carries over between them.
    /// </summary>
    public PairsBoardTests() => board = view.Start(0, 0, "blue", "green");

    /// <summary>
    /// Reads one digit per coordinate, so it can name cells 0 to 9 only.
    /// </summary>
    private static BrickPos C(string xy) => new(xy[0] - '0', xy[1] - '0');

    private Vector2 Centre(BrickPos c) => board.GetPosWithIdx(c.X, c.Y);

    /// <summary>One frame per step, as the controller polls: a cell touches its centre, "^" lifts the finger.</summary>
    private void Play(string gestures)
    {
        // TouchScreen's result is dropped here; a test that needs to know whether a touch solved
        // the puzzle must call it directly.
        foreach (string step in gestures.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "^") board.Lift();
            else board.TouchScreen(Centre(C(step)));
        }
    }

    /// <summary>
    /// Lists paths by pair index, not in the order drawn, and each from the dot where it was begun.
    /// A pair without a path leaves an empty side, as in "11-21 | ".
    /// </summary>
    private string Paths() => string.Join(" | ", board.pairPosList.Select(p => string.Join("-", p.Select(c => $"{c.X}{c.Y}"))));

    private string Head() => board.curTouchBrickPos == BrickPos.None ? "none" : $"{board.curTouchBrickPos.X}{board.curTouchBrickPos.Y}";

    /// <summary>
    /// Head and selection are separate: joining the second dot sets the selection to -1 but leaves
    /// the head there, while lifting clears both. In "12 13 23 33 ^ 13 03" the touch on 13 cuts the
    /// path to 12-13 and selects pair 1 again; 03 borders 13 but is pair 0's dot, so the head stays
    /// at 13.
    /// </summary>
    public static TheoryData<string, string, string, int, string> Drawing() => new()
    {
        // gestures                  paths after            head    selected pair   case
        { "11 21 22",               "11-21-22 | ",          "22",   0, "extending: free cells join the path one by one" },
        { "11 21 22 21",            "11-21 | ",             "21",   0, "backing up over the own path cuts it there" },
        { "11 21 11",               "11 | ",                "11",   0, "back onto the start dot: the dot alone, still selected" },
        { "12 22 ^ 11 21 22",       "11-21 | 12-22",        "21",   0, "another pair's path is refused and nothing changes" },
        { "11 12",                  "11 | ",                "11",   0, "another pair's dot is refused" },
        { "11 31",                  "11 | ",                "11",   0, "a cell that does not border the head is dropped" },
        { "11 31 21",               "11-21 | ",             "21",   0, "coming back next to the head goes on drawing" },
        { "11 21 22 23 ^ 21",       "11-21 | ",             "21",   0, "touching a path cell with nothing selected cuts it there and draws on" },
        { "11 21 22 ^ 11",          "11 | ",                "11",   0, "touching a dot removes its old path and starts anew" },
        { "11 21 22 ^ 03",          "03 | ",                "03",   0, "the same from the pair's other dot" },
        { "11 ^",                   " | ",                  "none", -1, "lifting the finger drops a path of only the start dot" },
        { "11 21 ^",                "11-21 | ",             "none", -1, "lifting keeps a longer path, joined or not" },
        { "12 13 23 33",            " | 12-13-23-33",       "33",   -1, "reaching the other dot joins the pair and ends the selection" },
        { "12 13 23 33 23",         " | 12-13-23",          "23",   1, "sliding on from the joined dot onto its path cuts it there" },
        { "12 13 23 33 ^ 13 03",    " | 12-13",             "13",   1, "a cut path draws on from the cut, and refuses the foreign dot" },
    };

    [Theory]
    [MemberData(nameof(Drawing))]
    public void A_gesture_leaves_these_paths(string gestures, string paths, string head, int selected, string what)
    {
        Play(gestures);

        Assert.True(paths.Replace(" | ", "|").Trim() == Paths().Replace(" | ", "|").Trim(), $"{what}: {Paths()}");
        Assert.Equal(head, Head());
        Assert.Equal(selected, board.curSelectedPairIdx);
        // With nothing selected the index is -1, which must not be used on pairColorList; the
        // colour is then empty.
        Assert.Equal(selected < 0 ? "" : board.pairColorList[selected], board.curSelectedColor);
        AssertCellsFollowThePaths();
    }

    [Fact]
    public void A_point_on_the_edge_between_two_cells_is_in_both_and_both_are_handled_in_order()
    {
        Play("11");
        float edge = (Centre(C("21")).X + Centre(C("31")).X) / 2;
        // The point belongs to 21 and 31. Since 31 does not border 11, it can join only after 21
        // has become the head; handled the other way round, the path would end at 21.
        board.TouchScreen(new Vector2(edge, Centre(C("21")).Y));

        Assert.Equal("11-21-31 | ", Paths());
        Assert.Equal("31", Head());
    }

    [Fact]
    public void The_piece_codes_follow_the_turns_of_the_path()
    {
        Play("12 13 23 22 21 20 30 31 32 33");

        // dot up, down→right, left→down, straight up-down twice, up→right, left→up, straight twice, dot below
        string[] cells = ["12", "13", "23", "22", "21", "20", "30", "31", "32", "33"];
        // A corner's code depends on the sides where the path enters and leaves: 13 is entered
        // from 12 below and left towards 23 on the right, giving 24, while 20 is entered from
        // above and left to the right, giving 21.
        Assert.Equal([34, 24, 23, 2, 2, 21, 22, 2, 2, 32], cells.Select(c => board.CodeAt(C(c))));
    }

    /// <summary>
    /// The short paths cover 4 + 4 of the 16 cells, the long ones 6 + 10. Starting again from 11
    /// and 12 removes each pair's old path, and the last cell is touched directly to read the
    /// result.
    /// </summary>
    [Fact]
    public void The_puzzle_is_solved_only_when_the_last_pair_joins_with_every_cell_covered()
    {
        // Both pairs joined the short way leave cells free: not solved.
        Play("11 01 02 03 ^");
        Assert.False(board.TouchScreen(Centre(C("12"))));
        Assert.False(board.TouchScreen(Centre(C("13"))));
        Assert.False(board.TouchScreen(Centre(C("23"))));
        Assert.False(board.TouchScreen(Centre(C("33"))));
        Assert.False(board.CheckGameOver());

        board.Lift();
        Play("11 10 00 01 02 03 ^ 12 13 23 22 21 20 30 31 32");
        Assert.True(board.TouchScreen(Centre(C("33"))));
        Assert.True(board.CheckGameOver());
    }

    [Fact]
    public void A_finger_resting_on_a_free_cell_or_a_foreign_path_paints_nothing_after_it_arrived()
    {
        Play("12 22 ^");
        Play("00");
        // Counted only after the finger reached 00, so any paint of the arrival itself is left
        // out.
        int paints = view.Paints;
        Play("00 00 00 ^");
        Assert.Equal(paints, view.Paints);

        Play("11 21");
        // Here the count is taken before 22 is touched: that cell is on pair 1's path, so even the
        // first refused touch must paint nothing.
        paints = view.Paints;
        Play("22 22 22");
        Assert.Equal(paints, view.Paints);
        Assert.Equal("21", Head());
    }

    [Fact]
    public void The_cells_show_their_colours_and_codes_after_every_frame_of_long_random_play()
    {
        // The fixed seed makes a failure repeatable. Of 20 rolls, 0 and 1 lift the finger, 2 to 4
        // jump, and the rest walk one cell.
        var random = new Random(7);
        for (int level = 0; level < 5; level++)
        {
            for (int puzzle = 0; puzzle < 4; puzzle++)
            {
                var b = view.Start(level, puzzle);
                var at = new BrickPos(0, 0);
                for (int frame = 0; frame < 600; frame++)
                {
                    int roll = random.Next(20);
                    if (roll < 2)
                    {
                        b.Lift();
                    }
                    else
                    {
                        // Mostly a walk to a neighbour, sometimes a jump, sometimes an edge or a corner that cells share.
                        at = roll < 5 ? new BrickPos(random.Next(b.brickCnt), random.Next(b.brickCnt)) : Step(at, random, b.brickCnt);
                        // Each axis shifts by -1, 0 or 1 half cells: one shifted axis gives an
                        // edge, two give a corner, none leaves the centre.
                        Vector2 jitter = roll == 19 ? new Vector2(random.Next(-1, 2), random.Next(-1, 2)) * b.brickSize / 2 : Vector2.Zero;
                        if (b.TouchScreen(b.GetPosWithIdx(at.X, at.Y) + jitter)) break;
                    }
                    AssertCellsFollowThePaths();
                }
            }
        }
    }

    private static BrickPos Step(BrickPos from, Random random, int side)
    {
        (int dx, int dy) = random.Next(4) switch { 0 => (1, 0), 1 => (-1, 0), 2 => (0, 1), _ => (0, -1) };
        // At the border a step outwards is clamped to the same cell, so the finger rests there for
        // a frame.
        return new BrickPos(Math.Clamp(from.X + dx, 0, side - 1), Math.Clamp(from.Y + dy, 0, side - 1));
    }

    /// <summary>Colours and codes agree with the paths, and every cell shows what its colour and code say.</summary>
    private void AssertCellsFollowThePaths()
    {
        // Random play starts new boards in the view, so the current one is read from there; the
        // board field still holds the constructor's.
        var b = view.Board;
        // ToDictionary throws on a repeated key, so this also fails when a cell lies on two paths
        // or twice on one.
        var onPath = b.pairPosList.SelectMany((p, i) => p.Select(c => (c, i))).ToDictionary(t => t.c, t => t.i);
        for (int x = 0; x < b.brickCnt; x++)
        {
            for (int y = 0; y < b.brickCnt; y++)
            {
                var cell = new BrickPos(x, y);
                // A dot has its pair's colour even when no path touches it; other cells take the
                // colour of their path, or none.
                string colour = b.IsDot(cell) ? b.pairColorList[b.PairIdxAt(cell)] : onPath.TryGetValue(cell, out int pair) ? b.pairColorList[pair] : "";
                Assert.Equal(colour, b.ColourAt(cell));
                if (!onPath.ContainsKey(cell)) Assert.Equal(PairsPieces.Off, b.CodeAt(cell));
                // Expected is worked out from the board's present state, while the view holds what
                // the paints left, so a change that was not painted shows up here.
                Assert.Equal(view.Expected(cell), view[cell]);
            }
        }
    }
}
