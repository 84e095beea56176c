using Games.Vst.Schulte;

namespace Games.Vst;

/// <summary>One card of <see cref="VST05"/>: the number in its colour, and the mark over it once tapped.</summary>
public sealed class VST05Item : SchulteCard
{
    protected override string NumberPath(string colour, int number) => VST05Pictures.NumberPath(colour, number);

    protected override string MarkPath(int size) => VST05Pictures.MarkPath(size);
}
