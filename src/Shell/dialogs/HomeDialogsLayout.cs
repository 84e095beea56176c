/*
 * Turns a parent node into the node tree of one dialog and returns the component that drives it,
 * its handlers already bound to the buttons. The dialogs that block the screen start from Modal,
 * which yields both the root to show or hide and the panel that holds the contents; the
 * training-over panel is placed directly. Label, Button and Picture fill the panel, and Place
 * gives nodes their offset and size. A box has to be created before its buttons, because they bind
 * to its methods. Nothing is remembered here between calls.
 */
using System.Numerics;
using Core.State.Behaviours;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Shell.Scenes;

namespace Shell.Dialogs;

/// <summary>
/// Builds the home screen's dialogs, each hidden, over a translucent blocker that keeps the screen
/// under it from being pressed, and the small layout helpers the home screen shares with them.
/// </summary>
public static class HomeDialogsLayout
{
    public static readonly Color BlockerColor = new(0f, 0f, 0f, 0.5f);
    /// <summary>
    /// Used by Modal when the caller gives no size, and by the training-over panel. Offsets count
    /// from the centre with y upwards, so contents have to stay within ±700 by ±450.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1400, 900);

    public static StartGameBox BuildStartGameBox(Node parent)
    {
        var panel = Modal(parent, "StartGameBox", out var root);
        Label(panel, "Title", "开始训练", new Vector2(0, 300), new Vector2(1200, 120), 72);
        Label(panel, "Line", "请按照训练说明做好准备，确定开始训练吗？", new Vector2(0, 60), new Vector2(1200, 200), 48);
        // Goes on the root, not the panel, so that the component sits on the node that is shown
        // and hidden as a whole.
        var box = root.AddComponent(new StartGameBox());
        Button(panel, "ConfirmBtn", MainScenePictures.BlueButton, "开始训练", new Vector2(-260, -280), box.OnConfirmButton);
        Button(panel, "CancelBtn", MainScenePictures.GreyButton, "取消", new Vector2(260, -280), box.OnCancellButton);
        return box;
    }

    public static ContinueBox BuildContinueBox(Node parent)
    {
        var panel = Modal(parent, "ContinueBox", out var root);
        var box = new ContinueBox();
        // The box knows its texts only by position, so the order of these Add calls matters: 0
        // title, 1 and 2 the lines, 3 the confirm caption, 4 the cancel caption. Button returns
        // its caption, which is why the last two can join the list.
        box.textList.Add(Label(panel, "Title", "", new Vector2(0, 300), new Vector2(1200, 120), 72));
        box.textList.Add(Label(panel, "Line1", "", new Vector2(0, 110), new Vector2(1200, 90), 48));
        box.textList.Add(Label(panel, "Line2", "", new Vector2(0, 10), new Vector2(1200, 90), 48));
        root.AddComponent(box);
        box.textList.Add(Button(panel, "SureBtn", MainScenePictures.BlueButton, "", new Vector2(-260, -280), box.OnSureBtn));
        box.textList.Add(Button(panel, "CancleBtn", MainScenePictures.GreyButton, "", new Vector2(260, -280), box.OnCancleBtn));
        return box;
    }

    /// <summary>The no-training panel stands in the page instead of today's plan, so it blocks nothing.</summary>
    public static TrainningOverBox BuildTrainningOverBox(Node parent, Vector2 at)
    {
        // Built without Modal: there is no stretched root and no blocker, and the panel itself is
        // the node that gets hidden. The caller chooses the position.
        var root = Place(parent.CreateChild("TrainningOverBox"), at, PanelSize);
        Picture(root, MainScenePictures.DialogPanel);
        var box = new TrainningOverBox();
        // Indexed by position like the continue box's texts: 0 title, 1 and 2 the lines. The
        // refresh caption is fixed and stays out of the list.
        box.itemTextList.Add(Label(root, "Title", "", new Vector2(0, 260), new Vector2(1200, 120), 72));
        box.itemTextList.Add(Label(root, "Line1", "", new Vector2(0, 80), new Vector2(1200, 90), 48));
        box.itemTextList.Add(Label(root, "Line2", "", new Vector2(0, -20), new Vector2(1200, 90), 48));
        root.AddComponent(box);
        Button(root, "RefreshBtn", MainScenePictures.BlueButton, "刷新", new Vector2(0, -260), box.OnRefreshBtn);
        root.SetActive(false);
        return box;
    }

