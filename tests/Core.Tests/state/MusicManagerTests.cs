/*
 * Checks that MusicManager plays its sound effects one at a time and stays quiet when there is no
 * audio device. Make puts a RecordingAudioDevice into otherwise headless platform services, so the
 * tests can read the clip names played and the number of stops.
 */
using Core.State;
using Engine.Hosting;
using Engine.Platform;
using Engine.Testing;

namespace Core.Tests.State;

[Collection("statics")]
public sealed class MusicManagerTests
{
    private static (EngineHost Host, MusicManager Music, RecordingAudioDevice Device) Make(bool available)
    {
        var device = new RecordingAudioDevice(available);
        var host = new EngineHost(PlatformServices.CreateHeadless() with { Audio = device });
        return (host, host.World.CreateNode("Music").AddComponent<MusicManager>(), device);
    }

    [Fact]
    public void Each_effect_cuts_the_one_playing_and_starts_from_the_beginning()
    {
        var (_, music, device) = Make(available: true);
        Assert.Same(music, MusicManager.Instance);
        music.PlayCorrectEffect();
        music.PlayWrongEffect();
        music.PlayWrongEffect();
        music.PlayClickEffect();
        music.PlayAppearEffect();
        music.PlayExplEffect();

        Assert.Equal(["correct", "wrong", "wrong", "click", "appear", "explosion"], device.Played);
        // Six effects give six stops: the manager stops the device before every effect, even the
        // first, when nothing is playing yet.
        Assert.Equal(6, device.StopCount);
    }

    [Fact]
    public void Without_an_audio_device_nothing_plays_and_the_log_says_so_once()
    {
        var (host, music, device) = Make(available: false);
        var warnings = new List<string>();
        host.World.Log.MessageLogged += (m, _, kind) => { if (kind == LogKind.Warning) warnings.Add(m); };
        music.PlayCorrectEffect();
        music.PlayWrongEffect();
        // A second manager in the same world must not warn again; a flag kept in each component
        // would give two warnings here.
        host.World.CreateNode("Another").AddComponent<MusicManager>().PlayExplEffect();

        Assert.Empty(device.Played);
        Assert.Single(warnings);
    }
}
