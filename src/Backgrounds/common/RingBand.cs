using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Backgrounds;

/// <summary>
/// Draws a ring's disc only where the smaller disc drawn over it leaves it showing: a few rectangles
/// cut from the disc picture that together cover everything from just inside the smaller disc out to
/// the disc's edge, without overlapping (an anti-aliased edge drawn twice would darken). Inside the
/// smaller disc the rings drawn later paint every pixel anyway, and a ring step stacks dozens of
/// full-size discs, which a machine that draws in software cannot fill in a frame.
/// </summary>
internal sealed class RingBand(Node ring)
{
    /// <summary>Rows of rectangles above (and below) the middle row; more rows fit the circles closer.</summary>
    private const int Rows = 5;
    /// <summary>How far, in texels, a disc's soft edge and its filtering reach either side of its circle.</summary>
    private const float EdgeTexels = 2;
    /// <summary>And a little more in canvas units, against rounding where pieces meet the circles.</summary>
    private const float EdgeUnits = 1;

    private readonly List<Image> _pieces = [];

    /// <summary>
    /// Lays the pieces out for a disc of <paramref name="diameter"/> with a disc of
    /// <paramref name="coveredBy"/> (0 for none) drawn over it at the same centre; false when the
    /// whole disc must be drawn.
    /// </summary>
    public bool Layout(Image disc, float diameter, float coveredBy, bool visible)
    {
        if (disc.Sprite is not { } sprite) return Hide(0);
        float texel = MathF.Max(diameter, coveredBy) / sprite.PixelRect.Width;
        float r = diameter / 2, hole = MathF.Min(coveredBy, diameter) / 2 - (EdgeTexels * texel + EdgeUnits);
        if (!visible || hole <= 0) return Hide(0);
        float outer = r + EdgeTexels * texel + EdgeUnits;
        int used = 0;
        for (int row = 0; row < Rows; row++)
        {
            // Row boundaries evenly spaced in angle, so each row cuts the circles alike.
            float near = RowEdge(row, outer, r), far = RowEdge(row + 1, outer, r);
            float halfWidth = MathF.Min(r, MathF.Sqrt(outer * outer - near * near));
            float gap = far < hole ? MathF.Sqrt(hole * hole - far * far) : 0;
            used = Row(used, disc, sprite, r, halfWidth, gap, row == 0 ? -far : near, far);
            // The same row mirrored below the middle one.
            if (row > 0) used = Row(used, disc, sprite, r, halfWidth, gap, -far, -near);
        }
        return Hide(used);
    }

    /// <summary>A row from y0 to y1 out to <paramref name="halfWidth"/>, open in the middle by <paramref name="gap"/> either side.</summary>
    private int Row(int used, Image disc, Sprite sprite, float r, float halfWidth, float gap, float y0, float y1)
    {
        if (gap <= 0) return Piece(used, disc, sprite, r, -halfWidth, halfWidth, y0, y1);
        used = Piece(used, disc, sprite, r, -halfWidth, -gap, y0, y1);
        return Piece(used, disc, sprite, r, gap, halfWidth, y0, y1);
    }

    /// <summary>Row boundary <paramref name="i"/> above the centre; the top one is the disc's top edge.</summary>
    private static float RowEdge(int i, float outer, float r) =>
        i == 0 ? 0 : MathF.Min(r, outer * MathF.Sin(MathF.PI / 2 * i / Rows));

    /// <summary>Shows piece <paramref name="index"/> over x0..x1, y0..y1 of the disc (centre at 0, radius r).</summary>
    private int Piece(int index, Image disc, Sprite sprite, float r, float x0, float x1, float y0, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return index;
        if (index == _pieces.Count)
        {
            var node = ring.World.CreateNode("band", ring);
            var image = node.AddComponent<Image>();
            image.RaycastTarget = false;
            _pieces.Add(image);
        }
        var piece = _pieces[index];
        var p = sprite.PixelRect;
        float sx = p.Width / (2 * r), sy = p.Height / (2 * r);
        piece.Sprite = new Sprite(sprite.Texture, new RectF(p.X + (x0 + r) * sx, p.Y + (y0 + r) * sy, (x1 - x0) * sx, (y1 - y0) * sy));
        piece.Color = disc.Color;
        piece.Enabled = true;
        piece.Transform.SizeDelta = new Vector2(x1 - x0, y1 - y0);
        piece.Transform.AnchoredPosition = new Vector2(x0 + x1, y0 + y1) / 2;
        return index + 1;
    }

    /// <summary>Hides the pieces from <paramref name="used"/> on; true when any piece shows.</summary>
    private bool Hide(int used)
    {
        for (int i = used; i < _pieces.Count; i++) _pieces[i].Enabled = false;
        return used > 0;
    }
}
