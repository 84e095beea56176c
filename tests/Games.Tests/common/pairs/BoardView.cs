using Games.Common.Pairs;

namespace Games.Tests.Common.Pairs;

/// <summary>
/// What a board's cells show, as a cell item would paint them: the piece on its child (hidden, or a
/// kind at a rotation step), and whether its path background shows. It counts the paints, and tells
/// what a cell must show for its colour and code whatever was painted before.
/// </summary>
public sealed class BoardView : IBrickPainter
{
    private readonly Dictionary<BrickPos, Look> looks = [];

    public readonly record struct Look(PieceKind Kind, string Colour, int Rotation, bool Shown, bool OnPath);

    public PairsBoard Board { get; private set; } = null!;
    public int Paints { get; private set; }

    /// <summary>A board of this view, each cell shown as its creation shows it.</summary>
    public PairsBoard Start(int level, int puzzle, params string[] colours)
    {
        var dots = PairsLevels.PuzzlesOf(level)[puzzle];
        Board = new PairsBoard(PairsLevels.brickCntList[level], PairsLevels.picOffsetList[level], PairsLevels.oriPosList[level],
            dots, colours.Length > 0 ? colours : [.. Enumerable.Range(0, dots.Count / 2).Select(i => "c" + i)], this);
        looks.Clear();
        for (int x = 0; x < Board.brickCnt; x++)
        {
            for (int y = 0; y < Board.brickCnt; y++)
            {
                var cell = new BrickPos(x, y);
                looks[cell] = Board.IsDot(cell)
                    ? new Look(PieceKind.Dot, Board.ColourAt(cell), 0, true, false)
                    : new Look(PieceKind.None, "", 0, false, false);
            }
        }
        return Board;
    }

    /// <summary>What the cell shows; a hidden piece shows no kind, colour or rotation.</summary>
    public Look this[BrickPos cell] => Seen(looks[cell]);

    public void PaintBrick(BrickPos cell, string colour, int code)
    {
        Paints++;
        Look look = looks[cell];
        bool dot = Board.IsDot(cell);
        var (kind, rotation) = PairsPieces.PieceOf(code, dot);
        if (dot)
        {
            if (kind is PieceKind.Dot or PieceKind.DotLine) look = look with { Kind = kind };
        }
        else
        {
            look = look with { Colour = colour };
            if (colour.Length > 0 && kind is not PieceKind.None) look = look with { Kind = kind };
        }
        if (rotation >= 0) look = look with { Rotation = rotation };
        looks[cell] = look with { Shown = code >= 0 || dot, OnPath = code >= 0 };
    }

    /// <summary>What the cell must show for the board's colour and code of it now.</summary>
    public Look Expected(BrickPos cell)
    {
        bool dot = Board.IsDot(cell);
        int code = Board.CodeAt(cell);
        var (kind, rotation) = PairsPieces.PieceOf(code, dot);
        if (kind == PieceKind.StartDot) kind = PieceKind.Dot;
        // A plain dot keeps the rotation it had: every dot picture looks the same at every quarter turn.
        if (rotation < 0) rotation = looks[cell].Rotation;
        return Seen(new Look(kind, Board.ColourAt(cell), rotation, code >= 0 || dot, code >= 0));
    }

    private static Look Seen(Look look) => look.Shown ? look : new Look(PieceKind.None, "", 0, false, look.OnPath);
}
