/*
 * Checks the video dialog of the main screen with a player that records its calls instead of
 * showing a film. The constructor shows the main screen and takes the dialog from it; tests then
 * open it by a tap or through `OnVideoBoxBtn` and compare the recorded calls with the state of the
 * panel.
 */
using Engine.Testing;
using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Scenes;

namespace Shell.Tests.Dialogs;

[Collection(ManagersCollection.Name)]
public sealed class ShowVideoBoxTests
{
    private readonly MainSceneRig _rig = new();
    private readonly MainScene _scene;
    private readonly ShowVideoBox _box;

    public ShowVideoBoxTests()
    {
        _scene = _rig.Show(MainSceneRig.Account(game1: "TV03"));
        _box = _scene.showVideoBox!.GetComponent<ShowVideoBox>()!;
    }

    private RecordingVideoPlayer Player => (RecordingVideoPlayer)_box.player!.Player;

    [Fact]
    public void A_game_button_plays_its_clip_onto_the_panel_and_closing_stops_it()
    {
        _rig.Tap(_scene.videoBtnList[2]);
        Assert.True(_box.Node.ActiveSelf);
        Assert.Equal(["open gamevideo_TV04", "play"], Player.Calls);
        Assert.EndsWith("TV04.mp4", Player.Opened);

        // The panel gets its texture from the player's frames, so the host has to run before the
        // two can be compared.
        _rig.Host.Step(3);
        Assert.Same(Player.CurrentFrame, _box.videopanel!.Texture);
        Assert.True(_box.videopanel.Enabled);

        _rig.Tap(_box.Node.FindDescendant("ExitBtn")!);
        Assert.False(_box.Node.ActiveSelf);
        Assert.Equal("stop", Player.Calls[^1]);
        // Closing must also let go of the last frame, or the next opening could show it.
        Assert.Null(_box.videopanel.Texture);
        Assert.False(_box.videopanel.Enabled);
    }

    [Theory]
    // a background code has no clip
    [InlineData("BgA")]
    // nor does an unknown code
    [InlineData("XX01")]
    public void A_code_without_a_clip_opens_the_dialog_without_playing(string code)
    {
        _scene.OnVideoBoxBtn(code);
        _rig.Host.Step();
        Assert.True(_box.Node.ActiveSelf);
        Assert.Empty(Player.Calls);
        Assert.False(_box.videopanel!.Enabled);
    }

    [Fact]
    public void The_clips_follow_the_order_of_the_codes()
    {
        Assert.Equal(28, _box.videoIdxList.Count);
        Assert.Equal(_box.videoIdxList.Select(c => "gamevideo_" + c), _box.allVideo.Select(v => v.Name));
        // These are the first codes of the five families. Blocks of 4, 8, 4, 4 and 8 codes make up
        // the 28.
        Assert.Equal(["FV01", "PST01", "SV01", "TV01", "VST01"], new[] { 0, 4, 12, 16, 20 }.Select(i => _box.videoIdxList[i]));
    }
}
