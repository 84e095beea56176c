/*
 * Checks the dot and line pictures that the second PST game loads by path, by sampling single
 * pixels. The constructor registers the game catalogue on a bare engine host so that the paths
 * resolve. Dots gives each picture with its radius and a colour word, from which the dot test
 * works out where fill, rim and empty space must lie. The line test reads the slice column by
 * column.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Games.Pst;

namespace Games.Tests.Pst;

public sealed class PST02PicturesTests
{
    private readonly EngineHost host = new();

    public PST02PicturesTests() => GameCatalog.RegisterAll(host.World);

    // The resting dot and the four blink pictures, with their dot's radius and colour.
    public static TheoryData<string, float, string> Dots() => new()
    {
        { PST02Pictures.Dot, 20, "rest" },
        { PST02Pictures.Twinkles[0], 20, "rest" },
        { PST02Pictures.Twinkles[1], 28, "yellow" },
        { PST02Pictures.Twinkles[2], 24, "orange" },
        { PST02Pictures.Twinkles[3], 20, "drawn" },
    };

    [Theory]
    [MemberData(nameof(Dots))]
    public void Each_dot_picture_is_one_size_well_inside_the_lattice_with_its_colour_inside_a_dark_rim(string path, float radius, string colour)
    {
        var texture = host.World.Resources.LoadTexture(path);
        // The last arm stands for "drawn" but also takes a misspelt word, so new rows need a
        // matching arm.
        Color fill = colour switch
        {
            "rest" => PST02Pictures.RestColour,
            "yellow" => PST02Pictures.BlinkYellow,
            "orange" => PST02Pictures.BlinkOrange,
            _ => PST02Pictures.DrawnColour,
        };
        // Both the fill and the rim are measured from this centre, 40 for a picture 80 wide.
        int c = PST02Pictures.DotSize / 2;

        Assert.Equal((80, 80), (texture.Width, texture.Height)); // a blinking dot stays where it is pressed
        Assert.InRange(texture.Width, 60, 90);                   // inside the 100-unit pitch, with a gap
        Assert.Equal(fill, texture.GetPixel(c, c));
        // Three pixels inside the radius must be rim, and two outside it must be empty. For radius
        // 28 that means x = 65 and x = 70.
        Assert.Equal(PST02Pictures.RimColour, texture.GetPixel(c + (int)radius - 3, c));
        Assert.Equal(0, texture.GetPixel(c + (int)radius + 2, c).A);
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
    }

    [Fact]
    public void The_line_slice_is_as_thick_as_the_line_green_with_dark_edges()
    {
        var slice = host.World.Resources.LoadTexture(PST02Pictures.Line);

        // The slice's height must equal the line's thickness, so that it is not scaled across the
        // line.
        Assert.Equal(((int)PST02Line.Thickness, PST02Pictures.LineSliceWidth), (slice.Height, slice.Width));
        // One column shows the line's cross-section, from edge through fill to edge; the last
        // check then holds the other columns to it.
        var column = Enumerable.Range(0, slice.Height).Select(y => slice.GetPixel(3, y)).ToList();
        Assert.Equal(PST02Pictures.DrawnColour, column[slice.Height / 2]);
        Assert.Equal(PST02Pictures.LineEdgeColour, column[0]);
        Assert.Equal(PST02Pictures.LineEdgeColour, column[^1]);
        // With equal columns the slice can be stretched to any length without a visible change.
        Assert.All(Enumerable.Range(0, slice.Width), x => Assert.Equal(column, Enumerable.Range(0, slice.Height).Select(y => slice.GetPixel(x, y)))); // the same all along
    }
}
