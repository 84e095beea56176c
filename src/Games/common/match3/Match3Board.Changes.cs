using FrameWork;

namespace Games.Common.Match3;

// What a turn's play does to the kinds: swaps, the fall that closes the gaps, and the refill.
public sealed partial class Match3Board
{
    /// <summary>Exchanges the kinds of two cells.</summary>
    public void Swap((int X, int Y) p1, (int X, int Y) p2) =>
        (matchItemInfoList[p1.X, p1.Y], matchItemInfoList[p2.X, p2.Y]) = (matchItemInfoList[p2.X, p2.Y], matchItemInfoList[p1.X, p1.Y]);

    /// <summary>
    /// Closes every column's gaps downward, keeping the order of its pieces; the moves, column by
    /// column from the bottom, as (column, from row, to row).
    /// </summary>
    public List<(int X, int FromY, int ToY)> Fall()
    {
        var moves = new List<(int X, int FromY, int ToY)>();
        for (int x = 0; x < Size; x++)
        {
            for (int y = 0; y < Size; y++)
            {
                if (matchItemInfoList[x, y] != Empty) continue;
                int above = y + 1;
                while (above < Size && matchItemInfoList[x, above] == Empty) above++;
                if (above == Size) break;
                matchItemInfoList[x, y] = matchItemInfoList[x, above];
                matchItemInfoList[x, above] = Empty;
                moves.Add((x, above, y));
            }
        }
        return moves;
    }

    /// <summary>Puts the fills that land on empty cells; those that were applied.</summary>
    public List<MatchCell> ApplyFills(List<MatchCell> fills)
    {
        var applied = new List<MatchCell>(fills.Count);
        foreach (MatchCell fill in fills)
        {
            if (matchItemInfoList[fill.X, fill.Y] != Empty) continue;
            matchItemInfoList[fill.X, fill.Y] = fill.Kind;
            applied.Add(fill);
        }
        return applied;
    }

    /// <summary>Every cell still empty, column by column from the bottom, gets a kind of the turn at random (lines allowed).</summary>
    public List<MatchCell> FillRandomly()
    {
        var fills = new List<MatchCell>();
        for (int x = 0; x < Size; x++)
        {
            for (int y = 0; y < Size; y++)
            {
                if (matchItemInfoList[x, y] != Empty) continue;
                int kind = curGameItemTypeList[Utils.GetRandomNumber(0, curGameItemTypeList.Count)];
                matchItemInfoList[x, y] = kind;
                fills.Add(new MatchCell(x, y, kind));
            }
        }
        return fills;
    }

    /// <summary>The board as one text: a line per column from x = 7 down to 0, each value followed by "=".</summary>
    public string Describe()
    {
        var text = new System.Text.StringBuilder(Size * Size * 3);
        for (int x = Size - 1; x >= 0; x--)
        {
            for (int y = 0; y < Size; y++)
            {
                text.Append(matchItemInfoList[x, y]).Append('=');
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
