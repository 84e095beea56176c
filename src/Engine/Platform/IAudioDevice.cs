namespace Engine.Platform;

/// <summary>One effect channel: playing a clip stops whatever the channel was playing.</summary>
public interface IAudioDevice
{
    /// <summary>False when the machine has no audio output; playing then does nothing.</summary>
    bool IsAvailable { get; }
    void Play(AudioClip clip);
    void Stop();
}
