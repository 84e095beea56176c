using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.UI;

public enum ImageKind { Simple, Tiled, Filled }
public enum FillMethod { Horizontal, Vertical }

/// <summary>
/// A sprite (or a plain colour) over the node's rectangle: stretched, tiled at one canvas unit per
/// texture pixel (shifted by <see cref="TileOffset"/>), or cut to a fill amount.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageKind Kind { get; set; } = ImageKind.Simple;
    /// <summary>Shift of the tiling, in canvas units.</summary>
    public Vector2 TileOffset { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>False fills from the left (or bottom), true from the right (or top).</summary>
    public bool FillFromEnd { get; set; }
    public float FillAmount { get; set; } = 1f;
    /// <summary>Pointer hits need at least this alpha on the picture's pixel; 0 takes the whole rectangle.</summary>
    public float AlphaHitThreshold { get; set; }

    /// <summary>Sizes the node to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s) Transform.Size = s.Size;
    }

    internal override void AppendDraw(List<DrawCommand> into, in Matrix3x2 world, RectF rect, float alpha)
    {
        var color = Color with { A = Color.A * alpha };
        if (Sprite is not { } s)
        {
            into.Add(Quad(DrawKind.Quad, world, rect, color));
            return;
        }
        var (uvMin, uvMax) = Uvs(s, rect);
        if (Kind == ImageKind.Filled)
        {
            float f = Math.Clamp(FillAmount, 0f, 1f);
            if (f <= 0f) return;
            (rect, uvMin, uvMax) = Cut(rect, uvMin, uvMax, f);
        }
        into.Add(Quad(DrawKind.Quad, world, rect, color) with { Texture = s.Texture, UvMin = uvMin, UvMax = uvMax });
    }

    /// <summary>Texture coordinates over the whole rectangle.</summary>
    internal (Vector2 Min, Vector2 Max) Uvs(Sprite s, RectF rect)
    {
        var span = s.UvMax - s.UvMin;
        if (Kind == ImageKind.Tiled)
        {
            var tile = s.PixelRect.Size;
            var min = TileOffset / tile * span;
            return (min, min + rect.Size / tile * span);
        }
        return (s.UvMin, s.UvMin + span * s.Repeats);
    }

    private (RectF, Vector2, Vector2) Cut(RectF r, Vector2 uvMin, Vector2 uvMax, float f)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * f, u = (uvMax.X - uvMin.X) * f;
            return FillFromEnd
                ? (r with { X = r.X + r.Width - w, Width = w }, uvMin with { X = uvMax.X - u }, uvMax)
                : (r with { Width = w }, uvMin, uvMax with { X = uvMin.X + u });
        }
        float h = r.Height * f, v = (uvMax.Y - uvMin.Y) * f;
        return FillFromEnd
            ? (r with { Y = r.Y + r.Height - h, Height = h }, uvMin with { Y = uvMax.Y - v }, uvMax)
            : (r with { Height = h }, uvMin, uvMax with { Y = uvMin.Y + v });
    }

    internal override bool HitTest(Vector2 local, RectF rect)
    {
        if (!rect.Contains(local)) return false;
        if (AlphaHitThreshold <= 0f || Sprite is not { } s) return true;
        return AlphaAt(s, local, rect) >= AlphaHitThreshold;
    }

    /// <summary>The picture's alpha at a point of the node's rectangle (texture repeats wrap around).</summary>
    internal float AlphaAt(Sprite s, Vector2 local, RectF rect)
    {
        var (uvMin, uvMax) = Uvs(s, rect);
        var t = (local - rect.Min) / rect.Size;
        var uv = uvMin + (uvMax - uvMin) * t;
        var tex = s.Texture;
        int x = Wrap((int)MathF.Floor(uv.X * tex.Width), tex.Width);
        int y = Wrap((int)MathF.Floor(uv.Y * tex.Height), tex.Height);
        return tex.GetPixel(x, y).A;
    }

    private static int Wrap(int v, int n) => ((v % n) + n) % n;
}
