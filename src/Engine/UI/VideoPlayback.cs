using Engine.Core;
using Engine.Platform;

namespace Engine.UI;

/// <summary>Plays a clip or a file onto a raw image (its own node's, unless another is set). Video runs
/// on real time: pausing the game clock does not freeze a film the user is watching.</summary>
public sealed class VideoPlayback : Component
{
    private IVideoPlayer? _player;

    public RawImage? Target { get; set; }
    public IVideoPlayer Player => _player ??= World.Services.CreateVideoPlayer();
    public bool IsPlaying => _player?.IsPlaying == true;

    public void Open(VideoClip clip) => Player.Open(clip);

    /// <summary>False (and an error in the log) when the file does not exist.</summary>
    public bool Open(string address)
    {
        if (Player.Open(address)) return true;
        World.Log.Error($"Video not found: {address}");
        return false;
    }

    public void Play() => Player.Play();
    public void Pause() => Player.Pause();
    public void Stop() => Player.Stop();

    protected override void Awake() => Target ??= Node.GetComponent<RawImage>();

    protected override void Update()
    {
        if (_player is null) return;
        _player.Advance(Time.UnscaledDeltaTime);
        if (Target is { } t && _player.CurrentFrame is { } frame) t.Texture = frame;
    }
}
