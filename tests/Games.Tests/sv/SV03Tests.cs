/*
 * Tests the SV03 chase game, in which held arrow buttons move a frame onto an animal before the
 * clock runs out. CatchNow and Hold press the real buttons and step frames, so catches run through
 * the game's own movement. The tests follow the streaks of wins and losses that change the level,
 * the verdict delay between turns, retry and exit, and the colours and shapes of the animal
 * pictures. Each new turn starts only after the verdict delay, so the tests step past it before
 * they play on.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Games.Sv;
using Games.Tests.Common;

namespace Games.Tests.Sv;

public sealed class SV03Tests
{
    /// <summary>For the contract table: three catches raise the level, three time-outs lower it.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "SV03";

        public override bool PlayUp(GameHost host)
        {
            for (int k = 0; k < 3; k++)
            {
                // Three catches with no time-out between them are needed, as a loss restarts the
                // count.
                CatchNow(host);
                host.StepSeconds(host.Options.VerdictDelay + 0.1);
            }
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            for (int k = 0; k < 3; k++)
            {
                host.StepSeconds(host.TurnClock + 0.05);
                host.StepSeconds(host.Options.VerdictDelay + 0.1);
            }
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    /// <summary>Puts the frame where one held frame of "Right" (the nudge and the move) brings it onto the animal, and holds it that frame.</summary>
    private static void CatchNow(GameHost host, float missBy = 0)
    {
        var game = host.LoadedGame!.GetComponent<SV03>()!;
        // A press moves the frame twice within its first frame: the fixed nudge, then the speed
        // times the frame time. At 125 per second and a tenth of a second that is 2 + 12.5 = 14.5.
        float step = SV03.NudgeDistance + game.moveSpeed * (float)host.Options.FrameSeconds;
        // Starts one step to the left of the animal and missBy above it, so after the move only
        // the vertical gap is left. With missBy 4.9 the frame ends exactly 4.9 away.
        game.boxObj!.Transform.LocalPosition = game.animationObj!.Transform.LocalPosition - new Vector3(step, -missBy, 0);
        Hold(host, "Right", 1);
    }

    private static void Hold(GameHost host, string dir, int frames)
    {
        host.Engine.Pointer.Press(host.Find("Btn" + dir));
        host.Step(frames);
        host.Engine.Pointer.Release();
        // One more frame lets the game take in the release before the test goes on.
        host.Step();
    }

    private SV03 Start(int level = 0)
    {
        host.Game.gameLevel = level;
        host.Load("SV03");
        host.Step();
        return Game;
    }

    private SV03 Game => host.LoadedGame!.GetComponent<SV03>()!;

    private Texture2D Shown(Node node) => node.GetComponent<Image>()!.Sprite!.Texture;

    private Texture2D Picture(string path) => host.World.Resources.LoadTexture(path);

    [Theory]
    [InlineData(0, 55)]
    [InlineData(1, 45)]
    [InlineData(2, 35)]
    [InlineData(4, 35)]
    public void A_turn_puts_an_animal_300_from_the_centre_and_the_frame_in_a_corner_blinking_in_opposite_colours(int level, int seconds)
    {
        var game = Start(level);
        Assert.Equal([seconds], host.TurnStarts);
        Assert.True(game.canControl);
        Assert.All(game.controllerBtnList, b => Assert.True(b.GetComponent<Button>()!.Enabled));
        Vector3 a = game.animationObj!.Transform.LocalPosition, b = game.boxObj!.Transform.LocalPosition;
        Assert.Contains(new Vector2(a.X, a.Y), game.animationGenPosList);
        Assert.Contains(new Vector2(b.X, b.Y), game.boxGenPosList);
        int n = game.animationObj.GetComponent<SV03Item>()!.animalIdx;
        Assert.InRange(n, 1, 15);
        // Covers two full blinks. The animal begins red and the frame blue, and they swap together
        // every BlinkSeconds, so they never share a colour.
        for (int half = 0; half < 4; half++)
        {
            string animalInk = half % 2 == 0 ? "Rd" : "Bu", boxInk = half % 2 == 0 ? "Bu" : "Rd";
            Assert.Same(Picture(SV03Pictures.PathOf("animal", animalInk, n)), Shown(game.animationObj));
            Assert.Same(Picture(SV03Pictures.PathOf("box", boxInk, 0)), Shown(game.boxObj));
            host.StepSeconds(SV03Item.BlinkSeconds);
        }
    }

    [Fact]
    public void Holding_an_arrow_nudges_then_moves_the_frame_at_125_per_second_and_never_off_the_canvas()
    {
        var game = Start();
        var box = game.boxObj!;
        box.Transform.LocalPosition = new Vector3(-500, 0, 0);
        // Puts the animal far from the frame's route, so that no catch can end the turn during the
        // holds.
        game.animationObj!.Transform.LocalPosition = new Vector3(0, 600, 0);
        Hold(host, "Right", 20);
        // The start, the nudge of 2, and 20 frames of 12.5 each: the frame ends at -248. The nudge
        // comes once per press, not per frame.
        Assert.Equal(-500 + 2 + 250, box.Transform.LocalPosition.X, 3);
        Hold(host, "Up", 200);
        // The frame's centre stops half its side below the canvas edge, so its border just touches
        // the edge.
        float top = host.User.canvasHeight / 2 - SV03Pictures.BoxSide / 2f;
        Assert.Equal(top, box.Transform.LocalPosition.Y, 3);
        Assert.Empty(host.Verdicts);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5f, false)]
    public void The_frame_catches_the_animal_under_5_units_away_scoring_100(float missBy, bool caught)
    {
        var game = Start();
        CatchNow(host, missBy);
        Assert.Equal(caught, game.isGameOver);
        Assert.Equal(caught ? [true] : [], host.Verdicts);
        Assert.Equal(caught ? 100 : 0, host.Game.gameScore);
        // Control is taken away once the animal is caught and stays on after a miss.
        Assert.Equal(!caught, game.canControl);
    }

    [Fact]
    public void Three_catches_in_a_row_raise_the_level_once_a_time_out_between_restarts_the_count()
    {
        Start();
        CatchNow(host);
        host.StepSeconds(host.Options.VerdictDelay + 0.1);
        // The time-out comes after one catch, so the two catches below bring the count to 2 and
        // not to 3.
        host.StepSeconds(host.TurnClock + 0.05);
        host.StepSeconds(host.Options.VerdictDelay + 0.1);
        for (int k = 0; k < 2; k++)
        {
            CatchNow(host);
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
        }
        // Three catches in total but only two in a row, so the level must not have moved yet.
        Assert.Equal(0, host.Game.gameLevel);
        Assert.Equal(2, Game.winCnt);
        CatchNow(host);
        host.StepSeconds(host.Options.VerdictDelay + 0.1);
        Assert.Equal([true, false, true, true, true], host.Verdicts);
        Assert.Equal(1, host.Game.gameLevel);
        // The count starts again from 0 once it has raised the level.
        Assert.Equal(0, Game.winCnt);
        // Four catches at 100 each; the time-out takes nothing off.
        Assert.Equal(400, host.Game.gameScore);
        Assert.Equal(45, host.TurnStarts.Last());
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void Three_time_outs_in_a_row_lower_the_level_but_not_below_the_first(int level, int after)
    {
        Start(level);
        new Driver().PlayDown(host);
        Assert.Equal([false, false, false], host.Verdicts);
        Assert.Equal(after, host.Game.gameLevel);
        Assert.Equal(0, host.Game.gameScore);
        // Shows that a new turn has been built after the third loss.
        Assert.NotNull(Game.boxObj);
    }

    [Fact]
    public void Inside_the_verdict_delay_neither_the_time_out_nor_another_catch_judges_the_turn_again()
    {
        var game = Start();
        CatchNow(host);
        // The second attempt falls inside the verdict delay, and winCnt staying at 1 shows that it
        // is not counted.
        CatchNow(host);
        host.StepSeconds(host.TurnClock + 0.05);
        Assert.Equal([true], host.Verdicts);
        Assert.Equal(1, game.winCnt);
        host.StepSeconds(host.Options.VerdictDelay + 0.1);
        Assert.Equal([55, 55], host.TurnStarts);
        Assert.True(game.canControl);
    }

    [Fact]
    public void A_retry_for_another_code_leaves_the_turn_its_own_builds_a_new_one_and_an_exit_destroys_the_game()
    {
        var game = Start(3);
        Node animal = game.animationObj!;
        host.Game.RetryOneGame("SV02");
        host.Game.ExitOneGame("SV02");
        Assert.False(animal.IsDestroyed || game.Node.IsDestroyed);
        host.Game.RetryOneGame("SV03");
        host.Step();
        Assert.True(animal.IsDestroyed);
        // The old animal's scheduled call must end with it, or it would fire on a destroyed node.
        Assert.False(animal.GetComponent<SV03Item>()!.IsCallPending());
        Assert.Equal([35, 35], host.TurnStarts);
        host.Game.ExitOneGame("SV03");
        host.Step();
        Assert.True(game.Node.IsDestroyed);
    }

    [Fact]
    public void Each_animal_is_one_eye_s_colour_only_and_every_animal_has_its_own_outline()
    {
        var masks = new List<bool[]>();
        for (int n = 1; n <= SV03Pictures.AnimalCount; n++)
        {
            Color32[] red = Picture(SV03Pictures.PathOf("animal", "Rd", n)).Texels.ToArray(), blue = Picture(SV03Pictures.PathOf("animal", "Bu", n)).Texels.ToArray();
            Assert.All(red, p => Assert.True(p.A == 0 || (p.R == 255 && p.G == 0 && p.B == 0), $"animal {n} red: {p}"));
            Assert.All(blue, p => Assert.True(p.A == 0 || (p.R == 0 && p.G == 0 && p.B == 255), $"animal {n} blue: {p}"));
            // Both colours must have the same alpha at every pixel, so each eye sees the same
            // outline.
            Assert.Equal(red.Select(p => p.A), blue.Select(p => p.A));
            // A pixel counts as part of the shape when it is more than half opaque, which turns
            // soft edges into a plain yes or no.
            masks.Add([.. red.Select(p => p.A > 127)]);
        }
        for (int i = 0; i < masks.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never an animal with itself.
            for (int j = i + 1; j < masks.Count; j++)
            {
                int differing = masks[i].Zip(masks[j]).Count(p => p.First != p.Second);
                // More than a tenth of all the pixels must differ, so a slightly altered copy of
                // another animal fails.
                Assert.True(differing > masks[i].Length / 10, $"animals {i + 1} and {j + 1} differ in only {differing} pixels");
            }
        }
    }
}
