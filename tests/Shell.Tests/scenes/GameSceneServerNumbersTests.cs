/*
 * Feeds scores and levels from the far ends of long through a live training and checks that the
 * labels and the first upload agree on the same bounded values. The score travels through the
 * server's scenario, while the level is put into the account record after the login, because the
 * scenario refuses such values.
 */
using Core.State;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class GameSceneServerNumbersTests
{
    private const long Max = GameManager.MaxScore;

    /// <summary>
    /// 2^32 + 7 cut to 32 bits would be 7, and 2^31 would turn negative, so both rows tell a clamp
    /// to Max from a cast.
    /// </summary>
    public static TheoryData<string, long, long, long, long> Extremes => new()
    {
        // the server's score and level as the record holds them; then the score and level 1..5 the
        // training shows and uploads
        { "ordinary", 40, 2, 40, 2 },
        { "score 2^31", 1L << 31, 3, Max, 3 },
        { "score 2^32 + 7", (1L << 32) + 7, 3, Max, 3 },
        { "score 2^63 - 1", long.MaxValue, 3, Max, 3 },
        { "negative score", -5, 3, 0, 3 },
        { "level -2^63", 40, long.MinValue, 40, 1 },
        { "level 2^63 - 1", 40, long.MaxValue, 40, 5 },
        { "level 0", 40, 0, 40, 1 },
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void A_score_and_level_at_any_value_the_server_sends_are_shown_and_uploaded_alike(
        string row, long score, long level, long expectedScore, long expectedLevel)
    {
        // Only names the case in the test runner's list.
        _ = row;
        using var rig = new GameSceneLiveRig(GameSceneLiveRig.Alice(["PST01", "PST02", "PST03"], trainSeconds: 60, score: score))
            .StartTraining(level);
        rig.Until(() => rig.State.Uploads.Count >= 1, "the first upload");
        rig.Tap("settingBtn");
        rig.Advance(GameSceneLiveRig.Frame);

        // The game's first report of the score it was given.
        Assert.Equal((expectedScore, expectedLevel), rig.Uploads[0]);
        Assert.Equal($"分数：{expectedScore}分", rig.Component<Engine.UI.Text>("gameScoreText").Content);
        Assert.Equal($"等级：第{expectedLevel}级", rig.Component<Engine.UI.Text>("gameLevelText").Content);
        Assert.DoesNotContain(rig.Log, l => l.Contains("解析服务器数据出错", StringComparison.Ordinal));
    }
}
