/*
 * Drives PST02 through a GameHost to check how a turn is judged when the wait after the last
 * segment, the verdict delay, the turn clock and a retry overlap. A test starts a figure, draws
 * segments with the helpers imported statically from PST02Tests, steps simulated time, then reads
 * the verdicts, turn starts, uploads and events the host has recorded. The order in which the
 * deadlines fall decides the outcome, so the step lengths are chosen to land just before or just
 * after one of them.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.Testing;
using Games.Pst;
using static Games.Tests.Pst.PST02Tests;

namespace Games.Tests.Pst;

/// <summary>
/// How a figure ends: won (the level at once, the verdict 2 s later), lost to the clock, or cleared by
/// a retry; and one judgement per figure whenever these meet.
/// </summary>
public sealed class PST02TurnEndTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row starts with its own host
    /// and the absolute counts of turn starts and verdicts hold.
    /// </summary>
    private readonly GameHost host = new(GameCatalog.RegisterAll);

    private int Count(GameEventKind kind) => host.Events.Count(e => e.Kind == kind);

    [Theory]
    [InlineData(0, 1)] // up one level
    [InlineData(4, 4)] // the fifth level stays
    public void The_whole_figure_raises_the_level_at_once_and_is_judged_a_win_2_s_later(int level, int next)
    {
        var game = Start(host, level);
        // Events logged while loading lie before the mark and stay out of the level-move count
        // below.
        int mark = host.Events.Count;
        // Two list entries make one segment. The number is taken now because the score is checked
        // after the next figure has replaced this one.
        int segments = game.curMapPosList.Count / 2;
        DrawAll(host, game);
        host.Step();
        Assert.Equal(next, host.Game.gameLevel);
        Assert.Empty(host.Verdicts);
        Assert.Equal(segments, game.itemLineList.Count);
        Assert.Empty(Blinking(game));

        // Stops 0.15 s short of the verdict; the next 0.2 s crosses it, which pins the win to that
        // short window.
        host.StepSeconds(PST02.WinVerdictSeconds - 0.15);
        Assert.Empty(host.Verdicts);
        host.StepSeconds(0.2);
        Assert.Equal([true], host.Verdicts);
        Assert.Single(host.TurnStarts);
        host.StepSeconds(host.Options.VerdictDelay);

        Assert.Equal([120, 120], host.TurnStarts);
        Assert.Equal(next, host.Game.gameLevel);
        Assert.Empty(game.itemLineList);
        Assert.Equal(0, game.curTwinkleIdx);
        // Ten points a segment and nothing extra for the win: a figure of 6 segments ends at 60.
        Assert.Equal(segments * 10, host.Game.gameScore);
        // At the top level the win logs no level move at all, rather than one from 4 to 4.
        Assert.Equal(next == level ? 0 : 1, host.Events.Skip(mark).Count(e => e.Kind == GameEventKind.LevelMove));
    }

    [Theory]
    [InlineData(0, 0)] // the first level stays
    [InlineData(2, 1)] // down one level
    public void A_time_out_lowers_the_level_and_builds_a_new_figure_with_no_verdict(int level, int next)
    {
        var game = Start(host, level, score: 40);
        Draw(host, game);
        // A copy, since the time-out refills itemList and the old dots could not be reached
        // through it afterwards.
        var old = game.itemList.ToList();
        host.StepSeconds(PST02.TurnSeconds);

        Assert.Equal(1, Count(GameEventKind.TimeOver));
        Assert.Empty(host.Verdicts);
        Assert.Equal(next, host.Game.gameLevel);
        Assert.All(old, d => Assert.True(d.IsDestroyRequested));
        Assert.Empty(game.itemLineList);
        Assert.Equal([120, 120], host.TurnStarts);
        // The start score of 40 plus one segment's 10 gives 50, and the upload already carries the
        // lowered level.
        Assert.Equal(new Upload(50, next, UploadReason.Retry), host.Uploads.Single(u => u.Reason == UploadReason.Retry));
        host.StepSeconds(PST02.FirstBlinkSeconds + 0.05);
        Assert.Equal(2, Blinking(game).Count);
    }

    /// <summary>Draws all but the last segment, lets the clock run down to <paramref name="left"/> seconds, then draws the last (three frames).</summary>
    private void DrawAllWithClockLeft(PST02 game, double left)
    {
        // Also the index curTwinkleIdx holds when one segment is left: with 6 segments the loop
        // draws five and stops at 5.
        int last = game.curMapPosList.Count / 2 - 1;
        while (game.curTwinkleIdx < last) Draw(host, game);
        // Steps the difference, so the clock must still hold more than the wanted rest: at 100 s
        // with 1.3 wanted, 98.7 s pass. The last segment's frames then come out of that rest.
        host.StepSeconds(host.TurnClock - left);
        Draw(host, game);
    }

    /// <summary>
    /// Keeps the logged order and drops other kinds of event, so comparing with a full list proves
    /// both the sequence and that no further judgement came.
    /// </summary>
    private IEnumerable<GameEventKind> Judgements(int mark) => host.Events.Skip(mark).Select(e => e.Kind)
        .Where(k => k is GameEventKind.Verdict or GameEventKind.TimeOver or GameEventKind.LevelMove or GameEventKind.Retry);

    [Fact]
    public void A_time_out_within_the_2_s_after_the_last_segment_drops_the_win_and_lowers_the_level_again()
    {
        var game = Start(host, level: 2);
        int mark = host.Events.Count;
        DrawAllWithClockLeft(game, 1.3); // the clock runs out about 1 s into the wait
        host.StepSeconds(PST02.WinVerdictSeconds + host.Options.VerdictDelay + 0.2);

        // The last segment raises the level at once and the time-out lowers it again; no Verdict
        // between them shows that the pending win was dropped.
        Assert.Equal([GameEventKind.LevelMove, GameEventKind.TimeOver, GameEventKind.LevelMove, GameEventKind.Retry], Judgements(mark));
        Assert.Empty(host.Verdicts);
        // Value is the level left and Level the one reached: 2 to 3 for the win, 3 back to 2 for
        // the time-out.
        Assert.Equal([(2, 3), (3, 2)], host.Events.Skip(mark).Where(e => e.Kind == GameEventKind.LevelMove).Select(e => (e.Value, e.Level)));
        Assert.Equal(2, host.TurnStarts.Count());
    }

    [Fact]
    public void A_time_out_inside_the_verdict_delay_judges_nothing_more_and_the_win_builds_the_next_figure()
    {
        var game = Start(host, level: 2);
        int mark = host.Events.Count;
        DrawAllWithClockLeft(game, PST02.WinVerdictSeconds + 0.45); // the clock runs out about 0.25 s after the verdict
        host.StepSeconds(PST02.WinVerdictSeconds + host.Options.VerdictDelay + 0.2);

        // The clock still reports its end, but no second level move follows, and the single Retry
        // is the one that builds the next figure.
        Assert.Equal([GameEventKind.LevelMove, GameEventKind.Verdict, GameEventKind.TimeOver, GameEventKind.Retry], Judgements(mark));
        Assert.Equal([true], host.Verdicts);
        Assert.Equal(3, host.Game.gameLevel);
        Assert.Equal(2, host.TurnStarts.Count());
        // A position may occur more than once in the list yet has one dot, so equal counts mean
        // that exactly one figure is standing.
        Assert.Equal(game.curMapPosList.Distinct().Count(), game.itemList.Count(d => !d.IsDestroyRequested));
        Assert.Equal(PST02.TurnSeconds, host.TurnClock, 1f);
    }

    [Fact]
    public void A_time_out_during_a_drag_ends_the_drag_and_the_next_figure_takes_a_new_one()
    {
        var game = Start(host);
        var (from, _) = Ends(game, 0);
        host.Engine.Pointer.Press(from);
        host.Step();
        host.Engine.Pointer.MoveTo(At(from) + new Vector2(40, 40));
        // Held here because the time-out clears game.curLine, and the line's own destruction is
        // checked below.
        var line = game.curLine!;
        host.StepSeconds(host.TurnClock + 0.05);

        Assert.True(line.IsDestroyRequested);
        Assert.Null(game.curLine);
        Assert.False(game.haveTouch);
        // The finger has stayed down across the change of figure; the new one has to accept a
        // fresh press after this release.
        host.Engine.Pointer.Release();
        host.StepSeconds(PST02.FirstBlinkSeconds + 0.1);
        Draw(host, game);
        Assert.Equal(1, game.curTwinkleIdx);
        Assert.Single(game.itemLineList);
    }

    [Fact]
    public void A_retry_before_the_first_blink_leaves_the_old_figure_s_blink_unfired()
    {
        var game = Start(host, blinking: false);
        host.StepSeconds(0.1);
        host.Game.RetryOneGame("PST02"); // 0.1 s before the old figure's first blink
        // Now 0.25 s after the load and 0.15 s after the retry: the old blink would have fallen at
        // 0.2 s, while the new one is still 0.05 s away.
        host.StepSeconds(0.15);
        Assert.Empty(Blinking(game));
        host.StepSeconds(0.1);
        Assert.Equal(2, Blinking(game).Count);
        Assert.Equal(2, host.TurnStarts.Count());
    }

    [Fact]
    public void A_retry_during_the_2_s_wait_leaves_the_next_figure_unjudged()
    {
        var game = Start(host, level: 1);
        DrawAll(host, game);
        host.Game.RetryOneGame("PST02");
        // Longer than both delays together, so a win left over from the old figure would have
        // shown up by now.
        host.StepSeconds(PST02.WinVerdictSeconds + host.Options.VerdictDelay + 0.2);

        Assert.Empty(host.Verdicts);
        Assert.Equal(2, host.TurnStarts.Count());
        Assert.Equal(2, host.Game.gameLevel); // raised by the figure drawn, as it was drawn
        Assert.Equal(0, game.curTwinkleIdx);
        Assert.Equal(2, Blinking(game).Count);
    }
}
