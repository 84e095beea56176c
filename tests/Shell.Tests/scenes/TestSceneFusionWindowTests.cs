using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Games.Fv;
using Shell.Tests.Dialogs;

using static Shell.Tests.Scenes.WindowShots;

namespace Shell.Tests.Scenes;

/// <summary>A turn of each line-drawing fusion game run from the test screen and drawn in a real
/// window. The screenshots stay in $TMPDIR/vision-trainer-shots/.</summary>
[Collection(ManagersCollection.Name)]
public sealed class TestSceneFusionWindowTests
{
    private static readonly Vector2 CaptionBelow = new(0, -(RandomDotButtons.RefreshSize / 2 + 50));

    [DisplayFact]
    public void A_turn_of_FV01_and_FV04_shows_pure_red_blue_and_black_lines_on_white()
    {
        var rig = new TestSceneRig(real: true);
        var shots = new Dictionary<string, ScreenImage>();
        // FV01 is caught just after its first step: blue 22 to the left, red 22 to the right.
        foreach (var (code, seconds) in new[] { ("FV01", 2.05), ("FV04", 1.0) })
        {
            rig.Entry(code).TrainTime = 4;
            rig.Tap("doBtn_" + code);
            rig.Advance(seconds);
            shots[code] = TestWindow.Capture(rig.Host.DrawList);
            rig.Advance(4);
            rig.Tap("sureBtn");
        }
        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);
        foreach (var (code, shot) in shots) shot.SavePng(Path.Combine(folder, $"test-screen-{code.ToLowerInvariant()}.png"));

        var whole = new Vector2(2500, 1560);
        foreach (var (code, shot) in shots)
        {
            // Only red, blue, black, white and the buttons' greys on screen: nothing tinted green, yellow or cyan.
            Assert.Equal(0, Count(shot, Vector2.Zero, whole, c => c.G > Math.Min(c.R, c.B) + 8));
            Assert.True(IsWhite(Rgb(shot, new Vector2(0, -720))), $"{code}: no white backdrop");
        }

        // FV01: the pair in the centre, its lines in both colours with black where they still overlap.
        var pair = new Vector2(FV01.Width - 20, FV01.Width - 20);
        Assert.True(Count(shots["FV01"], Vector2.Zero, pair, IsRed) > 100, "FV01: no red lines");
        Assert.True(Count(shots["FV01"], Vector2.Zero, pair, IsBlue) > 100, "FV01: no blue lines");
        Assert.True(Count(shots["FV01"], Vector2.Zero, pair, IsInk) > 20, "FV01: no black overlap");
        foreach (var at in new[] { FV01Layout.UpSizePosition, FV01Layout.ReducePosition, FV01Layout.RefreshPosition })
        {
            Assert.True(Count(shots["FV01"], at, new Vector2(120, 120), IsInk) > 50, $"FV01: no sign on the button at {at}");
            Assert.True(Count(shots["FV01"], at + CaptionBelow, new Vector2(200, 80), IsInk) > 30, $"FV01: no caption under the button at {at}");
        }

        // FV04: sixteen tiles of blue-red pairs along the edge, the breathing pair in the centre.
        var top = new Vector2(0, FV04Item.HalfHeight);
        var band = new Vector2(2 * FV04Item.HalfWidth, FV04Pictures.ItemSize);
        Assert.True(Count(shots["FV04"], top, band, IsRed) > 200, "FV04: no red in the top row of tiles");
        Assert.True(Count(shots["FV04"], top, band, IsBlue) > 200, "FV04: no blue in the top row of tiles");
        var middle = new Vector2(FV04.Width, FV04.Width);
        Assert.True(Count(shots["FV04"], Vector2.Zero, middle, IsRed) > 100, "FV04: no red copy in the centre");
        Assert.True(Count(shots["FV04"], Vector2.Zero, middle, IsBlue) > 100, "FV04: no blue copy in the centre");
    }
}
