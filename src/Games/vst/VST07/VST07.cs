using Games.Common.Match3;

namespace Games.Vst;

/// <summary>
/// "视觉认知（同类消除）": swap two neighbouring fruits to line up three or more of a kind, which vanish
/// for 5 points a piece; at the turn's end its points against the pass mark move the level. A refresh
/// button lays out a new board at any time.
/// </summary>
public sealed class VST07 : Match3Game
{
    /// <summary>The fruit kinds a turn draws from.</summary>
    public const int KindCount = 20;

    public VST07() : base("VST07", new Match3Board())
    {
        maxColorCntList = [5, 5, 6, 6, 7];
        gameMaxTimeList = [30, 60, 90, 120, 150];
    }

    public override void OnRetryOneGameEvent(string lastGameName)
    {
        if (lastGameName != gameName)
        {
            return;
        }
        ClearOneGameData();
        RefreshCards();
        isGameOver = false;
    }

    /// <summary>A new board with the level's full turn time; the level and the scores stay.</summary>
    public void OnRefreshBtn()
    {
        isGameOver = true;
        StopDelayedActions();
        ClearOneGameData();
        RefreshCards();
        isGameOver = false;
    }

    protected override List<int> DrawKinds(int count) => Match3Kinds.Draw(KindCount, count);
}
