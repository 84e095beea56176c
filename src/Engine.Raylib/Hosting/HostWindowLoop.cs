using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Engine.Raylib.Hosting;

/// <summary>
/// The main loop of a program written against the engine: every frame the window's input goes to
/// the host, the host runs one frame of the measured time on the window's canvas, and the window draws
/// the host's draw list.
/// The loop ends when the window is closed or the program asks to quit.
/// </summary>
public sealed class HostWindowLoop
{
    private readonly GameWindow _window;
    private readonly EngineHost _host;
    private int _appliedFrameRate;
    private string _screen = "";
    private long _frames;

    /// <summary>How often loaded pictures that nothing draws are looked for (twice in a row lets them go).</summary>
    internal const int UndrawnCheckFrames = 600;

    public HostWindowLoop(GameWindow window, EngineHost host)
    {
        _window = window;
        _host = host;
        _appliedFrameRate = host.World.Services.Application.TargetFrameRate;
        Input = new HostInputSink(host);
        Loop = new WindowLoop(window, Input, Frame);
        host.World.SetCanvasSize(window.Canvas);
    }

    public HostInputSink Input { get; }
    public WindowLoop Loop { get; }

    /// <summary>Runs until the loop ends, or for <paramref name="maxFrames"/> frames when above 0.</summary>
    public void Run(int maxFrames = 0, Action<ScreenImage>? onLastFrame = null) => Loop.Run(maxFrames, onLastFrame);

    private IReadOnlyList<DrawCommand> Frame(float deltaSeconds)
    {
        // Between the last frame's drawing (which lets go of uploaded pictures) and this one's work.
        Engine.Resources.PictureGarbage.Shared.CollectIfDue();
        // The world lays out against the canvas the window shows this frame.
        _host.World.SetCanvasSize(_window.Canvas);
        _host.Frame(deltaSeconds);
        var app = _host.World.Services.Application;
        if (app.TargetFrameRate != _appliedFrameRate)
        {
            _appliedFrameRate = app.TargetFrameRate;
            // -1 is the display's own rate, which the window paces to by default.
            _window.SetTargetFps(_appliedFrameRate > 0 ? _appliedFrameRate : WindowOptions.DefaultTargetFps);
        }
        // The frame that asked to quit is still drawn; the loop stops after it.
        if (app.QuitRequested) Loop.RequestQuit();
        FreeLeftScreen();
        if (++_frames % UndrawnCheckFrames == 0) _host.World.Resources.LetUndrawnGo(_window.Renderer.Holds);
        return _host.DrawList;
    }

    /// <summary>A few frames into a new screen, the one left behind gives back its GPU copies.</summary>
    private void FreeLeftScreen()
    {
        string screen = _host.World.Screens.ActiveScreen;
        if (screen == _screen) return;
        _screen = screen;
        _window.Renderer.ScreenChanged();
    }
}
