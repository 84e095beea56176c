/*
 * Checks when a requested screen replaces the active one. A load goes forward only as the host
 * steps, and clearing AllowActivation holds it before its builder runs, leaving the old screen in
 * place. On activation the old nodes are destroyed, except those marked to be kept. A later
 * request overtakes a held one for good.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Scenes;

public class ScreenManagerTests
{
    private sealed class Keeper : Component
    {
        public int Value;
    }

    [Fact]
    public void A_held_screen_runs_nothing_until_released_and_a_kept_object_survives_the_change()
    {
        var host = new EngineHost();
        var journal = new List<string>();
        host.World.Screens.Register("LoadingScene", w => w.CreateNode("login").AddComponent(new Probe { Journal = journal }));

        var managers = host.World.CreateNode("managers");
        managers.AddComponent<Keeper>().Value = 7;
        managers.KeepAcrossScreenChanges();
        var old = host.World.CreateNode("splash");

        var load = host.World.Screens.LoadAsync("LoadingScene");
        // Has to be cleared before the first Step, or the screen could activate there.
        load.AllowActivation = false;
        host.Step(3);
        // A held load waits at 0.9; the rest comes with activation.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Empty(journal);
        Assert.False(old.IsDestroyed);

        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("LoadingScene", host.World.Screens.ActiveScreen);
        Assert.True(old.IsDestroyed);
        Assert.False(managers.IsDestroyed);
        Assert.Equal(7, managers.GetComponent<Keeper>()!.Value);
        // The single Step after the release builds the screen and also takes its new component
        // through a whole first frame.
        Assert.Equal(["login:awake", "login:enable", "login:start", "login:update", "login:late"], journal);
    }

    [Fact]
    public void A_screen_asked_for_after_a_held_one_activates_and_the_held_one_is_abandoned()
    {
        var host = new EngineHost();
        var built = new List<string>();
        host.World.Screens.Register("GameScene", _ => built.Add("GameScene"));
        host.World.Screens.Register("LoadingScene", _ => built.Add("LoadingScene"));

        var held = host.World.Screens.LoadAsync("GameScene");
        held.AllowActivation = false;
        host.Step(2);
        var login = host.World.Screens.Load("LoadingScene");
        host.Step();
        // Allowing the held load now comes too late: its builder still does not run in the steps
        // that follow.
        held.AllowActivation = true;
        host.Step(2);

        Assert.True(login.IsDone);
        Assert.True(held.IsAbandoned);
        Assert.False(held.IsDone);
        Assert.Equal(["LoadingScene"], built);
        Assert.Equal("LoadingScene", host.World.Screens.ActiveScreen);
    }
}
