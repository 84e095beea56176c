/*
 * Tests the PST08 pair-drawing game by loading it in a GameHost and playing it through the shared
 * PairsPlay helpers. The Driver plays a whole set of puzzles, solving or timing out each one, to
 * push the level up or down. The tests go through Start, which sets the level, loads the game and
 * steps one frame; they then draw paths or let the clock run out and compare verdicts, scores,
 * pictures and log lines. xUnit builds a new instance per test, so no test sees another's host.
 */
using Core.Testing;
using Games.Common.Pairs;
using Games.Pst;
using Games.Tests.Common;
using static Games.Tests.Common.Pairs.PairsPlay;

namespace Games.Tests.Pst;

public sealed class PST08Tests
{
    /// <summary>For the contract table: three solved puzzles move the level up, three time-outs down.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "PST08";

        public override bool PlayUp(GameHost host) => PlaySet(host, solve: true);

        public override bool PlayDown(GameHost host) => PlaySet(host, solve: false);

        internal static bool PlaySet(GameHost host, bool solve)
        {
            for (int i = 0; i < PairsController.PuzzlesPerSet; i++)
            {
                if (solve) Solve(host);
                else TimeOut(host);
                // The next puzzle follows only after the verdict, so the wait belongs inside the
                // loop.
                AwaitVerdict(host);
            }
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    private PST08 Start(int level = 0)
    {
        // The level is set before the load so that the first puzzle is already built for it.
        host.Game.gameLevel = level;
        host.Load("PST08");
        host.Step();
        return (PST08)Game(host);
    }

    [Fact]
    public void A_time_out_records_its_0_at_once_and_the_next_puzzle_follows_after_the_verdict()
    {
        var game = Start();
        // Kept to show that the board outlives the time-out: the cell stays the same object until
        // the verdict has passed, and only then is it destroyed.
        var cell = game.itemList[0][0];
        TimeOut(host);

        Assert.Equal([false], host.Verdicts);
        Assert.Equal([0], game.gameScoreList);
        Assert.True(game.isGameOver);
        Assert.Same(cell, game.itemList[0][0]);
        AwaitVerdict(host);
        Assert.Equal([0], game.gameScoreList);
        Assert.True(cell.IsDestroyed);
        // One start for the timed-out puzzle and one for its successor, both with a clock of 20.
        Assert.Equal([20, 20], host.TurnStarts);
    }

    [Fact]
    public void The_cells_show_the_pieces_in_the_pair_s_colour_turned_as_their_codes_say()
    {
        var game = Start();
        var path = Solution(host)[0];
        // Leaving out the last cell keeps the path open, so its far dot is still plain for the
        // checks at the end.
        Draw(host, path.SkipLast(1));
        var board = game.board!;
        string colour = board.pairColorList[0];

        for (int i = 0; i < path.Count - 1; i++)
        {
            var node = Cell(host, path[i]);
            var item = node.GetComponent<PST08Item>()!;
            var (kind, rotation) = PairsPieces.PieceOf(board.CodeAt(path[i]), item.isDot);
            string piece = kind switch { PieceKind.DotLine => "dotline", PieceKind.Straight => "line", PieceKind.HalfLine => "halfline", _ => "corner" };
            var dot = node.Find("dot")!;
            Assert.True(dot.ActiveSelf);
            Assert.Same(host.World.Resources.LoadTexture(PST08Pictures.PiecePath(piece, colour, 230)), dot.GetComponent<Engine.UI.Image>()!.Sprite!.Texture);
            Assert.Equal(PairsPieces.rotationList[rotation], dot.Transform.Rotation);
            Assert.Equal(0.5f, node.GetComponent<Engine.UI.Image>()!.Color.A);
        }
        // The path's far dot is still plain, and a free cell shows nothing.
        var far = Cell(host, path[^1]);
        Assert.Same(host.World.Resources.LoadTexture(PST08Pictures.PiecePath("dot", colour, 230)), far.Find("dot")!.GetComponent<Engine.UI.Image>()!.Sprite!.Texture);
        Assert.Equal(0f, far.GetComponent<Engine.UI.Image>()!.Color.A);
    }

    [Fact]
    public void A_move_onto_a_cell_is_logged_and_a_refused_one_once_while_the_finger_rests_there()
    {
        var lines = new List<string>();
        host.World.Log.MessageLogged += (message, _, _) => lines.Add(message);
        var game = Start();
        var (path, cell, dot) = ForeignNeighbour(host);
        Draw(host, path);
        var board = game.board!;
        string own = board.ColourAt(path[0]), other = board.ColourAt(dot);
        // Dots are left out of the expected count, because only the path's other cells log the
        // colour.
        Assert.Equal(path.Count(c => !board.IsDot(c)), lines.Count(l => l == "==curSelectedColor==" + own));

        host.Engine.Pointer.Press(At(host, dot));
        host.Step();
        host.Engine.Pointer.MoveTo(At(host, cell));
        // Five frames on the refusing cell: a line logged per frame would break the single match
        // below.
        host.Step(5);
        Assert.Single(lines, l => l == own + "==curSelectedColor==" + other);
    }
}
