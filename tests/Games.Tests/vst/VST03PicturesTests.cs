/*
 * Checks the drawn board and brick pictures of the memory game against the level tables that place
 * the bricks. Colours are probed at computed pixels, so a change of cell size or origin that is
 * not followed by the art fails here. Both tests are theories, one run per level and one per brick
 * size.
 */
using Engine.Rendering;
using Games.Tests.Vst.Schulte;
using Games.Vst;

namespace Games.Tests.Vst;

public sealed class VST03PicturesTests
{
    private static readonly PictureProbe Probe = new(VST03Pictures.Catalog);

    public static TheoryData<int> Levels() => [0, 1, 2, 3, 4];
    public static TheoryData<int> Sizes() => [.. VST03Levels.BrickSizes];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_board_has_a_slot_under_every_cell_where_the_bricks_go_and_nothing_between(int level)
    {
        var t = Probe[VST03Pictures.BoardPath(level)];
        int side = VST03Levels.Sides[level], size = VST03Levels.CellSizes[level];
        var slot = Color32.From(VST03Pictures.SlotColour);
        var board = Color32.From(VST03Pictures.BoardColour);
        // Cell positions are relative to the board's centre, so the centre is added to get a
        // pixel.
        float c = t.Width / 2f;
        Assert.Equal(VST03Pictures.BoardSide(level), t.Width);
        for (int x = 0; x < side; x++)
        {
            for (int y = 0; y < side; y++)
            {
                var at = VST03Levels.PositionOf(VST03Levels.Origins[level], size, x, y);
                Assert.Equal(slot, PictureProbe.At(t, (int)(c + at.X), (int)(c + at.Y)));
                // Half a cell left of the centre, 115 pixels for a cell of 230, lies the border of
                // the cell.
                Assert.Equal(board, PictureProbe.At(t, (int)(c + at.X - size / 2f), (int)(c + at.Y))); // the seam between two cells
            }
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_five_bricks_of_a_size_show_their_colour_and_differ_in_shape_too(int size)
    {
        var emblems = new HashSet<string>();
        foreach (string colour in VST03Levels.Colours)
        {
            var t = Probe[VST03Pictures.BrickPath(colour, size)];
            var body = Color32.From(VST03Pictures.Colours[colour]);
            Assert.Equal((size, size), (t.Width, t.Height));
            Assert.Equal(body, PictureProbe.At(t, size / 6, size / 6));
            Assert.Equal(0, PictureProbe.At(t, 1, 1).A);
            // The emblem is reduced to a mask of opaque pixels with more red than the body, which
            // leaves the colour itself out of the comparison. Add returns false for a mask seen
            // before, so two bricks with the same emblem fail.
            Assert.True(emblems.Add(string.Concat(t.Texels.ToArray().Select(p => p != body && p.A == 255 && p.R > body.R ? '1' : '0'))));
        }
    }
}
