/*
 * Draws short paths on the boards of PST08 and SV04 with a scripted pointer and checks the colours
 * in the captured window. Run starts the game at a given level, picks and draws a path for each
 * pair, then returns the image, the controller and the paths. The tests look up cells on that same
 * controller, so the positions they sample match the captured board. CentreOf gives a cell's
 * canvas point, and At and Pixel turn it into a window pixel.
 */
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Testing;
using Games.Common.Pairs;
using Games.Pst;
using Games.Sv;
using Shell.Scenes;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

/// <summary>
/// A turn of each connect-the-pairs game in a real window, run from the test screen, with a short
/// path drawn from each pair's first dot. The screenshots stay in $TMPDIR/vision-trainer-shots/.
/// </summary>
[Collection(ManagersCollection.Name)]
public sealed class TestScenePairsWindowTests
{
    private static readonly Letterbox Box = new(TestWindow.Width, TestWindow.Height, 2560, 1600);

    [DisplayFact]
    public void PST08_s_board_shows_the_dots_and_paths_in_their_colours_on_the_board()
    {
        var (shot, game, paths) = Run("PST08", level: 5);
        var board = game.board!;
        // Index 4 goes with level 5 above, since levels count from 1 and the list from 0; change
        // both together. The offsets below are fractions of this size.
        int size = PairsLevels.picOffsetList[4];
        for (int pair = 0; pair < paths.Count; pair++)
        {
            var colour = Rgb(PST08Pictures.Colours[board.pairColorList[pair]]);
            // The middle of each path cell must show the pair's own colour, in the first dot as
            // well as along the line.
            Assert.All(paths[pair], c => AssertNear(colour, At(shot, game, c, Vector2.Zero), $"pair {pair} at {c}"));
            // Beside the line, the half transparent path background over the board's cell.
            if (paths[pair].Count > 1)
                AssertNear(Over(PST08Pictures.ViaColour, PST08Pictures.BoardCell, 0.5f), At(shot, game, paths[pair][1], new Vector2(0.32f * size)), "path background");
        }
        // Looked up after the paths are drawn, so a cell that now belongs to a path is not taken
        // for a free one.
        var free = Cells(board).First(c => board.ColourAt(c).Length == 0);
        AssertNear(Rgb(PST08Pictures.BoardCell), At(shot, game, free, new Vector2(0.3f * size)), "free cell");
    }

    [DisplayFact]
    public void SV04_s_ends_are_pure_blue_and_pure_red_on_the_white_backdrop_and_its_paths_black()
    {
        var (shot, game, paths) = Run("SV04", level: 3);
        // Holds two ends per pair in a row: pair 1 has its blue end at index 2 and its red end at
        // index 3.
        var dots = game.curPairCardInfoList;
        Assert.Equal((255, 255, 255), Pixel(shot, new Vector2(-1100, 0)));
        for (int pair = 0; pair < paths.Count; pair++)
        {
            AssertEnd(shot, game, dots[2 * pair], (0, 0, 255));
            AssertEnd(shot, game, dots[2 * pair + 1], (255, 0, 0));
            // The first path cell is the blue end itself, already checked above, so only the cells
            // after it must be black.
            Assert.All(paths[pair].Skip(1), c => Assert.Equal((0, 0, 0), At(shot, game, c, Vector2.Zero)));
        }
    }

