using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CanvasFitTests
{
    private static readonly Vector2 Design = World.DesignCanvasSize;

    [Theory]
    // the design's aspect, small and large: exactly the design size
    [InlineData(1280, 800, 2560f, 1600f)]
    [InlineData(1920, 1200, 2560f, 1600f)]
    [InlineData(2560, 1600, 2560f, 1600f)]
    // 16:9: the height kept, the width extended
    [InlineData(1920, 1080, 2844.4443f, 1600f)]
    [InlineData(3840, 2160, 2844.4443f, 1600f)]
    // 4:3 and an upright window: the width kept, the height extended
    [InlineData(1024, 768, 2560f, 1920f)]
    [InlineData(800, 1280, 2560f, 4096f)]
    // a minimised window: the design size, never a division by zero
    [InlineData(0, 0, 2560f, 1600f)]
    [InlineData(1920, 0, 2560f, 1600f)]
    public void The_canvas_takes_the_window_s_aspect_and_never_shrinks_the_design(int w, int h, float cw, float ch)
    {
        var canvas = CanvasFit.Expand(w, h, Design);

        Assert.Equal(cw, canvas.X, 2);
        Assert.Equal(ch, canvas.Y, 2);
        Assert.True(canvas.X >= Design.X && canvas.Y >= Design.Y);
        // Its letterbox has no bars: the canvas fills the window edge to edge with square units.
        if (w == 0 || h == 0) return;
        var box = new Letterbox(w, h, canvas.X, canvas.Y);
        Assert.Equal(0f, box.OffsetX, 2);
        Assert.Equal(0f, box.OffsetY, 2);
        // A design unit keeps its size on screen whichever axis was extended.
        Assert.Equal(new Letterbox(w, h, Design.X, Design.Y).Scale, box.Scale, 4);
    }

    [Fact]
    public void The_design_aspect_gives_the_design_size_exactly()
    {
        // The backgrounds' sizing rule compares the canvas with 2560 × 1600 for equality.
        Assert.True(CanvasFit.Expand(1280, 800, Design) == Design);
        Assert.True(CanvasFit.Expand(1680, 1050, Design) == Design);
    }
}
