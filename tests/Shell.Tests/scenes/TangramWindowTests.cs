/*
 * Plays one turn of VST02 on the test screen and checks the captured window image by sampling its
 * colours. The test starts the game through TestSceneRig, lets 0.3 s pass, captures the draw list
 * and saves the PNG before it asserts, so a failed check still leaves a picture to look at.
 * Expected positions come from the live nodes and the figure tables, and Rgb turns those canvas
 * points into window pixels for Near and Count to judge.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Games.Vst;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

/// <summary>A turn of VST02 on the test screen, as the window shows it (screenshot in $TMPDIR/vision-trainer-shots).</summary>
[Collection(ManagersCollection.Name)]
public sealed class TangramWindowTests
{
    /// <summary>
    /// Must have the 2560 by 1600 canvas and the window size used for the capture, or samples land
    /// on the wrong pixels.
    /// </summary>
    private static readonly Letterbox Box = new(TestWindow.Width, TestWindow.Height, 2560, 1600);

    [DisplayFact]
    public void A_tangram_turn_shows_the_seven_pieces_with_their_dots_the_silhouette_and_the_model()
    {
        var rig = new TestSceneRig(real: true);
        rig.Entry("VST02").GameLevel = 1;
        rig.List.OnDoBtnClick("VST02");
        rig.Advance(0.3);
        var host = rig.Host;
        // A node with a destroy request can still be among the children, so it is filtered out
        // before Single, which throws unless exactly one is left.
        var game = host.World.FindNode("GameNode")!.Children.Single(c => !c.IsDestroyRequested).GetComponent<VST02>()!;
        var shot = TestWindow.Capture(host.DrawList);
        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);
        shot.SavePng(Path.Combine(folder, "vst02.png"));

        foreach (var piece in game.itemList.Select(n => n.GetComponent<VST02Item>()!))
        {
            Vector2 c = VST02Figures.Centroid(piece.brickType);
            // Samples 60% of the way from the centroid to the first corner, clear of both the
            // middle and the outline. Piece types run from 1, hence the index brickType - 1.
            Vector2 body = piece.Transform.TransformPoint(VST02Figures.Unit * (c + 0.6f * (VST02Figures.Outlines[piece.brickType - 1][0] - c)));
            Assert.True(Near(Rgb(shot, body), VST02Pictures.PieceColours[piece.brickType - 1]), $"piece {piece.brickType} not shown");
            Assert.True(Near(Rgb(shot, Engine.Testing.ScriptedPointer.CenterOf(piece.rotateBtn.Node)), VST02Pictures.DotColour), $"no dot on piece {piece.brickType}");
        }
        // Inside each piece of the figure's first solution, the silhouette.
        var places = game.TangramMatchInfoList[game.curBrickIdx].solutionSet[0].pos;
        var set = game.brickNode!.Transform;
        for (int type = 1; type <= 7; type++)
        {
            // The mean of the placed corners lies inside a convex piece, so one sample there is
            // enough.
            Vector2 inside = VST02Figures.OutlineAt(type, places[type - 1]).Aggregate(Vector2.Zero, (s, v) => s + v) / VST02Figures.Outlines[type - 1].Length;
            Assert.True(Near(Rgb(shot, set.TransformPoint(inside)), VST02Pictures.SilhouetteColour), $"no silhouette under type {type}");
        }
        Assert.True(Count(shot, new Vector2(VST02Layout.ModelAt.X, VST02Layout.ModelAt.Y), new Vector2(VST02Pictures.ModelSide), c => VST02Pictures.PieceColours.Any(p => Near(c, p))) > 1000, "no model");
    }

    private static (byte R, byte G, byte B) Rgb(ScreenImage shot, Vector2 canvas)
    {
        var p = Box.CanvasToWindow(canvas);
        var (r, g, b, _) = shot.PixelAt((int)p.X, (int)p.Y);
        return (r, g, b);
    }

    private static bool Near((byte R, byte G, byte B) c, Color want) =>
        Math.Abs(c.R - want.R * 255) < 12 && Math.Abs(c.G - want.G * 255) < 12 && Math.Abs(c.B - want.B * 255) < 12;

    /// <summary>
    /// Samples every second canvas unit both ways, so a result of 1000 stands for about 4000 square
    /// units, not 1000 pixels.
    /// </summary>
    private static int Count(ScreenImage shot, Vector2 centre, Vector2 size, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (float y = centre.Y - size.Y / 2; y < centre.Y + size.Y / 2; y += 2)
            for (float x = centre.X - size.X / 2; x < centre.X + size.X / 2; x += 2)
                if (match(Rgb(shot, new Vector2(x, y)))) n++;
        return n;
    }
}
