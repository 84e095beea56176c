/*
 * Plays the shooting game VST08 through a scripted host, from a single target's flight up to whole
 * turns of 30 targets. Start sets level and score, loads the game and runs one step; NextInReach
 * then waits for a target that can be shot, and PlayTurn repeats this until a retry event shows
 * that the next turn has begun. A plain host step advances 0.1 s, so distances per step are a
 * tenth of the speed. Results are read from the game's counters, from the nodes under the loaded
 * game and from the host's event records.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Games.Tests.Common;
using Games.Vst;

namespace Games.Tests.Vst;

public sealed class VST08Tests
{
    /// <summary>For the contract table: a turn of 30 hits raises the level, a turn of 30 misses lowers it.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "VST08";

        public override bool PlayUp(GameHost host)
        {
            PlayTurn(host, VST08.TargetsPerTurn);
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            PlayTurn(host, 0);
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    /// <summary>
    /// Level and score are set before the load, so the first turn already starts with them; the
    /// step after it means the first target has moved once when a test gets the game.
    /// </summary>
    private VST08 Start(int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        host.Load("VST08");
        host.Step();
        return Game(host);
    }

    private static VST08 Game(GameHost host) => host.LoadedGame!.GetComponent<VST08>()!;

    /// <summary>The targets flying now.</summary>
    internal static List<VST08Item> Flying(GameHost host) =>
        [.. host.LoadedGame!.Children.Where(n => !n.IsDestroyRequested).Select(n => n.GetComponent<VST08Item>()).OfType<VST08Item>()];

    /// <summary>
    /// Leaves out nodes whose destruction has been requested, so an explosion stops counting at the
    /// request, even if it is still listed as a child.
    /// </summary>
    private static List<VST08Bomb> Explosions(GameHost host) =>
        [.. host.LoadedGame!.Children.Where(n => !n.IsDestroyRequested).Select(n => n.GetComponent<VST08Bomb>()).OfType<VST08Bomb>()];

    private int Retries => host.Events.Count(e => e.Kind == GameEventKind.Retry && e.Code == "VST08");

    /// <summary>Steps until a target flies well inside the design's edges (where it can be shot) and returns it.</summary>
    internal static VST08Item NextInReach(GameHost host)
    {
        // 100 steps are 10 s, enough for the 2 s gap between targets and the flight in; the limit
        // turns a missing target into an exception instead of an endless loop.
        for (int frame = 0; frame < 100; frame++)
        {
            // The list pattern matches only when exactly one target flies; with none or two the
            // loop steps on.
            if (Flying(host) is [var t] && MathF.Abs(t.Transform.LocalPosition.X) < 1000) return t;
            host.Step();
        }
        throw new InvalidOperationException("No target came within reach.");
    }

    /// <summary>Plays the rest of the current turn: shoots the first <paramref name="hits"/> targets and lets the others fly off, until the game's retry has started the next turn.</summary>
    internal static void PlayTurn(GameHost host, int hits)
    {
        // Counted again here because a static method cannot use the instance property of the same
        // name.
        int Retries() => host.Events.Count(e => e.Kind == GameEventKind.Retry && e.Code == "VST08");
        int before = Retries();
        // The loop ends on a new retry event, not on a shot count, so it follows the game's own
        // end of turn. The variable shot counts targets, hit or missed: with hits = 26, targets 0
        // to 25 are tapped and the remaining four are stepped until they are gone.
        for (int shot = 0; Retries() == before;)
        {
            var target = NextInReach(host);
            if (shot++ < hits)
            {
                host.Tap(target.Node);
                continue;
            }
            while (!target.Node.IsDestroyRequested) host.Step();
        }
    }

    [Theory]
    [InlineData(0, 960)]
    [InlineData(1, 1060)]
    [InlineData(2, 1160)]
    [InlineData(3, 1260)]
    [InlineData(4, 1360)]
    public void A_target_starts_beyond_a_side_edge_and_flies_across_and_downward_at_its_level_s_speed(int level, int speed)
    {
        Start(level);
        var sides = new HashSet<float>();
        for (int i = 0; i < 8; i++)
        {
            // No step follows before the position is read, so the target still stands exactly at
            // its start.
            host.Game.RetryOneGame("VST08"); // a new target, not yet moved
            var target = Assert.Single(Flying(host));
            var start = target.Transform.LocalPosition;
            Assert.Equal(VST08Item.StartX, MathF.Abs(start.X));
            Assert.InRange(start.Y, -400, 400);
            // A direction of length 1 is what makes speed a true distance per second.
            Assert.Equal(1, target.moveDir.Length(), 4);
            Assert.True(MathF.Sign(target.moveDir.X) == -MathF.Sign(start.X), "it flies towards the other edge");
            // Negating Y and dropping the sign of X gives the angle below the horizontal for both
            // flight directions; a target flying upward would give a negative angle and fail. The
            // small extra allows for float rounding.
            Assert.InRange(MathF.Atan2(-target.moveDir.Y, MathF.Abs(target.moveDir.X)) * 180 / MathF.PI, 0, 19.9f + 1e-3f);
            Assert.Equal(speed, target.speed);
            host.Step();
            // One step is 0.1 s, so a target at level 0 moves 96 units.
            Assert.Equal(speed * 0.1f, Vector3.Distance(start, target.Transform.LocalPosition), 2);
            sides.Add(MathF.Sign(start.X));
        }
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void A_press_shoots_for_15_points_with_an_explosion_there_even_if_the_release_comes_after_the_target_moved_on()
    {
        var game = Start(level: 4, score: 5);
        var target = NextInReach(host);
        var at = target.Transform.LocalPosition;
        // Press and release are split by a step to show that the press alone decides the hit: the
        // explosion must appear at the position saved before it.
        host.Engine.Pointer.Press(target.Node);
        host.Step();
        host.Engine.Pointer.Release(); // 136 units behind the target by now
        host.Step();

        Assert.True(target.Node.IsDestroyRequested);
        Assert.Equal(20, host.Game.gameScore);
        Assert.Equal([5, 20], host.ScoreChanges);
        Assert.Equal((1, 1), (game.curGenTargetCnt, game.curClickCnt));
        Assert.Equal(["explosion"], host.Audio.Played);
        var bomb = Assert.Single(Explosions(host));
        Assert.Equal(at.X, bomb.Transform.LocalPosition.X, 0.5f);
        Assert.Equal(at.Y, bomb.Transform.LocalPosition.Y, 0.5f);
        // The explosion must not take pointer hits, or it could cover a target flying behind it.
        Assert.False(bomb.Node.GetComponent<Image>()!.RaycastTarget);
    }

    [Fact]
    public void The_next_target_comes_2_s_after_the_last_one_ended()
    {
        var game = Start();
        host.Tap(NextInReach(host).Node);
        // The two waits add up to 0.05 s more than the gap, so the target must be absent shortly
        // before its time and present just after it.
        host.StepSeconds(VST08.NextTargetSeconds - 0.25);
        Assert.Empty(Flying(host));
        host.StepSeconds(0.3);

        Assert.Single(Flying(host));
        Assert.Equal(2, game.curGenTargetCnt);
        Assert.Equal([0, 15, 15], host.ScoreChanges); // each new target reports the unchanged score
    }

    [Fact]
    public void A_target_beyond_the_design_s_side_edge_is_clipped_and_cannot_be_shot()
    {
        Start();
        var target = Assert.Single(Flying(host));
        var centre = Engine.Testing.ScriptedPointer.CenterOf(target.Node);
        // Checks the setup: if the target had already crossed the edge at 1280, the press below
        // would prove nothing.
        Assert.True(MathF.Abs(centre.X) > 1280);
        // Presses at a point on the screen rather than on the node, so the clipping decides
        // whether the target is reached.
        host.Engine.Pointer.Press(centre);
        host.Step();
        host.Engine.Pointer.Release();
        host.Step();

        Assert.False(target.Node.IsDestroyRequested);
        Assert.Equal(0, host.Game.gameScore);
        var draws = host.Engine.DrawList.ToList();
        int mask = draws.FindIndex(d => d.Kind == DrawKind.PushMask);
        Assert.True(mask >= 0, "the game's root clips its targets");
        Assert.Equal((new Vector2(-1280, -800), new Vector2(1280, 800)), (draws[mask].BottomLeft, draws[mask].TopRight));
    }

    public static TheoryData<string> Leaves() => ["far edge", "bottom edge"];

    [Theory]
    [MemberData(nameof(Leaves))]
    public void A_target_that_leaves_the_canvas_is_missed_and_the_next_comes_2_s_later(string edge)
    {
        var game = Start(score: 30);
        var target = NextInReach(host);
        if (edge == "bottom edge")
        {
            // Puts the target 20 units above the bottom edge and sends it straight down. At 96
            // units a step it passes -800 in the first step and -900 in the second.
            target.Transform.LocalPosition = new Vector3(0, -780, 0);
            target.moveDir = new Vector2(0, -1);
        }
        while (!target.Node.IsDestroyRequested) host.Step();
        var end = target.Transform.LocalPosition;
        Assert.True(edge == "far edge" ? MathF.Abs(end.X) > 1280 + 100 : end.Y < -800 - 100, $"it ended at {end}");
        host.StepSeconds(VST08.NextTargetSeconds + 0.05);

        // The counter stands at 2 because the next target has been generated, while a miss leaves
        // the hits at 0.
        Assert.Equal((2, 0), (game.curGenTargetCnt, game.curClickCnt));
        Assert.Single(Flying(host));
        Assert.Equal(30, host.Game.gameScore);
        Assert.Empty(Explosions(host));
    }

    [Fact]
    public void A_target_that_never_came_onto_the_canvas_is_not_counted_as_missed()
    {
        var game = Start();
        host.Game.RetryOneGame("VST08"); // a new target, not yet moved
        var target = Assert.Single(Flying(host));
        // Taking the sign of its own X sends the target outward, so it never enters the canvas.
        target.moveDir = new Vector2(MathF.Sign(target.Transform.LocalPosition.X), 0); // away from the canvas
        host.StepSeconds(10);

        Assert.False(target.isInScreen);
        Assert.Equal(1, game.curGenTargetCnt);
        Assert.Equal([target], Flying(host));
        // 10 s at 960 units a second add 9600 to a start beyond 1280, which passes 10000.
        Assert.True(target.Transform.LocalPosition.X > 10000 || target.Transform.LocalPosition.X < -10000);
    }

    [Theory]
    [InlineData(0, 26, 1)]  // 26 hits raise the level
    [InlineData(4, 30, 4)]  // the fifth level stays fifth
    [InlineData(2, 25, 2)]  // 18 to 25 keep it
    [InlineData(2, 18, 2)]
    [InlineData(2, 17, 1)]  // 17 or fewer lower it
    [InlineData(0, 0, 0)]   // the first level stays first
    public void After_30_targets_the_hits_step_the_level_and_the_next_turn_starts_at_once(int level, int hits, int next)
    {
        var game = Start(level);
        // Remembers where the event list stands after loading, so level moves are counted for the
        // played turn only.
        int mark = host.Events.Count;
        PlayTurn(host, hits);

        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal(1, Retries);
        Assert.Equal(hits * VST08.HitPoints, host.Game.gameScore);
        // The counters already belong to the new turn: one target generated, none hit.
        Assert.Equal((1, 0), (game.curGenTargetCnt, game.curClickCnt));
        var first = Assert.Single(Flying(host));
        Assert.Equal(game.moveSpeedList[next], first.speed); // the new level's speed from the first target on
        // Expects one level move when the level changes and none when it stays, as for 30 hits at
        // level 4.
        Assert.Equal(Math.Abs(next - level), host.Events.Skip(mark).Count(e => e.Kind == GameEventKind.LevelMove));
        Assert.Equal(new Upload(hits * VST08.HitPoints, next, UploadReason.Retry), host.Uploads.First(u => u.Reason == UploadReason.Retry));
        // A turn here ends by its count of targets, so neither a turn clock nor a verdict may show
        // up in the host's records.
        Assert.Empty(host.TurnStarts);
        Assert.Empty(host.Verdicts);
    }

    [Fact]
    public void A_hit_on_the_thirtieth_target_explodes_while_the_next_turn_s_first_target_already_flies()
    {
        Start();
        PlayTurn(host, VST08.TargetsPerTurn);

        // PlayTurn returns right after the last tap, so the explosion is still showing although
        // the retry has already run; it has to outlive the clearing of the old turn.
        Assert.Single(Explosions(host));
        Assert.Single(Flying(host));
        host.StepSeconds(1);
        Assert.Empty(Explosions(host));
        Assert.Single(Flying(host));
    }

    public static TheoryData<string> RetryMoments() => ["a target flies", "the next is scheduled"];

    [Theory]
    [MemberData(nameof(RetryMoments))]
    public void A_retry_by_the_screen_clears_the_interrupted_turn_so_one_target_flies_at_a_time(string moment)
    {
        var game = Start();
        for (int i = 0; i < 3; i++)
        {
            host.Tap(NextInReach(host).Node);
            host.StepSeconds(VST08.NextTargetSeconds + 0.05);
        }
        var old = NextInReach(host);
        // Shooting the target leaves its successor pending when the retry comes. If that old
        // schedule survived, a second target would join the new turn's and the largest count below
        // would be 2.
        if (moment == "the next is scheduled") host.Tap(old.Node);
        host.Game.RetryOneGame("VST08");

        Assert.True(old.Node.IsDestroyRequested);
        Assert.Equal((1, 0), (game.curGenTargetCnt, game.curClickCnt));
        Assert.Single(Flying(host));
        int most = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            host.Step();
            most = Math.Max(most, Flying(host).Count);
        }
        Assert.Equal(1, most);
        // In 30 s several targets cross, each followed by its 2 s gap; at least 2 shows that the
        // chain goes on after the retry, and the upper bound catches extra ones.
        Assert.InRange(game.curGenTargetCnt, 2, 10);
    }

    [Fact]
    public void An_explosion_shows_its_nine_pictures_a_twentieth_of_a_second_apart_and_is_gone_half_a_second_after_it_appeared()
    {
        // Finer steps than the host's 0.1 s are needed, because each picture stays for only 0.05
        // s, which is three of these frames.
        const double frame = 1.0 / 60;
        Start();
        var target = NextInReach(host);
        host.Engine.Pointer.Press(target.Node);
        host.Engine.Step(1, frame);
        var bomb = Assert.Single(Explosions(host));
        var image = bomb.Node.GetComponent<Image>()!;
        var shown = new List<int>();
        while (!bomb.Node.IsDestroyRequested)
        {
            // Turns the texture on show back into its frame number; Single throws if no picture or
            // more than one matches.
            shown.Add(Enumerable.Range(0, 10).Single(n => host.World.Resources.LoadTexture(VST08Pictures.ExplosionPath(n)) == image.Sprite!.Texture));
            host.Engine.Step(1, frame);
        }
        host.Engine.Pointer.Release();

        Assert.Equal(Enumerable.Range(0, 10), shown.Distinct());
        // Pictures 0 to 9 must each stay for three frames in order: 10 × 3 / 60 s is the half
        // second.
        Assert.Equal(Enumerable.Range(0, 10).SelectMany(n => Enumerable.Repeat(n, 3)), shown);
        Assert.Equal(Vector3.One, bomb.Transform.LocalScale);
    }

    [Fact]
    public void Shots_are_taken_while_the_training_is_paused_or_the_settings_dialog_is_open()
    {
        Start();
        // Both flags are set before the shot, and it must still score its 15 points.
        host.Game.isPause = true;
        host.Game.isShowSetting = true;
        host.Tap(NextInReach(host).Node);
        Assert.Equal(15, host.Game.gameScore);
    }
}
