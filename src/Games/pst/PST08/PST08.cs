using Games.Common.Pairs;

namespace Games.Pst;

/// <summary>
/// "连线作战": join each pair of coloured dots with a path through free cells so that the paths fill
/// the board; three puzzles make a set, all three solved in time raise the level, else it drops.
/// </summary>
public sealed class PST08 : PairsController
{
    public PST08() : base("PST08")
    {
        maxTimeList = [20, 25, 30, 35, 35];
        dotColorList = ["blue", "green", "purple", "red", "yellow"];
    }

    protected override Action<string>? MoveLog => World.Log.Info;

    protected override bool RecordsTimeOutAfterVerdict => false;

    protected override void InitItem(PairsItem item, BrickPos cell, string colour, int size, bool isDot, int pairIdx) =>
        item.InitInfo(colour, size, isDot, pairIdx);
}
