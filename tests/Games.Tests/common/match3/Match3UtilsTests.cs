/*
 * Checks how Match3Utils classifies a group of cells, lists the cells around a position and
 * chooses fills that prepare a move. Boards and groups are written as text: With places pieces and
 * gaps on NoPairs, and Group turns "xy" pairs into cells. The fill tests call Seeded first, then
 * build the board and ask FindCanMatchCombination for fills. Results are compared in order, not
 * just by content.
 */
using Games.Common.Match3;

namespace Games.Tests.Common.Match3;

public sealed class Match3UtilsTests
{
    // Kinds 0..3 with no two equal neighbours: (2y + x mod 2) mod 4, rows from the top.
    private static readonly string[] NoPairs =
    [
        "23232323",
        "01010101",
        "23232323",
        "01010101",
        "23232323",
        "01010101",
        "23232323",
        "01010101",
    ];

    /// <summary>
    /// Cells count y from the bottom but the text starts at the top, so (3, 6) lands in rows[1] of
    /// the eight. The rows are copied first, which keeps NoPairs unchanged for other tests.
    /// </summary>
    private static string[] With(params (int X, int Y, char Kind)[] changes)
    {
        var rows = NoPairs.Select(r => r.ToCharArray()).ToArray();
        foreach (var (x, y, kind) in changes) rows[Match3Board.Size - 1 - y][x] = kind;
        return [.. rows.Select(r => new string(r))];
    }

    private static List<MatchCell> Group(string cells, int kind = 1) =>
        [.. cells.Split(' ').Select(c => new MatchCell(c[0] - '0', c[1] - '0', kind))];

