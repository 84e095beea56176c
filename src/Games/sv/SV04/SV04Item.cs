using Games.Common.Pairs;

namespace Games.Sv;

/// <summary>A cell of <see cref="SV04"/>: its end in the eye colour of <see cref="shape"/>, its path pieces colourless.</summary>
public sealed class SV04Item : PairsItem
{
    /// <summary>"blue" for the first dot of a pair, "red" for the second, empty for other cells.</summary>
    public string shape = "";

    public void InitInfo(string symbol, int size, bool isDot, int pairIdx, string shape)
    {
        this.shape = shape;
        InitInfo(symbol, size, isDot, pairIdx);
    }

    protected override string DotPath(bool joined) => SV04Pictures.EndPath(colorStr, shape, brickSize, joined);

    protected override string PiecePath(PieceKind kind) => SV04Pictures.PiecePath(kind switch
    {
        PieceKind.Straight => "line",
        PieceKind.HalfLine => "halfline",
        _ => "corner",
    }, brickSize);

    protected override string ViaPath => SV04Pictures.PiecePath("via", brickSize);
}
