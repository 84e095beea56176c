using Core.Testing;
using Engine.Core;
using Engine.UI;
using Games.Common.Match3;
using Games.Vst;
using static Games.Tests.Common.Match3.Match3Play;

namespace Games.Tests.Common.Match3;

/// <summary>The engine's selection, swap and chains, played through VST07 on fixed boards.</summary>
public sealed class Match3SwapTests
{
    /// <summary>Kinds 0..3 with no two equal neighbours, rows from the top; refills draw from these.</summary>
    internal static readonly string[] Quiet =
    [
        "23232323",
        "01010101",
        "23232323",
        "01010101",
        "23232323",
        "01010101",
        "23232323",
        "01010101",
    ];

    internal static readonly List<int> QuietKinds = [0, 1, 2, 3];

    /// <summary>Swapping (2, 0) and (3, 0) lines up three 4s in row 0; their fall lines up three 5s in row 1.</summary>
    internal static readonly string[] OneCascade = With(Quiet, "4414", (1, 2, '5'), (2, 2, '5'), (3, 1, '5'));

    private readonly GameHost host = new(GameCatalog.RegisterAll, new GameHostOptions { FrameSeconds = 0.05 });

    /// <summary>The quiet board with the bottom row's first cells replaced, and single cells.</summary>
    internal static string[] With(string[] rows, string bottom, params (int X, int Y, char Kind)[] cells)
    {
        var chars = rows.Select(r => r.ToCharArray()).ToArray();
        for (int x = 0; x < bottom.Length; x++) chars[^1][x] = bottom[x];
        foreach (var (x, y, kind) in cells) chars[Match3Board.Size - 1 - y][x] = kind;
        return [.. chars.Select(r => new string(r))];
    }

    private VST07 Arranged(string[] rows)
    {
        var game = Start<VST07>(host, "VST07", score: 40);
        Arrange(game, rows, QuietKinds);
        return game;
    }

    [Fact]
    public void A_swap_that_lines_up_three_removes_them_scores_and_falls_refills_and_cascades()
    {
        var game = Arranged(OneCascade);
        var fives = new[] { Picture(game, (1, 2)), Picture(game, (2, 2)), Picture(game, (3, 1)) };
        var fours = new[] { Picture(game, (0, 0)), Picture(game, (1, 0)), Picture(game, (3, 0)) };
        Swap(host, game, (2, 0), (3, 0));
        Assert.True(game.IsBusy);
        host.StepSeconds(0.2);
        Assert.All(fours, p => Assert.False(p.IsDestroyRequested)); // the swap takes 0.25 s

        StepUntil(host, () => host.Game.gameScore == 55);
        Assert.All(fours, p => Assert.True(p.IsDestroyRequested));
        Assert.Equal(15, game.gameScore);
        Assert.Equal(["correct"], host.Audio.Played);
        Assert.All(new[] { 0, 1, 2 }, x => Assert.Null(game.matchItemList[x][0]));

        host.StepSeconds(0.3); // the fall came 0.2 s after the removal
        Assert.Same(fives[0], Picture(game, (1, 1)));
        Assert.Same(fives[1], Picture(game, (2, 1)));
        Assert.Equal((1, 1), Item(fives[0]).cardIdInfo.Pos);
        Assert.All(new[] { 0, 1, 2 }, x => Assert.Null(game.matchItemList[x][7]));

        host.StepSeconds(0.2); // the refill 0.2 s after the fall: every cell has a picture, the new ones locked
        Assert.All(game.matchItemList.SelectMany(c => c), p => Assert.NotNull(p));
        Assert.All(new[] { 0, 1, 2 }, x => Assert.False(Picture(game, (x, 7)).GetComponent<Button>()!.Interactable));
        Assert.True(game.IsBusy);

        host.StepSeconds(0.5); // the cascade check 0.5 s after the refill
        Assert.All(fives, p => Assert.True(p.IsDestroyRequested));
        Assert.Equal(70, host.Game.gameScore);
        Assert.Equal([40, 55, 70], host.ScoreChanges.Take(3)); // the turn's report, then one per removal

        Settle(host, game);
        AssertWhole(game);
    }

