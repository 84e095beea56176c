using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Where a node sits inside its parent's rectangle. A root's parent rectangle is the design canvas,
/// whose origin is its centre (y up), so canvas units and world units are the same thing.
/// The anchored position is the pivot's offset from the anchor reference point, which lies between
/// the anchor corners, interpolated by the pivot.
/// </summary>
public sealed class RectTransform
{
    private static readonly Vector2 s_half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = s_half;
    private Vector2 _anchorMax = s_half;
    private Vector2 _pivot = s_half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _z;
    private float _rotation;
    private Vector3 _scale = Vector3.One;

    internal RectTransform(Node node) => Node = node;

    public Node Node { get; }

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    /// <summary>The reference point inside the node's own rectangle, (0, 0) lower left to (1, 1) upper right.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }
    /// <summary>Size minus the stretch that the anchors give; equals <see cref="Size"/> without stretching.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>Sets both anchors at once (no stretching).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
    }

    public Vector2 Size
    {
        get => _sizeDelta + (_anchorMax - _anchorMin) * ParentSize;
        set => _sizeDelta = value - (_anchorMax - _anchorMin) * ParentSize;
    }

    /// <summary>The pivot's position in the parent's space; z is kept but never drawn.</summary>
    public Vector3 LocalPosition
    {
        get { var p = AnchorReference() + _anchoredPosition; return new Vector3(p, _z); }
        set { _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(); _z = value.Z; }
    }

    public Vector3 LocalScale { get => _scale; set => _scale = value; }

    /// <summary>Degrees about the screen normal, counter-clockwise; read back in 0..360.</summary>
    public float LocalRotation { get => NormalizeAngle(_rotation); set => _rotation = value; }

    /// <summary>Rotation in canvas space, read back in 0..360.</summary>
    public float Rotation
    {
        get => NormalizeAngle(_rotation + ParentWorldRotation());
        set => _rotation = value - ParentWorldRotation();
    }

    /// <summary>The pivot's position in canvas space.</summary>
    public Vector3 Position
    {
        get => new(Vector2.Transform(Vector2.Zero, WorldMatrix), _z);
        set
        {
            var local = Node.Parent is { } p ? p.Transform.InverseTransformPoint(new Vector2(value.X, value.Y)) : new Vector2(value.X, value.Y);
            LocalPosition = new Vector3(local, value.Z);
        }
    }

    /// <summary>The node's rectangle in its own space (the pivot at the origin).</summary>
    public RectF Rect
    {
        get { var s = Size; return new RectF(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y); }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var p = LocalPosition;
            return Matrix3x2.CreateScale(_scale.X, _scale.Y)
                 * Matrix3x2.CreateRotation(_rotation * (MathF.PI / 180f))
                 * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    /// <summary>Maps the node's own space to canvas space.</summary>
    public Matrix3x2 WorldMatrix => Node.Parent is { } p ? LocalMatrix * p.Transform.WorldMatrix : LocalMatrix;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Canvas point to the node's own space; a degenerate (zero-scale) node maps everything to its origin.</summary>
    public Vector2 InverseTransformPoint(Vector2 canvasPoint) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(canvasPoint, inv) : Vector2.Zero;

    /// <summary>Corners in canvas space: lower left, lower right, upper right, upper left.</summary>
    public void GetWorldCorners(Span<Vector2> corners) => WriteCorners(Rect, WorldMatrix, corners);

    internal static void WriteCorners(RectF r, in Matrix3x2 m, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
    }

    /// <summary>Local matrix computed against a known parent size, for the draw walk (no walk up the tree).</summary>
    internal Matrix3x2 LocalMatrixIn(Vector2 parentSize, Vector2 parentPivot, out Vector2 size)
    {
        size = _sizeDelta + (_anchorMax - _anchorMin) * parentSize;
        var p = -parentPivot * parentSize + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parentSize + _anchoredPosition;
        return Matrix3x2.CreateScale(_scale.X, _scale.Y)
             * Matrix3x2.CreateRotation(_rotation * (MathF.PI / 180f))
             * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    private Vector2 ParentSize => Node.Parent is { } p ? p.Transform.Size : Node.World.CanvasSize;
    private Vector2 ParentPivot => Node.Parent is { } p ? p.Transform.Pivot : s_half;

    private Vector2 AnchorReference()
    {
        var ps = ParentSize;
        return -ParentPivot * ps + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * ps;
    }

    private float ParentWorldRotation()
    {
        float r = 0;
        for (var n = Node.Parent; n is not null; n = n.Parent) r += n.Transform._rotation;
        return r;
    }

    public static float NormalizeAngle(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        return a >= 360f ? 0f : a;
    }
}
