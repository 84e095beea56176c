using Engine.Core;
using Engine.Rendering;

namespace Backgrounds.Tests;

/// <summary>The rings of B and C over a whole ring step: how many, how large they start, and how far apart.</summary>
public class RingFlowTests
{
    public static TheoryData<string, float, int, bool, float> RingSteps => new()
    {
        // B shrinking at 0.1: 7 rings 156 wide
        { "B", 0.1f, 4, false, 1 },
        // B growing at 0.1
        { "B", 0.1f, 16, true, 1 },
        // B shrinking at the finest acuity: 91 rings 12 wide
        { "B", 1.0f, 5, false, 1 },
        // B growing at the finest acuity
        { "B", 1.0f, 16, true, 1 },
        // the test screen's fastest time scale: eight fixed steps a frame, new rings wait for their first
        { "B", 1.0f, 5, false, 10 },
        { "B", 1.0f, 16, true, 10 },
        // C growing and shrinking under the radial overlay
        { "C", 0.1f, 15, true, 1 },
        { "C", 0.4f, 16, false, 1 },
        { "C", 0.6f, 17, true, 10 },
    };

    [Theory]
    [MemberData(nameof(RingSteps))]
    public void Rings_start_one_width_apart_and_flow_on_so_for_the_whole_step(string which, float vision, int step, bool growing, float timeScale)
    {
        var fx = new BgFixture();
        fx.World.Clock.TimeScale = timeScale;
        Node card = which == "B" ? fx.StartB(vision, step).cardNode! : fx.StartC("Rd", vision, step).cardNode!;
        int row = VisionRows.RowOfKey(vision), k = VisionRows.KValue(row), n = 1100 / k;
        const float slack = 0.5f;

        var start = Diameters(card);
        Assert.Equal(Enumerable.Range(1, n).Select(j => 2200f - 2 * k * (growing ? j : j - 1)), start);
        for (double t = 0; t < 44.5; t += 0.5)
        {
            fx.Host.StepSeconds(0.5 / timeScale, timeScale == 1 ? BgFixture.Frame : 1 / 60.0);
            var d = Diameters(card);
            Assert.InRange(d.Count, 2, n + 1);
            // The round window of the cover is the canvas height: rings fill it at every moment.
            Assert.True(d[0] >= 1600 - 2 * VisionRows.Speed(row) * fx.World.Clock.FixedDeltaTime, $"largest ring {d[0]} at {t} s");
            for (int i = 1; i < d.Count; i++) Assert.InRange(d[i - 1] - d[i], 2 * k - slack, 2 * k + slack);
            // What each ring shows: its picture under its tint.
            var pictures = Rings(card).Select(r => (r.Picture.Sprite!.Texture, r.Picture.Color)).ToList();
            for (int i = 1; i < pictures.Count; i++) Assert.True(pictures[i - 1] != pictures[i], $"{t}: " + string.Join(" ", Rings(card).Select(r => $"{r.Transform.SizeDelta.X:F0}:{r.Picture.Sprite!.Texture.Id}/{r.Picture.Color}")));
        }
    }

    [Theory]
    // shrinking into shrinking rings, growing into shrinking rings under the spokes
    [InlineData("B", 4)]
    [InlineData("C", 17)]
    public void From_one_ring_step_into_the_next_the_rings_lay_out_without_a_fault(string which, int step)
    {
        var fx = new BgFixture();
        var faults = new List<string>();
        fx.World.Log.MessageLogged += (message, _, kind) => { if (kind == Engine.Platform.LogKind.Exception) faults.Add(message); };
        Component bg = which == "B" ? fx.StartB(1.0f, step) : fx.StartC("Rd", 1.0f, step);
        fx.RunToNextStep(bg);
        fx.Host.Step(2, BgFixture.Frame);

        Assert.Empty(faults);
        var card = bg is BgB b ? b.cardNode! : ((BgC)bg).cardNode!;
        // Every ring of the new step that shows is drawn as its band (the innermost as its whole disc)
        // from the white disc, none from its own picture.
        var showing = Rings(card).Where(r => r.Shows).ToList();
        Assert.NotEmpty(showing);
        Assert.All(showing, r => Assert.True(r.Node.GetComponent<Engine.UI.RingImage>() is { Enabled: true } && !r.Picture.Enabled));
        Assert.Equal(0, showing[^1].Node.GetComponent<Engine.UI.RingImage>()!.InnerRadius);
    }

    [Fact]
    public void A_shrinking_ring_that_vanishes_comes_back_outside_beneath_the_others()
    {
        var fx = new BgFixture();
        var b = fx.StartB(0.1f, step: 4);
        var first = b.cardNode!.GetChild(0);
        while (b.cardNode.GetChild(0) == first) fx.Host.Step(1, BgFixture.Frame);

        // The 328 ring reaches 0 after 4.1 s; the 2200 ring is then 1872 and the new one 312 larger.
        Assert.InRange(fx.World.Clock.Time, 4.1, 4.2 + 1.0 / 60);
        Assert.InRange(b.cardNode.GetChild(0).Transform.SizeDelta.X, 2176, 2186);
        var outer = b.cardNode.GetChild(0).GetComponent<RingAniItem>()!;
        Assert.Same(b.spriteDict["BgB/circle_Bk-2200"], outer.Picture.Sprite);
        Assert.Equal(Color.Black, outer.Picture.Color);
    }

    [Fact]
    public void A_growing_ring_two_widths_wide_starts_a_new_one_at_the_centre_under_the_turning_overlay()
    {
        var fx = new BgFixture();
        var c = fx.StartC("Bu", 0.1f, step: 15);
        fx.Run(3.6);

        var rings = Rings(c.cardNode!);
        Assert.InRange(rings[^1].Transform.SizeDelta.X, 0, 2 * 156);
        // The radial overlay turns clockwise at the row's turning speed.
        var radial = Assert.Single(BgFixture.Showing(c.radialNode!));
        Assert.Equal(360 - VisionRows.AngleSpeed(0) * 3.6f, radial.Transform.LocalRotation, 0.2f);
    }

    private static List<RingAniItem> Rings(Node card) =>
        BgFixture.Showing(card).OfType<RingAniItem>().OrderByDescending(r => r.DiameterAfterStep).ToList();

    /// <summary>As they stand once the fixed step is over: a ring made this frame moves from its first step on.</summary>
    private static List<float> Diameters(Node card) => Rings(card).Select(r => r.DiameterAfterStep).ToList();
}
