/*
 * Draws a running training and its settings dialog in a real window and checks the pixels.
 * TrainingOfPst01 builds the screen with no server, from an account record filled in by hand, and
 * the test captures the draw list before and after the dialog opens. The checks name points on the
 * 2560 x 1600 canvas, whose origin is the centre; Rgb turns them into window pixels through Box,
 * and Count samples whole areas with it.
 */
using System.Numerics;
using Core.Net;
using Core.State;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Raylib.Window;
using Engine.Rendering;
using Games;
using Shell.Scenes;
using Shell.Tests.Dialogs;
using SprotoType;
using TestSupport;

namespace Shell.Tests.Scenes;

/// <summary>A display to draw on; without one the test is skipped and says why.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        // Skip stays unset when the probe reports no problem, and the test then runs.
        if (DisplayProbe.Problem() is { } problem)
            Skip = $"no display ({problem}): run under xvfb-run -a -s \"-screen 0 1920x1080x24\"";
    }
}

[Collection(ManagersCollection.Name)]
public sealed class GameSceneWindowTests
{
    private static readonly Letterbox Box = new(TestWindow.Width, TestWindow.Height, 2560, 1600);

    [DisplayFact]
    public void A_running_training_and_its_settings_dialog_reach_the_window()
    {
        var host = TrainingOfPst01();
        // Captured before the tap, because the dialog then covers the middle of the screen.
        var training = TestWindow.Capture(host.DrawList);
        host.Pointer.Tap("settingBtn");
        var settings = TestWindow.Capture(host.DrawList);
        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);
        training.SavePng(Path.Combine(folder, "training.png"));
        settings.SavePng(Path.Combine(folder, "training-settings.png"));

        // Background A's grating shows beside the game: more than a handful of colours.
        var colours = new HashSet<(byte, byte, byte)>();
        // 186 samples along one row, from canvas x -980 to 315, 100 units inside the edge at y
        // -800.
        for (int x = 300; x < 1600; x += 7) colours.Add(Rgb(training, new Vector2(x - 1280, -700)));
        Assert.True(colours.Count > 1, "the background is one flat colour");
        // The clock's white digits on its dark panel.
        Assert.True(WhiteInside(training, new Vector2(0, 700), new Vector2(300, 110)) > 200, "no clock text");
        // The settings panel's light face covers the middle, its instruction text on it.
        Assert.True(IsLight(Rgb(settings, new Vector2(-700, -380))), "no settings panel");
        Assert.True(DarkInside(settings, new Vector2(0, 110), new Vector2(1500, 240)) > 500, "no instruction text");
    }

    private static EngineHost TrainingOfPst01()
    {
        // Static managers outlive a test, so what an earlier one left must go before the new host
        // is built.
        Statics.Reset();
        var host = new EngineHost();
        var managers = host.World.CreateNode("Managers");
        var user = managers.AddComponent<UserManager>();
        user.startTrainningTime = 900;
        user.userInfo = new sc_account_info.request
        {
            lefteye = "0.2",
            righteye = "0.5",
            gamelevel = 1,
            curTrainInfo = new curtrain { game1 = "PST01", game2 = "PST02", game3 = "PST03", excitemode = 1, isintrain = 1 },
        };
        GameCatalog.RegisterAll(host.World);
        GameSceneLayout.Register(host.World);
        // The registrations come first, because the load finds the screen by its registered name.
        host.World.Screens.Load(GameScene.Name);
        // A few frames, well before the screen's request component would try to connect.
        host.Step(4);
        return host;
    }

    private static (byte, byte, byte) Rgb(ScreenImage shot, Vector2 canvas)
    {
        // The casts drop the fraction, so a point reads the pixel it falls in.
        var p = Box.CanvasToWindow(canvas);
        var (r, g, b, _) = shot.PixelAt((int)p.X, (int)p.Y);
        return (r, g, b);
    }

    private static bool IsLight((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;

    private static int WhiteInside(ScreenImage shot, Vector2 centre, Vector2 size) =>
        Count(shot, centre, size, c => c.R > 235 && c.G > 235 && c.B > 235);

    private static int DarkInside(ScreenImage shot, Vector2 centre, Vector2 size) =>
        Count(shot, centre, size, c => c.R < 90 && c.G < 90 && c.B < 110);

    /// <summary>
    /// Steps by 2 units each way, so the result is samples, not pixels: 300 x 110 gives at most 150
    /// x 55 = 8250, of which the clock needs more than 200.
    /// </summary>
    private static int Count(ScreenImage shot, Vector2 centre, Vector2 size, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (float y = centre.Y - size.Y / 2; y < centre.Y + size.Y / 2; y += 2)
            for (float x = centre.X - size.X / 2; x < centre.X + size.X / 2; x += 2)
                if (match(Rgb(shot, new Vector2(x, y)))) n++;
        return n;
    }
}
