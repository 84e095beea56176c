/*
 * Runs BreathAni on a node with an Image and checks its two endless tweens, the alpha fade and the
 * move, at the half-second turning points. Each test sets the starting colour, position or scale
 * before adding the component, since the swings are measured from there. Counting the world's
 * active tweens shows whether a loop was started or has ended.
 */
using System.Numerics;
using Core.State.Behaviours;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Core.Tests.State.Behaviours;

public sealed class BreathAniTests
{
    private readonly EngineHost _host = new();
    private readonly Node _node;
    private readonly Image _image;

    public BreathAniTests()
    {
        _node = _host.World.CreateNode("breath");
        _image = _node.AddComponent<Image>();
    }

    [Fact]
    public void Equal_fades_and_no_offset_leave_the_image_alone()
    {
        _image.Color = new Color(0.5f, 0.5f, 0.5f, 0.7f);
        var breath = new BreathAni { maxFade = 0.7f, minFade = 0.7f };
        _node.AddComponent(breath);
        _host.StepSeconds(2);
        Assert.Equal(0, _host.World.Tweens.ActiveCount);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.7f), _image.Color);
        Assert.Equal(Vector3.Zero, _node.Transform.LocalPosition);
    }

    [Fact]
    public void Scale_limits_follow_the_local_scale_and_nothing_scales()
    {
        _node.Transform.LocalScale = new Vector3(2, 2, 1);
        var breath = _node.AddComponent<BreathAni>();
        _host.StepSeconds(1.3);
        Assert.Equal(2f, breath.rateSize);
        // The limits lie 0.1 to either side of the local scale of 2. They are only calculated: the
        // scale itself is unchanged after 1.3 s.
        Assert.Equal(1.9f, breath.minScale, 5);
        Assert.Equal(2.1f, breath.maxScale, 5);
        Assert.Equal(new Vector3(2, 2, 1), _node.Transform.LocalScale);
    }

    [Fact]
    public void The_alpha_swings_to_the_low_end_and_back_every_half_breath_in_white()
    {
        _image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var breath = _node.AddComponent<BreathAni>();
        _host.Step();
        // imageColor remembers the colour found at the start, but the fade below writes white with
        // the changing alpha, from 1 to 0.8 and back.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), breath.imageColor);
        _host.StepSeconds(0.5);
        Assert.Equal(Color.White with { A = 0.8f }, _image.Color);
        _host.StepSeconds(0.5);
        Assert.Equal(Color.White, _image.Color);
    }

    [Fact]
    public void The_move_loop_goes_out_by_the_offset_and_comes_back()
    {
        _node.Transform.LocalPosition = new Vector3(10, 20, 0);
        // Equal fade limits switch the alpha loop off, so only the move runs: y goes from 20 to 20
        // + 30 = 50 and back.
        _node.AddComponent(new BreathAni { maxFade = 1f, minFade = 1f, moveOffsetPos = new Vector3(0, 30, 0) });
        _host.Step();
        _host.StepSeconds(0.5);
        Assert.Equal(new Vector3(10, 50, 0), _node.Transform.LocalPosition);
        _host.StepSeconds(0.5);
        Assert.Equal(new Vector3(10, 20, 0), _node.Transform.LocalPosition);
    }

    [Fact]
    public void Destroying_the_object_ends_the_loops()
    {
        _node.AddComponent(new BreathAni { moveOffsetPos = new Vector3(5, 0, 0) });
        _host.StepSeconds(0.2);
        // Both loops are running here, since the fade limits keep their defaults and an offset is
        // set.
        _node.Destroy();
        _host.Step();
        Assert.Equal(0, _host.World.Tweens.ActiveCount);
    }
}
