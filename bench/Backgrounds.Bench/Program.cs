using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Backgrounds.Bench;

/// <summary>
/// Frame time of every step of backgrounds A, B and C against the floor: each frame of the project
/// (the host's frame, updates and draw list, then drawing) alternates with a frame of a raw Raylib
/// scene that draws the same visible picture (<see cref="RawScene"/>), in one window without frame
/// pacing, so both see the same machine. Prints, for every step, both medians and their ratio; then,
/// with --sequence, each background's whole 900-second lap at time scale 10 from its preload, with
/// the worst frame at a step change. Asserts nothing.
/// Options: --size WxH (1280x800; 2560x1600 needs a screen that large, e.g. xvfb-run -s "-screen 0
/// 2560x1600x24"), --vision V (1.0: the finest pictures and the most rings), --frames N (frames of
/// each kind per step, 90), --only A|B|C, --sequence.
/// </summary>
public static class Program
{
    private const double FrameSeconds = 1 / 60.0;
    private const int Warmup = 15;

    public static int Main(string[] args)
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.Error.WriteLine($"no display ({problem}): run under xvfb-run -a -s \"-screen 0 2560x1600x24\"");
            return 3;
        }
        var (width, height) = (1280, 800);
        float vision = 1.0f;
        int frames = 90;
        string only = "";
        bool sequence = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--size" when i + 1 < args.Length:
                    var parts = args[++i].Split('x');
                    (width, height) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
                    break;
                case "--vision" when i + 1 < args.Length: vision = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--only" when i + 1 < args.Length: only = args[++i]; break;
                case "--sequence": sequence = true; break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    return 2;
            }
        }

        using var window = GameWindow.Open(new WindowOptions { Width = width, Height = height, Resizable = false, TargetFps = 0, Title = "backgrounds bench" });
        var canvas = CanvasFit.Expand(window.Width, window.Height, World.DesignCanvasSize);
        Console.WriteLine($"window {window.Width}x{window.Height}, canvas {canvas.X:F0}x{canvas.Y:F0}, vision {vision.ToString(CultureInfo.InvariantCulture)}, {frames} frames of each per step");
        using var raw = new RawScene();
        foreach (string which in new[] { "A", "B", "C" })
        {
            if (only != "" && only != which) continue;
            Steps(window, raw, ProjectScene.Start(which, vision, canvas), frames);
            if (sequence) Lap(window, ProjectScene.Start(which, vision, canvas));
        }
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"peak working set {self.PeakWorkingSet64 / (1 << 20)} MB");
        return 0;
    }

    private static void Steps(GameWindow window, RawScene raw, ProjectScene scene, int frames)
    {
        var kept = scene.Host.World.Resources.Kept;
        long bytes = kept.Sum(t => 4L * t.Width * t.Height);
        Console.WriteLine($"background {scene.Which}: {kept.Count} pictures kept uploaded, {bytes / (1 << 20)} MB of texels, on the GPU only once uploaded");
        Console.WriteLine($"background {scene.Which}: step, kind, project median ms, raw median ms, ratio, of which the host frame (updates, draw list) ms");
        var mine = new List<double>(frames);
        var floor = new List<double>(frames);
        var cpu = new List<double>(frames);
        for (int step = 0; step < scene.Steps; step++)
        {
            scene.JumpTo(step);
            mine.Clear();
            floor.Clear();
            cpu.Clear();
            for (int f = 0; f < Warmup + frames; f++)
            {
                long begin = Stopwatch.GetTimestamp();
                scene.Host.Frame(FrameSeconds);
                cpu.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
                window.Draw(scene.Host.DrawList);
                double project = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
                begin = Stopwatch.GetTimestamp();
                raw.Draw(window, scene);
                double bare = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
                if (f < Warmup) continue;
                mine.Add(project);
                floor.Add(bare);
            }
            double m = Median(mine), r = Median(floor);
            Console.WriteLine($"  {step,2}  {scene.KindOf(step),-11}  {m,7:F2}  {r,7:F2}  {m / r,5:F2}  {Median(cpu),7:F2}");
        }
    }

    /// <summary>A whole lap from the preload at time scale 10: the first frame (the pictures' uploads),
    /// and the worst frames in which a step changed, split into the host's frame and drawing.</summary>
    private static void Lap(GameWindow window, ProjectScene scene)
    {
        scene.Host.World.Clock.TimeScale = 10;
        var all = new List<double>();
        var changes = new List<(int Step, double Ms, double Host, int Collections)>();
        double first = -1;
        int last = scene.Step;
        bool wrapped = false;
        while (!wrapped)
        {
            int collections = GC.CollectionCount(2);
            long begin = Stopwatch.GetTimestamp();
            scene.Host.Frame(FrameSeconds);
            double host = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
            window.Draw(scene.Host.DrawList);
            double ms = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
            if (first < 0) first = ms;
            else all.Add(ms);
            int now = scene.Step;
            if (now != last) changes.Add((now, ms, host, GC.CollectionCount(2) - collections));
            wrapped = last == scene.Steps - 1 && now == 0;
            last = now;
        }
        var worst = changes.MaxBy(c => c.Ms);
        Console.WriteLine($"background {scene.Which} lap at time scale 10: {all.Count} frames after the first, median {Median(all):F2} ms, worst {all.Max():F2} ms; "
            + $"the first frame (uploads) {first:F2} ms; step changes {changes.Count}, worst {worst.Ms:F2} ms into step {worst.Step} "
            + $"(host frame {worst.Host:F2} ms, full collections {worst.Collections}), over 33 ms: {changes.Count(c => c.Ms > 33)}");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
