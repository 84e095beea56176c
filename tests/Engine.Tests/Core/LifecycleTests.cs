/*
 * Pins down when component hooks, delayed calls and destruction happen relative to a frame. Probes
 * write "name:event" entries into one shared journal, and the tests compare its order after
 * stepping the host. Optional delegates on a probe let a test create or destroy nodes from inside
 * an update or fixed step.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private readonly EngineHost _host = new();
    private readonly List<string> _journal = [];

    private Probe Add(string name, Node? parent = null)
    {
        var node = _host.World.CreateNode(name, parent);
        var p = node.AddComponent<Probe>();
        p.Journal = _journal;
        // Drops whatever was noted while the probe was being attached, so a test's journal begins
        // with start. The journal is shared, so a later Add also wipes the entries of earlier
        // probes.
        _journal.Clear();
        return p;
    }

    [Fact]
    public void One_frame_runs_its_steps_in_the_documented_order()
    {
        var a = Add("a");
        a.NoteFixedSteps = true;
        // A zero delay does not run the call at once: it waits for the coming frame and lands
        // between update and late update.
        a.CallLater(nameof(Probe.Ping), 0f);
        _host.World.Clock.FixedDeltaTime = 0.01f;
        // The frame is exactly as long as one fixed step, so a single "a:fixed" is expected.
        _host.Step(1, 0.01);
        Assert.Equal(["a:start", "a:fixed", "a:update", "a:ping", "a:late"], _journal);
    }

    [Fact]
    public void An_object_made_in_a_fixed_step_takes_the_frame_s_remaining_fixed_steps()
    {
        var maker = Add("maker");
        var made = new Probe { Journal = _journal, NoteFixedSteps = true };
        maker.OnFixedDo = p =>
        {
            // Node is null until the component is attached, so the guard makes the node in the
            // first fixed step only.
            if (made.Node is null) p.Node.World.CreateNode("made").AddComponent(made);
        };
        _host.World.Clock.FixedDeltaTime = 0.01f;
        // 0.01 s of real time at scale 10 gives 0.1 s of game time, which is ten fixed steps of
        // 0.01 s.
        _host.World.Clock.TimeScale = 10;

        _host.Step(1, 0.01); // ten fixed steps: "made" appears in the first and runs the other nine

        Assert.Equal(9, _journal.Count(e => e == "made:fixed"));
        Assert.True(_journal.IndexOf("made:start") < _journal.IndexOf("made:fixed"));
    }

    [Fact]
    public void Lifecycle_table()
    {
        var a = Add("a");
        Probe? child = null;
        a.OnUpdateDo = p =>
        {
            if (child is not null) return;
            // The journal is set before attaching, so this probe's awake and enable are recorded,
            // unlike those of probes made through Add.
            child = p.Node.World.CreateNode("made", p.Node).AddComponent(new Probe { Journal = _journal });
            _journal.Add("a:returned");
        };
        _host.Step();   // a starts, makes "made" inside its update
        _host.Step();   // "made" starts before its first update
        a.Node.SetActive(false);
        _host.Step();
        a.Node.Destroy();
        // Marks the moment Destroy returns; the destroy entries must come after it, as the hooks
        // wait for the next step.
        _journal.Add("asked");
        _host.Step();

        string[] expected =
        [
            "a:start", "a:update", "made:awake", "made:enable", "a:returned", "a:late", // made during a's update: no start yet
            "made:start", "a:update", "made:update", "a:late", "made:late",               // start after the step returned, before its own first
            "a:disable", "made:disable",                                                   // deactivating runs the disable hooks
            "asked", "a:destroy", "made:destroy",                                          // destruction at the end of the frame
        ];
        Assert.Equal(expected, _journal);
        Assert.True(a.Node.IsDestroyed);
        Assert.False(a.IsAlive);
        Assert.False(child!.IsAlive);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_cancels_calls_actions_and_tweens()
    {
        var a = Add("a");
        bool actionRan = false, tweenDone = false;
        a.CallLater(nameof(Probe.Ping), 0.1f);
        a.RunAfter(0.1f, () => actionRan = true);
        a.Node.MoveLocalTo(new(100, 0, 0), 0.1f).OnComplete(() => tweenDone = true);
        a.OnUpdateDo = p =>
        {
            p.Node.Destroy();
            Assert.False(p.Node.IsDestroyed);   // still there for the rest of the frame
        };
        _host.Step();
        Assert.True(a.Node.IsDestroyed);
        // Runs far past the 0.1 s delays, so anything not cancelled with the node would have fired
        // by now.
        _host.StepSeconds(1);
        Assert.DoesNotContain("a:ping", _journal);
        Assert.False(actionRan);
        Assert.False(tweenDone);
        // A tween left behind would still be counted here even if its completion callback stayed
        // silent.
        Assert.Equal(0, _host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Deactivation_stops_delayed_actions_but_not_calls_by_name()
    {
        var a = Add("a");
        bool actionRan = false;
        // Both delays are equal, so only the way of scheduling differs: the call by name outlives
        // deactivation, the delayed action does not.
        a.CallLater(nameof(Probe.Ping), 0.1f);
        a.RunAfter(0.1f, () => actionRan = true);
        a.Node.SetActive(false);
        _host.StepSeconds(0.2);
        Assert.False(actionRan);
        Assert.Contains("a:ping", _journal);
    }

    private sealed class Listener : Component
    {
        /// <summary>
        /// Static, so a handler that is not removed keeps its component subscribed beyond the
        /// node's life and into other tests.
        /// </summary>
        public static event Action? Raised;
        public int Calls;
        public static void Raise() => Raised?.Invoke();
        private void Handle() => Calls++;
        protected override void OnEnable() => Raised += Handle;
        protected override void OnDisable() => Raised -= Handle;
    }

    [Fact]
    public void Subscribing_on_enable_and_unsubscribing_on_disable_sees_one_call_after_activating_twice()
    {
        var node = _host.World.CreateNode("listener");
        var l = node.AddComponent<Listener>();
        node.SetActive(false);
        node.SetActive(true);
        node.SetActive(false);
        node.SetActive(true);
        // The listener has been enabled three times by now, once on attaching and twice by
        // SetActive. Without the matching removals this single raise would count 3.
        Listener.Raise();
        node.Destroy();
        _host.Step();
        // Destroying the active node must also have run OnDisable, or this raise would bring the
        // count to 2.
        Listener.Raise();
        Assert.Equal(1, l.Calls);
    }

    [Fact]
    public void A_component_on_an_inactive_node_wakes_when_the_node_first_becomes_active()
    {
        var node = _host.World.CreateNode("late");
        node.SetActive(false);
        node.AddComponent(new Probe { Journal = _journal });
        _host.Step();
        // Even awake is held back while the node is inactive, although the component is already
        // attached and a frame has passed.
        Assert.Empty(_journal);
        node.SetActive(true);
        _host.Step();
        Assert.Equal(["late:awake", "late:enable", "late:start", "late:update", "late:late"], _journal);
    }
}
