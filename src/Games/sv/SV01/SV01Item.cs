using Games.Vst.Schulte;

namespace Games.Sv;

/// <summary>One card of <see cref="SV01"/>: marking it also switches its number to the marked picture.</summary>
public sealed class SV01Item : SchulteCard
{
    public override void SelectedCard()
    {
        base.SelectedCard();
        ShowNumber(SV01Pictures.MarkedPath(color, cardNumber));
    }

    public override void UnSelectedCard()
    {
        base.UnSelectedCard();
        ShowNumber(SV01Pictures.NumberPath(color, cardNumber));
    }

    protected override string NumberPath(string colour, int number) => SV01Pictures.NumberPath(colour, number);

    protected override string MarkPath(int size) => SV01Pictures.MarkPath(size);
}
