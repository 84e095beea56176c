using Games.Vst;

namespace Games.Tests.Vst;

public sealed class SequenceCountTests
{
    /// <summary>
    /// Plays sequences of three bricks: W a won one (every brick in order), L one lost by a wrong tap,
    /// T one lost by a time-out; after each, its callback's decision: P promotes, D demotes, - neither.
    /// </summary>
    private static string Play(SequenceCount count, string script)
    {
        var decisions = new List<char>();
        foreach (char s in script)
        {
            count.NewSequence(3);
            bool won = false;
            switch (s)
            {
                case 'W':
                    Assert.Equal([SequenceTap.Right, SequenceTap.Right, SequenceTap.Last], new[] { 0, 1, 2 }.Select(count.Tap));
                    won = true;
                    break;
                case 'L':
                    Assert.Equal([SequenceTap.Right, SequenceTap.Wrong], new[] { 0, 2 }.Select(count.Tap));
                    break;
                case 'T':
                    Assert.True(count.TimeOut());
                    break;
            }
            Assert.True(count.isGameOver);
            decisions.Add(won ? (count.TakePromotion() ? 'P' : '-') : (count.TakeDemotion() ? 'D' : '-'));
        }
        return new string([.. decisions]);
    }

    [Theory]
    [InlineData("WWW", "--P")]           // three in a row promote
    [InlineData("WWWWWW", "--P--P")]     // and the count starts again
    [InlineData("WWLWWW", "-----P")]     // a loss in between starts the wins again
    [InlineData("LLL", "--D")]           // the third loss demotes
    [InlineData("LLWWWL", "----PD")]     // a win does not reset the losses: the third since the last demotion
    [InlineData("LWLWL", "----D")]
    [InlineData("TTT", "--D")]           // a time-out is a lost sequence
    [InlineData("LLLLLL", "--D--D")]
    public void Wins_in_a_row_promote_and_losses_since_the_last_demotion_demote(string script, string expected) =>
        Assert.Equal(expected, Play(new SequenceCount(), script));

    [Fact]
    public void A_judged_sequence_takes_no_more_taps_and_no_time_out()
    {
        var count = new SequenceCount();
        Play(count, "WW");
        count.NewSequence(3);
        Assert.Equal([SequenceTap.Right, SequenceTap.Right, SequenceTap.Last], new[] { 0, 1, 2 }.Select(count.Tap));

        Assert.False(count.TimeOut());                 // inside the verdict delay: nothing
        Assert.Equal(SequenceTap.Ignored, count.Tap(0));
        Assert.Equal((3, 0), (count.winCnt, count.lossCnt));
        Assert.True(count.TakePromotion());            // the third win still promotes, once
        Assert.False(count.TakePromotion());

        count.NewSequence(3);
        Assert.Equal(SequenceTap.Wrong, count.Tap(1));
        Assert.Equal(SequenceTap.Ignored, count.Tap(0));
        Assert.False(count.TimeOut());
        Assert.Equal((0, 1), (count.winCnt, count.lossCnt));
    }

    [Theory]
    [InlineData(0, 3, 2, 4, 230, 10)]
    [InlineData(1, 4, 2, 4, 230, 15)]
    [InlineData(2, 5, 3, 5, 218, 20)]
    [InlineData(3, 6, 3, 6, 186, 25)]
    [InlineData(4, 7, 4, 6, 186, 25)]
    public void Each_level_s_board_is_centred_and_holds_its_bricks(int level, int bricks, int colours, int side, int size, int seconds)
    {
        Assert.Equal((bricks, colours, side, size, seconds),
            (VST03Levels.BrickCounts[level], VST03Levels.ColourCounts[level], VST03Levels.Sides[level], VST03Levels.CellSizes[level], VST03Levels.TurnSeconds[level]));
        var first = VST03Levels.PositionOf(VST03Levels.Origins[level], size, 0, 0);
        var last = VST03Levels.PositionOf(VST03Levels.Origins[level], size, side - 1, side - 1);
        Assert.Equal((-first.X, -first.Y), (last.X, last.Y));
        Assert.True(bricks <= side * side && colours <= bricks && colours <= VST03Levels.Colours.Count);
    }
}
