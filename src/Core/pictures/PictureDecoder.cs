using System.Runtime.InteropServices;
using Engine.Resources;
using SkiaSharp;
using Svg.Skia;

namespace Core.Pictures;

/// <summary>
/// Turns picture files into engine textures: RGBA without premultiplied alpha, rows from the bottom,
/// fully transparent pixels as (1, 1, 1, 0) like every generated picture.
/// </summary>
public static class PictureDecoder
{
    /// <summary>Reads a PNG (or any raster format Skia knows) at its own size.</summary>
    public static Texture2D DecodePng(byte[] data, bool repeat = false)
    {
        using var stream = new SKMemoryStream(data);
        using var codec = SKCodec.Create(stream)
            ?? throw new InvalidDataException("The picture data is not an image that can be decoded.");
        using var bitmap = SKBitmap.Decode(codec)
            ?? throw new InvalidDataException("The picture data could not be decoded.");
        return FromBitmap(bitmap, repeat);
    }

    /// <summary>Renders an SVG document scaled to exactly <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Texture2D DecodeSvg(string svgText, int width, int height, bool repeat = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An SVG picture needs a positive size.");
        using var svg = SKSvg.CreateFromSvg(svgText);
        return Render(svg, width, height, repeat);
    }

    /// <summary>Renders an SVG document at its own size, one pixel per user unit.</summary>
    public static Texture2D DecodeSvg(string svgText, bool repeat = false)
    {
        using var svg = SKSvg.CreateFromSvg(svgText);
        var bounds = Bounds(svg);
        return Render(svg, (int)MathF.Ceiling(bounds.Width), (int)MathF.Ceiling(bounds.Height), repeat);
    }

    /// <summary>Loads a .png or .svg file; an SVG renders at the given size, or at its own when none is given.</summary>
    public static Texture2D LoadFile(string path, int svgWidth = 0, int svgHeight = 0, bool repeat = false) =>
        Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".svg" when svgWidth == 0 && svgHeight == 0 => DecodeSvg(File.ReadAllText(path), repeat),
            ".svg" => DecodeSvg(File.ReadAllText(path), svgWidth, svgHeight, repeat),
            _ => DecodePng(File.ReadAllBytes(path), repeat),
        };

    private static SKRect Bounds(SKSvg svg)
    {
        var picture = svg.Picture ?? throw new InvalidDataException("The SVG document draws nothing.");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException("The SVG document has no size.");
        return bounds;
    }

    private static Texture2D Render(SKSvg svg, int width, int height, bool repeat)
    {
        var bounds = Bounds(svg);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(svg.Picture);
        }
        return FromBitmap(bitmap, repeat);
    }

    private static Texture2D FromBitmap(SKBitmap source, bool repeat)
    {
        int w = source.Width, h = source.Height;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var top = new byte[w * h * 4];
        var pinned = GCHandle.Alloc(top, GCHandleType.Pinned);
        try
        {
            using var pixmap = source.PeekPixels();
            if (!pixmap.ReadPixels(info, pinned.AddrOfPinnedObject(), w * 4, 0, 0))
                throw new InvalidDataException("The picture's pixels could not be converted to RGBA.");
        }
        finally
        {
            pinned.Free();
        }
        var rows = new byte[top.Length];
        int stride = w * 4;
        for (int y = 0; y < h; y++)
            Buffer.BlockCopy(top, (h - 1 - y) * stride, rows, y * stride, stride);
        for (int i = 0; i < rows.Length; i += 4)
            if (rows[i + 3] == 0) rows[i] = rows[i + 1] = rows[i + 2] = 255;
        return new Texture2D(w, h, rows, repeat);
    }
}
