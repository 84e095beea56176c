namespace Games.Common.Pairs;

/// <summary>What a cell shows on its piece child.</summary>
public enum PieceKind
{
    /// <summary>Code −1 off a dot: the child is hidden.</summary>
    None,
    /// <summary>Code −1 on a dot: the plain dot.</summary>
    Dot,
    /// <summary>Code 0: a start dot whose picture stays as it is.</summary>
    StartDot,
    Straight,
    /// <summary>The open end of an unfinished path.</summary>
    HalfLine,
    Corner,
    /// <summary>A joined end: the dot with a line.</summary>
    DotLine,
}

/// <summary>
/// The piece codes of path cells and the geometry of the pieces they name. A code is worked out
/// from the directions of the previous and the next cell of the path, seen from the cell; the piece
/// it shows is drawn at 0° with the arms in <see cref="ArmsAt0"/> and turned counter-clockwise by
/// 90° per rotation step. The pictures are drawn from the same arms, so picture and code agree.
/// </summary>
public static class PairsPieces
{
    public const string Same = "same";
    public const string Up = "up";
    public const string Down = "down";
    public const string Left = "left";
    public const string Right = "right";

    /// <summary>Code of a cell off every path (and of a start dot the finger came back to).</summary>
    public const int Off = -1;
    /// <summary>Code of a start dot whose path was just started.</summary>
    public const int Started = 0;

    /// <summary>The rotation of each step, in degrees counter-clockwise.</summary>
    public static readonly IReadOnlyList<float> rotationList = [0, 90, 180, 270];

    /// <summary>The four directions in the order a quarter turn counter-clockwise takes them.</summary>
    private static readonly string[] s_turnOrder = [Right, Up, Left, Down];

    /// <summary>
    /// Where <paramref name="cell"/> lies seen from <paramref name="from"/>: <see cref="Same"/>, one of
    /// the four directions when they share a column or a row (up = greater y), else the empty text.
    /// </summary>
    public static string GetOffsetDir(BrickPos cell, BrickPos from)
    {
        if (cell == from) return Same;
        if (cell.X == from.X) return cell.Y > from.Y ? Up : Down;
        if (cell.Y == from.Y) return cell.X > from.X ? Right : Left;
        return "";
    }

    /// <summary>
    /// The code of a cell from the direction of its previous cell and of its next one (null for the
    /// path's last cell, which is then a joined end when it is a dot, else the open end).
    /// </summary>
    public static int CodeOf(string prev, string? next, bool isDot) => (prev, next) switch
    {
        (Up, null) => isDot ? 34 : 12,
        (Down, null) => isDot ? 32 : 14,
        (Left, null) => isDot ? 31 : 13,
        (Right, null) => isDot ? 33 : 11,
        (Up, Down) or (Down, Up) => 2,
        (Left, Right) => 1,
        (Right, Left) => 3,
        (Up, Left) or (Left, Up) => 22,
        (Up, Right) or (Right, Up) => 21,
        (Down, Left) or (Left, Down) => 23,
        (Down, Right) or (Right, Down) => 24,
        _ => throw new ArgumentException($"No piece joins '{prev}' and '{next}': a path never visits a cell twice."),
    };

    /// <summary>The code of a path's first cell (a dot) from the direction of its second cell.</summary>
    public static int FirstCellCode(string second) => second switch
    {
        Left => 31,
        Down => 32,
        Right => 33,
        Up => 34,
        _ => throw new ArgumentException($"The second cell of a path must border the first, not lie '{second}'.", nameof(second)),
    };

    /// <summary>The piece a code shows on a cell, and its step in <see cref="rotationList"/> (−1: unchanged).</summary>
    public static (PieceKind Kind, int Rotation) PieceOf(int code, bool isDot)
    {
        if (isDot)
        {
            return code switch
            {
                Off => (PieceKind.Dot, -1),
                >= 31 and <= 34 => (PieceKind.DotLine, code - 31),
                _ => (PieceKind.StartDot, -1),
            };
        }
        return code switch
        {
            >= 1 and <= 9 => (PieceKind.Straight, code - 1),
            >= 11 and <= 19 => (PieceKind.HalfLine, code - 11),
            >= 21 and <= 29 => (PieceKind.Corner, code - 21),
            _ => (PieceKind.None, -1),
        };
    }

    /// <summary>The edges of the cell that a piece reaches when drawn at 0°.</summary>
    public static IReadOnlyList<string> ArmsAt0(PieceKind kind) => kind switch
    {
        PieceKind.Straight => [Left, Right],
        PieceKind.HalfLine => [Right],
        PieceKind.Corner => [Up, Right],
        PieceKind.DotLine => [Left],
        _ => [],
    };

    /// <summary>A direction turned counter-clockwise by <paramref name="steps"/> quarter turns.</summary>
    public static string Turn(string direction, int steps)
    {
        int at = Array.IndexOf(s_turnOrder, direction);
        if (at < 0) throw new ArgumentException($"'{direction}' is not a direction.", nameof(direction));
        return s_turnOrder[((at + steps) % 4 + 4) % 4];
    }
}
