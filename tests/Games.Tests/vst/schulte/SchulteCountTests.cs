using Games.Vst.Schulte;

namespace Games.Tests.Vst.Schulte;

public sealed class SchulteCountTests
{
    // Taps on a grid of 9 and what each one is; R right, L last, W wrong.
    public static TheoryData<int[], string> Taps() => new()
    {
        { [1, 2, 3, 4, 5, 6, 7, 8, 9], "RRRRRRRRL" },  // in order: the last one wins
        { [2, 1, 1, 3, 2], "WRWWR" },                  // early, then an already marked card
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 9, 1, 5], "RRRRRRRRLWWW" }, // after the last every card is wrong
        { [0, 10, -1, 1], "WWWR" },                    // numbers outside the grid do not move the count
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_is_right_only_for_the_number_due_and_the_last_number_closes_the_grid(int[] numbers, string expected)
    {
        var count = new SchulteCount(9);
        string seen = string.Concat(numbers.Select(n => count.Tap(n) switch { SchulteTap.Right => 'R', SchulteTap.Last => 'L', _ => 'W' }));

        Assert.Equal(expected, seen);
        Assert.Equal(expected.Contains('L'), count.IsComplete);
        Assert.Equal(count.IsComplete ? SchulteCount.Done : expected.Count(c => c == 'R') + 1, count.cueSelectedIdx);
    }

    [Theory]
    [InlineData(SchulteTap.Right, 0, 10)]
    [InlineData(SchulteTap.Last, 35, 45)]
    [InlineData(SchulteTap.Wrong, 12, 7)]
    [InlineData(SchulteTap.Wrong, 5, 0)]
    [InlineData(SchulteTap.Wrong, 3, 0)]   // never below 0
    [InlineData(SchulteTap.Wrong, 0, 0)]
    public void A_right_tap_scores_10_and_a_wrong_one_costs_5_down_to_0(SchulteTap tap, int before, int after) =>
        Assert.Equal(after, SchulteCount.ScoreAfter(tap, before));

    [Theory]
    [InlineData(0, 3, 240)]
    [InlineData(1, 4, 180)]
    [InlineData(2, 5, 216)]
    [InlineData(3, 6, 180)]
    [InlineData(4, 6, 180)]
    public void Each_level_s_grid_is_square_and_centred_on_the_card_node(int level, int side, int size)
    {
        Assert.Equal(side * side, SchulteLevels.CardCounts[level]);
        Assert.Equal(size, SchulteLevels.CardSizes[level]);
        var centres = Enumerable.Range(0, side).Select(j => SchulteLevels.PositionOf(SchulteLevels.Origins[level], size, j, j)).ToList();
        Assert.Equal(-centres[0].X, centres[^1].X);
        Assert.Equal(-centres[0].Y, centres[^1].Y);
        Assert.Equal(side * size, SchulteLevels.ExtentOf(level));
    }
}
