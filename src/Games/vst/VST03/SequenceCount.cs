namespace Games.Vst;

/// <summary>What one tap on a brick of the sequence memory was.</summary>
public enum SequenceTap
{
    /// <summary>The sequence is judged already: the tap counts for nothing.</summary>
    Ignored,
    /// <summary>The brick due, and more are left.</summary>
    Right,
    /// <summary>The brick due, and it was the last: the sequence is won.</summary>
    Last,
    /// <summary>Another brick: the sequence is lost.</summary>
    Wrong,
}

/// <summary>
/// The counting of the sequence memory. Per sequence: the appearance index due next and whether the
/// sequence is judged (from its last right tap, a wrong tap or a time-out until the next sequence);
/// a judged sequence takes no further verdict, so a time-out inside the verdict delay changes nothing.
/// Across sequences: <see cref="winCnt"/>, the wins in a row, which a loss and a promotion reset, and
/// <see cref="lossCnt"/>, the losses since the last demotion, which a win leaves alone. The counters
/// move with the verdict and are read by its callback after the verdict delay.
/// </summary>
public sealed class SequenceCount
{
    /// <summary>Wins in a row that promote, and losses since the last demotion that demote.</summary>
    public const int Needed = 3;
    public const int WinPoints = 100;

    public int winCnt { get; private set; }
    public int lossCnt { get; private set; }
    /// <summary>The appearance index (from 0) of the brick to tap next.</summary>
    public int curClickItemIdx { get; private set; }
    /// <summary>The current sequence is judged; taps are ignored.</summary>
    public bool isGameOver { get; private set; }
    public int BrickCount { get; private set; }

    /// <summary>A new sequence of <paramref name="bricks"/> bricks; the counters carry over.</summary>
    public void NewSequence(int bricks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bricks, 1);
        BrickCount = bricks;
        curClickItemIdx = 0;
        isGameOver = false;
    }

    public SequenceTap Tap(int btnIdx)
    {
        if (isGameOver)
        {
            return SequenceTap.Ignored;
        }
        if (btnIdx != curClickItemIdx)
        {
            Lose();
            return SequenceTap.Wrong;
        }
        curClickItemIdx = btnIdx + 1;
        if (curClickItemIdx < BrickCount)
        {
            return SequenceTap.Right;
        }
        isGameOver = true;
        winCnt++;
        return SequenceTap.Last;
    }

    /// <summary>The turn clock ran out: a loss, unless the sequence is judged already (false then).</summary>
    public bool TimeOut()
    {
        if (isGameOver)
        {
            return false;
        }
        Lose();
        return true;
    }

    /// <summary>The won sequence's callback: true when it promotes, which starts the wins afresh.</summary>
    public bool TakePromotion()
    {
        if (winCnt < Needed)
        {
            return false;
        }
        winCnt = 0;
        return true;
    }

    /// <summary>The lost sequence's callback: true when it demotes, which starts the losses afresh.</summary>
    public bool TakeDemotion()
    {
        if (lossCnt < Needed)
        {
            return false;
        }
        lossCnt = 0;
        return true;
    }

    private void Lose()
    {
        winCnt = 0;
        isGameOver = true;
        lossCnt++;
    }
}
