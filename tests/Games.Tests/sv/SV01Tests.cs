/*
 * Tests the SV01 number grid: its card counts and clocks, the random colours, the marking of
 * tapped cards and the backdrop. Loading and tapping go through the static helpers of
 * SchulteGridTests, and Cards reads the grid's nodes back as SV01Item components. Most checks use
 * the shared host, but the colour test builds a host per seed because the draw depends on the
 * seed. Expected pictures are found by loading the same path from the host's resources and
 * comparing textures.
 */
using Core.Testing;
using Engine.Rendering;
using Engine.UI;
using Games.Sv;
using Games.Tests.Common;
using Games.Vst.Schulte;
using static Games.Tests.Vst.Schulte.SchulteGridTests;

namespace Games.Tests.Sv;

public sealed class SV01Tests
{
    public sealed class Driver : GameDriver
    {
        public override string Code => "SV01";

        public override bool PlayUp(GameHost host)
        {
            TapAll(host, host.LoadedGame!.GetComponent<SV01>()!);
            // Waits a little longer than the verdict delay so that the next turn has begun when
            // the driver returns.
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            // The small surplus over the turn clock makes sure that the time-out falls within the
            // stepped time.
            host.StepSeconds(host.TurnClock + 0.05);
            return true;
        }
    }

    /// <summary>A seed whose first-level grid comes out all one colour (found by trying seeds in order).</summary>
    private const int OneColourSeed = 150; // all red

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    private static List<SV01Item> Cards(SchulteGrid game) => [.. game.itemList.Select(n => n.GetComponent<SV01Item>()!)];

    [Theory]
    [InlineData(0, 9, 20)]
    [InlineData(1, 16, 40)]
    [InlineData(2, 25, 80)]
    [InlineData(3, 36, 120)]
    [InlineData(4, 36, 200)]
    public void A_grid_has_the_level_s_cards_and_its_own_turn_clock(int level, int cards, int seconds)
    {
        var game = Start(host, "SV01", level);
        Assert.Equal([seconds], host.TurnStarts);
        // Sorting removes the shuffle, so equality with 1 to the card count proves that no number
        // is missing or doubled.
        Assert.Equal(Enumerable.Range(1, cards), Cards(game).Select(c => c.cardNumber).Order());
    }

    [Fact]
    public void Each_card_s_colour_is_its_own_draw_so_a_grid_can_come_out_all_one_colour()
    {
        var redCounts = new HashSet<int>();
        for (int seed = 1; seed <= 20; seed++)
        {
            var game = Start(new GameHost(GameCatalog.RegisterAll, new GameHostOptions { Seed = seed }), "SV01");
            redCounts.Add(Cards(game).Count(c => c.color == "red"));
        }
        // A fixed split would give the same red count for all 20 seeds, a set of one; four or more
        // different counts rule that out.
        Assert.True(redCounts.Count >= 4, $"the red cards of a 9-card grid number {string.Join(",", redCounts)}: no fixed split");

        var one = Start(new GameHost(GameCatalog.RegisterAll, new GameHostOptions { Seed = OneColourSeed }), "SV01");
        Assert.Single(Cards(one).Select(c => c.color).Distinct());
        Assert.Equal(Enumerable.Range(1, 9), Cards(one).Select(c => c.cardNumber).Order());
    }

    [Fact]
    public void Marking_switches_the_number_to_its_marked_picture_and_at_the_fifth_level_the_one_before_returns_to_plain()
    {
        var game = Start(host, "SV01", level: 4);
        var (first, second) = (Card(game, 1), Card(game, 2));
        // Wrapping both sides in the Texture record makes a failed comparison print a size and id.
        Texture Shown(SV01Item c) => new(c.numberBtn.GetComponent<Image>()!.Sprite!.Texture);
        Texture Loaded(string path) => new(host.World.Resources.LoadTexture(path));

        Tap(host, game, 1);
        Assert.Equal(Loaded(SV01Pictures.MarkedPath(first.color, 1)), Shown((SV01Item)first));
        Assert.Same(host.World.Resources.LoadTexture(SV01Pictures.MarkPath(180)), first.selectedBg.GetComponent<Image>()!.Sprite!.Texture);
        // At level index 4 the second tap also undoes the first card's mark, so only the latest
        // card stays marked.
        Tap(host, game, 2);
        Assert.Equal(Loaded(SV01Pictures.NumberPath(first.color, 1)), Shown((SV01Item)first));
        Assert.False(first.IsMarked);
        Assert.Equal(Loaded(SV01Pictures.MarkedPath(second.color, 2)), Shown((SV01Item)second));
        Assert.True(second.IsMarked);
    }

    [Theory]
    [InlineData(true, false)]  // a stimulation background is meant to show: no backdrop
    [InlineData(false, true)]
    public void The_backdrop_shows_exactly_while_the_background_is_off_from_the_first_frame_and_on_every_switch(bool showBg, bool backdrop)
    {
        host.Load("SV01");
        // Set between the load and the first step, so that the first frame already has to respect
        // it.
        host.Game.isShowBg = showBg;
        host.Step();
        var image = host.LoadedGame!.GetComponent<Image>()!;
        Assert.Equal(backdrop, image.Enabled);
        Assert.Same(host.World.Resources.LoadTexture(SV01Pictures.Backdrop), image.Sprite!.Texture);

        host.Game.ChangeBgAniStatus(!showBg);
        Assert.Equal(!backdrop, image.Enabled);
        host.Game.RetryOneGame("SV01"); // a new grid leaves it as it is
        Assert.Equal(!backdrop, image.Enabled);
        host.Game.ChangeBgAniStatus(showBg);
        Assert.Equal(backdrop, image.Enabled);
    }

    /// <summary>A texture compared by identity, printed by its size.</summary>
    private readonly record struct Texture(Engine.Resources.Texture2D Value)
    {
        /// <summary>
        /// Only shapes the failure message; the comparison itself uses Value.
        /// </summary>
        public override string ToString() => $"{Value.Width}×{Value.Height} #{Value.Id}";
    }
}
