/*
 * Checks the line drawings pixel by pixel, mostly as the resource system serves them once
 * GameCatalog has registered its pictures. Ink reduces a texture to a flag per texel, which lets
 * shapes be compared whatever their colour. On that basis the tests compare the blue and red
 * copies of a drawing and then different drawings with each other. The circling tiles are judged
 * by colour instead, from the average column of their blue and red pixels.
 */
using Core.Testing;
using Engine.Rendering;
using Engine.Resources;
using Games.Fv;
using Games.Common;

namespace Games.Tests.Fv;

/// <summary>The fusion games' line drawings as their catalogues serve them.</summary>
public sealed class LineDrawingsTests
{
    private readonly GameHost host = new(GameCatalog.RegisterAll);

    private Texture2D Load(string path) => host.World.Resources.LoadTexture(path);

    /// <summary>
    /// Any alpha above zero counts as ink. The flags keep texel order, so two results can be
    /// compared index by index only for pictures of the same size.
    /// </summary>
    private static bool[] Ink(Texture2D t) => [.. t.Texels.ToArray().Select(c => c.A > 0)];

    public static TheoryData<string, int> Copies()
    {
        var rows = new TheoryData<string, int>();
        for (int n = 1; n <= FV01Pictures.DrawingCount; n++) rows.Add("FV01", n);
        for (int n = 1; n <= FV04.PictureCount; n++) rows.Add("FV04", n);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Copies))]
    public void The_blue_and_the_red_copy_are_one_drawing_in_one_pure_colour_each(string code, int n)
    {
        var (blue, red) = code == "FV01"
            ? (Load(FV01Pictures.BluePath(n)), Load(FV01Pictures.RedPath(n)))
            : (Load(FV04Pictures.BluePath(n)), Load(FV04Pictures.RedPath(n)));
        Assert.Equal(Ink(blue), Ink(red));
        // The match is exact, alpha included, so a half-transparent edge pixel would fail.
        Assert.All(blue.Texels.ToArray(), c => Assert.True(c == Color32.Clear || c == Color32.From(Color.Blue), $"{c}"));
        Assert.All(red.Texels.ToArray(), c => Assert.True(c == Color32.Clear || c == Color32.From(Color.Red), $"{c}"));
        int inked = Ink(blue).Count(i => i);
        // Between 1% and 20% of the texels, both ends allowed.
        Assert.InRange(inked, blue.Texels.Length / 100, blue.Texels.Length / 5); // a line drawing: some ink, mostly empty
    }

    [Fact]
    public void The_drawings_are_told_apart_at_a_glance()
    {
        // At the circling tiles' size, any two drawings share less than half of their ink.
        var inks = Enumerable.Range(1, LineDrawings.Count).Select(n => Ink(LineDrawings.Picture(n, FV04Pictures.ItemSize, Color.Blue))).ToArray();
        // Starting b at a + 1 visits each pair once and never compares a drawing with itself.
        // Index a stands for picture a + 1, since pictures are numbered from 1.
        for (int a = 0; a < inks.Length; a++)
            for (int b = a + 1; b < inks.Length; b++)
            {
                int both = inks[a].Zip(inks[b]).Count(p => p.First && p.Second);
                int either = inks[a].Zip(inks[b]).Count(p => p.First || p.Second);
                // The halving is integer division: with 101 pixels in either drawing the limit is
                // 50, so at most 49 may be shared.
                Assert.True(both < either / 2, $"{LineDrawings.Names[a]} and {LineDrawings.Names[b]} share {both} of {either} pixels");
            }
    }

    [Theory]
    [InlineData(GameController.MoveTypeDiv, -1)] // blue on the left, as the centre pair stands
    [InlineData(GameController.MoveTypeCov, 1)]
    public void A_circling_tile_is_its_drawing_as_a_pair_placed_for_the_move_type(string gameType, int blueSide)
    {
        for (int n = 1; n <= FV04.PictureCount; n++)
        {
            Texture2D tile = Load(FV04Pictures.ItemPath(gameType, n));
            Color32[] pixels = tile.Texels.ToArray();
            Assert.All(pixels, c => Assert.Contains(c, new[] { Color32.Clear, Color32.From(Color.Blue), Color32.From(Color.Red), Color32.From(Color.Black) }));
            // The remainder by the width turns a texel index into its column. Black pixels count
            // for neither colour, and Average throws on an empty sequence, so a tile lacking blue
            // or red fails here.
            double MeanX(Color32 colour) => pixels.Select((c, i) => (c, i)).Where(p => p.c == colour).Average(p => p.i % tile.Width);
            double blueX = MeanX(Color32.From(Color.Blue)), redX = MeanX(Color32.From(Color.Red));
            // With blue at 40 and red at 60 the sign is -1, as "div" needs. Equal means give 0,
            // which matches neither side.
            Assert.True(Math.Sign(blueX - redX) == blueSide, $"{gameType} {n}: blue at {blueX:F0}, red at {redX:F0}");
        }
    }
}
