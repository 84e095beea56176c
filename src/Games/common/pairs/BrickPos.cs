namespace Games.Common.Pairs;

/// <summary>A cell of the board: x the column from the left, y the row from the bottom, both from 0.</summary>
public readonly record struct BrickPos(int X, int Y)
{
    /// <summary>No cell: the head of the path while nothing is being drawn.</summary>
    public static readonly BrickPos None = new(-1, -1);

    public override string ToString() => $"({X}, {Y})";
}
