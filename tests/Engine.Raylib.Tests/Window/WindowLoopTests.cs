using Engine.Hosting;
using Engine.Raylib.Hosting;
using Engine.Raylib.Window;

namespace Engine.Raylib.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowLoopTests(WindowFixture window)
{
    [WindowFact]
    public void Every_frame_runs_but_only_a_frame_that_changes_the_picture_is_drawn()
    {
        var host = new EngineHost();
        var label = host.World.CreateNode("label").AddComponent<Engine.UI.Text>();
        label.Content = "静";
        int updates = 0;
        var (frames, drawn) = window.Run(w =>
        {
            var loop = new WindowLoop(w, new HostInputSink(host, () => false), dt =>
            {
                updates++;
                host.Frame(1 / 60.0);
                return host.DrawList;
            });
            // No refresh by time here: what is counted must not depend on the machine's speed.
            loop.Redraw.RefreshSeconds = double.PositiveInfinity;
            for (int i = 0; i < 10; i++) loop.Step();
            label.Content = "动";
            for (int i = 0; i < 10; i++) loop.Step();
            return (loop.Frames, loop.DrawnFrames);
        });
        Assert.Equal(20, updates);
        Assert.Equal(20, frames);
        Assert.Equal(2, drawn);
    }
}
