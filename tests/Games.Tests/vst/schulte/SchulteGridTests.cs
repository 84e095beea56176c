/*
 * Runs the same number-grid tests on VST05 and SV01, which both carry a SchulteGrid component.
 * Start sets level and score before loading, the tap helpers find cards by their number, and the
 * tests then compare marks, score, level and the host's event records. Much of the checking
 * concerns the verdict delay: the last number gives its verdict at once, but the level rises and
 * the grid is rebuilt only after the delay, and a tap, a time-out or a retry can fall in between.
 */
using Core.Testing;
using Games.Vst.Schulte;

namespace Games.Tests.Vst.Schulte;

/// <summary>The rules VST05 and SV01 share, played through the game host on both.</summary>
public sealed class SchulteGridTests
{
    public static TheoryData<string> Codes() => ["VST05", "SV01"];

    /// <summary>
    /// Pairs each code with the two given levels only, not with those between: 0 and 4 give four
    /// cases.
    /// </summary>
    public static TheoryData<string, int> CodesAtLevels(int low, int high)
    {
        var data = new TheoryData<string, int>();
        foreach (string code in Codes()) foreach (int level in new[] { low, high }) data.Add(code, level);
        return data;
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    internal static SchulteGrid Start(GameHost host, string code, int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        var game = host.Load(code).GetComponent<SchulteGrid>()!;
        host.Step();
        return game;
    }

    /// <summary>
    /// Searches the current itemList on each call, so it also works after a rebuild; Single throws
    /// if a number is missing or appears twice.
    /// </summary>
    internal static SchulteCard Card(SchulteGrid game, int number) =>
        game.itemList.Select(n => n.GetComponent<SchulteCard>()!).Single(c => c.cardNumber == number);

    internal static void Tap(GameHost host, SchulteGrid game, int number) => host.Tap(Card(game, number).numberBtn);

    internal static void TapAll(GameHost host, SchulteGrid game, int upTo = int.MaxValue)
    {
        // The default limit is cut down to the number of cards, so leaving out upTo taps the whole
        // grid, including the last number that wins.
        int last = Math.Min(upTo, game.itemList.Count);
        for (int n = 1; n <= last; n++) Tap(host, game, n);
    }

    /// <summary>
    /// Sorted by number, so the order of the cards in the grid does not affect the comparison.
    /// </summary>
    internal static IEnumerable<int> Marked(SchulteGrid game) =>
        game.itemList.Select(n => n.GetComponent<SchulteCard>()!).Where(c => c.IsMarked).Select(c => c.cardNumber).Order();

    private int Count(GameEventKind kind) => host.Events.Count(e => e.Kind == kind);

    [Theory]
    [MemberData(nameof(Codes))]
    public void Tapping_in_order_marks_each_card_and_scores_10_and_a_wrong_tap_costs_5_down_to_0(string code)
    {
        var game = Start(host, code, score: 3);
        foreach (int n in new[] { 4, 1, 2, 5, 2, 3 }) Tap(host, game, n); // early, right, right, early, marked already, right

        // The leading 3 is the score at the start. The early 4 would take it to -2 and stops at 0,
        // then two right taps give 20, two wrong ones 10 and the last right one 20.
        Assert.Equal([3, 0, 10, 20, 15, 10, 20], host.ScoreChanges);
        Assert.Equal(["wrong", "correct", "correct", "wrong", "wrong", "correct"], host.Audio.Played);
        Assert.Equal([1, 2, 3], Marked(game));
        Assert.Equal(4, game.cueSelectedIdx);
        Assert.Empty(host.Verdicts);
    }

    [Theory]
    [MemberData(nameof(CodesAtLevels), 0, 4)]
    public void The_last_number_wins_and_raises_the_level_after_the_verdict_delay(string code, int level)
    {
        var game = Start(host, code, level);
        int cards = game.itemList.Count;
        TapAll(host, game);

        Assert.Equal([true], host.Verdicts);
        Assert.Equal(SchulteCount.Done, game.cueSelectedIdx);
        // The verdict is out, but the level must not move until the delay has passed.
        Assert.Equal(level, host.Game.gameLevel);
        host.StepSeconds(host.Options.VerdictDelay + 0.1);

        // The highest level is 4, so a win there repeats it.
        int next = Math.Min(level + 1, 4);
        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal([game.gameTimeList[level], game.gameTimeList[next]], host.TurnStarts);
        Assert.Equal(SchulteLevels.CardCounts[next], game.itemList.Count);
        Assert.Empty(Marked(game));
        Assert.Equal(1, game.cueSelectedIdx);
        // The winning tap scores as well: 9 cards at level 0 give 90.
        Assert.Equal(cards * 10, host.Game.gameScore);
    }

    [Theory]
    [MemberData(nameof(CodesAtLevels), 3, 4)]
    public void At_the_fifth_level_only_the_latest_mark_shows_and_below_it_every_mark_stays(string code, int level)
    {
        var game = Start(host, code, level);
        TapAll(host, game, upTo: 5);
        Tap(host, game, 2); // a wrong tap leaves the marks as they are

        // At level 4 each right tap replaces the mark before it, so only 5 is left after five
        // taps.
        Assert.Equal(level == 4 ? [5] : [1, 2, 3, 4, 5], Marked(game));
    }

    [Theory]
    [MemberData(nameof(CodesAtLevels), 0, 2)]
    public void A_time_out_lowers_the_level_at_once_with_no_verdict(string code, int level)
    {
        var game = Start(host, code, level, score: 40);
        Tap(host, game, 1);
        // Waits out whatever the clock still shows plus a little, so exactly one time-out falls in
        // the step.
        host.StepSeconds(host.TurnClock + 0.05);

        int next = Math.Max(level - 1, 0);
        Assert.Equal(1, Count(GameEventKind.TimeOver));
        Assert.Empty(host.Verdicts);
        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal([game.gameTimeList[level], game.gameTimeList[next]], host.TurnStarts);
        Assert.Equal(SchulteLevels.CardCounts[next], game.itemList.Count);
        // 40 at the start plus 10 for the one right tap; the time-out itself costs nothing.
        Assert.Equal(50, host.Game.gameScore);
        Assert.Equal(new Upload(50, next, UploadReason.Retry), host.Uploads.First(u => u.Reason == UploadReason.Retry));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_time_out_after_the_last_number_changes_nothing_and_the_pending_level_up_stands(string code)
    {
        var game = Start(host, code, level: 2);
        int mark = host.Events.Count;
        TapAll(host, game, upTo: game.itemList.Count - 1);
        // Leaves 0.25 s on the clock, so the time-out comes after the winning tap but before the
        // pending level-up.
        host.StepSeconds(host.TurnClock - 0.25);
        Tap(host, game, game.itemList.Count);  // the clock runs out inside the verdict delay
        Tap(host, game, 1);                    // and a tap in the delay still costs 5
        host.StepSeconds(host.Options.VerdictDelay);

        var kinds = host.Events.Skip(mark).Select(e => e.Kind).Where(k => k is GameEventKind.Verdict or GameEventKind.TimeOver or GameEventKind.LevelMove or GameEventKind.Retry);
        // The time-out must appear between verdict and level move without a retry of its own; a
        // second retry would rebuild the grid twice.
        Assert.Equal([GameEventKind.Verdict, GameEventKind.TimeOver, GameEventKind.LevelMove, GameEventKind.Retry], kinds);
        Assert.Equal([(2, 3)], host.Events.Skip(mark).Where(e => e.Kind == GameEventKind.LevelMove).Select(e => (e.Value, e.Level)));
        Assert.Equal(2, host.TurnStarts.Count());
        Assert.Equal(36, game.itemList.Count);
        // All 25 cards of level 2 score 10 and the tap in the delay takes 5, which makes 245.
        Assert.Equal(25 * 10 - 5, host.Game.gameScore);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_retry_inside_the_verdict_delay_rebuilds_once_and_the_old_grid_s_level_up_does_nothing(string code)
    {
        var game = Start(host, code, level: 1);
        TapAll(host, game);
        host.Game.RetryOneGame(code);
        // A copy taken after the retry; finding the same nodes once the delay is over shows that
        // the old win did not rebuild the grid again.
        var rebuilt = game.itemList.ToList();
        host.StepSeconds(host.Options.VerdictDelay + 0.2);

        Assert.Equal(1, host.Game.gameLevel);
        Assert.Equal([game.gameTimeList[1], game.gameTimeList[1]], host.TurnStarts);
        Assert.Equal(rebuilt, game.itemList);
        Assert.All(rebuilt, n => Assert.False(n.IsDestroyRequested));
    }
}
