/*
 * Checks the dot pictures that the first PST game loads by path. The constructor registers the
 * game catalogue on a bare engine host, after which a picture can be asked for by level and
 * colour. One test samples a few telling pixels of each picture, and the other checks the order of
 * sizes and that paths outside the set find nothing.
 */
using Engine.Hosting;
using Engine.Rendering;
using Games.Pst;

namespace Games.Tests.Pst;

public sealed class PST01PicturesTests
{
    private readonly EngineHost host = new();

    public PST01PicturesTests() => GameCatalog.RegisterAll(host.World);

    // Every picture the game can ask for: levels 1..5, the colours of a dot's blink list (purple is also the rest picture).
    public static TheoryData<int, string> Paths()
    {
        var data = new TheoryData<int, string>();
        // The colours come from a fresh item's own list, so a colour added to the blink list is
        // tested without a change here.
        foreach (int level in Enumerable.Range(1, 5))
            foreach (string colour in new PST01Item().colorNameList)
                data.Add(level, colour);
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_dot_picture_resolves_at_its_level_s_size_in_its_colour(int level, string colour)
    {
        var texture = host.World.Resources.LoadTexture(PST01Pictures.PathOf(level, colour));
        // Levels count from 1 and the size table from 0.
        int size = PST01Pictures.DotSizes[level - 1];

        Assert.Equal((size, size), (texture.Width, texture.Height));
        Assert.InRange(size, 40, 110); // a dot, well inside the 138-unit lattice pitch
        Assert.Equal(PST01Pictures.Colours[colour], texture.GetPixel(size / 2, size / 2));
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
        // Reads one column a quarter of the way in, where the line crosses the round edge at a
        // slant and so meets partly covered pixels.
        var row = Enumerable.Range(0, size).Select(y => texture.GetPixel(size / 4, y)).ToList();
        // Setting alpha to 1 leaves only the colour to compare, so the rim must fade by alpha and
        // not darken.
        Assert.Contains(row, c => c.A is > 0 and < 1 && c with { A = 1 } == PST01Pictures.Colours[colour]); // anti-aliased rim
    }

    [Fact]
    public void Smaller_dots_at_higher_levels_and_no_picture_outside_the_set()
    {
        // Equal neighbours would pass too, as only a rise in size breaks the order.
        Assert.Equal(PST01Pictures.DotSizes.OrderDescending(), PST01Pictures.DotSizes);
        Assert.False(host.World.Resources.TryLoadTexture("PST01/PST01_L6_red", out _));
        Assert.False(host.World.Resources.TryLoadTexture("PST01/PST01_L1_green", out _));
        Assert.True(host.World.Prefabs.Contains("Prefabs/GamePrefabs/PST01"));
    }
}
