/*
 * Steps a hosted engine by hand and checks when delayed calls and actions run. Each test makes
 * nodes in the host's world, schedules work on them, then advances frames of known length, so the
 * frame on which an entry falls due can be worked out. The host and the journal are instance
 * fields; xUnit builds a new instance for each test case, so neither carries over.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Timing;

public class SchedulerTests
{
    private readonly EngineHost _host = new();
    private readonly List<string> _journal = [];

    private sealed class Repeater : Component
    {
        public float Every;
        public List<long> Frames = [];

        public void Tick()
        {
            Frames.Add(World.Clock.FrameCount);
            CallLater(nameof(Tick), Every);
        }
    }

    [Theory]
    // frames as long as the delay: every frame
    [InlineData(0.1, 0.1f, 1)]
    // 60 frames a second: every sixth frame
    [InlineData(1.0 / 60, 0.1f, 6)]
    // 20 frames a second, half a second: every tenth frame
    [InlineData(0.05, 0.5f, 10)]
    public void A_call_that_reschedules_itself_falls_due_on_the_frame_that_reaches_its_time(double frame, float every, int framesApart)
    {
        var r = _host.World.CreateNode("r").AddComponent(new Repeater { Every = every });
        _host.Step(1, frame);
        // This direct call records the first frame and schedules the next run; the four intervals
        // stepped below add four more entries, five in all.
        r.Tick();
        _host.Step(framesApart * 4, frame);
        Assert.Equal(5, r.Frames.Count);
        Assert.All(r.Frames.Zip(r.Frames.Skip(1)), p => Assert.Equal(framesApart, p.Second - p.First));
    }

    [Fact]
    public void Entries_due_in_one_frame_run_by_due_time_then_by_scheduling_and_one_made_meanwhile_waits()
    {
        var a = _host.World.CreateNode("a").AddComponent(new Probe { Journal = _journal });
        _host.Step();
        _journal.Clear();
        a.RunAfter(0.3f, () => _journal.Add("late"));
        a.RunAfter(0.1f, () =>
        {
            _journal.Add("early");
            a.RunAfter(0f, () => _journal.Add("made meanwhile"));
        });
        a.CallLater(nameof(Probe.Ping), 0.1f);

        // One 0.3 s frame makes all three entries due, so the two at 0.1 s must overtake the 0.3 s
        // one that was scheduled first.
        _host.Frame(0.3);
        _host.Frame(0.01);

        Assert.Equal(["a:update", "early", "a:ping", "late", "a:update", "made meanwhile"], _journal.Where(s => s != "a:late"));
    }

    [Fact]
    public void Timers_and_tweens_of_an_object_made_under_one_being_destroyed_never_run()
    {
        var parent = _host.World.CreateNode("parent");
        _host.Step();
        // No frame runs between this request and the scheduling below, so the child and its timers
        // are made while the parent still awaits destruction.
        parent.Destroy();
        var child = parent.CreateChild("child");
        var p = child.AddComponent(new Probe { Journal = _journal });
        bool actionRan = false, tweenDone = false;
        p.CallLater(nameof(Probe.Ping), 0.1f);
        p.RunAfter(0.1f, () => actionRan = true);
        child.MoveLocalTo(new(100, 0, 0), 0.1f).OnComplete(() => tweenDone = true);

        _host.StepSeconds(1);

        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain("child:ping", _journal);
        Assert.False(actionRan);
        Assert.False(tweenDone);
        // Zero counts show that the entries are gone, not merely skipped when due.
        Assert.Equal(0, _host.World.Scheduler.PendingCount);
        Assert.Equal(0, _host.World.Tweens.ActiveCount);
    }
}
