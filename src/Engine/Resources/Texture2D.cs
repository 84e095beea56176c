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
        _pixels = rgba ?? new byte[width * height * 4];
        Repeat = repeat;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Unique per instance, so a renderer can key its GPU copies.</summary>
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows from the bottom, 4 bytes per pixel (R, G, B, A), to read or write in place (call
    /// <see cref="Apply"/> after writing). Whoever takes the array may write into it at any time, so from
    /// then on no renderer may let the CPU copy go.</summary>
    public byte[] Pixels
    {
        get
        {
            Pristine = false;
            return Data;
        }
    }

    /// <summary>The pixels to read without writing, as a renderer uploads them: taken back first if a
    /// renderer holds them alone.</summary>
    public ReadOnlySpan<byte> PixelData => Data;

    /// <summary>True while the pixels are those its loader made and no caller was handed them to write:
    /// only then may a renderer that holds an exact copy free the CPU one.</summary>
    public bool Pristine { get; internal set; }

    /// <summary>False while a renderer holds the only copy of the pixels.</summary>
    public bool HoldsPixels => _pixels is not null;

    /// <summary>Makes the picture's pixels anew as its loader first made them (the store sets it for what
    /// its providers make, which depends on the path alone); null for a picture made in code.</summary>
    public Func<byte[]>? Reload { get; internal set; }

    /// <summary>Frees the CPU copy of a pristine picture whose exact pixels a renderer holds, or that
    /// its loader can make again; the next read or write takes them back through
    /// <paramref name="takeBack"/>. Pictures drawn for minutes (a background's lap, a game's board) then
    /// live once, not twice, and pictures nothing draws not at all. A picture already let go takes the
    /// new way back. False when the picture is not pristine.</summary>
    public bool LetPixelsGo(Func<byte[]> takeBack)
    {
        ArgumentNullException.ThrowIfNull(takeBack);
        if (!Pristine) return false;
        if (_pixels is not null) PictureGarbage.Shared.Add(_pixels.Length);
        _pixels = null;
        _takeBack = takeBack;
        return true;
    }

    /// <summary>Before a renderer frees its copy: a picture its loader can make again needs no copy
    /// at all until it is read or drawn again; any other has its pixels brought back.</summary>
    public void TakePixelsBack()
    {
        if (Pristine && Reload is { } reload) LetPixelsGo(reload);
        else _ = Data;
    }

    /// <summary>For a released picture whose only copy a renderer frees: a stale holder that still reads
    /// it finds it clear, as nothing draws it any more.</summary>
    public void ForgetPixels()
    {
        if (_pixels is not null || !Released) return;
        _takeBack = () => new byte[Width * Height * 4];
    }

    /// <summary>The pixel array itself, for a picture made only to hand its pixels to another.</summary>
    internal byte[] DetachPixels() => Data;

    private byte[] Data
    {
        get
        {
            if (_pixels is null)
            {
                byte[] back = _takeBack!();
                if (back.Length != Width * Height * 4) throw new InvalidOperationException($"A {Width}x{Height} picture came back with {back.Length} bytes.");
                _pixels = back;
                _takeBack = null;
            }
            return _pixels;
        }
    }

    private byte[]? _pixels;
    private Func<byte[]>? _takeBack;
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
        var data = Data;
        return Color.FromBytes(data[i], data[i + 1], data[i + 2], data[i + 3]);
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
