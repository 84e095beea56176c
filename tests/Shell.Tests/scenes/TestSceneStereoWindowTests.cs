using System.Numerics;
using Engine.Core;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Games.Tv;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

/// <summary>A turn of TV01 and of TV02 run by the test screen and drawn in a real window: every card
/// shows its stereo shape in red and blue that do not mix, and a touched card its frame (and number).
/// The screenshots stay in $TMPDIR/vision-trainer-shots/.</summary>
[Collection(ManagersCollection.Name)]
public sealed class TestSceneStereoWindowTests
{
    private static readonly Letterbox Box = new(TestWindow.Width, TestWindow.Height, 2560, 1600);

    [DisplayFact]
    public void A_turn_of_each_stereo_game_shows_pure_red_blue_shapes_on_white_cards_and_the_frames_of_touched_cards()
    {
        var rig = Run("TV01");
        var tv01 = rig.Screen.Game!.GetComponent<TV01>()!;
        var nearest = tv01.itemList.OrderByDescending(c => c.GetComponent<TV01Item>()!.cardIdx).Take(2).ToList();
        foreach (Node card in nearest) rig.Host.Pointer.Tap(card);
        var depthOrder = Capture(rig, "test-screen-tv01.png");
        AssertCards(depthOrder, tv01.itemList, "B", numbered: nearest);

        rig = Run("TV02");
        var tv02 = rig.Screen.Game!.GetComponent<TV02>()!;
        Node selected = tv02.itemList[0];
        rig.Host.Pointer.Tap(selected);
        var pairs = Capture(rig, "test-screen-tv02.png");
        AssertCards(pairs, tv02.itemList, "B", framed: [selected]);
    }

    private static TestSceneRig Run(string code)
    {
        var rig = new TestSceneRig();
        rig.Entry(code).GameLevel = 5;
        rig.Tap("doBtn_" + code);
        rig.Advance(1);
        return rig;
    }

    private static ScreenImage Capture(TestSceneRig rig, string name)
    {
        var shot = TestWindow.Capture(rig.Host.DrawList);
        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);
        shot.SavePng(Path.Combine(folder, name));
        return shot;
    }

    private static void AssertCards(ScreenImage shot, IReadOnlyList<Node> cards, string set, IReadOnlyList<Node>? numbered = null, IReadOnlyList<Node>? framed = null)
    {
        var size = StereoCards.CardSize(set);
        float shape = StereoCards.ShapeRadius(set);
        // The shape with both copies: its widest figure reaches 1.05 of its radius each side, plus half the largest disparity.
        var shapeBox = new Vector2(shape * 2.1f + 30 + 10, shape * 2 + 10);
        foreach (Node card in cards)
        {
            var centre = new Vector2(card.Transform.Position.X, card.Transform.Position.Y);
            // The white backing between the shape and the card's edge.
            Assert.Equal((255, 255, 255), Rgb(shot, centre + new Vector2(size.Width * 0.4f, 0)));
            var ink = Pixels(shot, centre, shapeBox).Where(p => p != (255, 255, 255)).ToList();
            Assert.Contains(ink, p => p.R > 200 && p.G < 60 && p.B < 60);
            Assert.Contains(ink, p => p.B > 200 && p.R < 60 && p.G < 60);
            // Only shades of red, blue and black over white: a pixel where both filters pass colour would show to both eyes.
            int mixed = ink.Count(p => Math.Abs(p.G - p.B) > 16 && Math.Abs(p.R - p.G) > 16);
            Assert.True(mixed <= ink.Count / 200, $"{card.Name}: {mixed} of {ink.Count} pixels mix red and blue");

            bool isFramed = (numbered ?? framed ?? []).Contains(card);
            var edge = centre + new Vector2(0, size.Height / 2f - StereoCards.FrameWidth(set) / 2f);
            Assert.Equal(isFramed, IsMarker(Rgb(shot, edge)));
            if (numbered is not null)
            {
                var badge = centre + new Vector2(-size.Width / 2f, size.Height / 2f)
                    + new Vector2(TV01Layout.NumberInset, -TV01Layout.NumberInset) + new Vector2(StereoCards.NumberSize(set) / 2f) * new Vector2(1, -1);
                var inBadge = Pixels(shot, badge, new Vector2(StereoCards.NumberSize(set) * 0.7f)).ToList();
                bool hasBadge = inBadge.Count(IsMarker) > inBadge.Count / 4 && inBadge.Any(p => p is (> 230, > 230, > 230));
                Assert.Equal(numbered.Contains(card), hasBadge);
            }
        }
    }

    private static bool IsMarker((int R, int G, int B) c) => c.R < 60 && c.G is > 90 and < 170 && c.B < 100;

    private static (int R, int G, int B) Rgb(ScreenImage shot, Vector2 canvas)
    {
        var p = Box.CanvasToWindow(canvas);
        var (r, g, b, _) = shot.PixelAt((int)p.X, (int)p.Y);
        return (r, g, b);
    }

    private static IEnumerable<(int R, int G, int B)> Pixels(ScreenImage shot, Vector2 centre, Vector2 size)
    {
        var min = Box.CanvasToWindow(centre + new Vector2(-size.X, size.Y) / 2);
        var max = Box.CanvasToWindow(centre + new Vector2(size.X, -size.Y) / 2);
        for (int y = (int)min.Y; y < (int)max.Y; y++)
            for (int x = (int)min.X; x < (int)max.X; x++)
            {
                var (r, g, b, _) = shot.PixelAt(x, y);
                yield return (r, g, b);
            }
    }
}
