using FrameWork;
using Games.Vst.Schulte;

namespace Games.Sv;

/// <summary>
/// "舒尔特方格" for both eyes behind red-blue glasses: the Schulte grid with every number red or blue,
/// each card's colour its own draw, so a grid may come out all red or all blue. Its backdrop (the
/// root's image) shows exactly while no stimulation background is meant to show.
/// </summary>
public sealed class SV01 : SchulteGrid
{
    public SV01() : base("SV01", [20, 40, 80, 120, 200], ["blue", "red"]) { }

    protected override string PickColour() => cardColorList[Utils.GetRandomNumber(0, 2)];
}
