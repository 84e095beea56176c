using System.Numerics;
using System.Runtime.InteropServices;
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

    /// <summary>The pixel at (x, y) from the bottom left; a point outside the picture reads as clear.</summary>
    public Color GetPixel(int x, int y)
    {
        if (!Inside(x, y)) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets the pixel at (x, y) from the bottom left; a point outside the picture paints nothing
    /// (a stroke that runs off the picture's edge just stops there).</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if (!Inside(x, y)) return;
        MemoryMarshal.Cast<byte, Color32>(Pixels.AsSpan())[y * Width + x] = Color32.From(c);
    }

    /// <summary>Row <paramref name="y"/> (0 = the bottom row), left to right, to read or write in place;
    /// empty for a row outside the picture. Call <see cref="Apply"/> after writing.</summary>
    public Span<Color32> Row(int y) =>
        (uint)y < (uint)Height ? Texels.Slice(y * Width, Width) : [];

    /// <summary>Every pixel in place, rows from the bottom: pixel (x, y) is at y * Width + x.</summary>
    public Span<Color32> Texels => MemoryMarshal.Cast<byte, Color32>(Pixels.AsSpan());

    public void Apply() => Version++;

    private bool Inside(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;
}
