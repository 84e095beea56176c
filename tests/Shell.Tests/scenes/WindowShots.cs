/*
 * Starts a game on the test screen, captures its draw list through the one shared test window, and
 * measures the picture. A test calls Run for a host, Game for the running component and Shoot for
 * the image, then checks colours with Rgb or Count and a colour predicate. Positions are canvas
 * units throughout; Box turns them into window pixels, so it must keep the size TestWindow opens
 * with.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

/// <summary>What the window tests of the games share: a run on the test screen, its screenshot
/// (kept in $TMPDIR/vision-trainer-shots) and pixel reads in canvas units.</summary>
internal static class WindowShots
{
    public static readonly Letterbox Box = new(TestWindow.Width, TestWindow.Height, 2560, 1600);

    /// <summary>A run of the game on the test screen at a level (0..4), with no stimulation background.</summary>
    public static EngineHost Run(string code, int level)
    {
        // The entry's GameLevel counts from 1, so level 0 is entered as 1 and level 4 as 5.
        var rig = new TestSceneRig(real: true);
        rig.Entry(code).GameLevel = level + 1;
        rig.List.OnDoBtnClick(code);
        rig.Advance(0.3);
        return rig.Host;
    }

    /// <summary>
    /// Children already marked for destruction are skipped; Single then throws unless exactly one
    /// game is left under GameNode.
    /// </summary>
    public static T Game<T>(EngineHost host) where T : Component =>
        host.World.FindNode("GameNode")!.Children.Single(c => !c.IsDestroyRequested).GetComponent<T>()!;

    /// <summary>
    /// The PNG is written before the caller asserts anything, so a failing test still leaves its
    /// picture; a repeated name replaces the earlier file.
    /// </summary>
    public static ScreenImage Shoot(EngineHost host, string name)
    {
        var shot = TestWindow.Capture(host.DrawList);
        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);
        shot.SavePng(Path.Combine(folder, name));
        return shot;
    }

    public static Vector2 Canvas(Node node) => Engine.Testing.ScriptedPointer.CenterOf(node);

    public static (byte R, byte G, byte B) Rgb(ScreenImage shot, Vector2 canvas)
    {
        var p = Box.CanvasToWindow(canvas);
        var (r, g, b, _) = shot.PixelAt((int)p.X, (int)p.Y);
        return (r, g, b);
    }

    /// <summary>
    /// Color channels run from 0 to 1, hence the factor 255; a difference of exactly the tolerance
    /// already fails.
    /// </summary>
    public static bool Near((byte R, byte G, byte B) c, Color want, int tolerance = 12) =>
        Math.Abs(c.R - want.R * 255) < tolerance && Math.Abs(c.G - want.G * 255) < tolerance && Math.Abs(c.B - want.B * 255) < tolerance;

    /// <summary>
    /// Counts samples 2 canvas units apart, not pixels: a 100 × 60 area gives 50 × 30 = 1500 at
    /// most.
    /// </summary>
    public static int Count(ScreenImage shot, Vector2 centre, Vector2 size, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (float y = centre.Y - size.Y / 2; y < centre.Y + size.Y / 2; y += 2)
            for (float x = centre.X - size.X / 2; x < centre.X + size.X / 2; x += 2)
                if (match(Rgb(shot, new Vector2(x, y)))) n++;
        return n;
    }

    public static bool IsRed((byte R, byte G, byte B) c) => c.R > 200 && c.G < 60 && c.B < 60;
    public static bool IsBlue((byte R, byte G, byte B) c) => c.B > 200 && c.R < 60 && c.G < 60;
    public static bool IsWhite((byte R, byte G, byte B) c) => c.R > 245 && c.G > 245 && c.B > 245;
    public static bool IsInk((byte R, byte G, byte B) c) => c.R < 90 && c.G < 90 && c.B < 90;
}
