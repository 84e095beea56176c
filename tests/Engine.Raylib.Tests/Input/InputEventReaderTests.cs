using System.Numerics;
using Engine.Input;
using Engine.Raylib.Input;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Input;

public sealed class InputEventReaderTests
{
    // 1:1 between window pixels and canvas units, the canvas origin at the window's centre.
    private static readonly Letterbox Box = new(2560, 1600, 2560, 1600);
    private static readonly Vector2 A = new(1280, 800), B = new(1380, 700);

    /// <summary>Writes down what reaches it, one short line per call.</summary>
    public sealed class Recorder : IInputSink
    {
        public List<string> Seen { get; } = [];
        public void OnTouch(Touch touch) => Seen.Add($"{touch.Phase} {touch.FingerId} {touch.Position.X},{touch.Position.Y}");
        public void OnText(string text) => Seen.Add("text " + text);
        public void OnKey(InputKey key) => Seen.Add("key " + key);
        public void OnQuit() => Seen.Add("quit");
    }

    public static TheoryData<InputEvent[], string[]> Frames => new()
    {
        // a click whose press and release came in the same frame, at the same point
        { [InputEvent.Move(A), InputEvent.Down(A), InputEvent.Up(A)], ["Began 0 0,0", "Ended 0 0,0"] },
        // two such clicks in one frame
        { [InputEvent.Down(A), InputEvent.Up(A), InputEvent.Down(B), InputEvent.Up(B)], ["Began 0 0,0", "Ended 0 0,0", "Began 0 100,100", "Ended 0 100,100"] },
        // a drag inside one frame: the moves between press and release, and none while up
        { [InputEvent.Move(B), InputEvent.Down(A), InputEvent.Move(A), InputEvent.Move(B), InputEvent.Up(B), InputEvent.Move(A)], ["Began 0 0,0", "Moved 0 100,100", "Ended 0 100,100"] },
        // a release whose press went to another window, and a second press without a release
        { [InputEvent.Up(A), InputEvent.Down(A), InputEvent.Down(B)], ["Began 0 0,0"] },
        // keys tapped between typed characters keep their place
        { [InputEvent.Typed("a"), InputEvent.Pressed(InputKey.Backspace), InputEvent.Typed("b"), InputEvent.Typed("中"), InputEvent.Pressed(InputKey.Tab)], ["text a", "key Backspace", "text b中", "key Tab"] },
        // Ctrl+V between two keys
        { [InputEvent.Pressed(InputKey.Home), InputEvent.Paste, InputEvent.Pressed(InputKey.End)], ["key Home", "text pasted", "key End"] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_event_of_a_frame_reaches_the_sink_in_its_order(InputEvent[] frame, string[] expected)
    {
        var sink = new Recorder();
        new InputEventReader().Deliver(frame, Box, sink, () => "pasted");
        Assert.Equal(expected, sink.Seen);
    }

    [Fact]
    public void A_press_held_over_frames_is_released_in_a_later_one_and_an_empty_clipboard_pastes_nothing()
    {
        var sink = new Recorder();
        var reader = new InputEventReader();
        reader.Deliver([InputEvent.Down(A)], Box, sink, () => "");
        reader.Deliver([InputEvent.Paste], Box, sink, () => "");
        reader.Deliver([InputEvent.Move(B), InputEvent.Up(B)], Box, sink, () => "");
        Assert.Equal(["Began 0 0,0", "Moved 0 100,100", "Ended 0 100,100"], sink.Seen);
    }
}
