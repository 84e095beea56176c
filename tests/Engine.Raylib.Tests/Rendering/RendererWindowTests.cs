using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Window;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class RendererWindowTests(WindowFixture window)
{
    private static readonly Letterbox Box = new(WindowFixture.Width, WindowFixture.Height, 2560, 1600);
    private const byte Grey = 128;

    [WindowFact]
    public void Letterbox_bars_are_black_and_the_canvas_fills_the_rest()
    {
        var shot = window.Capture(FixtureScreen.Build());
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.Width, shot.Height));
        // 1920 × 1080 shows the canvas at 0.675: 1728 pixels wide, 96-pixel bars left and right.
        var topLeft = Box.CanvasToWindow(new Vector2(-1280, 800));
        Assert.Equal(new Vector2(96, 0), topLeft);
        foreach (int y in new[] { 0, 540, 1079 })
        {
            Assert.Equal((0, 0, 0), Rgb(shot, 0, y));
            Assert.Equal((0, 0, 0), Rgb(shot, 94, y));
            Assert.Equal((0, 0, 0), Rgb(shot, 1826, y));
            Assert.Equal((0, 0, 0), Rgb(shot, 1919, y));
        }
        Assert.Equal((Grey, Grey, Grey), Rgb(shot, 98, 2));
        Assert.Equal((Grey, Grey, Grey), Rgb(shot, 1821, 1077));
    }

    [WindowFact]
    public void Red_and_blue_pictures_hold_only_their_own_channel()
    {
        var shot = window.Capture(FixtureScreen.Build());
        AssertRegion(shot, FixtureScreen.RedAt, (255, 0, 0));
        AssertRegion(shot, FixtureScreen.BlueAt, (0, 0, 255));
    }

    [WindowFact]
    public void Picture_rows_go_up_and_a_rotated_picture_turns_into_a_diamond()
    {
        var shot = window.Capture(FixtureScreen.Build());
        float quarter = FixtureScreen.PictureSize / 4;
        Assert.Equal((255, 0, 0), Rgb(shot, FixtureScreen.CornerAt + new Vector2(-quarter, -quarter)));
        Assert.Equal((255, 255, 255), Rgb(shot, FixtureScreen.CornerAt + new Vector2(-quarter, quarter)));
        Assert.Equal((255, 255, 255), Rgb(shot, FixtureScreen.CornerAt + new Vector2(quarter, -quarter)));

        var c = FixtureScreen.RotatedAt;
        float halfDiagonal = FixtureScreen.PictureSize / MathF.Sqrt(2);
        Assert.Equal((0, 255, 0), Rgb(shot, c));
        Assert.Equal((0, 255, 0), Rgb(shot, c + new Vector2(0, halfDiagonal - 8)));
        Assert.Equal((0, 255, 0), Rgb(shot, c + new Vector2(halfDiagonal - 8, 0)));
        // Corners of the unrotated square are background now.
        Assert.Equal((Grey, Grey, Grey), Rgb(shot, c + new Vector2(90, 90)));
        Assert.Equal((Grey, Grey, Grey), Rgb(shot, c + new Vector2(-90, -90)));
    }

    [WindowFact]
    public void Tiled_grating_bars_are_as_wide_as_half_its_period()
    {
        var shot = window.Capture(FixtureScreen.Build());
        var left = Box.CanvasToWindow(FixtureScreen.GratingAt - new Vector2(FixtureScreen.GratingWidth / 2, 0));
        var right = Box.CanvasToWindow(FixtureScreen.GratingAt + new Vector2(FixtureScreen.GratingWidth / 2, 0));
        int y = (int)left.Y;
        var runs = new List<int>();
        int run = 0;
        int? colour = null;
        for (int x = (int)left.X + 2; x < (int)right.X - 2; x++)
        {
            var (r, g, b) = Rgb(shot, x, y);
            Assert.True(r == g && g == b && r is 0 or 255, $"pixel {x} is ({r}, {g}, {b}), not a crisp black or white");
            if (r != colour && colour is not null) { runs.Add(run); run = 0; }
            colour = r;
            run++;
        }
        var inner = runs.Skip(1).ToList();
        float bar = FixtureScreen.GratingPeriod / 2 * Box.Scale;
        Assert.True(inner.Count > 30, $"only {inner.Count} bars were found");
        Assert.All(inner, width => Assert.InRange(width, MathF.Floor(bar), MathF.Ceiling(bar)));
    }

    [WindowFact]
    public void Chinese_label_inks_only_inside_its_rectangle()
    {
        var shot = window.Capture(FixtureScreen.Build());
        var tl = Box.CanvasToWindow(FixtureScreen.LabelAt + new Vector2(-FixtureScreen.LabelSize.X, FixtureScreen.LabelSize.Y) / 2);
        var br = Box.CanvasToWindow(FixtureScreen.LabelAt + new Vector2(FixtureScreen.LabelSize.X, -FixtureScreen.LabelSize.Y) / 2);
        int inside = 0, outside = 0;
        for (int y = (int)tl.Y - 25; y < (int)br.Y + 25; y++)
            for (int x = (int)tl.X - 25; x < (int)br.X + 25; x++)
            {
                if (Rgb(shot, x, y) == (Grey, Grey, Grey)) continue;
                bool within = x >= tl.X - 1 && x <= br.X + 1 && y >= tl.Y - 1 && y <= br.Y + 1;
                if (within) inside++; else outside++;
            }
        Assert.Equal(0, outside);
        Assert.True(inside > 2000, $"only {inside} inked pixels");
    }

    [WindowFact]
    public void Nested_masks_clip_to_the_picture_alpha_and_the_rectangle()
    {
        var shot = window.Capture(FixtureScreen.Build());
        var c = FixtureScreen.MaskAt;
        float r = FixtureScreen.MaskSize / 2;
        // Inside the circle and the right-hand rectangle.
        Assert.Equal((0, 255, 0), Rgb(shot, c + new Vector2(r / 2, 0)));
        Assert.Equal((0, 255, 0), Rgb(shot, c + new Vector2(r / 3, r / 2)));
        // Inside the circle, left of the rectangle.
        Assert.Equal((Grey, Grey, Grey), Rgb(shot, c + new Vector2(-r / 2, 0)));
        // Inside the rectangle, in the square's corner outside the circle.
        Assert.Equal((Grey, Grey, Grey), Rgb(shot, c + new Vector2(r * 0.85f, r * 0.85f)));
        // The masked square is larger than both masks.
        Assert.Equal((Grey, Grey, Grey), Rgb(shot, c + new Vector2(r * 1.3f, 0)));
    }

    private static void AssertRegion(ScreenImage shot, Vector2 center, (int, int, int) expected)
    {
        float half = FixtureScreen.PictureSize / 2 * Box.Scale - 2;
        var p = Box.CanvasToWindow(center);
        for (int y = (int)(p.Y - half); y <= (int)(p.Y + half); y++)
            for (int x = (int)(p.X - half); x <= (int)(p.X + half); x++)
                if (Rgb(shot, x, y) != expected) Assert.Fail($"pixel ({x}, {y}) is {Rgb(shot, x, y)}, expected {expected}");
    }

    private static (int, int, int) Rgb(ScreenImage shot, Vector2 canvas)
    {
        var p = Box.CanvasToWindow(canvas);
        return Rgb(shot, (int)p.X, (int)p.Y);
    }

    private static (int, int, int) Rgb(ScreenImage shot, int x, int y)
    {
        var (r, g, b, _) = shot.PixelAt(x, y);
        return (r, g, b);
    }
}
