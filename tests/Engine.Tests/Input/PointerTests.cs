/*
 * Checks how queued finger input becomes enter, down, drag, up, click and exit events on nodes.
 * Pointer calls queue input and a host step dispatches it, so what is queued between two steps is
 * handled within one frame. Target builds a node that logs what reaches it as "name:kind", and the
 * tests compare that log in order.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Engine.Tests.Input;

public class PointerTests
{
    private readonly EngineHost _host = new();
    private readonly List<string> _log = [];

    private Node Target(string name, Vector2 at, Vector2 size, Node? parent = null)
    {
        var n = _host.World.CreateNode(name, parent);
        n.Transform.AnchoredPosition = at;
        n.Transform.Size = size;
        n.AddComponent<Image>();
        var t = n.AddComponent<EventTrigger>();
        // Subscribes to the whole enum, so an unexpected event shows up in the log and fails an
        // exact comparison.
        foreach (var kind in Enum.GetValues<PointerEventKind>())
            t.Add(kind, _ => _log.Add($"{name}:{kind}"));
        return n;
    }

    [Fact]
    public void The_release_reaches_the_pressed_object_before_the_leave_of_the_one_under_the_finger()
    {
        Target("a", new(-200, 0), new(100, 100));
        Target("b", new(200, 0), new(100, 100));
        _host.Pointer.Press(new Vector2(-200, 0));
        _host.Step();
        _host.Pointer.DragAlong([new(200, 0)]);
        // Drag and release are queued together, so one step has to work through both. The up still
        // goes to a, which took the press, although the finger is over b.
        _host.Pointer.Release();
        _host.Step();
        Assert.Equal(
        [
            "a:Enter", "a:Down",
            "a:Exit", "b:Enter", "a:BeginDrag", "a:Drag",
            "a:Up", "a:EndDrag", "b:Exit",   // no click: released over another object
        ], _log);
    }

    [Fact]
    public void A_press_and_release_queued_for_one_frame_are_both_dispatched_in_order_and_click()
    {
        Target("a", new(0, 0), new(100, 100));
        _host.PointerDown(0, Vector2.Zero);
        _host.PointerUp(0, Vector2.Zero);
        _host.PointerDown(0, Vector2.Zero);
        _host.PointerUp(0, Vector2.Zero);
        _host.Step();
        // If the frame kept only the finger's final state, both taps would vanish. Each lift also
        // ends the hover, hence an exit and a new enter between the clicks.
        Assert.Equal(["a:Enter", "a:Down", "a:Up", "a:Click", "a:Exit", "a:Enter", "a:Down", "a:Up", "a:Click", "a:Exit"], _log);
    }

    [Fact]
    public void A_press_and_release_on_one_object_clicks_it()
    {
        var button = _host.World.CreateNode("ok");
        button.AddComponent<Image>();
        int clicks = 0;
        button.AddComponent<Button>().Clicked += () => clicks++;
        _host.Pointer.Tap("ok");
        Assert.Equal(1, clicks);
    }

    [Theory]
    // opaque half of the picture: hit
    [InlineData(-25f, 1)]
    // transparent half below the alpha threshold: no hit
    [InlineData(25f, 0)]
    public void A_minimum_alpha_applies_on_a_rotated_picture(float alongLocalX, int expectedDowns)
    {
        // 2x1 texture: left pixel opaque, right pixel clear, shown 100x50 and turned 90 degrees.
        var tex = new Texture2D(2, 1);
        tex.SetPixel(0, 0, Color.Red);
        tex.SetPixel(1, 0, Color.Clear);
        var n = _host.World.CreateNode("piece");
        n.Transform.Size = new Vector2(100, 50);
        n.Transform.LocalRotation = 90f;
        var img = n.AddComponent<Image>();
        img.Sprite = Sprite.Whole(tex, new Vector2(0.5f, 0.5f));
        // The hit point is turned back into the picture before its alpha is read. Local x = -25 is
        // a quarter of the way across 100 units and falls on the opaque pixel; +25 is three
        // quarters across, where the alpha of 0 is under 0.1.
        img.AlphaHitThreshold = 0.1f;
        int downs = 0;
        n.AddComponent<EventTrigger>().Add(PointerEventKind.Down, _ => downs++);

        // Local +x points up on the canvas after the turn.
        _host.Pointer.Press(new Vector2(0, alongLocalX));
        _host.Step();
        Assert.Equal(expectedDowns, downs);
    }

    [Fact]
    public void A_pass_through_object_lets_the_press_reach_the_one_beneath()
    {
        Target("below", Vector2.Zero, new(200, 200));
        // Made after "below" and of the same size, so it lies on top and would take the press if
        // it were a raycast target.
        var cover = Target("cover", Vector2.Zero, new(200, 200));
        cover.GetComponent<Image>()!.RaycastTarget = false;
        _host.Pointer.Press(Vector2.Zero);
        _host.Step();
        Assert.Equal(["below:Enter", "below:Down"], _log);

        cover.GetComponent<Image>()!.RaycastTarget = true;
        _host.Pointer.Release();
        _host.Pointer.Press(Vector2.Zero);
        _host.Step();
        // Only the presence of the entry is checked, because the log still holds the events from
        // the first half.
        Assert.Contains("cover:Down", _log);
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_counts_until_it_lifts()
    {
        Target("left", new(-300, 0), new(100, 100));
        Target("right", new(300, 0), new(100, 100));
        _host.World.Input.MultiTouchEnabled = false;

        _host.Pointer.Press(new Vector2(-300, 0), finger: 0);
        _host.Pointer.Press(new Vector2(300, 0), finger: 1);
        _host.Step();
        Assert.Equal(["left:Enter", "left:Down"], _log);
        // The ignored finger is kept out of the touch list too, not just out of the events.
        Assert.Equal([0], _host.World.Input.Touches.Select(t => t.FingerId));

        // The ignored finger lifts first, then the counted one; with both up, the next press is
        // free to count.
        _host.Pointer.Release(finger: 1);
        _host.Pointer.Release(finger: 0);
        _host.Step();
        _log.Clear();
        // Finger 1 is accepted this time: what matters is being the first one down, not having id
        // 0.
        _host.Pointer.Press(new Vector2(300, 0), finger: 1);
        _host.Step();
        Assert.Equal(["right:Enter", "right:Down"], _log);
        Assert.True(_host.World.Input.TryGetTouch(1, out var touch));
        Assert.Equal(new Vector2(300, 0), touch.Position);
    }

    [Theory]
    // shrunk to nothing (a pop-in tween's start): it covers no point
    [InlineData(0f, 1f)]
    // flattened on one axis only
    [InlineData(1f, 0f)]
    public void An_object_scaled_to_nothing_catches_no_press_elsewhere(float scaleX, float scaleY)
    {
        Target("elsewhere", new(400, 0), new(100, 100));
        var shrunk = Target("shrunk", Vector2.Zero, new(200, 200));
        Target("child", Vector2.Zero, new(200, 200), shrunk);
        // A zero scale cannot be inverted, so converting the press into local coordinates has no
        // valid answer. Both the node and its child, which inherits the scale, have to be treated
        // as missed.
        shrunk.Transform.LocalScale = new(scaleX, scaleY, 1);
        _host.Pointer.Press(new Vector2(400, 0));
        _host.Step();
        // The shrunk node and its child were made later, so a false hit on either would take the
        // press from "elsewhere".
        Assert.Equal(["elsewhere:Enter", "elsewhere:Down"], _log);
    }

    [Fact]
    public void An_object_destroyed_while_pressed_gets_no_release_click_or_leave()
    {
        Target("below", Vector2.Zero, new(200, 200));
        var top = Target("top", Vector2.Zero, new(200, 200));
        top.AddComponent<Button>().Clicked += () => _log.Add("top:clicked");
        _host.Pointer.Press(Vector2.Zero);
        _host.Step();
        top.Destroy();
        _host.Step();
        _host.Pointer.Release();
        _host.Step();
        _host.Pointer.Press(Vector2.Zero);
        _host.Step();
        // The press dies with its object: "below" gets neither an up nor a click from that
        // release, and its down comes from the new press.
        Assert.Equal(["top:Enter", "top:Down", "below:Enter", "below:Down"], _log);
    }
}
