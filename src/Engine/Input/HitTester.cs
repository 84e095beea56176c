using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Finds the topmost raycast target under a canvas point: the reverse of drawing order (later roots,
/// later siblings and children above their parents first). Rotation and scale are respected through
/// each node's inverse transform; masks clip what lies under them; a group that does not block the
/// pointer is skipped with its subtree.
/// </summary>
internal sealed class HitTester(World world)
{
    private readonly List<Node> _roots = [];

    public Node? HitTest(Vector2 canvasPoint)
    {
        world.GetRootsInDrawOrder(_roots);
        for (int i = _roots.Count - 1; i >= 0; i--)
            if (Test(_roots[i], canvasPoint) is { } hit) return hit;
        return null;
    }

    private static Node? Test(Node node, Vector2 p)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyRequested || node.IsCulled) return null;
        if (node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, BlocksPointer: false }) return null;

        // A node scaled to nothing on an axis covers no point, and neither do its children.
        if (!Matrix3x2.Invert(node.Transform.WorldMatrix, out var inverse)) return null;
        var local = Vector2.Transform(p, inverse);
        var rect = node.Transform.Rect;
        bool childrenReachable = node.GetComponent<Mask>() is not { IsActiveAndEnabled: true } || InsideMask(node, local, rect);
        if (childrenReachable)
        {
            for (int i = node.ChildCount - 1; i >= 0; i--)
                if (Test(node.GetChild(i), p) is { } hit) return hit;
        }

        foreach (var c in node.Components)
            if (c is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } g && g.HitTest(local, rect)) return node;
        return null;
    }

    private static bool InsideMask(Node node, Vector2 local, RectF rect)
    {
        if (!rect.Contains(local)) return false;
        return node.GetComponent<Image>() is not { Sprite: { } s } img || img.AlphaAt(s, local, rect) > 0f;
    }
}
