using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Games.Fv;
using Games.Tv;
using Shell.Tests.Dialogs;

using static Shell.Tests.Scenes.WindowShots;

namespace Shell.Tests.Scenes;

/// <summary>A turn of each random-dot game run from the test screen and drawn in a real window. The
/// screenshots stay in $TMPDIR/vision-trainer-shots/.</summary>
[Collection(ManagersCollection.Name)]
public sealed class TestSceneRandomDotsWindowTests
{
    private const float Half = RandomDotGame.SurfaceSize / 2f;
    private static readonly Dictionary<string, Vector2> RefreshAt = new()
    {
        ["FV02"] = FV02Layout.RefreshPosition,
        ["FV03"] = FV03Layout.RefreshPosition,
        ["TV04"] = TV04Layout.RefreshPosition,
    };
    private static readonly Vector2 CaptionBelow = new(0, -(RandomDotButtons.RefreshSize / 2 + 50));

    [DisplayFact]
    public void A_turn_of_FV02_FV03_and_TV04_shows_pure_red_and_blue_dots_on_white_beside_their_buttons()
    {
        var rig = new TestSceneRig(real: true);
        var shots = new Dictionary<string, ScreenImage>();
        // FV03 is caught just after its first step: blue 22 to the left, red 22 to the right.
        foreach (var (code, seconds) in new[] { ("FV02", 1.0), ("FV03", 2.05), ("TV04", 1.0) })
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

        foreach (var (code, shot) in shots)
        {
            var pair = new Vector2(2 * Half - 40, 2 * Half - 40);
            // Only red, blue, black and white mix on screen: nothing tinted green, yellow or cyan.
            Assert.Equal(0, Count(shot, Vector2.Zero, pair, c => c.G > Math.Min(c.R, c.B) + 8));
            Assert.True(Count(shot, Vector2.Zero, pair, IsRed) > 500, $"{code}: no red dots");
            Assert.True(Count(shot, Vector2.Zero, pair, IsBlue) > 500, $"{code}: no blue dots");
            Assert.True(IsWhite(Rgb(shot, new Vector2(0, -600))), $"{code}: no white backdrop");
            Assert.True(Count(shot, RefreshAt[code] + CaptionBelow, new Vector2(200, 80), IsInk) > 30, $"{code}: no refresh caption");
        }

        // The answer buttons show dark shapes on their light tiles.
        foreach (var at in FV02Layout.AnswerPositions)
            Assert.True(Count(shots["FV02"], at, new Vector2(160, 160), IsInk) > 300, $"FV02: no shape on the answer at {at}");
        foreach (var at in TV04Layout.AnswerPositions)
            Assert.True(Count(shots["TV04"], at, new Vector2(160, 160), IsInk) > 300, $"TV04: no shape on the answer at {at}");
        Assert.True(Count(shots["TV04"], TV04Layout.SprTypePosition, new Vector2(300, 90), IsInk) > 60, "TV04: no arrangement label");

        // FV03 after one step: the outer strips hold only one picture each.
        var strip = new Vector2(12, 2 * Half - 40);
        var left = new Vector2(-Half - 22 + 8, 0);
        var right = new Vector2(Half + 22 - 8, 0);
        Assert.Equal(0, Count(shots["FV03"], left, strip, IsRed));
        Assert.True(Count(shots["FV03"], left, strip, IsBlue) > 10, "FV03: the blue picture did not step left");
        Assert.Equal(0, Count(shots["FV03"], right, strip, IsBlue));
        Assert.True(Count(shots["FV03"], right, strip, IsRed) > 10, "FV03: the red picture did not step right");
    }
}
