/*
 * Plays TV04, a quiz in which a hidden shape is picked from four answers, through a rig that
 * exposes the game, its host and the horizontal offsets of the blue and red pictures. LayoutNumber
 * counts the rebuilds, so the tests use it to tell whether an action built a new layout or left
 * the old one standing. Answer buttons stay off for a while after a rebuild and a verdict takes
 * effect only after its own delay, so most steps here wait for one of the two before acting.
 */
using Core.Testing;
using Games.Fv;
using Games.Tests.Common;
using Games.Tests.Fv;
using Games.Tv;

namespace Games.Tests.Tv;

public sealed class TV04Tests
{
    /// <summary>For the contract table: the game never moves the level; a right and a wrong answer are the nearest plays.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "TV04";

        public override bool PlayUp(GameHost host) => Answer(host, right: true);

        public override bool PlayDown(GameHost host) => Answer(host, right: false);

        private static bool Answer(GameHost host, bool right)
        {
            var game = host.LoadedGame!.GetComponent<TV04>()!;
            // A new layout starts with its answers off, so the tap has to wait until the delay has
            // run out.
            host.StepSeconds(RandomDotQuiz.EnableDelay + 0.1);
            host.Tap(right ? game.Right() : game.Wrong());
            // Waiting out the verdict leaves the next layout in place when the driver returns.
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
            return true;
        }
    }

    private readonly RandomDotRig<TV04> rig = new("TV04", score: 100);
    private GameHost Host => rig.Host;
    private TV04 Game => rig.Game;

    private void Ready() => Host.StepSeconds(RandomDotQuiz.EnableDelay + 0.05);

    private List<int> Answers() => Game.AnswerShapes(Host, TV04Pictures.SelectedPath, TV04Pictures.ShapeCount);

    [Fact]
    public void It_starts_in_div_with_blue_20_to_the_right_and_the_arrangement_button_swaps_the_sides_and_the_label()
    {
        // The sign of the offsets follows the arrangement: blue at 20 and red at -20 is div, and
        // the reverse is cov.
        Assert.Equal(("div", 20f, -20f, "辐辏模式"), (Game.gameType, rig.BlueX, rig.RedX, Game.sprTypeText.Content));
        Assert.Equal([new Upload(100, 0, UploadReason.Score)], Host.Uploads);

        Host.Tap("sprTypeBtn");
        Assert.Equal(("cov", -20f, 20f, "散开模式"), (Game.gameType, rig.BlueX, rig.RedX, Game.sprTypeText.Content));
        Host.Tap("sprTypeBtn");
        Assert.Equal(("div", 20f, -20f, "辐辏模式"), (Game.gameType, rig.BlueX, rig.RedX, Game.sprTypeText.Content));
        // The layout built at the start is number 1 and the two taps add one each, so switching
        // the arrangement rebuilds. It is not an answer, hence no verdict.
        Assert.Equal(3, Game.LayoutNumber);
        Assert.Empty(Host.Verdicts);
    }

    [Fact]
    public void The_four_answers_are_four_shapes_one_of_them_the_hidden_one_and_the_wrong_ones_come_from_all_seven_others()
    {
        var wrongSeen = new HashSet<(int Target, int Wrong)>();
        var targets = new HashSet<int>();
        // 150 rounds give 450 wrong answers for the 56 possible pairs of target and wrong shape,
        // enough for all the pairs to turn up.
        for (int i = 0; i < 150; i++)
        {
            // Changing the arrangement draws a new shape at once, with no verdict delay to wait
            // for; a refresh would keep the old shape.
            Game.OnChangeSprType();
            var answers = Answers();
            Assert.Equal(4, answers.Distinct().Count());
            Assert.Single(answers, a => a == Game.targetIdx);
            // targetIdx is a shape, while correctIdx is the position among the four answers that
            // shows it.
            Assert.Equal(Game.targetIdx, answers[Game.correctIdx]);
            targets.Add(Game.targetIdx);
            foreach (int a in answers.Where(a => a != Game.targetIdx)) wrongSeen.Add((Game.targetIdx, a));
        }
        Assert.Equal(8, targets.Count);
        Assert.Equal(8 * 7, wrongSeen.Count);
    }

    [Theory]
    [InlineData(true, 150, "correct")]
    [InlineData(false, 100, "wrong")] // no points, still a new shape
    public void An_answer_is_judged_once_and_its_verdict_brings_a_new_layout_at_the_same_arrangement(bool right, int score, string sound)
    {
        Ready();
        int layout = Game.LayoutNumber;
        // The rebuild puts another texture in this field, so the old one is kept here to check
        // that it gets released.
        var oldBlue = Game.blueTexture!;
        Host.Tap(right ? Game.Right() : Game.Wrong());
        // The handler is called directly because the buttons are already off. It passes the right
        // index, so in the wrong case a second judging would show up as points or a "correct"
        // sound.
        Game.OnSelectedBtn(Game.correctIdx); // a second answer to the same layout counts for nothing

        Assert.Equal([right], Host.Verdicts);
        Assert.Equal(score, Host.Game.gameScore);
        // One answer accounts for both sounds: after a wrong answer both are "wrong", although the
        // second call named the right one.
        Assert.Equal([sound, sound], Host.Audio.Played);
        Assert.True(Game.AnswersDisabled());
        Host.StepSeconds(Host.Options.VerdictDelay + 0.05);
        Assert.Equal((layout + 1, 20f, -20f), (Game.LayoutNumber, rig.BlueX, rig.RedX));
        Assert.True(oldBlue.Released);
        Assert.Equal(0, Host.Game.gameLevel);
    }

    public static TheoryData<string> Rebuilds() => ["refresh", "arrangement", "verdict"];

    [Theory]
    [MemberData(nameof(Rebuilds))]
    public void The_answer_buttons_are_off_for_half_a_second_after_every_rebuild(string rebuild)
    {
        Ready();
        Assert.True(Game.AnswersEnabled());
        switch (rebuild)
        {
            case "refresh": Game.OnRefreshBtn(); break;
            case "arrangement": Game.OnChangeSprType(); break;
            default:
                Host.Tap(Game.Wrong());
                // Stopping just 0.02 seconds after the verdict takes effect leaves nearly the
                // whole half second to run. The waits below then reach 0.47 seconds, still off,
                // and 0.57, on again.
                Host.StepSeconds(Host.Options.VerdictDelay + 0.02);
                break;
        }
        Assert.True(Game.AnswersDisabled());
        Host.StepSeconds(0.45);
        Assert.True(Game.AnswersDisabled());
        Host.StepSeconds(0.1);
        Assert.True(Game.AnswersEnabled());
    }

    [Fact]
    public void Refresh_keeps_the_shape_and_the_arrangement_and_a_refresh_inside_the_verdict_delay_stands()
    {
        // Leaving the starting arrangement first shows that a refresh keeps cov and does not fall
        // back to div.
        Game.OnChangeSprType();
        int shape = Game.targetIdx;
        Game.OnRefreshBtn();
        Assert.Equal((shape, "cov", -20f), (Game.targetIdx, Game.gameType, rig.BlueX));

        Ready();
        Host.Tap(Game.Right());
        // This refresh replaces the layout that was just answered. The pending verdict must then
        // not build another, so the number and the shape read after it have to hold once the delay
        // is over.
        Game.OnRefreshBtn();
        int layout = Game.LayoutNumber;
        Host.StepSeconds(Host.Options.VerdictDelay + 0.1);
        Assert.Equal((layout, shape), (Game.LayoutNumber, Game.targetIdx));
    }

    [Fact]
    public void The_move_type_event_leaves_it_as_it_is()
    {
        int layout = Game.LayoutNumber;
        var blue = Game.blueTexture;
        // Both values are sent, so neither one may rebuild the layout, move the pictures or switch
        // off the backdrop.
        Host.Game.ChangeMoveTypeStatus(false);
        Host.Game.ChangeMoveTypeStatus(true);
        Host.Step();

        Assert.Equal((layout, "div", 20f), (Game.LayoutNumber, Game.gameType, rig.BlueX));
        Assert.Same(blue, Game.blueTexture);
        Assert.True(Host.LoadedGame!.GetComponent<Engine.UI.Image>()!.Enabled); // its backdrop as the layout has it
    }
}
