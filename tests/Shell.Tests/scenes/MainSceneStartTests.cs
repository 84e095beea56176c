/*
 * Follows a training start from the home screen's button to the training screen. The start button
 * opens a confirmation, its confirm button logs a request, and the test then plays the server by
 * dispatching the answer itself, since the rig has no connection. xUnit creates the class anew for
 * each test, so a test has its own rig and its own log of sent tags.
 */
using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Dialogs;
using SprotoType;

namespace Shell.Tests.Scenes;

[Collection(ManagersCollection.Name)]
public sealed class MainSceneStartTests
{
    private readonly MainSceneRig _rig = new();

    /// <summary>
    /// The result alone separates the cases: 0 opens the training screen, 4 is refused with a
    /// toast. The 600 is what the accepted start must leave in the user manager.
    /// </summary>
    private static sc_start_train.request Answer(long result) => new() { ret = result, traintime = 600, score = 75 };

    [Fact]
    public void The_confirmed_start_asks_the_server_and_its_acceptance_lets_the_training_screen_in()
    {
        var scene = _rig.Show(MainSceneRig.Account());
        _rig.Tap(_rig.World.FindNode("StartBtn")!);
        Assert.True(scene.startGameBox!.ActiveSelf);
        Assert.Empty(_rig.Sent());

        _rig.Tap(scene.startGameBox.FindDescendant("ConfirmBtn")!);
        Assert.Equal([Protocol.cs_start_train.Tag], _rig.Sent());
        // The confirmation stays; the preloaded training screen is held until the server accepts.
        _rig.Host.Step(5);
        Assert.True(scene.startGameBox.ActiveSelf);
        Assert.Equal(MainScene.ScreenName, _rig.World.Screens.ActiveScreen);
        // While the change of screen is held, the preload rests at 0.9 instead of reaching 1.
        Assert.Equal(0.9f, scene.async!.Progress);

        _rig.Dispatch(ProtocolS2C.sc_start_train.Tag, Answer(0));
        _rig.Host.Step();
        Assert.Equal(MainScene.GameScreenName, _rig.World.Screens.ActiveScreen);
        Assert.NotNull(_rig.World.FindNode(MainSceneRig.StandIn));
        Assert.Equal(600, _rig.User.startTrainningTime);
        Assert.False(scene.IsAlive);
    }

    [Fact]
    public void A_refused_start_keeps_the_home_screen_and_tells_why()
    {
        var scene = _rig.Show(MainSceneRig.Account());
        _rig.Host.StepSeconds(0.2);
        _rig.Tap(_rig.World.FindNode("StartBtn")!);
        _rig.Tap(scene.startGameBox!.FindDescendant("ConfirmBtn")!);
        _rig.Dispatch(ProtocolS2C.sc_start_train.Tag, Answer(4));
        _rig.Host.Step(3);
        Assert.Equal(MainScene.ScreenName, _rig.World.Screens.ActiveScreen);
        var toasts = _rig.World.FindNode("HintNode")!.GetComponent<HintNode>()!.bg!;
        // Assert.Single also fails when the refusal is shown twice.
        Assert.Equal("需要间隔15分钟", Assert.Single(toasts.Children).GetComponent<SmallHint>()!.hintText!.Content);

        // Cancel closes the confirmation without a request.
        _rig.Tap(scene.startGameBox.FindDescendant("CancelBtn")!);
        Assert.False(scene.startGameBox.ActiveSelf);
        // The one tag is from the confirmed start above; a request sent by Cancel would make it
        // two.
        Assert.Equal([Protocol.cs_start_train.Tag], _rig.Sent());
    }

    [Fact]
    public void The_screen_stops_listening_when_it_is_left()
    {
        var scene = _rig.Show(MainSceneRig.Account());
        scene.Node.SetActive(false);
        // The node is inactive here, so this signal must pass without changing the screen.
        _rig.User.EnterGame();
        _rig.Host.Step();
        Assert.Equal(MainScene.ScreenName, _rig.World.Screens.ActiveScreen);

        // Switching off and on again must leave the screen subscribed: if re-enabling did not
        // restore the handler, the second EnterGame would go unheard.
        scene.Node.SetActive(true);
        scene.Node.SetActive(false);
        scene.Node.SetActive(true);
        _rig.User.EnterGame();
        _rig.Host.Step();
        Assert.Equal(MainScene.GameScreenName, _rig.World.Screens.ActiveScreen);
    }
}
