using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Backgrounds.Tests;

/// <summary>
/// On a canvas of another aspect than the design's (the canvas takes the window's), the steps that fill
/// the screen fill all of it, and go on filling it when the window is resized in the middle of a step.
/// </summary>
public class CanvasFollowsTests
{
    private static readonly Vector2 Wide = CanvasFit.Expand(1920, 1080, World.DesignCanvasSize);   // 16:9
    private static readonly Vector2 Tall = CanvasFit.Expand(1024, 768, World.DesignCanvasSize);    // 4:3

    public static TheoryData<string, int, bool> FillingSteps()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (bool wideFirst in new[] { true, false })
        {
            // moving square and sine gratings, alternating gratings
            foreach (int step in new[] { 0, 1, 8, 16 }) data.Add("A", step, wideFirst);
            // alternating and moving checks
            foreach (int step in new[] { 0, 12, 13 }) data.Add("B", step, wideFirst);
            // moving gratings and checks, a turning grating (the canvas diagonal), alternating checks
            foreach (int step in new[] { 0, 4, 9, 14 }) data.Add("C", step, wideFirst);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FillingSteps))]
    public void A_filling_step_covers_the_canvas_before_and_after_a_resize(string which, int step, bool wideFirst)
    {
        var (first, second) = wideFirst ? (Wide, Tall) : (Tall, Wide);
        var fx = new BgFixture(first);
        var (bg, pictures) = Start(fx, which, step);
        fx.Run(1);
        AssertCovered(pictures, first, "at the start");

        fx.Resize(second);
        Assert.Equal((second.X, second.Y), (fx.User.canvasWidth, fx.User.canvasHeight));
        fx.Run(9);
        Assert.Equal(step, BgFixture.StepOf(bg));
        AssertCovered(pictures, second, "after the resize");
    }

    [Theory]
    // shrinking rings of B at the widest and the finest rings; growing rings of B; rings of C under the spokes
    [InlineData("B", 4, 0.1f)]
    [InlineData("B", 7, 1.0f)]
    [InlineData("B", 16, 0.5f)]
    [InlineData("C", 15, 0.3f)]
    public void A_ring_step_shows_a_round_field_closed_by_the_cover_on_any_canvas(string which, int step, float vision)
    {
        var fx = new BgFixture(Wide);
        var (bg, cover, rings) = which == "B"
            ? fx.StartB(vision, step) is var b ? ((IRingController)b, b.cover1!, b.cardNode!) : default
            : fx.StartC("Rd", vision, step) is var c ? ((IRingController)c, c.cover1!, c.cardNode!) : default;
        fx.Run(3);
        AssertRoundField(bg, cover, rings, Wide);

        fx.Resize(Tall);
        fx.Run(3);
        AssertRoundField(bg, cover, rings, Tall);
    }

    private static (Component Bg, Node Pictures) Start(BgFixture fx, string which, int step) => which switch
    {
        "A" => (fx.StartA(1.0f, step) is var a ? (a, a.Node) : default),
        "B" => (fx.StartB(1.0f, step) is var b ? (b, b.cardNode!) : default),
        _ => (fx.StartC("Bu", 1.0f, step) is var c ? (c, c.cardNode!) : default),
    };

    /// <summary>Every point of the canvas, its edges included, lies on a picture that shows.</summary>
    private static void AssertCovered(Node under, Vector2 canvas, string when)
    {
        var pictures = BgFixture.Showing(under);
        Assert.NotEmpty(pictures);
        var half = canvas / 2 * 0.9995f;
        for (float x = -half.X; x <= half.X + 1; x += half.X / 50)
            for (float y = -half.Y; y <= half.Y + 1; y += half.Y / 20)
            {
                var p = new Vector2(MathF.Min(x, half.X), MathF.Min(y, half.Y));
                Assert.True(pictures.Any(i => On(i.Node, p)), $"({p.X:F0}, {p.Y:F0}) of {canvas} is open {when}");
            }
    }

    /// <summary>Inside the cover's round window the largest ring covers; outside it, the cover does.</summary>
    private static void AssertRoundField(IRingController bg, Node cover, Node rings, Vector2 canvas)
    {
        Assert.True(cover.ActiveSelf);
        float window = bg.CoverWindow;
        Assert.True(window <= MathF.Min(canvas.X, canvas.Y), $"the window {window} is wider than the canvas {canvas}");
        float largest = BgFixture.Showing(rings).OfType<RingAniItem>().Max(r => r.Transform.SizeDelta.X);
        Assert.True(largest >= window, $"the rings ({largest}) do not fill the window ({window})");
        var coverParts = new List<Node>();
        foreach (var part in cover.Children) if (part.ActiveSelf) coverParts.Add(part);
        var half = canvas / 2 * 0.9995f;
        for (float x = -half.X; x <= half.X + 1; x += half.X / 40)
            for (float y = -half.Y; y <= half.Y + 1; y += half.Y / 16)
            {
                var p = new Vector2(MathF.Min(x, half.X), MathF.Min(y, half.Y));
                if (p.Length() <= window / 2) continue;
                Assert.True(coverParts.Any(c => On(c, p)), $"({p.X:F0}, {p.Y:F0}) of {canvas} lies outside the window and the cover");
            }
    }

    private static bool On(Node node, Vector2 canvasPoint)
    {
        var local = node.Transform.InverseTransformPoint(canvasPoint);
        var r = node.Transform.Rect;
        const float slack = 0.01f;
        return local.X >= r.X - slack && local.X <= r.X + r.Width + slack && local.Y >= r.Y - slack && local.Y <= r.Y + r.Height + slack;
    }

}