    /// <summary>The run of one game from the test screen, each pair's path drawn two free cells from its first dot.</summary>
    private static (ScreenImage Shot, PairsController Game, List<List<BrickPos>> Paths) Run(string code, int level)
    {
        // The run is handed to the rig's constructor, so the game is already loaded when the rig
        // returns and no button is tapped.
        var rig = new TestSceneRig(real: true, startRun: new TestGameConfig(code) { GameLevel = level });
        rig.Advance(0.5);
        var game = rig.Screen.Game!.GetComponent<PairsController>()!;
        var board = game.board!;
        var paths = new List<List<BrickPos>>();
        // Starts with both ends of all pairs and grows with each path, so no path enters another
        // pair's dot, its own second dot or a cell already used.
        var taken = new HashSet<BrickPos>(game.curPairCardInfoList);
        for (int pair = 0; pair < board.pairColorList.Count; pair++)
        {
            var path = new List<BrickPos> { game.curPairCardInfoList[2 * pair] };
            for (int step = 0; step < 2; step++)
            {
                var head = path[^1];
                // Takes the first free neighbour in a fixed order, so the same board gives the
                // same paths. A boxed-in dot leaves a path of one cell, which is why the PST08
                // test checks the count before it reads index 1.
                var next = Neighbours(board, head).FirstOrDefault(n => !taken.Contains(n), BrickPos.None);
                if (next == BrickPos.None) break;
                taken.Add(next);
                path.Add(next);
            }
            paths.Add(path);
            var pointer = rig.Host.Pointer;
            pointer.Press(CentreOf(game, path[0]));
            // A step follows each pointer change so that the game sees the press and every cell in
            // turn; moving on without one would skip cells.
            rig.Host.Step();
            foreach (var cell in path.Skip(1))
            {
                pointer.MoveTo(CentreOf(game, cell));
                rig.Host.Step();
            }
            pointer.Release();
            rig.Host.Step(2);
        }
        var shot = TestWindow.Capture(rig.Host.DrawList);
        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);
        shot.SavePng(Path.Combine(folder, $"test-screen-{code.ToLowerInvariant()}.png"));
        return (shot, game, paths);
    }

    /// <summary>The end's cell holds its eye colour, exactly, and nothing of the other eye's colour.</summary>
    private static void AssertEnd(ScreenImage shot, PairsController game, BrickPos cell, (int R, int G, int B) ink)
    {
        // Stops 4 units short of the cell's edge, so the scan stays off the border and the
        // neighbouring cells.
        float half = game.board!.brickSize / 2 - 4;
        int exact = 0;
        for (float y = -half; y < half; y += 3)
        {
            for (float x = -half; x < half; x += 3)
            {
                var (r, g, b) = At(shot, game, cell, new Vector2(x, y));
                if ((r, g, b) == ink) exact++;
                // Compares the unwanted channel with green instead of with zero, so white and pale
                // edges pass: (128, 128, 255) at a blue edge has red equal to green, while (200,
                // 100, 100) would fail a blue end.
                Assert.False(ink.B == 255 ? r > g + 40 : b > g + 40, $"the other eye's colour ({r}, {g}, {b}) in the end at {cell}");
            }
        }
        Assert.True(exact > 40, $"only {exact} pixels of pure {ink} in the end at {cell}");
    }

    private static IEnumerable<BrickPos> Cells(PairsBoard board) =>
        Enumerable.Range(0, board.brickCnt).SelectMany(x => Enumerable.Range(0, board.brickCnt).Select(y => new BrickPos(x, y)));

    /// <summary>
    /// Side neighbours only, with those off the board dropped: the corner (0, 0) keeps just (1, 0)
    /// and (0, 1).
    /// </summary>
    private static IEnumerable<BrickPos> Neighbours(PairsBoard board, BrickPos c) =>
        new[] { (1, 0), (0, 1), (-1, 0), (0, -1) }.Select(d => new BrickPos(c.X + d.Item1, c.Y + d.Item2))
            .Where(n => n.X >= 0 && n.Y >= 0 && n.X < board.brickCnt && n.Y < board.brickCnt);

    private static Vector2 CentreOf(PairsController game, BrickPos cell) => ScriptedPointer.CenterOf(game.itemList[cell.X][cell.Y]);

    private static (int R, int G, int B) At(ScreenImage shot, PairsController game, BrickPos cell, Vector2 offset) =>
        Pixel(shot, CentreOf(game, cell) + offset);

    private static (int R, int G, int B) Pixel(ScreenImage shot, Vector2 canvas)
    {
        var p = Box.CanvasToWindow(canvas);
        var (r, g, b, _) = shot.PixelAt((int)p.X, (int)p.Y);
        return (r, g, b);
    }

    /// <summary>
    /// Scales components from 0..1 to 0..255 and rounds, since a plain cast would cut 254.9 down to
    /// 254.
    /// </summary>
    private static (int R, int G, int B) Rgb(Color c) => ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    /// <summary>
    /// Mixes before rounding, so only one rounding error enters: at alpha 0.5 a channel of 1 over 0
    /// gives 127.5, which becomes 128.
    /// </summary>
    private static (int R, int G, int B) Over(Color top, Color under, float alpha) =>
        Rgb(new Color(top.R * alpha + under.R * (1 - alpha), top.G * alpha + under.G * (1 - alpha), top.B * alpha + under.B * (1 - alpha), 1));

    /// <summary>
    /// Allows 3 steps per channel, enough for rounding in blending but not for a different colour.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual, string what) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3,
            $"{what}: expected {expected}, saw {actual}");
}
