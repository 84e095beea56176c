/*
 * Plays TV03 on a GameHost and checks its board, its clock, the level decision at time-out, the
 * tap lockout and the board check. Start loads the game at a chosen level, and Arrange swaps in a
 * known layout where the taps or edits depend on exact cells. The tests then tap pictures or let
 * time pass, and compare the game's own fields with what the host recorded. xUnit builds a new
 * instance for each case, so no host or board carries over.
 */
using Core.Testing;
using Engine.Core;
using Engine.UI;
using Games.Common.Match3;
using Games.Tests.Common.Match3;
using Games.Tv;
using static Games.Tests.Common.Match3.Match3Play;

namespace Games.Tests.Tv;

public sealed class TV03Tests
{
    /// <summary>
    /// A frame of 0.05 seconds splits the waits finely enough to land on either side of the
    /// half-second lockout: 0.3 seconds is six frames.
    /// </summary>
    private readonly GameHost host = new(GameCatalog.RegisterAll, new GameHostOptions { FrameSeconds = 0.05 });

    /// <summary>Plays TV03 to its level decisions for the contract table.</summary>
    public sealed class Driver : Match3Driver
    {
        public override string Code => "TV03";
    }

    [Theory]
    [InlineData(0, 2, 80)] // first level: two groups
    [InlineData(1, 2, 100)]
    [InlineData(2, 3, 150)]
    [InlineData(3, 3, 200)]
    [InlineData(4, 3, 250)] // fifth level
    public void A_turn_lays_out_whole_groups_of_kinds_on_the_level_s_clock(int level, int groups, int seconds)
    {
        var game = Start<TV03>(host, "TV03", level);

        List<int> kinds = game.curGameItemTypeList;
        Assert.Equal(groups * 3, kinds.Distinct().Count());
        // Kinds come in threes that start at a multiple of three, so 6, 7, 8 is a valid group and
        // 7, 8, 9 is not.
        Assert.All(kinds.Chunk(3), g => Assert.Equal([g[0], g[0] + 1, g[0] + 2], g));
        Assert.All(kinds.Chunk(3), g => Assert.Equal(0, g[0] % 3));
        Assert.Equal([seconds], host.TurnStarts);
        AssertWhole(game);
        Assert.All(game.matchItemList.SelectMany(c => c).OfType<Node>(), p =>
            Assert.Same(host.World.Resources.LoadTexture(TV03Pictures.PathOf(Item(p).cardIdInfo.cardId)), p.GetComponent<Image>()!.Sprite!.Texture));
    }

    [Theory]
    [InlineData(0, 100, 1, 6, 100)] // the pass mark reached at the first level: the second level's board
    [InlineData(0, 95, 0, 6, 80)]   // below it: the first level stays
    [InlineData(3, 380, 2, 9, 150)] // below it: down
    [InlineData(4, 520, 4, 9, 250)] // the fifth level stays
    public void A_time_out_weighs_the_turn_s_points_against_the_pass_mark(int level, int points, int next, int kinds, int seconds)
    {
        var game = Start<TV03>(host, "TV03", level, score: 600);
        // The turn's points live in the game and the running score of 600 in the host. Only the
        // former is weighed, and it goes back to 0 while the 600 stays.
        game.gameScore = points;
        host.StepSeconds(game.gameMaxTimeList[level] + 0.2);

        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal(0, game.gameScore);
        Assert.Equal(600, host.Game.gameScore);
        Assert.Equal(seconds, host.TurnStarts.Last());
        Assert.Equal(kinds, game.curGameItemTypeList.Count);
        AssertWhole(game);
    }

    [Fact]
    public void A_second_tap_on_a_picture_within_half_a_second_is_ignored_and_a_tap_on_another_is_taken()
    {
        var game = Start<TV03>(host, "TV03");
        Arrange(game, Match3SwapTests.Quiet, Match3SwapTests.QuietKinds);
        Node first = Picture(game, (0, 0));
        host.Tap(first);
        host.StepSeconds(0.3);
        host.Tap(first); // would deselect it, but comes inside the lockout
        Assert.Same(Item(first).cardIdInfo, game.lastCardInfo);
        Assert.True(Item(first).selectedBox.ActiveSelf);

        // This makes 0.6 seconds since the first tap but only 0.3 since the ignored one, so an
        // ignored tap must not restart the lockout.
        host.StepSeconds(0.3);
        host.Tap(first); // past the lockout: deselects
        Assert.Null(game.lastCardInfo);

        host.Tap(Picture(game, (3, 3)));
        host.Tap(Picture(game, (3, 4))); // another picture at once: taken, the two swap
        Assert.True(game.IsBusy);
        Settle(host, game);
        Assert.Equal(["wrong"], host.Audio.Played);
        AssertWhole(game);
    }

    [Theory]
    [InlineData(new[] { "00" }, "")]                          // a board without lines: nothing
    [InlineData(new[] { "00", "01", "02" }, "========可以消除的==========")] // a line of three
    [InlineData(new[] { "30" }, "========有-1==========")]    // an empty cell
    public void The_board_check_logs_the_first_fault_it_meets_once_and_changes_nothing(string[] cells, string line)
    {
        var game = Start<TV03>(host, "TV03");
        Arrange(game, Match3SwapTests.Quiet, Match3SwapTests.QuietKinds);
        // The two digits of a cell are its two board indexes. "30" is emptied and the others
        // become kind 3, so "00", "01", "02" form a line.
        foreach (string c in cells) game.board[c[0] - '0', c[1] - '0'] = c == "30" ? Match3Board.Empty : 3;
        // The check works on the live array, so a copy is needed to notice a change.
        var before = (int[,])game.board.matchItemInfoList.Clone();
        var logged = new List<string>();
        host.World.Log.MessageLogged += (message, _, _) => logged.Add(message);

        game.CheckInfoRight();

        Assert.Equal(line.Length == 0 ? [] : [line], logged);
        Assert.Equal(before, game.board.matchItemInfoList);
    }
}
