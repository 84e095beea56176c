namespace Games.Vst.Schulte;

/// <summary>What one tap on a card of the Schulte grid was.</summary>
public enum SchulteTap
{
    /// <summary>The number due, and more are left.</summary>
    Right,
    /// <summary>The number due, and it was the last: the grid is won.</summary>
    Last,
    /// <summary>Any other number, an already marked card, or any card once the grid is won.</summary>
    Wrong,
}

/// <summary>
/// The count of one Schulte grid of <see cref="CardCount"/> numbers: which number is due, what a tap
/// is, and whether the grid is still open to a time-out. Once the last number has been tapped the
/// grid is judged; a time-out then must not judge it a second time.
/// </summary>
public sealed class SchulteCount
{
    /// <summary>The value of <see cref="cueSelectedIdx"/> once the last number has been tapped.</summary>
    public const int Done = -1;
    public const int RightPoints = 10;
    public const int WrongPoints = 5;

    public SchulteCount(int cardCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cardCount, 1);
        CardCount = cardCount;
    }

    public int CardCount { get; }

    /// <summary>The number to tap next: 1 at the start, <see cref="Done"/> after the last.</summary>
    public int cueSelectedIdx { get; private set; } = 1;

    public bool IsComplete => cueSelectedIdx == Done;

    public SchulteTap Tap(int number)
    {
        if (IsComplete || number != cueSelectedIdx)
        {
            return SchulteTap.Wrong;
        }
        if (number == CardCount)
        {
            cueSelectedIdx = Done;
            return SchulteTap.Last;
        }
        cueSelectedIdx++;
        return SchulteTap.Right;
    }

    /// <summary>The score after a tap: +10 for a right one, −5 for a wrong one but never below 0.</summary>
    public static int ScoreAfter(SchulteTap tap, int score) =>
        tap == SchulteTap.Wrong ? Math.Max(score - WrongPoints, 0) : score + RightPoints;
}
