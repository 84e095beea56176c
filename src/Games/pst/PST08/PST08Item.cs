using Games.Common.Pairs;

namespace Games.Pst;

/// <summary>A cell of <see cref="PST08"/>: its pieces in the colour of the pair whose path holds it.</summary>
public sealed class PST08Item : PairsItem
{
    protected override string DotPath(bool joined) => PST08Pictures.PiecePath(joined ? "dotline" : "dot", colorStr, brickSize);

    protected override string PiecePath(PieceKind kind) => PST08Pictures.PiecePath(kind switch
    {
        PieceKind.Straight => "line",
        PieceKind.HalfLine => "halfline",
        _ => "corner",
    }, colorStr, brickSize);

    protected override string ViaPath => PST08Pictures.ViaPath(brickSize);
}