    [Fact]
    public void A_neighbour_swap_that_lines_up_nothing_swaps_back_with_the_wrong_sound_and_no_score()
    {
        var game = Arranged(Quiet);
        Node a = Picture(game, (0, 0)), b = Picture(game, (1, 0));
        Swap(host, game, (0, 0), (1, 0));
        host.StepSeconds(0.3);
        Assert.Equal(["wrong"], host.Audio.Played);
        Assert.Same(a, Picture(game, (0, 0))); // swapped back in the board at once, the pictures still on their way
        Assert.NotEqual(CellPosition(game, 0, 0), a.Transform.LocalPosition);
        Assert.True(game.IsBusy);

        host.StepSeconds(0.3);
        Assert.Equal(CellPosition(game, 1, 0), b.Transform.LocalPosition);
        Assert.Equal(40, host.Game.gameScore);
        Assert.Equal(0, game.gameScore);
        AssertWhole(game);
    }

    [Fact]
    public void A_tap_on_a_picture_that_is_no_neighbour_clears_both_selections_and_selects_nothing()
    {
        var game = Arranged(Quiet);
        host.Tap(Picture(game, (0, 0)));
        Assert.True(Item(Picture(game, (0, 0))).selectedBox.ActiveSelf);
        host.Tap(Picture(game, (2, 0)));
        Assert.Null(game.lastCardInfo);
        Assert.False(game.IsBusy);
        AssertWhole(game);

        host.Tap(Picture(game, (1, 1))); // a fresh first selection, then tapped again: deselected
        Assert.Same(Item(Picture(game, (1, 1))).cardIdInfo, game.lastCardInfo);
        host.Tap(Picture(game, (1, 1)));
        host.StepSeconds(1);
        Assert.Empty(host.Audio.Played);
        AssertWhole(game);
    }

    public static TheoryData<string, string, int> Removals => new()
    {
        { "a line of four", "4414", 20 },         // (2, 1) holds the fourth 4
        { "a line of five", "44144", 25 },
        { "two lines, one from each swapped picture", "445455", 30 },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_swap_removes_every_piece_it_lines_up_in_one_removal_at_5_points_each(string _, string bottom, int points)
    {
        bool twoLines = bottom.Length == 6;
        var game = Arranged(With(Quiet, bottom, (2, 1, twoLines ? '2' : '4')));
        if (twoLines) Swap(host, game, (2, 0), (3, 0));
        else Swap(host, game, (2, 0), (2, 1));
        StepUntil(host, () => game.gameScore > 0);

        Assert.Equal(points, game.gameScore);
        Assert.Equal(40 + points, host.Game.gameScore);
        Assert.Equal(["correct"], host.Audio.Played);
        Assert.Equal(points / 5, Enumerable.Range(0, 8).Count(x => game.matchItemList[x][0] is null));
    }

    [Fact]
    public void Side_by_side_chains_keep_the_board_locked_until_the_last_one_ends()
    {
        // The first removal's fall lines up 5s in row 1 and 6s in row 4 (two chains); their fall lines up 7s in row 4.
        var game = Arranged(With(OneCascade, "4414", (1, 5, '6'), (2, 5, '6'), (3, 4, '6'), (0, 5, '7'), (1, 7, '7'), (2, 7, '7')));
        var sevens = new[] { Picture(game, (0, 5)), Picture(game, (1, 7)), Picture(game, (2, 7)) };
        Swap(host, game, (2, 0), (3, 0));

        // Once the board takes taps it must be at rest: no picture made, removed or moving any more.
        int removals = 0;
        int score = host.Game.gameScore;
        List<(Node, System.Numerics.Vector3)>? atRest = null;
        for (int frame = 0; frame < 200; frame++)
        {
            host.Step();
            if (host.Game.gameScore != score)
            {
                removals++;
                score = host.Game.gameScore;
            }
            var now = game.cardNode.Children.Where(c => !c.IsDestroyRequested).Select(c => (c, c.Transform.LocalPosition)).ToList();
            if (atRest is not null)
            {
                Assert.Equal(atRest, now);
            }
            else if (game.matchItemList.SelectMany(c => c).All(p => p?.GetComponent<Button>()?.Interactable == true))
            {
                atRest = now;
            }
        }

        Assert.NotNull(atRest);
        Assert.All(sevens, p => Assert.True(p.IsDestroyed));
        Assert.True(removals >= 3, $"{removals} removals");
        AssertWhole(game);
    }
}
