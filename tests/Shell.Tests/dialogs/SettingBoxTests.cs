/*
 * Drives the settings dialog against a real `GameManager` and checks what it shows and which
 * training events it causes. The constructor builds the managers, hooks four game events into the
 * `events` list and then builds the box, so tests can compare both the order of events and the
 * state they carried. Tests open the dialog through `Open`, call its button handlers directly and
 * read the result from the box, the game or the list.
 */
using Core.State;
using Engine.Core;
using Engine.Hosting;
using Shell.Dialogs;
using SprotoType;

namespace Shell.Tests.Dialogs;

[Collection(ManagersCollection.Name)]
public sealed class SettingBoxTests
{
    private readonly EngineHost host = new();
    private readonly GameManager game;
    private readonly SettingBox box;
    private readonly List<string> events = [];

    public SettingBoxTests()
    {
        var managers = host.World.CreateNode("Managers");
        var user = managers.AddComponent<UserManager>();
        user.userInfo = new sc_account_info.request { curTrainInfo = new curtrain { game1 = "FV01", game2 = "FV02", game3 = "FV03" } };
        game = managers.AddComponent<GameManager>();
        // Holds the clock while the host steps: starting from 900 s, even one counted step would
        // turn 15:00 into 14:59.
        game.isPause = true;
        game.gameName = "FV02";
        // The handlers read the code or flag at the moment the event fires, so an entry such as
        // "move False" also proves the flag was set before the event.
        game.OnExitOneGameEvent += c => events.Add("exit " + c);
        game.OnEnterGameEvent += c => events.Add("enter " + c);
        game.OnChangeMoveTypeEvent += () => events.Add("move " + game.isCov);
        game.OnChangeBgAniEvent += () => events.Add("bg " + game.isShowBg);
        box = SettingBoxLayout.Build(host.World.CreateNode("Screen"));
        // The training state's own start step, before the tests set its clock.
        host.Step();
    }

    private void Open()
    {
        box.Node.SetActive(true);
        host.Step();
    }

    [Theory]
    // no eye switch: the whole training
    [InlineData(900f, 0f, "剩余时间：15:00")]
    [InlineData(1.9f, 0f, "剩余时间：00:01")]
    // before the eye switch: the time left for the right eye
    [InlineData(1800f, 900f, "剩余时间：15:00")]
    [InlineData(1000.5f, 900f, "剩余时间：01:40")]
    // after it: the left eye's
    [InlineData(899.9f, 900f, "剩余时间：14:59")]
    public void The_time_left_is_that_of_the_eye_being_trained(float trainTime, float changeEyeTime, string text)
    {
        (game.trainTime, game.changeEyeTime, game.gameLevel, game.gameScore) = (trainTime, changeEyeTime, 2, 35);
        // With 1000.5 s left and the eye switch at 900 s, 100.5 s remain for the first eye; the
        // fraction is dropped, giving 01:40. Level 2 counts from zero and is shown as 第3级.
        Open();
        Assert.Equal(text, box.gameRestTimeText.Content);
        Assert.Equal("等级：第3级", box.gameLevelText.Content);
        Assert.Equal("分数：35分", box.gameScoreText.Content);
    }

    [Fact]
    public void Closing_during_a_fusion_game_applies_the_move_type_every_time_and_switches_nothing()
    {
        Open();
        Assert.True(game.isShowSetting);
        Assert.False(box.bgNode.ActiveSelf);
        Assert.True(box.moveTypeNode.ActiveSelf);
        box.OnExitBtn();
        Assert.False(game.isShowSetting);

        Open();
        box.OnMoveTypeBtn(1);
        // Confirming with the playing game marked keeps the game.
        box.OnSureBtn();
        // The exit button gives the first entry, confirming after move type 1 the second. No exit,
        // enter or bg entry may appear.
        Assert.Equal(["move True", "move False"], events);
    }

    [Fact]
    public void Confirming_another_game_exits_the_playing_one_and_enters_the_chosen_one()
    {
        Open();
        // Each button shows its code and display name; the playing game's is down.
        Assert.Equal(["随机点融合", "随机点交替闪烁"], box.gameBtnList.Skip(1).Select(b => b.Find("GameName")!.GetComponent<Engine.UI.Text>()!.Content));
        Assert.Equal(box.gameIntroduceList["FV02"], box.gameIntroduce.Content);
        // Index 2 counts from zero and means `game3`, FV03. The introduction changes on the press,
        // before anything is confirmed.
        box.OnGameBtn(2);
        Assert.Equal(box.gameIntroduceList["FV03"], box.gameIntroduce.Content);
        box.OnSureBtn();
        Assert.Equal(["exit FV02", "enter FV03", "move True"], events);
        Assert.Equal("FV03", game.gameName);
    }

    [Fact]
    public void The_end_of_the_training_closes_it()
    {
        Open();
        // The clock runs only once the pause is lifted; the next step then uses up the last 0.01
        // s.
        game.isPause = false;
        game.trainTime = 0.01f;
        host.Step();
        Assert.False(box.Node.ActiveSelf);
        Assert.False(game.isShowSetting);
    }
}
