/*
 * Runs the number grid VST05 in a simulated host and checks what is particular to it: its numbers,
 * lattice, colours, clock, backdrop and mark. Start, Card, Tap and TapAll come from
 * SchulteGridTests through the static import, and Start's result is cast to VST05 to reach its own
 * fields. Driver plays one winning and one losing grid for the contract table.
 */
using System.Numerics;
using Core.Testing;
using Engine.UI;
using Games.Tests.Common;
using Games.Vst;
using Games.Vst.Schulte;
using static Games.Tests.Vst.Schulte.SchulteGridTests;

namespace Games.Tests.Vst;

public sealed class VST05Tests
{
    public sealed class Driver : GameDriver
    {
        public override string Code => "VST05";

        public override bool PlayUp(GameHost host)
        {
            TapAll(host, host.LoadedGame!.GetComponent<VST05>()!);
            // The level moves after the verdict delay, so returning straight after the last tap
            // would be too early.
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            // No card is tapped: running just past the turn clock is what loses the grid.
            host.StepSeconds(host.TurnClock + 0.05);
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    [Theory]
    [InlineData(0, 3, 240, 20, 1, VST05Pictures.Backdrop1)]
    [InlineData(1, 4, 180, 30, 2, VST05Pictures.Backdrop1)]
    [InlineData(2, 5, 216, 60, 3, VST05Pictures.Backdrop2)] // the board grows between the second and third level
    [InlineData(3, 6, 180, 80, 4, VST05Pictures.Backdrop2)]
    [InlineData(4, 6, 180, 180, 4, VST05Pictures.Backdrop2)]
    public void A_grid_holds_the_level_s_numbers_once_each_on_its_lattice_in_its_colours_and_clock(int level, int side, int size, int seconds, int colours, string backdrop)
    {
        var game = (VST05)Start(host, "VST05", level, score: 7);
        var cards = game.itemList.Select(n => n.GetComponent<VST05Item>()!).ToList();

        Assert.Equal([seconds], host.TurnStarts);
        Assert.Equal([7], host.ScoreChanges);
        // Sorting first makes this a check that no number is missing or doubled, wherever the
        // cards lie.
        Assert.Equal(Enumerable.Range(1, side * side), cards.Select(c => c.cardNumber).Order());
        // The lattice is centred on the origin: side 3 and size 240 give -240, 0 and 240, while
        // side 4 and size 180 give -270, -90, 90 and 270.
        var lattice = from j in Enumerable.Range(0, side) from k in Enumerable.Range(0, side)
                      select new Vector3((j - (side - 1) / 2f) * size, (k - (side - 1) / 2f) * size, 0);
        // Both sides are sorted by place, because which number lies where is not fixed.
        Assert.Equal(lattice.OrderBy(p => (p.X, p.Y)), cards.Select(c => c.Transform.LocalPosition).OrderBy(p => (p.X, p.Y)));
        Assert.All(cards, c => Assert.Equal((size, 1f), (c.cardSize, c.Transform.LocalScale.Z)));
        Assert.Equal(colours, game.curColorList.Distinct().Count());
        Assert.All(cards, c => Assert.Contains(c.color, game.curColorList));
        Assert.All(cards, c => Assert.Same(host.World.Resources.LoadTexture(VST05Pictures.NumberPath(c.color, c.cardNumber)), c.numberBtn.GetComponent<Image>()!.Sprite!.Texture));
        Assert.All(cards, c => Assert.False(c.IsMarked));
        var board = host.LoadedGame!.GetComponent<Image>()!;
        Assert.Same(host.World.Resources.LoadTexture(backdrop), board.Sprite!.Texture);
        // The grids are 720 wide at the first two levels (3 × 240, 4 × 180) and 1080 from the
        // third on (5 × 216, 6 × 180), which is why the backdrop changes there.
        Assert.True(board.Transform.Size.X >= side * size);
    }

    [Fact]
    public void Over_many_grids_the_colours_of_a_level_vary_and_all_four_appear_at_the_top()
    {
        var seen = new HashSet<string>();
        var sets = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            // A fresh host per seed makes each grid depend on its own seed and not on draws made
            // before it.
            var h = new GameHost(GameCatalog.RegisterAll, new GameHostOptions { Seed = seed });
            var game = (VST05)Start(h, "VST05", level: 1);
            // Sorted before joining, so the same two colours drawn in the other order count as one
            // set. Two out of four colours allow six sets, and more than two must turn up.
            sets.Add(string.Join(",", game.curColorList.Order()));
            var top = (VST05)Start(new GameHost(GameCatalog.RegisterAll, new GameHostOptions { Seed = seed }), "VST05", level: 4);
            seen.UnionWith(top.itemList.Select(n => n.GetComponent<VST05Item>()!.color));
        }
        Assert.True(sets.Count > 2, "the two colours of the second level are drawn afresh");
        Assert.Equal(["blue", "green", "red", "yellow"], seen.Order());
    }

    [Fact]
    public void A_marked_card_shows_the_mark_of_its_size_over_the_number_and_taps_still_reach_the_number()
    {
        var game = Start(host, "VST05", level: 2);
        // The third level has cards of size 216, hence the mark path expected below.
        var card = Card(game, 1);
        Tap(host, game, 1);
        Tap(host, game, 1); // through the mark: a second tap on a marked card is wrong

        var mark = card.selectedBg.GetComponent<Image>()!;
        Assert.True(card.IsMarked);
        Assert.Same(host.World.Resources.LoadTexture(VST05Pictures.MarkPath(216)), mark.Sprite!.Texture);
        // With the mark out of the raycast, the second tap reached the number beneath and was
        // judged wrong; otherwise no second sound would have played.
        Assert.False(mark.RaycastTarget);
        // The later sibling is drawn on top.
        Assert.True(card.selectedBg.SiblingIndex > card.numberBtn.SiblingIndex);
        Assert.Equal(["correct", "wrong"], host.Audio.Played);
    }
}
