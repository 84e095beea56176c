using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>Plays the instruction clip of a game; the background codes and unknown codes have none.</summary>
public sealed class ShowVideoBox : Component
{
    /// <summary>The game whose clip sits at each index of <see cref="allVideo"/>.</summary>
    public static readonly IReadOnlyList<string> VideoCodes =
    [
        "FV01", "FV02", "FV03", "FV04",
        "PST01", "PST02", "PST03", "PST04", "PST05", "PST06", "PST07", "PST08",
        "SV01", "SV02", "SV03", "SV04",
        "TV01", "TV02", "TV03", "TV04",
        "VST01", "VST02", "VST03", "VST04", "VST05", "VST06", "VST07", "VST08",
    ];

    public VideoPlayback? player;
    /// <summary>Drawn only while it has a picture; the placeholder under it shows otherwise, and
    /// through a clip's clear pixels.</summary>
    public RawImage? videopanel;
    /// <summary>The clips, in the order of <see cref="videoIdxList"/>.</summary>
    public List<VideoClip> allVideo = [];
    public List<string> videoIdxList;

    public ShowVideoBox() => videoIdxList = [.. VideoCodes];

    public void ShowBox(string itemName)
    {
        RefreshInfo(itemName);
        Node.SetActive(true);
    }

    public void RefreshInfo(string itemName)
    {
        int index = videoIdxList.IndexOf(itemName);
        if (index < 0 || index >= allVideo.Count || player is null)
        {
            return;
        }
        player.Open(allVideo[index]);
        player.Play();
    }

    public void OnExitBtn() => Node.SetActive(false);

    public void Clear() => Node.SetActive(false);

    protected override void Update()
    {
        if (player is { IsPlaying: true } p && videopanel is not null && p.Player.CurrentFrame is { } frame)
        {
            videopanel.Texture = frame;
        }
        if (videopanel is not null) videopanel.Enabled = videopanel.Texture is not null;
    }

    protected override void OnDisable()
    {
        player?.Stop();
        // The last frame must not greet the next clip; the panel's placeholder shows again.
        if (videopanel is not null)
        {
            videopanel.Texture = null;
            videopanel.Enabled = false;
        }
    }
}
