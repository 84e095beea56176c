/*
 * Checks that DrawListChanges reports a difference only when the draw list differs from the one it
 * was last shown. The comparison has state, so every call to Frame both asks the question and sets
 * the list the next call is measured against.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class DrawListChangesTests
{
    private readonly EngineHost _host = new();
    private readonly DrawListChanges _changes = new();

    private bool Frame()
    {
        _host.Step();
        return _changes.Changed(_host.DrawList);
    }

    [Fact]
    public void A_still_tree_changes_once_and_then_not_until_something_it_draws_changes()
    {
        var tex = new Texture2D(4, 4);
        var node = _host.World.CreateNode("picture");
        var image = node.AddComponent<Image>();
        image.Sprite = Sprite.Whole(tex, new Vector2(0.5f, 0.5f));
        var label = _host.World.CreateNode("label").AddComponent<Text>();
        label.Content = "静";

        Assert.True(Frame());
        Assert.False(Frame());
        Assert.False(Frame());

        var steps = new (string Case, Action Change)[]
        {
            ("a move", () => node.Transform.AnchoredPosition += new Vector2(1, 0)),
            ("a colour", () => image.Color = Color.Red),
            ("edited pixels", () => { tex.SetPixel(0, 0, Color.Blue); tex.Apply(); }),
            ("a text", () => label.Content = "动"),
            ("a hidden object", () => label.Node.SetActive(false)),
        };
        // The changes build on one another, so their order matters: the label is hidden last,
        // because new text on a hidden label would not alter what is drawn.
        foreach (var (name, change) in steps)
        {
            change();
            Assert.True(Frame(), name);
            Assert.False(Frame(), name + ", the frame after");
        }

        // Nothing in the tree changed here; forgetting the last list is enough to make the next
        // frame count as changed.
        _changes.Forget();
        Assert.True(Frame());
    }
}
