/*
 * Checks two small layout helpers after one frame: FixSpaceWrap, which rewrites a label's spaces,
 * and MatchSaveArea, which stretches a panel over its parent.
 */
using System.Numerics;
using Core.State.Behaviours;
using Engine.Hosting;
using Engine.UI;

namespace Core.Tests.State.Behaviours;

public sealed class TextAndScreenFitTests
{
    private readonly EngineHost _host = new();

    [Theory]
    // a letter, a space, a letter: still three characters, the middle one unbreakable
    [InlineData("a b", "a\u00A0b")]
    // every space goes, including runs and ends
    [InlineData(" 每日  训练 ", "\u00A0每日\u00A0\u00A0训练\u00A0")]
    // nothing to change
    [InlineData("abc", "abc")]
    public void Spaces_become_no_break_spaces_before_the_first_frame(string before, string after)
    {
        var logged = new List<string>();
        _host.World.Log.MessageLogged += (m, _, _) => logged.Add(m);
        var node = _host.World.CreateNode("label");
        var text = node.AddComponent<Text>();
        // The text is set before the helper is added, so the helper finds the final content when
        // it starts.
        text.Content = before;
        node.AddComponent<FixSpaceWrap>();
        _host.Step();
        Assert.Equal(after, text.Content);
        // Each space is exchanged for exactly one no-break space, so runs are not collapsed and
        // ends are not trimmed.
        Assert.Equal(before.Length, text.Content.Length);
        Assert.Contains(after, logged);
    }

    [Fact]
    public void The_safe_area_stretches_the_rectangle_over_the_whole_parent()
    {
        var node = _host.World.CreateNode("panel");
        // A zero SizeDelta adds nothing to the stretched anchors, so the resulting size must be
        // exactly that of the canvas.
        node.Transform.SizeDelta = Vector2.Zero;
        node.AddComponent<MatchSaveArea>();
        _host.Step();
        Assert.Equal(Vector2.Zero, node.Transform.AnchorMin);
        Assert.Equal(Vector2.One, node.Transform.AnchorMax);
        Assert.Equal(_host.World.CanvasSize, node.Transform.Size);
    }
}
