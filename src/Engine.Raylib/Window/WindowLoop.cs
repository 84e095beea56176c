using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Rendering;

namespace Engine.Raylib.Window;

/// <summary>Builds one frame's draw list from the seconds since the previous frame.</summary>
public delegate IReadOnlyList<DrawCommand> FrameCallback(float deltaSeconds);

/// <summary>
/// The main loop: each frame hands the input to the sink, asks the frame callback for its draw list
/// and draws it when it changes what the window shows (<see cref="RedrawPolicy"/>); a frame that
/// changes nothing only takes the window's events. Frames are paced to the window's frame rate,
/// drawn or not, so updates and the network step run at that rate either way. Closing the window is
/// reported to the sink as quit and ends the loop.
/// </summary>
public sealed class WindowLoop(GameWindow window, IInputSink sink, FrameCallback frame)
{
    private readonly RaylibInput _input = new();
    private readonly FramePacer _pacer = new();

    public bool Quit { get; private set; }
    /// <summary>Frames run, drawn or not.</summary>
    public long Frames { get; private set; }
    /// <summary>Frames that were drawn.</summary>
    public long DrawnFrames { get; private set; }
    public RedrawPolicy Redraw { get; } = new();

    /// <returns>False once the window was closed (or <see cref="RequestQuit"/> was called).</returns>
    public bool Step(Action<ScreenImage>? onDrawn = null)
    {
        if (Quit) return false;
        if (window.CloseRequested)
        {
            Quit = true;
            sink.OnQuit();
            return false;
        }
        // The window's size changes only while its events are taken, so input, the frame and its
        // drawing all see one canvas.
        window.FollowWindow();
        _input.Poll(window.Letterbox, sink);
        var commands = frame(_pacer.BeginFrame());
        if (Redraw.ShouldDraw(commands, window.Width, window.Height, window.Focused, _pacer.Now, force: onDrawn is not null))
        {
            window.Draw(commands, onDrawn);
            DrawnFrames++;
        }
        else
        {
            window.KeepFrame();
        }
        Frames++;
        _pacer.TargetFps = window.TargetFps;
        _pacer.WaitForNextFrame();
        return true;
    }

    /// <summary>Runs until the window closes, or for <paramref name="maxFrames"/> frames when above 0.</summary>
    public void Run(int maxFrames = 0, Action<ScreenImage>? onLastFrame = null)
    {
        while (!Quit)
        {
            bool last = maxFrames > 0 && Frames == maxFrames - 1;
            if (!Step(last ? onLastFrame : null) || last) break;
        }
    }

    /// <summary>Ends the loop from inside the program (a quit button), like closing the window.</summary>
    public void RequestQuit() => Quit = true;
}
