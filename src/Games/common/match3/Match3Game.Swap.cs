using Core.State;
using Engine.Core;
using Engine.Tweening;

namespace Games.Common.Match3;

// Selection and swap: two taps on orthogonal neighbours swap them; a swap that lines up nothing
// swaps back with the wrong sound.
public abstract partial class Match3Game
{
    /// <summary>A tapped picture (its frame already shown): the first selection, a deselection, or the second one.</summary>
    public void OnBtnCallback(Match3CardInfo info)
    {
        if (lastCardInfo is null)
        {
            lastCardInfo = info;
            return;
        }
        curCardInfo = info;
        if (ReferenceEquals(info, lastCardInfo))
        {
            ShowSelected(info, false);
            lastCardInfo = null;
            curCardInfo = null;
            return;
        }
        if (Can2CardsChange())
        {
            Change2Card();
        }
        else
        {
            // A tap away from the first picture starts no new selection.
            lastCardInfo = null;
            curCardInfo = null;
        }
    }

    /// <summary>Hides both frames; true when the two selected pictures are orthogonal neighbours.</summary>
    public bool Can2CardsChange()
    {
        Match3CardInfo first = lastCardInfo!;
        Match3CardInfo second = curCardInfo!;
        ShowSelected(first, false);
        ShowSelected(second, false);
        return Math.Abs(first.posX - second.posX) + Math.Abs(first.posY - second.posY) == 1;
    }

    public void Change2Card()
    {
        StartChangeItem();
        Change2Items(lastCardInfo!.Pos, curCardInfo!.Pos, true);
    }

    /// <summary>No picture takes taps until <see cref="EndChangeItem"/>; pictures made meanwhile start locked.</summary>
    public void StartChangeItem()
    {
        isChanging = true;
        foreach (Node picture in Pictures()) SetLocked(picture, true);
    }

    /// <summary>Every picture takes taps again and both selections are cleared.</summary>
    public void EndChangeItem()
    {
        isChanging = false;
        foreach (Node picture in Pictures()) SetLocked(picture, false);
        lastCardInfo = null;
        curCardInfo = null;
    }

    /// <summary>
    /// Exchanges two cells and tweens their pictures into each other's place; when the picture now in
    /// <paramref name="p1"/> arrives, a swap that lines something up removes it, one that does not is
    /// swapped back, and a swap back unlocks the board.
    /// </summary>
    public void Change2Items((int X, int Y) p1, (int X, int Y) p2, bool needCheckMatch)
    {
        board.Swap(p1, p2);
        Node first = matchItemList[p1.X][p1.Y]!;
        Node second = matchItemList[p2.X][p2.Y]!;
        matchItemList[p1.X][p1.Y] = second;
        matchItemList[p2.X][p2.Y] = first;
        MoveInfo(second, p1);
        MoveInfo(first, p2);
        var firstAt = first.Transform.LocalPosition;
        var secondAt = second.Transform.LocalPosition;
        List<MatchCell> fill1 = board.Check3MatchItems(p1.X, p1.Y);
        List<MatchCell> fill2 = board.Check3MatchItems(p2.X, p2.Y);
        first.MoveLocalTo(secondAt, moveOneBrickTime);
        // A cleared turn destroys the pictures, which kills this tween: it never completes on the next board.
        second.MoveLocalTo(firstAt, moveOneBrickTime).OnComplete(() => SwapArrived(p1, p2, fill1, fill2, needCheckMatch));
    }

    private void SwapArrived((int X, int Y) p1, (int X, int Y) p2, List<MatchCell> fill1, List<MatchCell> fill2, bool needCheckMatch)
    {
        var (type1, cells1) = Match3Utils.Get3MatchType(fill1);
        var (type2, cells2) = Match3Utils.Get3MatchType(fill2);
        if (!needCheckMatch)
        {
            EndChangeItem();
        }
        else if (type1 != 0 || type2 != 0)
        {
            var cells = new List<MatchCell>(cells1.Count + cells2.Count);
            if (type1 != 0) cells.AddRange(cells1);
            // Two pictures of one kind swapped inside one line find the same group twice: each piece counts once.
            if (type2 != 0) cells.AddRange(cells2.Where(c => !cells.Any(k => k.Pos == c.Pos)));
            DealWithDisappearBrick(cells);
        }
        else
        {
            Change2Items(p1, p2, false);
            MusicManager.Instance?.PlayWrongEffect();
        }
    }

    private void ShowSelected(Match3CardInfo info, bool shown)
    {
        if (matchItemList[info.posX][info.posY] is { } picture)
        {
            Item(picture).selectedBox.SetActive(shown);
        }
    }

    private static void MoveInfo(Node picture, (int X, int Y) cell)
    {
        Match3CardInfo info = Item(picture).cardIdInfo;
        info.posX = cell.X;
        info.posY = cell.Y;
    }
}
