/*
 * Plays a turn of two games in a real window and checks colours in the screenshot rather than the
 * state of the nodes alone. Each test starts its game with `Run`, takes the picture with `Shoot`,
 * and uses `Canvas` to find where a node lies in it. Colours are compared with a tolerance, as
 * drawn edges and blending shift them slightly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Games.Pst;
using Shell.Tests.Dialogs;

using static Shell.Tests.Scenes.WindowShots;

namespace Shell.Tests.Scenes;

/// <summary>A turn of PST02 and of PST04 on the test screen, as the window shows it (screenshots in $TMPDIR/vision-trainer-shots).</summary>
[Collection(ManagersCollection.Name)]
public sealed class DotAndCardGamesWindowTests
{
    [DisplayFact]
    public void The_figure_s_dots_show_with_the_drawn_segment_s_line_between_its_ends()
    {
        var host = Run("PST02", level: 0);
        var game = Game<PST02>(host);
        // Runs just past the first blink before the segment is drawn.
        host.StepSeconds(PST02.FirstBlinkSeconds + 0.05, 0.1);
        var from = game.GetItemWithPos((int)game.curMapPosList[0].X, (int)game.curMapPosList[0].Y)!;
        var to = game.GetItemWithPos((int)game.curMapPosList[1].X, (int)game.curMapPosList[1].Y)!;
        // Press, move and release are followed by a step each, so the game sees them as separate
        // stages of one drag.
        host.Pointer.Press(from);
        host.Step();
        host.Pointer.MoveTo(Canvas(to));
        host.Step();
        host.Pointer.Release();
        host.Step();
        Assert.Single(game.itemLineList);
        var shot = Shoot(host, "pst02.png");

        // A dot may be resting, blinking or already drawn when the picture is taken, so any of the
        // four fills counts.
        Color[] fills = [PST02Pictures.RestColour, PST02Pictures.BlinkYellow, PST02Pictures.BlinkOrange, PST02Pictures.DrawnColour];
        foreach (var dot in game.itemList)
        {
            var centre = Rgb(shot, Canvas(dot));
            Assert.True(fills.Any(f => Near(centre, f)), $"no dot at {dot.Name}: {centre}");
        }
        var start = Canvas(from);
        // A vector of length one from the first dot to the second. Sampling 45 units in from both
        // centres hits the line and not the dots' own fill.
        var along = Vector2.Normalize(Canvas(to) - start);
        Assert.True(Near(Rgb(shot, start + 45 * along), PST02Pictures.DrawnColour), "no line beside the drawn segment's first dot");
        Assert.True(Near(Rgb(shot, Canvas(to) - 45 * along), PST02Pictures.DrawnColour), "no line beside the drawn segment's last dot");
    }

    [DisplayFact]
    public void Every_card_shows_its_figure_in_its_colour_on_a_light_card()
    {
        var host = Run("PST04", level: 4);
        var game = Game<PST04>(host);
        var shot = Shoot(host, "pst04.png");

        Assert.Equal(16, game.itemList.Count);
        foreach (var card in game.itemList.Select(n => n.GetComponent<PST04Item>()!))
        {
            var centre = Canvas(card.Node);
            var ink = PST04Pictures.Colours[card.cardInfo.color];
            // Figures differ in shape, so a minimum amount of the card's colour is asked for
            // instead of a fixed point.
            Assert.True(Count(shot, centre, new Vector2(180, 180), c => Near(c, ink)) > 150, $"little {card.cardInfo.color} on {card.Node.Name} ({card.cardInfo.material})");
            // The area is wider than the one for the figure, so it takes in more of the card
            // around it.
            Assert.True(Count(shot, centre, new Vector2(220, 220), c => Near(c, PST04Pictures.CardColour)) > 300, $"no card under {card.Node.Name}");
        }
    }

    /// <summary>A run of the game on the test screen (its verdict delay is 2 s), with no stimulation background.</summary>

    private static bool Near((byte R, byte G, byte B) c, Color want) => WindowShots.Near(c, want, 14);
}
