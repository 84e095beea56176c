using System.Numerics;
using Engine.Rendering;

namespace Engine.Resources;

/// <summary>
/// A CPU-side RGBA picture with its pixel origin at the bottom left. Edits stay on the CPU until
/// <see cref="Apply"/>, which bumps <see cref="Version"/> so a renderer uploads it once.
/// </summary>
public sealed class Texture2D
{
    private static int s_nextId;

    public Texture2D(int width, int height, byte[]? rgba = null, bool repeat = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba is not null && rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        Repeat = repeat;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Unique per instance, so a renderer can key its GPU copies.</summary>
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows from the bottom, 4 bytes per pixel (R, G, B, A).</summary>
    public byte[] Pixels { get; }
    /// <summary>True for small tiles that are drawn repeated over a larger logical size.</summary>
    public bool Repeat { get; }
    /// <summary>Size in canvas units that the texture stands for at its natural size: its pixel size,
    /// or more for a repeating tile that is drawn over a larger area.</summary>
    public Vector2 LogicalSize
    {
        get => _logicalSize ?? new Vector2(Width, Height);
        init => _logicalSize = value;
    }
    private readonly Vector2? _logicalSize;

    /// <summary>Bumped by <see cref="Apply"/>; a renderer re-uploads when it changes.</summary>
    public int Version { get; private set; }
    /// <summary>Set when the resource store let go of this texture; a renderer frees its copy.</summary>
    public bool Released { get; internal set; }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
