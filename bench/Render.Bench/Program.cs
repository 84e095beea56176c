using System.Globalization;
using System.Diagnostics;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Render.Bench;

/// <summary>
/// Frame time of a busy screen: a full-screen tiled grating, 200 turning pictures (each its own
/// texture) and 20 text labels, in a 1280 × 800 window (--size WxH) without frame pacing. By default the screen
/// is a tree of engine objects and a frame is the host's frame (updates and draw list) plus drawing;
/// with --raw it is a hand-made draw list. With --idle it measures the home screen left alone instead
/// (<see cref="IdleHome"/>); with --game CODE a game running on the test screen with a background
/// behind it (<see cref="GameRun"/>). Prints figures only.
/// </summary>
public static class Program
{
    private const int Warmup = 30, Measured = 600;

    public static int Main(string[] args)
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.Error.WriteLine($"no display ({problem}): run under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return 3;
        }
        if (args.Contains("--idle"))
        {
            using var paced = GameWindow.Open(new WindowOptions { Width = 1280, Height = 800, Resizable = false, Title = "idle bench" });
            IdleHome.Run(paced);
            return 0;
        }
        bool raw = args.Contains("--raw");
        int gameAt = Array.IndexOf(args, "--game");
        string? game = gameAt >= 0 && gameAt + 1 < args.Length ? args[gameAt + 1] : null;
        var (width, height) = Size(args);
        using var window = GameWindow.Open(new WindowOptions { Width = width, Height = height, Resizable = false, TargetFps = 0, Title = "render bench" });
        Func<IReadOnlyList<DrawCommand>> frame;
        if (raw)
        {
            frame = new BusyRaw().Frame;
        }
        else
        {
            var host = game is null ? BusyTree.Create() : GameRun.Create(window, game);
            frame = () =>
            {
                host.Frame(1 / 60.0);
                return host.DrawList;
            };
        }

        var times = new List<double>(Measured);
        for (int i = 0; i < Warmup + Measured; i++)
        {
            long start = Stopwatch.GetTimestamp();
            window.Draw(frame());
            if (i >= Warmup) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        times.Sort();
        Console.WriteLine(game is not null
            ? $"{game} on the test screen with a background: frames {times.Count}, window {window.Width}x{window.Height}"
            : $"{(raw ? "raw draw list" : "engine tree")}: frames {times.Count}, window {window.Width}x{window.Height}, "
                + $"{BusyPictures.Pictures} pictures, {BusyPictures.Labels} labels, full-screen grating");
        Console.WriteLine($"median {times[times.Count / 2]:F2} ms, p95 {times[(int)(times.Count * 0.95)]:F2} ms, worst {times[^1]:F2} ms");
        return 0;
    }

    /// <summary>--size WxH, 1280 × 800 without it (2560 × 1600 needs a screen that large).</summary>
    private static (int Width, int Height) Size(string[] args)
    {
        int at = Array.IndexOf(args, "--size");
        if (at < 0 || at + 1 >= args.Length) return (1280, 800);
        var parts = args[at + 1].Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
