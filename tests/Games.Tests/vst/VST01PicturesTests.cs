/*
 * Checks the tile pictures of VST01 by reading their texels through a PictureProbe built on the
 * game's catalog. The game tells a differing pair by tile name, so two names with the same picture
 * would make a difference that cannot be seen.
 */
using System.Runtime.InteropServices;
using Games.Tests.Vst.Schulte;
using Games.Vst;

namespace Games.Tests.Vst;

public sealed class VST01PicturesTests
{
    private static readonly PictureProbe Probe = new(VST01Pictures.Catalog);

    [Fact]
    public void Every_tile_name_has_its_own_picture_so_a_differing_pair_always_looks_different()
    {
        // The numbers 1 to 42 in each colour and the two blanks make 254 names, which means six
        // colours: 6 * 42 + 2.
        var names = VST01Levels.Colours.SelectMany(c => Enumerable.Range(1, 42).Select(n => VST01Levels.TileName(c, n)))
            .Append(VST01Levels.GreyBlank).Append(VST01Levels.BrownBlank).ToList();
        // Hex strings compare by content, which Distinct needs; arrays would compare by reference
        // and all count as distinct.
        var pictures = names.Select(n => Convert.ToHexString(MemoryMarshal.AsBytes(Probe[VST01Pictures.TilePath(n)].Texels.ToArray().AsSpan()))).ToList();

        Assert.Equal(254, names.Count);
        Assert.Equal(names.Count, pictures.Distinct().Count());
    }

    [Theory]
    [InlineData("Bn")]
    [InlineData("Ye")]
    public void A_tile_is_its_colour_with_the_number_in_the_ink_that_reads_on_it(string colour)
    {
        var t = Probe[VST01Pictures.TilePath(VST01Levels.TileName(colour, 8))];
        var ink = PictureProbe.InkOf(t);
        Assert.Equal(Engine.Rendering.Color32.From(VST01Pictures.TileColours[colour]), PictureProbe.At(t, 8, 46));
        Assert.Contains(Engine.Rendering.Color32.From(VST01Pictures.InkOn(colour)), ink);
        Assert.Equal(0, PictureProbe.At(t, 0, 0).A); // rounded corners
    }
}
