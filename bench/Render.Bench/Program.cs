using System.Diagnostics;
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Window;
using Engine.Rendering;
using Engine.Resources;

namespace Render.Bench;

/// <summary>
/// Frame time of a busy screen: a full-screen tiled grating, 200 pictures (each its own texture,
/// rotated) and 20 text labels, in a 1280 × 800 window without frame pacing. Prints figures only.
/// </summary>
public static class Program
{
    private const int Warmup = 30, Measured = 600, Pictures = 200, Labels = 20;

    public static int Main()
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.Error.WriteLine($"no display ({problem}): run under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return 3;
        }
        using var window = GameWindow.Open(new WindowOptions { Width = 1280, Height = 800, Resizable = false, TargetFps = 0, Title = "render bench" });
        var random = new Random(7);
        var textures = Enumerable.Range(0, Pictures).Select(i => Picture(i, random)).ToArray();
        var grating = Grating();
        var times = new List<double>(Measured);
        var commands = new List<DrawCommand>(Pictures + Labels + 1);
        for (int frame = 0; frame < Warmup + Measured; frame++)
        {
            commands.Clear();
            commands.Add(DrawCommands.Quad(Vector2.Zero, new Vector2(2560, 1600), Color.White, grating, uvMax: new Vector2(2560 / 40f, 1)));
            for (int i = 0; i < Pictures; i++)
            {
                var at = new Vector2((i % 20 - 9.5f) * 120, (i / 20 - 4.5f) * 150);
                commands.Add(DrawCommands.Quad(at, new Vector2(110), new Color(1, 1, 1, 0.9f), textures[i], degrees: frame + i * 7));
            }
            for (int i = 0; i < Labels; i++)
                commands.Add(DrawCommands.Text($"标签 {i} 视觉训练 label", new Vector2(i % 4 * 600 - 900, i / 4 * 300 - 600), new Vector2(560, 120), 48, Color.Black));

            long start = Stopwatch.GetTimestamp();
            window.Draw(commands);
            if (frame >= Warmup) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        times.Sort();
        Console.WriteLine($"frames {times.Count}, window {window.Width}x{window.Height}, {Pictures} pictures, {Labels} labels, full-screen grating");
        Console.WriteLine($"median {times[times.Count / 2]:F2} ms, p95 {times[(int)(times.Count * 0.95)]:F2} ms, worst {times[^1]:F2} ms");
        return 0;
    }

    private static Texture2D Picture(int seed, Random random)
    {
        var t = new Texture2D(64, 64);
        var c = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                t.SetPixel(x, y, dx * dx + dy * dy < 900 ? c : (x + y + seed) % 16 < 8 ? Color.Clear : Color.White);
            }
        return t;
    }

    private static Texture2D Grating()
    {
        var t = new Texture2D(2, 1, repeat: true);
        t.SetPixel(0, 0, Color.Black);
        t.SetPixel(1, 0, new Color(0.8f, 0.8f, 0.8f));
        return t;
    }
}
