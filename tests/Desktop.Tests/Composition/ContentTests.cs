/*
 * Builds the program's content in a windowless EngineHost and checks which screen comes up. Both
 * tests follow the same order: subscribe to the log, call Content.RegisterAll, load a screen by
 * name, then step the host before asserting. The second also reads static instances, which outlive
 * a host.
 */
using Desktop.Composition;
using Desktop.Settings;
using Engine.Hosting;

namespace Desktop.Tests.Composition;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// the statics are shared by the whole process.
/// </summary>
[Collection(Platform.DesktopStaticsCollection.Name)]
public sealed class ContentTests
{
    [Fact]
    public void The_start_screen_builds_and_draws_without_a_fault_or_a_missing_picture()
    {
        var host = new EngineHost();
        host.World.Log.RethrowExceptions = true;
        var errors = new List<string>();
        // Every kind other than plain Log is collected, so a single warning also fails the test.
        host.World.Log.MessageLogged += (message, _, kind) => { if (kind != Engine.Platform.LogKind.Log) errors.Add(message); };
        Content.RegisterAll(host.World, new DesktopSettings());

        host.World.Screens.Load(Content.StartScreen);
        host.Step();
        Assert.Equal(Content.StartScreen, host.World.Screens.ActiveScreen);
        Assert.NotEmpty(host.DrawList);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_test_screen_option_starts_on_the_test_screen_with_its_run_and_no_server()
    {
        TestSupport.Statics.Reset();
        var host = new EngineHost();
        host.World.Log.RethrowExceptions = true;
        var lines = new List<string>();
        host.World.Log.MessageLogged += (message, _, _) => lines.Add(message);
        var settings = SettingsParser.Parse(["--test-screen", "PST01,level=3,scale=10"], _ => null);
        Content.RegisterAll(host.World, settings);

        host.World.Screens.Load(Content.StartScreenFor(settings));
        host.Step(30);
        Assert.Equal(Shell.Scenes.TestScene.Name, host.World.Screens.ActiveScreen);
        // The level is counted from zero inside the game: level=3 gives gameLevel 2, while
        // scale=10 arrives unchanged as TimeScale 10.
        Assert.Equal((2, 10f), (Core.State.GameManager.Instance!.gameLevel, host.World.Clock.TimeScale));
        Assert.NotNull(host.World.FindNode(Shell.Scenes.TestScene.Name)!.GetComponent<Shell.Scenes.TestScene>()!.Game);
        // No request component, so no connection is ever tried.
        Assert.Null(Core.Net.MessageManager.Instance);
        Assert.DoesNotContain(lines, l => l.Contains("ConnetServer", StringComparison.Ordinal));
        Assert.False(FrameWork.Singleton<FrameWork.NetManager>.Instance.IsConnceted);
        TestSupport.Statics.Reset();
    }
}
