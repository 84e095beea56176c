using Engine.Resources;

namespace Engine.Platform;

/// <summary>A clip from the program's assets; <see cref="Address"/> is its file.</summary>
public sealed record VideoClip(string Name, string Address);

/// <summary>Decodes a clip or a file onto a texture; the owner advances it every frame.</summary>
public interface IVideoPlayer
{
    void Open(VideoClip clip);
    /// <summary>Opens a file by address; false when there is no such file.</summary>
    bool Open(string address);
    void Play();
    void Pause();
    void Stop();
    bool IsPlaying { get; }
    /// <summary>The picture being shown, or null before the first frame.</summary>
    Texture2D? CurrentFrame { get; }
    long FrameIndex { get; }
    void Advance(double seconds);
}
