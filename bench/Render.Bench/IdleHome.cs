using System.Diagnostics;
using Core.Net;
using Core.State;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Raylib.Window;
using FrameWork;
using Shell.Scenes;
using SprotoType;

namespace Render.Bench;

/// <summary>
/// The home screen left alone for 5 s in the program's own loop (60 frames per second): frames run,
/// frames drawn and the processor time the process used, once drawing only what changed and once
/// drawing every frame as before. The screen has a plan and no connection (nothing arrives).
/// </summary>
internal static class IdleHome
{
    private const double Seconds = 5;

    public static void Run(GameWindow window)
    {
        foreach (bool everyFrame in new[] { false, true })
        {
            var host = Home(window);
            var loop = new HostWindowLoop(window, host);
            loop.Loop.Redraw.DrawEveryFrame = everyFrame;
            // Past the screen's first second (its own delayed steps), then measured.
            var warm = Stopwatch.StartNew();
            while (warm.Elapsed.TotalSeconds < 1) loop.Loop.Step();
            long frames0 = loop.Loop.Frames, drawn0 = loop.Loop.DrawnFrames;
            var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < Seconds) loop.Loop.Step();
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalSeconds;
            double wall = clock.Elapsed.TotalSeconds;
            Console.WriteLine($"idle home screen, {(everyFrame ? "drawing every frame" : "drawing what changed")}: "
                + $"{loop.Loop.Frames - frames0} frames in {wall:F1} s, {loop.Loop.DrawnFrames - drawn0} drawn, "
                + $"processor {cpu:F2} s ({cpu / wall * 100:F0}% of one core)");
            host.World.Screens.Load("Empty");
            host.Step();
        }
    }

    private static EngineHost Home(GameWindow window)
    {
        Singleton<NetManager>.ReleaseInstance();
        Singleton<NetMessageMgr>.ReleaseInstance();
        GameManager.Instance = null;
        var host = new EngineHost(PlatformServices.CreateHeadless() with { TextLayout = window.TextLayout });
        var world = host.World;
        var managers = world.CreateNode("Managers");
        managers.KeepAcrossScreenChanges();
        managers.AddComponent<UserManager>();
        // Held before its start step: no connection, so nothing arrives to change the screen.
        managers.AddComponent<MessageManager>().Enabled = false;
        MainSceneLayout.Register(world);
        world.Screens.Register(MainScene.GameScreenName, w => w.CreateNode("Game"));
        world.Screens.Register("Empty", w => w.CreateNode("Empty"));
        Singleton<NetMessageMgr>.Instance.Dispatch(ProtocolS2C.sc_account_info.Tag, new sc_account_info.request
        {
            accountName = "13800000000",
            nickName = "小明",
            accountType = 2,
            lefteye = "0.5",
            righteye = "0.6",
            curTrainInfo = new curtrain { game1 = "PST01", game2 = "PST04", game3 = "PST05", ishastrain = 1, traincnt = 2 },
        });
        world.Screens.Load(MainScene.ScreenName);
        host.Step();
        return host;
    }
}
