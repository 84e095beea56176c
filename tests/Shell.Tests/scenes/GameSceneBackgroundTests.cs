using Engine.Core;
using Shell.Scenes;
using Shell.Tests.Dialogs;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class GameSceneBackgroundTests
{
    private static readonly string[] Carriers = ["", "bgANode", "bgBNode", "bgCNode"];

    [Theory]
    // mode 1: background A at the weaker eye's acuity
    [InlineData(1, "0.2", "0.5", "VST092", 1, "", 0.2f, "精细刺激模式背景A")]
    // mode 2 with equal acuities: background B at that acuity
    [InlineData(2, "0.5", "0.5", "VST092", 2, "", 0.5f, "精细刺激模式背景B")]
    // mode 3, the left eye weaker: red at the left acuity
    [InlineData(3, "0.2", "0.5", "VST092", 3, "Rd", 0.2f, "双眼分视刺激模式背景")]
    // mode 3, the right eye weaker: blue at the right acuity
    [InlineData(3, "0.5", "0.2", "VST092", 3, "Bu", 0.2f, "双眼分视刺激模式背景")]
    // an acuity of 0 on the weaker eye starts with 0.1
    [InlineData(1, "0", "0.3", "VST092", 1, "", 0.1f, "精细刺激模式背景A")]
    // mode 3 with equal acuities: no background and no label
    [InlineData(3, "0.4", "0.4", "VST092", 0, "", 0f, "")]
    // mode 0 and an unknown mode: none
    [InlineData(0, "0.2", "0.5", "VST092", 0, "", 0f, "")]
    [InlineData(4, "0.2", "0.5", "VST092", 0, "", 0f, "")]
    // an acuity that is not a number leaves the training without a background
    [InlineData(1, "abc", "0.5", "VST092", 0, "", 0f, "")]
    public void The_stimulation_mode_and_the_acuities_choose_the_background(
        int exciteMode, string left, string right, string game, int mode, string colour, float vision, string label)
    {
        var started = new List<(string Carrier, string Colour, float Vision)>();
        var backgrounds = new GameSceneBackgrounds
        {
            StartA = (n, v) => started.Add((n.Name, "", v)),
            StartB = (n, v) => started.Add((n.Name, "", v)),
            StartC = (n, c, v) => started.Add((n.Name, c, v)),
        };
        using var rig = new GameSceneLiveRig(GameSceneLiveRig.Alice([game, "VST093", "VST091"], 60, left, right, exciteMode), backgrounds).StartTraining();

        Assert.Equal(mode, rig.Screen.showBgAniMode);
        Assert.Equal(mode == 0 ? [] : [(Carriers[mode], colour, vision)], started);
        for (int i = 1; i <= 3; i++)
            Assert.Equal(i == mode, rig.World.FindNode(Carriers[i]) is not null);
        Assert.Equal(mode != 0, rig.World.FindNode("countDownBox") is not null);
        Assert.Equal(label, rig.Screen.bgNameText.Content);
        Assert.False(rig.Game.isShowBg);
    }

    [Fact]
    public void The_settings_dialog_turns_background_A_off_and_on_behind_a_simultaneous_vision_game()
    {
        using var rig = new GameSceneLiveRig(GameSceneLiveRig.Alice(["VST092", "VST093", "VST091"], 60, "0.2", "0.5", exciteMode: 1)).StartTraining();
        Assert.True(rig.Screen.bgANode.ActiveSelf);
        Assert.NotNull(rig.Screen.bgANode.GetComponent<Backgrounds.BGAni>());
        rig.Game.gameName = "SV01";
        rig.Tap("settingBtn");
        Assert.NotNull(rig.World.FindNode("bgNode"));
        Assert.Null(rig.World.FindNode("moveTypeNode"));
        rig.Tap("item1");
        rig.Tap("exitBtn");
        Assert.False(rig.Game.isShowBg);
        Assert.False(rig.Screen.bgANode.ActiveSelf);

        // Reopened, the dialog keeps the last choice; choosing on brings the background back.
        rig.Tap("settingBtn");
        Node choices = rig.World.FindNode("bgNode")!;
        Assert.Equal((false, true), (choices.Find("item0/Dot")!.ActiveSelf, choices.Find("item1/Dot")!.ActiveSelf));
        rig.Tap("item0");
        rig.Tap("sureBtn");
        Assert.True(rig.Game.isShowBg);
        Assert.True(rig.Screen.bgANode.ActiveSelf);
    }

    [Fact]
    public void A_resize_during_a_training_keeps_the_screen_its_game_and_background_A_over_the_whole_window()
    {
        using var rig = new GameSceneLiveRig(GameSceneLiveRig.Alice(["VST092", "VST093", "VST091"], 60, "0.2", "0.5", exciteMode: 1));
        // As the home screen stored it, on a window of the design's aspect.
        (rig.User.canvasWidth, rig.User.canvasHeight) = (2560, 1600);
        rig.StartTraining();
        rig.Advance(1);

        // Maximised onto a 16:9 screen: the canvas grows to 2844 units across.
        var wide = Engine.Rendering.CanvasFit.Expand(1920, 1080, World.DesignCanvasSize);
        rig.World.SetCanvasSize(wide);
        rig.Advance(0.5);

        Assert.Equal((wide.X, wide.Y), (rig.User.canvasWidth, rig.User.canvasHeight));
        Assert.Equal(wide, rig.Screen.canvas.Transform.Size);
        Assert.Equal(wide, rig.Screen.gameNode.Transform.Size);
        Assert.Equal(wide, rig.Screen.hosting.LoadedGame!.Transform.Size);
        // The first step's moving strip, built for 2560 units, now reaches both edges of the window.
        var tiles = rig.Screen.bgANode.GetComponentsInChildren<Backgrounds.BgAniItem>().Where(i => i.Node.ActiveInHierarchy).ToList();
        Assert.NotEmpty(tiles);
        foreach (float x in new[] { -wide.X / 2 + 1, 0, wide.X / 2 - 1 })
            Assert.Contains(tiles, t => System.MathF.Abs(t.Transform.Position.X - x) <= t.Transform.SizeDelta.X / 2);
    }
}
