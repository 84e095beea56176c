using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.UI;

/// <summary>
/// A sprite over the node's rectangle, as a simple <see cref="Image"/> draws it, but only between two
/// circles about the rectangle's centre: a band of a disc, or a picture with a round hole. It is
/// drawn as a strip (see <see cref="RingMesh"/>), so it fills about the area it shows rather than
/// its whole rectangle; the strip is built again only when its shape or place changes.
/// </summary>
public sealed class RingImage : Graphic
{
    private readonly RingMesh _mesh = new();
    private readonly List<Vector2> _outline = new(512);
    private StripVertex[] _strip = [];
    private int _length, _version;
    private (Matrix3x2 World, RectF Rect, float Inner, float Outer, float Tolerance, Vector2 UvMin, Vector2 UvMax)? _built;

    public Sprite? Sprite { get; set; }
    /// <summary>Nothing is drawn inside this radius (0: nothing is left out), in the node's units.</summary>
    public float InnerRadius { get; set; }
    /// <summary>Nothing is drawn beyond this radius; infinity draws out to the rectangle's edges.</summary>
    public float OuterRadius { get; set; } = float.PositiveInfinity;
    /// <summary>How far, in the node's units, the strip may pass beyond the circles.</summary>
    public float Tolerance { get; set; } = 1f;
    /// <summary>Sides of the polygons of the strip last drawn.</summary>
    public int Sides => _mesh.Sides;

    internal override void AppendDraw(List<DrawCommand> into, in Matrix3x2 world, RectF rect, float alpha)
    {
        var (uvMin, uvMax) = Sprite is { } s ? (s.UvMin, s.UvMax) : (Vector2.Zero, Vector2.One);
        var key = (world, rect, InnerRadius, OuterRadius, Tolerance, uvMin, uvMax);
        if (_built != key)
        {
            Build(world, rect, uvMin, uvMax);
            _built = key;
            _version++;
        }
        if (_length == 0) return;
        into.Add(new DrawCommand
        {
            Kind = DrawKind.Strip,
            Texture = Sprite?.Texture,
            Color = Color with { A = Color.A * alpha },
            Strip = _strip,
            StripLength = _length,
            StripVersion = _version,
        });
    }

    internal override bool HitTest(Vector2 local, RectF rect)
    {
        if (!rect.Contains(local)) return false;
        float r = Vector2.Distance(local, rect.Min + rect.Size / 2);
        return r >= InnerRadius && r <= OuterRadius;
    }

    private void Build(in Matrix3x2 world, RectF rect, Vector2 uvMin, Vector2 uvMax)
    {
        var centre = rect.Min + rect.Size / 2;
        _mesh.Build(rect.Size / 2, InnerRadius, OuterRadius, Tolerance, _outline);
        _length = _outline.Count;
        if (_strip.Length < _length) _strip = new StripVertex[Math.Max(_length, _strip.Length * 2)];
        for (int i = 0; i < _length; i++)
        {
            var local = centre + _outline[i];
            var uv = uvMin + (local - rect.Min) / rect.Size * (uvMax - uvMin);
            _strip[i] = new StripVertex(Vector2.Transform(local, world), uv);
        }
    }
}
