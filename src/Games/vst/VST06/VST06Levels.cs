using System.Numerics;

namespace Games.Vst;

/// <summary>
/// Find the characters by level (index = <c>GameManager.gameLevel</c>), the characters and colours,
/// and where the grid's tiles and the bar's targets stand. The pictures take their sizes from here,
/// so a tile fits its pitch and a bar holds its level's targets.
/// </summary>
public static class VST06Levels
{
    public static IReadOnlyList<int> TargetCounts { get; } = [4, 5, 6, 7, 8];
    public static IReadOnlyList<int> DistractorCounts { get; } = [8, 10, 12, 14, 16];
    public static IReadOnlyList<int> ColourCounts { get; } = [4, 4, 5, 5, 6];
    public static IReadOnlyList<int> WrongTapsAllowed { get; } = [4, 4, 5, 5, 5];
    public static IReadOnlyList<int> TurnSeconds { get; } = [40, 45, 50, 55, 60];

    /// <summary>The digits 2..9 and the letters A..Z: no 0 or 1 beside O and I.</summary>
    public static IReadOnlyList<string> Characters { get; } =
        [.. Enumerable.Range('2', 8).Concat(Enumerable.Range('A', 26)).Select(c => ((char)c).ToString())];

    /// <summary>Brown, blue, green, grey, orange, yellow.</summary>
    public static IReadOnlyList<string> Colours { get; } = ["Bn", "Bu", "Gn", "Gy", "Og", "Ye"];

    /// <summary>The colours of the blank tiles.</summary>
    public static IReadOnlyList<string> BlankColours { get; } = ["Bn", "Gy"];

    /// <summary>Tiles on each side of the grid.</summary>
    public const int Side = 8;
    public const int TileCount = Side * Side;
    /// <summary>Distance between the centres of neighbouring tiles, and of neighbouring targets in the bar.</summary>
    public const int Pitch = 160;
    /// <summary>The side of a tile and of a target picture; the rest of the pitch is the gap between them.</summary>
    public const int TileSize = 144;
    public static Vector2 Origin { get; } = new(-560, -560);

    /// <summary>Tiles without a character at a level.</summary>
    public static int BlankCount(int level) => TileCount - TargetCounts[level] - DistractorCounts[level];

    /// <summary>The centre of tile (j, k) under the grid's parent, j the column from the left and k the row from the bottom.</summary>
    public static Vector3 TilePosition(int column, int row) => new(Origin.X + Pitch * column, Origin.Y + Pitch * row, 0);

    /// <summary>The centre of target i (from 0) of <paramref name="targets"/> under the bar, the column centred on the bar.</summary>
    public static Vector3 TargetPosition(int index, int targets) => new(0, Pitch * index - Pitch / 2f * (targets - 1), 0);
}
