/*
 * Runs the character search game VST06 in a simulated host: the make-up of the grid, taps on
 * targets, distractors and blanks, the allowance of wrong taps, time-outs, and what happens inside
 * the verdict delay. Start sets level and score, loads the game and steps once. Small readers then
 * sort the grid's tiles by their flag and content. A win or loss is recorded at once, but the
 * level moves and the next grid is built after the host's verdict delay, so tests look at both
 * moments. The last test calls the distractor draw directly with scripted numbers.
 */
using Core.Testing;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using Games.Tests.Common;
using Games.Vst;

namespace Games.Tests.Vst;

public sealed class VST06Tests
{
    /// <summary>For the contract table: every target found raises the level, a time-out lowers it.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "VST06";

        public override bool PlayUp(GameHost host)
        {
            // Tiles returns a copied list, so the taps cannot disturb the list being walked.
            foreach (var tile in Tiles(Game(host)).Where(t => t.isTarget)) host.Tap(tile.itemBtn);
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            // Two waits in one: the clock has to run out for the loss, and the verdict delay has
            // to pass before the level goes down.
            host.StepSeconds(host.TurnClock + host.Options.VerdictDelay + 0.1);
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    private VST06 Start(int level = 0, int score = 0) => Start(host, level, score);

    /// <summary>
    /// Level and score must be set before Load, since the first grid takes its size, clock and
    /// reported score from them.
    /// </summary>
    private static VST06 Start(GameHost host, int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        host.Load("VST06");
        host.Step();
        return Game(host);
    }

    private static VST06 Game(GameHost host) => host.LoadedGame!.GetComponent<VST06>()!;

    private static List<VST06Item> Tiles(VST06 game) => [.. game.itemList.Select(n => n.GetComponent<VST06Item>()!)];
    /// <summary>
    /// Targets, distractors and blanks split the grid by isTarget and by whether content is empty.
    /// They read the current itemList, so after a rebuild a second call returns new tiles.
    /// </summary>
    private static List<VST06Item> Targets(VST06 game) => [.. Tiles(game).Where(t => t.isTarget)];
    private static List<VST06Item> Distractors(VST06 game) => [.. Tiles(game).Where(t => !t.isTarget && t.content.Length > 0)];
    private static List<VST06Item> Blanks(VST06 game) => [.. Tiles(game).Where(t => t.content.Length == 0)];
    private static List<VST06Target> Bar(VST06 game) => [.. game.targetItemList.Select(n => n.GetComponent<VST06Target>()!)];

    private static Texture2D Shown(Node node) => node.GetComponent<Image>()!.Sprite!.Texture;
    private static Texture2D Picture(GameHost host, string path) => host.World.Resources.LoadTexture(path);
    private Texture2D Picture(string path) => Picture(host, path);

    private int Count(GameEventKind kind) => host.Events.Count(e => e.Kind == kind);

    /// <summary>
    /// Columns: level, targets, distractors, blanks, colours, wrong taps allowed, seconds. The
    /// three tile counts add up to 64 in each row, for example 4 + 8 + 52 or 8 + 16 + 40.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 8, 52, 4, 4, 40)]
    [InlineData(1, 5, 10, 49, 4, 4, 45)]
    [InlineData(2, 6, 12, 46, 5, 5, 50)]
    [InlineData(3, 7, 14, 43, 5, 5, 55)]
    [InlineData(4, 8, 16, 40, 6, 5, 60)]
    public void A_grid_holds_each_target_once_among_the_level_s_distractors_and_blanks_and_the_bar_shows_the_targets(
        int level, int targets, int distractors, int blanks, int colours, int wrongTaps, int seconds)
    {
        var game = Start(level, score: 7);
        var tiles = Tiles(game);

        Assert.Equal([seconds], host.TurnStarts);
        Assert.Equal([7], host.ScoreChanges);
        Assert.Equal(wrongTaps, game.restWrongCnt);
        Assert.Equal(64, tiles.Count);
        for (int j = 0; j < 8; j++)
            for (int k = 0; k < 8; k++)
                Assert.Equal(new System.Numerics.Vector3(-560 + 160 * j, -560 + 160 * k, 0), tiles[k + 8 * j].Transform.LocalPosition);
        Assert.All(tiles, t => Assert.Same(game.itemBg, t.Node.Parent));

        Assert.Equal(targets, game.curTargetList.Distinct().Count());
        // Sorted on both sides, because targets lie scattered in the grid in another order than
        // curTargetList. Equality also shows that none is placed twice.
        Assert.Equal(game.curTargetList.Order(), Targets(game).Select(t => t.content).Order());
        // targetItemPosList has to follow grid order, as Targets walks itemList from the front.
        Assert.Equal(Targets(game).Select(t => game.itemList.IndexOf(t.Node)), game.targetItemPosList);
        Assert.Equal(distractors, Distractors(game).Count);
        Assert.All(Distractors(game), t => Assert.DoesNotContain(t.content, game.curTargetList));
        Assert.Equal(blanks, Blanks(game).Count);
        Assert.All(Blanks(game), t => Assert.Contains(Shown(t.itemBtn), new[] { Picture(VST06Pictures.BlankPath("Bn")), Picture(VST06Pictures.BlankPath("Gy")) }));
        var coloured = Tiles(game).Where(t => t.content.Length > 0).ToList();
        Assert.All(coloured, t => Assert.Same(Picture(VST06Pictures.TilePath(t.color, t.content)), Shown(t.itemBtn)));
        Assert.Equal(colours, coloured.Take(colours).Select(t => t.color).Distinct().Count()); // the distinct colours come first in grid order
        Assert.Equal(colours, coloured.Select(t => t.color).Distinct().Count());
        Assert.All(tiles, t => Assert.False(t.selected.ActiveSelf));

        // Bar pictures count levels from 1, hence the + 1.
        Assert.Same(Picture(VST06Pictures.BarPath(level + 1)), Shown(game.leftBg));
        var bar = Bar(game);
        Assert.Equal(game.curTargetList, bar.Select(t => t.content));
        // The column is centred on zero: four targets stand at -240, -80, 80 and 240.
        Assert.Equal(Enumerable.Range(0, targets).Select(i => new System.Numerics.Vector3(0, 160 * i - 80 * (targets - 1), 0)), bar.Select(t => t.Transform.LocalPosition));
        Assert.All(bar, t => Assert.Same(Picture(VST06Pictures.TargetPath(t.content)), Shown(t.Node)));
        Assert.All(bar, t => Assert.False(t.selected.ActiveSelf));
    }

    /// <summary>
    /// The draws are random, so coverage is gathered over 12 seeded grids at the fifth level, which
    /// has the most coloured tiles.
    /// </summary>
    [Fact]
    public void Over_many_grids_every_character_colour_and_blank_tile_turns_up_and_distractors_may_repeat()
    {
        var characters = new HashSet<string>();
        var colours = new HashSet<string>();
        var blanks = new HashSet<string>();
        bool repeated = false;
        for (int seed = 1; seed <= 12; seed++)
        {
            var h = new GameHost(GameCatalog.RegisterAll, new GameHostOptions { Seed = seed });
            var game = Start(h, level: 4);
            characters.UnionWith(Tiles(game).Select(t => t.content).Where(c => c.Length > 0));
            colours.UnionWith(Tiles(game).Select(t => t.color).Where(c => c.Length > 0));
            // Tells a blank's colour by its picture. Single throws if the picture matches none of
            // the blank colours or more than one. The pictures are loaded through h, the host that
            // built this grid.
            blanks.UnionWith(Blanks(game).Select(t => VST06Levels.BlankColours.Single(c => Shown(t.itemBtn) == Picture(h, VST06Pictures.BlankPath(c)))));
            // One grid with a repeated distractor is enough; |= keeps the result once it is true.
            repeated |= Distractors(game).GroupBy(t => t.content).Any(g => g.Count() > 1);
        }
        Assert.Equal(VST06Levels.Characters.Order(), characters.Order());
        Assert.Equal(VST06Levels.Colours.Order(), colours.Order());
        Assert.Equal(VST06Levels.BlankColours, blanks.Order());
        Assert.True(repeated);
    }

    [Fact]
    public void A_found_target_scores_10_shows_its_mark_in_the_grid_and_the_bar_and_takes_no_further_tap()
    {
        var game = Start(score: 3);
        var tile = Targets(game)[0];
        host.Tap(tile.itemBtn);
        // The second tap must leave no trace: no score, no sound, and no loss from the allowance,
        // which is still 4 below.
        host.Tap(tile.itemBtn);

        Assert.Equal([3, 13], host.ScoreChanges);
        Assert.Equal(["correct"], host.Audio.Played);
        Assert.True(tile.selected.ActiveSelf);
        Assert.False(tile.itemBtn.GetComponent<Button>()!.Interactable);
        Assert.Equal([tile.content], Bar(game).Where(t => t.selected.ActiveSelf).Select(t => t.content));
        Assert.False(tile.selected.GetComponent<Image>()!.RaycastTarget);
        Assert.Empty(host.Verdicts);
        Assert.Equal(4, game.restWrongCnt);
    }

    [Fact]
    public void A_wrong_tap_costs_no_score_and_a_blank_tile_or_the_same_tile_again_counts_each_time()
    {
        var game = Start(score: 20);
        var blank = Blanks(game)[0];
        host.Tap(blank.itemBtn);
        host.Tap(blank.itemBtn);
        host.Tap(Distractors(game)[0].itemBtn);

        // Three wrong taps from an allowance of 4 leave 1, so tapping the same blank twice was
        // counted twice.
        Assert.Equal(1, game.restWrongCnt);
        Assert.Equal(["wrong", "wrong", "wrong"], host.Audio.Played);
        Assert.Equal([20], host.ScoreChanges);
        Assert.All(Tiles(game), t => Assert.False(t.selected.ActiveSelf));
        Assert.Empty(host.Verdicts);
    }

    [Theory]
    [InlineData(0, 4, 0)] // the fourth wrong tap loses; the first level stays first
    [InlineData(2, 5, 1)]
    [InlineData(4, 5, 3)] // the fifth wrong tap loses at the fifth level
    public void The_last_wrong_tap_of_the_allowance_loses_the_grid_and_the_level_goes_down_after_the_verdict_delay(int level, int wrongTaps, int next)
    {
        var game = Start(level, score: 40);
        var blank = Blanks(game)[0];
        // Uses up all but one of the allowance, to show that no verdict falls early.
        for (int i = 0; i < wrongTaps - 1; i++) host.Tap(blank.itemBtn);
        Assert.Empty(host.Verdicts);
        host.Tap(blank.itemBtn);
        host.Tap(blank.itemBtn); // none left: nothing at all

        Assert.Equal([false], host.Verdicts);
        // At the first level that makes 5 sounds: four for the taps and one for the verdict. The
        // extra tap is silent.
        Assert.Equal(Enumerable.Repeat("wrong", wrongTaps + 1), host.Audio.Played); // the taps' and the verdict's
        // Still the old level: the verdict is in, but the level waits for the delay.
        Assert.Equal(level, host.Game.gameLevel);
        host.StepSeconds(host.Options.VerdictDelay + 0.1);

        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal([VST06Levels.TurnSeconds[level], VST06Levels.TurnSeconds[next]], host.TurnStarts);
        Assert.Equal(VST06Levels.TargetCounts[next], Targets(game).Count);
        Assert.Equal(40, host.Game.gameScore);
        // The old grid is fully destroyed by now, not just marked for it.
        Assert.True(blank.Node.IsDestroyed);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)] // the fifth level stays fifth
    public void Finding_every_target_wins_the_grid_and_the_level_goes_up_after_the_verdict_delay(int level, int next)
    {
        var game = Start(level);
        // Kept from before the taps, because a call after the delay would return the next grid's
        // targets.
        var targets = Targets(game);
        foreach (var tile in targets) host.Tap(tile.itemBtn);

        Assert.Equal([true], host.Verdicts);
        Assert.All(Bar(game), t => Assert.True(t.selected.ActiveSelf));
        Assert.Equal(targets.Count * 10, host.Game.gameScore);
        host.StepSeconds(host.Options.VerdictDelay + 0.1);

        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal(VST06Levels.TargetCounts[next], Targets(game).Count);
        Assert.Equal(VST06Levels.TargetCounts[next], Bar(game).Count);
        Assert.All(Bar(game), t => Assert.False(t.selected.ActiveSelf));
        // One start for the first grid and one for the next, also at the fifth level where the
        // level itself does not move.
        Assert.Equal(2, host.TurnStarts.Count());
    }

