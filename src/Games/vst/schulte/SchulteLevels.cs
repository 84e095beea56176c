using System.Numerics;

namespace Games.Vst.Schulte;

/// <summary>
/// The geometry of the Schulte grid by level (index = <c>GameManager.gameLevel</c>), the same in
/// VST05 and SV01: cards per grid, the card size (which is also the pitch) and the centre of card
/// (0, 0). The pictures derive their sizes from here, so a card, its mark and the board agree.
/// </summary>
public static class SchulteLevels
{
    public static IReadOnlyList<int> CardCounts { get; } = [9, 16, 25, 36, 36];
    public static IReadOnlyList<int> CardSizes { get; } = [240, 180, 216, 180, 180];
    public static IReadOnlyList<Vector2> Origins { get; } = [new(-240, -240), new(-270, -270), new(-432, -432), new(-450, -450), new(-450, -450)];

    /// <summary>The level (index) at which only the latest mark stays visible.</summary>
    public const int LatestMarkOnlyLevel = 4;

    /// <summary>The card sizes in use, each once: the marks come in these sizes.</summary>
    public static IReadOnlyList<int> MarkSizes { get; } = [.. CardSizes.Distinct()];

    /// <summary>The side of a number picture: it fits the smallest card with room for the mark around it.</summary>
    public const int NumberSize = 140;

    public static int SideOf(int cardCount) => (int)Math.Round(Math.Sqrt(cardCount));

    /// <summary>The width (and height) the grid of a level covers.</summary>
    public static int ExtentOf(int level) => SideOf(CardCounts[level]) * CardSizes[level];

    /// <summary>The centre of card (j, k), j the column from the left and k the row from the bottom.</summary>
    public static Vector3 PositionOf(Vector2 origin, int size, int column, int row) =>
        new(origin.X + size * column, origin.Y + size * row, 0);
}
