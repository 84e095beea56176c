using System.Numerics;
using Engine.Core;

namespace Engine.Resources;

/// <summary>
/// A picture cut from a texture: a pixel rectangle (bottom-left origin) and a pivot. Its natural size
/// is one canvas unit per pixel, or the texture's logical size for a repeating tile, which is then
/// drawn repeated (UVs past 1).
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, RectF? pixelRect = null, Vector2? pivot = null, Vector2? size = null)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        PixelRect = pixelRect ?? new RectF(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Size = size ?? (pixelRect is null ? texture.LogicalSize : PixelRect.Size);
    }

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite Whole(Texture2D texture, Vector2 pivot) => new(texture, null, pivot);

    public Texture2D Texture { get; }
    public RectF PixelRect { get; }
    public Vector2 Pivot { get; }
    /// <summary>Natural size in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>Texture coordinates of the sprite's area at the texture's pixel density.</summary>
    public Vector2 UvMin => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height);
    public Vector2 UvMax => new((PixelRect.X + PixelRect.Width) / Texture.Width, (PixelRect.Y + PixelRect.Height) / Texture.Height);

    /// <summary>How many times the pixel rectangle repeats across the natural size (1 for a plain picture).</summary>
    public Vector2 Repeats => new(Size.X / PixelRect.Width, Size.Y / PixelRect.Height);
}
