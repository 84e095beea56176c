/*
 * Starts a background directly in one of its moving steps and checks its strips twice, after the
 * first host step and 0.1 s before the step ends. MovingSteps supplies the cases, and AssertCovers
 * compares the showing tiles with sample points on the canvas. Tile positions and points share the
 * strip's own space, whose origin is the canvas centre.
 */
using System.Numerics;
using Engine.Core;

namespace Backgrounds.Tests;

/// <summary>Moving strips cover the whole canvas from the start of their step to its end, at the fastest speed too.</summary>
public class MovingCoverTests
{
    public static TheoryData<string, float, int> MovingSteps()
    {
        var data = new TheoryData<string, float, int>();
        // These keys give the slowest and the fastest row, speeds 40 and 112.
        foreach (float vision in new[] { 0.1f, 1.0f })
        {
            foreach (int step in new[] { 0, 1, 2, 3, 16, 17, 18, 19 }) data.Add("A", vision, step);
            foreach (int step in new[] { 8, 9, 12, 13, 14, 15 }) data.Add("B", vision, step);
            foreach (int step in new[] { 0, 1, 2, 3, 8, 9, 10, 11 }) data.Add("C", vision, step);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MovingSteps))]
    public void Tiles_cover_the_canvas_for_the_whole_step(string which, float vision, int step)
    {
        var fx = new BgFixture();
        Component bg = which switch { "A" => fx.StartA(vision, step), "B" => fx.StartB(vision, step), _ => fx.StartC("Bu", vision, step) };
        // B's steps 8 and 9 move a mask strip against the card strip, so both must cover; from 12
        // on only the card moves. A's tiles hang directly from its own node.
        var strips = bg switch { BgB b => step <= 11 ? new[] { b.cardNode!, b.mask! } : [b.cardNode!], BgC c => [c.cardNode!], _ => [bg.Node] };
        float length = bg switch { BGAni a => a.StepLength(step), BgB b => b.StepLength(step), BgC c => c.StepLength(step), _ => 0 };

        fx.Host.Step();
        foreach (var strip in strips) AssertCovers(strip, "at the start");
        // Stopping 0.1 s early keeps the background in the tested step, which the next check
        // confirms.
        fx.Run(length - 0.1);
        Assert.Equal(step, BgFixture.StepOf(bg));
        foreach (var strip in strips) AssertCovers(strip, "at the end");
    }

    /// <summary>The tiles' rectangles, in the strip's space, leave no part of the canvas open.</summary>
    private static void AssertCovers(Node strip, string when)
    {
        // Only direct children count, since an anchored position is relative to the parent.
        var tiles = BgFixture.Showing(strip).Where(i => i.Node.Parent == strip).Select(i => (i.Transform.AnchoredPosition, i.Transform.SizeDelta)).ToList();
        Assert.NotEmpty(tiles);
        var half = new Vector2(1280, 800);
        foreach (var corner in new[] { -half, half, new Vector2(-half.X, half.Y), new Vector2(half.X, -half.Y) })
            Assert.Contains(tiles, t => Inside(corner * 0.999f, t));
        // Samples 129 columns by 5 rows, canvas edges included.
        for (float x = -half.X; x <= half.X; x += 20)
            for (float y = -half.Y; y <= half.Y; y += 400)
                Assert.True(tiles.Any(t => Inside(new Vector2(x, y), t)), $"({x}, {y}) is open {when}");
    }

    /// <summary>
    /// Edges count as inside, so tiles that just touch leave no open line between them.
    /// </summary>
    private static bool Inside(Vector2 p, (Vector2 Centre, Vector2 Size) t) =>
        MathF.Abs(p.X - t.Centre.X) <= t.Size.X / 2 && MathF.Abs(p.Y - t.Centre.Y) <= t.Size.Y / 2;
}
