/*
 * Drives a VideoPlayerController through clicks, keys, deactivation and file lookup, with a
 * recording player in place of real video. The constructor builds a panel with a RawImage, a
 * VideoPlayback and a cover node, then runs one frame so that the controller finds its parts and
 * pauses. The tests then compare the calls recorded by the player and the logged messages with the
 * controller's isplay flag and the cover's visibility.
 */
using Core.State.Behaviours;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Testing;
using Engine.UI;

namespace Core.Tests.State.Behaviours;

public sealed class VideoPlayerControllerTests
{
    private readonly EngineHost _host = new();
    private readonly List<string> _log = [];
    private readonly Node _panel;
    private readonly Node _pauseBg;
    private readonly RawImage _screen;
    private readonly VideoPlayback _playback;
    private readonly VideoPlayerController _control;

    public VideoPlayerControllerTests()
    {
        _host.World.Log.MessageLogged += (m, _, _) => _log.Add(m);
        _panel = _host.World.CreateNode("video");
        _screen = _panel.AddComponent<RawImage>();
        _playback = _panel.AddComponent<VideoPlayback>();
        _pauseBg = _panel.CreateChild("pauseBg");
        _control = _panel.AddComponent(new VideoPlayerController { pauseBg = _pauseBg, videoname = "intro.mp4" });
        _host.Step();
    }

    /// <summary>
    /// The cast holds because the headless host supplies a RecordingVideoPlayer, whose Calls,
    /// Opened and ExistingFiles the tests read or fill.
    /// </summary>
    private RecordingVideoPlayer Player => (RecordingVideoPlayer)_playback.Player;

    [Fact]
    public void It_starts_paused_with_the_cover_shown()
    {
        Assert.False(_control.isplay);
        Assert.Same(_playback, _control.player);
        Assert.Same(_screen, _control.videopanel);
        // Start-up in the constructor's frame makes exactly one player call and one log entry, so
        // tests that look at a single action clear both lists first.
        Assert.Equal(["pause"], Player.Calls);
        Assert.Equal(["暂停"], _log);
        Assert.True(_pauseBg.ActiveSelf);
    }

    [Theory]
    // Space while paused plays, like the panel's button
    [InlineData(Key.Space, false, true, "继续播放视频", "play")]
    // Space while playing pauses
    [InlineData(Key.Space, true, false, "暂停", "pause")]
    // Return only marks the panel playing
    [InlineData(Key.Enter, false, true, "获取视频并播放", null)]
    // Escape stops the player and leaves the flag
    [InlineData(Key.Escape, true, true, "停止", "stop")]
    public void Keys_drive_the_player(Key key, bool playingBefore, bool playingAfter, string logged, string? call)
    {
        // The panel starts paused, so one click brings it to the playing state. The records are
        // cleared afterwards to leave only what the key causes.
        if (playingBefore) _control.OnClick();
        _log.Clear();
        Player.Calls.Clear();

        _host.KeyDown(key);
        _host.Step();

        Assert.Equal(playingAfter, _control.isplay);
        Assert.Equal([logged], _log);
        // A null call means that the player is not touched: Return changes the flag, the log and
        // the cover only.
        Assert.Equal(call is null ? [] : [call], Player.Calls);
        // The cover follows the flag, not the player, so after Escape it stays hidden although the
        // player was stopped.
        Assert.Equal(!playingAfter, _pauseBg.ActiveSelf);
    }

    [Fact]
    public void While_playing_the_panel_shows_the_players_picture_and_deactivating_pauses()
    {
        // The clip is opened on the player directly, so this test does not depend on the file
        // lookup.
        Player.Open("clip");
        _control.OnClick();
        _host.Step(3);
        Assert.NotNull(Player.CurrentFrame);
        Assert.Same(Player.CurrentFrame, _screen.Texture);
        Assert.False(_pauseBg.ActiveSelf);

        _panel.SetActive(false);
        Assert.False(_control.isplay);
        Assert.False(Player.IsPlaying);
    }

    [Fact]
    public void The_video_file_is_taken_from_the_videos_folder()
    {
        string address = Path.Combine(Path.GetFullPath(VideoPlayerController.VideosFolder), "intro.mp4");
        // The expected address is the full path of the videos folder joined with videoname, and
        // the recording player is told that this file exists.
        Player.ExistingFiles.Add(address);
        _control.GetVideoUrl();
        Assert.Equal(address, Player.Opened);
        Assert.DoesNotContain(_log, l => l.StartsWith("视频不存在:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_address()
    {
        // Only a different address is listed as existing, so opening intro.mp4 fails and the full
        // address tried appears in the log.
        Player.ExistingFiles.Add("/somewhere/else.mp4");
        _control.GetVideoUrl();
        Assert.Null(Player.Opened);
        Assert.Contains("视频不存在:" + Path.Combine(Path.GetFullPath(VideoPlayerController.VideosFolder), "intro.mp4"), _log);
    }

    [Theory]
    // climbing out of the folder
    [InlineData("../../secret.mp4")]
    // a rooted path replaces the folder
    [InlineData("/etc/passwd")]
    // no name at all
    [InlineData("")]
    public void A_name_that_leaves_the_videos_folder_opens_nothing(string name)
    {
        // Path.Combine would follow ".." upwards and let a rooted name replace the folder, so the
        // name is judged before the player is asked: no call is recorded. The log then carries the
        // name as given, not a full address.
        _control.videoname = name;
        Player.Calls.Clear();
        _control.GetVideoUrl();
        Assert.Empty(Player.Calls);
        Assert.Contains("视频不存在:" + name, _log);
    }

    [Fact]
    public void A_panel_without_a_player_gets_one_when_it_asks_for_its_video()
    {
        var bare = _host.World.CreateNode("bare").AddComponent(new VideoPlayerController { videoname = "a.mp4" });
        _host.Step();
        // A missing VideoPlayback is left missing at start-up. GetVideoUrl adds one to the same
        // node when it needs it.
        Assert.Null(bare.player);
        bare.GetVideoUrl();
        Assert.NotNull(bare.player);
        Assert.Same(bare.player, bare.Node.GetComponent<VideoPlayback>());
    }
}
