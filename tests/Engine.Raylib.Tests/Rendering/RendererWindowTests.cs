/*
 * Captures the fixture screen from the real window and compares pixels with what each drawing
 * feature should leave there. Each test draws the whole screen anew and looks at its own part.
 * Places are given in canvas units and converted by ScreenChecks, except in the letterbox test,
 * which also names window pixels directly.
 */
using System.Numerics;
using Engine.Raylib.Tests.Window;
using static Engine.Raylib.Tests.Rendering.ScreenChecks;

namespace Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class RendererWindowTests(WindowFixture window)
{
    /// <summary>
    /// The fixture's background of 0.5 per channel as it reads in a screenshot: 128 of 255.
    /// </summary>
    private static readonly (int, int, int) Background = (Grey, Grey, Grey);

    [WindowFact]
    public void Letterbox_bars_are_black_and_the_canvas_fills_the_rest()
    {
        var shot = window.Capture(FixtureScreen.Build());
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.Width, shot.Height));
        // 1920 × 1080 shows the canvas at 0.675: 1728 pixels wide, 96-pixel bars left and right.
        var topLeft = Box.CanvasToWindow(new Vector2(-1280, 800));
        // Canvas y grows upwards and window y downwards, so the canvas's top edge at 800 becomes
        // row 0.
        Assert.Equal(new Vector2(96, 0), topLeft);
        // The canvas covers columns 96 to 1823. The samples at 94 and 1826, and those of the
        // background below, keep a small distance from the edges, so rounding there does not
        // decide the result.
        foreach (int y in new[] { 0, 540, 1079 })
        {
            Assert.Equal((0, 0, 0), Rgb(shot, 0, y));
            Assert.Equal((0, 0, 0), Rgb(shot, 94, y));
            Assert.Equal((0, 0, 0), Rgb(shot, 1826, y));
            Assert.Equal((0, 0, 0), Rgb(shot, 1919, y));
        }
        Assert.Equal(Background, Rgb(shot, 98, 2));
        Assert.Equal(Background, Rgb(shot, 1821, 1077));
    }

    [WindowFact]
    public void Red_and_blue_pictures_hold_only_their_own_channel()
    {
        var shot = window.Capture(FixtureScreen.Build());
        // All three channels are compared, so swapped red and blue would fail here and in the next
        // check.
        AssertRegion(shot, FixtureScreen.RedAt, FixtureScreen.PictureSize, (255, 0, 0));
        AssertRegion(shot, FixtureScreen.BlueAt, FixtureScreen.PictureSize, (0, 0, 255));
    }

    [WindowFact]
    public void Picture_rows_go_up_and_a_rotated_picture_turns_into_a_diamond()
    {
        var shot = window.Capture(FixtureScreen.Build());
        // A quarter is 50 units, which puts each sample in the middle of one quarter of the
        // picture. With rows drawn downwards the red would show up at the upper left sample.
        float quarter = FixtureScreen.PictureSize / 4;
        Assert.Equal((255, 0, 0), Rgb(shot, FixtureScreen.CornerAt + new Vector2(-quarter, -quarter)));
        Assert.Equal((255, 255, 255), Rgb(shot, FixtureScreen.CornerAt + new Vector2(-quarter, quarter)));
        Assert.Equal((255, 255, 255), Rgb(shot, FixtureScreen.CornerAt + new Vector2(quarter, -quarter)));
        // The corner samples lie 90 units out both ways: inside an unturned square, whose half
        // side is 100, but outside the diamond, whose half diagonal is about 141.
        AssertDiamond(shot, FixtureScreen.RotatedAt, FixtureScreen.PictureSize, Background);
    }

    [WindowFact]
    public void Tiled_grating_bars_are_as_wide_as_half_its_period()
    {
        var shot = window.Capture(FixtureScreen.Build());
        AssertGratingBars(shot, FixtureScreen.GratingAt, FixtureScreen.GratingWidth, FixtureScreen.GratingPeriod);
    }

    [WindowFact]
    public void Chinese_label_inks_only_inside_its_rectangle()
    {
        var shot = window.Capture(FixtureScreen.Build());
        AssertInkInside(shot, FixtureScreen.LabelAt, FixtureScreen.LabelSize, Background);
    }

    [WindowFact]
    public void Nested_masks_clip_to_the_picture_alpha_and_the_rectangle()
    {
        var shot = window.Capture(FixtureScreen.Build());
        var c = FixtureScreen.MaskAt;
        // The radius is 150. The point (50, 75) is inside the circle, as 8125 < 22500; (127.5,
        // 127.5) is outside it, as 32512.5 > 22500, yet still inside the rectangle. The point at
        // 195 is beyond both masks but within the green square, which reaches 300.
        float r = FixtureScreen.MaskSize / 2;
        // Inside the circle and the right-hand rectangle.
        Assert.Equal((0, 255, 0), Rgb(shot, c + new Vector2(r / 2, 0)));
        Assert.Equal((0, 255, 0), Rgb(shot, c + new Vector2(r / 3, r / 2)));
        // Inside the circle, left of the rectangle.
        Assert.Equal(Background, Rgb(shot, c + new Vector2(-r / 2, 0)));
        // Inside the rectangle, in the square's corner outside the circle.
        Assert.Equal(Background, Rgb(shot, c + new Vector2(r * 0.85f, r * 0.85f)));
        // The masked square is larger than both masks.
        Assert.Equal(Background, Rgb(shot, c + new Vector2(r * 1.3f, 0)));
    }
}
