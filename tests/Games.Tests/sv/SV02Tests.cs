/*
 * Tests the SV02 find-the-difference game, where two panels hold items paired by list index and a
 * pair may be equal or different. The Driver finds every difference to win, or lets the clock run
 * out to lose. The tests start a turn at a chosen level, tap items and compare verdicts, score,
 * level and turn starts, then step past the verdict delay to see the next turn. Items are rebuilt
 * with each turn, so pairs must be read again after a delay or a retry.
 */
using Core.Testing;
using Engine.Core;
using Engine.UI;
using Games.Sv;
using Games.Tests.Common;

namespace Games.Tests.Sv;

public sealed class SV02Tests
{
    /// <summary>For the contract table: every difference found moves the level up, the turn clock down.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "SV02";

        public override bool PlayUp(GameHost host)
        {
            var game = host.LoadedGame!.GetComponent<SV02>()!;
            // ToList fixes the set of pairs before the first tap, so the taps cannot disturb the
            // enumeration.
            foreach (var item in Pairs(game).Where(p => p.Left.isDifferent).ToList())
            {
                // One side is enough: a tap on either item counts for the pair.
                host.Tap(item.Left.Node);
            }
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            host.StepSeconds(host.TurnClock + 0.05);
            // The time-out only gives the verdict; the next turn starts after this further wait.
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    private SV02 Start(int level = 0)
    {
        host.Game.gameLevel = level;
        host.Load("SV02");
        host.Step();
        return Game;
    }

    /// <summary>
    /// Looks the component up on each use, so it follows whichever game is loaded.
    /// </summary>
    private SV02 Game => host.LoadedGame!.GetComponent<SV02>()!;

    /// <summary>
    /// Both lists must keep the same order, since Zip matches the items by index alone.
    /// </summary>
    private static List<(SV02Item Left, SV02Item Right)> Pairs(SV02 game) =>
        [.. game.leftItemList.Zip(game.rightItemList, (l, r) => (l.GetComponent<SV02Item>()!, r.GetComponent<SV02Item>()!))];

    /// <summary>The item number (1..12) of the picture an item shows, in the panel's colour.</summary>
    private int Picture(SV02Item item, string ink) =>
        Enumerable.Range(1, 12).Single(m => host.World.Resources.LoadTexture(SV02Pictures.ItemPath(ink, m)) == item.Node.GetComponent<Image>()!.Sprite!.Texture);

    /// <summary>
    /// Turns a coordinate back into its lattice index, with points 100 apart from -470. For example
    /// -270 gives 2 and 230 gives 7, both over the picture, while -370 gives 1 and lies outside.
    /// </summary>
    private static bool OverPicture(float v) => (int)MathF.Round((v + 470) / 100f) is >= 2 and <= 7;

    /// <summary>
    /// Invisible items keep their node and only have alpha 0, which is why they can still be
    /// tapped.
    /// </summary>
    private static bool Shown(SV02Item item) => item.Node.GetComponent<Image>()!.Color.A == 1;

    [Theory]
    [InlineData(0, 14, 4, 60)]
    [InlineData(1, 15, 5, 60)]
    [InlineData(2, 16, 6, 60)]
    [InlineData(3, 17, 7, 80)]
    [InlineData(4, 18, 8, 100)]
    public void A_turn_has_the_level_s_pairs_at_shared_places_clear_of_the_picture_and_its_turn_clock(int level, int same, int different, int seconds)
    {
        var game = Start(level);
        var pairs = Pairs(game);
        Assert.Equal([seconds], host.TurnStarts);
        Assert.Equal(same, pairs.Count(p => !p.Left.isDifferent));
        Assert.Equal(different, pairs.Count(p => p.Left.isDifferent && p.Right.isDifferent));
        Assert.Equal(Enumerable.Range(0, same + different), pairs.Select(p => p.Left.listIdx));
        var texture = game.leftMiddleItem!.GetComponent<Image>()!.Sprite!.Texture;
        foreach (var (left, right) in pairs)
        {
            Assert.Equal(left.Transform.LocalPosition, right.Transform.LocalPosition);
            Assert.Same(game.leftNode, left.Node.Parent);
            Assert.Same(game.rightNode, right.Node.Parent);
            // The panels use different inks, so the textures never match directly; the item
            // numbers are compared instead.
            bool samePicture = Picture(left, "Rd") == Picture(right, "Bu");
            Assert.Equal(!left.isDifferent, samePicture);
            // Equal pairs show on both panels at every level, different ones only from level index
            // 2 on.
            if (!left.isDifferent || level >= 2)
            {
                Assert.True(Shown(left) && Shown(right));
            }
            else
            {
                Assert.True(Shown(left) ^ Shown(right), "at the first two levels a difference shows on one panel only");
            }
            // A pair whose lattice cell lies over the picture stands where the 60 × 60 square around
            // its point holds no opaque pixel (cells of the outer two rings stand where they fall).
            var p = left.Transform.LocalPosition;
            // Moves the origin from the centre of the 650-wide picture to its corner. A pair at
            // (-270, 30) becomes (55, 355), and the loops then cover columns 25 to 84 and rows 325
            // to 384, clamped to the picture.
            int x = (int)p.X + 325, y = (int)p.Y + 325;
            if (!OverPicture(p.X) || !OverPicture(p.Y))
            {
                continue;
            }
            for (int i = Math.Max(0, x - 30); i < Math.Min(650, x + 30); i++)
            {
                for (int j = Math.Max(0, y - 30); j < Math.Min(650, y + 30); j++)
                {
                    Assert.True(texture.Texels[j * 650 + i].A < 255, $"pair {left.listIdx} at ({x}, {y}) stands on the picture's pixel ({i}, {j})");
                }
            }
        }
        // No two pairs may share a place, or one would cover the other.
        Assert.Equal(pairs.Count, pairs.Select(p => p.Left.Transform.LocalPosition).Distinct().Count());
    }

    [Fact]
    public void Finding_every_difference_even_on_the_invisible_side_scores_rings_and_raises_the_level_to_15_and_5_pairs()
    {
        var game = Start();
        var differences = Pairs(game).Where(p => p.Left.isDifferent).ToList();
        var hidden = differences.First(p => !Shown(p.Left) || !Shown(p.Right));
        // Taps the side that cannot be seen; the rings must still appear on both panels.
        host.Tap((Shown(hidden.Left) ? hidden.Right : hidden.Left).Node);
        Assert.True(hidden.Left.ring.ActiveSelf && hidden.Right.ring.ActiveSelf);
        Assert.False(hidden.Left.Node.GetComponent<Button>()!.Enabled || hidden.Right.Node.GetComponent<Button>()!.Enabled);
        host.Tap(hidden.Left.Node); // a disabled pair counts once
        Assert.Equal(1, game.findDifferentCnt);
        foreach (var pair in differences.Where(p => p != hidden))
        {
            host.Tap(pair.Right.Node);
        }
        Assert.Equal([true], host.Verdicts);
        Assert.Equal(1, host.Game.gameLevel);
        // Four differences at 10 points each; the recorded changes begin with the starting 0.
        Assert.Equal(40, host.Game.gameScore);
        Assert.Equal([0, 10, 20, 30, 40], host.ScoreChanges);

        host.StepSeconds(host.Options.VerdictDelay + 0.1);
        Assert.Equal([60, 60], host.TurnStarts);
        Assert.Equal(15, Pairs(Game).Count(p => !p.Left.isDifferent));
        Assert.Equal(5, Pairs(Game).Count(p => p.Left.isDifferent));
        Assert.Equal(0, Game.findDifferentCnt);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void The_fifth_wrong_tap_ends_the_turn_one_level_lower(int level, int after)
    {
        var game = Start(level);
        var equal = Pairs(game).Where(p => !p.Left.isDifferent).ToList();
        // Four wrong taps each disable the pair on both sides without a ring, and must not yet
        // bring a verdict.
        for (int k = 0; k < 4; k++)
        {
            host.Tap(equal[k].Left.Node);
            Assert.False(equal[k].Right.Node.GetComponent<Button>()!.Enabled);
            Assert.False(equal[k].Left.ring.ActiveSelf);
        }
        Assert.Empty(host.Verdicts);
        // The fifth is made on the right panel, so wrong taps are shown to count across both.
        host.Tap(equal[4].Right.Node);
        Assert.Equal([false], host.Verdicts);
        Assert.Equal(after, host.Game.gameLevel);
        Assert.Equal(0, host.Game.gameScore);
    }

    [Fact]
    public void Inside_the_verdict_delay_taps_still_score_but_neither_they_nor_the_time_out_judge_the_turn_again()
    {
        var game = Start(1);
        var equal = Pairs(game).Where(p => !p.Left.isDifferent).ToList();
        for (int k = 0; k < 5; k++)
        {
            host.Tap(equal[k].Left.Node);
        }
        var difference = Pairs(game).First(p => p.Left.isDifferent);
        // The turn is already lost, yet this find still adds the 10 points checked below.
        host.Tap(difference.Left.Node);
        // A sixth wrong tap must add neither a second verdict nor another drop in level.
        host.Tap(equal[5].Left.Node);
        host.StepSeconds(host.TurnClock + 0.05);
        Assert.Equal([false], host.Verdicts);
        Assert.Equal(0, host.Game.gameLevel);
        Assert.Equal(10, host.Game.gameScore);

        host.StepSeconds(host.Options.VerdictDelay + 0.1);
        Assert.Equal([60, 60], host.TurnStarts);
        // Four differences belong to level index 0, so the new turn was built after the drop.
        Assert.Equal(4, Pairs(Game).Count(p => p.Left.isDifferent));
        // The new turn can be judged again: its time-out adds the second verdict, and the level
        // stays at 0.
        host.StepSeconds(host.TurnClock + 0.05);
        Assert.Equal([false, false], host.Verdicts);
        Assert.Equal(0, host.Game.gameLevel);
    }

    [Fact]
    public void A_retry_for_another_code_leaves_the_turn_its_own_builds_a_new_one_and_an_exit_destroys_the_game()
    {
        var game = Start(3);
        Node firstItem = game.leftItemList[0];
        // Retry and exit carry a game code, and the game must ignore a code that is not its own.
        host.Game.RetryOneGame("SV01");
        Assert.False(firstItem.IsDestroyed);
        host.Game.ExitOneGame("SV01");
        Assert.False(game.Node.IsDestroyed);

        host.Game.RetryOneGame("SV02");
        host.Step();
        Assert.True(firstItem.IsDestroyed);
        Assert.Equal(17 + 7, game.leftItemList.Count);
        // The left panel's live children must be exactly the new items and the middle picture, so
        // nothing of the old turn is left over. Destroyed nodes are filtered out first.
        Assert.Equal(game.leftItemList.Append(game.leftMiddleItem!).ToHashSet(), game.leftNode.Children.Where(c => !c.IsDestroyed).ToHashSet());
        Assert.Equal([80, 80], host.TurnStarts);

        host.Game.ExitOneGame("SV02");
        host.Step();
        Assert.True(game.Node.IsDestroyed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_backdrop_shows_exactly_while_no_stimulation_background_does(bool showBg, bool backdrop)
    {
        host.Load("SV02");
        host.Game.isShowBg = showBg;
        host.Step();
        var image = host.LoadedGame!.GetComponent<Image>()!;
        Assert.Equal(backdrop, image.Enabled);
        host.Game.ChangeBgAniStatus(!showBg);
        Assert.Equal(!backdrop, image.Enabled);
    }
}
