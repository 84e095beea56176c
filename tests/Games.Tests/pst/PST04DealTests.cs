using Games.Pst;

namespace Games.Tests.Pst;

/// <summary>The deal on its own, over many seeds and with a generator that keeps repeating the unique design.</summary>
public sealed class PST04DealTests
{
    private static readonly IReadOnlyList<string> Colours = PST04Pictures.ColourNames;
    private static readonly IReadOnlyList<string> Materials = PST04Pictures.Materials;

    // Cards, colours and motions of each level.
    public static TheoryData<int, int, int> Levels() => new()
    {
        { 6, 2, 0 },
        { 9, 2, 0 },
        { 12, 3, 1 },
        { 16, 2, 2 },
    };

    private static void AssertOneUnique(List<PST04CardInfo> cards, PST04CardInfo unique, int count)
    {
        Assert.Equal(count, cards.Count);
        Assert.Single(cards, c => PST04CardInfo.Judge2CardSame(c, unique));
        Assert.All(cards.Where(c => c != unique), c => Assert.True(cards.Count(d => d == c) >= 2, $"{c} occurs once besides the unique card"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_deal_fills_the_board_with_one_unique_design_in_the_level_s_colours_and_motions(int count, int colours, int motions)
    {
        var uniqueMotions = new HashSet<int>();
        for (int seed = 0; seed < 400; seed++)
        {
            var random = new Random(seed);
            var (cards, unique) = PST04Deal.Deal(count, colours, motions, Colours, Materials, random.Next);

            AssertOneUnique(cards, unique, count);
            Assert.InRange(cards.Select(c => c.color).Distinct().Count(), 1, colours);
            Assert.All(cards, c => Assert.InRange(c.sportMode, 0, motions));
            Assert.Equal(motions + 1, cards.Select(c => c.sportMode).Distinct().Count()); // each motion is dealt
            uniqueMotions.Add(unique.sportMode);
        }
        Assert.Equal(Enumerable.Range(0, motions + 1), uniqueMotions.Order());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_deal_whose_draws_keep_repeating_the_unique_design_is_completed_by_pairs(int count, int colours, int motions)
    {
        // Every draw the lowest: one colour, the first pattern, and the fill draws all repeat the unique card.
        var (cards, unique) = PST04Deal.Deal(count, colours, motions, Colours, Materials, static (min, _) => min);

        AssertOneUnique(cards, unique, count);
        Assert.Equal(new PST04CardInfo("Azure", "3A", 0), unique);
    }
}
