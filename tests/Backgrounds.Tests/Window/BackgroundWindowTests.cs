using System.Numerics;
using Engine.Core;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.UI;
using Engine.Raylib.Tests.Window;
using static Engine.Raylib.Tests.Rendering.ScreenChecks;

namespace Backgrounds.Tests.Window;

/// <summary>Screenshots of the backgrounds in the real renderer (needs a display, e.g. under xvfb-run).</summary>
[Collection(WindowCollection.Name)]
public class BackgroundWindowTests(WindowFixture window)
{
    [WindowFact]
    public void A_s_first_step_at_0_3_shows_bars_of_its_half_wavelength()
    {
        var fx = new BgFixture();
        fx.StartA(0.3f);
        fx.Host.Step();

        // Row "030": bars 80 units wide, black and white.
        AssertGratingBars(window.Capture(fx.Host.DrawList), Vector2.Zero, 2400, 2 * 80);
    }

    [WindowFact]
    public void At_16_9_a_step_sized_to_fill_the_canvas_covers_every_pixel_of_the_window()
    {
        // The canvas the window shows, as the window's host gives it to the world.
        var canvas = CanvasFit.Expand(WindowFixture.Width, WindowFixture.Height, Engine.Core.World.DesignCanvasSize);
        // A's first moving grating; A's and B's alternating gratings and checks
        foreach (var (which, step) in new[] { ("A", 0), ("A", 8), ("B", 0) })
        {
            var fx = new BgFixture(canvas);
            if (which == "A") fx.StartA(0.3f, step);
            else fx.StartB(0.3f, step);
            fx.Run(1);

            // A colour no background uses, under everything: any pixel of it was left uncovered.
            var half = canvas / 2;
            var under = new DrawCommand { Kind = DrawKind.Quad, Color = new Color(1, 0, 1, 1), BottomLeft = -half, TopRight = half, BottomRight = new Vector2(half.X, -half.Y), TopLeft = new Vector2(-half.X, half.Y) };
            var shot = window.Capture([under, .. fx.Host.DrawList], canvas);
            if (which == "A" && step == 0) SaveShot(shot, "bg-a0-16x9.png");

            Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.Width, shot.Height));
            for (int y = 0; y < shot.Height; y++)
                for (int x = 0; x < shot.Width; x++)
                {
                    var (r, g, b) = Rgb(shot, x, y);
                    Assert.False(r > 200 && g < 60 && b > 200, $"{which} step {step}: pixel ({x}, {y}) is uncovered ({r}, {g}, {b})");
                }
        }
    }

    [WindowFact]
    public void B_s_rings_at_0_1_are_k_value_wide()
    {
        var fx = new BgFixture();
        fx.StartB(0.1f, step: 4);
        fx.Host.Step();
        var shot = window.Capture(fx.Host.DrawList);

        // Along the middle row from the centre to the edge of the cover's window: black and white bands.
        var runs = new List<int>();
        bool? dark = null;
        int run = 0;
        var from = Box.CanvasToWindow(Vector2.Zero);
        var to = Box.CanvasToWindow(new Vector2(790, 0));
        for (int x = (int)from.X; x < (int)to.X; x++)
        {
            var (r, g, b) = Rgb(shot, x, (int)from.Y);
            Assert.True(r == g && g == b, $"pixel {x} is ({r}, {g}, {b}), not grey");
            bool isDark = r < 128;
            if (dark is not null && isDark != dark) { runs.Add(run); run = 0; }
            dark = isDark;
            run++;
        }
        var bands = runs.Skip(1).ToList();
        Assert.True(bands.Count >= 3, $"only {bands.Count} bands");
        Assert.All(bands, w => Assert.InRange(w, 156 * Box.Scale - 3, 156 * Box.Scale + 3));
    }

    [WindowFact]
    public void C_in_red_has_no_blue_or_green_in_any_kind_of_step()
    {
        // moving grating, turning grating, alternating grating, moving and turning checks, rings under the overlay
        foreach (int step in new[] { 0, 4, 6, 8, 12, 14, 15, 16 })
        {
            var fx = new BgFixture();
            fx.StartC("Rd", 0.3f, step);
            fx.Run(1);
            var shot = window.Capture(fx.Host.DrawList);
            var min = Box.CanvasToWindow(new Vector2(-1278, 798));
            var max = Box.CanvasToWindow(new Vector2(1278, -798));
            int red = 0;
            for (int y = (int)min.Y; y <= (int)max.Y; y += 3)
                for (int x = (int)min.X; x <= (int)max.X; x += 3)
                {
                    var (r, g, b) = Rgb(shot, x, y);
                    Assert.True(g == 0 && b == 0, $"step {step}: pixel ({x}, {y}) is ({r}, {g}, {b})");
                    if (r > 200) red++;
                }
            Assert.True(red > 1000, $"step {step} shows almost no red");
        }
    }

    [WindowFact]
    public void Rings_bands_the_porthole_and_the_spokes_drawn_as_they_show_look_like_their_whole_pictures()
    {
        // shrinking black and white rings at the finest width; growing rings at a middle width; red rings under the turning spokes
        foreach (var (which, step, vision) in new[] { ("B", 4, 1.0f), ("B", 16, 0.5f), ("C", 15, 1.0f) })
            AssertBandsLikeDiscs(which, step, vision);
    }

    private static void SaveShot(ScreenImage shot, string name)
    {
        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);
        shot.SavePng(Path.Combine(folder, name));
    }

    private void AssertBandsLikeDiscs(string which, int step, float vision)
    {
        var fx = new BgFixture();
        var (card, cover, radial) = which == "B"
            ? fx.StartB(vision, step) is var b ? (b.cardNode!, b.cover1!, (Node?)null) : default
            : fx.StartC("Rd", vision, step) is var c ? (c.cardNode!, c.cover1!, c.radialNode) : default;
        fx.Run(7.3);
        var bands = window.Capture(fx.Host.DrawList);

        // The same step with every picture drawn whole: the rings as stacked discs, the porthole as its
        // square picture, the spokes as their square.
        foreach (var ring in card.GetComponentsInChildren<RingAniItem>()) ring.DrawAround(0);
        var porthole = cover.Find("window")!;
        porthole.GetComponent<RingImage>()!.OuterRadius = float.PositiveInfinity;
        porthole.Find("rim")!.SetActive(false);
        // ... and the bars out to the screen's edges, where a black cover leaves the black frame.
        foreach (string bar in new[] { "left", "right", "top", "bottom" }) cover.Find(bar)!.GetComponent<Image>()!.Enabled = true;
        foreach (var spokes in radial?.GetComponentsInChildren<RingAniItem>() ?? [])
        {
            Assert.False(spokes.Picture.Enabled, "the spokes are drawn as their picture");
            spokes.Node.GetComponent<RingImage>()!.Enabled = false;
            spokes.Picture.Enabled = true;
        }
        var discs = window.Capture(new DrawListBuilder().Build(fx.World));

        int differ = 0;
        for (int i = 0; i < bands.Rgba.Length; i++)
        {
            int d = Math.Abs(bands.Rgba[i] - discs.Rgba[i]);
            Assert.True(d <= 3, $"{which} step {step}: pixel {i / 4 % bands.Width}, {i / 4 / bands.Width} channel {i % 4} of {bands.Width}x{bands.Height}: {bands.Rgba[i]} against {discs.Rgba[i]}; {string.Join(",", bands.Rgba.Skip(i / 4 * 4).Take(4))} / {string.Join(",", discs.Rgba.Skip(i / 4 * 4).Take(4))}");
            if (d > 0) differ++;
        }
        Assert.True(differ < bands.Rgba.Length / 200, $"{which} step {step}: {differ} channels differ");
    }
}
