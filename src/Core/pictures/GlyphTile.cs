using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Core.Pictures;

/// <summary>
/// A tile that shows a short text (a number "07", a letter, a character) in one colour, on a rounded
/// tile of another colour or on nothing. Tiles of one set share the size and so the text size, and
/// a text too wide for the tile shrinks to fit inside its margin.
/// </summary>
/// <example><c>new GlyphTile("07", 240, 240, Color.Red) { Edges = PaintEdges.AlphaOnly }.Draw()</c></example>
public sealed record GlyphTile(string Text, int Width, int Height, Color Ink)
{
    /// <summary>The tile behind the text; none leaves it transparent.</summary>
    public Color? Tile { get; init; }
    public float CornerRadius { get; init; }
    /// <summary>The font's em in pixels; by default 0.6 of the tile's height.</summary>
    public float? PixelSize { get; init; }
    /// <summary>The share of the tile's width and height kept free around the text on each side.</summary>
    public float Margin { get; init; } = 0.1f;
    public PaintEdges Edges { get; init; } = PaintEdges.Smooth;

    public Texture2D Draw()
    {
        var painter = new Painter(Width, Height, Edges);
        try
        {
            if (Tile is { } tile) painter.Fill(Shape.RoundedBox(new RectF(0, 0, Width, Height), CornerRadius), tile);
            var inner = new RectF(Width * Margin, Height * Margin, Width * (1 - 2 * Margin), Height * (1 - 2 * Margin));
            return painter.Text(Text, inner, PixelSize ?? Height * 0.6f, Ink).ToTexture();
        }
        finally
        {
            painter.Dispose();
        }
    }
}
