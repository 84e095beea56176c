using System.Collections.Concurrent;
using Engine.Raylib.Rendering;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Shell.Tests;

/// <summary>
/// The one window of this project's window tests, opened at the first capture on a thread of its own
/// and kept until the run ends. Raylib keeps one window per process and its GL context belongs to the
/// thread that opened it; closing it and opening it again from another test thread now and then
/// fails to get a context.
/// </summary>
internal static class TestWindow
{
    public const int Width = 1920, Height = 1080;

    private static readonly BlockingCollection<Action> s_work = [];
    private static readonly Lazy<GameWindow> s_window = new(() =>
    {
        new Thread(() => { foreach (var job in s_work.GetConsumingEnumerable()) job(); }) { IsBackground = true, Name = "test window" }.Start();
        return Run(() => GameWindow.Open(new WindowOptions { Width = Width, Height = Height, Resizable = false, TargetFps = 0 }));
    });

    /// <summary>Draws the commands into the window and reads the frame back.</summary>
    public static ScreenImage Capture(IReadOnlyList<DrawCommand> commands)
    {
        var window = s_window.Value;
        return Run(() =>
        {
            ScreenImage? shot = null;
            window.Draw(commands, s => shot = s);
            return shot!;
        });
    }

    private static T Run<T>(Func<T> job)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        s_work.Add(() =>
        {
            try { done.SetResult(job()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }
}
