using Core.State;
using Engine.Core;
using Engine.Tweening;
using FrameWork;

namespace Games.Common.Match3;

// A chain: removal, 0.2 s, fall, 0.2 s, refill, 0.5 s, cascade check, which may start further chains.
public abstract partial class Match3Game
{
    private const float FallDelay = 0.2f;
    private const float RefillDelay = 0.2f;
    private const float CascadeDelay = 0.5f;
    private const float FallSecondsPerRow = 0.1f;
    private const float DropSeconds = 0.2f;
    /// <summary>New pictures start in this row, above the board, and drop to their cell.</summary>
    private const int DropRow = 9;

    /// <summary>Removes the cells' pictures, scores 5 points a piece and starts the chain's fall, refill and cascade.</summary>
    public void DealWithDisappearBrick(List<MatchCell> cells)
    {
        if (isGameOver)
        {
            return;
        }
        MusicManager.Instance?.PlayCorrectEffect();
        foreach (MatchCell cell in cells)
        {
            matchItemList[cell.X][cell.Y]?.Destroy();
            matchItemList[cell.X][cell.Y] = null;
            board[cell.X, cell.Y] = Match3Board.Empty;
        }
        GameManager gm = Manager;
        int points = PointsPerPiece * cells.Count;
        gameScore += points;
        gm.gameScore += points;
        gm.ChangeScore(gm.gameScore);
        runningChains++;
        Run(Utils.DelayToInvokeDo(FallStep, FallDelay));
    }

    /// <summary>Closes every column's gaps downward, each picture tweening 0.1 s a row.</summary>
    public void FallItems()
    {
        foreach (var (x, fromY, toY) in board.Fall())
        {
            FallDownOneItem((x, fromY), (x, toY));
        }
    }

    public void FallDownOneItem((int X, int Y) from, (int X, int Y) to)
    {
        Node picture = matchItemList[from.X][from.Y]!;
        matchItemList[to.X][to.Y] = picture;
        matchItemList[from.X][from.Y] = null;
        MoveInfo(picture, to);
        picture.KillTweens();
        picture.MoveLocalTo(CellPosition(to.X, to.Y), FallSecondsPerRow * (from.Y - to.Y));
    }

    /// <summary>A new picture for the cell's kind, dropping in from above the board; locked while the chain runs.</summary>
    public void CreateOneMatchItemFallDown(int x, int y)
    {
        Node picture = NewPicture(x, y, CellPosition(x, DropRow));
        matchItemList[x][y] = picture;
        picture.MoveLocalTo(CellPosition(x, y), DropSeconds);
    }

    /// <summary>Each cell takes the kind of the picture registered there; strays under the board node are destroyed.</summary>
    public void RefreshItemInfo()
    {
        for (int x = 0; x < Size; x++)
        {
            for (int y = 0; y < Size; y++)
            {
                board[x, y] = matchItemList[x][y] is { } picture ? Item(picture).cardIdInfo.cardId : Match3Board.Empty;
            }
        }
        if (cardNode.ChildCount <= Size * Size)
        {
            return;
        }
        foreach (Node child in cardNode.Children.ToList())
        {
            if (child.GetComponent<IMatch3Item>() is not { } item || matchItemList[item.cardIdInfo.posX][item.cardIdInfo.posY] != child)
            {
                child.Destroy();
            }
        }
    }

    private void FallStep()
    {
        FallItems();
        RefreshItemInfo();
        Run(Utils.DelayToInvokeDo(RefillStep, RefillDelay));
    }

    // The fills that put a ready move on the board come first; the rest is random.
    private void RefillStep()
    {
        RefreshItemInfo();
        List<MatchCell> fills = Match3Utils.FindCanMatchCombination(board.matchItemInfoList);
        World.Log.Info(fills.Count + "====addMatchItem.Count====" + cardNode.ChildCount);
        foreach (MatchCell fill in board.ApplyFills(fills))
        {
            CreateOneMatchItemFallDown(fill.X, fill.Y);
        }
        PrintMatchInfoList();
        foreach (MatchCell fill in board.FillRandomly())
        {
            CreateOneMatchItemFallDown(fill.X, fill.Y);
        }
        RefreshItemInfo();
        Run(Utils.DelayToInvokeDo(CascadeCheck, CascadeDelay));
    }

    // This chain ends here; matches the check finds start chains of their own.
    private void CascadeCheck()
    {
        runningChains--;
        for (int x = 0; x < Size; x++)
        {
            for (int y = 0; y < Size; y++)
            {
                var (type, cells) = board.CheckCanMatch(x, y);
                if (type != 0)
                {
                    DealWithDisappearBrick(cells);
                }
            }
        }
        if (runningChains == 0)
        {
            EndChangeItem();
        }
    }
}
