/*
 * Measures the red and blue copies drawn on the stereo cards and compares their sideways distance
 * with the disparity table in StereoCards. Groups supplies the combinations of game, set and
 * group, and Copy reduces a texture to the pixel count and centre of one colour's copy. The tests
 * load their textures from one shared World, built on first use.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Games.Tv;

namespace Games.Tests.Tv;

/// <summary>The stereo cards as the games load them: the depth that each picture number stands for, measured from the pixels.</summary>
public sealed class StereoCardsTests
{
    /// <summary>
    /// Static because xUnit makes a new test object for each case; the registration then runs once
    /// for them all.
    /// </summary>
    private static readonly Lazy<World> s_world = new(() =>
    {
        var world = new World();
        GameCatalog.RegisterAll(world);
        return world;
    });

    public static TheoryData<string, string, string> Groups()
    {
        var data = new TheoryData<string, string, string>();
        foreach (string code in new[] { TV01Pictures.Code, TV02Pictures.Code })
            foreach (string set in StereoCards.Sets)
                foreach (string group in StereoCards.Groups) data.Add(code, set, group);
        return data;
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void The_measured_offset_of_the_blue_copy_from_the_red_one_is_the_table_s_and_grows_with_the_picture_number(string code, string set, string group)
    {
        int pictures = code == TV01Pictures.Code ? TV01Pictures.PicturesPerSet[set] : TV02Pictures.PicturesPerSet;
        var offsets = new List<double>();
        for (int k = 0; k < pictures; k++)
        {
            string path = StereoCards.CardPath(code, set, group, k);
            var texture = s_world.Value.Resources.LoadTexture(path);
            var red = Copy(texture, Color32.Red);
            var blue = Copy(texture, Color32.Blue);

            Assert.True(red.Count > 5000, $"{path} shows almost no shape");
            Assert.InRange(blue.Count, red.Count * 0.98, red.Count * 1.02); // one shape, twice
            Assert.InRange(blue.Y - red.Y, -0.5, 0.5);                    // side by side only
            // Positive when the blue copy lies to the right. The difference of the centres is the
            // shift itself, because both copies have the same shape and the black overlap counts
            // in both.
            double offset = blue.X - red.X;
            Assert.InRange(offset, StereoCards.DisparityOf(set, k) - 1, StereoCards.DisparityOf(set, k) + 1);
            offsets.Add(offset);
        }
        // Zipping the list with itself less its first entry pairs neighbours: 10, 16, 22 gives
        // (10, 16) and (16, 22), and each step must exceed 4 pixels.
        Assert.All(offsets.Zip(offsets.Skip(1)), p => Assert.True(p.Second > p.First + 4, $"{group}: offsets {string.Join(", ", offsets)}"));
    }

    [Fact]
    public void Where_the_two_copies_overlap_the_card_is_black_which_both_eyes_see()
    {
        var card = s_world.Value.Resources.LoadTexture(TV01Pictures.CardPath("B", "01", 0));
        Assert.Equal(Color32.Black, card.Texels[card.Height / 2 * card.Width + card.Width / 2]);
        Assert.Equal(0, card.Texels[0].A); // the white backing shows around the shape
    }

    /// <summary>One eye's copy: its own colour and the black where both copies lie, by the pixels at least half covered.</summary>
    private static (int Count, double X, double Y) Copy(Texture2D t, Color32 colour)
    {
        long count = 0, sx = 0, sy = 0;
        var texels = t.Texels;
        for (int i = 0; i < texels.Length; i++)
        {
            var p = texels[i];
            if (p.A < 128 || (p with { A = 255 } != colour && p with { A = 255 } != Color32.Black)) continue;
            count++;
            // Texels are stored row by row: at width 10, index 23 is column 3 of row 2.
            sx += i % t.Width;
            sy += i / t.Width;
        }
        // Without a matching pixel the division would give NaN; a count of 0 instead fails the
        // caller's size check, which names the card.
        return count == 0 ? (0, 0, 0) : ((int)count, (double)sx / count, (double)sy / count);
    }
}
