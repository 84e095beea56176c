using Core.State.Behaviours;
using Engine.Core;
using Games.Pst;
using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Dialogs;
using SprotoType;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class GameSceneTrainingTests
{
    private static readonly string[] StandIns = ["VST091", "VST092", "VST093"];

    [Fact]
    public void A_training_whose_game_is_not_in_the_program_runs_to_its_end_without_it_and_says_why()
    {
        // Three-digit codes: no game has them, however many games are built.
        using var rig = new GameSceneLiveRig(GameSceneLiveRig.Alice(["VST094", "VST095", "VST096"], trainSeconds: 3)).StartTraining();
        var hints = new List<string>();
        rig.User.OnHintBox += hints.Add;

        rig.Advance(1);
        Assert.Null(rig.Screen.LoadedGame);
        Assert.Contains(rig.Log, l => l.Contains("'VST094'", StringComparison.Ordinal));
        Assert.Equal([GameScene.MissingGameHint + "VST094"], hints);

        rig.Advance(3);
        rig.Until(() => !rig.State.InTraining, "the stop of the training");
        Assert.True(rig.Game.isGameOver);
    }

    [Fact]
    public void A_training_of_PST01_runs_from_the_grant_to_the_end_dialog_with_every_upload()
    {
        using var rig = new GameSceneLiveRig(GameSceneLiveRig.Alice(["PST03", "PST01", "PST02"], trainSeconds: 6, level: 2, score: 40)).StartTraining();
        var game = rig.Component<PST01>("PST01");
        Assert.Equal("PST01", rig.Game.gameName);
        Assert.Equal((1, 40), (rig.Game.gameLevel, rig.Game.gameScore));
        Assert.Equal(6, rig.Game.trainTime);
        Assert.Equal(120, rig.Screen.curTime);
        Assert.Equal("6", rig.Component<Engine.UI.Text>("countDownText").Content);

        Node Blinking() => game.itemList.Single(d => d.GetComponent<PST01Item>()!.isTwinkle);
        rig.Host.Pointer.Tap(Blinking());
        rig.Host.Pointer.Tap(Blinking());
        rig.Host.Pointer.Tap(game.itemList.First(d => !d.GetComponent<PST01Item>()!.isTwinkle));
        rig.Until(() => rig.State.Uploads.Count == 4, "four uploads");
        // The first turn's score report, two right taps, one wrong tap; the level goes as 1..5.
        Assert.Equal([(40, 2), (50, 2), (60, 2), (58, 2)], rig.Uploads);
        Assert.Equal(["correct", "correct", "wrong"], rig.Audio.Played);

        rig.Advance(6);
        rig.Until(() => !rig.State.InTraining, "the stop of the training");
        // After the start: the four uploads and the stop, nothing else.
        Assert.Equal([7L, 7, 7, 7, 6], rig.Received().SkipWhile(t => t != 5).Skip(1));
        Assert.Equal(1, rig.Server.Received.Count(m => m.Body is cs_stop_train.request { forcestop: 0 }));
        Assert.True(rig.Game.isGameOver);
        Assert.Equal(0, rig.World.Clock.TimeScale);
        // The server's stop refreshes the current training, which lifts the pause; the stopped game time still holds both clocks.
        float turnClock = rig.Screen.curTime;
        rig.Advance(1);
        Assert.Equal(turnClock, rig.Screen.curTime);
        Assert.Equal("0", rig.Component<Engine.UI.Text>("countDownText").Content);
        Assert.Equal("58分", rig.Component<Engine.UI.Text>("scoreText").Content);
        Assert.Equal("第2级", rig.Component<Engine.UI.Text>("levelText").Content);

        long beforeConfirm = rig.Server.ReceivedCount;
        rig.Tap("sureBtn");
        rig.Until(() => rig.World.Screens.ActiveScreen == GameOverBox.HomeScreen, "the home screen");
        rig.Until(() => rig.Server.ReceivedCount >= beforeConfirm + 2, "the refresh requests");
        // The records of the current course, then the courses bought.
        Assert.Equal([4L, 9], rig.Received(beforeConfirm).Take(2));
        Assert.Equal(1, rig.World.Clock.TimeScale);
        Assert.Equal(4, rig.Uploads.Count);
    }

    [Fact]
    public void Judged_turns_upload_at_the_score_change_the_verdict_and_the_retry_before_the_rebuild()
    {
        using var rig = new GameSceneLiveRig(GameSceneLiveRig.Alice(StandIns, trainSeconds: 60)).StartTraining();
        var game = rig.Component<StandInGame>("VST091");
        rig.Until(() => rig.State.Uploads.Count == 1, "the first turn's report");

        game.Judge(true);
        Assert.True(rig.Node("correctLabel").ActiveSelf);
        Assert.Null(rig.World.FindNode("wrongLabel"));
        rig.Advance(0.45);
        Assert.Equal(1, game.turns);
        rig.Advance(0.1);
        Assert.Null(rig.World.FindNode("correctLabel"));
        Assert.Equal(2, game.turns);

        // The turn clock runs out: a lost turn, and the level goes back down.
        rig.Advance(GameSceneLiveRig.StandInTurnSeconds);
        Assert.True(rig.Node("wrongLabel").ActiveSelf);
        rig.Advance(0.55);
        rig.Until(() => rig.State.Uploads.Count == 8, "eight uploads");
        Assert.Equal(
        [
            (1, 1),                      // first turn laid out
            (11, 1), (11, 1),            // the win's score change, then its verdict
            (11, 2), (12, 2),            // the retry at the new level, then the rebuilt turn
            (12, 2), (12, 1), (13, 1),   // the lost turn's verdict, retry, rebuild
        ], rig.Uploads);
        Assert.Equal(["correct", "wrong"], rig.Audio.Played);
        Assert.Equal(3, game.turns);
        Assert.Equal(GameSceneLiveRig.StandInTurnSeconds, rig.Screen.curTime, 1);
    }

    [Fact]
    public void A_verdict_of_a_game_switched_away_inside_the_delay_runs_no_callback()
    {
        using var rig = new GameSceneLiveRig(GameSceneLiveRig.Alice(StandIns, trainSeconds: 60, level: 3)).StartTraining();
        var first = rig.Component<StandInGame>("VST091");
        rig.Until(() => rig.State.Uploads.Count == 1, "the first turn's report");

        // A lost turn, then the settings dialog switches games before its 0.5 s are over.
        first.Judge(false);
        rig.Advance(0.2);
        rig.Tap("settingBtn");
        rig.Tap("gameBtn1");
        rig.Tap("sureBtn");
        Assert.True(first.IsDestroyed);
        var second = rig.Component<StandInGame>("VST092");
        rig.Advance(1);

        // The mark went; the callback (level down, retry of the gone game) never ran.
        Assert.Null(rig.World.FindNode("wrongLabel"));
        Assert.Equal(2, rig.Game.gameLevel);
        Assert.Equal(1, first.turns);
        Assert.Equal(1, second.turns);
        rig.Until(() => rig.State.Uploads.Count == 3, "three uploads");
        // The first turn's report, the verdict's, the new game's first turn.
        Assert.Equal([(1, 3), (1, 3), (2, 3)], rig.Uploads);
    }

    [Fact]
    public void A_game_switch_keeps_the_turn_clock_until_the_new_game_starts_a_turn()
    {
        using var rig = new GameSceneLiveRig(GameSceneLiveRig.Alice(StandIns, trainSeconds: 60)).StartTraining();
        var first = rig.Component<StandInGame>("VST091");
        rig.Advance(1);
        rig.Tap("settingBtn");
        var dialog = rig.Component<SettingBox>("SettingBox");
        Assert.True(rig.Game.isShowSetting);
        Assert.Equal(StandIns, dialog.gameBtnList.Select(b => b.Find("GameID")!.GetComponent<Engine.UI.Text>()!.Content));
        // A code of no game has no display name and no instructions.
        Assert.Equal("", dialog.gameBtnList[1].Find("GameName")!.GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal([true, false, false], dialog.gameBtnList.Select(b => b.GetComponent<Btn3Click>()!.isDown));
        Assert.Equal("", dialog.gameIntroduce.Content);

        rig.Tap("gameBtn1");
        Assert.Equal([false, true, false], dialog.gameBtnList.Select(b => b.GetComponent<Btn3Click>()!.isDown));
        float before = rig.Screen.curTime;
        rig.Tap("sureBtn");
        Assert.False(rig.Game.isShowSetting);
        Assert.Equal("VST092", rig.Game.gameName);
        Assert.True(first.IsDestroyed);
        var second = rig.Component<StandInGame>("VST092");
        Assert.False(rig.Game.isPause);
        // The new game has no turn clock: the old one runs on and runs out into no game.
        Assert.InRange(rig.Screen.curTime, before - 0.1f, before);
        rig.Advance(before + 0.1);
        Assert.Equal(-1, rig.Screen.curTime);
        Assert.Equal(1, second.turns);
        Assert.Null(rig.World.FindNode("wrongLabel"));

        rig.Tap("settingBtn");
        rig.Tap("gameBtn0");
        rig.Tap("sureBtn");
        Assert.Equal(GameSceneLiveRig.StandInTurnSeconds, rig.Screen.curTime, 1);
    }
}
