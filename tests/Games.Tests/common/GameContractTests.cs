/*
 * Holds each registered game to the traits declared for its code: which events it takes and when,
 * how it exits, what a time-out does and how its level moves. The theory data comes from the
 * catalog, so the cases follow what is registered. Each test gets a new host from Start, acts
 * through the host's game controller, and compares subscriptions, nodes and noted events. Many
 * checks depend on whether a frame has run, so where the host steps is part of what is tested.
 */
using Core.Testing;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using Games.Common;

namespace Games.Tests.Common;

/// <summary>
/// The game contract as one table: a row for every registered game, checked against the traits of
/// its code (and, for its level moves, played by its <see cref="GameDriver"/>). Registering a game
/// adds its rows.
/// </summary>
public sealed class GameContractTests
{
    /// <summary>
    /// Each code is paired with these three, so the level test runs three times per game.
    /// </summary>
    private static readonly int[] Levels = [0, 2, 4];

    public static TheoryData<string> Registered()
    {
        var rows = new TheoryData<string>();
        foreach (string code in GameCatalog.Codes) rows.Add(code);
        return rows;
    }

    public static TheoryData<string, int> RegisteredAtLevels()
    {
        var rows = new TheoryData<string, int>();
        foreach (string code in GameCatalog.Codes) foreach (int level in Levels) rows.Add(code, level);
        return rows;
    }