    /// <summary>
    /// Shows when a shared cell matters: at the end of both lines (L) the type stays 1, inside a
    /// line (T, cross) it is 3. The removed cells have a fixed order: "02 12 22 11 10" gives the
    /// column 10 11 12 first, then the row's other cells 02 and 22.
    /// </summary>
    public static TheoryData<string, string, int, string> Groups => new()
    {
        { "two cells", "00 10", 0, "" },
        { "no line", "00 10 11 21", 0, "" },
        { "row of three", "10 00 20", 1, "00 10 20" },
        { "column of three", "31 30 32", 1, "30 31 32" },
        { "row of four", "00 10 20 30", 2, "00 10 20 30" },
        { "column of five", "40 41 42 43 44", 4, "40 41 42 43 44" },
        { "column of six", "40 41 42 43 44 45", 0, "" },
        { "row of six with a tail", "00 10 20 30 40 50 51", 0, "" },
        { "L: the corner ends both lines", "00 01 02 10 20", 1, "00 01 02 10 20" },
        { "L with a longer arm", "00 01 02 03 10 20", 1, "00 01 02 03 10 20" },
        { "T: the corner inside the row", "02 12 22 11 10", 3, "10 11 12 02 22" },
        { "T: the corner inside the column", "01 00 02 11 21", 3, "00 01 02 11 21" },
        { "cross", "11 01 21 10 12", 3, "10 11 12 01 21" },
        { "a column line and a row line sharing no cell", "00 01 02 12 13 23 33", 0, "" },
        { "the column of the first cell, its cells apart", "00 01 11 12 13 03", 1, "00 01 03" },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Get3MatchType_classifies_a_group(string _, string group, int type, string cells)
    {
        var (found, removed) = Match3Utils.Get3MatchType(Group(group));
        Assert.Equal(type, found);
        // Splitting an empty string yields one empty piece, on which Group would throw at c[0], so
        // the empty case needs its own list.
        Assert.Equal(cells.Length == 0 ? [] : Group(cells), removed);
    }

    [Theory]
    [InlineData(0, 0, 0, new[] { 0, 0, 1, 0, 0, 1 })]       // a corner: the cell, then its two neighbours
    [InlineData(3, 3, 2, new[] { 3, 3, 2, 3, 2, 2, 2, 4, 4, 3, 4, 2, 4, 4, 3, 2, 3, 4, 5, 3, 1, 3, 3, 1, 3, 5 })] // all thirteen, in order
    [InlineData(7, 0, 2, new[] { 7, 0, 6, 0, 6, 1, 7, 1, 5, 0, 7, 2 })] // clipped to the board
    public void GetArroundPos_lists_the_cell_then_its_neighbours_on_the_board(int x, int y, int type, int[] expected)
    {
        var cells = Match3Utils.GetArroundPos(x, y, type);
        // Chunk pairs the flat numbers as (x, y). Clipping drops cells but keeps their order:
        // around (7, 0), (7, 1) still precedes (5, 0).
        Assert.Equal(expected.Chunk(2).Select(p => (p[0], p[1])), cells);
    }

    /// <summary>
    /// Swapping (2, 0) with (3, 0) would line up three 5s. The next test has the same gaps and does
    /// get fills, so here the existing move is what prevents them.
    /// </summary>
    [Fact]
    public void A_move_on_the_board_gives_no_fills_even_with_gaps_to_fill()
    {
        BoardFixture.Seeded(1);
        var board = BoardFixture.Parse(With((0, 0, '5'), (1, 0, '5'), (3, 0, '5'), (3, 6, '.'), (3, 7, '.')));
        Assert.Empty(Match3Utils.FindCanMatchCombination(board));
    }

    [Fact]
    public void Gaps_that_allow_one_move_get_the_fill_that_makes_it()
    {
        BoardFixture.Seeded(1);
        // The top of column 3 is empty; both cells beside the one below the gap hold a 2.
        var board = BoardFixture.Parse(With((3, 6, '.'), (3, 7, '.')));
        // Once both gaps hold a 2, swapping (3, 5) with either neighbour brings a third 2 under
        // them in column 3.
        Assert.Equal([new MatchCell(3, 6, 2), new MatchCell(3, 7, 2)], Match3Utils.FindCanMatchCombination(board));
    }

    [Fact]
    public void Every_candidate_is_drawn_and_each_leaves_a_ready_move_once_the_rest_is_filled()
    {
        // A pair of 5s in row 4 whose completing cell above (3, 4) is empty, under an empty column top.
        string[] rows = With((1, 4, '5'), (2, 4, '5'), (3, 5, '.'), (3, 6, '.'), (3, 7, '.'));
        var expected = new List<MatchCell[]>
        {
            new MatchCell[] { new(3, 5, 5) },              // the completing cell gets the pair's kind
            new MatchCell[] { new(3, 5, 5), new(3, 6, 5) }, // an empty pair gets the kind beside the cell below it
            new MatchCell[] { new(3, 5, 0), new(3, 6, 0) },
            new MatchCell[] { new(3, 5, 2), new(3, 6, 2) }, // ... or the kind beside the cell above it
            new MatchCell[] { new(3, 6, 2), new(3, 7, 2) },
        };
        // Collects which candidate each seed drew; it reaches five entries only if every expected
        // one turned up.
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 100; seed++)
        {
            BoardFixture.Seeded(seed);
            var board = BoardFixture.Board(rows);
            board.curGameItemTypeList = [0, 1, 2, 3, 5];
            var fills = Match3Utils.FindCanMatchCombination(board.matchItemInfoList);
            int index = expected.FindIndex(e => e.SequenceEqual(fills));
            Assert.True(index >= 0, $"unexpected fills {string.Join(" ", fills)}");
            seen.Add(index);

            Assert.Equal(fills, board.ApplyFills(fills));
            board.FillRandomly();
            // Random kinds in the remaining gaps can complete a line by themselves, so a finished
            // line is accepted in place of a ready move.
            Assert.True(BoardFixture.HasReadyMove(board.matchItemInfoList) || BoardFixture.RunsOfThree(board.matchItemInfoList).Any());
        }
        Assert.Equal(expected.Count, seen.Count);
    }

    /// <summary>
    /// A single gap has no room for a pair of fills, and NoPairs holds no adjacent equal pair to
    /// complete.
    /// </summary>
    [Fact]
    public void No_candidate_gives_no_fills_and_the_refill_is_random()
    {
        BoardFixture.Seeded(3);
        var board = BoardFixture.Board(With((3, 7, '.')));
        board.curGameItemTypeList = [0, 1, 2, 3];
        var fills = Match3Utils.FindCanMatchCombination(board.matchItemInfoList);

        Assert.Empty(fills);
        Assert.Empty(board.ApplyFills(fills));
        var random = Assert.Single(board.FillRandomly());
        Assert.Equal((3, 7), random.Pos);
        Assert.Contains(random.Kind, board.curGameItemTypeList);
        Assert.Equal(random.Kind, board[3, 7]);
    }
}
