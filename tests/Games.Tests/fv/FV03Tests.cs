/*
 * Runs the FV03 game on a simulated host and checks when its two pictures step, when it scores and
 * what ends a cycle. xUnit builds a new instance per test, so each one starts with its own rig, a
 * score of 40 and the clock at the first layout. Tests advance time through Run and then read the
 * game's counters, the pictures' X positions and the host's recorded events. Many stop 0.01 s
 * short of an expected event and then cross it, so an early and a late event both fail.
 */
using System.Numerics;
using Core.Testing;
using Games.Fv;
using Games.Tests.Common;

namespace Games.Tests.Fv;

public sealed class FV03Tests
{
    /// <summary>For the contract table: the game never moves the level; a whole shape's cycle is the nearest play.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "FV03";

        public override bool PlayUp(GameHost host)
        {
            // Steps come every 2 s and the ninth, at 18 s, is the one that scores; the extra 0.2 s
            // carries the play clearly past it.
            host.StepSeconds(18.2);
            return true;
        }
    }

    private const double Frame = 1.0 / 64; // exact in binary, so step times are exact

    private readonly RandomDotRig<FV03> rig = new("FV03", score: 40);
    private GameHost Host => rig.Host;
    private FV03 Game => rig.Game;

    private void Run(double seconds) => Host.Engine.StepSeconds(seconds, Frame);

    /// <summary>
    /// Counts score reports, not points: the starting 40 is not among them, so this is 0 until the
    /// first cycle ends.
    /// </summary>
    private int Scores => Host.ScoreChanges.Count();

    [Theory]
    [InlineData(true, "div", -22)]  // blue to the left
    [InlineData(false, "cov", 22)]  // blue to the right
    public void Every_2_s_the_pictures_step_22_apart_the_way_of_the_move_type(bool isCov, string type, float blueStep)
    {
        // A fresh host is already in the "div" state, so only the other case needs the switch,
        // made before any time has passed.
        if (!isCov) Host.Game.ChangeMoveTypeStatus(false);
        Assert.Equal((type, 0f, 0f), (Game.curGameType, rig.BlueX, rig.RedX));
        for (int step = 1; step <= 8; step++)
        {
            // Splitting each 2 s into 1.99 and 0.01 pins the step to its moment. Both pictures
            // move by equal and opposite amounts, so after step 3 of "div" blue is at -66 and red
            // at 66.
            Run(1.99);
            Assert.Equal(step - 1, Game.moveCnt);
            Run(0.01);
            Assert.Equal(step, Game.moveCnt);
            Assert.Equal((blueStep * step, -blueStep * step), (rig.BlueX, rig.RedX));
            Assert.Equal(0f, Game.blueObj!.Transform.LocalPosition.Y);
        }
        Assert.Equal(0, Scores);
    }

    [Fact]
    public void The_ninth_step_at_18_s_scores_150_once_and_starts_a_new_shape_from_the_start()
    {
        int layout = Game.LayoutNumber;
        Run(17.99);
        Assert.Equal((8, 40, layout), (Game.moveCnt, Host.Game.gameScore, Game.LayoutNumber));
        // Eight steps of 22 make 176, the widest separation reached.
        Assert.Equal((-176f, 176f), (rig.BlueX, rig.RedX));
        Run(0.01);

        // The starting 40 plus 150. The ninth step puts the pair back at 0 instead of moving it on
        // to 198.
        Assert.Equal([190], Host.ScoreChanges);
        Assert.Equal(layout + 1, Game.LayoutNumber);
        Assert.Equal((0, 0f, 0f), (Game.moveCnt, rig.BlueX, rig.RedX));
        // The next cycle counts from the moment of scoring, so exactly 18 s more brings 190 + 150
        // = 340.
        Run(18);
        Assert.Equal([190, 340], Host.ScoreChanges);
        Assert.Empty(Host.Verdicts);
        Assert.Empty(Host.TurnStarts);
    }

    [Fact]
    public void A_refresh_at_16_s_gives_no_points_and_starts_a_new_18_s_cycle()
    {
        // At 16 s the eighth step is done and the next would score. A chain that survived the
        // refresh would therefore score 2 s later, which the check for no scores after 17.99 s
        // would catch.
        Run(16);
        int layout = Game.LayoutNumber;
        Game.OnRefreshBtn();
        Assert.Equal((layout + 1, 0, 0f), (Game.LayoutNumber, Game.moveCnt, rig.BlueX));
        Run(17.99);
        Assert.Equal((0, 8), (Scores, Game.moveCnt));
        Run(0.01);
        Assert.Equal([190], Host.ScoreChanges);
    }

    public static TheoryData<string> Rebuilds() => ["move type", "retry", "refresh"];

    [Theory]
    [MemberData(nameof(Rebuilds))]
    public void A_rebuild_mid_cycle_cancels_the_pending_step_so_one_chain_runs(string rebuild)
    {
        // 5 s falls between the steps at 4 s and 6 s. The old step is then due in 1 s and the
        // rebuilt chain's first in 2 s, which lets the two be told apart.
        Run(5);
        Action act = rebuild switch
        {
            "move type" => () => Host.Game.ChangeMoveTypeStatus(false),
            "retry" => () => Host.Game.RetryOneGame("FV03"),
            _ => Game.OnRefreshBtn,
        };
        act();
        Assert.Equal(0, Game.moveCnt);
        Run(1);
        Assert.Equal(0, Game.moveCnt); // the old chain's step at 6 s is gone
        Run(1);
        Assert.Equal(1, Game.moveCnt);
        // With the 2 s already run, this is 17.99 s after the rebuild, just short of the new
        // cycle's score.
        Run(15.99);
        Assert.Equal((8, 0), (Game.moveCnt, Scores));
        Run(0.01);
        Assert.Equal(1, Scores);
        // Only the move type rebuild turns the direction round; retry and refresh keep "div",
        // where blue goes left.
        float blueStep = rebuild == "move type" ? 22 : -22;
        Run(2);
        Assert.Equal(blueStep, rig.BlueX);
    }

    [Fact]
    public void A_move_type_change_takes_effect_with_the_layout_it_builds()
    {
        Run(4);
        Host.Game.isCov = false; // the flag alone, without the event, changes nothing
        // The third step, at 6 s, still goes left: 3 × -22 = -66.
        Run(2);
        Assert.Equal(-66f, rig.BlueX);
        // The flag is already false here, yet the call must still build a new layout, from which
        // blue's first step is +22.
        Host.Game.ChangeMoveTypeStatus(false);
        Run(2);
        Assert.Equal(("cov", 22f), (Game.curGameType, rig.BlueX));
    }

    [Fact]
    public void The_pair_starts_at_the_controller_s_centre_wherever_the_controller_stands()
    {
        var away = new RandomDotRig<FV03>("FV03", beforeFirstFrame: root => root.Transform.LocalPosition = new Vector3(300, -120, 0));
        var centre = away.Host.LoadedGame!.Transform.Position;

        Assert.Equal((Vector3.Zero, Vector3.Zero), (away.Game.blueObj!.Transform.LocalPosition, away.Game.redObj!.Transform.LocalPosition));
        // The zero local positions only place the pair relative to its parent; comparing world
        // positions ties it to the moved controller as well.
        Assert.Equal(centre, away.Game.blueObj.Transform.Position);
        away.Game.OnRefreshBtn();
        Assert.Equal(centre, away.Game.redObj!.Transform.Position);
    }

    [Fact]
    public void A_screen_that_removes_the_game_without_its_exit_still_lets_the_painted_surfaces_go()
    {
        // The textures are held in locals so that their Released state can be read after the game
        // object is gone.
        var (blue, red, mask) = (Game.blueTexture!, Game.redTexture!, Game.targetTexture!);
        Host.LoadedGame!.SetActive(false);
        Host.LoadedGame.Destroy();
        Host.Step();

        Assert.True(blue.Released && red.Released && mask.Released);
        Assert.False(Host.World.Resources.IsLoaded(RandomDotGame.BlueSurface) || Host.World.Resources.IsLoaded(RandomDotGame.RedSurface));
    }

    [Fact]
    public void Exit_ends_the_step_chain_and_lets_the_painted_surfaces_go()
    {
        Run(3);
        var (blue, red) = (Game.blueTexture!, Game.redTexture!);
        Host.Game.ExitOneGame("FV03");
        // Clears the pause flag so that a pause cannot be what keeps the chain still. The 20 s
        // that follow are longer than a whole cycle, so a surviving chain would have scored.
        Host.Game.isPause = false;
        Run(20);

        Assert.True(blue.Released && red.Released);
        Assert.Equal(0, Host.World.Resources.LoadedCount);
        Assert.Equal(0, Scores);
        Assert.True(Host.LoadedGame!.IsDestroyed);
    }
}
