/*
 * Runs the FV01 game in exact 1/64 s frames and checks its timed cycle: the blue and red copies of
 * one line drawing part step by step, and the eleventh step scores and brings a new drawing. The
 * constructor loads the game and steps once, so a test begins with both copies at offset 0. Run
 * moves time on, the small properties read positions and zoom, and AssertBlueCopy works out the
 * expected overlap from the stored drawing. The other tests interrupt the cycle by a rebuild, an
 * exit or a removal and check that pending steps and painted textures go with it.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Games.Fv;
using Games.Tests.Common;

namespace Games.Tests.Fv;

public sealed class FV01Tests
{
    /// <summary>For the contract table: the game never moves the level; a whole drawing's cycle is the nearest play.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "FV01";

        public override bool PlayUp(GameHost host)
        {
            // Just past the eleventh step at 22 s, which is where the game scores.
            host.StepSeconds(22.2);
            return true;
        }
    }

    private const double Frame = 1.0 / 64; // exact in binary, so step times are exact

    private readonly GameHost host = new(GameCatalog.RegisterAll);
    private readonly FV01 game;

    public FV01Tests()
    {
        // The base of the totals below: 190 after one finished drawing, 340 after two.
        host.Game.gameScore = 40;
        game = host.Load("FV01").GetComponent<FV01>()!;
        host.Step();
    }

    private void Run(double seconds) => host.Engine.StepSeconds(seconds, Frame);

    private float BlueX => game.blueSpr!.Transform.LocalPosition.X;
    private float RedX => game.redSpr!.Transform.LocalPosition.X;
    private float Zoom => game.sprNode!.Transform.LocalScale.X;

    /// <summary>Whether the stored drawing (the same in both colours) has ink at (x, y).</summary>
    private static Func<int, int, bool> Ink(int drawing)
    {
        Texture2D source = LineDrawings.Picture(drawing, FV01.Width, Color.Blue);
        // Only x is checked against the edges, because callers pass a shifted x that may fall
        // outside the picture; y comes from a loop over its rows.
        return (x, y) => x >= 0 && x < FV01.Width && source.Row(y)[x].A > 0;
    }

    /// <summary>The blue copy after the pass: black exactly where the red copy's ink lies under its ink, pure blue elsewhere on it.</summary>
    private void AssertBlueCopy(int shift)
    {
        // The shift is the red copy's X minus the blue copy's, so the red pixel under blue pixel x
        // is x - shift. At 0 each inked pixel lies on itself and turns black.
        var ink = Ink(game.DrawingNumber);
        Color32 black = Color32.From(Color.Black), blue = Color32.From(Color.Blue), clear = Color32.Clear;
        for (int y = 0; y < FV01.Width; y++)
        {
            Span<Color32> row = game.blueTexture!.Row(y);
            for (int x = 0; x < FV01.Width; x++)
            {
                Color32 expected = !ink(x, y) ? clear : ink(x - shift, y) ? black : blue;
                if (row[x] != expected) Assert.Fail($"blue ({x}, {y}) is {row[x]}, not {expected}");
            }
        }
    }

    [Fact]
    public void A_new_drawing_shows_both_copies_on_each_other_every_inked_pixel_black()
    {
        Assert.Equal((0f, 0f, 1f), (BlueX, RedX, Zoom));
        Assert.InRange(game.DrawingNumber, 1, FV01Pictures.DrawingCount);
        AssertBlueCopy(shift: 0);
        Assert.Equal(game.blueTexture!.Texels.ToArray(), game.redTexture!.Texels.ToArray()); // the same drawing, all black
        Assert.Empty(host.ScoreChanges); // building a drawing reports nothing
    }

    [Theory]
    [InlineData(true, "div", -22)]  // blue to the left
    [InlineData(false, "cov", 22)]  // blue to the right
    public void Every_2_s_the_copies_step_22_apart_the_way_of_the_move_type_and_the_overlap_follows(bool isCov, string type, float blueStep)
    {
        // A fresh load is already in div, so only the cov case has to switch.
        if (!isCov) host.Game.ChangeMoveTypeStatus(false);
        Assert.Equal((type, 0f, 0f), (game.curGameType, BlueX, RedX));
        // Stops at ten because the eleventh step replaces the drawing and sets the count back to
        // 0.
        for (int step = 1; step <= 10; step++)
        {
            // Looks at both sides of the step: 0.01 s early the count is still the old one, at the
            // full 2 s it has moved.
            Run(1.99);
            Assert.Equal(step - 1, game.moveCnt);
            Run(0.01);
            Assert.Equal((step, blueStep * step, -blueStep * step), (game.moveCnt, BlueX, RedX));
        }
        // Blue pixel x covers red pixel x - 2 · 220 (div) or x + 440 (cov).
        AssertBlueCopy(shift: (int)(-2 * blueStep * 10));
        Assert.Empty(host.ScoreChanges);
    }

    [Fact]
    public void The_eleventh_step_at_22_s_scores_150_once_and_brings_a_new_drawing_at_full_size()
    {
        // Zooming out first makes the return to full size visible after the new drawing.
        game.OnReduceBtn();
        // The game replaces its textures with the new drawing, so the old ones are held here to
        // see them released.
        var (blue, red) = (game.blueTexture!, game.redTexture!);
        Run(21.99);
        Assert.Equal((10, 40), (game.moveCnt, host.Game.gameScore));
        Run(0.01);

        Assert.Equal([190], host.ScoreChanges);
        Assert.Equal((0, 0f, 0f, 1f), (game.moveCnt, BlueX, RedX, Zoom));
        Assert.True(blue.Released && red.Released);
        Run(22);
        Assert.Equal([190, 340], host.ScoreChanges);
        // The game scores by time alone, with no answer to judge and no turn clock.
        Assert.Empty(host.Verdicts);
        Assert.Empty(host.TurnStarts);
    }

    [Fact]
    public void The_zoom_runs_between_half_and_full_size_in_tenths()
    {
        // Entries 0 to 5 are the presses down and 6 to 11 the presses up, so 4 and 10 are the
        // fifth press each way, where the limit is reached.
        var scales = new List<float>();
        for (int i = 0; i < 6; i++) { game.OnReduceBtn(); scales.Add(Zoom); }
        Assert.Equal(scales[4], scales[5]); // the sixth press does nothing
        // Five steps of a tenth need a tolerance in float, whereas the return to full size is
        // compared exactly.
        Assert.Equal(0.5f, scales[4], 5);
        for (int i = 0; i < 6; i++) { game.OnUpSizeBtn(); scales.Add(Zoom); }
        Assert.Equal((1f, 1f), (scales[10], scales[11])); // exactly full size, then no further
        Assert.Equal(scales[10], game.sprNode!.Transform.LocalScale.Y);
        Assert.Equal(0f, game.blueSpr!.Transform.LocalPosition.X); // the copies keep their own units inside the node
    }

    public static TheoryData<string> Rebuilds() => ["move type", "retry", "refresh"];

    [Theory]
    [MemberData(nameof(Rebuilds))]
    public void A_rebuild_mid_drawing_starts_over_at_full_size_and_cancels_the_pending_step(string rebuild)
    {
        // At 21 s ten steps are done and the scoring one is a second away, so a chain that
        // outlived the rebuild would soon show.
        Run(21);
        Assert.Equal(10, game.moveCnt);
        game.OnReduceBtn();
        var (blue, red) = (game.blueTexture!, game.redTexture!);
        Action act = rebuild switch
        {
            "move type" => () => host.Game.ChangeMoveTypeStatus(false),
            "retry" => () => host.Game.RetryOneGame("FV01"),
            _ => game.OnRefreshBtn,
        };
        act();
        Assert.Equal((0, 0f, 1f), (game.moveCnt, BlueX, Zoom));
        Assert.True(blue.Released && red.Released);
        // The old chain would now stand at 22.5 s, past its scoring step, while the new one has
        // not reached its first at 2 s.
        Run(1.5);
        Assert.Equal((0, 0), (game.moveCnt, host.ScoreChanges.Count())); // the old chain's scoring step at 22 s is gone
        // Brings the new drawing to 21.99 s, ten steps in; the last 0.01 s then scores, a full 22
        // s after the rebuild.
        Run(20.49);
        Assert.Equal((10, 0), (game.moveCnt, host.ScoreChanges.Count()));
        Run(0.01);
        Assert.Single(host.ScoreChanges);
    }

    [Fact]
    public void Live_textures_stay_flat_over_many_drawings()
    {
        // The baseline is taken after one drawing has already replaced another. Each round below
        // builds two more, one by the refresh and one by its finished cycle.
        Run(22.5);
        int loaded = host.World.Resources.LoadedCount;
        for (int i = 0; i < 12; i++)
        {
            game.OnRefreshBtn();
            Run(22.5);
        }
        Assert.Equal(loaded, host.World.Resources.LoadedCount);
    }

    [Fact]
    public void Exit_ends_the_step_chain_and_lets_the_painted_copies_go()
    {
        Run(3);
        var (blue, red) = (game.blueTexture!, game.redTexture!);
        host.Game.ExitOneGame("FV01");
        // Without the pause, 30 s is long enough for a surviving chain to reach its scoring step.
        host.Game.isPause = false;
        Run(30);

        Assert.True(blue.Released && red.Released);
        Assert.Equal(0, host.World.Resources.LoadedCount);
        Assert.Empty(host.ScoreChanges);
        Assert.True(host.LoadedGame!.IsDestroyed);
    }

    [Fact]
    public void A_screen_that_removes_the_game_without_its_exit_still_lets_the_painted_copies_go()
    {
        var (blue, red) = (game.blueTexture!, game.redTexture!);
        // No ExitOneGame comes first, so the release has to follow from the removal of the node
        // itself.
        host.LoadedGame!.SetActive(false);
        host.LoadedGame.Destroy();
        host.Step();

        Assert.True(blue.Released && red.Released);
    }
}
