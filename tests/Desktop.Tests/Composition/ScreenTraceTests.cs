/*
 * Checks that ScreenTrace, attached once to a world, logs one line per screen change and keeps
 * working after the first screen is replaced.
 */
using Desktop.Composition;
using Engine.Hosting;

namespace Desktop.Tests.Composition;

public sealed class ScreenTraceTests
{
    [Fact]
    public void Each_screen_change_is_logged_once_and_the_trace_outlives_the_screens()
    {
        var host = new EngineHost();
        var lines = new List<string>();
        host.World.Log.MessageLogged += (message, _, _) => lines.Add(message);
        host.World.Screens.Register("First", w => w.CreateNode("A"));
        host.World.Screens.Register("Second", w => w.CreateNode("B"));
        ScreenTrace.Attach(host.World);

        host.World.Screens.Load("First");
        // The second step stays on the same screen, so a trace that logged every frame would add a
        // duplicate line and break the exact sequence compared below.
        host.Step();
        host.Step();
        host.World.Screens.Load("Second");
        host.Step();
        host.Step();

        Assert.Equal(["Screen: First", "Screen: Second"], lines.Where(l => l.StartsWith(ScreenTrace.LinePrefix, StringComparison.Ordinal)));
    }
}
