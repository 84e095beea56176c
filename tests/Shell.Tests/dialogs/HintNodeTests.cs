/*
 * Follows hint texts from the user manager to the toasts stacked under the hint layer's bg node.
 * Each test shows the home screen, raises hints and steps the host before it counts toasts. The
 * layer ignores hints for a short time after it starts, and bg is active only while it holds a
 * toast. Toast lifetimes run on game time, so TimeScale affects them.
 */
using Engine.UI;
using Shell.Dialogs;

namespace Shell.Tests.Dialogs;

[Collection(ManagersCollection.Name)]
public sealed class HintNodeTests
{
    private readonly ScreenRig _rig = new();

    /// <summary>
    /// Index 0 is the oldest toast still alive; newer ones are added after it and are therefore
    /// drawn over it.
    /// </summary>
    private string ToastText(int index) => _rig.Hints.bg!.GetChild(index).GetComponent<SmallHint>()!.hintText!.Content;

    [Theory]
    // the connection failure belongs to the overlay, never to a toast
    [InlineData("连接服务器失败", false)]
    // the poor-signal warning
    [InlineData("目前网络信号较差，请检查网络", true)]
    // a login screen message
    [InlineData("账号或密码为空", true)]
    public void Every_hint_but_the_connection_failure_becomes_a_toast(string hint, bool shown)
    {
        _rig.Show(ScreenRig.Home);
        _rig.Hint(hint);
        _rig.Host.Step();
        Assert.Equal(shown ? 1 : 0, _rig.ToastCount);
        Assert.Equal(shown, _rig.Hints.bg!.ActiveSelf);
        if (shown) Assert.Equal(hint, ToastText(0));
    }

    [Fact]
    public void A_hint_raised_while_the_screen_starts_is_dropped()
    {
        // The first hint comes at 0.05 seconds and is lost, not queued. The second comes at 0.15
        // seconds and is shown, so the layer begins to listen in between.
        _rig.Show(ScreenRig.Home, thenRunSeconds: 0.05);
        _rig.Hint("太早");
        _rig.Host.StepSeconds(0.1);
        _rig.Hint("刚好");
        _rig.Host.Step();
        Assert.Equal(1, _rig.ToastCount);
        Assert.Equal("刚好", ToastText(0));
    }

    [Fact]
    public void Toasts_stack_newest_on_top_and_each_goes_two_seconds_of_game_time_after_it_came()
    {
        _rig.Show(ScreenRig.Home);
        _rig.Hint("一");
        _rig.Host.StepSeconds(1);
        _rig.Hint("二");
        _rig.Host.Step();
        Assert.Equal(["一", "二"], [ToastText(0), ToastText(1)]);

        // A stopped game clock (the end of a training) keeps them on screen.
        _rig.World.Clock.TimeScale = 0;
        // Five seconds would outlast both toasts if their lifetime ran on real time.
        _rig.Host.StepSeconds(5);
        Assert.Equal(2, _rig.ToastCount);

        _rig.World.Clock.TimeScale = 1;
        // The first toast is now about 1 + 1.1 = 2.1 game seconds old and gone, while the second
        // is about 1.1 and stays. One more second takes the second past its limit too.
        _rig.Host.StepSeconds(1.1);
        Assert.Equal(1, _rig.ToastCount);
        Assert.Equal("二", ToastText(0));
        Assert.True(_rig.Hints.bg!.ActiveSelf);

        _rig.Host.StepSeconds(1);
        Assert.Equal(0, _rig.ToastCount);
        Assert.False(_rig.Hints.bg!.ActiveSelf);
    }

    [Fact]
    public void Reactivating_the_layer_subscribes_once_and_a_hidden_layer_shows_nothing()
    {
        _rig.Show(ScreenRig.Home);
        _rig.Hints.Node.SetActive(false);
        _rig.Hint("隐藏时");
        _rig.Hints.Node.SetActive(true);
        // Gives the layer time to subscribe before it is switched off and on, so a leftover
        // subscription would turn the next hint into two toasts.
        _rig.Host.StepSeconds(0.2);
        _rig.Hints.Node.SetActive(false);
        _rig.Hints.Node.SetActive(true);
        _rig.Host.StepSeconds(0.2);
        _rig.Hint("一次");
        _rig.Host.Step();
        // One toast in total also proves that the hint raised while the layer was hidden was not
        // kept for later.
        Assert.Equal(1, _rig.ToastCount);
        Assert.Equal("一次", ToastText(0));
    }

    [Fact]
    public void A_toast_is_the_rounded_panel_with_a_white_label_at_unit_scale()
    {
        _rig.Show(ScreenRig.Home);
        _rig.Hint("提示");
        _rig.Host.Step();
        var toast = _rig.Hints.bg!.GetChild(0);
        Assert.Equal(System.Numerics.Vector3.One, toast.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, toast.Transform.LocalPosition);
        // Compares the instance, not the pixels: the toast has to use the texture the resources
        // hand out for this path.
        Assert.Same(_rig.World.Resources.LoadTexture(DialogPictures.ToastPanel), toast.GetComponent<Image>()!.Sprite!.Texture);
        Assert.Equal(Engine.Rendering.Color.White, toast.GetComponent<SmallHint>()!.hintText!.Color);
    }
}
