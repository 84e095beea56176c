using FrameWork;
using Games.Vst.Schulte;

namespace Games.Vst;

/// <summary>
/// "视觉广度（舒尔特方格）": the Schulte grid for one eye, the numbers in up to four colours (one more
/// colour per level), on a board that grows with the grid.
/// </summary>
public sealed class VST05 : SchulteGrid
{
    /// <summary>The colours of the current grid.</summary>
    public List<string> curColorList = new(4);
    /// <summary>The backdrop picture of each level.</summary>
    public List<string> bgPathList = [VST05Pictures.Backdrop1, VST05Pictures.Backdrop1, VST05Pictures.Backdrop2, VST05Pictures.Backdrop2, VST05Pictures.Backdrop2];

    public VST05() : base("VST05", [20, 30, 60, 80, 180], ["blue", "red", "green", "yellow"]) { }

    protected override void PrepareGrid(int level)
    {
        Utils.ChangeObjImageSpr(Node, bgPathList[level]);
        curColorList.Clear();
        curColorList.AddRange(Utils.RandomSort(cardColorList).Take(Math.Min(level + 1, cardColorList.Count)));
    }

    protected override string PickColour() => curColorList[Utils.GetRandomNumber(0, curColorList.Count)];

    protected override void ClearOneGameData()
    {
        base.ClearOneGameData();
        curColorList.Clear();
    }
}
