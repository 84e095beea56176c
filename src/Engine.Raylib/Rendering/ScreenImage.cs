using SkiaSharp;

namespace Engine.Raylib.Rendering;

/// <summary>A drawn frame read back from the window: RGBA rows from the top, as window pixels are addressed.</summary>
public sealed class ScreenImage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void SavePng(string path)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(Rgba, 0, bitmap.GetPixels(), Rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>Reads the frame drawn so far; call after rendering and before the buffers swap.</summary>
    internal static unsafe ScreenImage ReadBack(int width, int height)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        byte* pixels = Raylib_cs.Rlgl.ReadScreenPixels(width, height);
        try
        {
            var rgba = new Span<byte>(pixels, width * height * 4).ToArray();
            // The window has no alpha to speak of; a saved screenshot should look like the screen.
            for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
            return new ScreenImage(width, height, rgba);
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(pixels);
        }
    }
}
