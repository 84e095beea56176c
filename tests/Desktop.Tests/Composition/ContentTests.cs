using Desktop.Composition;
using Desktop.Settings;
using Engine.Hosting;

namespace Desktop.Tests.Composition;

[Collection(Platform.DesktopStaticsCollection.Name)]
public sealed class ContentTests
{
    [Fact]
    public void The_start_screen_builds_and_draws_without_a_fault_or_a_missing_picture()
    {
        var host = new EngineHost();
        host.World.Log.RethrowExceptions = true;
        var errors = new List<string>();
        host.World.Log.MessageLogged += (message, _, kind) => { if (kind != Engine.Platform.LogKind.Log) errors.Add(message); };
        Content.RegisterAll(host.World, new DesktopSettings());

        host.World.Screens.Load(Content.StartScreen);
        host.Step();
        Assert.Equal(Content.StartScreen, host.World.Screens.ActiveScreen);
        Assert.NotEmpty(host.DrawList);
        Assert.Empty(errors);
    }
}
