/*
 * Checks the arithmetic that turns anchors, pivot, size delta, rotation and scale into a node's
 * size and position, and the order of siblings. Nodes are read straight after being set, with no
 * frame stepped in between.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class RectTransformTests
{
    private readonly World _world = new();

    [Fact]
    public void Stretched_anchors_pivot_and_anchored_position_place_a_node_in_its_parent()
    {
        var panel = _world.CreateNode("panel");
        panel.Transform.Size = new Vector2(1000, 600);
        var bar = _world.CreateNode("bar", panel);
        bar.Transform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));   // stretched along the top edge
        bar.Transform.Pivot = new Vector2(0.5f, 1);
        bar.Transform.SizeDelta = new Vector2(-100, 80);
        bar.Transform.AnchoredPosition = new Vector2(0, -10);

        // Width is the anchor span plus the delta, 1000 - 100 = 900; the anchors meet vertically,
        // so the height is the delta alone, 80.
        Assert.Equal(new Vector2(900, 80), bar.Transform.Size);
        // Measured from the panel's centre: the top edge is at 300, and the anchored offset of -10
        // gives 290.
        Assert.Equal(new Vector3(0, 290, 0), bar.Transform.LocalPosition);
        var root = _world.CreateNode("corner");
        root.Transform.SetAnchors(Vector2.Zero, Vector2.Zero);             // lower-left corner of the canvas
        Assert.Equal(new Vector3(-1280, -800, 0), root.Transform.LocalPosition);
    }

    [Fact]
    public void Rotations_read_back_in_0_to_360_and_points_convert_both_ways()
    {
        var parent = _world.CreateNode("parent");
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 0);   // a zero z scale draws as usual
        var child = _world.CreateNode("child", parent);
        child.Transform.LocalRotation = -45f;
        child.Transform.LocalPosition = new Vector3(10, 0, 5);

        Assert.Equal(315f, child.Transform.LocalRotation);
        Assert.Equal(45f, child.Transform.Rotation, 3);
        // Setting the canvas rotation solves for the local one: 0 - 90 = -90, read back as 270.
        child.Transform.Rotation = 0f;
        Assert.Equal(270f, child.Transform.LocalRotation, 3);
        Assert.Equal(0f, child.Transform.Position.X, 3);
        // The local point (10, 0) is doubled to (20, 0), then turned 90 degrees to (0, 20).
        Assert.Equal(20f, child.Transform.Position.Y, 3);
        var back = parent.Transform.InverseTransformPoint(new Vector2(0, 20));
        Assert.Equal(10f, back.X, 3);
        Assert.Equal(0f, back.Y, 3);
    }

    [Fact]
    public void Sibling_order_moves_first_last_and_to_an_index()
    {
        var p = _world.CreateNode("p");
        var a = p.CreateChild("a");
        var b = p.CreateChild("b");
        var c = p.CreateChild("c");
        // The list goes from a, b, c to c, a, b; moving c last restores a, b, c, and a at index 1
        // gives b, a, c.
        c.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], p.Children.Select(n => n.Name));
        c.SetAsLastSibling();
        a.SetSiblingIndex(1);
        Assert.Equal(["b", "a", "c"], p.Children.Select(n => n.Name));
        Assert.Same(b, p.Find("b"));
    }
}
