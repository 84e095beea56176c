/*
 * Plays the FV02 quiz, where one of two buttons shows the shape hidden in a pair of dot pictures,
 * through a RandomDotRig that loads it with a score of 100. Buttons take taps only after an enable
 * delay, so a test calls Ready before it taps; the answer then changes offset, score and verdict
 * at once, and the next layout follows after the verdict delay. Several tests put a refresh or a
 * move type change between these two delays. LayoutNumber tells whether a layout was built, and
 * the event count taken beforehand separates new reports from old ones.
 */
using Core.Testing;
using Games.Fv;
using Games.Tests.Common;

namespace Games.Tests.Fv;

public sealed class FV02Tests
{
    /// <summary>For the contract table: the game never moves the level; a right and a wrong answer are the nearest plays.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "FV02";

        public override bool PlayUp(GameHost host) => Answer(host, right: true);

        public override bool PlayDown(GameHost host) => Answer(host, right: false);

        /// <summary>
        /// Waits before the tap until the buttons are enabled, and after it until the verdict has
        /// brought the next layout.
        /// </summary>
        private static bool Answer(GameHost host, bool right)
        {
            var game = host.LoadedGame!.GetComponent<FV02>()!;
            host.StepSeconds(RandomDotQuiz.EnableDelay + 0.1);
            host.Tap(right ? game.Right() : game.Wrong());
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
            return true;
        }
    }

    private readonly RandomDotRig<FV02> rig = new("FV02", score: 100);
    private GameHost Host => rig.Host;
    private FV02 Game => rig.Game;

    private void Ready() => Host.StepSeconds(RandomDotQuiz.EnableDelay + 0.05);

    /// <summary>
    /// The shapes on the two buttons in button order, so correctIdx indexes the list and 1 -
    /// correctIdx is the wrong one.
    /// </summary>
    private List<int> Answers() => Game.AnswerShapes(Host, FV02Pictures.SelectedPath, FV02Pictures.ShapeCount);

    [Fact]
    public void The_first_layout_stands_at_offset_0_in_div_reports_the_score_and_takes_answers_after_half_a_second()
    {
        Assert.Equal(("div", 0f, 0f), (Game.gameType, rig.BlueX, rig.RedX));
        Assert.Equal([new Upload(100, 0, UploadReason.Score)], Host.Uploads);
        Assert.Empty(Host.TurnStarts);
        Assert.True(Game.AnswersDisabled());
        // 0.3 s is still inside the enable delay; another 0.25 s makes 0.55 s, just past it.
        Host.StepSeconds(0.3);
        Assert.True(Game.AnswersDisabled());
        Host.StepSeconds(0.25);
        Assert.True(Game.AnswersEnabled());
        Assert.True(Host.LoadedGame!.GetComponent<Engine.UI.Image>()!.Enabled); // the backdrop, outside the demonstration hall
    }

    [Fact]
    public void The_wrong_answer_is_one_of_the_four_shapes_two_to_five_places_after_the_right_one()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 80; i++)
        {
            // A refresh keeps the target shape, so only the distance of the wrong shape and the
            // button of the right one vary over the rounds.
            Game.OnRefreshBtn();
            var answers = Answers();
            Assert.Equal(2, answers.Distinct().Count());
            Assert.Equal(Game.targetIdx, answers[Game.correctIdx]);
            int wrong = answers[1 - Game.correctIdx];
            // Counts places forward around the circle of six. For target 5 and wrong 1 it is (1 -
            // 5 + 6) % 6 = 2; adding 6 keeps the remainder from going negative.
            int ahead = (wrong - Game.targetIdx + 6) % 6;
            Assert.InRange(ahead, 2, 5);
            // Packs distance and button into one number: distance 3 on button 1 gives 7. Four
            // distances on two buttons make the eight values 4 to 11.
            seen.Add(ahead * 2 + Game.correctIdx);
        }
        Assert.Equal(8, seen.Count); // every distance, on either button
    }

    /// <summary>
    /// A right answer adds 10 to the offset and 50 to the score. A wrong one takes 10 off the
    /// offset and leaves the score alone.
    /// </summary>
    public static TheoryData<float, bool, float, int> Answers_() => new()
    {
        // offset before, right, offset after, score after
        { 0, true, 10, 150 },
        { 210, true, 220, 150 }, // 220 still stands
        { 220, true, 0, 150 },   // past 220 it starts again
        { 0, false, 0, 100 },    // floored at 0
        { 30, false, 20, 100 },
    };

    [Theory]
    [MemberData(nameof(Answers_))]
    public void An_answer_moves_the_offset_and_score_and_the_verdict_brings_a_new_layout_at_that_offset(float before, bool right, float after, int score)
    {
        Game.sprOffsetX = before;
        Ready();
        int layout = Game.LayoutNumber, mark = Host.Events.Count;
        Host.Tap(right ? Game.Right() : Game.Wrong());

        Assert.True(Game.AnswersDisabled());
        // Offset and score have changed already, while the pictures move only when the next layout
        // is built after the delay.
        Assert.Equal((after, score), (Game.sprOffsetX, Host.Game.gameScore));
        Assert.Equal([right], Host.Verdicts);
        Assert.Equal(right ? ["correct", "correct"] : ["wrong", "wrong"], Host.Audio.Played); // the game's own sound, then the screen's
        Host.StepSeconds(Host.Options.VerdictDelay + 0.05);
        Assert.Equal(layout + 1, Game.LayoutNumber);
        // In div the blue picture goes left and the red one right by the same offset, so 10 puts
        // them at -10 and 10.
        Assert.Equal((-after, after), (rig.BlueX, rig.RedX));
        var reports = rig.EventsSince(mark).Where(e => e.Kind == GameEventKind.ScoreChange).Select(e => e.Score);
        Assert.Equal(right ? [score, score] : [score], reports); // the answer's, then the new layout's
        Assert.True(Game.AnswersDisabled());
        Ready();
        Assert.True(Game.AnswersEnabled());
    }

    [Fact]
    public void A_layout_takes_one_answer_even_after_a_refresh_left_its_buttons_on()
    {
        Ready();
        Game.OnRefreshBtn(); // the buttons stay on, and the refresh's enable is pending
        Host.Tap(Game.Right());
        Host.StepSeconds(0.4); // past the refresh's enable, inside the verdict delay
        Assert.True(Game.AnswersDisabled());
        // Calls the handler directly, past the disabled buttons, so the game itself must turn down
        // a second answer to the same layout.
        Game.OnSelectedBtn(Game.correctIdx);
        Game.OnSelectedBtn(1 - Game.correctIdx);

        Assert.Equal([true], Host.Verdicts);
        Assert.Equal(150, Host.Game.gameScore);
        Assert.Equal(10, Game.sprOffsetX);
    }

    [Fact]
    public void A_refresh_inside_the_verdict_delay_is_the_next_layout_and_the_verdict_builds_no_other()
    {
        Ready();
        Host.Tap(Game.Right());
        Game.OnRefreshBtn();
        // Read after the refresh, so any change from here on would be the work of the old verdict.
        int layout = Game.LayoutNumber, shape = Game.targetIdx;
        Host.StepSeconds(Host.Options.VerdictDelay + 0.1);

        // The right answer had raised the offset to 10; the refresh set it back to 0 and the late
        // verdict leaves it there.
        Assert.Equal((layout, shape, 0f), (Game.LayoutNumber, Game.targetIdx, Game.sprOffsetX));
        Host.Tap(Game.Right()); // the refreshed layout takes its own answer
        Assert.Equal([true, true], Host.Verdicts);
    }

    [Fact]
    public void Refresh_keeps_the_shape_with_new_dots_and_buttons_at_offset_0_and_the_score()
    {
        Game.sprOffsetX = 60;
        // Held so that its release can be seen once the refresh has put a new surface in its
        // place.
        var oldBlue = Game.blueTexture!;
        int shape = Game.targetIdx, mark = Host.Events.Count;
        Game.OnRefreshBtn();

        Assert.Equal((shape, 0f, 0f, 0f), (Game.targetIdx, Game.sprOffsetX, rig.BlueX, rig.RedX));
        Assert.True(oldBlue.Released);
        Assert.NotSame(oldBlue, Game.blueTexture);
        Assert.Equal(Game.targetIdx, Answers()[Game.correctIdx]);
        Assert.Equal(100, Host.Game.gameScore);
        Assert.DoesNotContain(rig.EventsSince(mark), e => e.Kind == GameEventKind.Verdict);
    }

    [Theory]
    [InlineData(false, "cov", 30, -30)] // blue to the right
    [InlineData(true, "div", -30, 30)]  // blue to the left
    public void A_move_type_change_lays_out_again_at_the_kept_offset_with_the_sides_of_the_move_type(bool isCov, string type, float blueX, float redX)
    {
        Game.sprOffsetX = 30;
        // The second case sets div while the game is already in div, and still one more layout is
        // expected.
        int layout = Game.LayoutNumber;
        Host.Game.ChangeMoveTypeStatus(isCov);

        Assert.Equal((type, 30f, blueX, redX), (Game.gameType, Game.sprOffsetX, rig.BlueX, rig.RedX));
        Assert.Equal(layout + 1, Game.LayoutNumber);
        Assert.Empty(Host.Verdicts);
    }

    [Fact]
    public void A_long_run_keeps_the_loaded_pictures_and_the_game_s_objects_flat()
    {
        int textures = Host.World.Resources.LoadedCount, children = Host.LoadedGame!.ChildCount;
        var surfaces = new HashSet<Engine.Resources.Texture2D>();
        for (int i = 0; i < 40; i++)
        {
            Ready();
            Host.Tap(i % 3 == 0 ? Game.Wrong() : Game.Right());
            Host.StepSeconds(Host.Options.VerdictDelay + 0.05);
            // The periods 3, 5 and 7 make wrong answers, refreshes and move type changes fall
            // together in varying ways. Neither a refresh nor a type change is judged, so 40
            // rounds give 40 verdicts.
            if (i % 5 == 0) Game.OnRefreshBtn();
            if (i % 7 == 0) Host.Game.ChangeMoveTypeStatus(i % 2 == 0);
            Host.Step();
            surfaces.Add(Game.blueTexture!);
            // Only the answer pictures not yet shown may join; one mask at a time.
            Assert.InRange(Host.World.Resources.LoadedCount, textures, textures + FV02Pictures.ShapeCount - 2);
            Assert.Single(Enumerable.Range(1, FV02Pictures.ShapeCount), n => Host.World.Resources.IsLoaded(FV02Pictures.ShapePath(n)));
            Assert.Equal(children, Host.LoadedGame.ChildCount);
        }
        // The set holds each blue surface seen at the end of a round; all but the one on show must
        // have been let go.
        Assert.All(surfaces.Where(t => t != Game.blueTexture), t => Assert.True(t.Released));
        Assert.Equal(40, Host.Verdicts.Count());
    }
}
