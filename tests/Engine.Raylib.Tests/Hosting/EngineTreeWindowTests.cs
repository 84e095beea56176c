/*
 * Draws TreeFixtureScreen in a real window and checks both directions: engine objects to window
 * pixels, and window clicks back to engine objects. The fixture's constructor has already stepped
 * its host, so the draw list and layout are ready when a test starts. Expected places come from
 * the fixture's constants, so moving an object there moves the check with it.
 */
using Engine.Raylib.Hosting;
using Engine.Raylib.Input;
using Engine.Raylib.Tests.Window;
using static Engine.Raylib.Tests.Rendering.ScreenChecks;

namespace Engine.Raylib.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed class EngineTreeWindowTests(WindowFixture window)
{
    /// <summary>
    /// Must match TreeFixtureScreen.Background, or the diamond and label checks compare against the
    /// wrong colour.
    /// </summary>
    private static readonly (int, int, int) Background = (Grey, Grey, Grey);

    [WindowFact]
    public void A_screen_of_engine_objects_reaches_the_window_pixels()
    {
        var screen = new TreeFixtureScreen();
        var shot = window.Capture(screen.Host.DrawList);

        AssertRegion(shot, TreeFixtureScreen.RedAt, TreeFixtureScreen.PictureSize, (255, 0, 0));
        AssertRegion(shot, TreeFixtureScreen.BlueAt, TreeFixtureScreen.PictureSize, (0, 0, 255));
        AssertDiamond(shot, TreeFixtureScreen.RotatedAt, TreeFixtureScreen.PictureSize, Background);
        AssertInkInside(shot, TreeFixtureScreen.LabelAt, TreeFixtureScreen.LabelSize, Background);
        AssertGratingBars(shot, TreeFixtureScreen.GratingAt, TreeFixtureScreen.GratingWidth, TreeFixtureScreen.GratingPeriod);
    }

    [WindowFact]
    public void A_click_at_a_window_pixel_reaches_the_object_drawn_there()
    {
        var screen = new TreeFixtureScreen();
        var box = window.Run(w => w.Letterbox);
        var sink = new HostInputSink(screen.Host);
        var pointer = new PointerTracker();
        // The blue square, then the bar left of the canvas, where nothing is.
        foreach (var at in new[] { box.CanvasToWindow(TreeFixtureScreen.BlueAt), new System.Numerics.Vector2(40, 540) })
        {
            // Press and release each get a frame of their own, so the engine sees the button held
            // before it is let go.
            pointer.Update(true, at, [], box, sink);
            screen.Host.Frame(1 / 60.0);
            pointer.Update(false, at, [], box, sink);
            screen.Host.Frame(1 / 60.0);
        }

        // One entry covers both points: the square was hit once and the click on the bar hit
        // nothing.
        Assert.Equal(["Blue"], screen.Clicks);
    }
}
