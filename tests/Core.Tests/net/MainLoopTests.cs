/*
 * Covers the main loop component and the network check: surviving screen changes, closing the link
 * on destruction, writing errors to the log again under a banner, and hinting when there is no
 * network. The tests build a NetHarness, log or feed something, step simulated frames and then
 * read the harness's log lines or the hints raised.
 */
using Core.Net;
using Core.State;
using Engine.Platform;
using Engine.Testing;
using FrameWork;

namespace Core.Tests.Net;

[Collection(StaticsCollection.Name)]
public sealed class MainLoopTests
{
    private const string Banner = "===========tempLog===============";

    /// <summary>
    /// Picks the entries that start with the banner and cuts it off, leaving the re-logged text.
    /// </summary>
    private static List<string> Relogged(NetHarness h) =>
        h.Lines.FindAll(l => l.Text.StartsWith(Banner, StringComparison.Ordinal)).ConvertAll(l => l.Text[Banner.Length..]);

    [Fact]
    public void It_survives_screen_changes_keeps_the_app_running_and_closes_the_link_when_destroyed()
    {
        using var h = new NetHarness();
        Assert.True(h.Main.SurvivesScreenChange);
        Assert.True(h.World.Services.Application.RunInBackground);
        Assert.True(h.World.Services.Application.KeepScreenAwake);
        var socket = h.Connect();
        h.Main.Destroy();
        h.Step();
        Assert.True(socket.Disposed);
        Assert.False(NetHarness.Net.IsConnceted);
    }

    [Theory]
    [InlineData(LogKind.Error, "Error: boom\nstack trace: ")]   // errors are re-logged with their stack trace
    [InlineData(LogKind.Assert, "Assert: boom\nstack trace: ")] // so are failed asserts
    [InlineData(LogKind.Warning, null)]                          // warnings never
    [InlineData(LogKind.Log, null)]                              // plain lines never
    public void Errors_and_asserts_are_relogged_with_a_banner(LogKind kind, string? expectedStart)
    {
        using var h = new NetHarness();
        h.Step();
        EngineLog log = h.World.Log;
        switch (kind)
        {
            case LogKind.Error: log.Error("boom"); break;
            case LogKind.Assert: log.Assert(false, "boom"); break;
            case LogKind.Warning: log.Warning("boom"); break;
            default: log.Info("boom"); break;
        }
        var relogged = Relogged(h);
        if (expectedStart is null)
        {
            Assert.Empty(relogged);
        }
        else
        {
            // Single also shows that the banner entry is not itself logged again. Just the start
            // is compared, because a stack trace follows it.
            Assert.StartsWith(expectedStart, Assert.Single(relogged), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_exception_carries_the_device_and_a_repeat_is_relogged_only_when_its_stack_differs()
    {
        using var h = new NetHarness();
        h.Step();
        // An exception that was not thrown has no stack trace, so logging it twice gives two equal
        // entries and one re-log. The thrown one below has the same type and message but does have
        // a stack, so it is re-logged.
        var unthrown = new InvalidOperationException("boom");
        h.World.Log.Exception(unthrown);
        h.World.Log.Exception(unthrown);
        try
        {
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException thrown)
        {
            h.World.Log.Exception(thrown);
        }
        var device = (FakeSystemInfo)h.World.Services.System;
        string head = $"device: deviceName: {device.DeviceName}\ndeviceModel: {device.DeviceModel}\noperatingSystem:{device.OperatingSystem}\ngraphicsDeviceName: {device.GraphicsDeviceName}\n\nException: InvalidOperationException: boom\nstack trace: ";
        var relogged = Relogged(h);
        Assert.Equal(2, relogged.Count);
        // Without a stack the text ends right after the head, so it can be compared whole; the
        // thrown one continues with the first stack line.
        Assert.Equal(head, relogged[0]);
        Assert.StartsWith(head + "   at ", relogged[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_handled_error_of_the_dispatch_reaches_the_banner_as_an_error_entry()
    {
        using var h = new NetHarness();
        var socket = h.Connect();
        // Tag 2 has no handler, so the dispatcher logs an error, and that entry must pass through
        // the same re-logging as any other error.
        socket.Feed(NetHarness.ServerFrame(2));
        h.Step();
        Assert.Contains(h.Lines, l => l.Kind == LogKind.Error && l.Text.StartsWith("2======解析服务器数据出错=====", StringComparison.Ordinal));
        Assert.Contains(Relogged(h), t => t.StartsWith("Error: 2======解析服务器数据出错=====", StringComparison.Ordinal));
        Assert.True(NetHarness.Net.IsConnceted);
    }

    [Fact]
    public void No_network_for_20_seconds_hints_twice()
    {
        // The harness gets no server data here, so the silence limit is set far above the 40
        // simulated seconds to keep the watchdog and its hint out of the count.
        using var h = new NetHarness(NetHarness.TestOptions with { SilenceLimitSeconds = 1000f });
        var hints = new List<string>();
        UserManager user = h.AddComponent<UserManager>();
        user.OnHintBox += hints.Add;
        var network = (FakeNetworkReachability)h.World.Services.Network;
        network.Reachability = NetworkReachability.NotReachable;
        h.AddComponent<CheckNetWork>();
        h.StepSeconds(20);
        Assert.Equal(["目前网络信号较差，请检查网络", "目前网络信号较差，请检查网络"], hints);
        network.Reachability = NetworkReachability.ViaLocalAreaNetwork;
        // Another 20 seconds with the network back must add no hint.
        h.StepSeconds(20);
        Assert.Equal(2, hints.Count);
    }
}
