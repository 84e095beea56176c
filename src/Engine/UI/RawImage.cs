using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.UI;

/// <summary>A texture over the node's rectangle through a UV rectangle (video frames, painted surfaces).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void AppendDraw(List<DrawCommand> into, in Matrix3x2 world, RectF rect, float alpha)
    {
        var cmd = Quad(DrawKind.Quad, world, rect, Color with { A = Color.A * alpha });
        into.Add(Texture is null ? cmd : cmd with { Texture = Texture, UvMin = UvRect.Min, UvMax = UvRect.Max });
    }
}
