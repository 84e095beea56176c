using Games.Common.Pairs;

namespace Games.Sv;

/// <summary>
/// "同时视连线": the connect-the-pairs puzzles with symbols for colours, each pair's first end drawn
/// in blue and its second in red, so that each eye sees one end through the red-blue glasses.
/// </summary>
public sealed class SV04 : PairsController
{
    public SV04() : base("SV04")
    {
        maxTimeList = [25, 30, 35, 40, 40];
        dotColorList = ["cross", "dotE", "dotF", "squareE", "squareF"];
    }

    protected override Action<string>? MoveLog => null;

    protected override bool RecordsTimeOutAfterVerdict => true;

    /// <summary>The first dot of pair i (puzzle cell 2i) is blue, the second (2i + 1) red.</summary>
    protected override void InitItem(PairsItem item, BrickPos cell, string colour, int size, bool isDot, int pairIdx)
    {
        var dots = board!.curPairCardInfoList;
        string shape = "";
        if (pairIdx >= 0)
        {
            shape = dots[2 * pairIdx] == cell ? "blue" : "red";
        }
        ((SV04Item)item).InitInfo(colour, size, isDot, pairIdx, shape);
    }
}
