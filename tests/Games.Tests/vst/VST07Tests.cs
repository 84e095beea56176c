/*
 * Plays VST07 through a scripted game host and checks the board, clock and uploads at a turn's
 * start, after a time-out and after a retry. Each test opens the game at a chosen level and score,
 * moves time or taps, then reads the game component and the host's records. Two scores run side by
 * side: game.gameScore holds the turn's points, which the level decision weighs, while
 * host.Game.gameScore holds the running total.
 */
using Core.Testing;
using Engine.Core;
using Engine.UI;
using Games.Tests.Common.Match3;
using Games.Vst;
using static Games.Tests.Common.Match3.Match3Play;

namespace Games.Tests.Vst;

public sealed class VST07Tests
{
    private readonly GameHost host = new(GameCatalog.RegisterAll);

    /// <summary>Plays VST07 to its level decisions for the contract table.</summary>
    public sealed class Driver : Match3Driver
    {
        public override string Code => "VST07";
    }

    [Theory]
    [InlineData(0, 5, 30)] // first level
    [InlineData(1, 5, 60)]
    [InlineData(2, 6, 90)]
    [InlineData(3, 6, 120)]
    [InlineData(4, 7, 150)] // fifth level
    public void A_turn_lays_out_64_fruits_of_the_level_s_kinds_on_the_level_s_clock(int level, int kinds, int seconds)
    {
        var game = Start<VST07>(host, "VST07", level, score: 35);

        // Distinct makes a repeated kind fail here, where a bare count would let it pass.
        Assert.Equal(kinds, game.curGameItemTypeList.Distinct().Count());
        Assert.All(game.curGameItemTypeList, k => Assert.InRange(k, 0, 19));
        Assert.Equal([seconds], host.TurnStarts);
        Assert.Equal([new Upload(35, level, UploadReason.Score)], host.Uploads);
        AssertWhole(game);
        foreach (Node picture in game.matchItemList.SelectMany(c => c).OfType<Node>())
        {
            // The item's cardId picks the expected fruit picture and is also the expected label,
            // so picture and number must agree on one id.
            int kind = Item(picture).cardIdInfo.cardId;
            Assert.Same(host.World.Resources.LoadTexture(VST07Pictures.FruitPaths[kind]), picture.GetComponent<Image>()!.Sprite!.Texture);
            Assert.Equal(kind.ToString(System.Globalization.CultureInfo.InvariantCulture), ((VST07Item)Item(picture)).number.Content);
        }
    }

    [Theory]
    [InlineData(0, 100, 1, 5, 60)]  // the pass mark reached: up
    [InlineData(0, 99, 0, 5, 30)]   // below it at the first level: stays
    [InlineData(2, 299, 1, 5, 60)]  // below it: down
    [InlineData(2, 305, 3, 6, 120)] // above it: up
    [InlineData(4, 500, 4, 7, 150)] // the fifth level stays
    public void A_time_out_weighs_the_turn_s_points_against_the_pass_mark_and_lays_out_the_next_board(int level, int points, int next, int kinds, int seconds)
    {
        var game = Start<VST07>(host, "VST07", level, score: 1000);
        // Set apart from the total of 1000, so only the turn's points can decide: at level 2, 299
        // leads down to 1 and 305 up to 3.
        game.gameScore = points;
        // ToList takes a snapshot, so the old pictures can still be checked after the new board
        // has replaced them among the children.
        var old = game.cardNode.Children.ToList();
        host.StepSeconds(game.gameMaxTimeList[level] + 0.2);

        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal(0, game.gameScore);
        Assert.Equal(1000, host.Game.gameScore);
        Assert.Equal(seconds, host.TurnStarts.Last());
        Assert.Equal(kinds, game.curGameItemTypeList.Count);
        Assert.Equal(new Upload(1000, next, UploadReason.Retry), host.Uploads.Reverse().Skip(1).First()); // the screen's, before the new turn's
        Assert.All(old, p => Assert.True(p.IsDestroyed));
        AssertWhole(game);
    }

    [Fact]
    public void A_retry_from_the_screen_and_the_refresh_button_lay_out_a_new_board_on_a_full_clock_keeping_level_and_points()
    {
        var game = Start<VST07>(host, "VST07", 1, score: 70);
        game.gameScore = 45;
        host.StepSeconds(20);
        var first = game.cardNode.Children.ToList();

        host.Game.RetryOneGame("VST07");
        host.Step();
        var second = game.cardNode.Children.ToList();
        host.StepSeconds(20);
        host.Tap(host.Find("refreshBtn"));
        host.Step();

        Assert.All(first.Concat(second), p => Assert.True(p.IsDestroyed));
        Assert.Equal([60, 60, 60], host.TurnStarts);
        // Shows that the refresh refilled the clock: 20 s into a turn of 60 it would otherwise
        // stand near 40.
        Assert.InRange(host.TurnClock, 59.8f, 60f);
        Assert.Equal((1, 70, 45), (host.Game.gameLevel, host.Game.gameScore, game.gameScore));
        AssertWhole(game);
    }
}
