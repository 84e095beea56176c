/*
 * Drives the two pair-joining games through a GameHost, drawing paths with its scripted pointer
 * and reading back the board, score, verdicts, turn starts and events. xUnit builds a new instance
 * of the class for each case, so the host is not shared between cases. Start loads a code at a
 * chosen level; the PairsPlay helpers then draw a solution found by PairsSolver, run the clock
 * out, or wait past the verdict delay. A verdict and its score come with the last stroke, but the
 * next puzzle comes only after the delay, so the tests look at the state on both sides of
 * AwaitVerdict.
 */
using Core.Testing;
using Engine.Resources;
using Engine.UI;
using Games.Common.Pairs;
using static Games.Tests.Common.Pairs.PairsPlay;

namespace Games.Tests.Common.Pairs;

/// <summary>What PST08 and SV04 share, played through the game host on both codes.</summary>
public sealed class PairsControllerTests
{
    private readonly GameHost host = new(GameCatalog.RegisterAll);

    /// <summary>
    /// Level and score are set before the load, so that the first puzzle, its turn clock and its
    /// score report already use them.
    /// </summary>
    private PairsController Start(string code, int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        host.Load(code);
        host.Step();
        return Game(host);
    }

    public static TheoryData<string, int, int> Levels() => new()
    {
        // code    level  turn clock
        { "PST08", 0, 20 },
        { "PST08", 1, 25 },
        { "PST08", 2, 30 },
        { "PST08", 3, 35 },
        { "PST08", 4, 35 },
        { "SV04",  0, 25 },
        { "SV04",  2, 35 },
        { "SV04",  4, 40 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_puzzle_of_the_level_is_laid_out_on_its_board_with_its_clock(string code, int level, int clock)
    {
        var game = Start(code, level, score: 40);
        // The same table gives the cell size here and the spacing of the centres in
        // PairsPuzzleTests, so neighbouring cells touch without a gap.
        int side = PairsLevels.brickCntList[level], size = PairsLevels.picOffsetList[level];

        Assert.Equal([clock], host.TurnStarts);
        Assert.Equal([new Upload(40, level, UploadReason.Score)], host.Uploads);
        Assert.Equal(side, game.itemList.Count);
        Assert.All(game.itemList, column => Assert.Equal(side, column.Count));
        for (int x = 0; x < side; x++)
            for (int y = 0; y < side; y++)
            {
                var node = game.itemList[x][y];
                Assert.Equal(PairsLevels.GetPosWithIdx(level, x, y), new System.Numerics.Vector2(node.Transform.LocalPosition.X, node.Transform.LocalPosition.Y));
                Assert.Equal(new System.Numerics.Vector2(size), node.Transform.Size);
            }
        Assert.Same(host.World.Resources.LoadTexture(game.gridSprList[level]), game.grid.Sprite!.Texture);
        // Fewer distinct colours than pairs would mean that two pairs look the same to the player.
        Assert.Equal(PairsLevels.pairCntList[level], game.board!.pairColorList.Distinct().Count());
        Assert.All(game.board.pairColorList, c => Assert.Contains(c, game.dotColorList));
        Assert.All(game.board.pairPosList, p => Assert.Empty(p));
    }

    [Theory]
    [InlineData("PST08")]
    [InlineData("SV04")]
    public void Every_puzzle_of_every_level_solved_through_the_game_passes_the_solved_test(string code)
    {
        for (int level = 0; level < 5; level++)
        {
            var seen = new HashSet<int>();
            var game = Start(code, level);
            // The test doesn't choose the puzzle, so it keeps starting new sets until each index
            // has turned up. The cap of 60 rounds turns a puzzle that never appears into a failure
            // instead of an endless loop.
            for (int round = 0; seen.Count < PairsLevels.PuzzlesPerLevel; round++)
            {
                Assert.True(round < 60, $"level {level} showed only the puzzles {string.Join(", ", seen)}");
                seen.Add(Puzzle(host));
                // The host keeps its verdicts and score over all rounds and levels, so only the
                // change made by this round is compared.
                int verdicts = host.Verdicts.Count(), score = host.Game.gameScore;
                Solve(host);
                Assert.Equal(verdicts + 1, host.Verdicts.Count());
                Assert.True(host.Verdicts.Last());
                Assert.True(game.isGameOver);
                Assert.Equal(score + 100, host.Game.gameScore);
                // The judged puzzle's callback runs before the retry, so the next round starts
                // with nothing pending.
                AwaitVerdict(host);
                // A new set at the same level, so the next puzzle is again one of this level.
                host.Game.gameLevel = level;
                host.Game.RetryOneGame(code);
                host.Step();
            }
            host.Game.ExitOneGame(code);
            // Cleared after the exit so that the next level cannot start paused.
            host.Game.isPause = false;
            host.Step();
        }
    }

    /// <summary>
    /// Three solved puzzles raise the level by one, up to 4. One time-out lowers it by one wherever
    /// it falls in the set, down to 0: from level 2 both SST and TSS lead to 1.
    /// </summary>
    public static TheoryData<string, int, string, int> Sets() => new()
    {
        // code    level  results (S solved, T time-out)  level after the set
        { "PST08", 0, "SSS", 1 },
        { "PST08", 4, "SSS", 4 }, // the fifth level stays
        { "PST08", 2, "SST", 1 },
        { "PST08", 2, "TSS", 1 },
        { "PST08", 0, "TTT", 0 }, // the first level stays
        { "SV04",  1, "SSS", 2 },
        { "SV04",  3, "STS", 2 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Each_puzzle_gets_its_verdict_and_the_level_moves_only_at_the_third_result(string code, int level, string results, int after)
    {
        var game = Start(code, level, score: 10);
        int clock = host.TurnStarts.Single();
        for (int i = 0; i < 3; i++)
        {
            if (results[i] == 'S') Solve(host);
            else TimeOut(host);
            // Checked before the delay has passed: the verdict is recorded at the last stroke or
            // the time-out itself. For SST the list grows from true to true, true and then true,
            // true, false.
            Assert.Equal(results[..(i + 1)].Select(r => r == 'S'), host.Verdicts);
            AwaitVerdict(host);
            // The third result ends the set and clears its scores, so the running state can be
            // read only after the first two.
            if (i < 2)
            {
                Assert.Equal(level, host.Game.gameLevel);
                Assert.Equal(results[..(i + 1)].Select(r => r == 'S' ? 100 : 0), game.gameScoreList);
                // One turn start comes from the load and one from each following puzzle, so the
                // first result leaves 2 and the second 3, all with the level's clock.
                Assert.Equal(Enumerable.Repeat(clock, i + 2), host.TurnStarts);
                Assert.DoesNotContain(host.Events, e => e.Kind == GameEventKind.Retry);
            }
        }

        Assert.Equal(after, host.Game.gameLevel);
        Assert.Single(host.Events, e => e.Kind == GameEventKind.Retry && e.Code == code);
        Assert.Empty(game.gameScoreList);
        Assert.Equal(0, game.curGameScore);
        Assert.False(game.isGameOver);
        // A time-out costs no points: SST from 10 ends at 210.
        Assert.Equal(10 + 100 * results.Count(r => r == 'S'), host.Game.gameScore);
        // The fourth turn start is the first puzzle of the new set, already on the board size of
        // the new level.
        Assert.Equal(4, host.TurnStarts.Count());
        Assert.Equal(PairsLevels.brickCntList[after], game.itemList.Count);
    }

    [Theory]
    [InlineData("PST08", 0)]
    [InlineData("PST08", 1)]
    [InlineData("PST08", 2)]
    [InlineData("SV04", 0)]
    [InlineData("SV04", 2)]
    public void A_time_out_inside_the_delay_after_a_solved_puzzle_changes_nothing(string code, int solvedBefore)
    {
        var game = Start(code, 2);
        for (int i = 0; i < solvedBefore; i++)
        {
            Solve(host);
            AwaitVerdict(host);
        }
        SolveAtTheLastMoment(host, secondsLeft: 0.15);
        // Kept to compare by reference: the same node afterwards shows that the time-out did not
        // lay out another puzzle.
        var pending = game.itemList[0][0];
        host.StepSeconds(0.1);
        // The clock does run out and is reported, yet no false verdict joins the list.
        Assert.Single(host.Events, e => e.Kind == GameEventKind.TimeOver);
        Assert.Equal(Enumerable.Repeat(true, solvedBefore + 1), host.Verdicts);
        Assert.Same(pending, game.itemList[0][0]);

        AwaitVerdict(host);
        Assert.Equal(Enumerable.Repeat(true, solvedBefore + 1), host.Verdicts);
        // With 0 or 1 solved before, the set goes on: after one, the turn starts are the load's
        // and two more, 3 in all. With 2 solved before, this was the third result, so the set is
        // closed and level 2 becomes 3.
        if (solvedBefore < 2)
        {
            Assert.Equal(Enumerable.Repeat(100, solvedBefore + 1), game.gameScoreList);
            Assert.Equal(solvedBefore + 2, host.TurnStarts.Count());
            Assert.False(game.isGameOver);
        }
        else
        {
            Assert.Equal(3, host.Game.gameLevel); // all three solved
            Assert.Empty(game.gameScoreList);
        }
        // The next puzzle plays on as any other.
        Solve(host);
        Assert.True(host.Verdicts.Last());
    }

    [Theory]
    [InlineData("PST08")]
    [InlineData("SV04")]
    public void A_retry_inside_the_delay_starts_a_new_set_that_the_old_verdict_leaves_alone(string code)
    {
        var game = Start(code, 1);
        Solve(host);
        host.Game.RetryOneGame(code);
        // Taken after the retry, so it belongs to the new set's board; a late callback of the old
        // verdict would replace it.
        var cell = game.itemList[0][0];
        AwaitVerdict(host);

        Assert.Same(cell, game.itemList[0][0]);
        Assert.False(cell.IsDestroyed);
        Assert.Empty(game.gameScoreList);
        // The load and the retry each start a turn; a third would come from the old verdict.
        Assert.Equal(2, host.TurnStarts.Count());
        Assert.False(game.isGameOver);
    }

    public static TheoryData<string, string> Gates() => new()
    {
        { "PST08", "settings" },
        { "PST08", "pause" },
        { "SV04", "settings" },
        { "SV04", "pause" },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Touches_while_the_settings_dialog_is_open_or_the_training_paused_do_nothing(string code, string gate)
    {
        var game = Start(code);
        var path = Solution(host)[0];
        if (gate == "settings") host.Game.isShowSetting = true;
        else host.Game.PauseTime(0);

        Draw(host, path);
        Assert.All(game.board!.pairPosList, p => Assert.Empty(p));
        Assert.Equal(-1, game.board.curSelectedPairIdx);

        // Both gates are opened, whichever was shut. Drawing the same path again then proves that
        // the gate, not the path, kept the board empty.
        host.Game.isShowSetting = false;
        host.Game.PauseTime(1);
        Draw(host, path);
        Assert.Equal(path, game.board.pairPosList[0]);
    }

    [Theory]
    [InlineData("PST08")]
    [InlineData("SV04")]
    public void A_finger_resting_on_a_free_cell_or_a_foreign_path_loads_no_picture(string code)
    {
        var game = Start(code);
        var board = game.board!;
        var (path, cell, dot) = ForeignNeighbour(host);
        Draw(host, path);
        // Level 0 has a 4 by 4 board, which the ranges rely on. The drawn path may leave no free
        // cell; None then skips the first half.
        var free = Enumerable.Range(0, 4).SelectMany(x => Enumerable.Range(0, 4).Select(y => new BrickPos(x, y)))
            .FirstOrDefault(c => !board.IsDot(c) && board.ColourAt(c).Length == 0, BrickPos.None);
        var sprites = Sprites(game);

        if (free != BrickPos.None)
        {
            host.Engine.Pointer.Press(At(host, free));
            host.Step(5);
            host.Engine.Pointer.Release();
            host.Step();
            Assert.Equal(sprites, Sprites(game));
        }

        host.Engine.Pointer.Press(At(host, dot));
        host.Step();
        // Pressing a dot may itself change pictures, so the snapshot is taken anew before the
        // finger moves onto the foreign path.
        sprites = Sprites(game);
        host.Engine.Pointer.MoveTo(At(host, cell));
        host.Step(5);
        Assert.Equal(sprites, Sprites(game));
        // The touch stays at the dot and the path drawn first is not cut.
        Assert.Equal(dot, board.curTouchBrickPos);
        Assert.Equal(path, board.pairPosList[board.PairIdxAt(path[0])]);
    }

    /// <summary>
    /// Reads each cell's own picture and that of its dot child in a fixed order, so two snapshots
    /// match entry by entry.
    /// </summary>
    private static List<Sprite?> Sprites(PairsController game) =>
        [.. game.itemList.SelectMany(c => c).SelectMany(n => new[] { n.GetComponent<Image>()!.Sprite, n.Find("dot")!.GetComponent<Image>()!.Sprite })];
}
