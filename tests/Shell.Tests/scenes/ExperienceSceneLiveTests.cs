using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Dialogs;
using SprotoType;

namespace Shell.Tests.Scenes;

/// <summary>A demonstration account against the local training server: the hall from the home
/// screen, a run of the real PST01 and the way back send nothing about a training.</summary>
[Collection(ManagersCollection.Name)]
public sealed class ExperienceSceneLiveTests
{
    private static readonly long[] TrainingTags =
    [
        Protocol.cs_start_train.Tag, Protocol.cs_train_score.Tag, Protocol.cs_stop_train.Tag, Protocol.cs_pause_train.Tag,
    ];

    [Fact]
    public void A_demonstration_run_of_PST01_sends_no_training_and_no_score()
    {
        var account = GameSceneLiveRig.Alice(["PST02", "PST04", "PST05"], trainSeconds: 900, level: 3, score: 500) with { AccountType = 3 };
        using var rig = new GameSceneLiveRig(account);
        MainSceneLayout.Register(rig.World);
        ExperienceSceneLayout.Register(rig.World);
        rig.LogIn();
        long from = rig.Server.Received.Max(m => m.Sequence) + 1;

        rig.World.Screens.Load(MainScene.ScreenName);
        rig.Advance(0.5);
        rig.Tap("ExperenceBtn");
        rig.Tap("doBtn_PST01");
        rig.Advance(0.1);
        var screen = rig.World.FindNode(ExperienceScene.Name)!.GetComponent<ExperienceScene>()!;
        Assert.NotNull(screen.LoadedGame);
        Assert.Equal("A", screen.bgName);
        Assert.Equal(0, screen.gameManager.gameLevel);

        int changes = 0, retries = 0;
        screen.gameManager.OnChangeScoreEvent += _ => changes++;
        screen.gameManager.OnRetryOneGameEvent += _ => retries++;
        // Past PST01's 120-second turn clock: the turn runs out and the game restarts, each of
        // which a training uploads.
        rig.Advance(125);
        Assert.True(changes > 0 && retries > 0, "the turn did not run out");
        rig.Tap("settingBtn");
        rig.Tap("backBtn");
        rig.Advance(0.5);
        Assert.Equal(MainScene.ScreenName, rig.World.Screens.ActiveScreen);
        Assert.True(rig.World.FindNode("ExperienceHallBox")!.ActiveSelf);

        Assert.DoesNotContain(rig.Received(from), TrainingTags.Contains);
        Assert.Empty(rig.Uploads);
        Assert.Equal(3, rig.State.Level);
        Assert.Equal(500, rig.State.Score);
    }
}
