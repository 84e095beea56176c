using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Tab order: the input fields in drawing order (roots by sorting order, each node before its
/// children), counting only those that can take the focus and that a press on their middle would
/// reach, so fields under a dialog or an overlay are skipped.
/// </summary>
public static class FocusOrder
{
    /// <summary>Focuses the field after (or before) <paramref name="from"/>, wrapping around; with no
    /// field focused, the first (or last) one.</summary>
    public static void Move(World world, InputField? from, bool backwards)
    {
        var fields = Reachable(world);
        if (fields.Count == 0) return;
        int at = from is null ? -1 : fields.IndexOf(from);
        int next = at < 0
            ? (backwards ? fields.Count - 1 : 0)
            : (at + (backwards ? fields.Count - 1 : 1)) % fields.Count;
        fields[next].Focus();
    }

    /// <summary>The fields that Tab visits now, in order.</summary>
    public static List<InputField> Reachable(World world)
    {
        var roots = new List<Node>();
        world.GetRootsInDrawOrder(roots);
        var found = new List<InputField>();
        foreach (var root in roots) Collect(root, found);
        found.RemoveAll(f => !f.CanFocus || !PressReaches(world, f.Node));
        return found;
    }

    private static void Collect(Node node, List<InputField> into)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (node.GetComponent<InputField>() is { } field) into.Add(field);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), into);
    }

    /// <summary>Whether a press on the middle of <paramref name="node"/> would land on it (or inside it).</summary>
    public static bool PressReaches(World world, Node node)
    {
        var centre = node.Transform.TransformPoint(node.Transform.Rect.Center);
        var hit = world.Input.HitTest(centre);
        return hit is not null && (hit == node || hit.IsDescendantOf(node));
    }
}
