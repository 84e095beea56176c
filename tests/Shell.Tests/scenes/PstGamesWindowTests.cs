/*
 * Plays a short turn of three games and judges the result by the pixels of a captured window. The
 * shared helpers start a game at a level, find its component, take the shot and read colours at
 * canvas positions, where the origin is the centre and y grows upwards. A frame or two is run
 * after input so that the shot includes its effect. Colours are compared with a tolerance and
 * counted against a minimum, so small differences at edges do not decide a test.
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

/// <summary>A turn of PST03, PST05 and PST06 on the test screen, as the window shows it (screenshots in $TMPDIR/vision-trainer-shots).</summary>
[Collection(ManagersCollection.Name)]
public sealed class PstGamesWindowTests
{
    [DisplayFact]
    public void The_line_picture_stands_centred_and_a_stroke_on_it_shows_cyan()
    {
        var host = Run("PST03", level: 1);
        var item = Game<PST03>(host).item!.GetComponent<PST03Item>()!;
        var texture = item.itemTexture!;
        // Up to twelve points on the drawn line, one from every third row that has a fully opaque
        // pixel, taken in order of rising y to serve as the stroke.
        var line = new List<Vector2>();
        for (int y = 0; y < texture.Height && line.Count < 12; y += 3)
            for (int x = 0; x < texture.Width; x++)
                if (texture.Row(y)[x].A == 255)
                {
                    // The middle of the row's first run of line pixels, away from its edges.
                    int end = x;
                    while (end + 1 < texture.Width && texture.Row(y)[end + 1].A == 255) end++;
                    // Turns a pixel into the item's local position: 300 is half the picture and
                    // 0.5 reaches the pixel's middle. A run from x 310 to 319 in row 9 gives 314,
                    // hence (14.5, -290.5).
                    line.Add(new Vector2((x + end) / 2 - 300 + 0.5f, y - 300 + 0.5f));
                    break;
                }
        // Press, drag and release form one stroke. The points are local to the item and must be
        // transformed before the pointer can use them.
        host.Pointer.Press(item.Transform.TransformPoint(line[0]));
        host.Step();
        host.Pointer.DragAlong(line.Skip(1).Select(item.Transform.TransformPoint));
        host.Pointer.Release();
        host.Step(2);
        var shot = Shoot(host, "pst03.png");

        Assert.Equal(Vector2.Zero, Canvas(item.Node));
        int ink = Count(shot, Vector2.Zero, new Vector2(600, 600), c => Near(c, PST03Pictures.Ink));
        Assert.True(ink > 2000, $"only {ink} line pixels");
        // The fifth of the points lies inside the stroke, away from its start, and a small square
        // around it is searched for the stroke's colour.
        int cyan = Count(shot, line[4], new Vector2(8, 8), c => Near(c, Color.FromBytes(0, 255, 255), 20));
        Assert.True(cyan > 4, $"only {cyan} cyan pixels on the stroke");
        Assert.Equal(0, Count(shot, new Vector2(-280, -280), new Vector2(30, 30), c => c.R < 30 && c.G > 200 && c.B > 200)); // nothing off the line
    }

    [DisplayFact]
    public void A_card_board_shows_every_back_and_a_turned_card_its_fruit_on_the_plate()
    {
        var host = Run("PST05", level: 3);
        var game = Game<PST05>(host);
        var turned = game.itemList[0].GetComponent<PST05Item>()!;
        host.Pointer.Tap(turned.cardBgBtn);
        host.Step(2);
        var shot = Shoot(host, "pst05.png");

        // The count comes first because the loop below skips the turned card and would pass over
        // an empty rest without checking anything.
        Assert.Equal(30, game.itemList.Count);
        foreach (var card in game.itemList.Skip(1))
        {
            // The back's blue disc beside its white ring.
            Assert.True(Near(Rgb(shot, Canvas(card) + new Vector2(0, 40)), PST05Pictures.BackColour), $"no back at {card.Name}");
        }
        // The turned card: the pale plate at its rim and fruit colours (neither plate nor back) inside.
        var centre = Canvas(game.itemList[0]);
        Assert.True(Near(Rgb(shot, centre + new Vector2(0, 82)), PST05Pictures.FaceColour), "no plate under the turned card");
        // Whatever is neither plate nor back counts as fruit, so the test does not depend on which
        // fruit was dealt.
        int fruit = Count(shot, centre, new Vector2(120, 120), c => !Near(c, PST05Pictures.FaceColour) && !Near(c, PST05Pictures.BackColour));
        Assert.True(fruit > 400, $"only {fruit} fruit pixels on the turned card");
    }

    [DisplayFact]
    public void The_wire_stands_right_of_the_slit_between_the_two_bricks()
    {
        var host = Run("PST06", level: 2);
        var game = Game<PST06>(host);
        var shot = Shoot(host, "pst06.png");

        // Half a brick's width. The areas below are 8 narrower than the full brick to keep off its
        // side edges, and they cover y from 110 to 610 for the upper brick and from -510 to -10
        // for the lower.
        float half = game.brickWidth / 2;
        var brick = Color.FromBytes(178, 74, 44);
        Assert.True(Count(shot, new Vector2(0, 100 + 260), new Vector2(half * 2 - 8, 500), c => Near(c, brick)) > 3000, "no upper brick");
        Assert.True(Count(shot, new Vector2(0, -260), new Vector2(half * 2 - 8, 500), c => Near(c, brick)) > 3000, "no lower brick");
        // This area runs from y 5 to 95, just inside the gap between the bricks; a single
        // brick-coloured pixel fails it.
        Assert.Equal(0, Count(shot, new Vector2(0, 50), new Vector2(half * 2, 90), c => Near(c, brick))); // the slit is open
        var piece = Canvas(game.wire!);
        // Half the wire's width plus 100 puts its left edge 100 to the right of the centre line,
        // and 50 is the slit's middle height.
        Assert.Equal(new Vector2(PST06Pictures.WireWidths[2] / 2f + 100, 50), piece);
        // Steel is recognised as a grey that is not too dark, with the channels within 40 of each
        // other; the brick's red and blue are 134 apart and cannot count.
        Assert.True(Count(shot, piece, new Vector2(PST06Pictures.WireWidths[2] - 60, 40), c => c.R > 60 && Math.Abs(c.R - c.B) < 40 && Math.Abs(c.G - c.B) < 40) > 1000, "no steel rod");
    }
}
