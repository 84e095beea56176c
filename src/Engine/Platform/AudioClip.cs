namespace Engine.Platform;

/// <summary>Mono 16-bit PCM samples at a sample rate, as synthesised or read from a WAV file.</summary>
public sealed record AudioClip(string Name, int SampleRate, short[] Samples)
{
    public double LengthSeconds => Samples.Length / (double)SampleRate;
}
