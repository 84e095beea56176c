using System.Numerics;
using Engine.Resources;

namespace Backgrounds.Tests;

/// <summary>Every picture that a start can ask for, at every acuity code and in both colours of C, exists at the size the steps need.</summary>
public class PictureTests
{
    public static TheoryData<string, float> Starts()
    {
        var data = new TheoryData<string, float>();
        foreach (string which in new[] { "A", "B", "Rd", "Bu" })
            foreach (float key in VisionRows.Keys.Take(VisionRows.RowCount)) data.Add(which, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void Every_path_of_a_start_resolves_at_its_size(string which, float vision)
    {
        var fx = new BgFixture();
        var sprites = which switch
        {
            "A" => fx.StartA(vision).spriteDict,
            "B" => fx.StartB(vision).spriteDict,
            _ => fx.StartC(which, vision).spriteDict,
        };
        int row = VisionRows.RowOfKey(vision);
        int bar = which == "A" ? VisionRows.HalfWavelength(row) : VisionRows.KValue(row);

        Assert.NotEmpty(sprites);
        foreach (var (path, sprite) in sprites)
        {
            var t = sprite.Texture;
            var size = BgCanvas.NaturalSize(sprite);
            if (!t.Repeat)
            {
                // Round pictures: a modest texture scaled to the size its name or its use gives.
                Assert.True(t.Width <= 1024 && t.Width == t.Height, path);
                Assert.Equal(ExpectedRoundSize(path), size.X);
                continue;
            }
            Assert.True(t.Width * t.Height <= 4 * bar * bar, $"{path} is a {t.Width}x{t.Height} texture, not one period");
            Assert.Equal(2 * bar, Math.Max(t.Width, t.Height));
            Assert.Equal(bar, RunOfFirstColour(t, path.Contains("sine")));
            if (path.EndsWith("rotate", StringComparison.Ordinal)) Assert.True(size.X >= 3019 && size.Y >= 3019, path);
            else Assert.True(size.X >= 2560 && size.Y >= 1660, $"{path} is only {size}");
            // Laid edge to edge, pictures continue the pattern.
            Assert.Equal(0, size.X % t.Width);
            Assert.Equal(0, size.Y % t.Height);
        }
    }

    [Fact]
    public void The_colours_are_the_pure_ones_that_the_names_carry()
    {
        var fx = new BgFixture();
        var store = fx.World.Resources;
        Assert.Equal((1f, 0f, 0f, 1f), Rgba(store.LoadTexture("BgC/square_030_RdPl-V0"), 0));
        Assert.Equal((0f, 0f, 0f, 1f), Rgba(store.LoadTexture("BgC/square_030_RdPl-V0"), 96));
        Assert.Equal((0f, 0f, 0f, 1f), Rgba(store.LoadTexture("BgC/square_030_RdPl-V1"), 0));
        Assert.Equal((0f, 0f, 1f, 1f), Rgba(store.LoadTexture("BgA/square_030_BuYe-V0"), 0));
        Assert.Equal((1f, 1f, 0f, 1f), Rgba(store.LoadTexture("BgA/square_030_BuYe-V0"), 80));
        var disc = store.LoadTexture("BgB/circle_Gn-2200");
        Assert.Equal(new Engine.Rendering.Color(0, 1, 0), disc.GetPixel(disc.Width / 2, disc.Height / 2));
        Assert.Equal(new Engine.Rendering.Color(0, 1, 0, 0), disc.GetPixel(0, 0));
        Assert.False(store.TryLoadTexture("BgB/check_033_BkWh-0", out _));
        Assert.False(store.TryLoadTexture("BgA/square_030_XxWh-V0", out _));
    }

    private static float ExpectedRoundSize(string path) =>
        path.Contains("-2200") ? 2200 : path.Contains("-720") ? 720 : path.Contains("-600") ? 600 : 1600;

    /// <summary>How many texels from the start of the tile the first colour lasts (more than halfway for a sine wave).</summary>
    private static int RunOfFirstColour(Texture2D t, bool sine)
    {
        int n = Math.Max(t.Width, t.Height);
        var first = At(t, 0);
        int run = 0;
        while (run < n && (sine ? Closer(At(t, run), first, At(t, n / 2)) : At(t, run) == first)) run++;
        // A sine bar is nearer its own colour for the middle half of its width, from the tile start for half a bar.
        return sine ? run * 2 : run;
    }

    private static bool Closer(Engine.Rendering.Color c, Engine.Rendering.Color a, Engine.Rendering.Color b) => Distance(c, a) <= Distance(c, b);
    private static float Distance(Engine.Rendering.Color x, Engine.Rendering.Color y) => MathF.Abs(x.R - y.R) + MathF.Abs(x.G - y.G) + MathF.Abs(x.B - y.B);
    private static Engine.Rendering.Color At(Texture2D t, int i) => t.Width > 1 ? t.GetPixel(i, 0) : t.GetPixel(0, i);
    private static (float, float, float, float) Rgba(Texture2D t, int i) { var c = At(t, i); return (c.R, c.G, c.B, c.A); }
}
