/*
 * Plays hat tracking and peg solitaire in a real window and checks by colour that the pictures
 * match the games' state. The hat test takes three shots in order, with the ball going under, with
 * the hats closed after the shuffle and with the right hat open, and only then checks them. The
 * peg test drags one legal jump and compares every hole with what the game says is in it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Games.Pst;
using Games.Vst;
using Shell.Tests.Dialogs;

using static Shell.Tests.Scenes.WindowShots;

namespace Shell.Tests.Scenes;

/// <summary>A turn of VST04 and of PST07 on the test screen, as the window shows it (screenshots in $TMPDIR/vision-trainer-shots).</summary>
[Collection(ManagersCollection.Name)]
public sealed class HatsAndPegsWindowTests
{
    [DisplayFact]
    public void Hat_tracking_shows_three_top_hats_and_the_opened_one_shows_the_ball_under_it()
    {
        var host = Run("VST04", level: 0);
        var game = Game<VST04>(host);
        var units = game.itemList.Select(n => n.GetComponent<VST04Item>()!).ToList();
        while (!units.Any(u => u.ball.ActiveSelf)) host.Step();
        host.StepSeconds(0.4); // the hat is up and the ball on its way under it
        var holder = units.Single(u => u.ball.ActiveSelf);
        var hiding = Shoot(host, "vst04-hide.png");
        // Kept now, because the ball has moved on by the time its picture is checked.
        var ballOnItsWay = Canvas(holder.ball);
        // Waits until the last swap is done and every hat takes clicks; the limit of 600 frames
        // keeps a shuffle that never ends from hanging the test.
        for (int i = 0; i < 600 && !(game.curMoveIdx == game.curLevelInfo.changeTimes && units.All(u => u.hat.GetComponent<Engine.UI.Button>()!.CanClick)); i++) host.Step();
        host.StepSeconds(0.5);
        var closed = Shoot(host, "vst04.png");
        host.Pointer.Tap(holder.hat);
        host.Step(10);
        var opened = Shoot(host, "vst04-open.png");

        Assert.True(Near(Rgb(hiding, ballOnItsWay), VST04Pictures.BallRed), "no ball on its way under the lifted hat");
        // Positions are read after the tap, so the checks on the closed picture rely on the units
        // standing still since.
        foreach (var unit in units)
        {
            // A closed hat: the felt of the crown above its band, the band, and a brim wider than the crown.
            var foot = Canvas(unit.Node) + new Vector2(0, -163);
            Assert.True(Near(Rgb(closed, foot + new Vector2(0, 200)), VST04Pictures.Felt), $"no crown over {unit.Node.Name}");
            Assert.True(Near(Rgb(closed, foot + new Vector2(0, 86)), VST04Pictures.Band), $"no band on {unit.Node.Name}");
            Assert.True(Near(Rgb(closed, foot + new Vector2(-150, 34)), VST04Pictures.Felt) && Near(Rgb(closed, foot + new Vector2(150, 34)), VST04Pictures.Felt), $"no brim on {unit.Node.Name}");
            // As far out as the brim check but 66 units higher, so a plain block of felt would
            // fail.
            Assert.False(Near(Rgb(closed, foot + new Vector2(-150, 100)), VST04Pictures.Felt), $"{unit.Node.Name}'s crown is as wide as its brim");
            Assert.False(Near(Rgb(closed, Canvas(unit.Node)), VST04Pictures.BallRed), "a ball shows through a closed hat");
        }
        Assert.True(Near(Rgb(opened, Canvas(holder.Node)), VST04Pictures.BallRed), "no ball under the opened hat");
        Assert.True(Near(Rgb(opened, Canvas(holder.Node) + new Vector2(130, 180)), VST04Pictures.Felt), "the opened hat is not tilted above the ball");
    }

    [DisplayFact]
    public void Peg_solitaire_shows_a_peg_in_every_hole_but_one_and_the_jumped_peg_gone()
    {
        var host = Run("PST07", level: 4);
        var game = Game<PST07>(host);
        var cells = game.itemBoxList.SelectMany((column, x) => column.Select((_, y) => new Vector2(x, y))).ToList();
        // First throws when no jump is open, so the drag below has a legal one.
        var jump = (from s in cells from e in cells where game.PegAt(s) is not null && game.Check2PosMatch(s, e) select (s, e)).First();
        // Press and move each get a frame of their own before the release, so the game sees a
        // drag.
        host.Pointer.Press(Canvas(Hole(game, jump.s)));
        host.Step();
        host.Pointer.MoveTo(Canvas(Hole(game, jump.e)));
        host.Step();
        host.Pointer.Release();
        host.Step(12);
        var shot = Shoot(host, "pst07.png");

        Assert.Equal(21, cells.Count);
        foreach (var cell in cells)
        {
            var centre = Canvas(Hole(game, cell));
            bool peg = game.PegAt(cell) is not null;
            Assert.True(Near(Rgb(shot, centre), peg ? PST07Pictures.PegColour : PST07Pictures.Well), $"hole {cell} shows {(peg ? "no peg" : "no empty well")}");
            Assert.True(Near(Rgb(shot, centre + new Vector2(0, 68)), PST07Pictures.Wood), $"no wooden rim round {cell}");
        }
        // One hole was empty. The jump empties its start and the jumped hole and fills its end: 1
        // + 2 - 1 = 2.
        Assert.Equal(2, cells.Count(c => game.PegAt(c) is null));
    }

    private static Node Hole(PST07 game, Vector2 cell) => game.itemBoxList[(int)cell.X][(int)cell.Y];

    /// <summary>
    /// Hides the imported Near inside this class, so that the checks here share the limit of 14.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) c, Color want) => WindowShots.Near(c, want, 14);
}
