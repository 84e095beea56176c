/*
 * Checks tween values, completion callbacks, sequences, pausing and killing against times worked
 * out by hand. Each test starts tweens on one node at the origin, advances the host in 0.05 s
 * frames and reads the node's transform back. xUnit builds the class anew for each case, so a
 * tween left running in one test cannot move the node of another.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    private readonly EngineHost _host = new();
    private readonly Node _node;

    public TweenTests() => _node = _host.World.CreateNode("n");

    [Theory]
    // linear: a straight line through time
    [InlineData(Ease.Linear, 0.25, 25f)]
    [InlineData(Ease.Linear, 0.75, 75f)]
    // the default ease-out quad: t(2 - t)
    [InlineData(Easing.Default, 0.5, 75f)]
    // past the end: exactly the end value
    [InlineData(Ease.Linear, 2.0, 100f)]
    public void A_move_holds_exact_values_at_exact_times(Ease ease, double at, float x)
    {
        _node.MoveLocalTo(new Vector3(100, 0, 0), 1f).SetEase(ease);
        // Five frames reach 0.25 s. The 2.0 s case runs twice the tween's length, so it would
        // expose a value that overshoots.
        _host.StepSeconds(at, 0.05);
        Assert.Equal(x, _node.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Rotation_scale_and_colour_tweens_reach_their_ends_and_complete_once()
    {
        var image = _node.AddComponent<Image>();
        int done = 0;
        _node.RotateTo(-45f, 0.1f).OnComplete(() => done++);
        _node.ScaleTo(new Vector3(2, 2, 1), 0.1f).OnComplete(() => done++);
        image.FadeTo(0.8f, 0.1f).OnComplete(() => done++);
        _host.StepSeconds(0.05, 0.05);
        // Half the time gives an eased progress of 0.5 × 1.5 = 0.75, so the angle is -33.75, read
        // back as 326.25 in the 0 to 360 range.
        Assert.Equal(360f - 45f * 0.75f, _node.Transform.LocalRotation, 3);   // the short way, eased
        _host.StepSeconds(0.5, 0.05);
        Assert.Equal(315f, _node.Transform.LocalRotation, 3);
        Assert.Equal(new Vector3(2, 2, 1), _node.Transform.LocalScale);
        Assert.Equal(0.8f, image.Color.A, 5);
        // The ten frames above run well past the 0.1 s end, so a callback that fired again would
        // push the count over three.
        Assert.Equal(3, done);
    }

    [Fact]
    public void A_sequence_runs_tweens_intervals_and_callbacks_in_order()
    {
        var log = new List<string>();
        // The timeline is: first move 0 to 1 s with the scale joined over 0 to 0.5 s, interval to
        // 1.5 s, callback, second move 1.5 to 2.5 s.
        var seq = _node.CreateSequence()
            .Append(_node.MoveLocalTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("moved")))
            .Join(_node.ScaleTo(new Vector3(3, 3, 1), 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .Append(_node.MoveLocalTo(new Vector3(100, 100, 0), 1f).SetEase(Ease.Linear));
        seq.OnComplete(() => log.Add("done"));

        _host.StepSeconds(0.5, 0.05);
        Assert.Equal(50f, _node.Transform.LocalPosition.X, 3);
        Assert.Equal(3f, _node.Transform.LocalScale.X, 3);
        _host.StepSeconds(1.0, 0.05);   // t = 1.5: moved, interval over, callback
        Assert.Equal(["moved", "callback"], log);
        Assert.Equal(0f, _node.Transform.LocalPosition.Y, 3);
        _host.StepSeconds(0.5, 0.05);   // t = 2.0: second move half way, starting from the first one's end
        // The second tween was created while the node stood at the origin. Had it taken its start
        // value then, X would be 50 here instead of 100.
        Assert.Equal(new Vector2(100, 50), new Vector2(_node.Transform.LocalPosition.X, MathF.Round(_node.Transform.LocalPosition.Y, 3)));
        _host.StepSeconds(1.0, 0.05);
        Assert.Equal(["moved", "callback", "done"], log);
    }

    [Fact]
    public void Kill_stops_without_completing_and_pause_holds_until_resumed()
    {
        bool completed = false;
        _node.MoveLocalTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        _host.StepSeconds(0.25, 0.05);
        _node.PauseTweens();
        _host.StepSeconds(1.0, 0.05);
        // Paused time must not count: 0.25 s run before the pause and 0.25 s after it add up to
        // half the way, 50.
        Assert.Equal(25f, _node.Transform.LocalPosition.X, 3);
        _node.ResumeTweens();
        _host.StepSeconds(0.25, 0.05);
        Assert.Equal(50f, _node.Transform.LocalPosition.X, 3);
        _node.KillTweens();
        _host.StepSeconds(2.0, 0.05);
        Assert.Equal(50f, _node.Transform.LocalPosition.X, 3);
        // The two seconds after the kill would have finished the move, so a late completion would
        // show here.
        Assert.False(completed);
    }
}
