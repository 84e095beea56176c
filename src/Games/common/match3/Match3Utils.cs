using FrameWork;

namespace Games.Common.Match3;

/// <summary>
/// The match-three helpers that only the two elimination games use: a cell's neighbourhood, the lines
/// in a connected group, the classification of a group, and the move search that guides a refill.
/// </summary>
public static class Match3Utils
{
    private static readonly (int Dx, int Dy)[] Orthogonal = [(-1, 0), (1, 0), (0, -1), (0, 1)];
    private static readonly (int Dx, int Dy)[] WithDiagonals = [(-1, 0), (-1, -1), (-1, 1), (1, 0), (1, -1), (1, 1), (0, -1), (0, 1)];
    private static readonly (int Dx, int Dy)[] WithTwoSteps =
        [(-1, 0), (-1, -1), (-1, 1), (1, 0), (1, -1), (1, 1), (0, -1), (0, 1), (2, 0), (-2, 0), (0, -2), (0, 2)];

    public static bool OnBoard(int x, int y) => x >= 0 && x < Match3Board.Size && y >= 0 && y < Match3Board.Size;

    /// <summary>
    /// The cell itself, then those of its neighbours that lie on the board: type 0 the four orthogonal
    /// ones, type 1 also the diagonal ones, type 2 also the cells two steps away along the axes.
    /// </summary>
    public static List<(int X, int Y)> GetArroundPos(int posX, int posY, int arroundType)
    {
        var offsets = arroundType switch
        {
            0 => Orthogonal,
            1 => WithDiagonals,
            _ => WithTwoSteps,
        };
        var result = new List<(int X, int Y)>(offsets.Length + 1) { (posX, posY) };
        foreach (var (dx, dy) in offsets)
        {
            if (OnBoard(posX + dx, posY + dy))
            {
                result.Add((posX + dx, posY + dy));
            }
        }
        return result;
    }

    /// <summary>
    /// The column line (every cell of the group in the column of the first cell that shares its x with
    /// two others), then the row line likewise; each ordered along its length. The cells of a line need
    /// not touch: they are all of the group's cells in that column or row.
    /// </summary>
    public static List<List<MatchCell>> Find3MatchItemList(List<MatchCell> itemList)
    {
        var result = new List<List<MatchCell>>(2);
        foreach (MatchCell cell in itemList)
        {
            if (itemList.Count(c => c.X == cell.X) >= 3)
            {
                result.Add([.. itemList.Where(c => c.X == cell.X).OrderBy(c => c.Y)]);
                break;
            }
        }
        foreach (MatchCell cell in itemList)
        {
            if (itemList.Count(c => c.Y == cell.Y) >= 3)
            {
                result.Add([.. itemList.Where(c => c.Y == cell.Y).OrderBy(c => c.X)]);
                break;
            }
        }
        return result;
    }

    /// <summary>
    /// The kind of match a connected group makes, with the cells to remove: 0 none; 1 a line of three or
    /// an L; 2 a line of four; 3 a T or a cross; 4 a line of five. A single line longer than five, and a
    /// column line and a row line that share no cell, make no match.
    /// </summary>
    public static (int type, List<MatchCell> cells) Get3MatchType(List<MatchCell> itemList)
    {
        if (itemList.Count < 3)
        {
            return (0, []);
        }
        List<List<MatchCell>> lines = Find3MatchItemList(itemList);
        if (lines.Count == 0)
        {
            return (0, []);
        }
        if (lines.Count == 1)
        {
            List<MatchCell> line = lines[0];
            int type = line.Count switch
            {
                3 => 1,
                4 => 2,
                5 => 4,
                _ => 0,
            };
            return type == 0 ? (0, []) : (type, line);
        }
        List<MatchCell> column = lines[0];
        List<MatchCell> row = lines[1];
        var shared = (column[0].X, row[0].Y);
        int inColumn = column.FindIndex(c => c.Pos == shared);
        int inRow = row.FindIndex(c => c.Pos == shared);
        if (inColumn < 0 || inRow < 0)
        {
            return (0, []);
        }
        bool atEnds = (inColumn == 0 || inColumn == column.Count - 1) && (inRow == 0 || inRow == row.Count - 1);
        var cells = new List<MatchCell>(column);
        cells.AddRange(row.Where(c => c.Pos != shared));
        return (atEnds ? 1 : 3, cells);
    }

    /// <summary>
    /// The fills that put a ready move on the board (a pair with its third piece one swap away), drawn
    /// from every way that the pieces already there allow; nothing when a move exists already or when
    /// no pair allows one. Empty pairs count: filling both cells of one makes a pair whose third piece
    /// stands beside it.
    /// </summary>
    public static List<MatchCell> FindCanMatchCombination(int[,] itemInfoList)
    {
        var candidates = new List<List<MatchCell>>();
        foreach (var (a, b, along, across) in Pairs(itemInfoList))
        {
            int value = itemInfoList[a.X, a.Y];
            foreach (var z in CompletingCells(a, b, along, across, value != Match3Board.Empty))
            {
                int kind = itemInfoList[z.X, z.Y];
                List<MatchCell> candidate;
                if (kind == value)
                {
                    return [];
                }
                if (value == Match3Board.Empty)
                {
                    candidate = [new MatchCell(a.X, a.Y, kind), new MatchCell(b.X, b.Y, kind)];
                }
                else if (kind == Match3Board.Empty)
                {
                    candidate = [new MatchCell(z.X, z.Y, value)];
                }
                else
                {
                    continue;
                }
                if (!candidates.Any(c => c.SequenceEqual(candidate)))
                {
                    candidates.Add(candidate);
                }
            }
        }
        return candidates.Count == 0 ? [] : candidates[Utils.GetRandomNumber(0, candidates.Count)];
    }

    // Neighbouring cells of one value: along x first, then along y.
    private static IEnumerable<((int X, int Y) A, (int X, int Y) B, (int X, int Y) Along, (int X, int Y) Across)> Pairs(int[,] board)
    {
        const int size = Match3Board.Size;
        for (int x = 0; x + 1 < size; x++)
        {
            for (int y = 0; y < size; y++)
            {
                if (board[x, y] == board[x + 1, y]) yield return ((x, y), (x + 1, y), (1, 0), (0, 1));
            }
        }
        for (int x = 0; x < size; x++)
        {
            for (int y = 0; y + 1 < size; y++)
            {
                if (board[x, y] == board[x, y + 1]) yield return ((x, y), (x, y + 1), (0, 1), (1, 0));
            }
        }
    }

    // The cells from which a piece can be swapped into the cell before a or after b to finish the line.
    private static IEnumerable<(int X, int Y)> CompletingCells((int X, int Y) a, (int X, int Y) b, (int X, int Y) along, (int X, int Y) across, bool filled)
    {
        foreach (var (end, step) in new[] { (a, (X: -along.X, Y: -along.Y)), (b, along) })
        {
            var next = (X: end.X + step.X, Y: end.Y + step.Y);
            if (!OnBoard(next.X, next.Y))
            {
                continue;
            }
            var candidates = new List<(int X, int Y)>(3)
            {
                (next.X - across.X, next.Y - across.Y),
                (next.X + across.X, next.Y + across.Y),
            };
            if (filled)
            {
                candidates.Add((next.X + step.X, next.Y + step.Y));
            }
            foreach (var c in candidates)
            {
                if (OnBoard(c.X, c.Y)) yield return c;
            }
        }
    }
}
