namespace Games.Pst;

/// <summary>One card design of <see cref="PST04"/>: a colour, a pattern (material) and a motion (0 still, 1 clockwise, 2 anticlockwise).</summary>
public sealed record PST04CardInfo(string color, string material, int sportMode)
{
    public const int Still = 0;
    public const int Clockwise = 1;
    public const int Anticlockwise = 2;

    /// <summary>Two designs are the same when colour, pattern and motion all agree.</summary>
    public static bool Judge2CardSame(PST04CardInfo a, PST04CardInfo b) => a == b;
}
