/*
 * Starts the game from the test screen's list, taps one difference and compares the two drawn
 * grids tile by tile. The game's item list says what should be seen; the screenshot, read through
 * the letterbox that maps canvas units to window pixels, says what is. Near checks single points
 * against the colour table, and Unlike compares whole tiles with each other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Games.Vst;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

/// <summary>A turn of VST01 on the test screen, as the window shows it (screenshot in $TMPDIR/vision-trainer-shots).</summary>
[Collection(ManagersCollection.Name)]
public sealed class FindTheDifferencesWindowTests
{
    private static readonly Letterbox Box = new(TestWindow.Width, TestWindow.Height, 2560, 1600);

    [DisplayFact]
    public void The_two_grids_differ_on_screen_exactly_at_the_differences_and_a_found_one_is_circled_on_both()
    {
        var rig = new TestSceneRig(real: true);
        rig.Entry("VST01").GameLevel = 3;
        rig.List.OnDoBtnClick("VST01");
        rig.Advance(0.3);
        var host = rig.Host;
        var game = host.World.FindNode("GameNode")!.Children.Single(c => !c.IsDestroyRequested).GetComponent<VST01>()!;
        var tiles = game.itemList.Select(n => n.GetComponent<VST01Item>()!).ToList();
        // Its counterpart must be circled too, so the loop below tests both halves of a pair
        // against it.
        var found = tiles.First(t => t.isDifferent);
        host.Pointer.Tap(found.Node);
        host.Step(2);
        var shot = TestWindow.Capture(host.DrawList);
        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);
        shot.SavePng(Path.Combine(folder, "vst01.png"));

        for (int i = 0; i < 96; i++)
        {
            // The list holds one grid's 96 tiles and then the other's in the same order, so i and
            // i + 96 are the same place.
            var (left, right) = (tiles[i], tiles[i + 96]);
            foreach (var tile in new[] { left, right })
            {
                string colour = tile.sprPath.Split('_')[1];
                Assert.True(Near(Rgb(shot, Canvas(tile.Node) + new Vector2(0, -40)), VST01Pictures.TileColours[colour]), $"no {colour} tile {tile.sprPath} at {tile.pos}");
                bool circled = left == found || right == found;
                // Equal checks both ways: a circle on the found pair, and none elsewhere, not even
                // on differences still to be found.
                Assert.Equal(circled, Near(Rgb(shot, Canvas(tile.Node) + new Vector2(0, 46)), VST01Pictures.CircleColour));
            }
            int unlike = Unlike(shot, Canvas(left.Node), Canvas(right.Node));
            // Counts from 8 to 60 fail for either kind of pair, which keeps drawing noise well
            // apart from a real difference.
            Assert.True(left.isDifferent ? unlike > 60 : unlike < 8, $"{left.sprPath} / {right.sprPath}: {unlike} unlike pixels");
        }
    }

    private static Vector2 Canvas(Node node) => Engine.Testing.ScriptedPointer.CenterOf(node);

    private static (byte R, byte G, byte B) Rgb(ScreenImage shot, Vector2 canvas)
    {
        var p = Box.CanvasToWindow(canvas);
        var (r, g, b, _) = shot.PixelAt((int)p.X, (int)p.Y);
        return (r, g, b);
    }

    /// <summary>
    /// Color channels run from 0 to 1 and are scaled to bytes. For 0.5 (127.5) a byte of 114
    /// passes, being 13.5 away, and 113 does not.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) c, Color want) =>
        Math.Abs(c.R - want.R * 255) < 14 && Math.Abs(c.G - want.G * 255) < 14 && Math.Abs(c.B - want.B * 255) < 14;

    // Samples over the two tiles at the same offsets that are plainly not the same colour.
    private static int Unlike(ScreenImage shot, Vector2 a, Vector2 b)
    {
        // Steps of 2 from -40 up to 38 give 40 points a side, 1600 samples in all.
        int n = 0;
        for (float y = -40; y < 40; y += 2)
            for (float x = -40; x < 40; x += 2)
            {
                var (p, q) = (Rgb(shot, a + new Vector2(x, y)), Rgb(shot, b + new Vector2(x, y)));
                // The channel differences are added up: 20 + 20 + 20 = 60 does not count yet, 61
                // does.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) n++;
            }
        return n;
    }
}
