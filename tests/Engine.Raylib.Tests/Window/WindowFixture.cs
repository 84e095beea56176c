using System.Collections.Concurrent;
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Window;

/// <summary>
/// One 1920 × 1080 window for every window test. Its GL context belongs to the thread that opened
/// it, so all work on it runs on that one thread whichever thread the test runner uses.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 1920, Height = 1080;

    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread? _thread;
    private GameWindow? _window;

    public WindowFixture()
    {
        if (DisplayProbe.Problem() is not null) return;
        _thread = new Thread(() => { foreach (var job in _work.GetConsumingEnumerable()) job(); }) { IsBackground = true, Name = "window" };
        _thread.Start();
        // The design canvas letterboxed, as most tests draw lists built on it; a test that follows the
        // window turns following on for itself.
        Run(() => _window = GameWindow.Open(new WindowOptions { Width = Width, Height = Height, Resizable = false, TargetFps = 0, CanvasFollowsWindow = false }));
    }

    public T Run<T>(Func<T> job)
    {
        var done = new TaskCompletionSource<T>();
        _work.Add(() =>
        {
            try { done.SetResult(job()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public T Run<T>(Func<GameWindow, T> job) => Run(() => job(_window ?? throw new InvalidOperationException("The window did not open.")));

    /// <summary>Draws a list built on the design canvas, letterboxed as it was before the canvas followed the window.</summary>
    public ScreenImage Capture(IReadOnlyList<DrawCommand> commands) => Capture(commands, new Vector2(2560, 1600));

    /// <summary>Draws a list built on a world whose canvas is <paramref name="canvas"/>.</summary>
    public ScreenImage Capture(IReadOnlyList<DrawCommand> commands, Vector2 canvas) => Run(w =>
    {
        ScreenImage? shot = null;
        w.Canvas = canvas;
        w.Draw(commands, s => shot = s);
        return shot!;
    });

    public void Dispose()
    {
        if (_thread is null) return;
        Run(() => { _window?.Dispose(); return 0; });
        _work.CompleteAdding();
        _thread.Join();
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}

/// <summary>A test that needs a display; skipped with the reason when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayProbe.Problem() is { } problem)
            Skip = $"no display ({problem}): run under xvfb-run -a -s \"-screen 0 1920x1080x24\"";
    }
}
