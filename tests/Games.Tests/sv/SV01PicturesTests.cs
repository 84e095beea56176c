/*
 * Checks the pictures that SV01Pictures.Catalog draws, reading their pixels through one shared
 * PictureProbe. The numbers, marks and backdrop must use pure colours, since each colour is meant
 * for one eye, and must leave clear the places where another picture shows through. No game is
 * loaded here; sizes come from SchulteLevels, so a change to the grid's layout can fail these
 * tests too.
 */
using Engine.Rendering;
using Games.Sv;
using Games.Tests.Vst.Schulte;
using Games.Vst.Schulte;

namespace Games.Tests.Sv;

public sealed class SV01PicturesTests
{
    private static readonly PictureProbe Probe = new(SV01Pictures.Catalog);

    public static TheoryData<string, int> Numbers()
    {
        var data = new TheoryData<string, int>();
        // Crosses each ink with one- and two-digit numbers, up to 36, the highest card number.
        foreach (string colour in SV01Pictures.Inks.Keys)
            foreach (int n in new[] { 1, 8, 10, 11, 36 }) data.Add(colour, n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_is_only_its_eye_s_colour_and_its_marked_picture_is_a_tile_of_that_colour_with_the_number_in_black(string colour, int n)
    {
        var ink = Color32.From(SV01Pictures.Inks[colour]);
        var plain = Probe[SV01Pictures.NumberPath(colour, n)];
        var marked = Probe[SV01Pictures.MarkedPath(colour, n)];

        Assert.Equal([ink], PictureProbe.InkOf(plain));
        Assert.Equal(new HashSet<Color32> { ink, Color32.Black }, PictureProbe.InkOf(marked));
        // A point near the corner is transparent in the plain picture, while the marked one is
        // already tile colour near its left edge.
        Assert.Equal(0, PictureProbe.At(plain, 4, 4).A);
        Assert.Equal(ink, PictureProbe.At(marked, 20, marked.Height / 2));
        // The marked number's black is where the plain number's ink is.
        int agree = Enumerable.Range(0, plain.Texels.Length).Count(i => plain.Texels[i].A == 255 && marked.Texels[i] == Color32.Black);
        // The overlap need only exceed 80% of the plain number's opaque pixels, so small
        // differences along the edges pass.
        Assert.True(agree > 0.8 * plain.Texels.ToArray().Count(p => p.A == 255));
    }

    [Theory]
    [InlineData(240)]
    [InlineData(180)]
    [InlineData(216)]
    public void A_mark_has_a_frame_for_each_eye_outside_the_number(int size)
    {
        var t = Probe[SV01Pictures.MarkPath(size)];
        Assert.Equal(new HashSet<Color32> { Color32.Red, Color32.Blue }, PictureProbe.InkOf(t));
        // The number is centred in the mark, so the margin on either side is half the difference
        // of their sizes.
        int lo = (size - SchulteLevels.NumberSize) / 2, hi = lo + SchulteLevels.NumberSize;
        for (int i = lo; i < hi; i++)
        {
            Assert.Equal(0, PictureProbe.At(t, i, size / 2).A); // clear across the number, both ways
            Assert.Equal(0, PictureProbe.At(t, size / 2, i).A);
        }
    }

    [Fact]
    public void The_backdrop_is_a_black_board_framed_in_red_and_blue_under_the_largest_grid()
    {
        var t = Probe[SV01Pictures.Backdrop];
        Assert.Equal(new HashSet<Color32> { Color32.Black, Color32.Red, Color32.Blue }, PictureProbe.InkOf(t));
        // Takes the widest grid of all levels, adds 40 for the frame, and requires the sum to fit
        // the backdrop's width.
        Assert.InRange(SchulteLevels.CardCounts.Select((_, level) => SchulteLevels.ExtentOf(level)).Max() + 40, 0, t.Width);
        Assert.Equal(Color32.Black, PictureProbe.At(t, t.Width / 2, t.Height / 2));
    }
}
