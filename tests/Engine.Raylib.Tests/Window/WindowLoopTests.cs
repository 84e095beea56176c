/*
 * Runs the window loop against a real window and an engine host. The window belongs to the
 * fixture's thread, so work on it goes through window.Run, while results are asserted back on the
 * test's thread. The fixture is shared by the collection, so a test that changes a window setting
 * puts it back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Input;
using Engine.Rendering;
using Engine.Raylib.Hosting;
using Engine.Raylib.Window;

namespace Engine.Raylib.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowLoopTests(WindowFixture window)
{
    [WindowFact]
    public void Every_frame_runs_but_only_a_frame_that_changes_the_picture_is_drawn()
    {
        var host = new EngineHost();
        var label = host.World.CreateNode("label").AddComponent<Engine.UI.Text>();
        label.Content = "静";
        int updates = 0;
        var (frames, drawn) = window.Run(w =>
        {
            var loop = new WindowLoop(w, new HostInputSink(host, () => false), dt =>
            {
                updates++;
                // The host advances by a fixed 1/60 s instead of dt, so the result does not depend
                // on real frame times.
                host.Frame(1 / 60.0);
                return host.DrawList;
            });
            // No refresh by time here: what is counted must not depend on the machine's speed.
            loop.Redraw.RefreshSeconds = double.PositiveInfinity;
            for (int i = 0; i < 10; i++) loop.Step();
            label.Content = "动";
            for (int i = 0; i < 10; i++) loop.Step();
            return (loop.Frames, loop.DrawnFrames);
        });
        Assert.Equal(20, updates);
        Assert.Equal(20, frames);
        // One draw for the first frame and one for the changed label; the other 18 steps only
        // update.
        Assert.Equal(2, drawn);
    }

    [WindowFact]
    public void The_world_takes_the_window_s_canvas_and_a_click_at_the_window_s_edge_reaches_what_is_anchored_there()
    {
        var host = new EngineHost();
        var screen = host.World.CreateNode("screen");
        screen.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        screen.Transform.SizeDelta = Vector2.Zero;
        var edge = host.World.CreateNode("edge", screen);   // on the left edge, whatever the window's width
        edge.Transform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        edge.Transform.Pivot = new Vector2(0, 0.5f);
        edge.Transform.SizeDelta = new Vector2(60, 200);
        edge.AddComponent<Engine.UI.Image>();
        int clicks = 0;
        edge.AddComponent<Engine.UI.Button>().Clicked += () => clicks++;

        var (canvas, box) = window.Run(w =>
        {
            w.CanvasFollowsWindow = true;
            try
            {
                // One step is enough for the host's world to take over the window's canvas size.
                new HostWindowLoop(w, host).Loop.Step();
                return (w.Canvas, w.Letterbox);
            }
            finally
            {
                // Restored even when the step throws, since later tests draw on this same window
                // with the letterboxed design canvas.
                w.CanvasFollowsWindow = false;
                w.Canvas = World.DesignCanvasSize;
            }
        });

        var expected = CanvasFit.Expand(WindowFixture.Width, WindowFixture.Height, World.DesignCanvasSize);
        Assert.Equal(expected, canvas);
        Assert.Equal(expected, host.World.CanvasSize);
        Assert.Equal(expected, screen.Transform.Size);
        // 20 pixels from the window's left edge: inside the 16:9 canvas, left of the design canvas.
        var sink = new HostInputSink(host, () => false);
        var pointer = new PointerTracker();
        var at = new Vector2(20, WindowFixture.Height / 2);
        // The canvas is about 2844 wide, so 20 pixels at 1600/1080 lie near x = -1393: past the
        // design edge at -1280, but within the node's span of about -1422 to -1362.
        Assert.True(box.WindowToCanvas(at).X < -World.DesignCanvasSize.X / 2);
        // Press and release get a frame each, and the click is counted once the release has been
        // handled.
        pointer.Update(true, at, [], box, sink);
        host.Frame(1 / 60.0);
        pointer.Update(false, at, [], box, sink);
        host.Frame(1 / 60.0);
        Assert.Equal(1, clicks);
    }
}
