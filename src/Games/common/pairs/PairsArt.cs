using System.Numerics;
using Core.Pictures;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Common.Pairs;

/// <summary>
/// The pictures of the connect-the-pairs games, drawn from the piece geometry: each path piece is the
/// arms that <see cref="PairsPieces.ArmsAt0"/> gives, a line from the cell's centre out across the
/// edge it reaches (cut off there by the picture's border, so the pieces of neighbouring cells meet
/// edge to edge); a path's end is its symbol, with the line of a joined end under it. Every piece
/// picture is one cell square.
/// </summary>
public static class PairsArt
{
    /// <summary>Width of a path line, as a share of the cell.</summary>
    public const float LineShare = 0.34f;
    /// <summary>Radius of a dot or symbol, as a share of the cell.</summary>
    public const float SymbolShare = 0.31f;
    /// <summary>Width of the frame around a board.</summary>
    public const int BoardBorder = 20;

    /// <summary>The straight piece, half line or corner in one colour.</summary>
    public static Texture2D Piece(PieceKind kind, int size, Color colour, PaintEdges edges = PaintEdges.Smooth) =>
        new Painter(size, size, edges).Fill(Arms(kind, size), colour).ToTexture();

    /// <summary>A path's end: the symbol alone (the plain dot), or over the line of a joined end when <paramref name="line"/> is given.</summary>
    public static Texture2D End(int size, PairsSymbol symbol, Color colour, Color? line, PaintEdges edges = PaintEdges.Smooth)
    {
        var painter = new Painter(size, size, edges);
        if (line is { } lineColour)
        {
            painter.Fill(Arms(PieceKind.DotLine, size).Minus(symbol.Silhouette), lineColour);
        }
        return painter.Fill(symbol.Ink, colour).ToTexture();
    }

    /// <summary>The path background of a cell: a rounded square a little inside the cell.</summary>
    public static Texture2D Via(int size, Color colour)
    {
        float inset = size * 0.04f;
        var box = new Engine.Core.RectF(inset, inset, size - 2 * inset, size - 2 * inset);
        return new Painter(size, size).Fill(Shape.RoundedBox(box, size * 0.12f), colour).ToTexture();
    }

    /// <summary>A board of side × side cells of <paramref name="size"/> in a frame; its centre is the centre of the cells.</summary>
    public static Texture2D Board(int side, int size, Color frame, Color cell, float gap)
    {
        int extent = side * size + 2 * BoardBorder;
        var painter = new Painter(extent, extent)
            .Fill(Shape.RoundedBox(new Engine.Core.RectF(0, 0, extent, extent), BoardBorder * 1.5f), frame);
        for (int x = 0; x < side; x++)
        {
            for (int y = 0; y < side; y++)
            {
                var box = new Engine.Core.RectF(BoardBorder + x * size + gap / 2, BoardBorder + y * size + gap / 2, size - gap, size - gap);
                painter.Fill(Shape.RoundedBox(box, gap * 2), cell);
            }
        }
        return painter.ToTexture();
    }

    /// <summary>The size of a board's picture.</summary>
    public static PictureSize BoardSize(int side, int size) => PictureSize.Square(side * size + 2 * BoardBorder);

    /// <summary>The piece's arms at 0°: one line through the centre to every edge it reaches, past the border.</summary>
    public static Shape Arms(PieceKind kind, int size)
    {
        var centre = new Vector2(size / 2f);
        var ends = PairsPieces.ArmsAt0(kind).Select(a => centre + Towards(a) * size).ToList();
        float width = size * LineShare;
        return ends.Count switch
        {
            1 => Shape.Segment(centre, ends[0], width),
            2 => Shape.Stroke([ends[0], centre, ends[1]], width),
            _ => throw new ArgumentException($"A {kind} has no arms to draw.", nameof(kind)),
        };
    }

    private static Vector2 Towards(string direction) => direction switch
    {
        PairsPieces.Up => Vector2.UnitY,
        PairsPieces.Down => -Vector2.UnitY,
        PairsPieces.Right => Vector2.UnitX,
        PairsPieces.Left => -Vector2.UnitX,
        _ => throw new ArgumentException($"'{direction}' is not a direction.", nameof(direction)),
    };
}
