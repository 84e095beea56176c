/*
 * Plays a turn of two games in a real window and checks the screenshots against the games' own
 * colour tables. Run starts a game at a level, the test acts through the host's pointer and steps
 * some frames, and Shoot saves and returns the picture. Canvas gives a node's place on the canvas,
 * which Rgb and Count use to read the picture, so the state of the live objects is compared with
 * what was drawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Games.Vst;
using Shell.Tests.Dialogs;

using static Shell.Tests.Scenes.WindowShots;

namespace Shell.Tests.Scenes;

/// <summary>A turn of VST06 and of VST08 on the test screen, as the window shows it (screenshots in $TMPDIR/vision-trainer-shots).</summary>
[Collection(ManagersCollection.Name)]
public sealed class FindAndShootWindowTests
{
    [DisplayFact]
    public void Find_the_characters_shows_every_tile_in_its_colour_and_the_targets_on_the_bar_with_the_found_one_marked()
    {
        var host = Run("VST06", level: 4);
        var game = Game<VST06>(host);
        var found = game.itemList.Select(n => n.GetComponent<VST06Item>()!).First(t => t.isTarget);
        host.Pointer.Tap(found.itemBtn);
        host.Step(2);
        var shot = Shoot(host, "vst06.png");

        foreach (var tile in game.itemList.Select(n => n.GetComponent<VST06Item>()!))
        {
            var centre = Canvas(tile.Node);
            // 66 units left of the centre is outside the 90-unit square searched for ink (45 to
            // each side), so this reads the tile's ground, not its character.
            var body = Rgb(shot, centre + new Vector2(-66, -20));
            // A blank tile's colour comes from the picture: Single throws unless exactly one of
            // the blank colours matches.
            string colour = tile.content.Length > 0 ? tile.color : VST06Levels.BlankColours.Single(c => Near(body, VST06Pictures.TileColours[c]));
            Assert.True(tile == found ? Near(body, VST06Pictures.MarkColour) : Near(body, VST06Pictures.TileColours[colour]), $"no {colour} tile at {tile.Node.Name}");
            // Under the found mark's wash the ink is tinted, but still the lightest or darkest thing there.
            Func<(byte R, byte G, byte B), bool> isInk = tile != found ? c => Near(c, VST06Pictures.InkOn(colour))
                : colour == "Ye" ? c => c.R + c.G + c.B < 200 : c => c.R > 170 && c.G > 170 && c.B > 170;
            int ink = Count(shot, centre, new Vector2(90, 90), isInk);
            Assert.True(tile.content.Length > 0 ? ink > 20 : ink == 0, $"{tile.Node.Name} ({tile.content}) shows {ink} ink pixels");
        }
        foreach (var target in game.targetItemList.Select(n => n.GetComponent<VST06Target>()!))
        {
            var centre = Canvas(target.Node);
            Assert.True(Near(Rgb(shot, centre + new Vector2(-66, -20)), target.content == found.content ? VST06Pictures.MarkColour : VST06Pictures.TargetTile), $"no target {target.content}");
            // The found target is washed in the mark's colour like its tile, so its ink is
            // recognised by darkness (a channel sum below 200), not by the exact ink colour.
            Func<(byte R, byte G, byte B), bool> isInk = target.content == found.content ? c => c.R + c.G + c.B < 200 : c => Near(c, VST06Pictures.DarkInk);
            Assert.True(Count(shot, centre, new Vector2(90, 90), isInk) > 20, $"no ink on the target {target.content}");
        }
        Assert.True(Near(Rgb(shot, Canvas(game.leftBg) + new Vector2(0, 650)), VST06Pictures.BarColour), "no bar above the targets");
    }

    [DisplayFact]
    public void Target_shooting_shows_the_flying_target_and_the_explosion_where_it_was_hit()
    {
        var host = Run("VST08", level: 0);
        var game = Game<VST08>(host);
        // Single throws unless exactly one live target exists. The loop below looks it up afresh
        // for each frame, so a replaced target is not followed by mistake.
        VST08Item Flying() => game.Node.Children.Select(n => n.GetComponent<VST08Item>()).OfType<VST08Item>().Single(t => !t.Node.IsDestroyRequested);
        while (MathF.Abs(Flying().Transform.LocalPosition.X) > 600) host.Step();
        var target = Flying();
        // Read before any further step, so that the position and the screenshot belong to the same
        // frame of a moving target.
        var at = Canvas(target.Node);
        var flying = Shoot(host, "vst08.png");
        host.Pointer.Press(at);
        // A frame has to pass while the pointer is down, so that the game can see the press before
        // the release.
        host.Step();
        host.Pointer.Release();
        host.Step(3);
        var hit = Shoot(host, "vst08-hit.png");

        Assert.True(Near(Rgb(flying, at), VST08Pictures.RingRed), "no bull's-eye at the target");
        Assert.True(Near(Rgb(flying, at + new Vector2(0, 19)), VST08Pictures.RingWhite), "no white ring round the bull's-eye");
        Assert.True(Near(Rgb(flying, at + new Vector2(0, 96)), VST08Pictures.RimColour), "no dark rim");
        Assert.True(target.Node.IsDestroyRequested);
        // Strong red with some green and little blue counts as fire: (255, 160, 40) does, white
        // (255, 255, 255) fails on blue.
        int fire = Count(hit, at, new Vector2(200, 200), c => c.R > 200 && c.G > 60 && c.B < 120);
        Assert.True(fire > 300, $"only {fire} fiery pixels where the target was hit");
    }

    /// <summary>
    /// Fixes the tolerance at 14. This method hides the imported one of the same name, so the call
    /// has to name WindowShots.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) c, Color want) => WindowShots.Near(c, want, 14);
}