    [Fact]
    public void A_time_out_at_the_third_level_builds_the_next_grid_at_the_second_level()
    {
        var game = Start(level: 2);
        host.Tap(Targets(game)[0].itemBtn);
        // Ends just past the clock, so the verdict can be seen before the delay that moves the
        // level has passed.
        host.StepSeconds(host.TurnClock + 0.05);
        Assert.Equal([false], host.Verdicts);
        host.StepSeconds(host.Options.VerdictDelay + 0.1);

        Assert.Equal(1, host.Game.gameLevel);
        Assert.Equal([50, 45], host.TurnStarts);
        Assert.Equal(5, Targets(game).Count);
        // The allowance is filled up for the new level, which grants 4 where the third level
        // granted 5.
        Assert.Equal(4, game.restWrongCnt);
        // The 10 points for the target found before the time-out survive the loss.
        Assert.Equal(10, host.Game.gameScore);
    }

    /// <summary>
    /// These texts choose the branch in the test below, which compares them literally and reads
    /// their ending. Renaming one here means changing it there too.
    /// </summary>
    public static TheoryData<string> InsideTheDelay() =>
    [
        "a time-out after a win",
        "the wrong taps used up after a win",
        "the last target found after a loss",
        "a time-out after a loss",
    ];

    [Theory]
    [MemberData(nameof(InsideTheDelay))]
    public void Inside_the_verdict_delay_taps_still_count_but_the_grid_is_judged_once_and_the_level_moves_once(string inside)
    {
        // The test screen's 2 s: room for several taps inside the delay.
        var host = new GameHost(GameCatalog.RegisterAll, new GameHostOptions { VerdictDelay = 2 });
        var game = Start(host, level: 2);
        var targets = Targets(game);
        var blank = Blanks(game)[0];
        // The ending tells which verdict came first, and that first one must stand whatever
        // follows.
        bool win = inside.EndsWith("after a win", StringComparison.Ordinal);
        // Events so far are skipped later, so that set-up is not counted as a level move or retry.
        int mark = host.Events.Count;
        if (win)
        {
            foreach (var tile in targets) host.Tap(tile.itemBtn);
        }
        else
        {
            host.Tap(targets[0].itemBtn);
            // Five wrong taps are the whole allowance at the third level. The one target found
            // before them gives the loss cases a score of 10 to start from.
            for (int i = 0; i < 5; i++) host.Tap(blank.itemBtn);
        }
        switch (inside)
        {
            case "the wrong taps used up after a win":
                for (int i = 0; i < 5; i++) host.Tap(blank.itemBtn);
                break;
            case "the last target found after a loss":
                foreach (var tile in targets.Skip(1)) host.Tap(tile.itemBtn);
                break;
            default:
                // Both time-out cases end here. The time-out is raised directly, since waiting for
                // the clock would outlast the delay.
                host.Game.TimeOver();
                break;
        }
        // Read inside the delay, before the next grid is built.
        int score = host.Game.gameScore;
        // The taps were still counted down from 5 to 0 after the win, yet brought no second
        // verdict.
        if (inside == "the wrong taps used up after a win") Assert.Equal(0, game.restWrongCnt);
        Assert.Single(host.Verdicts);
        Assert.All(game.itemList, n => Assert.False(n.IsDestroyRequested)); // all of it inside the delay
        host.StepSeconds(host.Options.VerdictDelay);

        Assert.Equal([win], host.Verdicts);
        // Value is the level left and Level the one reached: a win gives a single (2, 3), a loss a
        // single (2, 1).
        Assert.Equal([(2, win ? 3 : 1)], host.Events.Skip(mark).Where(e => e.Kind == GameEventKind.LevelMove).Select(e => (e.Value, e.Level)));
        Assert.Equal(1, host.Events.Skip(mark).Count(e => e.Kind == GameEventKind.Retry));
        Assert.Equal(2, host.TurnStarts.Count());
        // Six targets at 10 points make 60 after a win, and also after a loss when the remaining
        // five are found in the delay. With a time-out instead, just the first target's 10 remain.
        Assert.Equal(inside == "a time-out after a loss" ? 10 : 60, score); // a target found in the delay still scores
        // The new grid starts unjudged; if the flag stayed set, it could not be won or lost.
        Assert.False(game.IsJudged);
        Assert.Equal(VST06Levels.TargetCounts[win ? 3 : 1], Targets(game).Count);
    }

