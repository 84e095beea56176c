/*
 * Checks the mapping between a centred, y-up canvas and a window measured from its top left, in
 * both directions.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    // wider window: bars left and right
    [InlineData(1920, 1080, 0f, 0f, 960f, 540f)]
    [InlineData(1920, 1080, -1280f, 800f, 96f, 0f)]
    // taller window: bars top and bottom
    [InlineData(1280, 1000, 1280f, -800f, 1280f, 900f)]
    public void Maps_canvas_to_window_and_back(int w, int h, float cx, float cy, float wx, float wy)
    {
        // At 1920 × 1080 the smaller ratio, 1080 / 1600 = 0.675, wins: the canvas is 1728 wide,
        // leaving 96 on either side.
        var box = new Letterbox(w, h, 2560, 1600);
        var win = box.CanvasToWindow(new Vector2(cx, cy));
        Assert.Equal(wx, win.X, 3);
        Assert.Equal(wy, win.Y, 3);
        var back = box.WindowToCanvas(win);
        Assert.Equal(cx, back.X, 2);
        Assert.Equal(cy, back.Y, 2);
    }
}
