/*
 * Builds the home screen's node tree in code and ties it to a MainScene component. Register adds
 * the pictures and a factory under the screen's name; the factory calls Build, which creates a
 * hidden root, lets the helpers create the bar, the panels and the dialogs, and stores the nodes
 * in the scene's fields. The scene later finds some children by name and labels by index, so names
 * and indexes here must match those it uses. Siblings created later stand above earlier ones.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Shell.Dialogs;
using static Shell.Dialogs.HomeDialogsLayout;

namespace Shell.Scenes;

/// <summary>
/// Builds the home screen: a top bar with the nickname and the refresh button, the page in which
/// today's plan or the panel that replaces it stands, the home dialogs, the toasts and the overlay.
/// </summary>
public static class MainSceneLayout
{
    public static readonly Color Backdrop = new(0.93f, 0.95f, 0.98f);
    /// <summary>
    /// With PageSize the page reaches from y -720 to 560; the top bar covers 600 to 800, which
    /// leaves a gap of 40.
    /// </summary>
    public static readonly Vector2 PageAt = new(0, -80);
    /// <summary>
    /// Shared by the plan and the frame that replaces it, so both cover the same area. The page
    /// picture is drawn at half of this, 1120 by 640.
    /// </summary>
    public static readonly Vector2 PageSize = new(2240, 1280);
    public const string PagePanel = "Home/page_panel";

    /// <summary>Registers the screen and its pictures; <paramref name="clock"/> gives the current time (the system's by default),
    /// <paramref name="webHost"/> the site of the pages that the information dialog links to.</summary>
    public static void Register(World world, TimeProvider? clock = null, Uri? webHost = null)
    {
        MainScenePictures.Register(world.Resources.Generators);
        // Drawn at half size and stretched: a plain white panel loses nothing, and the screen starts sooner.
        world.Resources.Generators.Add(PagePanel, static () => DialogPictures.RoundedPanel((int)PageSize.X / 2, (int)PageSize.Y / 2, 28, Color.White));
        // The defaults are settled once, at registration, and the factory below captures them for
        // its builds.
        TimeProvider time = clock ?? TimeProvider.System;
        Uri site = webHost ?? new LoadingSceneOptions().WebHost;
        world.Screens.Register(MainScene.ScreenName, w => Build(w, time, site));
    }

    /// <summary>
    /// The scene object exists before it is attached, so that handlers can be bound to it and its
    /// fields filled while the tree is still inactive.
    /// </summary>
    public static MainScene Build(World world, TimeProvider clock, Uri? webHost = null)
    {
        var root = world.CreateNode(MainScene.ScreenName);
        root.SetActive(false);
        HintNodeLayout.Stretch(root.Transform);
        root.AddComponent<Image>().Color = Backdrop;
        var scene = new MainScene { canvas = root.Transform, clock = clock };

        BuildTopBar(root, scene);
        // The two panels that can replace the plan stand inside its frame and go with it.
        var frame = Place(root.CreateChild("NoTrainningBox"), PageAt, PageSize);
        Picture(frame, PagePanel);
        scene.noTrainningBox = frame;
        scene.notEnoughTimeBox = BuildRest(frame);
        scene.trainningOverBox = BuildTrainningOverBox(frame, Vector2.Zero).Node;
        // Frame and plan both start hidden; RefreshInfo chooses between them, and as long as there
        // is no account record neither shows.
        frame.SetActive(false);
        scene.trainnintNoticeBox = BuildPlan(root, scene);

        scene.startGameBox = BuildStartGameBox(root).Node;
        scene.continueBox = BuildContinueBox(root).Node;
        // Under the video dialog, which its video buttons open over it.
        scene.experienceHallBox = ExperienceHallBoxLayout.Build(root).Node;
        scene.showVideoBox = BuildShowVideoBox(root).Node;
        MainSceneAccountLayout.BuildDialogs(root, scene, webHost ?? new LoadingSceneOptions().WebHost);
        // Attached after the fields are set, because Start runs RefreshInfo and uses the panels,
        // labels and dialogs stored above.
        root.AddComponent(scene);

        HintNodeLayout.Build(world);
        DisconnectBoxLayout.Build(world);
        root.SetActive(true);
        return scene;
    }

    private static void BuildTopBar(Node root, MainScene scene)
    {
        // The width of 0 is added to the span of the stretched anchors set next, so the bar is as
        // wide as the root; the height stays 200.
        var bar = Place(root.CreateChild("TopBar"), new Vector2(0, 700), new Vector2(0, 200));
        // Across the whole window however wide it is; what it holds stays placed from the centre.
        bar.Transform.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        bar.AddComponent<Image>().Color = Color.White;
        // The text starts at x -1090 (centre -690 less half of 800), within the personal button,
        // which covers -1230 to -570.
        scene.nickName = Label(bar, "NickName", "", new Vector2(-690, 0), new Vector2(800, 120), 56, TextAlign.MiddleLeft);
        Label(bar, "Title", "今日训练", Vector2.Zero, new Vector2(800, 120), 68);
        scene.trainningHint = Label(bar, "TrainningHint", "", new Vector2(0, -80), new Vector2(1200, 50), 32);

        var refresh = Place(bar.CreateChild("RefreshBtn"), new Vector2(1140, 0), new Vector2(120, 120));
        Picture(refresh, MainScenePictures.RefreshIcon);
        refresh.AddComponent<Button>().Clicked += scene.OnRefreshBtn;

        // The demonstration hall's button: shown to demonstration accounts.
        var hall = Place(bar.CreateChild("ExperenceBtn"), new Vector2(860, 0), new Vector2(MainScenePictures.ButtonWidth, MainScenePictures.ButtonHeight));
        Picture(hall, MainScenePictures.BlueButton);
        hall.AddComponent<Button>().Clicked += scene.OnExperienceBtn;
        Label(hall, "Label", "体验馆", Vector2.Zero, hall.Transform.SizeDelta, 48).Color = Color.White;
        // Hidden until Start has checked the account type; OnExperienceBtn checks it again on a
        // press.
        hall.SetActive(false);
        scene.experenceBtn = hall;
        // Called after the nickname exists: it moves the personal button to the first place among
        // the siblings, under the text.
        MainSceneAccountLayout.BuildButtons(bar, scene);
    }

    private static Node BuildPlan(Node root, MainScene scene)
    {
        var plan = Place(root.CreateChild("TrainnintNoticeBox"), PageAt, PageSize);
        Picture(plan, PagePanel);
        // Filled by the label constants, not in order of creation. Each of the seven places needs
        // a Text, since SetNotice checks only the list's length and would fail on a null entry.
        var labels = new Text[7];
        labels[MainScene.HeadlineLabel] = Label(plan, "Headline", "", new Vector2(0, 540), new Vector2(2000, 100), 60);
        labels[MainScene.CaptionLabel] = Label(plan, "Caption", "", new Vector2(0, 450), new Vector2(2000, 70), 44);
        labels[MainScene.CaptionLabel].Color = MainScenePictures.Blue;

        for (int i = 0; i < 3; i++)
        {
            // A copy for each button: the handler would otherwise share the loop variable, which
            // is 3 after the loop, and OnMainVideoBoxBtn ignores 3 because the list has three
            // games.
            int index = i;
            // The centres come out at x -640, 0 and 640.
            var game = Place(plan.CreateChild("VideoBtn" + i), new Vector2(-640 + 640 * i, 190), new Vector2(MainScenePictures.IconWidth, 360));
            // RefreshCurTrainningInfo finds "Bg", "Name" and "Label" by these names and silently
            // skips a child it can't find, so a renamed one would just stay blank.
            var bg = Place(game.CreateChild("Bg"), new Vector2(0, 50), new Vector2(MainScenePictures.IconWidth, MainScenePictures.IconHeight));
            bg.AddComponent<Image>();
            Label(game, "Name", "", new Vector2(0, -110), new Vector2(600, 60), 40);
            Label(game, "Label", "", new Vector2(0, -165), new Vector2(600, 50), 32).Color = new Color(0.45f, 0.5f, 0.58f);
            game.AddComponent<Button>().Clicked += () => scene.OnMainVideoBoxBtn(index);
            scene.videoBtnList.Add(game);
        }

        labels[MainScene.Step1Label] = Label(plan, "Step1", "", new Vector2(0, -90), new Vector2(1900, 70), 44, TextAlign.MiddleLeft);
        labels[MainScene.Step2Label] = Label(plan, "Step2", "", new Vector2(0, -170), new Vector2(1900, 70), 44, TextAlign.MiddleLeft);
        labels[MainScene.ConfirmationLabel] = Label(plan, "Confirmation", "", new Vector2(0, -250), new Vector2(1900, 70), 44, TextAlign.MiddleLeft);
        labels[MainScene.CoverHintLabel] = Label(plan, "CoverHint", "", new Vector2(-520, -460), new Vector2(800, 110), 56);
        labels[MainScene.CoverHintLabel].Color = new Color(0.9f, 0.42f, 0.1f);

        var start = Place(plan.CreateChild("StartBtn"), new Vector2(340, -460), new Vector2(MainScenePictures.StartWidth, MainScenePictures.StartHeight));
        // The same picture that RefreshNoticeInfo falls back to when there is no row.
        scene.startBtnImg = Picture(start, MainScenePictures.StartButton(MainScene.BothEyesPicture));
        start.AddComponent<Button>().Clicked += scene.OnStartBtn;
        labels[MainScene.StartLabel] = Label(start, "Label", "", new Vector2(90, 0), new Vector2(520, 140), 56);
        labels[MainScene.StartLabel].Color = Color.White;

        // The list position is the picture index that the rows carry: "2" in a glasses row selects
        // the sprite loaded for i = 2. The order must follow the picture constants in MainScene.
        for (int i = 0; i < 4; i++)
        {
            scene.startSprList.Add(root.World.Resources.LoadSprite(MainScenePictures.StartButton(i), new Vector2(0.5f, 0.5f)));
        }
        scene.noticeTextList.AddRange(labels);
        plan.SetActive(false);
        return plan;
    }

    private static Node BuildRest(Node frame)
    {
        var rest = Place(frame.CreateChild("NotEnoughTimeBox"), Vector2.Zero, PanelSize);
        Picture(rest, MainScenePictures.DialogPanel);
        Label(rest, "Title", "休息一下", new Vector2(0, 260), new Vector2(1200, 120), 72);
        // RefreshInfo looks this child up by name and writes the time of the last training into
        // it.
        Label(rest, "TimeHint", "", new Vector2(0, 80), new Vector2(1200, 90), 52);
        // The 15 minutes are MainScene.RestSeconds (900) written out; a change to one needs the
        // other.
        Label(rest, "Line", "完成了训练，两次训练之间请休息15分钟", new Vector2(0, -30), new Vector2(1200, 90), 44);
        // Nothing on this panel counts down; the refresh button asks the server for the training
        // record again.
        Label(rest, "Refresh", "休息后点击右上角的刷新按钮", new Vector2(0, -130), new Vector2(1200, 80), 40).Color = new Color(0.45f, 0.5f, 0.58f);
        // It stands in the hidden frame, so RefreshInfo has to switch on both the frame and this
        // panel.
        rest.SetActive(false);
        return rest;
    }
}
