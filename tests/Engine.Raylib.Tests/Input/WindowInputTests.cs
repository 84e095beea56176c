/*
 * Sends real pointer and key events to the test window and checks which entries the input poll
 * passes to a recording sink, and in what order. The test first polls old events away, then finds
 * the window's middle on the screen, has xdotool send everything while no frame runs, and last
 * draws and polls until the entries have arrived.
 */
using System.Diagnostics;
using Engine.Raylib.Input;
using Engine.Raylib.Tests.Window;

namespace Engine.Raylib.Tests.Input;

/// <summary>Input of the real window, sent through the X server by xdotool.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests(WindowFixture window)
{
    private const string Xdotool = "/usr/bin/xdotool";

    [WindowFact]
    public void A_zero_length_click_and_a_key_tapped_within_one_frame_both_reach_the_sink()
    {
        Assert.True(File.Exists(Xdotool), "xdotool is not installed (scripts/setup.sh installs it)");
        var input = new RaylibInput();
        var sink = new InputEventReaderTests.Recorder();
        window.Run(w =>
        {
            w.Draw([]);
            // Events left in the window go to a throwaway recorder, so the sink that is checked
            // starts empty.
            input.Poll(w.Letterbox, new InputEventReaderTests.Recorder());
            return 0;
        });
        var (x, y) = window.Run(w =>
        {
            var at = Raylib_cs.Raylib.GetWindowPosition();
            return ((int)at.X + w.Width / 2, (int)at.Y + w.Height / 2);
        });

        // No frame runs while xdotool sends: the press, the release and the key's down and up all
        // wait for the same poll of the window's events.
        Send("mousemove", $"{x}", $"{y}", "click", "1", "key", "Tab");
        // Moves are not counted as arrivals. The limit of 300 frames turns a lost event into a
        // failed comparison below, not an endless loop.
        for (int frame = 0; frame < 300 && sink.Seen.Count(s => !s.StartsWith("Moved", StringComparison.Ordinal)) < 3; frame++)
            window.Run(w =>
            {
                w.Draw([]);
                input.Poll(w.Letterbox, sink);
                return 0;
            });

        Assert.Equal(["Began 0 0,0", "Ended 0 0,0", "key Tab"], sink.Seen);
    }

    private static void Send(params string[] args)
    {
        var start = new ProcessStartInfo(Xdotool) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Read the error stream to its end before waiting: a child blocked on a full pipe would
        // never exit.
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors}");
    }
}
