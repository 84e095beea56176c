/*
 * Holds the grid sizes, the tile counts per level and the tile names from which VST01 draws its
 * turns. At each level the four count lists must add up to TileCount, as in 25 + 25 + 42 + 4 = 96
 * at level 0, since each pair fills one cell.
 */
using System.Numerics;

namespace Games.Vst;

/// <summary>VST01's numbers by level (index 0..4) and the grids' geometry.</summary>
public static class VST01Levels
{
    public const int Columns = 8;
    public const int Rows = 12;
    public const int TileCount = Columns * Rows;
    public const int Pitch = 100;
    /// <summary>
    /// Leaves a gap of 8 between neighbours at a pitch of 100.
    /// </summary>
    public const int TileSize = 92;
    public const int HighestNumber = 42;
    public const int MaxDifferentTries = 150;

    /// <summary>The centre of tile (0, 0): the grid centred on its parent.</summary>
    public static readonly Vector2 Origin = new(-(Columns - 1) / 2f * Pitch, -(Rows - 1) / 2f * Pitch);

    public static readonly IReadOnlyList<string> Colours = ["Bn", "Bu", "Gn", "Gy", "Og", "Ye"];
    public static readonly IReadOnlyList<string> BlankColours = ["Bn", "Gy"];
    public static readonly IReadOnlyList<int> GreyBlanks = [25, 24, 23, 22, 21];
    public static readonly IReadOnlyList<int> BrownBlanks = [25, 24, 23, 22, 21];
    public static readonly IReadOnlyList<int> SamePairs = [42, 43, 44, 45, 46];
    public static readonly IReadOnlyList<int> DifferentPairs = [4, 5, 6, 7, 8];

    public const string GreyBlank = "VST01_Gy_blank";
    public const string BrownBlank = "VST01_Bn_blank";

    /// <summary>
    /// Must agree with the templates in VST01Pictures, which prefix the folder to this name.
    /// </summary>
    public static string TileName(string colour, int number) => "VST01_" + colour + "_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
