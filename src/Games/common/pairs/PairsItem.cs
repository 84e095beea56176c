using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using FrameWork;

namespace Games.Common.Pairs;

/// <summary>
/// One cell of a connect-the-pairs board. Its own image is the path background (clear off a path,
/// half transparent on one); its child <see cref="dot"/> shows the piece its code names, turned by
/// the code's rotation. The games differ only in the pictures' names.
/// </summary>
public abstract class PairsItem : GameItem
{
    private static readonly Color OffPath = new(1, 1, 1, 0);
    private static readonly Color OnPath = new(1, 1, 1, 0.5f);

    /// <summary>The child that shows the dot, the dot with a line, or a path piece.</summary>
    public Node dot = null!;
    public string colorStr = "";
    public int brickSize;
    public bool isDot;
    public int pairIdx = -1;

    public IReadOnlyList<float> rotationList => PairsPieces.rotationList;

    /// <summary>The picture of the plain dot (<paramref name="joined"/> false) or of the dot with a line.</summary>
    protected abstract string DotPath(bool joined);

    /// <summary>The picture of a straight piece, half line or corner in the cell's colour.</summary>
    protected abstract string PiecePath(PieceKind kind);

    protected abstract string ViaPath { get; }

    public void InitInfo(string colour, int size, bool isDot, int pairIdx)
    {
        colorStr = colour;
        brickSize = size;
        this.isDot = isDot;
        this.pairIdx = pairIdx;
        if (colour.Length > 0)
        {
            ChangeDotPic(DotPath(false));
        }
        dot.SetActive(isDot);
        Utils.ChangeObjImageSpr(Node, ViaPath);
        Background.Color = OffPath;
    }

    /// <summary>Paints the cell for a colour and a piece code.</summary>
    public void ChangeTouchPic(string colour, int code)
    {
        var (kind, rotation) = PairsPieces.PieceOf(code, isDot);
        if (isDot)
        {
            if (kind is PieceKind.Dot or PieceKind.DotLine)
            {
                ChangeDotPic(DotPath(kind == PieceKind.DotLine));
            }
        }
        else
        {
            colorStr = colour;
            if (colour.Length > 0 && kind is PieceKind.Straight or PieceKind.HalfLine or PieceKind.Corner)
            {
                ChangeDotPic(PiecePath(kind));
            }
        }
        if (rotation >= 0 && (isDot || colour.Length > 0))
        {
            dot.Transform.Rotation = rotationList[rotation];
        }
        dot.SetActive(code >= 0 || isDot);
        Background.Color = code >= 0 ? OnPath : OffPath;
    }

    public void ChangeDotPic(string path) => Utils.ChangeObjImageSpr(dot, path);

    private Image Background => Node.GetComponent<Image>() ?? throw new InvalidOperationException($"The cell '{Node.Name}' has no image.");
}
