/*
 * Checks three button behaviours that change their look between a rest and a pressed state, by
 * calling their handlers directly without pointer input or frames. Btn2Click tints a list of
 * nodes, while Btn1Click and Btn3Click pick a sprite and a text colour from two-entry lists, index
 * 0 for rest and 1 for pressed. Btn3Click also recolours several labels and keeps a flag.
 */
using Core.State.Behaviours;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Core.Tests.State.Behaviours;

public sealed class ButtonLookTests
{
    private static readonly Color Normal = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// The pressed tint is a grey of 200/255, about 0.784 in each colour channel, with full alpha.
    /// </summary>
    private static readonly Color Press = new(200f / 255f, 200f / 255f, 200f / 255f, 1f);

    private readonly EngineHost _host = new();
    /// <summary>
    /// The two sprites have the same size and pivot, so the tests tell them apart by reference with
    /// Assert.Same.
    /// </summary>
    private readonly Sprite _up = Sprite.Whole(new Texture2D(2, 2), new(0.5f, 0.5f));
    private readonly Sprite _down = Sprite.Whole(new Texture2D(2, 2), new(0.5f, 0.5f));

    [Fact]
    public void Btn2_tints_an_object_with_a_picture_and_a_label_only_through_the_picture()
    {
        var both = _host.World.CreateNode("both");
        var image = both.AddComponent<Image>();
        var label = both.AddComponent<Text>();
        var onlyText = _host.World.CreateNode("label");
        var text = onlyText.AddComponent<Text>();
        var btn = _host.World.CreateNode("btn").AddComponent<Btn2Click>();
        btn.needChangeColorList = [both, onlyText];

        btn.OnPointDown();
        Assert.Equal(Press, image.Color);
        // The picture takes precedence when a node has both components, so the label keeps its
        // black. A node with only a Text is tinted through that text instead.
        Assert.Equal(Color.Black, label.Color);
        Assert.Equal(Press, text.Color);

        btn.OnPointUp();
        Assert.Equal(Normal, image.Color);
        Assert.Equal(Color.Black, label.Color);
        Assert.Equal(Normal, text.Color);
    }

    [Fact]
    public void Btn1_shows_the_second_look_while_held_and_the_first_after()
    {
        var node = _host.World.CreateNode("btn");
        var btn = node.AddComponent(new Btn1Click
        {
            hintImage = node.AddComponent<Image>(),
            hintText = node.AddComponent<Text>(),
            hintSprList = [_up, _down],
            hintColorList = [Color.White, Color.Red],
        });
        btn.OnDown();
        Assert.Same(_down, btn.hintImage!.Sprite);
        Assert.Equal(Color.Red, btn.hintText!.Color);
        btn.OnUp();
        Assert.Same(_up, btn.hintImage.Sprite);
        Assert.Equal(Color.White, btn.hintText.Color);
    }

    [Fact]
    public void Btn3_marks_the_selection_with_every_label_and_the_flag()
    {
        var node = _host.World.CreateNode("btn");
        var labels = new List<Text> { _host.World.CreateNode("a").AddComponent<Text>(), _host.World.CreateNode("b").AddComponent<Text>() };
        var btn = node.AddComponent(new Btn3Click
        {
            hintImage = node.AddComponent<Image>(),
            hintText = labels,
            hintSprList = [_up, _down],
            hintColorList = [Color.White, Color.Blue],
        });
        btn.OnDown();
        // The flag follows the last call, so other code can read which look is showing without
        // comparing sprites.
        Assert.True(btn.isDown);
        Assert.Same(_down, btn.hintImage!.Sprite);
        Assert.All(labels, l => Assert.Equal(Color.Blue, l.Color));
        btn.OnUp();
        Assert.False(btn.isDown);
        Assert.Same(_up, btn.hintImage.Sprite);
        Assert.All(labels, l => Assert.Equal(Color.White, l.Color));
    }
}
