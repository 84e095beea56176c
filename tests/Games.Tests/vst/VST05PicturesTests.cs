/*
 * Checks the pictures of VST05 pixel by pixel, without running the game. A shared PictureProbe
 * over the picture catalogue returns a texture for a path, and the tests sample single points or
 * count exact colour matches. Sizes come from SchulteLevels, so a change to the grid layout can
 * fail here as well.
 */
using Engine.Rendering;
using Games.Tests.Vst.Schulte;
using Games.Vst;
using Games.Vst.Schulte;

namespace Games.Tests.Vst;

public sealed class VST05PicturesTests
{
    private static readonly PictureProbe Probe = new(VST05Pictures.Catalog);

    public static TheoryData<string> Colours() => [.. VST05Pictures.Inks.Keys];

    [Theory]
    [MemberData(nameof(Colours))]
    public void The_36_numbers_of_a_colour_are_its_ink_on_the_dark_tile_and_all_differ(string colour)
    {
        var ink = Color32.From(VST05Pictures.Inks[colour]);
        var tile = Color32.From(VST05Pictures.TileColour);
        var masks = new HashSet<string>();
        // 36 is the count of the largest grid, 6 by 6.
        foreach (int n in Enumerable.Range(1, 36))
        {
            var t = Probe[VST05Pictures.NumberPath(colour, n)];
            Assert.Equal((SchulteLevels.NumberSize, SchulteLevels.NumberSize), (t.Width, t.Height));
            Assert.Equal(tile, PictureProbe.At(t, 20, t.Height / 2));  // the tile, left of the digits
            int inked = t.Texels.ToArray().Count(p => p == ink);
            Assert.InRange(inked, 300, t.Width * t.Height / 3);        // digits of a readable weight
            // The mask is a string with 1 for each pixel of exactly the ink colour and 0 for the
            // rest. Add returns false for a mask already seen, so two numbers drawn alike fail.
            Assert.True(masks.Add(string.Concat(t.Texels.ToArray().Select(p => p == ink ? '1' : '0'))), $"{colour}{n} looks like another number");
        }
    }

    [Fact]
    public void The_four_inks_are_far_apart_and_all_stand_out_from_the_tile()
    {
        var inks = VST05Pictures.Inks.Values.ToList();
        // Sums the differences of the three colour channels, so it runs from 0 to 3 and ignores
        // alpha; pure red against pure blue gives 2.
        static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
        foreach (var a in inks)
        {
            Assert.True(Distance(a, VST05Pictures.TileColour) > 0.8f);
            Assert.All(inks.Where(b => b != a), b => Assert.True(Distance(a, b) > 0.6f, $"{a} and {b} are too close"));
        }
    }

    [Theory]
    [InlineData(240)]
    [InlineData(180)]
    [InlineData(216)]
    public void A_mark_frames_its_card_size_with_a_see_through_middle(int size)
    {
        var t = Probe[VST05Pictures.MarkPath(size)];
        // The middle must be partly transparent, neither 0 nor 255, so that it tints the number
        // without covering it.
        var middle = PictureProbe.At(t, size / 2, size / 2);
        Assert.Equal((size, size), (t.Width, t.Height));
        Assert.InRange(middle.A, 40, 120);                                        // the number shows through
        Assert.Equal(Color32.From(VST05Pictures.MarkColour), PictureProbe.At(t, 8, size / 2)); // the frame
        Assert.Equal(0, PictureProbe.At(t, 1, size / 2).A);                      // a gap to the next card
    }

    [Theory]
    [InlineData(VST05Pictures.Backdrop1, new[] { 0, 1 })]
    [InlineData(VST05Pictures.Backdrop2, new[] { 2, 3, 4 })]
    public void Each_backdrop_is_a_board_larger_than_the_grids_laid_on_it(string path, int[] levels)
    {
        var t = Probe[path];
        // The 40 leaves at least 20 pixels of board on either side of a centred grid.
        Assert.All(levels, level => Assert.InRange(SchulteLevels.ExtentOf(level) + 40, 0, t.Width));
        Assert.Equal(Color32.From(VST05Pictures.BoardColour), PictureProbe.At(t, t.Width / 2, t.Height / 2));
    }
}
