using System.Numerics;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Window;

/// <summary>
/// The one native window of the process with its renderer. Raylib keeps one window per process, so
/// only one can be open at a time, and every call must come from the thread that opened it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static int s_open;
    private readonly TextRasterizer _text;
    private bool _disposed;

    private GameWindow(TextRasterizer text, Renderer renderer, WindowOptions options)
    {
        _text = text;
        Renderer = renderer;
        DesignCanvas = options.DesignCanvas;
        CanvasFollowsWindow = options.CanvasFollowsWindow;
        Canvas = DesignCanvas;
        FollowWindow();
    }

    public Renderer Renderer { get; }
    /// <summary>The measure the renderer lays text out with, for the program's own text boxes.</summary>
    public ITextLayout TextLayout => _text.Layout;
    public int Width => Raylib_cs.Raylib.GetScreenWidth();
    public int Height => Raylib_cs.Raylib.GetScreenHeight();
    public Vector2 DesignCanvas { get; }
    public bool CanvasFollowsWindow { get; set; }
    /// <summary>The canvas, in units, that the window shows and maps input into; draw lists are drawn
    /// against it. It follows the window's size (<see cref="FollowWindow"/>) when
    /// <see cref="CanvasFollowsWindow"/> is set; a test may set another.</summary>
    public Vector2 Canvas { get; set; }
    public Letterbox Letterbox => new(Width, Height, Canvas.X, Canvas.Y);
    public bool CloseRequested => Raylib_cs.Raylib.WindowShouldClose();
    public bool Focused => Raylib_cs.Raylib.IsWindowFocused();
    /// <summary>Frames per second that a main loop paces to; 0 runs as fast as the machine goes.
    /// The window itself never waits: a loop sleeps between frames whether it drew or not.</summary>
    public int TargetFps { get; private set; }

    /// <exception cref="FileNotFoundException">The font file is missing.</exception>
    /// <exception cref="NoDisplayException">No window could be opened.</exception>
    public static GameWindow Open(WindowOptions options)
    {
        if (Interlocked.Exchange(ref s_open, 1) == 1) throw new InvalidOperationException("A window is already open in this process.");
        TextRasterizer? text = null;
        try
        {
            text = new TextRasterizer(options.FontPath, options.FontSettingHint);
            string? problem = DisplayProbe.Problem(out var probe);
            using (probe)
            {
                if (problem is not null) throw new NoDisplayException(problem);
                // Raylib crashes when the window library cannot connect, so the library connects here
                // first, where a refusal can be reported; Raylib then goes on over that connection.
                if (Glfw.Native is { } glfw && DisplayProbe.Retry(() => glfw.Init() ? 1 : 0) == 0)
                    throw new NoDisplayException(Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display
                        ? $"the X display '{display}' answered a first connection but refused the window library's"
                        : "the window library needs an X display, and DISPLAY is not set");
                Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                // No multisampling: on a software renderer it quadruples the fill cost of every frame.
                if (options.Resizable) Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
                Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
            }
            if (!Raylib_cs.Raylib.IsWindowReady()) throw new NoDisplayException("the display refused an OpenGL window");
            WindowEvents.Attach();
            // Escape belongs to the program (closing dialogs), not to Raylib's quit shortcut.
            Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
            Raylib_cs.Raylib.SetTargetFPS(0);
            return new GameWindow(text, new Renderer(text), options) { TargetFps = Math.Max(0, options.TargetFps) };
        }
        catch
        {
            text?.Dispose();
            Volatile.Write(ref s_open, 0);
            throw;
        }
    }

    /// <summary>Frames per second to pace to from now on; 0 runs as fast as the machine draws.</summary>
    public void SetTargetFps(int fps) => TargetFps = Math.Max(0, fps);

    /// <summary>Fits <see cref="Canvas"/> to the window's present size, when the canvas follows the window.</summary>
    public void FollowWindow()
    {
        if (CanvasFollowsWindow) Canvas = CanvasFit.Expand(Width, Height, DesignCanvas);
    }

    /// <summary>Draws one frame against <see cref="Canvas"/>; <paramref name="onDrawn"/> sees it before it reaches the screen.</summary>
    public void Draw(IReadOnlyList<DrawCommand> commands, Action<ScreenImage>? onDrawn = null)
    {
        int w = Width, h = Height;
        Raylib_cs.Raylib.BeginDrawing();
        Renderer.Render(commands, new Letterbox(w, h, Canvas.X, Canvas.Y));
        if (onDrawn is not null) onDrawn(ScreenImage.ReadBack(w, h));
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>A frame that draws nothing new: the last picture stays, the window's events are taken.</summary>
    public void KeepFrame() => Raylib_cs.Raylib.PollInputEvents();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Renderer.Dispose();
        WindowEvents.Detach();
        Raylib_cs.Raylib.CloseWindow();
        _text.Dispose();
        Volatile.Write(ref s_open, 0);
    }
}
