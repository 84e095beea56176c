using FrameWork;

namespace Games.Common.Match3;

/// <summary>
/// The 8 × 8 board of the two elimination games, as kinds (−1 an empty cell): the generator that
/// seeds ready moves and fills the rest without lines, the line and cluster tests, the flood fill of a
/// group, and the swap, removal, fall and refill as they change the kinds. Pictures are the
/// controller's business; it applies what these operations return to them.
/// </summary>
public sealed partial class Match3Board
{
    public const int Size = 8;
    public const int Empty = -1;

    /// <summary>The kinds: <c>matchItemInfoList[x, y]</c>, x the column from the left, y the row from the bottom.</summary>
    public readonly int[,] matchItemInfoList = new int[Size, Size];
    /// <summary>The kinds of the current turn.</summary>
    public List<int> curGameItemTypeList = [];
    /// <summary>Every cell seeded from a template in this turn.</summary>
    public readonly List<(int X, int Y)> oriCanMatchCombination = new(15);
    /// <summary>The templates seeded in this turn, with their anchor and kind.</summary>
    public readonly List<SeededMove> seededMoves = new(3);

    private readonly List<(int X, int Y)> haveSearchPos = new(50);

    public Match3Board() => Clear();

    /// <summary>Tries to place one template before it is given up.</summary>
    public int TemplateTries { get; init; } = 30;

    /// <summary>Template cells must lie below this on both axes (7 keeps them off the last column and row).</summary>
    public int TemplateLimit { get; init; } = Size;

    public int this[int x, int y]
    {
        get => matchItemInfoList[x, y];
        set => matchItemInfoList[x, y] = value;
    }

    public void Clear()
    {
        for (int x = 0; x < Size; x++)
        {
            for (int y = 0; y < Size; y++)
            {
                matchItemInfoList[x, y] = Empty;
            }
        }
    }

    /// <summary>Empties the board and generates a turn's board from these kinds.</summary>
    public void Generate(List<int> kinds)
    {
        curGameItemTypeList = kinds;
        Clear();
        GenItemInfoList();
    }

    /// <summary>Three templates seeded with three different kinds, then every other cell filled without a line.</summary>
    public void GenItemInfoList()
    {
        oriCanMatchCombination.Clear();
        seededMoves.Clear();
        int[] templates = [.. Enumerable.Range(0, 3).Select(_ => Utils.GetRandomNumber(0, Match3Templates.Count))];
        var pool = new List<int>(curGameItemTypeList);
        int[] kinds = new int[3];
        for (int i = 0; i < 3; i++)
        {
            int index = Utils.GetRandomNumber(0, pool.Count);
            kinds[i] = pool[index];
            pool.RemoveAt(index);
        }
        for (int i = 0; i < 3; i++)
        {
            RandomCombinationPos(templates[i], kinds[i]);
        }
        for (int x = 0; x < Size; x++)
        {
            for (int y = 0; y < Size; y++)
            {
                if (matchItemInfoList[x, y] == Empty)
                {
                    FillCell(x, y);
                }
            }
        }
    }

    /// <summary>Places template <paramref name="template"/> at a random free anchor; false after the allowed tries.</summary>
    public bool RandomCombinationPos(int template, int kind)
    {
        IReadOnlyList<(int Dx, int Dy)> cells = Match3Templates.Cells(template);
        for (int attempt = 0; attempt < TemplateTries; attempt++)
        {
            int ax = Utils.GetRandomNumber(0, Size);
            int ay = Utils.GetRandomNumber(0, Size);
            if (!cells.All(c => InsideLimit(ax + c.Dx, ay + c.Dy) && matchItemInfoList[ax + c.Dx, ay + c.Dy] == Empty))
            {
                continue;
            }
            int blocker = curGameItemTypeList.First(k => k != kind);
            for (int i = 0; i < cells.Count; i++)
            {
                var (x, y) = (ax + cells[i].Dx, ay + cells[i].Dy);
                matchItemInfoList[x, y] = i < Match3Templates.KindCells ? kind : blocker;
                oriCanMatchCombination.Add((x, y));
            }
            seededMoves.Add(new SeededMove(template, ax, ay, kind));
            return true;
        }
        return false;
    }

