using Engine.Core;
using Games.Common.Match3;

namespace Games.Tests.Common.Match3;

/// <summary>Boards written as text, and a world whose generator the board's draws read.</summary>
internal static class BoardFixture
{
    /// <summary>Eight rows from the top (y = 7) down; '.' is an empty cell, a digit or letter a kind (a = 10).</summary>
    public static int[,] Parse(params string[] rows)
    {
        Assert.Equal(Match3Board.Size, rows.Length);
        var board = new int[Match3Board.Size, Match3Board.Size];
        for (int r = 0; r < Match3Board.Size; r++)
        {
            Assert.Equal(Match3Board.Size, rows[r].Length);
            for (int x = 0; x < Match3Board.Size; x++)
            {
                char c = rows[r][x];
                board[x, Match3Board.Size - 1 - r] = c == '.' ? Match3Board.Empty : Convert.ToInt32(c.ToString(), 16);
            }
        }
        return board;
    }

    public static Match3Board Board(params string[] rows)
    {
        var board = new Match3Board();
        Copy(Parse(rows), board.matchItemInfoList);
        return board;
    }

    public static void Copy(int[,] from, int[,] to) => Array.Copy(from, to, from.Length);

    /// <summary>Makes a world with a seeded generator current (the helpers draw from it) for the test's length.</summary>
    public static World Seeded(int seed)
    {
        var world = new World();
        world.Random.Seed(seed);
        World.Current = world;
        return world;
    }

    /// <summary>A run of three equal kinds passes through one of the cells (checked by brute force).</summary>
    public static IEnumerable<(int X, int Y)[]> RunsOfThree(int[,] board)
    {
        for (int x = 0; x < Match3Board.Size; x++)
        {
            for (int y = 0; y < Match3Board.Size; y++)
            {
                int k = board[x, y];
                if (k == Match3Board.Empty) continue;
                if (x + 2 < Match3Board.Size && board[x + 1, y] == k && board[x + 2, y] == k) yield return [(x, y), (x + 1, y), (x + 2, y)];
                if (y + 2 < Match3Board.Size && board[x, y + 1] == k && board[x, y + 2] == k) yield return [(x, y), (x, y + 1), (x, y + 2)];
            }
        }
    }

    /// <summary>Some swap of two neighbouring pieces lines up three.</summary>
    public static bool HasReadyMove(int[,] board)
    {
        var copy = (int[,])board.Clone();
        for (int x = 0; x < Match3Board.Size; x++)
        {
            for (int y = 0; y < Match3Board.Size; y++)
            {
                foreach (var (nx, ny) in new[] { (x + 1, y), (x, y + 1) })
                {
                    if (nx >= Match3Board.Size || ny >= Match3Board.Size || copy[x, y] == Match3Board.Empty || copy[nx, ny] == Match3Board.Empty) continue;
                    (copy[x, y], copy[nx, ny]) = (copy[nx, ny], copy[x, y]);
                    bool lined = RunsOfThree(copy).Any(run => run.Contains((x, y)) || run.Contains((nx, ny)));
                    (copy[x, y], copy[nx, ny]) = (copy[nx, ny], copy[x, y]);
                    if (lined) return true;
                }
            }
        }
        return false;
    }
}
