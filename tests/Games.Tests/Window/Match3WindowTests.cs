/*
 * Renders one turn of two match-three games in a real window and inspects the pixels of each board
 * cell. A test shoots its game, which hosts it, starts it at level 4 and captures the engine's
 * draw list, then walks the cells and reads back the square around each centre. The window comes
 * from a fixture shared through the test collection.
 */
using System.Numerics;
using Core.Testing;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Window;
using Games.Common.Match3;
using Games.Tests.Common.Match3;
using Games.Tv;
using Games.Vst;
using static Engine.Raylib.Tests.Rendering.ScreenChecks;

namespace Games.Tests.Window;

/// <summary>A turn of each match-three game in the real renderer (needs a display, e.g. under xvfb-run).</summary>
[Collection(WindowCollection.Name)]
public sealed class Match3WindowTests(WindowFixture window)
{
    [WindowFact]
    public void VST07_shows_a_fruit_in_every_cell()
    {
        var (game, shot) = Shoot<VST07>("VST07");
        foreach (var (x, y) in Cells())
        {
            var pixels = CellPixels(game, shot, x, y).ToList();
            // Pure black counts as background, so ink is any other colour.
            int ink = pixels.Count(p => p != (0, 0, 0));
            Assert.True(ink > pixels.Count / 4, $"cell ({x}, {y}) shows only {ink} of {pixels.Count} pixels");
        }
    }

    [WindowFact]
    public void TV03_shows_a_figure_in_every_cell_in_red_and_blue_only()
    {
        var (game, shot) = Shoot<TV03>("TV03");
        foreach (var (x, y) in Cells())
        {
            var ink = CellPixels(game, shot, x, y).Where(p => p != (0, 0, 0)).ToList();
            Assert.True(ink.Count > 300, $"cell ({x}, {y}) shows only {ink.Count} pixels");
            Assert.All(ink, p => Assert.True(p.Item2 == 0, $"cell ({x}, {y}) has green in {p}"));
            // A little overlap is allowed: of 1000 inked pixels, fewer than 100 may hold both red
            // and blue.
            Assert.True(ink.Count(p => p.Item1 > 0 && p.Item3 > 0) < ink.Count / 10,
                $"cell ({x}, {y}) mixes red and blue beyond where the two copies touch");
            Assert.Contains(ink, p => p is (255, 0, 0));
            Assert.Contains(ink, p => p is (0, 0, 255));
        }
    }

    private (T Game, ScreenImage Shot) Shoot<T>(string code) where T : Match3Game
    {
        var host = new GameHost(GameCatalog.RegisterAll);
        var game = Match3Play.Start<T>(host, code, level: 4);
        var shot = window.Capture(host.Engine.DrawList);
        // The picture is written before the caller asserts anything, so a failing run leaves its
        // image to look at. The next run of the same code overwrites it.
        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-games");
        Directory.CreateDirectory(folder);
        shot.SavePng(Path.Combine(folder, code + ".png"));
        return (game, shot);
    }

    /// <summary>
    /// Column by column: (0, 0), (0, 1) and so on up to the last row, then the next x.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Cells() =>
        Enumerable.Range(0, Match3Board.Size).SelectMany(x => Enumerable.Range(0, Match3Board.Size).Select(y => (x, y)));

    // The pixels of the picture's square of the cell.
    private static IEnumerable<(int, int, int)> CellPixels(Match3Game game, ScreenImage shot, int x, int y)
    {
        var centre = new Vector2(game.oriPos.X + game.offset * x, game.oriPos.Y + game.offset * y);
        // Canvas Y grows upwards and window Y downwards, so adding 70 to Y gives the smaller
        // window Y. The two corners span 140 canvas units, and the loops leave out the far edges.
        var min = Box.CanvasToWindow(centre + new Vector2(-70, 70));
        var max = Box.CanvasToWindow(centre + new Vector2(70, -70));
        for (int py = (int)min.Y; py < (int)max.Y; py++)
            for (int px = (int)min.X; px < (int)max.X; px++)
                yield return Rgb(shot, px, py);
    }
}
