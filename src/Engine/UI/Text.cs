using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A text block laid out by the renderer inside the node's rectangle. Not a raycast target
/// by default, so a label never swallows the press meant for its button.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
        Color = Color.Black;
    }

    public string Content { get; set; } = "";
    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 32f;
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;
    /// <summary>One line as it stands, spaces included, never wrapped: an input field's view.</summary>
    public bool SingleLine { get; set; }

    internal override void AppendDraw(List<DrawCommand> into, in Matrix3x2 world, RectF rect, float alpha)
    {
        if (Content.Length == 0) return;
        // The font follows the node's vertical scale, as the quad does.
        float scale = new Vector2(world.M21, world.M22).Length();
        into.Add(Quad(DrawKind.Text, world, rect, Color with { A = Color.A * alpha }) with { Text = Content, FontSize = FontSize * scale, Align = Align, SingleLine = SingleLine });
    }
}
