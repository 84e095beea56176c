/*
 * Plays SV02 far enough to draw one board and checks that each half of the picture carries one
 * eye's colour only. The left panel and the left items must be red, the right ones blue. The level
 * is set before the game is started from the list, then one window capture is saved and sampled at
 * canvas positions. The panels are tested for the wrong colour at every sample, while the items
 * are only tested for being drawn.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Games.Sv;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

/// <summary>A turn of SV02 on the test screen, as the window shows it (screenshot in $TMPDIR/vision-trainer-shots).</summary>
[Collection(ManagersCollection.Name)]
public sealed class SV02WindowTests
{
    /// <summary>
    /// Maps the 2560 by 1600 canvas onto the test window, so the checks can use canvas positions
    /// whatever size the window has.
    /// </summary>
    private static readonly Letterbox Box = new(TestWindow.Width, TestWindow.Height, 2560, 1600);

    [DisplayFact]
    public void Each_panel_shows_its_picture_and_items_in_its_own_eye_s_colour_only()
    {
        var rig = new TestSceneRig(real: true);
        rig.Entry("SV02").GameLevel = 3; // both sides of every pair show
        rig.List.OnDoBtnClick("SV02");
        rig.Advance(0.3);
        EngineHost host = rig.Host;
        // A node already marked for destruction may still be among the children, so it is left
        // out; Single then fails unless exactly one game is running.
        var game = host.World.FindNode("GameNode")!.Children.Single(c => !c.IsDestroyRequested).GetComponent<SV02>()!;
        var shot = TestWindow.Capture(host.DrawList);
        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);
        shot.SavePng(Path.Combine(folder, "sv02.png"));

        foreach (var (panel, red) in new[] { (-SV02Layout.PanelOffset, true), (SV02Layout.PanelOffset, false) })
        {
            int own = 0;
            for (float y = -500; y < 500; y += 4)
            {
                for (float x = panel - 500; x < panel + 500; x += 4)
                {
                    var (r, g, b) = Rgb(shot, new Vector2(x, y));
                    // Red on black or any grey keeps blue equal to green, so it passes on the
                    // left; pure blue (0, 0, 255) fails there. The right panel asks the same of
                    // red and green.
                    Assert.True(red ? b == g : r == g, $"({r}, {g}, {b}) at ({x}, {y}) carries the other eye's colour");
                    // Only strong colour counts, because black and grey satisfy the check above
                    // too. A panel gives 250 by 250 samples, and an undrawn picture would leave
                    // this count near zero.
                    if (red ? r > 200 && g < 30 : b > 200 && g < 30) own++;
                }
            }
            Assert.True(own > 2000, $"panel at {panel}: {own} pixels of its colour, the picture is missing");
        }
        foreach (var (items, red) in new[] { (game.leftItemList, true), (game.rightItemList, false) })
        {
            foreach (var item in items)
            {
                var centre = Engine.Testing.ScriptedPointer.CenterOf(item);
                int ink = 0;
                for (float y = -24; y < 24; y += 2)
                {
                    for (float x = -24; x < 24; x += 2)
                    {
                        var (r, g, b) = Rgb(shot, centre + new Vector2(x, y));
                        // The low green keeps white from counting as ink. The square around an
                        // item gives 24 by 24 samples, of which more than 20 must be in the item's
                        // colour.
                        if ((red ? r : b) > 200 && g < 30) ink++;
                    }
                }
                Assert.True(ink > 20, $"item {item.Name} at {centre} is not drawn");
            }
        }
    }

    /// <summary>
    /// Reads the window pixel under a canvas position; the fraction is cut off and the alpha value
    /// dropped.
    /// </summary>
    private static (byte R, byte G, byte B) Rgb(ScreenImage shot, Vector2 canvas)
    {
        var p = Box.CanvasToWindow(canvas);
        var (r, g, b, _) = shot.PixelAt((int)p.X, (int)p.Y);
        return (r, g, b);
    }
}
