using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Hosting;

namespace Backgrounds.Tests;

/// <summary>A headless host on a manual clock with the managers, the backgrounds' pictures and layouts.</summary>
internal sealed class BgFixture
{
    /// <summary>One fixed step per frame, so step lengths come out exact.</summary>
    public const double Frame = 0.02;

    /// <param name="canvas">The canvas of the window (as the window's host sets it), which the screens stored.</param>
    public BgFixture(Vector2? canvas = null)
    {
        if (canvas is { } size) World.SetCanvasSize(size);
        BackgroundCatalog.RegisterAll(World);
        var managers = World.CreateNode("Managers");
        User = managers.AddComponent<UserManager>();
        User.canvasWidth = canvas?.X ?? 2560;
        User.canvasHeight = canvas?.Y ?? 1600;
        User.startTrainningTime = 1_000_000;
        Game = managers.AddComponent<GameManager>();
        Host.Step();
    }

    public EngineHost Host { get; } = new();
    public World World => Host.World;
    public UserManager User { get; }
    public GameManager Game { get; }

    public T Load<T>(string layout) where T : Component =>
        World.Prefabs.Instantiate(layout).GetComponentInChildren<T>(includeInactive: true)!;

    public BGAni StartA(float vision, int step = 0) => Start(Load<BGAni>(BackgroundCatalog.LayoutA), step, a => a.StartAni(vision));
    public BgB StartB(float vision, int step = 0) => Start(Load<BgB>(BackgroundCatalog.LayoutB), step, b => b.StartAni(vision));
    public BgC StartC(string color, float vision, int step = 0) => Start(Load<BgC>(BackgroundCatalog.LayoutC), step, c => c.StartAni(color, vision));

    /// <summary>As the screens do it: the node made active and the background started in the same frame.</summary>
    public static T Start<T>(T bg, int step, Action<T> start) where T : Component
    {
        SetStep(bg, step);
        bg.Node.SetActive(true);
        start(bg);
        return bg;
    }

    public static void SetStep(Component bg, int step)
    {
        switch (bg)
        {
            case BGAni a: a.curAniIdx = step; break;
            case BgB b: b.curAniIdx = step; break;
            case BgC c: c.curAniIdx = step; break;
        }
    }

    public static int StepOf(Component bg) => bg switch
    {
        BGAni a => a.curAniIdx,
        BgB b => b.curAniIdx,
        BgC c => c.curAniIdx,
        _ => throw new ArgumentException(bg.GetType().Name),
    };

    public void Run(double seconds) => Host.StepSeconds(seconds, Frame);

    /// <summary>The window was resized: the canvas changes between frames, the user state follows it.</summary>
    public void Resize(Vector2 canvas) => World.SetCanvasSize(canvas);

    /// <summary>Steps frames until the background's step index changes; the game seconds that took.</summary>
    public double RunToNextStep(Component bg, double limit = 400)
    {
        int step = StepOf(bg);
        double start = World.Clock.Time;
        while (StepOf(bg) == step)
        {
            Host.Step(1, Frame);
            if (World.Clock.Time - start > limit) throw new TimeoutException($"step {step} did not end within {limit} s");
        }
        return World.Clock.Time - start;
    }

    /// <summary>The pictures showing under a node.</summary>
    public static List<BgPictureItem> Showing(Node under) =>
        under.GetComponentsInChildren<BgPictureItem>().Where(i => !i.Node.IsDestroyRequested && i.Node.ActiveInHierarchy).ToList();

    /// <summary>What the pictures showing do, e.g. "move R x4" or "mask move L x4, move R x4".</summary>
    public static string Describe(Node under)
    {
        var kinds = Showing(under).Select(Kind).GroupBy(k => k).Select(g => $"{g.Key} x{g.Count()}").Order(StringComparer.Ordinal);
        return string.Join(", ", kinds);
    }

    private static string Kind(BgPictureItem item)
    {
        string where = item.Node.Parent?.Name == "mask" ? "mask " : "";
        return where + item.aniType switch
        {
            BgPictureItem.Move => "move " + (item.moveSpeed.X > 0 ? "R" : item.moveSpeed.X < 0 ? "L" : item.moveSpeed.Y > 0 ? "U" : "D"),
            BgPictureItem.Rotate => item.rotationSpeed < 0 ? "turn cw" : "turn ccw",
            BgPictureItem.ChangePicture => "alt",
            _ => ((RingAniItem)item).scaleSpeed < 0 ? "rings in" : "rings out",
        };
    }
}
