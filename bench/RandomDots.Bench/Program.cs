using System.Diagnostics;
using Backgrounds;
using Core.Testing;
using Engine.Raylib.Window;
using Games;
using Games.Fv;

namespace RandomDots.Bench;

/// <summary>
/// What the random-dot games' pixel work costs. Without a window: one overlap pass over a 600 × 600
/// pair (both pictures recoloured), and one whole layout (surfaces, dots, mask, shifted copy, pass),
/// for FV02, FV03 and TV04; the line-drawing passes of FV01 and FV04. With a display: frame times in a 1280 × 800 window of background A alone,
/// then of FV03 over it, 1/60 s a frame, split into the frames that repaint the pair (a step every 2 s), the frames that
/// build a layout, and the rest. Prints figures only.
/// </summary>
public static class Program
{
    private const int Warmup = 20, Passes = 300, Layouts = 60;
    private const double FrameSeconds = 1 / 60.0;
    private const int WindowFrames = 2400;

    public static int Main(string[] args)
    {
        foreach (string code in new[] { "FV02", "FV03", "TV04" }) Headless(code);
        LineDrawingPasses();
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.Error.WriteLine($"no display ({problem}): the window figures need xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return 0;
        }
        Windowed();
        return 0;
    }

    private static void Headless(string code)
    {
        var host = new GameHost(GameCatalog.RegisterAll);
        host.Load(code);
        host.Step();
        var game = host.LoadedGame!.GetComponent<RandomDotGame>()!;
        var pass = Measure(Passes, game.Check2Spr);
        var layout = Measure(Layouts, () => game.CreateSprs(true));
        Console.WriteLine($"{code}: overlap pass 600x600 median {pass.Median:F2} ms (worst {pass.Worst:F2}); "
            + $"layout median {layout.Median:F2} ms (worst {layout.Worst:F2})");
    }

    // The line-drawing games' passes: FV01's 750 x 750 at each step, FV04's 500 x 500 every 0.15 s,
    // the latter at full scale and mid-breath.
    private static void LineDrawingPasses()
    {
        var fv01 = new GameHost(GameCatalog.RegisterAll);
        fv01.Load("FV01");
        fv01.Step();
        var lines = fv01.LoadedGame!.GetComponent<FV01>()!;
        var step = Measure(Passes, lines.Check2Spr);
        Console.WriteLine($"FV01: overlap pass 750x750 median {step.Median:F2} ms (worst {step.Worst:F2})");

        var fv04 = new GameHost(GameCatalog.RegisterAll);
        fv04.Load("FV04");
        fv04.Step();
        var find = fv04.LoadedGame!.GetComponent<FV04>()!;
        var full = Measure(Passes, find.Check2Spr);
        fv04.StepSeconds(3);
        var half = Measure(Passes, find.Check2Spr);
        Console.WriteLine($"FV04: overlap pass 500x500 (one repaint) median {full.Median:F2} ms at full scale (worst {full.Worst:F2}), "
            + $"{half.Median:F2} ms at scale {find.blueObj!.Transform.LocalScale.X:F2} (worst {half.Worst:F2})");
    }

    private static void Windowed()
    {
        using var window = GameWindow.Open(new WindowOptions { Width = 1280, Height = 800, Resizable = false, TargetFps = 0, Title = "random dots bench" });
        var host = new GameHost(world =>
        {
            GameCatalog.RegisterAll(world);
            BackgroundCatalog.RegisterAll(world);
        });
        var bg = host.World.Prefabs.Instantiate(BackgroundCatalog.LayoutA, host.Canvas).GetComponentInChildren<BGAni>(true)!;
        host.Canvas.Children[^1].SetAsFirstSibling();
        bg.Node.SetActive(true);
        bg.StartAni(0.4f);
        var alone = new List<double>(WindowFrames / 4);
        for (int i = 0; i < Warmup + WindowFrames / 4; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Engine.Frame(FrameSeconds);
            window.Draw(host.Engine.DrawList);
            if (i >= Warmup) alone.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        host.Load("FV03");
        var game = host.LoadedGame!.GetComponent<FV03>()!;

        List<double> repaint = [], build = [], other = [];
        for (int i = 0; i < Warmup + WindowFrames; i++)
        {
            int steps = game.moveCnt, layouts = game.LayoutNumber;
            long start = Stopwatch.GetTimestamp();
            host.Engine.Frame(FrameSeconds);
            window.Draw(host.Engine.DrawList);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i < Warmup) continue;
            (game.LayoutNumber != layouts ? build : game.moveCnt != steps ? repaint : other).Add(ms);
        }
        Console.WriteLine($"FV03 over background A, window {window.Width}x{window.Height}, {WindowFrames} frames of {FrameSeconds * 1000:F1} ms game time:");
        Report("  background A alone, before the game", alone);
        Report("  repaint frames (a step)", repaint);
        Report("  layout frames", build);
        Report("  other frames", other);
    }

    private static void Report(string what, List<double> times)
    {
        if (times.Count == 0) return;
        times.Sort();
        Console.WriteLine($"{what}: {times.Count}, median {times[times.Count / 2]:F2} ms, worst {times[^1]:F2} ms");
    }

    private static (double Median, double Worst) Measure(int runs, Action run)
    {
        for (int i = 0; i < Warmup; i++) run();
        var times = new List<double>(runs);
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            run();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        times.Sort();
        return (times[runs / 2], times[^1]);
    }
}
