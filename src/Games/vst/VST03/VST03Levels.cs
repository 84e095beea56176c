using System.Numerics;

namespace Games.Vst;

/// <summary>
/// The sequence memory's board by level (index = <c>GameManager.gameLevel</c>): bricks per sequence,
/// colours in use, board side, cell size and the centre of cell (0, 0), and the turn clock. The
/// board and brick pictures are drawn from the same values, so a brick sits in its cell's slot.
/// </summary>
public static class VST03Levels
{
    public static IReadOnlyList<int> BrickCounts { get; } = [3, 4, 5, 6, 7];
    public static IReadOnlyList<int> ColourCounts { get; } = [2, 2, 3, 3, 4];
    public static IReadOnlyList<int> Sides { get; } = [4, 4, 5, 6, 6];
    public static IReadOnlyList<int> CellSizes { get; } = [230, 230, 218, 186, 186];
    public static IReadOnlyList<Vector2> Origins { get; } = [new(-345, -345), new(-345, -345), new(-436, -436), new(-465, -465), new(-465, -465)];
    public static IReadOnlyList<int> TurnSeconds { get; } = [10, 15, 20, 25, 25];

    /// <summary>The brick colours, in the order of <c>brickColorList</c>.</summary>
    public static IReadOnlyList<string> Colours { get; } = ["blue", "green", "purple", "red", "yellow"];

    /// <summary>Game seconds between two appearances, and before the first.</summary>
    public const float AppearSeconds = 0.5f;

    /// <summary>The cell sizes in use, each once: the bricks come in these sizes.</summary>
    public static IReadOnlyList<int> BrickSizes { get; } = [.. CellSizes.Distinct()];

    /// <summary>When brick k (from 0) appears, counted from the start of the sequence.</summary>
    public static float AppearAt(int k) => (k + 1) * AppearSeconds;

    /// <summary>The centre of cell (x, y) of the board, x from the left and y from the bottom.</summary>
    public static Vector3 PositionOf(Vector2 origin, int size, int x, int y) => new(origin.X + size * x, origin.Y + size * y, 0);
}
