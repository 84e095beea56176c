/*
 * Plays and stops short clips on a real audio device or on a machine without one, and expects no
 * exception either way.
 */
using Engine.Platform;
using Engine.Raylib.Audio;
using Engine.Raylib.Tests.Window;

namespace Engine.Raylib.Tests.Audio;

[Collection(WindowCollection.Name)]
public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void Playing_never_fails_and_a_missing_device_is_logged_once()
    {
        var log = new StringWriter();
        // A tenth of a second of sawtooth: 2205 samples at 22050 Hz, rising from 0 to 19600 every
        // 50 samples, so 441 Hz.
        var beep = new AudioClip("beep", 22050, Enumerable.Range(0, 2205).Select(i => (short)(i % 50 * 400)).ToArray());
        var click = new AudioClip("click", 22050, new short[500]);
        using (var audio = new RaylibAudioDevice(log))
        {
            audio.Play(beep);
            audio.Play(click);
            audio.Play(beep);
            audio.Stop();
            int lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
            // Without a device, three plays and a stop must still add up to a single line.
            Assert.Equal(audio.IsAvailable ? 0 : 1, lines);
        }
    }
}