    /// <summary>A run of three equal kinds along the row or the column passes through (x, y).</summary>
    public bool CheckBrickCanMatch(int x, int y)
    {
        for (int s = x - 2; s <= x; s++)
        {
            if (s >= 0 && s + 2 < Size && SameRun(s, y, 1, 0)) return true;
        }
        for (int s = y - 2; s <= y; s++)
        {
            if (s >= 0 && s + 2 < Size && SameRun(x, s, 0, 1)) return true;
        }
        return false;
    }

    /// <summary>
    /// The cluster test: kind <paramref name="t"/> at (x, y) keeps few of its kind around it (near a
    /// seeded cell of that kind, at most one unseeded one; elsewhere at most three in all), and at most
    /// two in the whole column and row.
    /// </summary>
    public bool CheckOneBrickOk(int x, int y, int t)
    {
        List<(int X, int Y)> around = Match3Utils.GetArroundPos(x, y, 2);
        if (around.Any(p => oriCanMatchCombination.Contains(p) && matchItemInfoList[p.X, p.Y] == t))
        {
            if (around.Count(p => !oriCanMatchCombination.Contains(p) && matchItemInfoList[p.X, p.Y] == t) > 1) return false;
        }
        else if (around.Count(p => matchItemInfoList[p.X, p.Y] == t) > 2)
        {
            return false;
        }
        return !CheckLineRow3Same(x, y, t);
    }

    /// <summary>The whole column or the whole row of (x, y) holds more than two cells of <paramref name="t"/>.</summary>
    public bool CheckLineRow3Same(int x, int y, int t)
    {
        int inColumn = 0;
        int inRow = 0;
        for (int i = 0; i < Size; i++)
        {
            if (matchItemInfoList[x, i] == t) inColumn++;
            if (matchItemInfoList[i, y] == t) inRow++;
        }
        return inColumn > 2 || inRow > 2;
    }

    /// <summary>The flood fill: (x, y) first, then the connected cells of its kind, depth first.</summary>
    public List<MatchCell> Check3MatchItems(int x, int y)
    {
        haveSearchPos.Clear();
        haveSearchPos.Add((x, y));
        int kind = matchItemInfoList[x, y];
        var list = new List<MatchCell> { new(x, y, kind) };
        VisitNeighbours(x, y, kind, list);
        return list;
    }

    /// <summary>The flood fill from (x, y), classified.</summary>
    public (int type, List<MatchCell> cells) CheckCanMatch(int x, int y) => Match3Utils.Get3MatchType(Check3MatchItems(x, y));

    private bool InsideLimit(int x, int y) => x >= 0 && x < TemplateLimit && y >= 0 && y < TemplateLimit;

    private bool SameRun(int x, int y, int dx, int dy)
    {
        int kind = matchItemInfoList[x, y];
        return kind != Empty && matchItemInfoList[x + dx, y + dy] == kind && matchItemInfoList[x + 2 * dx, y + 2 * dy] == kind;
    }

    // A kind tried in the cell stays when it makes no line and keeps its neighbourhood uncluttered; one
    // that only clutters is remembered and kept when every later kind would make a line.
    private void FillCell(int x, int y)
    {
        int fallback = Empty;
        foreach (int t in Utils.RandomSort(curGameItemTypeList))
        {
            matchItemInfoList[x, y] = t;
            if (CheckBrickCanMatch(x, y))
            {
                matchItemInfoList[x, y] = fallback;
                continue;
            }
            if (Match3Utils.GetArroundPos(x, y, 2).All(p => matchItemInfoList[p.X, p.Y] != t || CheckOneBrickOk(p.X, p.Y, t)))
            {
                return;
            }
            fallback = t;
        }
    }

    private void VisitNeighbours(int x, int y, int kind, List<MatchCell> list)
    {
        foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
        {
            if (haveSearchPos.Contains((nx, ny))) continue;
            haveSearchPos.Add((nx, ny));
            if (!Match3Utils.OnBoard(nx, ny) || kind == Empty || matchItemInfoList[nx, ny] != kind) continue;
            list.Add(new MatchCell(nx, ny, kind));
            VisitNeighbours(nx, ny, kind, list);
        }
    }

    /// <summary>A template placed on the board: its index (0..15), its anchor and its kind.</summary>
    public readonly record struct SeededMove(int Template, int X, int Y, int Kind);
}
