using System.Numerics;

namespace Games.Common.Pairs;

/// <summary>
/// The per-level values and the catalogue of 20 puzzles that the two connect-the-pairs games share.
/// A puzzle lists 2 · pairs cells: pair i has its dots at cells 2i and 2i + 1, in this order. Every
/// puzzle can be filled completely (the tests solve each one).
/// </summary>
public static class PairsLevels
{
    /// <summary>Puzzles per level; one is drawn at random for each puzzle of a set.</summary>
    public const int PuzzlesPerLevel = 4;

    /// <summary>Board side n, by level.</summary>
    public static readonly IReadOnlyList<int> brickCntList = [4, 4, 5, 6, 6];
    public static readonly IReadOnlyList<int> pairCntList = [2, 3, 4, 4, 5];
    /// <summary>Cell size and pitch in canvas units, by level.</summary>
    public static readonly IReadOnlyList<int> picOffsetList = [230, 230, 218, 186, 186];
    /// <summary>Centre of cell (0, 0) under the board's node, whose origin is the board's centre.</summary>
    public static readonly IReadOnlyList<Vector2> oriPosList = [new(-345, -345), new(-345, -345), new(-436, -436), new(-465, -465), new(-465, -465)];

    /// <summary>The cell sizes that occur, in the order of the levels that first use them.</summary>
    public static readonly IReadOnlyList<int> BrickSizes = [230, 218, 186];

    public static readonly IReadOnlyList<IReadOnlyList<BrickPos>> level1PairPosList =
    [
        P(1, 1, 0, 3, 1, 2, 3, 3),
        P(1, 0, 0, 3, 3, 3, 2, 2),
        P(0, 1, 3, 1, 1, 3, 3, 2),
        P(1, 1, 3, 0, 2, 1, 1, 3),
    ];

    public static readonly IReadOnlyList<IReadOnlyList<BrickPos>> level2PairPosList =
    [
        P(0, 0, 2, 1, 1, 0, 2, 3, 1, 3, 2, 2),
        P(0, 0, 2, 1, 0, 3, 1, 1, 1, 2, 3, 3),
        P(0, 1, 3, 0, 1, 1, 3, 3, 2, 2, 0, 3),
        P(1, 1, 3, 1, 2, 1, 3, 3, 0, 3, 2, 3),
    ];

    public static readonly IReadOnlyList<IReadOnlyList<BrickPos>> level3PairPosList =
    [
        P(0, 3, 3, 0, 0, 4, 3, 3, 1, 3, 2, 2, 4, 0, 3, 4),
        P(2, 1, 2, 3, 1, 1, 3, 1, 3, 0, 3, 3, 0, 4, 2, 4),
        P(2, 0, 4, 2, 0, 4, 3, 1, 1, 2, 4, 4, 3, 2, 4, 3),
        P(0, 1, 2, 3, 1, 1, 0, 4, 1, 3, 4, 0, 3, 3, 3, 0),
    ];

    public static readonly IReadOnlyList<IReadOnlyList<BrickPos>> level4PairPosList =
    [
        P(1, 1, 4, 1, 0, 3, 4, 2, 2, 4, 5, 2, 1, 3, 3, 4),
        P(0, 5, 5, 4, 0, 1, 4, 3, 0, 0, 5, 3, 1, 3, 4, 4),
        P(4, 0, 2, 3, 0, 2, 2, 2, 0, 3, 5, 4, 1, 3, 5, 0),
        P(0, 5, 5, 3, 2, 0, 3, 3, 1, 3, 4, 1, 3, 0, 3, 2),
    ];

    public static readonly IReadOnlyList<IReadOnlyList<BrickPos>> level5PairPosList =
    [
        P(5, 0, 5, 5, 0, 2, 4, 0, 1, 1, 4, 5, 0, 5, 3, 2, 2, 3, 3, 5),
        P(1, 3, 3, 0, 2, 1, 5, 1, 3, 5, 4, 2, 0, 5, 3, 4, 2, 3, 4, 4),
        P(2, 2, 5, 4, 0, 4, 2, 1, 0, 5, 1, 1, 3, 2, 5, 3, 3, 0, 5, 1),
        P(1, 3, 5, 0, 3, 2, 4, 4, 4, 5, 5, 1, 3, 3, 0, 5, 2, 3, 0, 4),
    ];

    /// <summary>The four puzzles of a level (0..4).</summary>
    public static IReadOnlyList<IReadOnlyList<BrickPos>> PuzzlesOf(int level) => level switch
    {
        0 => level1PairPosList,
        1 => level2PairPosList,
        2 => level3PairPosList,
        3 => level4PairPosList,
        4 => level5PairPosList,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Levels run from 0 to 4."),
    };

    /// <summary>The centre of cell (x, y) under the board's node at a level.</summary>
    public static Vector2 GetPosWithIdx(int level, int x, int y) => oriPosList[level] + picOffsetList[level] * new Vector2(x, y);

    private static BrickPos[] P(params int[] xy)
    {
        var cells = new BrickPos[xy.Length / 2];
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = new BrickPos(xy[2 * i], xy[2 * i + 1]);
        }
        return cells;
    }
}