    [Fact]
    public void A_retry_inside_the_verdict_delay_rebuilds_once_and_the_old_grid_s_verdict_does_nothing()
    {
        var game = Start(level: 1);
        foreach (var tile in Targets(game)) host.Tap(tile.itemBtn);
        // Comes right after the winning tap, while the callback of that win is still waiting.
        host.Game.RetryOneGame("VST06");
        var rebuilt = game.itemList.ToList();
        host.StepSeconds(host.Options.VerdictDelay + 0.2);

        // The win would have led to level 2. As the retry came first, the level stays at 1 and the
        // same 45 s turn starts again.
        Assert.Equal(1, host.Game.gameLevel);
        Assert.Equal([45, 45], host.TurnStarts);
        // The same nodes in the same order after the delay: the waiting callback built no second
        // grid over the retried one.
        Assert.Equal(rebuilt, game.itemList);
        Assert.All(rebuilt, n => Assert.False(n.IsDestroyRequested));
        Assert.Equal(1, Count(GameEventKind.Retry));
    }

    [Theory]
    [InlineData(new[] { 5 }, "F", 1)]         // the first draw is no target
    [InlineData(new[] { 0, 1, 0, 7 }, "H", 4)] // targets drawn again and again, then one that is not
    [InlineData(new[] { 0 }, "C", 100)]       // only targets in 100 draws: the first character after the targets
    public void A_distractor_is_drawn_until_it_is_no_target_at_most_100_times(int[] draws, string expected, int drawn)
    {
        string[] characters = ["A", "B", "C", "D", "E", "F", "G", "H"];
        string[] targets = ["A", "B"];
        int calls = 0;
        int Range(int min, int max)
        {
            Assert.Equal((0, characters.Length), (min, max));
            // Plays the scripted draws in turn and then repeats the last one for good, so a single
            // 0 stands for a source that always returns the first target. The counter still rises
            // on each call, which gives the number of draws checked at the end.
            return draws[Math.Min(calls++, draws.Length - 1)];
        }

        // Range is passed in place of a random source. With draws 0, 1, 0, 7 the method meets A, B
        // and A, which are targets, and then returns H on the fourth draw.
        Assert.Equal(expected, VST06.DrawDistractor(characters, targets, Range));
        Assert.Equal(drawn, calls);
    }
}
