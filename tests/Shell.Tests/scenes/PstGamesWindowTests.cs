using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Games.Pst;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

/// <summary>A turn of PST05 and PST06 on the test screen, as the window shows it (screenshots in $TMPDIR/vision-trainer-shots).</summary>
[Collection(ManagersCollection.Name)]
public sealed class PstGamesWindowTests
{
    private static readonly Letterbox Box = new(TestWindow.Width, TestWindow.Height, 2560, 1600);

    [DisplayFact]
    public void A_card_board_shows_every_back_and_a_turned_card_its_fruit_on_the_plate()
    {
        var host = Run("PST05", level: 3);
        var game = Game<PST05>(host);
        var turned = game.itemList[0].GetComponent<PST05Item>()!;
        host.Pointer.Tap(turned.cardBgBtn);
        host.Step(2);
        var shot = Shoot(host, "pst05.png");

        Assert.Equal(30, game.itemList.Count);
        foreach (var card in game.itemList.Skip(1))
        {
            // The back's blue disc beside its white ring.
            Assert.True(Near(Rgb(shot, Canvas(card) + new Vector2(0, 40)), PST05Pictures.BackColour), $"no back at {card.Name}");
        }
        // The turned card: the pale plate at its rim and fruit colours (neither plate nor back) inside.
        var centre = Canvas(game.itemList[0]);
        Assert.True(Near(Rgb(shot, centre + new Vector2(0, 82)), PST05Pictures.FaceColour), "no plate under the turned card");
        int fruit = Count(shot, centre, new Vector2(120, 120), c => !Near(c, PST05Pictures.FaceColour) && !Near(c, PST05Pictures.BackColour));
        Assert.True(fruit > 400, $"only {fruit} fruit pixels on the turned card");
    }

    [DisplayFact]
    public void The_wire_stands_right_of_the_slit_between_the_two_bricks()
    {
        var host = Run("PST06", level: 2);
        var game = Game<PST06>(host);
        var shot = Shoot(host, "pst06.png");

        float half = game.brickWidth / 2;
        var brick = Color.FromBytes(178, 74, 44);
        Assert.True(Count(shot, new Vector2(0, 100 + 260), new Vector2(half * 2 - 8, 500), c => Near(c, brick)) > 3000, "no upper brick");
        Assert.True(Count(shot, new Vector2(0, -260), new Vector2(half * 2 - 8, 500), c => Near(c, brick)) > 3000, "no lower brick");
        Assert.Equal(0, Count(shot, new Vector2(0, 50), new Vector2(half * 2, 90), c => Near(c, brick))); // the slit is open
        var piece = Canvas(game.wire!);
        Assert.Equal(new Vector2(PST06Pictures.WireWidths[2] / 2f + 100, 50), piece);
        Assert.True(Count(shot, piece, new Vector2(PST06Pictures.WireWidths[2] - 60, 40), c => c.R > 60 && Math.Abs(c.R - c.B) < 40 && Math.Abs(c.G - c.B) < 40) > 1000, "no steel rod");
    }

    /// <summary>A run of the game on the test screen, with no stimulation background.</summary>
    private static EngineHost Run(string code, int level)
    {
        var rig = new TestSceneRig(real: true);
        rig.Entry(code).GameLevel = level + 1;
        rig.List.OnDoBtnClick(code);
        rig.Advance(0.3);
        return rig.Host;
    }

    private static T Game<T>(EngineHost host) where T : Component =>
        host.World.FindNode("GameNode")!.Children.Single(c => !c.IsDestroyRequested).GetComponent<T>()!;

    private static ScreenImage Shoot(EngineHost host, string name)
    {
        var shot = TestWindow.Capture(host.DrawList);
        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);
        shot.SavePng(Path.Combine(folder, name));
        return shot;
    }

    private static Vector2 Canvas(Node node) => Engine.Testing.ScriptedPointer.CenterOf(node);

    private static (byte R, byte G, byte B) Rgb(ScreenImage shot, Vector2 canvas)
    {
        var p = Box.CanvasToWindow(canvas);
        var (r, g, b, _) = shot.PixelAt((int)p.X, (int)p.Y);
        return (r, g, b);
    }

    private static bool Near((byte R, byte G, byte B) c, Color want) =>
        Math.Abs(c.R - want.R * 255) < 12 && Math.Abs(c.G - want.G * 255) < 12 && Math.Abs(c.B - want.B * 255) < 12;

    private static int Count(ScreenImage shot, Vector2 centre, Vector2 size, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (float y = centre.Y - size.Y / 2; y < centre.Y + size.Y / 2; y += 2)
            for (float x = centre.X - size.X / 2; x < centre.X + size.X / 2; x += 2)
                if (match(Rgb(shot, new Vector2(x, y)))) n++;
        return n;
    }
}
