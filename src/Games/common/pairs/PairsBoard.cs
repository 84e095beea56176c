using System.Numerics;

namespace Games.Common.Pairs;

/// <summary>
/// One connect-the-pairs puzzle as state and drawing rules: which cells the paths hold, their colours
/// and piece codes, the pair being drawn and its head. A colour is any name that tells the pairs
/// apart (a colour in PST08, a symbol in SV04). <see cref="TouchScreen"/> applies one touch point,
/// <see cref="Lift"/> the finger's lifting; both paint through an <see cref="IBrickPainter"/>, and
/// only the cells whose colour or code changed since they were last painted (a repaint of the same
/// two values would show the same board, so the board looks as if every cell were repainted).
/// The geometry is the board node's: cell (x, y) is centred at origin + size · (x, y).
/// </summary>
public sealed partial class PairsBoard
{
    private readonly IBrickPainter painter;
    private readonly Action<string>? log;
    /// <summary>The pair number of the dot on each cell, −1 elsewhere.</summary>
    private readonly int[,] dotPair;
    /// <summary>What each cell was last painted with.</summary>
    private readonly (string Colour, int Code)[,] painted;
    /// <summary>A refused cell the finger rests on: its log line was written when the finger came.</summary>
    private BrickPos refusedUnderFinger = BrickPos.None;

    /// <param name="dots">The puzzle: pair i has its dots at cells 2i and 2i + 1.</param>
    /// <param name="colours">The colour of each pair.</param>
    /// <param name="log">Where a move onto a path cell is logged; null writes nothing.</param>
    public PairsBoard(int side, float size, Vector2 origin, IReadOnlyList<BrickPos> dots, IReadOnlyList<string> colours,
        IBrickPainter painter, Action<string>? log = null)
    {
        if (dots.Count != 2 * colours.Count) throw new ArgumentException("A puzzle has two dots for each colour.", nameof(dots));
        brickCnt = side;
        brickSize = size;
        oriPos = origin;
        curPairCardInfoList = dots;
        pairColorList = colours;
        this.painter = painter;
        this.log = log;
        dotPair = new int[side, side];
        painted = new (string, int)[side, side];
        for (int x = 0; x < side; x++)
        {
            itemColorInfoList.Add(new List<string>(side));
            itemDirInfoList.Add(new List<int>(side));
            for (int y = 0; y < side; y++)
            {
                dotPair[x, y] = -1;
            }
        }
        // The first pair in pair order that has a dot on a cell owns it.
        for (int i = dots.Count - 1; i >= 0; i--)
        {
            dotPair[dots[i].X, dots[i].Y] = i / 2;
        }
        for (int x = 0; x < side; x++)
        {
            for (int y = 0; y < side; y++)
            {
                string colour = dotPair[x, y] >= 0 ? colours[dotPair[x, y]] : "";
                itemColorInfoList[x].Add(colour);
                itemDirInfoList[x].Add(PairsPieces.Off);
                painted[x, y] = (colour, PairsPieces.Off);
            }
        }
        for (int i = 0; i < colours.Count; i++)
        {
            pairPosList.Add([]);
        }
    }

    /// <summary>Cells per side.</summary>
    public int brickCnt { get; }
    /// <summary>Cell size and pitch.</summary>
    public float brickSize { get; }
    public Vector2 oriPos { get; }
    /// <summary>The puzzle's dot cells.</summary>
    public IReadOnlyList<BrickPos> curPairCardInfoList { get; }
    public IReadOnlyList<string> pairColorList { get; }

    /// <summary>Colour of each cell, [x][y]: a dot's own, the colour of the path that holds it, or empty.</summary>
    public readonly List<List<string>> itemColorInfoList = [];
    /// <summary>Piece code of each cell, [x][y]; −1 off every path.</summary>
    public readonly List<List<int>> itemDirInfoList = [];
    /// <summary>One path per pair, its cells in drawing order; the first cell is a dot of that pair.</summary>
    public readonly List<List<BrickPos>> pairPosList = [];
    /// <summary>The pair being drawn, −1 when none.</summary>
    public int curSelectedPairIdx = -1;
    public string curSelectedColor = "";
    /// <summary>The cell where the finger was last accepted: the head of the path being drawn.</summary>
    public BrickPos curTouchBrickPos = BrickPos.None;

