/*
 * Generates match-three boards over many fixed seeds and checks what must hold for them: the kinds
 * drawn, the ready moves planted as templates, and the absence of runs that the fill itself made.
 * Generate seeds the current world, draws the turn's kinds and fills a board from them; the
 * theories then read the board's cells, seededMoves and oriCanMatchCombination. The last test
 * calls a single template placement on a nearly full board.
 */
using Games.Common.Match3;

namespace Games.Tests.Common.Match3;

public sealed class Match3GeneratorTests
{
    private const int Seeds = 400;

    public static TheoryData<string, int, int> Turns => new()
    {
        { "VST07", 0, 5 }, // first level: 5 of the 20 kinds
        { "VST07", 2, 6 }, // third level
        { "VST07", 4, 7 }, // fifth level
        { "TV03", 0, 2 },  // first level: two groups, 6 kinds
        { "TV03", 4, 3 },  // fifth level: three groups, 9 kinds
    };

    private static (Match3Board Board, List<int> Kinds) Generate(string code, int seed, int count)
    {
        // Must come before the draws, which read the current world's generator; otherwise a
        // failing seed could not be repeated.
        BoardFixture.Seeded(seed);
        var board = code == "TV03" ? new Match3Board { TemplateTries = 25, TemplateLimit = 7 } : new Match3Board();
        // For TV03 the count is of groups of three, so 2 gives 6 kinds out of 15; for VST07 it is
        // of single kinds out of 20.
        List<int> kinds = code == "TV03" ? Match3Kinds.DrawGroups(5, count) : Match3Kinds.Draw(20, count);
        board.Generate(kinds);
        return (board, kinds);
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void Every_cell_holds_a_kind_of_the_turn_and_the_turn_has_the_level_s_kinds(string code, int level, int count)
    {
        for (int seed = 0; seed < Seeds; seed++)
        {
            // Levels are below 31, so the sums give each level its own seeds: seed 1 gives 31, 33
            // and 35 for levels 0, 2 and 4.
            var (board, kinds) = Generate(code, seed * 31 + level, count);
            if (code == "TV03")
            {
                Assert.Equal(count * 3, kinds.Distinct().Count());
                Assert.All(kinds.Chunk(3), g => Assert.Equal([g[0], g[0] + 1, g[0] + 2], g)); // whole groups
                // Groups start on multiples of three: 3, 4, 5 is one, while 4, 5, 6 is not.
                Assert.All(kinds.Chunk(3), g => Assert.Equal(0, g[0] % 3));
                Assert.All(kinds, k => Assert.InRange(k, 0, 14));
            }
            else
            {
                Assert.Equal(count, kinds.Distinct().Count());
                Assert.All(kinds, k => Assert.InRange(k, 0, 19));
            }
            Assert.All(board.matchItemInfoList.Cast<int>(), k => Assert.Contains(k, kinds));
        }
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void Every_seeded_template_is_a_ready_move_that_the_fill_left_alone(string code, int level, int count)
    {
        int seeded = 0;
        for (int seed = 0; seed < Seeds; seed++)
        {
            var (board, kinds) = Generate(code, seed * 31 + level, count);
            foreach (var move in board.seededMoves)
            {
                seeded++;
                var cells = Match3Templates.Cells(move.Template).Select(c => (X: move.X + c.Dx, Y: move.Y + c.Dy)).ToList();
                // The template's first three cells hold its kind and the rest the first drawn kind
                // that differs: with kinds 4, 9, 12, a move of 4 is blocked by 9 and a move of 9
                // by 4.
                int blocker = kinds.First(k => k != move.Kind);
                for (int i = 0; i < cells.Count; i++)
                {
                    Assert.Equal(i < 3 ? move.Kind : blocker, board[cells[i].X, cells[i].Y]);
                }
                if (code == "TV03")
                {
                    Assert.All(cells, c => Assert.True(c.X < 7 && c.Y < 7, $"seeded cell {c} on the last column or row"));
                }

                // The third cell swapped with the blocker beside it lines up the template's kind.
                var third = cells[2];
                var target = cells.Skip(3).Single(b => Math.Abs(b.X - third.X) + Math.Abs(b.Y - third.Y) == 1);
                board.Swap(third, target);
                var (type, removed) = board.CheckCanMatch(target.X, target.Y);
                Assert.True(type != 0, $"seed {seed}: template {move.Template + 1} at ({move.X}, {move.Y}) is no move");
                Assert.All(removed, c => Assert.Equal(move.Kind, c.Kind));
                // Undone so that the next move is checked on the board as generated.
                board.Swap(third, target);
            }
        }
        Assert.True(seeded > Seeds * 2, "most boards seed their templates");
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void No_run_of_three_includes_a_cell_that_the_fill_chose(string code, int level, int count)
    {
        for (int seed = 0; seed < Seeds; seed++)
        {
            var (board, _) = Generate(code, seed * 31 + level, count);
            foreach (var run in BoardFixture.RunsOfThree(board.matchItemInfoList))
            {
                // Planted cells may line up by chance, so a run is accepted only when its three
                // cells are all planted.
                Assert.All(run, c => Assert.Contains(c, board.oriCanMatchCombination));
            }
        }
    }

    [Fact]
    public void A_template_that_never_fits_is_skipped_and_leaves_the_board_as_it_was()
    {
        BoardFixture.Seeded(5);
        var board = new Match3Board { curGameItemTypeList = [0, 1, 2, 3, 4] };
        var full = BoardFixture.Parse( // four free cells in the last column: no room for a column of five
            "0123401.",
            "1234012.",
            "2340123.",
            "3401234.",
            "40123401",
            "01234012",
            "12340123",
            "23401230");
        BoardFixture.Copy(full, board.matchItemInfoList);

        Assert.False(board.RandomCombinationPos(0, 2)); // template 1 needs five free cells in a column
        Assert.Equal(full, board.matchItemInfoList);
        Assert.Empty(board.oriCanMatchCombination);
    }
}
