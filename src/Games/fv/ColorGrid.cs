using Engine.Rendering;
using Engine.Resources;

namespace Games.Fv;

/// <summary>
/// The working pixels of one picture, indexed [x, y] from the lower left as the texture's own. They
/// are kept row by row, as a texture keeps them, so a whole grid goes into a texture in one copy.
/// </summary>
public sealed class ColorGrid
{
    private readonly Color32[] _pixels;

    public ColorGrid(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public ref Color32 this[int x, int y]
    {
        get
        {
            // Checked per axis: a column past the edge must not wrap into the next row.
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            {
                throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width} × {Height} grid.");
            }
            return ref _pixels[y * Width + x];
        }
    }

    /// <summary>Row <paramref name="y"/>, left to right.</summary>
    public Span<Color32> Row(int y) => _pixels.AsSpan(checked(y * Width), Width);

    public void Fill(Color32 colour) => _pixels.AsSpan().Fill(colour);

    public void CopyFrom(ColorGrid other)
    {
        if (other.Width != Width || other.Height != Height)
        {
            throw new ArgumentException("The grids differ in size.", nameof(other));
        }
        other._pixels.AsSpan().CopyTo(_pixels);
    }

    /// <summary>Reads the grid's size of pixels from the texture's lower left; the texture must be at least as large.</summary>
    public void ReadFrom(Texture2D texture)
    {
        RequireRoom(texture);
        for (int y = 0; y < Height; y++)
        {
            texture.Row(y)[..Width].CopyTo(Row(y));
        }
    }

    /// <summary>Writes every pixel into the texture's lower left and uploads it once.</summary>
    public void WriteTo(Texture2D texture)
    {
        RequireRoom(texture);
        for (int y = 0; y < Height; y++)
        {
            Row(y).CopyTo(texture.Row(y));
        }
        texture.Apply();
    }

    private void RequireRoom(Texture2D texture)
    {
        if (texture.Width < Width || texture.Height < Height)
        {
            throw new ArgumentException($"A {texture.Width} × {texture.Height} picture has no room for a {Width} × {Height} grid.", nameof(texture));
        }
    }
}
