/*
 * Checks the blue and red dot pictures of a random-dot game pixel by pixel. Each test starts a
 * game through RandomDotRig, then compares the colour grids the game keeps (blueSprColorList,
 * redSprColorList) with the shape mask, or the uploaded textures with those grids. The expected
 * red picture and the expected overlap are worked out again here from the blue grid, the mask and
 * the positions of the two objects. Nothing is stepped after the start, so the results describe
 * the first turn only.
 */
using Engine.Rendering;
using Engine.Resources;
using Games.Fv;
using Games.Tv;

namespace Games.Tests.Fv;

/// <summary>The pair generator and the first overlap pass, as each of the three games paints them on the host's fixed seed.</summary>
public sealed class RandomDotStereogramTests
{
    private const int Side = RandomDotGame.SurfaceSize;
    private static readonly Color32 Blue = Color32.Blue, Red = Color32.Red, Black = Color32.Black, Empty = Color32.Clear;

    public static TheoryData<string> Codes() => ["FV02", "FV03", "TV04"];

    /// <summary>
    /// The last arm takes TV04 and would also take an unlisted code, so a new game needs its own
    /// arm as well as an entry in Codes.
    /// </summary>
    private static RandomDotGame Start(string code) => code switch
    {
        "FV02" => new RandomDotRig<FV02>(code).Game,
        "FV03" => new RandomDotRig<FV03>(code).Game,
        _ => new RandomDotRig<TV04>(code).Game,
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_blue_picture_holds_whole_separate_dots_and_leaves_the_last_column_and_row_empty(string code)
    {
        var game = Start(code);
        var blue = game.blueSprColorList;
        int dotPixels = 0;
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                Assert.True(blue[x, y] == Blue || blue[x, y] == Empty, $"({x}, {y}) is {blue[x, y]}");
                if (blue[x, y] == Blue) dotPixels++;
            }
        }
        // One index walks the last column and the last row together, so the corner is read twice.
        Assert.All(Enumerable.Range(0, Side), i => Assert.Equal((Empty, Empty), (blue[Side - 1, i], blue[i, Side - 1])));
        // Each whole dot adds 9 pixels; two dots sharing a single pixel would add 17 and leave a
        // remainder.
        Assert.Equal(0, dotPixels % 9); // 3 × 3 dots that never overlap
        Assert.InRange(dotPixels / 9, 6000, RandomDotGame.DotCount); // crowded late tries drop some dots
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_red_picture_copies_the_dots_off_the_shape_and_moves_those_on_it_six_pixels_right(string code)
    {
        var game = Start(code);
        var blue = game.blueSprColorList;
        var mask = DotShapes.Mask(game.targetIdx);
        Assert.Equal(mask.Pixels, game.targetTexture!.Pixels);
        // The 400 × 400 mask lies 100 pixels in from the surface's edges at zero, so surface pixel
        // (100, 499) reads mask pixel (0, 399). The range check comes first and keeps the lookup
        // inside the mask.
        bool OnShape(int x, int y) =>
            x is >= 100 and < 500 && y is >= 100 and < 500 && mask.GetPixel(x - 100, y - 100).A > 0;

        // Clear every dot pixel on the shape, then draw each of them 6 pixels to the right.
        var expected = new Color32[Side, Side];
        int moved = 0;
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
                expected[x, y] = blue[x, y] == Blue && !OnShape(x, y) ? Red : Empty;
        // This needs a pass of its own after the clearing. A dot pixel moved from x = 200 lands on
        // 206, and if 206 is on the shape too, a single pass would wipe it on getting there.
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
                if (blue[x, y] == Blue && OnShape(x, y))
                {
                    // On the shape x is at most 499, so the furthest write goes to column 505.
                    expected[x + RandomDotGame.Disparity, y] = Red;
                    moved++;
                }

        // Without a lower bound, a mask that catches no dots would let the comparison below pass
        // with nothing moved.
        Assert.InRange(moved, 5000, 400 * 400);
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
                Assert.True(expected[x, y] == game.redSprColorList[x, y], $"red ({x}, {y}): {game.redSprColorList[x, y]}, expected {expected[x, y]}");
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_shown_pictures_are_pure_black_where_they_overlap_and_transparent_stays_exactly_transparent(string code)
    {
        var game = Start(code);
        // Blue pixel x lies over red pixel x + shift: with blue 20 units right of red, blue 5
        // covers red 25. The cast drops any fraction, so this counts on whole-pixel offsets.
        int shift = (int)(game.blueObj!.Transform.LocalPosition.X - game.redObj!.Transform.LocalPosition.X);
        Texture2D blue = game.blueTexture!, red = game.redTexture!;
        int blackBlue = 0;
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                bool blueDot = game.blueSprColorList[x, y] == Blue;
                int rx = x + shift;
                // A partner beyond the surface's edge counts as no dot, so the blue pixel there
                // keeps its colour.
                bool under = rx is >= 0 and < Side && game.redSprColorList[rx, y] == Red;
                // Texels is a flat list, row after row, hence y * Side + x.
                Color32 shown = blue.Texels[y * Side + x];
                Assert.Equal(blueDot ? under ? Black : Blue : Empty, shown);
                if (shown == Black) blackBlue++;

                // The same shift is undone to go from a red pixel back to the blue one above it.
                int bx = x - shift;
                bool redDot = game.redSprColorList[x, y] == Red;
                bool over = bx is >= 0 and < Side && game.blueSprColorList[bx, y] == Blue;
                Assert.Equal(redDot ? over ? Black : Red : Empty, red.Texels[y * Side + x]);
            }
        }
        // If the pictures lay fully apart, each pixel check above would still hold, so some
        // overlap has to be demanded.
        Assert.True(blackBlue > 1000, "the pair overlaps somewhere");
        Assert.Equal((2, 2), (blue.Version, red.Version)); // one upload for the dots, one for the pass
    }

    [Fact]
    public void At_the_same_spot_only_pixels_of_dots_on_the_shape_keep_their_colour()
    {
        var game = Start("FV03"); // both pictures at the controller's centre
        var mask = DotShapes.Mask(game.targetIdx);
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                // A red pixel at x may have come from up to 6 columns to its left, so the shape is
                // widened to the right by the disparity and the upper limit is 506 instead of 500.
                // Pixels in this zone may or may not have a partner and are left out.
                bool nearShape = x is >= 100 and < 506 && y is >= 100 and < 500
                    && Enumerable.Range(0, RandomDotGame.Disparity + 1).Any(d => mask.GetPixel(x - 100 - d, y - 100).A > 0);
                // Away from the shape the red picture holds the same dot pixel as the blue one, so
                // with no shift both must turn black.
                if (!nearShape && game.blueSprColorList[x, y] == Blue)
                {
                    Assert.Equal((Black, Black), (game.blueTexture!.Texels[y * Side + x], game.redTexture!.Texels[y * Side + x]));
                }
            }
        }
    }
}
