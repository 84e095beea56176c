using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Games.Pst;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

/// <summary>A turn of PST02 and of PST04 on the test screen, as the window shows it (screenshots in $TMPDIR/vision-trainer-shots).</summary>
[Collection(ManagersCollection.Name)]
public sealed class DotAndCardGamesWindowTests
{
    private static readonly Letterbox Box = new(TestWindow.Width, TestWindow.Height, 2560, 1600);

    [DisplayFact]
    public void The_figure_s_dots_show_with_the_drawn_segment_s_line_between_its_ends()
    {
        var host = Run("PST02", level: 0);
        var game = Game<PST02>(host);
        host.StepSeconds(PST02.FirstBlinkSeconds + 0.05, 0.1);
        var from = game.GetItemWithPos((int)game.curMapPosList[0].X, (int)game.curMapPosList[0].Y)!;
        var to = game.GetItemWithPos((int)game.curMapPosList[1].X, (int)game.curMapPosList[1].Y)!;
        host.Pointer.Press(from);
        host.Step();
        host.Pointer.MoveTo(Canvas(to));
        host.Step();
        host.Pointer.Release();
        host.Step();
        Assert.Single(game.itemLineList);
        var shot = Shoot(host, "pst02.png");

        Color[] fills = [PST02Pictures.RestColour, PST02Pictures.BlinkYellow, PST02Pictures.BlinkOrange, PST02Pictures.DrawnColour];
        foreach (var dot in game.itemList)
        {
            var centre = Rgb(shot, Canvas(dot));
            Assert.True(fills.Any(f => Near(centre, f)), $"no dot at {dot.Name}: {centre}");
        }
        var start = Canvas(from);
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
            Assert.True(Count(shot, centre, new Vector2(180, 180), c => Near(c, ink)) > 150, $"little {card.cardInfo.color} on {card.Node.Name} ({card.cardInfo.material})");
            Assert.True(Count(shot, centre, new Vector2(220, 220), c => Near(c, PST04Pictures.CardColour)) > 300, $"no card under {card.Node.Name}");
        }
    }

    /// <summary>A run of the game on the test screen (its verdict delay is 2 s), with no stimulation background.</summary>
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
        Math.Abs(c.R - want.R * 255) < 14 && Math.Abs(c.G - want.G * 255) < 14 && Math.Abs(c.B - want.B * 255) < 14;

    private static int Count(ScreenImage shot, Vector2 centre, Vector2 size, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (float y = centre.Y - size.Y / 2; y < centre.Y + size.Y / 2; y += 2)
            for (float x = centre.X - size.X / 2; x < centre.X + size.X / 2; x += 2)
                if (match(Rgb(shot, new Vector2(x, y)))) n++;
        return n;
    }
}
