using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class MainSceneLastTrainingTests
{
    private static readonly long NowSeconds = MainSceneRig.Now.ToUnixTimeSeconds();

    public static TheoryData<string, long, string?> Extremes => new()
    {
        // beyond any date: taken at the last date a calendar shows (UTC+8 on the rig's clock)
        { "2^63 - 1", long.MaxValue, "您已经在9999年12月31日07:59" },
        { "one second past the last date", DateTimeOffset.MaxValue.ToUnixTimeSeconds() + 1, "您已经在9999年12月31日07:59" },
        // long before any date: long enough ago, and no subtraction wraps round into "just now"
        { "-2^63", long.MinValue, null },
        // a minute ahead of this machine's clock: still resting
        { "a minute in the future", NowSeconds + 60, "您已经在2024年3月7日20:01" },
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void A_last_training_at_any_time_the_server_sends_shows_one_state_and_the_account_is_handled_whole(
        string row, long lastTrainTime, string? restHint)
    {
        _ = row;
        var rig = new MainSceneRig();
        var scene = rig.Show(MainSceneRig.Account());
        int accountResults = 0;
        rig.Messages.OnAccountInfoRes += () => accountResults++;

        var account = MainSceneRig.Account();
        account.curTrainInfo!.lasttraintime = lastTrainTime;
        rig.Receive(account);

        Assert.Equal(1, accountResults);
        Assert.Equal(restHint is not null, scene.notEnoughTimeBox!.ActiveSelf);
        Assert.Equal(restHint is null, scene.trainnintNoticeBox!.ActiveInHierarchy);
        if (restHint is not null) Assert.Equal(restHint, MainSceneRig.TextOf(scene.notEnoughTimeBox, "TimeHint"));
    }
}
