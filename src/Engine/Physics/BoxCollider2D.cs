using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A trigger box in the node's own units (so it turns and scales with the node).</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Offset { get; set; }

    /// <summary>When set, the box is the node's rectangle at every check, so it follows the picture when
    /// the node is resized to a new one (a brick shown at another picture's natural size).</summary>
    public bool FollowsRect { get; set; }

    /// <summary>Sizes the box to the node's rectangle, centred on it.</summary>
    public void FitToRect()
    {
        var r = Transform.Rect;
        Size = r.Size;
        Offset = r.Center;
    }

    protected override void OnEnable() => World.Contacts.Add(this);
    protected override void OnDisable() => World.Contacts.Remove(this);

    internal void GetCorners(Span<Vector2> corners)
    {
        if (FollowsRect) FitToRect();
        var half = Size / 2f;
        RectTransform.WriteCorners(new RectF(Offset.X - half.X, Offset.Y - half.Y, Size.X, Size.Y), Transform.WorldMatrix, corners);
    }
}
