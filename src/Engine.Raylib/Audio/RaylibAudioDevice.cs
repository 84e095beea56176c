using Engine.Platform;
using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>
/// The effect channel on Raylib's audio: a new clip cuts the one playing and starts from its
/// beginning. Each clip becomes a Raylib sound once. Without an audio device nothing plays, and the
/// log says so once.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private Sound? _current;

    public RaylibAudioDevice(TextWriter? log = null)
    {
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            IsAvailable = Raylib_cs.Raylib.IsAudioDeviceReady();
        }
        catch (DllNotFoundException)
        {
            IsAvailable = false;
        }
        if (!IsAvailable) (log ?? Console.Error).WriteLine("audio: no audio output device was found; sound effects are off.");
    }

    public bool IsAvailable { get; }

    public void Play(AudioClip clip)
    {
        if (!IsAvailable || clip.Samples.Length == 0) return;
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            _sounds.Add(clip, sound);
        }
        Stop();
        Raylib_cs.Raylib.PlaySound(sound);
        _current = sound;
    }

    public void Stop()
    {
        if (_current is { } s) Raylib_cs.Raylib.StopSound(s);
        _current = null;
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        Stop();
        foreach (var s in _sounds.Values) Raylib_cs.Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private static Sound Load(AudioClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            // The sound keeps its own copy of the samples.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            return Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
    }
}
