/*
 * Feeds single keys through HostInputSink into a bare engine host and checks which engine key is
 * down after one step. The Shift state comes from a lambda, so no keyboard or window is needed.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib.Hosting;
using Engine.Raylib.Input;

namespace Engine.Raylib.Tests.Hosting;

public sealed class HostInputSinkTests
{
    [Theory]
    // Tab alone moves forward
    [InlineData(InputKey.Tab, false, Key.Tab)]
    // with Shift held it goes back
    [InlineData(InputKey.Tab, true, Key.BackTab)]
    // Shift changes no other key
    [InlineData(InputKey.Return, true, Key.Enter)]
    [InlineData(InputKey.Left, true, Key.Left)]
    public void Keys_reach_the_engine_with_shift_tab_as_back_tab(InputKey key, bool shift, Key expected)
    {
        var host = new EngineHost();
        new HostInputSink(host, () => shift).OnKey(key);
        host.Step();
        Assert.True(host.World.Input.IsKeyDown(expected));
        // BackTab must replace Tab, not join it, or focus code could see both directions at once.
        if (expected == Key.BackTab) Assert.False(host.World.Input.IsKeyDown(Key.Tab));
    }
}
