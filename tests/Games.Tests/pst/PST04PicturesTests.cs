/*
 * Checks the card pictures of PST04 pixel by pixel, without loading the game: that the colours are
 * far apart, that two patterns in one colour differ in shape, and that a turning card keeps within
 * its own place. The textures come from the host's resources by colour and pattern, and Ink
 * reduces each to a mask that can be compared pixel for pixel.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Games.Pst;

namespace Games.Tests.Pst;

/// <summary>The cards: the colours far apart, every pattern told from every other by its shape, and turning cards clear of their neighbours.</summary>
public sealed class PST04PicturesTests
{
    private readonly EngineHost host = new();

    /// <summary>
    /// No game is loaded here, so the catalogue is registered by hand for the card paths to
    /// resolve.
    /// </summary>
    public PST04PicturesTests() => GameCatalog.RegisterAll(host.World);

    public static TheoryData<string> ColourNames() => [.. PST04Pictures.ColourNames];

    /// <summary>
    /// Straight-line distance in RGB, scaled from channels of 0 to 1 up to 0 to 255: black to white
    /// is 255 × √3, about 442.
    /// </summary>
    private static double Distance(Color a, Color b) =>
        255 * Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));

    // The pixels painted exactly in the card's colour.
    private static bool[] Ink(Texture2D card, Color colour)
    {
        var want = Color32.From(colour);
        return [.. card.Texels.ToArray().Select(p => p == want)];
    }

    [Fact]
    public void The_eight_colours_lie_far_apart_and_far_from_the_card()
    {
        var colours = PST04Pictures.Colours.Values.ToList();
        for (int i = 0; i < colours.Count; i++)
        {
            Assert.True(Distance(colours[i], PST04Pictures.CardColour) > 120, $"{PST04Pictures.ColourNames[i]} is close to the card");
            // Starting at i + 1 takes each pair once and keeps a colour from being compared with
            // itself.
            for (int j = i + 1; j < colours.Count; j++)
                Assert.True(Distance(colours[i], colours[j]) > 90, $"{PST04Pictures.ColourNames[i]} and {PST04Pictures.ColourNames[j]} are close");
        }
        Assert.Equal(["Azure", "Blue", "Lazuli", "Orange", "Pink", "Purple", "Red", "Yellow"], new PST04().colorList);
        Assert.Equal(PST04Pictures.Materials, new PST04().materialList);
    }

    [Theory]
    [MemberData(nameof(ColourNames))]
    public void Each_pattern_differs_from_every_other_in_a_fifth_of_its_figure_and_the_card_stays_inside_half_the_pitch(string colour)
    {
        var inks = PST04Pictures.Materials.ToDictionary(m => m, m => Ink(host.World.Resources.LoadTexture(PST04Pictures.PathOf(colour, m)), PST04Pictures.Colours[colour]));
        foreach (var (a, inkA) in inks)
        {
            Assert.True(inkA.Count(p => p) > 2000, $"{colour}{a} shows little of its colour");
            // The ordinal comparison lets each pair through once and leaves out a pattern against
            // itself.
            foreach (var (b, inkB) in inks.Where(kv => string.CompareOrdinal(kv.Key, a) > 0))
            {
                int differ = inkA.Zip(inkB).Count(p => p.First != p.Second);
                int larger = Math.Max(inkA.Count(p => p), inkB.Count(p => p));
                // Measured against the larger figure: with 3000 and 4000 inked pixels, more than
                // 800 must differ.
                Assert.True(differ > larger / 5, $"{colour}{a} and {colour}{b} differ in {differ} of {larger} pixels");
            }
        }

        var card = host.World.Resources.LoadTexture(PST04Pictures.PathOf(colour, "8C"));
        var centre = new Vector2(card.Width / 2f);
        float reach = 0;
        // The farthest visible pixel from the centre gives the radius of the circle the card
        // sweeps as it turns.
        for (int y = 0; y < card.Height; y++)
            for (int x = 0; x < card.Width; x++)
                if (card.GetPixel(x, y).A > 0) reach = MathF.Max(reach, Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre));
        Assert.InRange(reach, 140, PST04.CardPitch / 2f); // however two neighbours turn, they never touch
        Assert.Equal(PST04Pictures.CardColour, card.GetPixel(12, card.Height / 2));
    }
}
