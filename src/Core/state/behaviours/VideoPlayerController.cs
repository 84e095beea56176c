using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Core.State.Behaviours;

/// <summary>
/// The control of a video panel: the panel's button (or Space) toggles play and pause, Return marks
/// it playing, Escape stops the player. <see cref="pauseBg"/> covers the panel while it is paused.
/// </summary>
public sealed class VideoPlayerController : Component
{
    /// <summary>The folder that holds the program's streaming assets; videos live under it.</summary>
    public static string StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");

    public Node? pauseBg;
    public string videoname = "";
    public bool isplay;
    public RawImage? videopanel;
    public VideoPlayback? player;
    public string code = "";

    public static string VideosFolder => Path.Combine(StreamingAssetsPath, "Resources", "Videos");

    protected override void Start()
    {
        videopanel = Node.GetComponent<RawImage>();
        player = Node.GetComponent<VideoPlayback>();
        Pause();
    }

    protected override void OnEnable()
    {
        if (player is not null) Pause();
    }

    protected override void OnDisable() => Pause();

    public void OnClick()
    {
        if (isplay) Pause();
        else Play();
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.IsKeyDown(Key.Enter))
        {
            isplay = true;
            World.Log.Info("获取视频并播放");
        }
        if (input.IsKeyDown(Key.Space)) OnClick();
        if (input.IsKeyDown(Key.Escape))
        {
            player?.Stop();
            World.Log.Info("停止");
        }

        if (isplay && videopanel is not null && player?.Player.CurrentFrame is { } frame) videopanel.Texture = frame;
        pauseBg?.SetActive(!isplay);
    }

    /// <summary>Gives the player the file <see cref="videoname"/> of the videos folder. A name that would
    /// leave that folder (a rooted path, "..") is refused like a missing file.</summary>
    public void GetVideoUrl()
    {
        player = Node.GetComponent<VideoPlayback>() ?? Node.AddComponent<VideoPlayback>();
        if (ResolveVideo(videoname) is not { } address)
        {
            World.Log.Error("视频不存在:" + videoname);
            return;
        }
        if (!player.Player.Open(address)) World.Log.Error("视频不存在:" + address);
    }

    /// <summary>The video's path inside the videos folder, or null when the name points outside it.</summary>
    public static string? ResolveVideo(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        string folder = Path.GetFullPath(VideosFolder) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Combine(folder, name));
        return full.StartsWith(folder, StringComparison.Ordinal) ? full : null;
    }

    private void Pause()
    {
        isplay = false;
        player?.Pause();
        World.Log.Info("暂停");
    }

    private void Play()
    {
        isplay = true;
        player?.Play();
        World.Log.Info("继续播放视频");
    }
}
