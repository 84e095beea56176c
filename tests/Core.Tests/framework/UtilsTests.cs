/*
 * Checks the Utils helpers for random choice and for geometry, which need no engine. The
 * constructor swaps the shared Utils.RandomRange for a generator with a fixed seed, and Dispose
 * puts the old one back. As xUnit builds a new instance for each case, the number sequence starts
 * afresh every time and results do not depend on test order.
 */
using System.Numerics;
using FrameWork;

namespace Core.Tests.Framework;

// Every test that swaps the random source lives in this one class, so they never overlap.
[Collection("statics")]
public sealed class UtilsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the source as it was
    /// before the swap.
    /// </summary>
    private readonly Func<int, int, int> original = Utils.RandomRange;

    public UtilsTests() => Utils.RandomRange = new Random(1234).Next;

    public void Dispose() => Utils.RandomRange = original;

    [Theory]
    [InlineData(0, 2)] // two values
    [InlineData(-3, 3)] // negative lower end
    [InlineData(5, 6)] // a single value
    public void GetRandomNumber_covers_the_range_without_its_upper_end(int min, int max)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            seen.Add(Utils.GetRandomNumber(min, max));
        }
        // Range takes a count, not an end: for -3 and 3 it is six values, -3 to 2.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Theory]
    [InlineData(true)] // RandomSort
    [InlineData(false)] // ShuffList
    public void Both_permutations_reach_all_six_orders_of_three(bool randomSort)
    {
        var orders = new HashSet<string>();
        for (int i = 0; i < 300; i++)
        {
            // A new list each round, because ShuffList empties the one it gets.
            List<int> input = [1, 2, 3];
            List<int> result = randomSort ? Utils.RandomSort(input) : Utils.ShuffList(input);
            // Joined into text, since a set would compare lists by reference and count every
            // result as new.
            orders.Add(string.Join(",", result));
        }
        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void RandomSort_leaves_its_input_alone_and_keeps_repeated_values()
    {
        List<string> input = ["a", "a", "b"];
        List<string> result = Utils.RandomSort(input);
        Assert.Equal(["a", "a", "b"], input);
        // Sorting removes the random order but keeps duplicates, so a lost or doubled "a" would
        // show.
        Assert.Equal(["a", "a", "b"], result.Order());
    }

    [Fact]
    public void RandomSort_of_empty_and_single_lists_gives_new_lists()
    {
        List<Vector2> empty = [];
        List<Vector2> one = [new Vector2(1, 2)];
        Assert.NotSame(empty, Utils.RandomSort(empty));
        Assert.Empty(Utils.RandomSort(empty));
        Assert.Equal(one, Utils.RandomSort(one));
        Assert.NotSame(one, Utils.RandomSort(one));
    }

    [Fact]
    public void ShuffList_empties_the_list_it_was_given()
    {
        List<int> input = [4, 4, 7, 9];
        List<int> result = Utils.ShuffList(input);
        Assert.Empty(input);
        Assert.Equal([4, 4, 7, 9], result.Order());
    }

    /// <summary>
    /// InRange includes both ends, hence listCnt - 1. With 0 picked there is nothing to check but
    /// the counts.
    /// </summary>
    [Theory]
    [InlineData(5, 3)] // a part of the indexes
    [InlineData(4, 4)] // all of them
    [InlineData(3, 0)] // none
    public void SelectElementFromList_picks_distinct_indexes(int listCnt, int elementCnt)
    {
        List<int> picked = Utils.SelectElementFromList(listCnt, elementCnt);
        Assert.Equal(elementCnt, picked.Count);
        Assert.Equal(elementCnt, picked.Distinct().Count());
        Assert.All(picked, i => Assert.InRange(i, 0, listCnt - 1));
    }

    /// <summary>
    /// Angles run from above -180 up to 180, anticlockwise from +x. The target lies off the origin,
    /// so only the difference of the points may matter: (-2, -2) gives -135 wherever the target is.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)] // along +x
    [InlineData(0f, 1f, 90f)] // up
    [InlineData(-1f, 0f, 180f)] // along -x: exactly 180, not -180
    [InlineData(0f, -1f, -90f)] // down is negative
    [InlineData(3f, 3f, 45f)] // diagonal
    [InlineData(-2f, -2f, -135f)] // lower left
    public void GetAngle_360With2Pos_measures_from_minus_to(float x, float y, float expected)
    {
        var to = new Vector2(10, -4);
        Assert.Equal(expected, Utils.GetAngle_360With2Pos(to + new Vector2(x, y), to), 3);
    }

    /// <summary>
    /// Equal points have no direction. NaN does not equal even itself, so a caller must test for it
    /// with IsNaN.
    /// </summary>
    [Fact]
    public void GetAngle_360With2Pos_of_equal_points_is_not_a_number() =>
        Assert.True(float.IsNaN(Utils.GetAngle_360With2Pos(new Vector2(2, 2), new Vector2(2, 2))));

    /// <summary>
    /// One axis is enough to fail: in the last case x and y agree, but 0.2 on z exceeds the offset
    /// of 0.1, whatever its sign.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f, 0f, true)] // x within the offset
    [InlineData(0.1f, 0f, 0f, false)] // exactly the offset apart is not equal
    [InlineData(0f, 0f, -0.2f, false)] // z counts too
    public void IsVectorEquals_compares_each_axis_strictly(float dx, float dy, float dz, bool expected)
    {
        var a = new Vector3(1, 2, 3);
        Assert.Equal(expected, Utils.IsVectorEquals(a, a + new Vector3(dx, dy, dz), 0.1f));
    }
}
