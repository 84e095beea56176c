/*
 * Checks the puzzle tables and the board logic without the game host. Each puzzle's dots are
 * validated, solved by PairsSolver and then fed to a board cell by cell, as a finger would touch
 * them. A second test checks that the cell positions are symmetric about the board's node.
 */
using Games.Common.Pairs;

namespace Games.Tests.Common.Pairs;

public sealed class PairsPuzzleTests
{
    public static TheoryData<int, int> Puzzles()
    {
        var data = new TheoryData<int, int>();
        for (int level = 0; level < 5; level++)
            for (int puzzle = 0; puzzle < PairsLevels.PuzzlesPerLevel; puzzle++) data.Add(level, puzzle);
        return data;
    }

    [Theory]
    [MemberData(nameof(Puzzles))]
    public void The_puzzle_can_be_filled_and_drawing_its_solution_solves_it(int level, int puzzle)
    {
        var dots = PairsLevels.PuzzlesOf(level)[puzzle];
        int side = PairsLevels.brickCntList[level];
        // Dots are stored two by two, pair i at 2i and 2i + 1, the order the solver relies on.
        Assert.Equal(2 * PairsLevels.pairCntList[level], dots.Count);
        Assert.Equal(dots.Count, dots.Distinct().Count());
        Assert.All(dots, d => Assert.True(d.X >= 0 && d.Y >= 0 && d.X < side && d.Y < side, $"{d} lies off the board"));

        var solution = PairsSolver.Solve(side, dots);
        Assert.NotNull(solution);
        // Distinct cells equal to the area mean that the paths leave no cell empty: 16 on the 4 by
        // 4 board.
        Assert.Equal(side * side, solution.SelectMany(p => p).Distinct().Count());

        var view = new BoardView();
        var board = view.Start(level, puzzle);
        bool solved = false;
        for (int pair = 0; pair < solution.Count; pair++)
        {
            foreach (var cell in solution[pair])
            {
                // Looks at the result of the touch before, so only the very last touch of the last
                // pair may report the puzzle solved.
                Assert.False(solved, "solved before the last pair was joined");
                solved = board.TouchScreen(board.GetPosWithIdx(cell.X, cell.Y));
            }
            // Ends the stroke, so the next pair's first dot starts a path of its own.
            board.Lift();
        }
        Assert.True(solved);
        Assert.All(board.pairPosList, p => Assert.True(board.CheckOnePairOk(p)));
    }

    [Fact]
    public void The_board_is_centred_on_its_node_at_every_level()
    {
        for (int level = 0; level < 5; level++)
        {
            int n = PairsLevels.brickCntList[level];
            var first = PairsLevels.GetPosWithIdx(level, 0, 0);
            var last = PairsLevels.GetPosWithIdx(level, n - 1, n - 1);
            // Opposite corners cancel out only if the middle of the board lies at the origin.
            Assert.Equal(System.Numerics.Vector2.Zero, first + last);
            Assert.Equal(PairsLevels.picOffsetList[level] * (n - 1), last.X - first.X);
        }
        // Four cells 230 apart span 3 · 230 = 690, so the centres start at -345.
        Assert.Equal([-345f, -115f, 115f, 345f], Enumerable.Range(0, 4).Select(x => PairsLevels.GetPosWithIdx(0, x, 0).X));
    }
}
