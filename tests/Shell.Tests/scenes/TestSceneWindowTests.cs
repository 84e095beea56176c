using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

/// <summary>The test screen drawn in a real window: the list, the settings dialog with a list open,
/// a run of PST01 with its end box, and background B alone. The screenshots stay in $TMPDIR/vision-trainer-shots/.</summary>
[Collection(ManagersCollection.Name)]
public sealed class TestSceneWindowTests
{
    private static readonly Letterbox Box = new(TestWindow.Width, TestWindow.Height, 2560, 1600);

    [DisplayFact]
    public void The_list_the_settings_a_run_of_PST01_its_end_box_and_background_B_alone_reach_the_window()
    {
        var rig = new TestSceneRig(real: true);
        var list = Capture(rig);
        rig.Tap("configBtn_PST01");
        rig.Tap("DownMenu3");
        var settings = Capture(rig);
        rig.Tap("exitBtn");

        rig.Entry("PST01").GameLevel = 3;
        rig.Entry("PST01").TimeScale = 10;
        rig.Tap("doBtn_PST01");
        rig.Advance(2);
        var run = Capture(rig);
        rig.Advance(89);
        var end = Capture(rig);
        rig.Tap("sureBtn");

        rig.Entry("BGB").LeftEyeVision = 0.5f;
        rig.Entry("BGB").RightEyeVision = 0.5f;
        rig.Tap("doBtn_BGB");
        rig.Advance(1);
        var background = Capture(rig);

        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);
        list.SavePng(Path.Combine(folder, "test-screen-list.png"));
        settings.SavePng(Path.Combine(folder, "test-screen-settings.png"));
        run.SavePng(Path.Combine(folder, "test-screen-pst01.png"));
        end.SavePng(Path.Combine(folder, "test-screen-end.png"));
        background.SavePng(Path.Combine(folder, "test-screen-bgb.png"));

        // The list's light panel, dark ink in its rows (codes and names).
        Assert.True(IsLight(Rgb(list, new Vector2(0, -700))), "no list panel");
        Assert.True(Count(list, new Vector2(-1154, 530), new Vector2(120, 60), Dark) > 40, "no code in the first row");
        // The settings dialog's light panel; the open acuity list's entries, white on the list's box.
        Assert.True(IsLight(Rgb(settings, new Vector2(-700, -400))), "no settings panel");
        Assert.True(Count(settings, new Vector2(400, -100), new Vector2(560, 200), White) > 500, "no open list");
        // The run: PST01's dots over the canvas, the clock's white digits on their panel.
        Assert.True(Count(run, new Vector2(0, 700), new Vector2(300, 110), White) > 200, "no clock text");
        Assert.True(Count(run, Vector2.Zero, new Vector2(1400, 860), c => c.R > 100 || c.B > 100) > 100, "no dots");
        // The end box: the accent-coloured score and level on the light panel.
        Assert.True(IsLight(Rgb(end, new Vector2(0, -200))), "no end box");
        Assert.True(Count(end, new Vector2(300, 0), new Vector2(500, 120), Accent) > 100, "no level text");
        // Background B: its rings and checkerboards, more than a handful of colours.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int x = -1200; x < 1200; x += 7) colours.Add(Rgb(background, new Vector2(x, -300)));
        Assert.True(colours.Count > 1, "background B is one flat colour");
    }

    private static ScreenImage Capture(TestSceneRig rig) => TestWindow.Capture(rig.Host.DrawList);

    private static (byte R, byte G, byte B) Rgb(ScreenImage shot, Vector2 canvas)
    {
        var p = Box.CanvasToWindow(canvas);
        var (r, g, b, _) = shot.PixelAt((int)p.X, (int)p.Y);
        return (r, g, b);
    }

    private static bool IsLight((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;
    private static bool White((byte R, byte G, byte B) c) => c.R > 235 && c.G > 235 && c.B > 235;
    private static bool Dark((byte R, byte G, byte B) c) => c.R < 90 && c.G < 90 && c.B < 110;
    private static bool Accent((byte R, byte G, byte B) c) => c.B > 150 && c.R < 120;

    private static int Count(ScreenImage shot, Vector2 centre, Vector2 size, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (float y = centre.Y - size.Y / 2; y < centre.Y + size.Y / 2; y += 2)
            for (float x = centre.X - size.X / 2; x < centre.X + size.X / 2; x += 2)
                if (match(Rgb(shot, new Vector2(x, y)))) n++;
        return n;
    }
}
