using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

/// <summary>The demonstration hall over the home screen, a run of SV01 behind background C and its
/// settings dialog, drawn in a real window. The screenshots stay in $TMPDIR/vision-trainer-shots/.</summary>
[Collection(ManagersCollection.Name)]
public sealed class ExperienceSceneWindowTests
{
    private static readonly Letterbox Box = new(TestWindow.Width, TestWindow.Height, 2560, 1600);

    [DisplayFact]
    public void The_hall_a_run_of_SV01_behind_background_C_and_its_settings_reach_the_window()
    {
        var rig = new ExperienceRig(real: true);
        rig.Home.Show(ExperienceRig.Demonstration());
        rig.Tap("ExperenceBtn");
        var hall = Capture(rig);
        rig.Run("SV01");
        rig.Advance(1);
        var run = Capture(rig);
        rig.Tap("settingBtn");
        var settings = Capture(rig);

        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);
        hall.SavePng(Path.Combine(folder, "hall.png"));
        run.SavePng(Path.Combine(folder, "hall-sv01.png"));
        settings.SavePng(Path.Combine(folder, "hall-settings.png"));

        // The hall's light panel, dark ink in its first row (code and name).
        Assert.True(IsLight(Rgb(hall, new Vector2(0, -700))), "no hall panel");
        Assert.True(Count(hall, new Vector2(-1154, 530), new Vector2(120, 60), Dark) > 40, "no code in the first row");
        // The run: background C's red pictures, the clock's white digits on their panel.
        Assert.True(Count(run, new Vector2(0, -200), new Vector2(2400, 800), c => c.R > 150 && c.G < 90 && c.B < 90) > 200, "no red background");
        Assert.True(Count(run, new Vector2(0, 700), new Vector2(300, 110), White) > 200, "no clock text");
        // The settings dialog's light panel with the instruction text and the background choice.
        Assert.True(IsLight(Rgb(settings, new Vector2(-700, -400))), "no settings panel");
        Assert.True(Count(settings, new Vector2(0, 240), new Vector2(1500, 360), Dark) > 500, "no instruction text");
    }

    private static ScreenImage Capture(ExperienceRig rig) => TestWindow.Capture(rig.Home.Host.DrawList);

    private static (byte R, byte G, byte B) Rgb(ScreenImage shot, Vector2 canvas)
    {
        var p = Box.CanvasToWindow(canvas);
        var (r, g, b, _) = shot.PixelAt((int)p.X, (int)p.Y);
        return (r, g, b);
    }

    private static bool IsLight((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;
    private static bool White((byte R, byte G, byte B) c) => c.R > 235 && c.G > 235 && c.B > 235;
    private static bool Dark((byte R, byte G, byte B) c) => c.R < 90 && c.G < 90 && c.B < 110;

    private static int Count(ScreenImage shot, Vector2 centre, Vector2 size, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (float y = centre.Y - size.Y / 2; y < centre.Y + size.Y / 2; y += 2)
            for (float x = centre.X - size.X / 2; x < centre.X + size.X / 2; x += 2)
                if (match(Rgb(shot, new Vector2(x, y)))) n++;
        return n;
    }
}
