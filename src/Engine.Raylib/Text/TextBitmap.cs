namespace Engine.Raylib.Text;

/// <summary>Rasterised text: white RGBA rows from the top, ink in the alpha channel.</summary>
public sealed class TextBitmap(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    public byte AlphaAt(int x, int y) => Rgba[(y * Width + x) * 4 + 3];
}
