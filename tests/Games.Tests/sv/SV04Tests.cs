/*
 * Plays the SV04 puzzle through a GameHost and checks the pictures on its cells, its backdrop and
 * what a time-out does to the set. Start sets the level, loads the game and steps once; the tests
 * then read the board from the component it returns. Moves and waits come from the statically
 * imported PairsPlay helpers, and Driver hands its play to the PST08 driver. Expected pictures are
 * loaded by path and compared by reference, so the checks need LoadTexture to give one object per
 * path.
 */
using Core.Testing;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Games.Common.Pairs;
using Games.Sv;
using Games.Tests.Common;
using static Games.Tests.Common.Pairs.PairsPlay;

namespace Games.Tests.Sv;

public sealed class SV04Tests
{
    /// <summary>For the contract table: three solved puzzles move the level up, three time-outs down.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "SV04";

        public override bool PlayUp(GameHost host) => Pst.PST08Tests.Driver.PlaySet(host, solve: true);

        public override bool PlayDown(GameHost host) => Pst.PST08Tests.Driver.PlaySet(host, solve: false);
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    /// <summary>
    /// The level has to be in place before Load, so that the first board is laid out for it; the
    /// single step runs the loaded game before a test reads it.
    /// </summary>
    private SV04 Start(int level = 0)
    {
        host.Game.gameLevel = level;
        host.Load("SV04");
        host.Step();
        return (SV04)Game(host);
    }

    private Texture2D DotPicture(BrickPos cell) => Cell(host, cell).Find("dot")!.GetComponent<Image>()!.Sprite!.Texture;

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Each_pair_shows_one_symbol_its_first_end_in_blue_and_its_second_in_red(int level)
    {
        var game = Start(level);
        var dots = game.curPairCardInfoList;
        int size = PairsLevels.picOffsetList[level];
        // The list is flat, with the two ends of a pair side by side: pair 1 has its blue end at
        // index 2 and its red end at index 3.
        for (int pair = 0; pair < dots.Count / 2; pair++)
        {
            string symbol = game.board!.pairColorList[pair];
            Assert.Contains(symbol, SV04Pictures.Symbols.Keys);
            foreach (var (cell, shape, ink) in new[] { (dots[2 * pair], "blue", Color32.Blue), (dots[2 * pair + 1], "red", Color32.Red) })
            {
                Assert.Equal(shape, Cell(host, cell).GetComponent<SV04Item>()!.shape);
                var picture = DotPicture(cell);
                Assert.Same(host.World.Resources.LoadTexture(SV04Pictures.EndPath(symbol, shape, size, joined: false)), picture);
                // Clear texels are skipped, and the rest are compared with their alpha raised to
                // 255, so a half-covered edge texel passes only if its colour is exactly the ink.
                Assert.All(picture.Texels.ToArray().Where(p => p.A > 0), p => Assert.Equal(ink, p with { A = 255 }));
            }
        }
        Assert.All(game.itemList.SelectMany(c => c).Select(n => n.GetComponent<SV04Item>()!).Where(i => !i.isDot), i => Assert.Equal("", i.shape));
    }

    [Fact]
    public void A_path_may_start_from_the_red_end_and_its_pieces_carry_no_colour()
    {
        var game = Start();
        var path = Solution(host)[0];
        // The solution runs from the blue end to the red one, so after the reversal path[0] is the
        // red end and path[^1] the blue.
        path.Reverse();
        Draw(host, path);

        Assert.True(game.board!.CheckOnePairOk(game.board.pairPosList[0]));
        Assert.Same(host.World.Resources.LoadTexture(SV04Pictures.EndPath(game.board.pairColorList[0], "red", 230, joined: true)), DotPicture(path[0]));
        Assert.Same(host.World.Resources.LoadTexture(SV04Pictures.EndPath(game.board.pairColorList[0], "blue", 230, joined: true)), DotPicture(path[^1]));
        string[] pieces = [.. new[] { "line", "halfline", "corner" }.Select(p => SV04Pictures.PiecePath(p, 230))];
        // The two ends are left out because they have joined pictures of their own; a piece's path
        // takes no colour, so a match proves the piece is plain.
        Assert.All(path.Skip(1).SkipLast(1), c => Assert.Contains(pieces, p => host.World.Resources.LoadTexture(p) == DotPicture(c)));
    }

    [Fact]
    public void The_backdrop_shows_exactly_while_no_stimulation_background_does()
    {
        Start();
        var backdrop = host.LoadedGame!.GetComponent<Image>()!;
        Assert.True(host.Game.isShowBg);
        Assert.False(backdrop.Enabled);

        host.Game.ChangeBgAniStatus(false);
        Assert.True(backdrop.Enabled);
        Assert.Same(host.World.Resources.LoadTexture(SV04Pictures.BackdropPath), backdrop.Sprite!.Texture);
        host.Game.ChangeBgAniStatus(true);
        Assert.False(backdrop.Enabled);

        // Loaded while the background is off, it shows from the first frame.
        host.Game.ExitOneGame("SV04");
        host.Game.isShowBg = false;
        host.Game.isPause = false;
        var root = host.World.Prefabs.Instantiate(GameHost.GamePrefabPath + "SV04", host.GameNode);
        host.Step();
        Assert.True(root.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_time_out_records_its_0_one_verdict_delay_later_and_the_set_goes_on_at_the_same_level()
    {
        var game = Start(2);
        Solve(host);
        AwaitVerdict(host);
        // Kept from the old board, to prove later that the next puzzle replaced its cells.
        var cell = game.itemList[0][0];
        TimeOut(host);

        Assert.Equal([true, false], host.Verdicts);
        Assert.Equal([100], game.gameScoreList);
        Assert.True(game.isGameOver);
        // Stops 0.15 s short of the delay, where the 0 must still be missing; the next 0.2 s end
        // 0.05 s past it.
        host.StepSeconds(host.Options.VerdictDelay - 0.15);
        Assert.Equal([100], game.gameScoreList);
        host.StepSeconds(0.2);
        Assert.Equal([100, 0], game.gameScoreList);
        Assert.True(cell.IsDestroyed);
        // One start each for the first puzzle, the one after the solved puzzle and the one after
        // the time-out.
        Assert.Equal([35, 35, 35], host.TurnStarts);
        Assert.Equal(2, host.Game.gameLevel);
        Assert.False(game.isGameOver);
    }
}
