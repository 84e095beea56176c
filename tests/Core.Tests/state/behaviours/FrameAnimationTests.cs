/*
 * Plays three one-pixel sprites through FrameAnimation and follows the image, the callback count
 * and the node's life. Each picture stays for 0.12 s, which the tests cover in three steps of 0.04
 * s.
 */
using Core.State.Behaviours;
using Engine.Core;
using Engine.Hosting;
using Engine.Resources;
using Engine.UI;

namespace Core.Tests.State.Behaviours;

public sealed class FrameAnimationTests
{
    private readonly EngineHost _host = new();
    private readonly Node _node;
    private readonly Image _image;
    private readonly List<Sprite> _frames = [.. Enumerable.Range(0, 3).Select(_ => Sprite.Whole(new Texture2D(1, 1), new(0.5f, 0.5f)))];
    private int _callbacks;

    public FrameAnimationTests()
    {
        _node = _host.World.CreateNode("ani");
        _image = _node.AddComponent<Image>();
    }

    private FrameAnimation Play(bool loop, int frames = 3)
    {
        var ani = _node.AddComponent(new FrameAnimation { frameList = _frames[..frames] });
        ani.PlayAni(() => _callbacks++, loop);
        return ani;
    }

    [Fact]
    public void Frames_follow_each_other_from_index_one_then_the_object_goes()
    {
        Play(loop: false);
        // Playing starts at index 1 at once, before any step; index 0 is not the first picture
        // shown. Index 2 follows at 0.12 s, and at 0.24 s the callback runs and the node is
        // destroyed.
        Assert.Same(_frames[1], _image.Sprite);
        _host.StepSeconds(0.12, 0.04);
        Assert.Same(_frames[2], _image.Sprite);
        Assert.Equal(0, _callbacks);
        _host.StepSeconds(0.12, 0.04);
        Assert.Equal(1, _callbacks);
        Assert.True(_node.IsDestroyed);
    }

    [Fact]
    public void A_loop_starts_over_at_index_one_after_each_callback()
    {
        var ani = Play(loop: true);
        _host.StepSeconds(0.24, 0.04);
        Assert.Equal(1, _callbacks);
        Assert.Equal(1, ani.curFrameIdx);
        Assert.Same(_frames[1], _image.Sprite);
        Assert.False(_node.IsDestroyed);
    }

    [Fact]
    public void A_loop_over_a_single_frame_stops_instead_of_spinning()
    {
        Play(loop: true, frames: 1);
        // With one frame there is no index 1, so the end is reached inside PlayAni itself.
        // Restarting the loop from there would never return, hence a single callback and no more.
        Assert.Equal(1, _callbacks);
        _host.StepSeconds(1);
        Assert.Equal(1, _callbacks);
        Assert.False(_node.IsDestroyed);
    }
}
