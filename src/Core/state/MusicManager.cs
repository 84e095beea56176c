using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Platform;

namespace Core.State;

/// <summary>The short sound effects of the games and game screens, all on one channel.</summary>
public sealed class MusicManager : Component
{
    // Per device, so a machine without sound says so once however many screens bring a manager.
    private static readonly ConditionalWeakTable<IAudioDevice, object> s_silentReported = [];

    public static MusicManager? Instance;

    public AudioClip correctAC = SoundEffects.Correct;
    public AudioClip wrongAC = SoundEffects.Wrong;
    public AudioClip appearAC = SoundEffects.Appear;
    public AudioClip selectedAC = SoundEffects.Click;
    public AudioClip explAC = SoundEffects.Explosion;
    /// <summary>The one channel; the world's audio device unless the layout gives another.</summary>
    public IAudioDevice? effectAS;

    public MusicManager() => Instance = this;

    public void PlayCorrectEffect() => Play(correctAC);
    public void PlayWrongEffect() => Play(wrongAC);
    public void PlayClickEffect() => Play(selectedAC);
    public void PlayAppearEffect() => Play(appearAC);
    public void PlayExplEffect() => Play(explAC);

    protected override void Awake() => effectAS ??= World.Services.Audio;

    private void Play(AudioClip clip)
    {
        IAudioDevice? channel = effectAS ?? World.Services.Audio;
        if (!channel.IsAvailable)
        {
            if (s_silentReported.TryAdd(channel, clip))
            {
                World.Log.Warning("No audio device: sound effects are not played.");
            }
            return;
        }
        // A new effect cuts the one playing and starts from its beginning.
        channel.Stop();
        channel.Play(clip);
    }
}
