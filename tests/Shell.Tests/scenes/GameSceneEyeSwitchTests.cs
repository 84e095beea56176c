/*
 * Follows one switch of eyes through a training against the local server. When the first eye's
 * time is up, the client pauses, opens a box and asks the server for the pause; pressing the box's
 * button asks for the resume, which takes effect once the server agrees. The test advances the
 * clock for what the client does alone and uses Until where an answer has to arrive.
 */
using Engine.UI;
using Shell.Tests.Dialogs;
using SprotoType;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class GameSceneEyeSwitchTests
{
    [Fact]
    public async Task In_eye_mode_1_the_training_pauses_asks_the_server_and_resumes_only_on_its_agreement()
    {
        // Both eyes weak: the right eye first for 4 s, then the left for 4 s.
        var alice = GameSceneLiveRig.Alice(["VST092", "VST093", "VST091"], trainSeconds: 8, left: "0.2", right: "0.3", eyeSwitchSeconds: 4);
        using var rig = new GameSceneLiveRig(alice).StartTraining();
        Assert.Equal(1, rig.User.eyeModeIdx);
        var clock = rig.Component<Text>("countDownText");
        Assert.Equal("4", clock.Content);
        // Opened so that the switch finds a dialog in its way, which it has to close.
        rig.Tap("settingBtn");

        rig.Advance(4.1);
        Assert.True(rig.Game.isPause);
        Assert.NotNull(rig.World.FindNode("ChangeEyeBox"));
        Assert.Null(rig.World.FindNode("SettingBox"));
        Assert.Equal("4", clock.Content);
        rig.Until(() => rig.State.Paused, "the pause asked of the server");
        Assert.Equal(1, rig.Server.Received.Count(m => m.Body is cs_pause_train.request { state: 0 }));
        float paused = rig.Game.trainTime;
        rig.Advance(2);
        Assert.Equal(paused, rig.Game.trainTime);

        // A refusal of the resume leaves the training paused and the box open.
        int answers = PauseAnswers(rig);
        await rig.Server.PushAsync(ProtocolS2C.sc_pause_train.Tag, new sc_pause_train.request { state = 1, ret = 1 });
        rig.Until(() => PauseAnswers(rig) > answers, "the refusal handled");
        Assert.True(rig.Game.isPause);
        Assert.True(rig.Game.isRightTrainning);
        Assert.NotNull(rig.World.FindNode("ChangeEyeBox"));

        rig.Tap("sureBtn");
        rig.Until(() => !rig.Game.isPause, "the server's agreement");
        Assert.Null(rig.World.FindNode("ChangeEyeBox"));
        Assert.False(rig.Game.isRightTrainning);
        Assert.False(rig.State.Paused);
        Assert.Contains("======OnPauseTimeEvent===========1", rig.Log);
        // The left eye's time now: it counts on from the switch, and no second switch comes.
        Assert.Equal("4", clock.Content);
        // 4 s of the 8 are left for the second eye, so one second on the clock shows 3.
        rig.Advance(1);
        Assert.Equal("3", clock.Content);
        Assert.False(rig.Game.isPause);
        Assert.Equal(1, rig.Server.Received.Count(m => m.Body is cs_pause_train.request { state: 0 }));
    }

    /// <summary>
    /// Counts the log lines written for handled pause messages, whether they agree or refuse, so a
    /// rise shows that a pushed answer has been processed.
    /// </summary>
    private static int PauseAnswers(GameSceneLiveRig rig) =>
        rig.Log.Count(l => l == ProtocolS2C.sc_pause_train.Tag + "=====ServerDataBack==========");
}