    public static ShowVideoBox BuildShowVideoBox(Node parent)
    {
        // Giving a size also makes Modal use a plain white panel instead of the dialog picture.
        var panel = Modal(parent, "ShowVideoBox", out var root, new Vector2(1900, 1300));
        // 1728 by 972 is 16:9 (108 times each). Centred at y 70 it reaches down to 70 - 486 =
        // -416, which leaves room for the close button at -540.
        var screen = Place(panel.CreateChild("VideoScreen"), new Vector2(0, 70), new Vector2(1728, 972));
        screen.AddComponent<Image>().Color = Color.Black;
        var placeholder = Place(screen.CreateChild("Placeholder"), Vector2.Zero, new Vector2(200, 200));
        Picture(placeholder, MainScenePictures.PlayIcon);
        Label(placeholder, "Hint", "暂无视频画面", new Vector2(0, -170), new Vector2(800, 80), 44).Color = Color.White;
        var frames = screen.CreateChild("VideoPanel");
        HintNodeLayout.Stretch(frames.Transform);
        var raw = frames.AddComponent<RawImage>();
        // While the raw image is disabled, the black screen with the play icon and hint shows
        // through; enabling it covers them, as it is stretched over the same area.
        raw.Enabled = false;

        var box = new ShowVideoBox { videopanel = raw, player = root.AddComponent<VideoPlayback>() };
        foreach (string code in ShowVideoBox.VideoCodes)
        {
            // Clips keep the order of VideoCodes. A code "x" gives a clip named "gamevideo_x" that
            // plays x.mp4 from the videos folder.
            box.allVideo.Add(new VideoClip("gamevideo_" + code, Path.Combine(VideoPlayerController.VideosFolder, code + ".mp4")));
        }
        root.AddComponent(box);
        Button(panel, "ExitBtn", MainScenePictures.BlueButton, "关闭", new Vector2(0, -540), box.OnExitBtn);
        return box;
    }

    /// <summary>A hidden full-screen dialog root with its blocker and a centred panel; returns the panel.</summary>
    private static Node Modal(Node parent, string name, out Node root, Vector2? size = null)
    {
        // The root is handed out separately because showing, hiding and the component belong to
        // it, while the contents belong to the returned panel.
        root = parent.CreateChild(name);
        HintNodeLayout.Stretch(root.Transform);
        root.AddComponent<Image>().Color = BlockerColor;
        var panel = Place(root.CreateChild("Panel"), Vector2.Zero, size ?? PanelSize);
        // Tests whether a size was passed, not its value: passing PanelSize explicitly would still
        // give the white panel.
        if (size is null) Picture(panel, MainScenePictures.DialogPanel);
        else panel.AddComponent<Image>().Color = Color.White;
        // The callers add their contents and component after this, so the whole dialog is filled
        // while hidden.
        root.SetActive(false);
        return panel;
    }

    internal static Node Place(Node node, Vector2 at, Vector2 size)
    {
        // Changes the given node and returns the same one, so that creating, placing and adding a
        // component can be written as one expression. Anchors are left as they are.
        node.Transform.AnchoredPosition = at;
        node.Transform.SizeDelta = size;
        return node;
    }

    internal static Image Picture(Node node, string path)
    {
        // Does not size the node; the caller places it first. The image is returned for further
        // changes, as the notice dot does with its RaycastTarget.
        var image = node.AddComponent<Image>();
        image.Sprite = node.World.Resources.LoadSprite(path, new Vector2(0.5f, 0.5f));
        return image;
    }

    internal static Text Label(Node parent, string name, string content, Vector2 at, Vector2 size, float fontSize, TextAlign align = TextAlign.MiddleCenter)
    {
        var text = Place(parent.CreateChild(name), at, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        // The default colour; callers that want another one set it on the returned text.
        text.Color = MainScenePictures.Ink;
        text.Align = align;
        return text;
    }

    /// <summary>A picture button with a centred caption; returns the caption.</summary>
    internal static Text Button(Node parent, string name, string picture, string caption, Vector2 at, Action onClick)
    {
        var node = Place(parent.CreateChild(name), at, new Vector2(MainScenePictures.ButtonWidth, MainScenePictures.ButtonHeight));
        Picture(node, picture);
        node.AddComponent<Button>().Clicked += onClick;
        // The caption takes the button's full size at offset zero, which keeps it centred whatever
        // the button dimensions are.
        var label = Label(node, "Label", caption, Vector2.Zero, node.Transform.SizeDelta, 48);
        // Only the blue picture gets a white caption; with any other picture the caption keeps the
        // ink colour from Label.
        if (picture == MainScenePictures.BlueButton) label.Color = Color.White;
        return label;
    }
}
