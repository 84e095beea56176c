using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Games.Fv;

namespace Games.Tests.Fv;

/// <summary>
/// The overlap pass on one-row pictures. Pixels as letters: b blue, r red, k black, h a half-alpha
/// blue and s a half-alpha red (the soft edge of a line drawing), "." empty.
/// </summary>
public sealed class OverlapRecolouringTests
{
    private static readonly Color BlueColour = new(0, 0, 1, 1), RedColour = new(1, 0, 0, 1), BlackColour = new(0, 0, 0, 1);

    public static TheoryData<string, string, float, float, float, ColouredPixels, string, string> Cases() => new()
    {
        // blue     red       P_b.x  P_r.x  scale  coloured               blue after  red after
        { "bb.b..", "r.rr..", 0,     0,     1,     ColouredPixels.Opaque, "kb.k..",  "k.rk.." }, // on top of each other
        { "kk....", "kk....", 0,     3,     1,     ColouredPixels.Opaque, "bb....",  "rr...." }, // last pass's black returns to the pure colours
        { "..bb..", "rr....", -1,    1,     1,     ColouredPixels.Opaque, "..kk..",  "kk...." }, // blue pixel x covers red pixel x - 2
        { "....bb", "rrrrrr", 2,     0,     1,     ColouredPixels.Opaque, "....bb",  "rrrrrr" }, // mapped past the red picture: no overlap
        { "b.....", "r.....", -0.5f, 0,     1,     ColouredPixels.Opaque, "b.....",  "r....." }, // dx = -0.5 truncates to 0 but lies left of it
        { "bh....", "rs....", 0,     0,     1,     ColouredPixels.Opaque, "kh....",  "ks...." }, // soft pixels are not dots
        { "bh.h..", "rs..s.", 0,     0,     1,     ColouredPixels.AnyAlpha, "kk.b..", "kk..r." }, // line drawings: soft edges become opaque
        { "..bb..", "rr....", -1,    0,     0.5f,  ColouredPixels.AnyAlpha, "..kk..", "kk...." }, // scaled pair: one unit is two pixels
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlaps_turn_black_in_both_pictures_and_every_other_coloured_pixel_pure(
        string blue, string red, float blueX, float redX, float scale, ColouredPixels coloured, string blueAfter, string redAfter)
    {
        Texture2D b = Row(blue), r = Row(red);
        var pass = new OverlapPass(blue.Length, 1, coloured, BlueColour, RedColour, BlackColour);

        OverlapRecolouring.Check2Spr(b, new Vector3(blueX, 0, 0), r, new Vector3(redX, 0, 0), pass, scale);

        Assert.Equal((blueAfter, redAfter), (Letters(b), Letters(r)));
        Assert.Equal((1, 1), (b.Version, r.Version)); // each uploaded once
    }

    [Fact]
    public void A_row_mapped_below_or_above_the_red_picture_has_no_overlap()
    {
        Texture2D b = new(2, 2), r = new(2, 2);
        b.Texels.Fill(Color32.Blue);
        r.Texels.Fill(Color32.Red);
        var pass = new OverlapPass(2, 2, ColouredPixels.Opaque, BlueColour, RedColour, BlackColour);

        OverlapRecolouring.Check2Spr(b, new Vector3(0, 1, 0), r, Vector3.Zero, pass);

        Assert.Equal([Color32.Black, Color32.Black, Color32.Blue, Color32.Blue], b.Texels.ToArray()); // row 0 covers red row 1
        Assert.Equal([Color32.Red, Color32.Red, Color32.Black, Color32.Black], r.Texels.ToArray());
    }

    private static Texture2D Row(string letters)
    {
        var t = new Texture2D(letters.Length, 1);
        for (int x = 0; x < letters.Length; x++)
        {
            t.Texels[x] = letters[x] switch
            {
                'b' => Color32.Blue,
                'r' => Color32.Red,
                'k' => Color32.Black,
                'h' => Color32.Blue with { A = 128 },
                's' => Color32.Red with { A = 128 },
                _ => Color32.Clear,
            };
        }
        return t;
    }

    private static string Letters(Texture2D t) => string.Concat(t.Texels.ToArray().Select(p => p switch
    {
        _ when p == Color32.Blue => 'b',
        _ when p == Color32.Red => 'r',
        _ when p == Color32.Black => 'k',
        _ when p == (Color32.Blue with { A = 128 }) => 'h',
        _ when p == (Color32.Red with { A = 128 }) => 's',
        _ when p == Color32.Clear => '.',
        _ => '?',
    }));
}
