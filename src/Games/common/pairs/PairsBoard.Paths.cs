namespace Games.Common.Pairs;

public sealed partial class PairsBoard
{
    /// <summary>A touch with nothing selected: a dot starts its pair's path afresh, a path cell cuts its path there.</summary>
    private void StartAt(BrickPos cell)
    {
        if (IsDot(cell))
        {
            int pair = PairIdxAt(cell);
            curSelectedPairIdx = pair;
            curSelectedColor = ColourAt(cell);
            RemoveOnePair(pair);
            SetColour(cell, curSelectedColor);
            pairPosList[pair].Add(cell);
            SetCode(cell, PairsPieces.Started);
            MoveHead(cell);
            return;
        }
        int holder = pairPosList.FindIndex(path => path.Contains(cell));
        if (holder < 0)
        {
            return;
        }
        curSelectedPairIdx = holder;
        curSelectedColor = ColourAt(cell);
        RemovePairPos(cell);
        MoveHead(cell);
    }

    /// <summary>A touch while a pair is drawn; false when the touch point is dropped at once (a cell away from the head, a foreign dot).</summary>
    private bool DrawOnto(BrickPos cell)
    {
        if (!Borders(cell, curTouchBrickPos))
        {
            return false;
        }
        List<BrickPos> path = pairPosList[curSelectedPairIdx];
        string colour = ColourAt(cell);
        if (path.Count > 0 && path[0] == cell)
        {
            SetCode(cell, PairsPieces.Off);
            RemovePairPos(cell);
            MoveHead(cell);
            return true;
        }
        if (IsDot(cell))
        {
            if (colour != curSelectedColor)
            {
                return false;
            }
            if (!path.Contains(cell))
            {
                path.Add(cell);
            }
            curSelectedPairIdx = -1;
            curSelectedColor = "";
            MoveHead(cell);
            return true;
        }
        if (colour.Length > 0 && colour != curSelectedColor)
        {
            // Refused: the head stays. The line is written when the finger arrives, not on every frame it rests.
            if (cell != refusedUnderFinger)
            {
                log?.Invoke(colour + "==curSelectedColor==" + curSelectedColor);
                refusedUnderFinger = cell;
            }
            return true;
        }
        log?.Invoke(colour + "==curSelectedColor==" + curSelectedColor);
        SetColour(cell, curSelectedColor);
        if (path.Contains(cell))
        {
            RemovePairPos(cell);
        }
        else
        {
            path.Add(cell);
        }
        MoveHead(cell);
        return true;
    }

    /// <summary>Takes every cell after <paramref name="cell"/> off the selected pair's path, repainting each at once.</summary>
    public void RemovePairPos(BrickPos cell)
    {
        List<BrickPos> path = pairPosList[curSelectedPairIdx];
        int at = path.IndexOf(cell);
        if (at < 0)
        {
            return;
        }
        while (path.Count > at + 1)
        {
            TakeOff(path, at + 1);
        }
    }

    /// <summary>Takes every cell off a pair's path, from the first; the dots keep their colour.</summary>
    public void RemoveOnePair(int pair)
    {
        List<BrickPos> path = pairPosList[pair];
        while (path.Count > 0)
        {
            TakeOff(path, 0);
        }
    }

    /// <summary>A path that holds only its start dot loses it.</summary>
    public void RefreshDotsStatus()
    {
        foreach (List<BrickPos> path in pairPosList)
        {
            if (path.Count == 1)
            {
                BrickPos dot = path[0];
                SetCode(dot, PairsPieces.Off);
                Paint(dot);
                path.Clear();
            }
        }
    }

    /// <summary>The piece codes of every path of two cells or more; shorter paths keep theirs.</summary>
    public void RecalculateBrickDir()
    {
        foreach (List<BrickPos> path in pairPosList)
        {
            if (path.Count < 2)
            {
                continue;
            }
            SetCode(path[0], PairsPieces.FirstCellCode(PairsPieces.GetOffsetDir(path[1], path[0])));
            for (int i = 1; i < path.Count; i++)
            {
                BrickPos cell = path[i];
                string prev = PairsPieces.GetOffsetDir(path[i - 1], cell);
                string? next = i + 1 < path.Count ? PairsPieces.GetOffsetDir(path[i + 1], cell) : null;
                SetCode(cell, PairsPieces.CodeOf(prev, next, IsDot(cell)));
            }
        }
    }

    private static bool Borders(BrickPos a, BrickPos b) =>
        (a.X == b.X && Math.Abs(a.Y - b.Y) == 1) || (a.Y == b.Y && Math.Abs(a.X - b.X) == 1);

    private void MoveHead(BrickPos cell)
    {
        curTouchBrickPos = cell;
        refusedUnderFinger = BrickPos.None;
    }

    private void TakeOff(List<BrickPos> path, int index)
    {
        BrickPos cell = path[index];
        if (!IsDot(cell))
        {
            SetColour(cell, "");
        }
        SetCode(cell, PairsPieces.Off);
        Paint(cell);
        path.RemoveAt(index);
    }
}
