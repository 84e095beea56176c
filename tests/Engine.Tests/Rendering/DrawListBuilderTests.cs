/*
 * Checks the commands an EngineHost leaves in its DrawList after a step. A test builds nodes in
 * the host's world, calls Step, and only then reads the list, since changes to the tree show up
 * there with the next step. The expectations cover the order of commands, quad corners, texture
 * coordinates, alpha and the entries that hold a picture uploaded.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class DrawListBuilderTests
{
    private readonly EngineHost _host = new();

    private Node Picture(string name, Node? parent = null)
    {
        var n = _host.World.CreateNode(name, parent);
        n.AddComponent<Image>();
        return n;
    }

    [Fact]
    public void A_masked_subtree_is_wrapped_in_push_and_pop_and_an_inactive_object_draws_nothing()
    {
        var circle = new Texture2D(4, 4);
        var window = Picture("window");
        window.GetComponent<Image>()!.Sprite = Sprite.Whole(circle, new Vector2(0.5f, 0.5f));
        window.AddComponent<Mask>().ShowGraphic = false;
        Picture("inside", window);
        Picture("hidden", window).SetActive(false);
        Picture("after");
        _host.Step();

        // The one quad between push and pop is "inside": with ShowGraphic off the window gives
        // only the mask's shape, and "hidden" leaves no command. The last quad is "after", drawn
        // once the mask is popped.
        Assert.Equal([DrawKind.PushMask, DrawKind.Quad, DrawKind.PopMask, DrawKind.Quad], _host.DrawList.Select(c => c.Kind));
        Assert.Same(circle, _host.DrawList[0].Texture);   // the picture's alpha clips
    }

    [Fact]
    public void A_rotated_scaled_child_has_its_corners_after_all_transforms()
    {
        var parent = _host.World.CreateNode("parent");
        parent.Transform.AnchoredPosition = new Vector2(100, 50);
        parent.Transform.LocalRotation = 90f;
        var child = Picture("child", parent);
        child.Transform.Size = new Vector2(20, 10);
        // The stretch applies along the child's own x axis, before the parent's turn, so on the
        // canvas the quad ends up 40 high and 10 wide.
        child.Transform.LocalScale = new Vector3(2, 1, 1);
        _host.Step();

        var q = Assert.Single(_host.DrawList);
        // Local (-20, -5) .. (20, 5) after the scale, turned a quarter counter-clockwise, then moved.
        AssertNear(new Vector2(105, 30), q.BottomLeft);
        // A quarter turn takes (x, y) to (-y, x): the local corner (20, -5) becomes (5, 20), and
        // the parent's position makes it (105, 70). Corners keep their local names, so BottomRight
        // ends up above BottomLeft.
        AssertNear(new Vector2(105, 70), q.BottomRight);
        AssertNear(new Vector2(95, 70), q.TopRight);
        AssertNear(new Vector2(95, 30), q.TopLeft);
    }

    [Fact]
    public void A_repeating_tile_sprite_draws_its_logical_size_with_uvs_past_one()
    {
        var tile = new Texture2D(16, 8, repeat: true) { LogicalSize = new Vector2(2560, 1600) };
        var grating = Picture("grating");
        var img = grating.GetComponent<Image>()!;
        img.Sprite = Sprite.Whole(tile, new Vector2(0.5f, 0.5f));
        img.SetNativeSize();
        var tiled = Picture("tiled");
        var timg = tiled.GetComponent<Image>()!;
        timg.Sprite = Sprite.Whole(new Texture2D(10, 10, repeat: true), new Vector2(0.5f, 0.5f));
        timg.Kind = ImageKind.Tiled;
        timg.TileOffset = new Vector2(5, 0);
        tiled.Transform.Size = new Vector2(100, 30);
        _host.Step();

        Assert.Equal(new Vector2(2560, 1600), grating.Transform.Size);
        Assert.Equal(Vector2.Zero, _host.DrawList[0].UvMin);
        // The logical size over the texture's own pixels: 2560 / 16 = 160 and 1600 / 8 = 200
        // repeats.
        Assert.Equal(new Vector2(160, 200), _host.DrawList[0].UvMax);
        Assert.Equal(new Vector2(0.5f, 0), _host.DrawList[1].UvMin);
        // The node's 100 × 30 holds 10 × 3 tiles of 10 pixels. The offset of 5 pixels is half a
        // tile and shifts both ends, so u runs from 0.5 to 10.5.
        Assert.Equal(new Vector2(10.5f, 3), _host.DrawList[1].UvMax);
    }

    [Fact]
    public void Group_alpha_multiplies_down_and_texts_become_text_commands()
    {
        var panel = Picture("panel");
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = _host.World.CreateNode("label", panel).AddComponent<Text>();
        label.Content = "连接服务器失败";
        label.Color = Color.Black.WithAlpha(0.5f);
        _host.Step();

        Assert.Equal(0.5f, _host.DrawList[0].Color.A);
        var text = _host.DrawList[1];
        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal("连接服务器失败", text.Text);
        // The label's own 0.5 times the 0.5 of the group on its parent.
        Assert.Equal(0.25f, text.Color.A);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void A_picture_kept_uploaded_leads_every_list_until_its_path_is_released()
    {
        _host.World.Resources.Generators.Add("Test/disc", () => new Texture2D(8, 8));
        var disc = _host.World.Resources.KeepUploaded("Test/disc");
        Picture("picture");
        _host.Step();
        // No node shows the disc, yet its Keep command stands ahead of the picture's quad, until
        // Release below drops it from the next list.
        Assert.Equal([DrawKind.Keep, DrawKind.Quad], _host.DrawList.Select(c => c.Kind));
        Assert.Same(disc, _host.DrawList[0].Texture);

        _host.World.Resources.Release("Test/disc");
        _host.Step();
        Assert.Equal([DrawKind.Quad], _host.DrawList.Select(c => c.Kind));
        Assert.True(disc.Released);
    }
}