    public static TheoryData<string, bool> RegisteredWithMultiTouch()
    {
        var rows = new TheoryData<string, bool>();
        foreach (string code in GameCatalog.Codes) foreach (bool on in new[] { true, false }) rows.Add(code, on);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Registered))]
    public void It_takes_the_events_of_its_row_from_the_moment_its_row_says(string code)
    {
        var traits = GameTraits.Of(code);
        // The first frame is held back so the subscriptions can be read both before and after it.
        var (host, _, game) = Start(code, firstFrame: false);
        Assert.Equal(code, game.gameName);
        // Both sides are sorted before comparing, so the order in which a game subscribes does not
        // matter.
        string[] expected = [.. Enum.GetValues<GameEvents>().Where(e => e != GameEvents.None && traits.Takes(e)).Select(Subscribers.EventOf).Order()];

        // Only a game that subscribes when it becomes active may be listening already; any other
        // must have no subscriptions until its first frame.
        Assert.Equal(traits.SubscribeWhen == SubscribeTime.WhenActive ? expected : [], Subscribers.EventsOf(host.Game, game).Order());
        host.Step();
        Assert.Equal(expected, Subscribers.EventsOf(host.Game, game).Order());
        Assert.Equal(traits.TurnClock, host.TurnStarts.Any());
    }

    [Theory]
    [MemberData(nameof(Registered))]
    public void Another_code_s_retry_and_exit_change_nothing(string code)
    {
        var (host, root, game) = Start(code);
        // A flat snapshot of the nodes, compared again after the foreign calls, so an added,
        // removed or reordered node shows up.
        var tree = Tree(root);
        var state = (host.Game.gameLevel, host.Game.gameScore, game.gameType);
        // The event list only grows, so its count marks where the events of the part under test
        // begin. The other tests use the same mark.
        int mark = host.Events.Count;

        // Besides the other games' codes this tries an empty one, a lower-cased one and one with a
        // trailing space, so the codes must match exactly.
        foreach (string other in GameTraits.All.Select(t => t.Code).Where(c => c != code).Append("").Append(code.ToLowerInvariant()).Append(code + " "))
        {
            host.Game.RetryOneGame(other);
            host.Game.ExitOneGame(other);
        }

        Assert.Equal(tree, Tree(root));
        Assert.All(tree, n => Assert.False(n.IsDestroyRequested, n.Name));
        Assert.True(root.ActiveSelf);
        Assert.Equal(state, (host.Game.gameLevel, host.Game.gameScore, game.gameType));
        Assert.DoesNotContain(host.Events.Skip(mark), e => e.Kind is GameEventKind.TurnStart or GameEventKind.ScoreChange or GameEventKind.Verdict);
        host.Game.isPause = false; // the screen pauses on any exit
        host.Step();
        Assert.True(game.IsActiveAndEnabled);
    }

    [Theory]
    [MemberData(nameof(RegisteredWithMultiTouch))]
    public void Its_own_exit_removes_it_unsubscribed_with_its_items_and_sets_multi_touch_as_its_row_says(string code, bool multiTouchBefore)
    {
        var rule = GameTraits.Of(code).MultiTouch;
        var (host, root, _) = Start(code, multiTouch: multiTouchBefore, firstFrame: false);
        // Null means the rule sets nothing at this stage, so the setting from before the load is
        // expected. OffFromFirstFrame belongs here, because no frame has run yet.
        bool? activeValue = rule switch { MultiTouchRule.OffWhileActive => false, MultiTouchRule.OnWhileActive => true, _ => null };
        Assert.Equal(activeValue ?? multiTouchBefore, host.World.Input.MultiTouchEnabled);
        host.StepSeconds(1); // items that come after the first frame are there too
        // Only now does OffFromFirstFrame count; the other rules keep the value they had on
        // activation.
        bool? runningValue = rule == MultiTouchRule.OffFromFirstFrame ? false : activeValue;
        Assert.Equal(runningValue ?? multiTouchBefore, host.World.Input.MultiTouchEnabled);
        // Gathered before the exit, while the images can still be reached through the tree.
        // Inactive ones are included, and a texture shared by several sprites is listed once.
        var pictures = root.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite?.Texture).OfType<Texture2D>().Distinct().ToList();

        host.Game.ExitOneGame(code);

        // These checks come before any frame: the exit itself must deactivate the root and drop
        // its subscriptions, while the destruction is only requested and completes in the step
        // below.
        Assert.False(root.ActiveSelf);
        Assert.True(root.IsDestroyRequested);
        Assert.Empty(Subscribers.Under(host.Game, root));
        // The exit sets a fixed value and does not restore the earlier one: after OffWhileActive
        // multi-touch is on, even if it was off before the load.
        bool? afterValue = rule switch { MultiTouchRule.OffWhileActive or MultiTouchRule.OffFromFirstFrame => true, MultiTouchRule.OnWhileActive => false, _ => null };
        Assert.Equal(afterValue ?? multiTouchBefore, host.World.Input.MultiTouchEnabled);
        Assert.All(pictures, t => Assert.True(t.Released, $"a picture {t.Width}×{t.Height} of {code} outlives it (its pictures come from \"{code}/\")"));
        host.Step();
        Assert.True(root.IsDestroyed);
        Assert.Empty(host.GameNode.Children);
    }

    [Theory]
    [MemberData(nameof(Registered))]
    public void A_time_out_reaches_it_only_when_it_has_a_turn_clock(string code)
    {
        var traits = GameTraits.Of(code);
        var (host, root, _) = Start(code);
        int level = host.Game.gameLevel;
        int mark = host.Events.Count;
        Assert.Equal(traits.TurnClock, Subscribers.Under(host.Game, root).Any(h => h.Event == Subscribers.EventOf(GameEvents.TimeOver)));

        host.Game.TimeOver();
        if (!traits.TurnClock)
        {
            Assert.Equal(level, host.Game.gameLevel);
            // Waiting past the verdict delay gives a late reaction time to appear; a game without
            // a turn clock must show none.
            host.StepSeconds(host.Options.VerdictDelay + 0.2);
            // The host notes the event itself; the game adds nothing to it.
            Assert.Equal([GameEventKind.TimeOver], host.Events.Skip(mark).Select(e => e.Kind));
            return;
        }
        host.StepSeconds(host.Options.VerdictDelay + 0.2);
        // Which reaction follows depends on the game, so any one of these is enough, but a retry
        // counts only under the game's own code.
        Assert.Contains(host.Events.Skip(mark), e => e.Kind is GameEventKind.Verdict or GameEventKind.TurnStart or GameEventKind.LevelMove
            || (e.Kind == GameEventKind.Retry && e.Code == code));
    }

    [Theory]
    [MemberData(nameof(RegisteredAtLevels))]
    public void Its_level_moves_are_the_ones_of_its_row_one_step_each_clamped_to_the_five_levels(string code, int level)
    {
        var traits = GameTraits.Of(code);
        var driver = GameDriver.For(code);
        foreach (var (move, step) in new[] { (LevelMoves.Up, +1), (LevelMoves.Down, -1) })
        {
            // A new host for each direction, so that the down move starts from the given level and
            // not from where the up move ended.
            var (host, _, _) = Start(code, level);
            int mark = host.Events.Count;
            bool moves = traits.LevelMoves.HasFlag(move);
            bool played = driver is not null && (move == LevelMoves.Up ? driver.PlayUp(host) : driver.PlayDown(host));
            // A driver may be missing, or decline to play a move, only if the traits do not list
            // that move.
            Assert.True(played || !moves, $"{code} moves the level {move}: its {nameof(GameDriver)} must play to that decision.");
            if (!played)
            {
                continue;
            }
            host.Step();
            // From level 2 an up move gives 3; a step beyond either end is clamped back to it. A
            // move that was played but is not in the traits must leave the level alone.
            Assert.Equal(moves ? Math.Clamp(level + step, GameController.LowestLevel, GameController.HighestLevel) : level, host.Game.gameLevel);
            // Passes when no level move was noted, as may happen at a clamped end; each one noted
            // must differ by exactly one.
            Assert.All(host.Events.Skip(mark).Where(e => e.Kind == GameEventKind.LevelMove), m => Assert.Equal(1, Math.Abs(m.Level - m.Value)));
        }

        // Its own retry (and a new move type) lays out the next turn at the level it holds.
        var (again, _, _) = Start(code, level);
        int turns = again.TurnStarts.Count();
        again.Game.RetryOneGame(code);
        if (traits.Takes(GameEvents.MoveType))
        {
            // The flag is inverted so that the move type really changes.
            again.Game.ChangeMoveTypeStatus(!again.Game.isCov);
        }
        again.Step();
        Assert.Equal(level, again.Game.gameLevel);
        // The retry and the move type change fall in the same frame and must lead to one new turn,
        // not two. A game without a turn clock never reports a turn start.
        Assert.Equal(traits.TurnClock ? turns + 1 : 0, again.TurnStarts.Count());
    }

    private static (GameHost Host, Node Root, GameController Game) Start(string code, int level = 2, bool multiTouch = true, bool firstFrame = true)
    {
        var host = new GameHost(GameCatalog.RegisterAll);
        // Level and multi-touch are set before the load, so the game finds them in place when it
        // becomes active.
        host.Game.gameLevel = level;
        host.World.Input.MultiTouchEnabled = multiTouch;
        Node root = host.Load(code);
        var game = root.GetComponent<GameController>() ?? throw new InvalidOperationException($"The root of {code}'s layout has no {nameof(GameController)}.");
        if (firstFrame)
        {
            host.Step();
        }
        return (host, root, game);
    }

    /// <summary>
    /// Depth first, each parent ahead of its children, so equal trees give equal lists.
    /// </summary>
    private static List<Node> Tree(Node root) => [root, .. root.Children.SelectMany(Tree)];
}
