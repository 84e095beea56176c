/*
 * Runs the shared GameController base, with GameItem and TouchLockoutItem, under game codes such
 * as TV02 but with a probe in place of the game. Load builds a host, registers the probe as the
 * code's prefab, and steps one frame unless told to stop before it. In each turn the probe records
 * what it found, so a test can check what the base had already done when the layout ran, then
 * raise an event through host.Game and compare the state. Events act within the call, while node
 * destruction waits for the next step, so where a test steps matters.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using Games.Common;

namespace Games.Tests.Common;

/// <summary>The base's own rules, on stand-in games that take a code's traits.</summary>
public sealed class GameControllerTests
{
    /// <summary>What a turn found as it was laid out.</summary>
    private sealed record Turn(string GameType, bool Backdrop, string Subscribed);

    private sealed class ProbeGame(string code) : GameController(code)
    {
        public readonly List<Turn> Turns = [];
        public string? Released;

        public static bool Up() => LevelUp();
        public static bool Down() => LevelDown();
        public IReadOnlyList<Node> TurnObjects => turnObjects;

        protected override void LayOutTurn()
        {
            // Read before the turn's pieces are made, so the entry shows only what the base did
            // ahead of the layout. The event names are sorted because the expected strings are
            // compared as whole text.
            Turns.Add(new Turn(gameType, Node.GetComponent<Image>()!.Enabled, string.Join(",", Subscribers.EventsOf(Manager, this).Order())));
            for (int i = 0; i < 2; i++)
            {
                Node piece = AddToTurn(Node.CreateChild($"piece{Turns.Count}_{i}"));
                piece.AddComponent<Image>().Sprite = World.Resources.LoadSprite($"{gameName}/piece_{i}", Vector2.Zero);
            }
        }

        /// <summary>
        /// Captures the state at the moment of the hook: the test expects the node still active and
        /// the pictures still loaded, which fails if the base releases the folder first.
        /// </summary>
        protected override void ReleaseOnExit() => Released = $"active={Node.ActiveSelf} pictures={World.Resources.IsLoaded(gameName + "/piece_0")}";
    }

    private sealed class ProbeCard : TouchLockoutItem<ProbeGame>
    {
        public bool Touch() => TakeTouch();
    }

    private sealed class FlatCard : GameItem
    {
        protected override Vector3? ScaleAtCreation => Vector3.One;
    }

    private static (GameHost Host, ProbeGame Game) Load(string code, GameHostOptions? options = null, bool firstFrame = true,
        Action<GameHost>? beforeLoad = null, Action<GameHost>? beforeFirstFrame = null)
    {
        var host = new GameHost(world =>
        {
            world.Resources.Generators.AddPrefix("", _ => new Texture2D(2, 2));
            world.Prefabs.Register(GameHost.GamePrefabPath + code, root =>
            {
                // Starts off, so a test that finds it on knows the controller turned it on.
                root.AddComponent<Image>().Enabled = false;
                root.AddComponent(new ProbeGame(code));
            });
        }, options);
        // Runs before the controller exists, for state it may read while loading; beforeFirstFrame
        // runs once it is loaded but has laid out no turn.
        beforeLoad?.Invoke(host);
        var game = host.Load(code).GetComponent<ProbeGame>()!;
        beforeFirstFrame?.Invoke(host);
        if (firstFrame) host.Step();
        return (host, game);
    }

    /// <summary>
    /// The names stand in sorted order, since the tests sort the events they find before joining
    /// them.
    /// </summary>
    private const string ERT = "OnExitOneGameEvent,OnRetryOneGameEvent,OnTimeOverEvent";
    private const string ER = "OnExitOneGameEvent,OnRetryOneGameEvent";

    /// <summary>
    /// "Once active" is read after loading and before a frame, "while running" after the first
    /// frame. PST01 starts with multi-touch on, has it off from loading onwards and gets it back on
    /// exit; VST04 turns it off only in its first frame and takes its events there too, after the
    /// layout.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, bool, bool> Rows => new()
    {
        // code, events taken, taken before the first turn, multi-touch: before, once active, while running, after exit
        { "PST01", ERT, true, true, false, false, true },
        { "PST06", ER, true, false, true, true, false },
        { "PST04", ERT, true, false, false, false, false },  // leaves multi-touch alone
        { "VST04", ER, false, true, true, false, true },     // off from its first frame
        { "VST05", ERT, false, false, false, false, false },
        { "SV03", "OnChangeBgAniEvent," + ERT, true, true, true, true, true },
        { "FV03", "OnChangeMoveTypeEvent," + ER, true, true, true, true, true },
        { "TV04", ER, true, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Subscriptions_and_multi_touch_follow_the_code_s_row(string code, string events, bool beforeFirstTurn, bool before, bool active, bool running, bool after)
    {
        var (host, game) = Load(code, firstFrame: false, beforeLoad: h => h.World.Input.MultiTouchEnabled = before);
        string Taken() => string.Join(",", Subscribers.EventsOf(host.Game, game).Order());
        Assert.Equal(beforeFirstTurn ? events : "", Taken());
        Assert.Equal(active, host.World.Input.MultiTouchEnabled);

        host.Step();
        // For a late code such as VST05 this is empty while the next check finds the events, which
        // places the subscription after the layout but within the same frame.
        Assert.Equal(beforeFirstTurn ? events : "", game.Turns.Single().Subscribed);
        Assert.Equal(events, Taken());
        Assert.Equal(running, host.World.Input.MultiTouchEnabled);

        // No frame is stepped before the checks, so the handlers must be gone and multi-touch
        // restored when the call returns.
        host.Game.ExitOneGame(code);
        Assert.Equal("", Taken());
        Assert.Equal(after, host.World.Input.MultiTouchEnabled);
    }

    [Fact]
    public void Its_own_exit_releases_what_it_must_while_active_then_its_pictures_folder_and_destroys_it()
    {
        var (host, game) = Load("TV02");
        var own = host.World.Resources.LoadTexture("TV02/piece_0");
        // This folder's name begins with TV02 too, so releasing by a prefix without the slash
        // would wrongly take this texture.
        var other = host.World.Resources.LoadTexture("TV020/piece_0");

        host.Game.ExitOneGame("TV02");

        Assert.Equal("active=True pictures=True", game.Released);
        Assert.True(own.Released);
        Assert.False(host.World.Resources.IsLoaded("TV02/piece_1"));
        Assert.False(other.Released);
        Assert.True(game.Node.IsDestroyRequested);
        host.Step();
        Assert.True(game.IsDestroyed);
    }

    [Fact]
    public void A_retry_for_its_code_destroys_the_turn_s_objects_and_lays_out_the_next()
    {
        var (host, game) = Load("PST04");
        var first = game.TurnObjects.ToList();
        host.Game.RetryOneGame("PST04");

        Assert.All(first, o => Assert.True(o.IsDestroyRequested));
        Assert.Equal(2, game.Turns.Count);
        Assert.Equal(2, game.TurnObjects.Count);
        Assert.All(game.TurnObjects, o => Assert.False(o.IsDestroyRequested));
    }

    [Theory]
    [InlineData(true)]  // the stimulation background shows: no backdrop of its own
    [InlineData(false)]
    public void A_simultaneous_vision_game_shows_its_backdrop_exactly_while_no_background_is_meant_to_show(bool showBg)
    {
        var (host, game) = Load("SV01", beforeFirstFrame: h => h.Game.isShowBg = showBg);
        var backdrop = game.Node.GetComponent<Image>()!;
        Assert.Equal(!showBg, game.Turns.Single().Backdrop); // applied before the first turn

        // With showBg true the backdrop is off in the turn, stays off here and comes on at the
        // opposite status below; with false each value is reversed.
        host.Game.ChangeBgAniStatus(showBg);
        Assert.Equal(!showBg, backdrop.Enabled);
        host.Game.ChangeBgAniStatus(!showBg);
        Assert.Equal(showBg, backdrop.Enabled);
        Assert.Single(game.Turns); // no new turn
    }

    [Fact]
    public void Other_families_leave_the_root_image_alone_on_a_background_switch()
    {
        var (host, game) = Load("TV01");
        host.Game.ChangeBgAniStatus(false);
        Assert.False(game.Node.GetComponent<Image>()!.Enabled);
    }

    [Theory]
    [InlineData("FV01", true, "div")]
    [InlineData("FV01", false, "cov")]
    [InlineData("FV04", false, "cov")]
    [InlineData("FV04", true, "div")]
    [InlineData("FV02", false, "div")] // whatever isCov says
    [InlineData("FV02", true, "div")]
    [InlineData("FV03", false, "div")]
    public void A_fusion_game_starts_in_its_move_type_and_takes_each_new_one_with_a_new_layout(string code, bool isCov, string first)
    {
        var (host, game) = Load(code, beforeLoad: h => h.Game.isCov = isCov);
        Assert.Equal((first, true), (game.Turns.Single().GameType, game.Turns.Single().Backdrop)); // the training shows its backdrop

        // False means cov and true means div. Each call lays out a turn at once, even when the
        // type is the one already in play: a cov start gives cov, cov, div.
        host.Game.ChangeMoveTypeStatus(false);
        host.Game.ChangeMoveTypeStatus(true);

        Assert.Equal([first, "cov", "div"], game.Turns.Select(t => t.GameType));
        Assert.Equal(2, game.TurnObjects.Count);
        // Two replaced turns of two pieces each; they remain children until a frame is stepped.
        Assert.Equal(4, game.Node.Children.Count(c => c.IsDestroyRequested));
    }

    [Fact]
    public void A_fusion_game_in_the_demonstration_hall_keeps_the_layout_s_backdrop()
    {
        var (_, game) = Load("FV02", beforeLoad: h => h.User.curExperienceGameName = "FV02");
        Assert.False(game.Turns.Single().Backdrop);
    }

    [Theory]
    [InlineData(0, true, 1, true)]
    [InlineData(3, true, 4, true)]
    [InlineData(4, true, 4, false)]  // the fifth level stays
    [InlineData(4, false, 3, true)]
    [InlineData(1, false, 0, true)]
    [InlineData(0, false, 0, false)] // the first level stays
    public void A_level_move_is_one_step_within_the_five_levels_and_tells_whether_it_changed(int level, bool up, int next, bool changed)
    {
        // The static moves take no game; they act on the manager of the host just loaded.
        var (host, _) = Load("VST04");
        host.Game.gameLevel = level;
        Assert.Equal(changed, up ? ProbeGame.Up() : ProbeGame.Down());
        Assert.Equal(next, host.Game.gameLevel);
    }

    [Theory]
    [InlineData("PST08", false, false, false)]
    [InlineData("PST08", true, false, true)]  // settings dialog open
    [InlineData("SV04", false, true, true)]   // paused
    [InlineData("PST03", true, true, true)]
    [InlineData("PST01", true, true, false)]  // an ungated game
    [InlineData("TV01", false, true, false)]
    public void Gated_games_ignore_touches_while_the_settings_are_open_or_the_training_is_paused(string code, bool setting, bool pause, bool ignores)
    {
        var (host, game) = Load(code);
        (host.Game.isShowSetting, host.Game.isPause) = (setting, pause);
        // Read without a step, so the flags must count as soon as they are set; either one is
        // enough for a gated code.
        Assert.Equal(ignores, game.IgnoresTouches);
    }

    [Fact]
    public void A_lockout_item_takes_one_touch_and_the_next_only_in_the_frame_after_half_a_second_has_passed()
    {
        // Sixteenths of a second are exact in binary, so the count lands on 0.5 exactly.
        var (host, game) = Load("TV01", new GameHostOptions { FrameSeconds = 1.0 / 16 });
        var card = game.Node.CreateChild("card").AddComponent(new ProbeCard());
        Assert.Equal(new Vector3(1, 1, 0), card.Transform.LocalScale);
        Assert.Equal(TouchLockoutItem<ProbeGame>.Ready, card.touchCountDown);

        Assert.True(card.Touch());
        var refused = new List<float>();
        // Each pass tries one touch per frame. The refusals do not restart the count, or it would
        // never grow; the touch that is accepted ends the loop and starts the count again from 0.
        while (!card.Touch())
        {
            refused.Add(card.touchCountDown);
            host.Step();
        }

        // Taken at 0; refused at 0, then after each frame up to 0.5 and once past it; ready the frame after.
        Assert.Equal([0, 1 / 16f, 2 / 16f, 3 / 16f, 4 / 16f, 5 / 16f, 6 / 16f, 7 / 16f, 8 / 16f, 9 / 16f], refused);
        Assert.Equal(0, card.touchCountDown);
    }

    [Fact]
    public void An_item_sets_its_local_scale_at_creation()
    {
        var (_, game) = Load("SV01");
        Node node = game.Node.CreateChild("card");
        // An odd starting scale shows that adding the component overwrites it, with no frame
        // needed.
        node.Transform.LocalScale = new Vector3(3, 3, 3);
        node.AddComponent(new FlatCard());
        Assert.Equal(Vector3.One, node.Transform.LocalScale);
    }
}
