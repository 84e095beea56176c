using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Turns the active tree into the flat list a renderer draws, in canvas units: roots by sorting
/// order, each node before its children, siblings in order. A masking node wraps its children in
/// PushMask / PopMask. Group alpha multiplies down the tree. Keep commands for the pictures the
/// resources keep uploaded come first. The list is reused from frame to frame
/// and the walk allocates nothing per node.
/// </summary>
public sealed class DrawListBuilder
{
    private static readonly Vector2 s_half = new(0.5f, 0.5f);

    private readonly List<DrawCommand> _commands = new(512);
    private readonly List<Node> _roots = new(16);

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public IReadOnlyList<DrawCommand> Build(World world)
    {
        _commands.Clear();
        // First the pictures that must be on the GPU before they are drawn, whether drawn now or not.
        var kept = world.Resources.Kept;
        for (int i = 0; i < kept.Count; i++) _commands.Add(new DrawCommand { Kind = DrawKind.Keep, Texture = kept[i] });
        world.GetRootsInDrawOrder(_roots);
        for (int i = 0; i < _roots.Count; i++) Walk(_roots[i], Matrix3x2.Identity, world.CanvasSize, s_half, 1f);
        return _commands;
    }

    private void Walk(Node node, in Matrix3x2 parent, Vector2 parentSize, Vector2 parentPivot, float alpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed || node.IsCulled) return;
        var t = node.Transform;
        var world = t.LocalMatrixIn(parentSize, parentPivot, out var size) * parent;
        var pivot = t.Pivot;
        var rect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        Mask? mask = null;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup { IsActiveAndEnabled: true } g) alpha *= g.Alpha;
            else if (comps[i] is Mask { IsActiveAndEnabled: true } m) mask = m;
        }
        if (alpha <= 0f) return;

        Image? maskImage = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            if (mask is not null && graphic is Image img)
            {
                maskImage ??= img;
                if (!mask.ShowGraphic) continue;
            }
            graphic.AppendDraw(_commands, world, rect, alpha);
        }

        if (mask is not null) _commands.Add(MaskCommand(maskImage, world, rect));
        for (int i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), world, size, pivot, alpha);
        if (mask is not null) _commands.Add(new DrawCommand { Kind = DrawKind.PopMask });
    }

    private static DrawCommand MaskCommand(Image? image, in Matrix3x2 world, RectF rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.WriteCorners(rect, world, c);
        var cmd = new DrawCommand { Kind = DrawKind.PushMask, BottomLeft = c[0], BottomRight = c[1], TopRight = c[2], TopLeft = c[3], Color = Color.White, UvMin = Vector2.Zero, UvMax = Vector2.One };
        if (image?.Sprite is not { } s) return cmd;
        var (uvMin, uvMax) = image.Uvs(s, rect);
        return cmd with { Texture = s.Texture, UvMin = uvMin, UvMax = uvMax };
    }
}
