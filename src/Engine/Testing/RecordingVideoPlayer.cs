/*
 * Stands in for a video decoder: opening, playing, pausing and stopping are logged even when they
 * have no effect, and time moves only through Advance. Play needs an address set by an earlier
 * Open.
 */
using Engine.Platform;
using Engine.Resources;

namespace Engine.Testing;

/// <summary>A player that "decodes" a blank frame per 1/30 s of playing and records its calls.</summary>
public sealed class RecordingVideoPlayer : IVideoPlayer
{
    private const double FrameSeconds = 1.0 / 30.0;
    private double _played;

    public List<string> Calls { get; } = [];
    /// <summary>Addresses that <see cref="Open(string)"/> accepts; empty accepts all.</summary>
    public HashSet<string> ExistingFiles { get; } = [];
    public string? Opened { get; private set; }
    public bool IsPlaying { get; private set; }
    public Texture2D? CurrentFrame { get; private set; }
    public long FrameIndex { get; private set; }

    public void Open(VideoClip clip)
    {
        Calls.Add("open " + clip.Name);
        Opened = clip.Address;
    }

    public bool Open(string address)
    {
        Calls.Add("open " + address);
        // A refused address leaves the previous one opened, so Play can still start that.
        if (ExistingFiles.Count > 0 && !ExistingFiles.Contains(address)) return false;
        Opened = address;
        return true;
    }

    public void Play() { Calls.Add("play"); IsPlaying = Opened is not null; }
    public void Pause() { Calls.Add("pause"); IsPlaying = false; }

    /// <summary>
    /// Rewinds to frame 0 but keeps the opened address and the current frame, so Play can start
    /// again.
    /// </summary>
    public void Stop()
    {
        Calls.Add("stop");
        IsPlaying = false;
        _played = 0;
        FrameIndex = 0;
    }

    public void Advance(double seconds)
    {
        if (!IsPlaying) return;
        _played += seconds;
        // Taken from the running total so that fractions carry over: two calls of 0.02 s give 0.6,
        // frame 0, then 1.2, frame 1.
        FrameIndex = (long)(_played / FrameSeconds);
        CurrentFrame ??= new Texture2D(16, 9);
    }
}
