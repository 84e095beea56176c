using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.Testing;
using Games.Common.Pairs;

namespace Games.Tests.Common.Pairs;

/// <summary>Plays a loaded connect-the-pairs game through the host's pointer, one frame per cell.</summary>
public static class PairsPlay
{
    public static PairsController Game(GameHost host) => host.LoadedGame!.GetComponent<PairsController>()!;

    public static Node Cell(GameHost host, BrickPos cell) => Game(host).itemList[cell.X][cell.Y];

    /// <summary>The canvas point at the centre of a cell.</summary>
    public static Vector2 At(GameHost host, BrickPos cell) => ScriptedPointer.CenterOf(Cell(host, cell));

    /// <summary>Which of its level's four puzzles the game shows.</summary>
    public static int Puzzle(GameHost host)
    {
        var dots = Game(host).curPairCardInfoList;
        var puzzles = PairsLevels.PuzzlesOf(host.Game.gameLevel);
        for (int i = 0; i < puzzles.Count; i++)
            if (puzzles[i].SequenceEqual(dots)) return i;
        throw new InvalidOperationException("The board shows no puzzle of its level.");
    }

    /// <summary>Finger down on the first cell, through the others, then up (a frame each, and one with the finger up).</summary>
    public static void Draw(GameHost host, IEnumerable<BrickPos> cells)
    {
        var pointer = host.Engine.Pointer;
        bool down = false;
        foreach (var cell in cells)
        {
            if (down) pointer.MoveTo(At(host, cell));
            else pointer.Press(At(host, cell));
            down = true;
            host.Step();
        }
        pointer.Release();
        host.Step(2);
    }

    public static List<List<BrickPos>> Solution(GameHost host)
    {
        var game = Game(host);
        return PairsSolver.Solve(game.board!.brickCnt, game.curPairCardInfoList) ?? throw new InvalidOperationException("No solution.");
    }

    /// <summary>A path of a solution with one of its cells (not a dot) next to another pair's dot.</summary>
    public static (List<BrickPos> Path, BrickPos Cell, BrickPos Dot) ForeignNeighbour(GameHost host)
    {
        var board = Game(host).board!;
        bool Inside(BrickPos c) => c.X >= 0 && c.Y >= 0 && c.X < board.brickCnt && c.Y < board.brickCnt;
        return Solution(host)
            .SelectMany(p => p.Where(c => !board.IsDot(c)).SelectMany(c => new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }
                .Select(d => new BrickPos(c.X + d.Item1, c.Y + d.Item2))
                .Where(n => Inside(n) && board.IsDot(n) && board.ColourAt(n) != board.ColourAt(p[0]))
                .Select(n => (p, c, n))))
            .First();
    }

    /// <summary>Draws a solution of the current puzzle, the last cell last.</summary>
    public static void Solve(GameHost host)
    {
        foreach (var path in Solution(host)) Draw(host, path);
    }

    /// <summary>Draws a solution but the last pair's last step, waits until the turn clock is nearly out, then joins it.</summary>
    public static void SolveAtTheLastMoment(GameHost host, double secondsLeft)
    {
        var paths = Solution(host);
        foreach (var path in paths.SkipLast(1)) Draw(host, path);
        var last = paths[^1];
        Draw(host, last.SkipLast(1));
        while (host.TurnClock > secondsLeft + 0.2) host.Step();
        Draw(host, last.TakeLast(2));
    }

    /// <summary>Past the verdict delay, so the judged puzzle's callback has run.</summary>
    public static void AwaitVerdict(GameHost host) => host.StepSeconds(host.Options.VerdictDelay + 0.1);

    public static void TimeOut(GameHost host) => host.StepSeconds(host.TurnClock + 0.05);
}
