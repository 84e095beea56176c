using FrameWork;

namespace Games.Common.Match3;

/// <summary>How the two elimination games draw the kinds of a turn.</summary>
public static class Match3Kinds
{
    /// <summary>The kinds of a group of three that differ only in depth.</summary>
    public const int GroupSize = 3;

    /// <summary><paramref name="count"/> different kinds out of 0..<paramref name="total"/>-1, each drawn among those left, in draw order.</summary>
    public static List<int> Draw(int total, int count)
    {
        var left = Enumerable.Range(0, total).ToList();
        var drawn = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            int index = Utils.GetRandomNumber(0, left.Count);
            drawn.Add(left[index]);
            left.RemoveAt(index);
        }
        return drawn;
    }

    /// <summary>
    /// <paramref name="groups"/> different groups out of <paramref name="totalGroups"/>, each whole: group g
    /// gives the kinds 3g, 3g + 1 and 3g + 2, the groups in draw order.
    /// </summary>
    public static List<int> DrawGroups(int totalGroups, int groups) =>
        [.. Draw(totalGroups, groups).SelectMany(g => Enumerable.Range(g * GroupSize, GroupSize))];
}
