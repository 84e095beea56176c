using System.Collections.Concurrent;
using Engine.Raylib.Rendering;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Shell.Tests.Scenes;

/// <summary>
/// The one 1920 × 1080 window of the window tests, opened at the first capture and kept for the run.
/// The process has one native window, and its GL context belongs to the thread that opened it, so
/// every draw runs on one thread of its own: opening a window per test on the runner's threads fails
/// now and then.
/// </summary>
internal static class TestWindow
{
    public const int Width = 1920, Height = 1080;

    private static readonly BlockingCollection<Action> Work = [];
    private static readonly Lazy<GameWindow> Window = new(() =>
    {
        new Thread(() => { foreach (var job in Work.GetConsumingEnumerable()) job(); }) { IsBackground = true, Name = "test window" }.Start();
        return Run(() => GameWindow.Open(new WindowOptions { Width = Width, Height = Height, Resizable = false, TargetFps = 0 }));
    });

    public static ScreenImage Capture(IReadOnlyList<DrawCommand> commands)
    {
        var window = Window.Value;
        return Run(() =>
        {
            ScreenImage? shot = null;
            window.Draw(commands, s => shot = s);
            return shot!;
        });
    }

    private static T Run<T>(Func<T> job)
    {
        var done = new TaskCompletionSource<T>();
        Work.Add(() =>
        {
            try { done.SetResult(job()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }
}
