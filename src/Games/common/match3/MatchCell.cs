namespace Games.Common.Match3;

/// <summary>One cell of the board with the kind in it (<see cref="Match3Board.Empty"/> for none).</summary>
public readonly record struct MatchCell(int X, int Y, int Kind)
{
    public (int X, int Y) Pos => (X, Y);

    public override string ToString() => $"({X}, {Y}: {Kind})";
}
