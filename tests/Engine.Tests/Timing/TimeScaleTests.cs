/*
 * Runs the same timers, tween and fixed-step counter at several time scales, then checks what one
 * very long frame does. Delays, tweens and fixed steps all follow game time, which is the capped
 * frame length times the scale. Both tests choose their frame lengths, so the expected counts are
 * plain arithmetic.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Timing;

public class TimeScaleTests
{
    private sealed class Counter : Component
    {
        public int FixedSteps;
        public int Pings;
        public void Ping() => Pings++;
        protected override void FixedUpdate() => FixedSteps++;
    }

    [Theory]
    // frozen: nothing on game time moves
    [InlineData(0f, 1.0, 0, false, 0f)]
    // normal speed: 0.5 s of waiting, 1 s tween half way
    [InlineData(1f, 0.5, 25, true, 0.5f)]
    // ten times: 0.05 s of real time does the same
    [InlineData(10f, 0.05, 25, true, 0.5f)]
    public void The_time_scale_drives_calls_actions_tweens_and_fixed_steps(float scale, double seconds, int fixedSteps, bool fired, float tweenX)
    {
        var host = new EngineHost();
        var node = host.World.CreateNode("n");
        var c = node.AddComponent<Counter>();
        host.Step(1, 0.01);           // started; tweens made now run from the next frame
        bool actionRan = false;
        c.CallLater(nameof(Counter.Ping), 0.5f);
        c.RunAfter(0.5f, () => actionRan = true);
        node.MoveLocalTo(new(1, 0, 0), 1f).SetEase(Ease.Linear);
        int fixedBefore = c.FixedSteps;
        // Set after the scheduling, so delays already running must follow the new scale. At 10,
        // ten frames of 0.005 s make 0.5 s of game time, which is 25 fixed steps of 0.02 s.
        host.World.Clock.TimeScale = scale;

        host.StepSeconds(seconds, 0.005);

        Assert.Equal(fixedSteps, c.FixedSteps - fixedBefore);
        Assert.Equal(fired ? 1 : 0, c.Pings);
        Assert.Equal(fired, actionRan);
        Assert.Equal(tweenX, node.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void One_long_frame_advances_game_time_by_a_third_of_a_second_at_most()
    {
        var host = new EngineHost();
        var c = host.World.CreateNode("n").AddComponent<Counter>();
        c.CallLater(nameof(Counter.Ping), 1f);
        host.World.Clock.TimeScale = 2f;
        host.Frame(5.0);   // a blocking five-second connect
        // The cap comes before the scale: 5 s is cut to 1/3 s, then doubled to 2/3 s. That falls
        // short of the 1 s call and holds 33 whole fixed steps.
        Assert.Equal(2.0 / 3.0, host.World.Clock.Time, 6);
        Assert.Equal(1f / 3f, host.World.Clock.UnscaledDeltaTime, 6);
        Assert.Equal(0, c.Pings);
        Assert.Equal(33, c.FixedSteps);
    }
}
