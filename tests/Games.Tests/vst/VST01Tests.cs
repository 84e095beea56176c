/*
 * Plays VST01, a find-the-differences game on two grids of 96 tiles, by tapping tile nodes on a
 * GameHost and reading back the game's counters, the tiles and the host's record of scores,
 * sounds, verdicts and events. Tiles 0 to 95 form the left grid and 96 to 191 the right one, so a
 * tile and its twin lie 96 apart, and most helpers rest on that order. A turn ends when all
 * differences are found, on the fifth wrong tap or on a time-out; the verdict is recorded at once,
 * but the level moves and the tiles are rebuilt only after the verdict delay.
 */
using System.Numerics;
using Core.Testing;
using Engine.Resources;
using Engine.UI;
using Games.Tests.Common;
using Games.Vst;

namespace Games.Tests.Vst;

public sealed class VST01Tests
{
    /// <summary>For the contract table: every difference found raises the level, five wrong taps lower it.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "VST01";

        public override bool PlayUp(GameHost host)
        {
            // Tapping the left grid is enough, because a found difference counts for both twins.
            foreach (var tile in Left(Game(host)).Where(t => t.isDifferent)) host.Tap(tile.Node);
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            // Five separate tiles are needed, as a tile that was tapped wrongly takes no second
            // tap.
            foreach (var tile in Left(Game(host)).Where(t => !t.isDifferent).Take(VST01.WrongTapsToLose)) host.Tap(tile.Node);
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    private VST01 Start(int level = 0, int score = 0) => Start(host, level, score);

    /// <summary>
    /// Level and score are set before loading so that the first turn is already built for them; set
    /// afterwards they would not shape that turn.
    /// </summary>
    private static VST01 Start(GameHost host, int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        host.Load("VST01");
        host.Step();
        return Game(host);
    }

    private static VST01 Game(GameHost host) => host.LoadedGame!.GetComponent<VST01>()!;
    private static List<VST01Item> Tiles(VST01 game) => [.. game.itemList.Select(n => n.GetComponent<VST01Item>()!)];
    /// <summary>
    /// Holds one tile of each pair, so counting differences here does not count them twice.
    /// </summary>
    private static List<VST01Item> Left(VST01 game) => [.. Tiles(game).Take(96)];
    private static List<VST01Item> Differences(VST01 game) => [.. Left(game).Where(t => t.isDifferent)];
    private static VST01Item Blank(VST01 game) => Left(game).First(t => t.sprPath.EndsWith("_blank", StringComparison.Ordinal));
    /// <summary>
    /// The twin of tile 5 is tile 101, and the twin of 101 is 5. This relies on itemList being
    /// ordered by pos.
    /// </summary>
    private static VST01Item Twin(VST01 game, VST01Item tile) => Tiles(game)[tile.pos < 96 ? tile.pos + 96 : tile.pos - 96];
    private static bool Tappable(VST01Item t) => t.Node.GetComponent<Button>()!.Interactable;
    private Texture2D Shown(VST01Item t) => t.Node.GetComponent<Image>()!.Sprite!.Texture;

    public static TheoryData<int> Levels() => [0, 1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_turn_shows_two_grids_in_one_arrangement_with_the_level_s_blanks_equal_tiles_and_differences(int level)
    {
        var game = Start(level, score: 7);
        var tiles = Tiles(game);

        Assert.Equal([120], host.TurnStarts);
        Assert.Equal([7], host.ScoreChanges);
        Assert.Equal(192, tiles.Count);
        Assert.Equal(Enumerable.Range(0, 192), tiles.Select(t => t.pos));
        // The positions are a shuffle of 0 to 95 with none missing or repeated, so each pair of
        // pictures is placed exactly once.
        Assert.Equal(Enumerable.Range(0, 96).Order(), game.idx2PosList.Order());
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 12; y++)
            {
                // Tiles are numbered column by column, 12 to a column, while idx2PosList is read
                // row by row, 8 to a row. For x = 2 and y = 3 the tile is 27, it sits at (-150,
                // -250), and its picture is the one named by idx2PosList[26].
                int i = 12 * x + y;
                var at = new Vector3(-350 + 100 * x, -550 + 100 * y, 0);
                Assert.Equal((at, game.leftBg), (tiles[i].Transform.LocalPosition, tiles[i].Node.Parent));
                Assert.Equal((at, game.rightBg), (tiles[i + 96].Transform.LocalPosition, tiles[i + 96].Node.Parent));
                int k = game.idx2PosList[x + 8 * y];
                // The same index k is used in both path lists, which is what gives the two grids
                // one arrangement.
                Assert.Equal((game.leftImagePathList[k], game.rightImagePathList[k]), (tiles[i].sprPath, tiles[i + 96].sprPath));
            }

        var left = Left(game);
        // The four counts fill the grid at any level: 25 + 25 + 4 + 42 = 96 at the first and 21 +
        // 21 + 8 + 46 = 96 at the fifth.
        Assert.Equal(25 - level, left.Count(t => t.sprPath == "VST01_Gy_blank"));
        Assert.Equal(25 - level, left.Count(t => t.sprPath == "VST01_Bn_blank"));
        Assert.Equal(4 + level, left.Count(t => t.isDifferent));
        Assert.Equal(42 + level, left.Count(t => !t.isDifferent && !t.sprPath.EndsWith("_blank", StringComparison.Ordinal)));
        Assert.All(tiles, t => Assert.Equal(t.isDifferent, t.sprPath != Twin(game, t).sprPath));
        Assert.All(tiles, t => Assert.Same(host.World.Resources.LoadTexture(VST01Pictures.TilePath(t.sprPath)), Shown(t)));
        // Both lists are joined so that a name repeated on the other grid is caught too. A repeat
        // there would show the same picture on an equal tile.
        var everyName = game.leftImagePathList.Concat(game.rightImagePathList).ToList();
        foreach (var d in Differences(game))
        {
            string l = d.sprPath, r = Twin(game, d).sprPath;
            Assert.Equal(1, everyName.Count(n => n == l)); // a difference's names occur nowhere else
            Assert.Equal(1, everyName.Count(n => n == r));
            // A tile name splits at its underscores into a prefix, the colour and the number.
            var (lc, ln) = (l.Split('_')[1], l.Split('_')[2]);
            var (rc, rn) = (r.Split('_')[1], r.Split('_')[2]);
            // On the first two levels the colour differs and the number is the same. From the
            // third on exactly one of the two matches: == binds tighter than ^, so the test fails
            // if both are equal or both differ.
            if (level < 2) Assert.True(lc != rc && ln == rn, $"{l} / {r}: another colour, the same number");
            else Assert.True(lc == rc ^ ln == rn, $"{l} / {r}: another colour or another number");
        }
        Assert.All(tiles, t => Assert.False(t.circle.ActiveSelf));
        Assert.All(tiles, t => Assert.True(Tappable(t)));
    }

    [Fact]
    public void From_the_third_level_a_difference_may_be_another_colour_or_another_number()
    {
        var kinds = new HashSet<bool>();
        // A single board might hold differences of one sort only, so six seeds with eight
        // differences each are pooled.
        for (int seed = 1; seed <= 6; seed++)
        {
            var h = new GameHost(GameCatalog.RegisterAll, new GameHostOptions { Seed = seed });
            var game = Start(h, level: 4);
            // True stands for a pair of one colour, which differs in its number; false for a pair
            // whose colour differs.
            kinds.UnionWith(Differences(game).Select(d => d.sprPath.Split('_')[1] == Twin(game, d).sprPath.Split('_')[1]));
        }
        Assert.Equal([false, true], kinds.Order());
    }

    [Fact]
    public void The_tiles_that_count_as_differences_are_exactly_those_whose_pictures_differ_from_their_twin()
    {
        var game = Start(level: 2);
        foreach (var tile in Left(game))
        {
            var twin = Twin(game, tile);
            // Comparing the texels rather than the names ties the flag to what the player sees.
            bool pixelsDiffer = !Shown(tile).Texels.ToArray().AsSpan().SequenceEqual(Shown(twin).Texels.ToArray());
            Assert.Equal(tile.isDifferent, pixelsDiffer);
            Assert.Equal(tile.isDifferent, twin.isDifferent);
        }
    }

    [Fact]
    public void A_found_difference_scores_10_and_is_circled_on_both_grids_where_neither_takes_another_tap()
    {
        var game = Start(score: 3);
        var tile = Differences(game)[0];
        var twin = Twin(game, tile);
        host.Tap(twin.Node); // the right grid's tile finds it as well as the left one
        // The pair is already found, so this tap and the next one on its twin must add no score,
        // sound or count.
        host.Tap(twin.Node);
        host.Tap(tile.Node);

        Assert.Equal([3, 13], host.ScoreChanges);
        Assert.Equal(["correct"], host.Audio.Played);
        Assert.Equal((1, 0), (game.correctCnt, game.wrongCnt));
        Assert.True(tile.circle.ActiveSelf && twin.circle.ActiveSelf);
        Assert.False(Tappable(tile) || Tappable(twin));
        // The circle lies over the tile and must not catch taps itself.
        Assert.False(tile.circle.GetComponent<Image>()!.RaycastTarget);
        // The first level has four differences and one is found, so the turn goes on.
        Assert.Empty(host.Verdicts);
    }

    [Fact]
    public void A_wrong_tap_on_an_equal_tile_or_a_blank_costs_no_score_and_that_tile_takes_no_second_tap()
    {
        var game = Start(score: 20);
        var equal = Left(game).First(t => !t.isDifferent && !t.sprPath.EndsWith("_blank", StringComparison.Ordinal));
        var blank = Blank(game);
        host.Tap(equal.Node);
        host.Tap(blank.Node);
        // The third tap hits a tile that is already spent, so the count stays at two.
        host.Tap(blank.Node);

        Assert.Equal(2, game.wrongCnt);
        Assert.Equal(["wrong", "wrong"], host.Audio.Played);
        Assert.Equal(20, host.Game.gameScore);
        Assert.False(equal.circle.ActiveSelf || blank.circle.ActiveSelf);
        Assert.False(Tappable(equal) || Tappable(blank));
        // A wrong tap spends only the tile that was hit, unlike a found difference, which closes
        // both twins.
        Assert.True(Tappable(Twin(game, blank))); // its twin is another tile, still to be tapped
        Assert.Empty(host.Verdicts);
    }

    [Theory]
    [InlineData("all found", 0, 1)]
    [InlineData("all found", 4, 4)]     // the fifth level stays fifth
    [InlineData("five wrong taps", 3, 2)]
    [InlineData("five wrong taps", 0, 0)] // the first level stays first
    [InlineData("time-out", 2, 1)]
    public void A_turn_ends_with_one_verdict_and_the_next_turn_starts_a_level_up_or_down(string end, int level, int next)
    {
        var game = Start(level);
        bool win = end == "all found";
        // The list holds equal tiles and blanks alike, since both count as wrong taps.
        var wrong = Left(game).Where(t => !t.isDifferent).ToList();
        if (win) foreach (var t in Differences(game)) host.Tap(t.Node);
        else if (end == "five wrong taps")
        {
            // Four wrong taps must not end the turn; the fifth one does.
            for (int i = 0; i < 4; i++) host.Tap(wrong[i].Node);
            Assert.Empty(host.Verdicts);
            host.Tap(wrong[4].Node);
        }
        else host.StepSeconds(host.TurnClock + 0.05);

        Assert.Equal([win], host.Verdicts);
        // The verdict is in, but the level must not move before the delay is over.
        Assert.Equal(level, host.Game.gameLevel);
        // The score is read before the next turn begins, so it holds this turn's points alone: 10
        // for each difference, or 80 for the eight of the fifth level.
        int score = host.Game.gameScore;
        host.StepSeconds(host.Options.VerdictDelay + 0.1);

        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal([120, 120], host.TurnStarts);
        Assert.Equal(win ? (4 + level) * 10 : 0, score);
        Assert.Equal((0, 0, false), (game.correctCnt, game.wrongCnt, game.isGameOver));
        // The new board follows the new level, with four differences at the first and one more per
        // level.
        Assert.Equal(4 + next, Differences(game).Count);
        // The old tiles are replaced, not added to; otherwise the list would hold 384.
        Assert.Equal(192, game.itemList.Count);
        Assert.All(Tiles(game), t => Assert.True(Tappable(t) && !t.circle.ActiveSelf));
    }

    public static TheoryData<string> InsideTheDelay() =>
        ["a time-out after a win", "five wrong taps after a win", "the last difference after a loss", "a time-out after a loss"];

    [Theory]
    [MemberData(nameof(InsideTheDelay))]
    public void Inside_the_verdict_delay_taps_still_count_but_the_turn_is_judged_once_and_the_level_moves_once(string inside)
    {
        // The two-second delay leaves ample room to act between the verdict and the next turn.
        var host = new GameHost(GameCatalog.RegisterAll, new GameHostOptions { VerdictDelay = 2 });
        var game = Start(host, level: 2);
        var differences = Differences(game);
        var wrong = Left(game).Where(t => !t.isDifferent).ToList();
        bool win = inside.EndsWith("after a win", StringComparison.Ordinal);
        // Events from loading the game are skipped from here on, so that only what this turn
        // causes is counted.
        int mark = host.Events.Count;
        if (win) foreach (var t in differences) host.Tap(t.Node);
        else
        {
            // One difference is found before the loss, so a time-out afterwards leaves 10 points
            // and the other five can still be found inside the delay.
            host.Tap(differences[0].Node);
            for (int i = 0; i < 5; i++) host.Tap(wrong[i].Node);
        }
        switch (inside)
        {
            case "five wrong taps after a win":
                for (int i = 0; i < 5; i++) host.Tap(wrong[i].Node);
                break;
            case "the last difference after a loss":
                foreach (var t in differences.Skip(1)) host.Tap(t.Node);
                break;
            default:
                // Time is declared over directly, because waiting for the turn clock would outlast
                // the verdict delay.
                host.Game.TimeOver();
                break;
        }
        int score = host.Game.gameScore;
        Assert.Single(host.Verdicts);
        host.StepSeconds(host.Options.VerdictDelay);

        Assert.Equal([win], host.Verdicts);
        // Just one level move may follow, from 2 to 3 after a win or to 1 after a loss, whatever
        // came in during the delay.
        Assert.Equal([(2, win ? 3 : 1)], host.Events.Skip(mark).Where(e => e.Kind == GameEventKind.LevelMove).Select(e => (e.Value, e.Level)));
        Assert.Equal(1, host.Events.Skip(mark).Count(e => e.Kind == GameEventKind.Retry));
        // The third level has six differences. Finding all of them gives 60 whether the last five
        // come before or after the verdict, while the time-out after a loss leaves only the first
        // one's 10.
        Assert.Equal(inside == "a time-out after a loss" ? 10 : 60, score); // a difference found in the delay still scores
        Assert.False(game.isGameOver);
    }

    [Fact]
    public void A_retry_inside_the_verdict_delay_rebuilds_once_and_the_old_turn_s_verdict_does_nothing()
    {
        var game = Start(level: 1);
        // All five differences are found, so a win is pending when the retry comes.
        foreach (var t in Differences(game)) host.Tap(t.Node);
        host.Game.RetryOneGame("VST01");
        // The new tiles are copied so that a second rebuild by the old verdict would show as a
        // changed list or as tiles marked for destruction.
        var rebuilt = game.itemList.ToList();
        host.StepSeconds(host.Options.VerdictDelay + 0.2);

        // The pending win is dropped with its turn, so the level stays where it was.
        Assert.Equal(1, host.Game.gameLevel);
        Assert.Equal([120, 120], host.TurnStarts);
        Assert.Equal(rebuilt, game.itemList);
        Assert.All(rebuilt, n => Assert.False(n.IsDestroyRequested));
        // The one retry is the call above; the old verdict would have added another.
        Assert.Equal(1, host.Events.Count(e => e.Kind == GameEventKind.Retry));
        Assert.Equal(5, Differences(game).Count);
    }

    [Fact]
    public void An_exit_removes_the_game_and_its_tiles()
    {
        var game = Start();
        // The tiles are copied first so that they can still be checked after the game is gone.
        var tiles = game.itemList.ToList();
        host.Game.ExitOneGame("VST01");
        // Destruction is only requested by the exit, and a frame has to pass for it to be carried
        // out.
        host.Step();

        Assert.True(game.Node.IsDestroyed);
        Assert.All(tiles, n => Assert.True(n.IsDestroyed));
    }
}
