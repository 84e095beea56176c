using System.Numerics;
using Core.Testing;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Games.Fv;
using Games.Tests.Common;

namespace Games.Tests.Fv;

public sealed class FV04Tests
{
    /// <summary>For the contract table: the game never moves the level; a right and a wrong tap are the nearest plays.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "FV04";

        public override bool PlayUp(GameHost host) => Tap(host, right: true);

        public override bool PlayDown(GameHost host) => Tap(host, right: false);

        private static bool Tap(GameHost host, bool right)
        {
            var game = host.LoadedGame!.GetComponent<FV04>()!;
            host.Tap(right ? Right(game).Node : Wrong(game).Node);
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
            return true;
        }
    }

    private const double Frame = 1.0 / 64;

    private readonly GameHost host = new(GameCatalog.RegisterAll);
    private readonly FV04 game;

    public FV04Tests()
    {
        host.Game.gameScore = 100;
        game = host.Load("FV04").GetComponent<FV04>()!;
        host.Step();
    }

    private float Delay => host.Options.VerdictDelay;

    private void Run(double seconds) => host.Engine.StepSeconds(seconds, Frame);

    private static FV04Item Right(FV04 game) => game.itemList.Single(i => i.sprIdx == game.curMiddleSprIdx);

    private static FV04Item Wrong(FV04 game) => game.itemList.First(i => i.sprIdx != game.curMiddleSprIdx);

    private Vector3[] Positions() => [.. game.itemList.Select(i => i.Transform.LocalPosition)];

    private float Scale => game.blueObj!.Transform.LocalScale.X;

    [Theory]
    [InlineData(true, "div", -25)]
    [InlineData(false, "cov", 25)]
    public void A_set_is_sixteen_distinct_pictures_of_the_move_type_one_of_them_in_the_centre(bool isCov, string type, float blueX)
    {
        if (!isCov) host.Game.ChangeMoveTypeStatus(false);
        for (int set = 0; set < 10; set++)
        {
            host.Game.RetryOneGame("FV04"); // a set just built, before any frame moves it
            Assert.Equal(16, game.itemList.Select(i => i.sprIdx).Distinct().Count());
            Assert.All(game.itemList, i => Assert.InRange(i.sprIdx, 1, FV04.PictureCount));
            Assert.Single(game.itemList, i => i.sprIdx == game.curMiddleSprIdx);
            Assert.Equal(FV04.ItemPositions.Select(p => new Vector3(p, 0)), Positions());
            Assert.All(game.itemList, i => Assert.Same(
                host.World.Resources.LoadTexture(FV04Pictures.ItemPath(type, i.sprIdx)), i.Node.GetComponent<Image>()!.Sprite!.Texture));
            Assert.Equal((blueX, -blueX), (game.blueObj!.Transform.LocalPosition.X, game.redObj!.Transform.LocalPosition.X));
        }
    }

    public static TheoryData<float, float, float, float, float> Steps() => new()
    {
        // from x, y        step   to x, y
        { 625, 625,         270,   895, 625 },    // item 5 reaches the top-right corner after 270 units
        { 625, 625,         300,   895, 595 },    // and goes on down the right side without a pause
        { 895, 625,         10,    895, 615 },    // a corner counts as the top edge
        { 895, -500,        200,   820, -625 },   // bottom-right corner, then left along the bottom
        { -625, -625,       300,   -895, -595 },  // bottom-left corner, then up
        { -895, 500,        200,   -820, 625 },   // top-left corner, then right
        { 0, 0,             50,    0, 0 },        // off the rectangle: stays
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_pictures_circle_clockwise_through_the_corners(float x, float y, float step, float toX, float toY) =>
        Assert.Equal((toX, toY), FV04Item.Step(x, y, step));

    [Fact]
    public void The_pictures_circle_at_240_units_a_second_and_keep_their_spacing()
    {
        host.Game.RetryOneGame("FV04");
        Run(1);
        Assert.Equal(new Vector3(-655, 625, 0), game.itemList[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(865, 625, 0), game.itemList[4].Transform.LocalPosition);
        Run(24.333333);
        // After a lap (6080 units) each is back about where it started.
        Assert.All(game.itemList.Zip(FV04.ItemPositions), p => Assert.True(Vector2.Distance(new Vector2(p.First.Transform.LocalPosition.X, p.First.Transform.LocalPosition.Y), p.Second) < 1f));
    }

    [Fact]
    public void The_pair_breathes_to_a_tenth_in_6_s_and_back_keeping_its_centres_50_apart()
    {
        host.Game.RetryOneGame("FV04");
        const float frameOfScale = 0.9f / 6 / 64; // a frame's worth of breathing
        Run(3);
        Assert.InRange(Scale, 0.55f, 0.55f + frameOfScale * 1.01f);
        Run(3);
        Assert.InRange(Scale, 0.1f, 0.1f + frameOfScale * 1.01f);
        Run(6);
        Assert.InRange(Scale, 1f - frameOfScale * 1.01f, 1f);
        Run(3);
        Assert.InRange(Scale, 0.55f, 0.55f + frameOfScale * 2.01f);
        Assert.Equal(Scale, game.redObj!.Transform.LocalScale.X);
        Assert.Equal(50f, game.redObj.Transform.LocalPosition.X - game.blueObj!.Transform.LocalPosition.X);
    }

    /// <summary>The blue copy as the pass leaves it: black where red ink lies under its ink on screen, at the pair's scale.</summary>
    private void AssertBlueCopy()
    {
        Texture2D source = LineDrawings.Picture(game.curMiddleSprIdx, FV04.Width, Color.Blue);
        float s = Scale, pb = game.blueObj!.Transform.LocalPosition.X, pr = game.redObj!.Transform.LocalPosition.X;
        Color32 black = Color32.From(Color.Black), blue = Color32.From(Color.Blue);
        for (int y = 0; y < FV04.Width; y++)
        {
            int by = (int)((s * y) / s);
            for (int x = 0; x < FV04.Width; x++)
            {
                if (source.Row(y)[x].A == 0) continue;
                float dx = (pb + s * x - pr) / s;
                bool under = dx >= 0 && (int)dx < FV04.Width && source.Row(by)[(int)dx].A > 0;
                Assert.Equal(under ? black : blue, game.blueTexture!.Row(y)[x]);
            }
        }
    }

    [Fact]
    public void An_overlap_pass_every_0_15_s_follows_the_breathing()
    {
        AssertBlueCopy(); // the set's own pass, at full scale
        int version = game.blueTexture!.Version;
        Run(1.5);
        Assert.InRange(game.blueTexture.Version - version, 9, 10);
        Run(2.02);
        game.Check2Spr(); // the last frame may or may not have run one: one now, at this scale, to compare

        AssertBlueCopy();
    }

    [Fact]
    public void A_right_tap_scores_50_and_brings_a_new_set_at_full_scale_after_the_verdict()
    {
        Run(2);
        var (blue, red, set) = (game.blueTexture!, game.redTexture!, game.SetNumber);
        host.Tap(Right(game).Node);
        Assert.Equal([100, 150], host.ScoreChanges);
        Assert.Equal([true], host.Verdicts);
        Assert.True(game.isGameOver);
        Run(Delay + 0.05);

        Assert.Equal((set + 1, false, 1), (game.SetNumber, game.isGameOver, game.scaleDir)); // a shrinking half has begun
        Assert.InRange(Scale, 0.95f, 1f);
        Assert.True(blue.Released && red.Released);
        Assert.Equal([100, 150, 150], host.ScoreChanges); // the new set reports the score
    }

    [Fact]
    public void A_wrong_tap_freezes_everything_for_the_verdict_then_resumes_from_there()
    {
        Run(2);
        int set = game.SetNumber;
        host.Tap(Wrong(game).Node);
        Vector3[] frozen = Positions();
        float scale = Scale;
        int version = game.blueTexture!.Version;
        host.Tap(Right(game).Node); // ignored inside the verdict
        Run(0.1); // each tap took two of the host's frames: still well inside the verdict delay
        Assert.Equal(frozen, Positions());
        Assert.Equal((scale, version), (Scale, game.blueTexture.Version));
        Assert.Equal([100], host.ScoreChanges);
        Assert.Equal([false], host.Verdicts);
        Run(Delay);
        Assert.Equal((set, false), (game.SetNumber, game.isGameOver));
        Run(0.5);
        Assert.True(Scale < scale && game.blueTexture.Version > version);
        Assert.NotEqual(frozen, Positions());
    }

    public static TheoryData<bool, string> RebuildsInsideTheVerdict() => new()
    {
        { true, "retry" }, { true, "move type" }, { false, "retry" }, { false, "move type" },
    };

    [Theory]
    [MemberData(nameof(RebuildsInsideTheVerdict))]
    public void A_rebuild_inside_the_verdict_delay_is_the_one_new_set_and_the_old_verdict_leaves_it_alone(bool right, string rebuild)
    {
        host.Tap(right ? Right(game).Node : Wrong(game).Node);
        Run(Delay / 4);
        if (rebuild == "retry") host.Game.RetryOneGame("FV04");
        else host.Game.ChangeMoveTypeStatus(false);
        int set = game.SetNumber;
        host.Tap(Wrong(game).Node); // the new set's own verdict
        Run(Delay * 0.9);           // the old verdict's callback has run, the new one's not yet

        Assert.Equal((set, true), (game.SetNumber, game.isGameOver));
        host.Tap(Right(game).Node);
        Assert.Equal(2, host.Verdicts.Count()); // still inside the new verdict: not judged
        Run(Delay);
        Assert.Equal((set, false), (game.SetNumber, game.isGameOver));
    }

    [Fact]
    public void Live_textures_stay_flat_over_many_sets()
    {
        int PaintedLoaded() => Enumerable.Range(1, FV04.PictureCount)
            .Count(n => host.World.Resources.IsLoaded(FV04Pictures.BluePath(n)) || host.World.Resources.IsLoaded(FV04Pictures.RedPath(n)));
        for (int i = 0; i < 30; i++)
        {
            host.Tap((i % 3 == 0 ? Wrong(game) : Right(game)).Node);
            Run(Delay + 0.1);
            if (i % 5 == 0) host.Game.RetryOneGame("FV04");
            Assert.Equal(1, PaintedLoaded()); // only the pair on show
        }
        // Beside it only the circling tiles of the one move type, which are never painted.
        Assert.InRange(host.World.Resources.LoadedCount, 2, 2 + FV04.PictureCount);
    }

    [Fact]
    public void Exit_inside_the_verdict_lets_the_painted_pair_go_and_the_callback_does_nothing()
    {
        var (blue, red) = (game.blueTexture!, game.redTexture!);
        host.Tap(Right(game).Node);
        host.Game.ExitOneGame("FV04");
        host.Game.isPause = false;
        Run(2);

        Assert.True(blue.Released && red.Released);
        Assert.Equal(0, host.World.Resources.LoadedCount);
        Assert.True(host.LoadedGame!.IsDestroyed);
        Assert.Equal([100, 150], host.ScoreChanges);
    }

    [Fact]
    public void A_screen_that_removes_the_game_without_its_exit_still_lets_the_painted_pair_go()
    {
        var (blue, red) = (game.blueTexture!, game.redTexture!);
        host.LoadedGame!.SetActive(false);
        host.LoadedGame.Destroy();
        host.Step();

        Assert.True(blue.Released && red.Released);
    }
}