    public bool IsDot(BrickPos cell) => dotPair[cell.X, cell.Y] >= 0;

    /// <summary>The pair of the dot on the cell, −1 for other cells.</summary>
    public int PairIdxAt(BrickPos cell) => dotPair[cell.X, cell.Y];

    public string ColourAt(BrickPos cell) => itemColorInfoList[cell.X][cell.Y];

    public int CodeAt(BrickPos cell) => itemDirInfoList[cell.X][cell.Y];

    public Vector2 GetPosWithIdx(int x, int y) => oriPos + brickSize * new Vector2(x, y);

    /// <summary>Whether the point lies in the cell's rectangle, edges included.</summary>
    public bool TouchImg(Vector2 point, BrickPos cell)
    {
        Vector2 offset = Vector2.Abs(point - GetPosWithIdx(cell.X, cell.Y));
        float half = brickSize / 2;
        return offset.X <= half && offset.Y <= half;
    }

    /// <summary>
    /// The drawing rules for one touch point (in the board node's units). True when the move solved
    /// the puzzle; no further cell is handled then, since a judged puzzle takes no input.
    /// </summary>
    public bool TouchScreen(Vector2 point)
    {
        for (int x = 0; x < brickCnt; x++)
        {
            for (int y = 0; y < brickCnt; y++)
            {
                var cell = new BrickPos(x, y);
                if (cell == curTouchBrickPos || !TouchImg(point, cell))
                {
                    continue;
                }
                if (curSelectedColor.Length == 0)
                {
                    StartAt(cell);
                }
                else if (!DrawOnto(cell))
                {
                    return false;
                }
                if (RefreshBrickDir())
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>The finger is up: a path that holds only its start dot goes, and nothing is selected.</summary>
    public void Lift()
    {
        if (curSelectedPairIdx != -1)
        {
            RefreshDotsStatus();
        }
        curSelectedPairIdx = -1;
        curTouchBrickPos = BrickPos.None;
        curSelectedColor = "";
        refusedUnderFinger = BrickPos.None;
    }

    /// <summary>Recomputes the piece codes, paints the cells that changed and runs the solved test.</summary>
    public bool RefreshBrickDir()
    {
        RecalculateBrickDir();
        for (int x = 0; x < brickCnt; x++)
        {
            for (int y = 0; y < brickCnt; y++)
            {
                var cell = new BrickPos(x, y);
                if (painted[x, y] != (ColourAt(cell), CodeAt(cell)))
                {
                    Paint(cell);
                }
            }
        }
        return CheckGameOver();
    }

    /// <summary>Solved: every pair joined and the paths together cover every cell.</summary>
    public bool CheckGameOver()
    {
        int cells = 0;
        foreach (List<BrickPos> path in pairPosList)
        {
            if (!CheckOnePairOk(path))
            {
                return false;
            }
            cells += path.Count;
        }
        return cells == brickCnt * brickCnt;
    }

    /// <summary>A path joins its pair: two cells or more, its ends two different dots of one colour.</summary>
    public bool CheckOnePairOk(List<BrickPos> path)
    {
        if (path.Count < 2)
        {
            return false;
        }
        BrickPos first = path[0], last = path[^1];
        return first != last && IsDot(first) && IsDot(last) && ColourAt(first) == ColourAt(last);
    }

    private void Paint(BrickPos cell)
    {
        (string colour, int code) = (ColourAt(cell), CodeAt(cell));
        painted[cell.X, cell.Y] = (colour, code);
        painter.PaintBrick(cell, colour, code);
    }

    private void SetColour(BrickPos cell, string colour) => itemColorInfoList[cell.X][cell.Y] = colour;

    private void SetCode(BrickPos cell, int code) => itemDirInfoList[cell.X][cell.Y] = code;
}
