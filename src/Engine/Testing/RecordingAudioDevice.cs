/*
 * Logs clip names and counts stops in place of sound; an unavailable device drops plays but still
 * counts stops.
 */
using Engine.Platform;

namespace Engine.Testing;

/// <summary>Plays nothing; remembers what was asked of it.</summary>
public sealed class RecordingAudioDevice(bool available = true) : IAudioDevice
{
    public bool IsAvailable { get; } = available;
    public List<string> Played { get; } = [];
    public int StopCount { get; private set; }

    public void Play(AudioClip clip) { if (IsAvailable) Played.Add(clip.Name); }
    public void Stop() => StopCount++;
}
