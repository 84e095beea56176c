/*
 * Drives PointerTracker with made-up mouse and finger states, one Update per frame, and checks the
 * touches that reach the sink. The tracker finds presses, moves and releases by comparing each
 * frame with the one before, so a sequence must go through a single instance. Positions go in as
 * window pixels and come out as canvas units through the shared letterbox.
 */
using System.Numerics;
using Engine.Input;
using Engine.Raylib.Input;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Input;

public sealed class PointerTrackerTests
{
    /// <summary>
    /// Height limits the scale: 1080 / 1600 = 0.675 pixels per unit. The canvas is then 2560 *
    /// 0.675 = 1728 pixels wide, leaving a 96-pixel bar on each side. A click at x = 48 gives (48 -
    /// 960) / 0.675 = -1351.11.
    /// </summary>
    private static readonly Letterbox Box = new(1920, 1080, 2560, 1600);

    /// <summary>
    /// Keeps touches only; the tracker's tests have no use for text, keys or quit.
    /// </summary>
    private sealed class Recorder : IInputSink
    {
        public List<Touch> Touches { get; } = [];
        public void OnTouch(Touch touch) => Touches.Add(touch);
        public void OnText(string text) { }
        public void OnKey(InputKey key) { }
        public void OnQuit() { }
    }

    [Theory]
    // the window centre is the canvas origin
    [InlineData(960, 540, 0, 0)]
    // the canvas's top-left corner sits after the 96-pixel bar
    [InlineData(96, 0, -1280, 800)]
    // its bottom-right corner
    [InlineData(1824, 1080, 1280, -800)]
    // a click on the bar maps outside the canvas
    [InlineData(48, 540, -1351.11, 0)]
    public void A_click_reaches_the_sink_at_its_canvas_position(float wx, float wy, float cx, float cy)
    {
        var sink = new Recorder();
        var tracker = new PointerTracker();
        tracker.Update(true, new Vector2(wx, wy), [], Box, sink);
        tracker.Update(false, new Vector2(wx, wy), [], Box, sink);

        // Exactly two touches: releasing where the press was adds no Moved between them.
        Assert.Equal([PointerPhase.Began, PointerPhase.Ended], sink.Touches.Select(t => t.Phase));
        Assert.All(sink.Touches, t =>
        {
            Assert.Equal(0, t.FingerId);
            Assert.Equal(cx, t.Position.X, 1);
            Assert.Equal(cy, t.Position.Y, 1);
        });
    }

    [Fact]
    public void Moves_are_reported_only_when_the_pointer_moves_and_fingers_keep_their_ids()
    {
        var sink = new Recorder();
        var tracker = new PointerTracker();
        var a = new Vector2(960, 540);
        var b = new Vector2(1000, 540);
        // Raylib's copy of the mouse as touch point 0 must not be a second finger 0.
        tracker.Update(true, a, [new RawPointer(0, a), new RawPointer(3, b)], Box, sink);
        // Nothing has changed since the frame before, so this call must report nothing.
        tracker.Update(true, a, [new RawPointer(0, a), new RawPointer(3, b)], Box, sink);
        // The mouse goes from a to b, giving Moved for 0, and finger 3 is gone from the list,
        // giving Ended for 3.
        tracker.Update(true, b, [new RawPointer(0, b)], Box, sink);
        tracker.Update(false, b, [], Box, sink);

        Assert.Equal(
            [(0, PointerPhase.Began), (3, PointerPhase.Began), (0, PointerPhase.Moved), (3, PointerPhase.Ended), (0, PointerPhase.Ended)],
            sink.Touches.Select(t => (t.FingerId, t.Phase)));
        // Finger 3 ended by being absent, so no new position came with it; the touch carries its
        // last known one, b.
        Assert.Equal(Box.WindowToCanvas(b), sink.Touches[3].Position);
    }
}
