namespace Games.Common.Match3;

/// <summary>
/// The 16 move templates, as offsets from an anchor: the first three cells take the template's kind
/// (two in line, the third one swap away from finishing the line), the rest are blockers of another
/// kind beside the pair (or, in the last four, between its two cells).
/// </summary>
public static class Match3Templates
{
    public const int KindCells = 3;

    private static readonly (int Dx, int Dy)[][] Templates =
    [
        [(0, 0), (0, 1), (0, -2), (0, -1), (0, 2)],
        [(0, 0), (0, 1), (1, -1), (0, -1), (0, 2)],
        [(0, 0), (0, 1), (-1, -1), (0, -1), (0, 2)],
        [(0, 0), (0, 1), (0, 3), (0, -1), (0, 2)],
        [(0, 0), (0, 1), (-1, 2), (0, -1), (0, 2)],
        [(0, 0), (0, 1), (1, 2), (0, -1), (0, 2)],
        [(0, 0), (1, 0), (2, -1), (2, 0), (-1, 0)],
        [(0, 0), (1, 0), (2, 1), (2, 0), (-1, 0)],
        [(0, 0), (1, 0), (3, 0), (2, 0), (-1, 0)],
        [(0, 0), (1, 0), (-1, -1), (2, 0), (-1, 0)],
        [(0, 0), (1, 0), (-1, 1), (2, 0), (-1, 0)],
        [(0, 0), (1, 0), (-2, 0), (2, 0), (-1, 0)],
        [(0, 0), (2, 0), (1, -1), (1, 0)],
        [(0, 0), (2, 0), (1, 1), (1, 0)],
        [(0, 0), (0, 2), (-1, 1), (0, 1)],
        [(0, 0), (0, 2), (1, 1), (0, 1)],
    ];

    public static int Count => Templates.Length;

    public static IReadOnlyList<(int Dx, int Dy)> Cells(int template) => Templates[template];
}
