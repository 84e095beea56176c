using System.Diagnostics;
using System.Globalization;
using Core.State;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Window;

namespace Backgrounds.Bench;

/// <summary>
/// Frame time of each background over its whole 900-second sequence at time scale 10, in a 1280 × 800
/// window without frame pacing: a frame is the host's frame (1/60 s of real time, so 1/6 s of game
/// time) plus drawing. Prints the median and the worst frame of every step; asserts nothing.
/// Arguments: the vision value (default 1.0, the finest pictures and the most rings).
/// </summary>
public static class Program
{
    private const double FrameSeconds = 1 / 60.0;
    private const float TimeScale = 10;

    public static int Main(string[] args)
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.Error.WriteLine($"no display ({problem}): run under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return 3;
        }
        float vision = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 1.0f;
        using var window = GameWindow.Open(new WindowOptions { Width = 1280, Height = 800, Resizable = false, TargetFps = 0, Title = "backgrounds bench" });
        Console.WriteLine($"window {window.Width}x{window.Height}, vision {vision.ToString(CultureInfo.InvariantCulture)}, time scale {TimeScale}");
        foreach (string which in new[] { "A", "B", "C" }) Run(window, which, vision);
        return 0;
    }

    private static void Run(GameWindow window, string which, float vision)
    {
        var host = new EngineHost();
        var world = host.World;
        BackgroundCatalog.RegisterAll(world);
        var managers = world.CreateNode("Managers");
        var user = managers.AddComponent<UserManager>();
        (user.canvasWidth, user.canvasHeight, user.startTrainningTime) = (2560, 1600, 1_000_000);
        managers.AddComponent<GameManager>();
        host.Step();
        world.Clock.TimeScale = TimeScale;

        var (bg, step, steps) = Start(world, which, vision);
        var times = new List<double>[steps];
        for (int i = 0; i < steps; i++) times[i] = [];
        bool wrapped = false;
        while (!wrapped)
        {
            int at = step();
            long begin = Stopwatch.GetTimestamp();
            host.Frame(FrameSeconds);
            window.Draw(host.DrawList);
            times[at].Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
            wrapped = at == steps - 1 && step() == 0;
        }
        bg.Node.SetActive(false);

        Console.WriteLine($"background {which}: step, frames, median ms, worst ms");
        for (int i = 0; i < steps; i++)
        {
            var t = times[i];
            t.Sort();
            Console.WriteLine($"  {i,2}  {t.Count,5}  {t[t.Count / 2],7:F2}  {t[^1],7:F2}");
        }
    }

    private static (Component Bg, Func<int> Step, int Steps) Start(World world, string which, float vision)
    {
        switch (which)
        {
            case "A":
                var a = world.Prefabs.Instantiate(BackgroundCatalog.LayoutA).GetComponentInChildren<BGAni>(true)!;
                a.Node.SetActive(true);
                a.StartAni(vision);
                return (a, () => a.curAniIdx, BGAni.Steps);
            case "B":
                var b = world.Prefabs.Instantiate(BackgroundCatalog.LayoutB).GetComponentInChildren<BgB>(true)!;
                b.Node.SetActive(true);
                b.StartAni(vision);
                return (b, () => b.curAniIdx, BgB.Steps);
            default:
                var c = world.Prefabs.Instantiate(BackgroundCatalog.LayoutC).GetComponentInChildren<BgC>(true)!;
                c.Node.SetActive(true);
                c.StartAni("Rd", vision);
                return (c, () => c.curAniIdx, BgC.Steps);
        }
    }
}
