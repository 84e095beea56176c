/*
 * Checks the masks, answer pictures and drawing surfaces that GameCatalog registers for the
 * random-dot games, on a bare engine host with no game loaded. Shapes supplies a game code and
 * shape number for each case, and MaskPath turns them into a resource path. Two measures do the
 * comparing: Agreement samples an answer picture against a mask, and Overlap compares two masks
 * pixel by pixel. The thresholds on them keep an answer recognisable as its own shape and the
 * shapes distinct from one another.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Games.Fv;
using Games.Tv;

namespace Games.Tests.Fv;

public sealed class RandomDotPicturesTests
{
    private readonly EngineHost host = new();

    /// <summary>
    /// Registration has to come before any Load, as the paths resolve only through what it adds to
    /// this host's world.
    /// </summary>
    public RandomDotPicturesTests() => GameCatalog.RegisterAll(host.World);

    private Texture2D Load(string path) => host.World.Resources.LoadTexture(path);

    /// <summary>Each game's masks and answer pictures, by shape number.</summary>
    public static TheoryData<string, int> Shapes()
    {
        var data = new TheoryData<string, int>();
        foreach (int n in Enumerable.Range(1, FV02Pictures.ShapeCount)) data.Add("FV02", n);
        foreach (int n in Enumerable.Range(1, FV03Pictures.ShapeCount)) data.Add("FV03", n);
        foreach (int n in Enumerable.Range(1, TV04Pictures.ShapeCount)) data.Add("TV04", n);
        return data;
    }

    /// <summary>
    /// Any code other than the two named falls through to TV04, so a further game added to Shapes
    /// needs its own arm here.
    /// </summary>
    private static string MaskPath(string code, int n) => code switch
    {
        "FV02" => FV02Pictures.ShapePath(n),
        "FV03" => FV03Pictures.ShapePath(n),
        _ => TV04Pictures.ShapePath(n),
    };

    [Fact]
    public void The_drawing_surfaces_are_two_distinct_fully_transparent_600_pictures()
    {
        var blue = Load(RandomDotGame.BlueSurface);
        var red = Load(RandomDotGame.RedSurface);

        // If both paths gave one texture, dots painted for one colour would show up in the other.
        Assert.NotSame(blue, red);
        Assert.All(new[] { blue, red }, t =>
        {
            Assert.Equal((600, 600), (t.Width, t.Height));
            Assert.True(t.Texels.ToArray().All(p => p == Color32.Clear));
        });
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_mask_is_opaque_exactly_inside_a_shape_well_inside_the_hidden_square(string code, int n)
    {
        var mask = Load(MaskPath(code, n));
        var alphas = mask.Texels.ToArray().Select(p => p.A).ToList();

        Assert.Equal((400, 400), (mask.Width, mask.Height));
        Assert.All(alphas, a => Assert.True(a is 0 or 255, $"alpha {a}: a mask pixel is in or out"));
        // Of 160,000 pixels, 32,000 to 120,000 must lie inside the shape.
        Assert.InRange(alphas.Count(a => a > 0) / (400.0 * 400), 0.2, 0.75); // big enough to see in depth
        // Walks all four border lines at once; one opaque pixel on any of them means the shape
        // touches the edge.
        Assert.True(Enumerable.Range(0, 400).All(i => mask.GetPixel(i, 0).A == 0 && mask.GetPixel(0, i).A == 0 && mask.GetPixel(i, 399).A == 0 && mask.GetPixel(399, i).A == 0));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_answer_picture_shows_the_shape_of_its_mask_and_no_other(string code, int n)
    {
        // The case data is shared with the mask test, so FV03's cases arrive here too and pass
        // without a check.
        if (code == "FV03") return; // FV03 has no answers
        Func<int, string> answer = code == "FV02" ? FV02Pictures.SelectedPath : TV04Pictures.SelectedPath;
        int count = code == "FV02" ? FV02Pictures.ShapeCount : TV04Pictures.ShapeCount;
        var picture = Load(answer(n));
        Assert.Equal((240, 240), (picture.Width, picture.Height));

        // Scores the answer against every mask of its own game, keyed by shape number.
        var agreement = Enumerable.Range(1, count).ToDictionary(m => m, m => Agreement(picture, Load(MaskPath(code, m))));
        // The own mask must exceed 0.97 and each other stay below 0.92, which leaves a clear gap
        // between the right shape and the nearest wrong one.
        Assert.True(agreement[n] > 0.97, $"answer {n} agrees with its mask at {agreement[n]:P1}");
        Assert.All(agreement.Where(a => a.Key != n), a => Assert.True(a.Value < 0.92, $"answer {n} looks like shape {a.Key} ({a.Value:P1})"));
    }

    [Fact]
    public void The_shapes_are_told_apart_at_a_glance_and_the_fusion_games_share_the_first_six()
    {
        for (int a = 1; a <= TV04Pictures.ShapeCount; a++)
            for (int b = a + 1; b <= TV04Pictures.ShapeCount; b++)
                Assert.True(Overlap(Load(TV04Pictures.ShapePath(a)), Load(TV04Pictures.ShapePath(b))) < 0.85, $"shapes {a} and {b} are too alike");
        // FV02's count drives the loop for all three games, so TV04 and FV03 must each have at
        // least that many shapes, in the same order.
        for (int n = 1; n <= FV02Pictures.ShapeCount; n++)
        {
            Assert.Equal(Load(TV04Pictures.ShapePath(n)).Pixels, Load(FV02Pictures.ShapePath(n)).Pixels);
            Assert.Equal(Load(TV04Pictures.ShapePath(n)).Pixels, Load(FV03Pictures.ShapePath(n)).Pixels);
        }
    }

    /// <summary>
    /// Each path misses either by a number beyond its set or by one underscore where the registered
    /// name has two.
    /// </summary>
    [Theory]
    [InlineData("FV02/FV02_shape_7")]
    [InlineData("FV02/FV02_selected_1")]  // the answers carry two underscores
    [InlineData("FV03/FV03_shape_7")]
    [InlineData("TV04/TV04_shape_1")]     // so do TV04's masks
    [InlineData("TV04/TV04_selected__9")]
    public void No_picture_outside_the_sets_resolves(string path) =>
        Assert.False(host.World.Resources.TryLoadTexture(path, out _));

    // The share of sample points where the answer's dark ink and the mask's shape agree.
    private static double Agreement(Texture2D answer, Texture2D mask)
    {
        // The shape fills the central 172 pixels of the 240-pixel answer, and that square is
        // matched to the whole 400-pixel mask.
        const int margin = 34, inner = 240 - 2 * margin;
        int agree = 0, total = 0;
        // Sampling at 2, 6, … 170 gives 43 points per axis, 1,849 in all, so an agreement above
        // 0.97 tolerates at most 55 mismatches.
        for (int y = 2; y < inner; y += 4)
        {
            for (int x = 2; x < inner; x += 4)
            {
                bool ink = answer.GetPixel(margin + x, margin + y).R < 0.5f;
                // Scales the sample's centre up to mask pixels: x = 2 gives 2.5 × 400 / 172 = 5.8,
                // so column 5, and x = 170 gives column 396, still inside the mask.
                bool shape = mask.GetPixel((int)((x + 0.5f) * 400 / inner), (int)((y + 0.5f) * 400 / inner)).A > 0;
                agree += ink == shape ? 1 : 0;
                total++;
            }
        }
        return agree / (double)total;
    }

    // Intersection over union of two masks.
    private static double Overlap(Texture2D a, Texture2D b)
    {
        int both = 0, either = 0;
        var (pa, pb) = (a.Texels.ToArray(), b.Texels.ToArray());
        // Both masks must be the same size, since one index serves both arrays.
        for (int i = 0; i < pa.Length; i++)
        {
            bool x = pa[i].A > 0, y = pb[i].A > 0;
            both += x && y ? 1 : 0;
            either += x || y ? 1 : 0;
        }
        // Masks sharing 40,000 pixels out of 70,000 covered by either give 0.57. Two empty masks
        // give NaN, which fails the caller's "less than" check.
        return both / (double)either;
    }
}
