/*
 * Checks the pictures of VST06 pixel by pixel, without running the game: character tiles, blank
 * tiles, the bar with its targets, the found mark and the board. Textures come from one shared
 * PictureProbe, and the tests compare sampled points, exact ink counts and ink masks. Measures and
 * positions are taken from VST06Levels, so the pictures are held to the layout defined there.
 */
using Engine.Core;
using Engine.Rendering;
using Games.Tests.Vst.Schulte;
using Games.Vst;

namespace Games.Tests.Vst;

public sealed class VST06PicturesTests
{
    private static readonly PictureProbe Probe = new(VST06Pictures.Catalog);
    private const int Size = VST06Levels.TileSize;

    public static TheoryData<string> Colours() => [.. VST06Levels.Colours];

    /// <summary>
    /// Sum of the three channel differences, from 0 to 3, without alpha.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
    /// <summary>
    /// A weighted brightness from 0 for black to 1 for white. Green weighs most, so two colours
    /// that differ clearly in hue may still be close here.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
    /// <summary>
    /// One character per pixel, 1 where it is exactly the ink. Blended edge pixels count as 0, so
    /// two pictures differ only if their solid strokes do.
    /// </summary>
    private static string InkMask(Engine.Resources.Texture2D t, Color32 ink) => string.Concat(t.Texels.ToArray().Select(p => p == ink ? '1' : '0'));

    [Theory]
    [MemberData(nameof(Colours))]
    public void The_34_characters_on_a_colour_are_its_ink_on_its_tile_and_all_differ(string colour)
    {
        var tile = Color32.From(VST06Pictures.TileColours[colour]);
        var ink = Color32.From(VST06Pictures.InkOn(colour));
        var masks = new HashSet<string>();
        foreach (string character in VST06Levels.Characters)
        {
            var t = Probe[VST06Pictures.TilePath(colour, character)];
            Assert.Equal((Size, Size), (t.Width, t.Height));
            Assert.Equal(tile, PictureProbe.At(t, 8, Size / 2));   // the tile, left of the character
            Assert.Equal(0, PictureProbe.At(t, 0, 0).A);           // rounded corners
            int inked = t.Texels.ToArray().Count(p => p == ink);
            // The lower bound catches a character that was not drawn or is too thin, the upper one
            // a tile flooded with ink.
            Assert.InRange(inked, 400, Size * Size / 3);           // a character of a readable weight
            Assert.True(masks.Add(InkMask(t, ink)), $"{character} on {colour} looks like another character");
        }
    }

    [Fact]
    public void The_six_colours_are_told_apart_and_each_carries_its_characters_in_a_contrasting_ink()
    {
        var colours = VST06Pictures.TileColours;
        // Compares in order, so the palette must list its colours in the same sequence as the
        // levels do.
        Assert.Equal(VST06Levels.Colours, colours.Keys);
        foreach (var (name, c) in colours)
        {
            Assert.All(colours.Where(o => o.Key != name), o => Assert.True(Distance(c, o.Value) > 0.45f, $"{name} and {o.Key} are too close"));
            // Brightness is compared and not hue, since a character must stay legible on its tile
            // even where the hues differ.
            Assert.True(MathF.Abs(Luminance(c) - Luminance(VST06Pictures.InkOn(name))) > 0.38f, $"the ink on {name} does not stand out");
        }
    }

    [Theory]
    [InlineData("Bn")]
    [InlineData("Gy")]
    public void A_blank_tile_is_its_colour_alone(string colour)
    {
        var t = Probe[VST06Pictures.BlankPath(colour)];
        // The tile's own colour must be the sole entry reported, so a stray stroke in another ink
        // would fail.
        Assert.Equal([Color32.From(VST06Pictures.TileColours[colour])], PictureProbe.InkOf(t));
        Assert.Equal(Color32.From(VST06Pictures.TileColours[colour]), PictureProbe.At(t, Size / 2, Size / 2));
    }

    [Fact]
    public void The_bar_s_targets_are_dark_characters_on_white_that_all_differ()
    {
        var ink = Color32.From(VST06Pictures.DarkInk);
        var masks = new HashSet<string>();
        foreach (string character in VST06Levels.Characters)
        {
            var t = Probe[VST06Pictures.TargetPath(character)];
            Assert.Equal(Color32.From(VST06Pictures.TargetTile), PictureProbe.At(t, 8, Size / 2));
            Assert.True(masks.Add(InkMask(t, ink)), $"the target {character} looks like another");
        }
    }

    /// <summary>
    /// Bar pictures are numbered from 1 while the game's levels start at 0. In these rows the
    /// number of targets is the bar's number plus 3.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 6)]
    [InlineData(5, 8)]
    public void A_level_s_bar_holds_its_column_of_targets(int level, int targets)
    {
        var t = Probe[VST06Pictures.BarPath(level)];
        // The column is centred on the bar, so the upper edge of its last target is the farthest
        // point. It has to stay 8 pixels inside half the bar's height.
        float top = VST06Levels.TargetPosition(targets - 1, targets).Y + Size / 2f;
        Assert.InRange(top + 8, 0, t.Height / 2f);
        // Leaves more than 12 pixels beside a centred target on either side.
        Assert.True(t.Width > Size + 24);
        Assert.Equal(Color32.From(VST06Pictures.BarColour), PictureProbe.At(t, t.Width / 2, t.Height / 2));
    }

    [Fact]
    public void The_found_mark_frames_a_tile_lets_it_show_through_and_carries_a_tick()
    {
        var t = Probe[VST06Pictures.Mark];
        var mark = Color32.From(VST06Pictures.MarkColour);
        Assert.Equal(mark, PictureProbe.At(t, 4, Size / 2));                 // the frame
        // A low but non-zero alpha: the middle is tinted, yet the character stays visible.
        Assert.InRange(PictureProbe.At(t, Size / 2, Size / 2).A, 30, 90);    // the character shows through
        Assert.Contains(Color32.From(VST06Pictures.LightInk), PictureProbe.InkOf(t)); // the tick
    }

    [Fact]
    public void The_board_is_larger_than_the_grid_laid_on_it()
    {
        var t = Probe[VST06Pictures.Board];
        // The right edge of the last column, measured from the centre; the board must reach at
        // least 16 pixels beyond it.
        float extent = VST06Levels.TilePosition(VST06Levels.Side - 1, 0).X + Size / 2f;
        Assert.InRange(extent + 16, 0, t.Width / 2f);
        Assert.Equal(Color32.From(VST06Pictures.BoardColour), PictureProbe.At(t, t.Width / 2, t.Height / 2));
    }
}
