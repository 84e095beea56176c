/*
 * Builds a panel with a CloseBox and a child button by hand, taps the button through the host's
 * pointer, and checks that only the panel's own active flag is cleared.
 */
using Engine.Hosting;
using Engine.UI;
using Shell.Dialogs;

namespace Shell.Tests.Dialogs;

public sealed class CloseBoxTests
{
    [Fact]
    public void The_close_button_hides_the_panel_that_carries_the_box()
    {
        var host = new EngineHost();
        var panel = host.World.CreateNode("contact");
        var box = panel.AddComponent<CloseBox>();
        var close = panel.CreateChild("close");
        close.AddComponent<Image>();
        close.AddComponent<Button>().Clicked += box.OnCloseBtn;
        host.Step();

        host.Pointer.Tap("close");

        Assert.False(panel.ActiveSelf);
        Assert.True(close.ActiveSelf);
    }
}
