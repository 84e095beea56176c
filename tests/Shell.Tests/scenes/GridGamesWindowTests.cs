/*
 * Plays a turn each of two number grids and a brick sequence in a real window and reads the result
 * back as pixels. Each test starts a game at a fixed level, takes its component for the live
 * state, captures one picture and compares colours at points worked out mainly from the game's
 * nodes. Because card and brick positions come from the running game, the checks need no fixed
 * layout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Games.Sv;
using Games.Vst;
using Games.Vst.Schulte;
using Shell.Tests.Dialogs;

using static Shell.Tests.Scenes.WindowShots;

namespace Shell.Tests.Scenes;

/// <summary>A turn of VST05, SV01 and VST03 on the test screen, as the window shows it (screenshots in $TMPDIR/vision-trainer-shots).</summary>
[Collection(ManagersCollection.Name)]
public sealed class GridGamesWindowTests
{
    [DisplayFact]
    public void A_Schulte_grid_shows_every_card_on_its_board()
    {
        var host = Run("VST05", level: 2);
        var game = Game<VST05>(host);
        var shot = Shoot(host, "vst05.png");

        foreach (var card in game.itemList.Select(n => n.GetComponent<VST05Item>()!))
        {
            // The dark tile beside the number, and the number's own ink somewhere on it.
            var centre = Canvas(card.Node);
            Assert.True(Near(Rgb(shot, centre - new Vector2(60, 0)), VST05Pictures.TileColour), $"no tile under {card.cardNumber}");
            var ink = VST05Pictures.Inks[card.color];
            // Counted over an area, because no single point is sure to lie on a stroke of every
            // number.
            Assert.True(Count(shot, centre, new Vector2(120, 120), c => Near(c, ink)) > 10, $"no {card.color} ink on {card.cardNumber}");
        }
        // 20 units beyond the grid's edge, where only the board is left.
        Assert.True(Near(Rgb(shot, new Vector2(0, SchulteLevels.ExtentOf(2) / 2f + 20)), VST05Pictures.BoardColour), "no board around the grid");
    }

    [DisplayFact]
    public void A_red_blue_Schulte_grid_draws_only_pure_red_and_blue_on_its_black_board()
    {
        var host = Run("SV01", level: 4); // without a background its board shows
        var game = Game<SV01>(host);
        var first = game.itemList.Select(n => n.GetComponent<SV01Item>()!).Single(c => c.cardNumber == 1);
        // Tapped before the picture is taken, so that one marked card is in it for the last check.
        host.Pointer.Tap(first.numberBtn);
        host.Step(2);
        var shot = Shoot(host, "sv01.png");

        int red = 0, blue = 0;
        // Stops 4 units short of each edge, so rounding does not pick up a pixel outside the
        // board.
        float half = SV01Pictures.BoardSide / 2f - 4;
        for (float y = -half; y < half; y += 3)
        {
            for (float x = -half; x < half; x += 3)
            {
                var (r, g, b) = Rgb(shot, new Vector2(x, y));
                // Exact zeros, no tolerance: black and a dim red at a digit's border pass, but
                // (200, 0, 1) fails, since a pixel may carry one eye's colour only.
                Assert.True(g == 0 && (r == 0 || b == 0), $"({r}, {g}, {b}) at ({x}, {y}) mixes the eyes' colours");
                if (r > 200) red++;
                if (b > 200) blue++;
            }
        }
        Assert.True(red > 500 && blue > 500, $"red {red}, blue {blue}: the numbers and frames are missing");
        // The marked number is a tile of its colour.
        var (tr, _, tb) = Rgb(shot, Canvas(first.Node) + new Vector2(0, 62));
        Assert.True(first.color == "red" ? tr > 200 : tb > 200, $"card 1 ({first.color}) shows no marked tile");
    }

    [DisplayFact]
    public void A_shown_sequence_puts_each_brick_in_a_slot_of_its_board()
    {
        var host = Run("VST03", level: 4);
        host.StepSeconds(3.6);
        var game = Game<VST03>(host);
        var shot = Shoot(host, "vst03.png");

        Assert.Equal(7, game.itemList.Count);
        foreach (var brick in game.itemList)
        {
            var shown = brick.GetComponent<Engine.UI.Image>()!.Sprite!.Texture;
            // Finds the brick's colour by its picture: the one entry whose loaded texture equals
            // the one shown. Single fails the test on none or on two.
            var body = VST03Pictures.Colours.Single(kv => host.World.Resources.LoadTexture(VST03Pictures.BrickPath(kv.Key, 186)) == shown).Value;
            Assert.True(Near(Rgb(shot, Canvas(brick) - new Vector2(60, 60)), body), $"no brick at {brick.Name}");
        }
        Assert.True(Count(shot, Vector2.Zero, new Vector2(1100, 1100), c => Near(c, VST03Pictures.SlotColour)) > 2000, "no empty slots on the board");
    }

    /// <summary>A run of the game on the test screen (its verdict delay is 2 s), with no stimulation background.</summary>
}
