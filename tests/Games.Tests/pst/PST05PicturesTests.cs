/*
 * Checks the pictures of the card game PST05 by loading them as textures and reading their sizes
 * and pixels, without running the game. Load goes through one lazily built world that the tests
 * share, and Blocks reduces a texture to 300 averages so that two fruits can be compared by
 * number. One test measures the fruits against each other, the other the back and the face of a
 * card.
 */
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Games.Pst;

namespace Games.Tests.Pst;

public sealed class PST05PicturesTests
{
    private static readonly Lazy<World> s_world = new(() =>
    {
        var world = new World();
        GameCatalog.RegisterAll(world);
        world.Resources.AddProvider(new AssetFileProvider(AssetFileProvider.DefaultRoot));
        return world;
    });

    private static Texture2D Load(string path) => s_world.Value.Resources.LoadTexture(path);

    /// <summary>The picture in 10 × 10 blocks of mean premultiplied colour: what tells two fruits apart at a glance.</summary>
    private static float[] Blocks(Texture2D t)
    {
        const int n = 10;
        var blocks = new float[n * n * 3];
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                // Integer division maps a pixel to one of 10 rows and 10 columns, so the row must
                // be divided before it is multiplied by n. In a 200 × 200 picture the pixel (199,
                // 45) falls in row 2, column 9: block 29, whose red sum is at index 87.
                int b = (y * n / t.Height * n + x * n / t.Width) * 3;
                blocks[b] += c.R * c.A;
                blocks[b + 1] += c.G * c.A;
                blocks[b + 2] += c.B * c.A;
            }
        }
        float cell = (float)t.Width * t.Height / (n * n);
        return [.. blocks.Select(v => v / cell)];
    }

    [Fact]
    public void The_20_fruits_fit_inside_the_card_and_any_two_differ_plainly_at_that_size()
    {
        var blocks = PST05Pictures.FruitPaths.Select(Load).Select(t =>
        {
            Assert.Equal((PST05Pictures.FruitSize, PST05Pictures.FruitSize), (t.Width, t.Height));
            return Blocks(t);
        }).ToList();

        Assert.Equal(PST05.FruitKinds, blocks.Count);
        Assert.True(PST05Pictures.FruitSize <= PST05Pictures.CardSize - 20, "the plate shows round the fruit");
        for (int a = 0; a < blocks.Count; a++)
        {
            for (int b = a + 1; b < blocks.Count; b++)
            {
                // The sum runs over three channels of 100 blocks, so dividing by 100 gives the
                // three channel differences of a mean block added together, not averaged.
                float difference = blocks[a].Zip(blocks[b], (x, y) => MathF.Abs(x - y)).Sum() / 100;
                Assert.True(difference > 0.15f, $"fruits {a} and {b} look alike ({difference:0.000} per block)");
            }
        }
    }

    [Fact]
    public void Back_and_face_are_round_cards_inside_the_pitch_that_differ_from_each_other()
    {
        var back = Load(PST05Pictures.BackPath);
        var face = Load(PST05Pictures.FacePath);
        int size = PST05Pictures.CardSize;
        Assert.True(size < PST05.Pitch, "a gap between cards");
        foreach (var t in new[] { back, face })
        {
            Assert.Equal((size, size), (t.Width, t.Height));
            Assert.Equal(Color.Clear, t.GetPixel(2, 2)); // round: the corners are empty
            Assert.Equal(1, t.GetPixel(size / 2, size / 6).A);
        }
        Assert.Equal(PST05Pictures.BackColour, back.GetPixel(size / 2, size / 4));
        Assert.Equal(PST05Pictures.FaceColour, face.GetPixel(size / 2, size / 4));
    }
}
