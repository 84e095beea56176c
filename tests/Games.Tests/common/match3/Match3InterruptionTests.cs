/*
 * Interrupts a board while it is swapping or chaining and checks that nothing left over from it
 * changes the next one. Cases crosses the games, interruptions and phases; the test arranges a
 * fixed board, steps to the phase, interrupts, then waits and compares score, sounds and pictures
 * before playing one more move. The waits depend on the 0.05 second frame and the timing of the
 * board's tweens.
 */
using Core.Testing;
using Engine.Core;
using Games.Common.Match3;
using static Games.Tests.Common.Match3.Match3Play;

namespace Games.Tests.Common.Match3;

/// <summary>A retry from the screen, a time-out and VST07's refresh in the middle of a swap or a chain: the old board's work never reaches the new one.</summary>
public sealed class Match3InterruptionTests
{
    private readonly GameHost host = new(GameCatalog.RegisterAll, new GameHostOptions { FrameSeconds = 0.05 });

    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        // The endings of the last three are matched in the test to choose a wait, so rewording one
        // can move its moment.
        string[] phases = ["the swap", "the swap back", "the chain before its fall", "the chain before its refill", "the chain before its cascade check"];
        foreach (string code in new[] { "VST07", "TV03" })
        {
            foreach (string interruption in code == "VST07" ? new[] { "retry", "time-out", "refresh" } : ["retry", "time-out"])
            {
                foreach (string phase in phases) data.Add(code, interruption, phase);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_next_board_is_whole_and_plays_on(string code, string interruption, string phase)
    {
        var game = Start<Match3Game>(host, code, score: 40);
        bool lines = phase != "the swap back";
        Arrange(game, lines ? Match3SwapTests.OneCascade : Match3SwapTests.Quiet, Match3SwapTests.QuietKinds);
        var old = game.cardNode.Children.ToList();
        if (lines) Swap(host, game, (2, 0), (3, 0));
        else Swap(host, game, (0, 0), (1, 0));
        switch (phase)
        {
            // One frame before the tween's end: a destroyed picture's tween would still complete in the next.
            case "the swap": host.StepSeconds(0.2); break;
            case "the swap back": host.StepSeconds(0.45); break;
            default:
                // The first points mark the start of the chain; 0.1, 0.3 or 0.6 seconds on then
                // falls ahead of the step that the phase names.
                StepUntil(host, () => host.Game.gameScore > 40);
                host.StepSeconds(phase.EndsWith("fall", StringComparison.Ordinal) ? 0.1 : phase.EndsWith("refill", StringComparison.Ordinal) ? 0.3 : 0.6);
                break;
        }
        // Without this the interruption could fall on an idle board and prove nothing.
        Assert.True(game.IsBusy);

        switch (interruption)
        {
            case "retry": host.Game.RetryOneGame(code); break;
            case "time-out": host.Game.TimeOver(); break;
            default: host.Tap(host.Find("refreshBtn")); break;
        }
        // Taken after the interruption, so that its own score change and sounds do not count as
        // leftovers.
        int score = host.Game.gameScore;
        int sounds = host.Audio.Played.Count;
        host.Step();
        var board = game.cardNode.Children.Select(c => (c, c.Transform.LocalPosition)).ToList();
        host.StepSeconds(3);

        Assert.All(old, p => Assert.True(p.IsDestroyed));
        Assert.Equal(score, host.Game.gameScore);
        Assert.Equal(sounds, host.Audio.Played.Count);
        Assert.Equal(board, game.cardNode.Children.Select(c => (c, c.Transform.LocalPosition)));
        AssertWhole(game);

        var move = FindMove(game) ?? throw new InvalidOperationException("the new board has no move");
        Swap(host, game, move.A, move.B);
        Settle(host, game);
        Assert.True(host.Game.gameScore > score);
        AssertWhole(game);
    }
}
