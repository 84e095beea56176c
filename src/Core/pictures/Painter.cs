using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using SkiaSharp;

namespace Core.Pictures;

/// <summary>
/// Paints shapes and text into a new picture, one over the other, and hands it over as an engine
/// texture. Coordinates are pixels with the origin at the picture's lower left and y up, as the
/// texture's own. Each shape is rasterised into a coverage mask and blended here in straight alpha,
/// so untouched pixels stay exactly the empty colour and a fully covered pixel exactly its colour.
/// </summary>
public sealed class Painter : IDisposable
{
    private readonly byte[] _rgba;
    private readonly Color32 _empty;
    private readonly SKBitmap _mask;
    private readonly SKCanvas _canvas;
    private bool _finished;

    /// <param name="empty">The colour of untouched pixels, always with alpha 0: white by default, like
    /// every picture; a picture drawn small and scaled up keeps its own colour there, so filtering
    /// bleeds no pale fringe into its edge.</param>
    public Painter(int width, int height, PaintEdges edges = PaintEdges.Smooth, Color? empty = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        Edges = edges;
        _empty = Color32.From(empty ?? Color.Clear) with { A = 0 };
        _rgba = new byte[width * height * 4];
        MemoryMarshal.Cast<byte, Color32>(_rgba.AsSpan()).Fill(_empty);
        _mask = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        _canvas = new SKCanvas(_mask);
        // Skia's rows run from the top; this turns the mask's canvas to the picture's y-up pixels.
        _canvas.Translate(0, height);
        _canvas.Scale(1, -1);
    }

    public int Width { get; }
    public int Height { get; }
    public PaintEdges Edges { get; }

    public Painter Fill(Shape shape, Color colour)
    {
        Check();
        using var path = shape.Build();
        using var ink = Ink();
        _canvas.Clear(SKColors.Transparent);
        _canvas.DrawPath(path, ink);
        Blend(path.Bounds, colour);
        return this;
    }

    /// <summary>Text on one line, its ink centred in <paramref name="box"/>, at <paramref name="pixelSize"/>
    /// (the font's em in pixels) or smaller if its ink would not fit the box.</summary>
    public Painter Text(string text, RectF box, float pixelSize, Color colour)
    {
        Check();
        bool smooth = Edges != PaintEdges.Hard;
        var line = new PictureText(text, pixelSize, smooth);
        try
        {
            if (line.Ink.IsEmpty) return this;
            float fit = MathF.Min(1f, MathF.Min(box.Width / line.Ink.Width, box.Height / line.Ink.Height));
            if (fit < 1f)
            {
                line.Dispose();
                line = new PictureText(text, pixelSize * fit, smooth);
            }
            var ink = line.Ink;
            // Fonts measure down from the baseline; the picture's y runs up.
            float x = box.Center.X - ink.MidX, baseline = box.Center.Y + ink.MidY;
            using var paint = Ink();
            _canvas.Clear(SKColors.Transparent);
            _canvas.Save();
            _canvas.Translate(x, baseline);
            _canvas.Scale(1, -1);
            line.Draw(_canvas, paint);
            _canvas.Restore();
            Blend(new SKRect(x + ink.Left, baseline - ink.Bottom, x + ink.Right, baseline - ink.Top), colour);
            return this;
        }
        finally
        {
            line.Dispose();
        }
    }

    /// <summary>The picture as a texture; the painter is done with afterwards.</summary>
    public Texture2D ToTexture(bool repeat = false, Vector2? logicalSize = null)
    {
        Check();
        Dispose();
        return logicalSize is { } size
            ? new Texture2D(Width, Height, _rgba, repeat) { LogicalSize = size }
            : new Texture2D(Width, Height, _rgba, repeat);
    }

    public void Dispose()
    {
        if (_finished) return;
        _finished = true;
        _canvas.Dispose();
        _mask.Dispose();
    }

    private void Check() => ObjectDisposedException.ThrowIf(_finished, this);

    private SKPaint Ink() => new() { Color = SKColors.White, IsAntialias = Edges != PaintEdges.Hard, Style = SKPaintStyle.Fill };

    /// <summary>Blends the colour over the pixels by the mask's coverage, inside the given bounds (y up).</summary>
    private void Blend(SKRect bounds, Color colour)
    {
        if (bounds.IsEmpty || colour.A <= 0f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.Left) - 1), x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.Right) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(bounds.Top) - 1), y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.Bottom) + 1);
        var top = Color32.From(colour);
        var mask = _mask.GetPixelSpan();
        var pixels = MemoryMarshal.Cast<byte, Color32>(_rgba.AsSpan());
        int stride = _mask.RowBytes;
        for (int y = y0; y < y1; y++)
        {
            var coverage = mask.Slice((Height - 1 - y) * stride, Width);
            var row = pixels.Slice(y * Width, Width);
            for (int x = x0; x < x1; x++)
            {
                byte c = coverage[x];
                if (c != 0) row[x] = Over(row[x], top, c / 255f * colour.A);
            }
        }
    }

    private Color32 Over(Color32 under, Color32 top, float a)
    {
        float ua = under.A / 255f * (1f - a), oa = a + ua;
        byte alpha = Byte(oa);
        if (alpha == 0) return under;
        if (a >= 1f || under.A == 0) return top with { A = alpha };
        if (Edges == PaintEdges.AlphaOnly) return (a >= ua ? top : under) with { A = alpha };
        byte Mix(byte t, byte u) => Byte((t / 255f * a + u / 255f * ua) / oa);
        return new Color32(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), alpha);
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
