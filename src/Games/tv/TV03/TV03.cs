using Games.Common.Match3;

namespace Games.Tv;

/// <summary>
/// "立体同类消除": VST07's match-three played with red-blue glasses. The kinds come in groups of three
/// that show one figure at three depths; a line needs one kind, not one group. Its seeded moves keep
/// off the last column and row, and it has no refresh button.
/// </summary>
public sealed class TV03 : Match3Game
{
    public TV03() : base("TV03", new Match3Board { TemplateTries = 25, TemplateLimit = 7 })
    {
        maxColorCntList = [2, 2, 3, 3, 3];
        gameMaxTimeList = [80, 100, 150, 200, 250];
    }

    public override void GetInfoList()
    {
        base.GetInfoList();
        CheckInfoRight();
    }

    /// <summary>Logs the first empty cell or the first cell with a line through it, column by column; changes nothing.</summary>
    public void CheckInfoRight()
    {
        for (int x = 0; x < Match3Board.Size; x++)
        {
            for (int y = 0; y < Match3Board.Size; y++)
            {
                if (board[x, y] == Match3Board.Empty)
                {
                    World.Log.Info("========有-1==========");
                    return;
                }
                if (board.CheckBrickCanMatch(x, y))
                {
                    World.Log.Info("========可以消除的==========");
                    return;
                }
            }
        }
    }

    public override void OnRetryOneGameEvent(string lastGameName)
    {
        if (lastGameName != gameName)
        {
            return;
        }
        ClearOneGameData();
        isGameOver = false;
        RefreshCards();
    }

    /// <summary>Whole groups, <paramref name="count"/> of the five, in draw order.</summary>
    protected override List<int> DrawKinds(int count) => Match3Kinds.DrawGroups(TV03Figures.GroupCount, count);
}
