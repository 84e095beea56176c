/*
 * Builds the start-up dialogs and stores the nodes and texts that change later in fields of the
 * scene, which owns all the logic. The four pages come from Page and differ only in texts and
 * handler; the product page then gets a version line and a tick added to its panel. The memory box
 * is laid out separately on a smaller panel. Neither method sets an active state itself, so the
 * hidden start depends on W.Modal.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Shell.Scenes;
using W = Shell.Scenes.LoadingSceneWidgets;

namespace Shell.Dialogs;

/// <summary>
/// The start-up check's dialogs: the four information pages (product, user privacy, children's
/// privacy, user agreement), which follow one another by their continue buttons, and the memory
/// warning box. All start hidden; their buttons call the screen's handlers.
/// </summary>
public static class InfoPagesLayout
{
    public const string ProduceTitle = "产品信息";
    public const string ProduceBody = "本软件用于视功能训练，请在医生指导下使用。训练前请按提示遮盖眼睛或佩戴红蓝眼镜，训练时保持合适的观看距离。";
    public const string UserPrivacyTitle = "用户隐私";
    public const string UserPrivacyBody = "我们只收集提供训练服务所需的账号信息与训练数据，用于安排训练计划和记录训练结果，不会向无关的第三方提供。";
    public const string ChildPrivacyTitle = "儿童隐私";
    public const string ChildPrivacyBody = "儿童应在监护人的陪同下使用本软件。我们按照儿童个人信息保护的要求处理儿童的训练数据，监护人可随时联系我们查询或更正。";
    public const string AgreementTitle = "用户协议";
    public const string AgreementBody = "使用本软件即表示您已阅读并同意用户协议与隐私政策。训练方案与遮盖时间请谨遵医嘱。";
    public const string ContinueCaption = "继续";
    public const string AgreeCaption = "同意并继续";
    public const string NotShowAgainCaption = "不再显示";
    public const string MemoryTitle = "提示";
    /// <summary>
    /// The 4000MB figure is plain text, not derived from the check that opens the box, so the two
    /// have to be kept in step by hand.
    /// </summary>
    public const string MemoryBody = "当前设备内存小于4000MB，训练画面可能不流畅，详情请查看说明书。";
    public const string NotRemindAgainCaption = "不再提示";

    public static void Build(Node parent, PreLoadingScene scene)
    {
        var produce = Page(parent, "produceInfoBox", ProduceTitle, ProduceBody, ContinueCaption, scene.OnProduceInfoBoxContinueBtn);
        scene.produceInfoBox = produce;
        // Page returns the root, so the panel is looked up by the name "Panel"; renaming it would
        // make this lookup fail. The line's top edge is at -270, just under the page body, which
        // ends at 60 - 320 = -260.
        scene.versionInfoText = W.Label(produce.Find("Panel")!, "versionInfoText", "", new Vector2(0f, -300f), new Vector2(1600f, 60f), 38f, color: LoadingScenePictures.Muted);
        // The scene keeps only the tick's dot, the part that shows whether the option is on.
        scene.notShowProduceInfoBoxAgainBtnDot = W.Tick(produce.Find("Panel")!, "notShowAgainBtn", NotShowAgainCaption,
            new Vector2(-640f, -500f), 320f, scene.OnNotShowProduceInfoBoxAgainBtn).Dot;
        scene.userPrivacyBox = Page(parent, "userPrivacyBox", UserPrivacyTitle, UserPrivacyBody, ContinueCaption, scene.OnUserPrivacyBoxContinueBtn);
        scene.childPrivacyBox = Page(parent, "childPrivacyBox", ChildPrivacyTitle, ChildPrivacyBody, ContinueCaption, scene.OnChildPrivacyBoxContinueBtn);
        scene.userAgreementBox = Page(parent, "userAgreementBox", AgreementTitle, AgreementBody, AgreeCaption, scene.OnUserAgreementBoxContinueBtn);

        var (memory, panel) = W.Modal(parent, "memoryErrorBox", LoadingScenePictures.DialogPanel);
        W.Label(panel, "Title", MemoryTitle, new Vector2(0f, 250f), new Vector2(1000f, 90f), 60f);
        W.Label(panel, "Body", MemoryBody, new Vector2(0f, 40f), new Vector2(1040f, 260f), 42f);
        scene.notShowMemoryErrorBoxAgainBtnDot = W.Tick(panel, "notShowAgainBtn", NotRemindAgainCaption,
            new Vector2(-360f, -250f), 320f, scene.OnNotShowMemoryErrorBoxBtn).Dot;
        W.Button(panel, "continueBtn", ContinueCaption, new Vector2(340f, -250f), scene.OnMemoryErrorBoxContinueBtn, LoadingScenePictures.SmallButton);
        // The root is stored rather than the panel, so that toggling it takes everything in the
        // box along.
        scene.memoryErrorBox = memory;
    }

    /// <summary>
    /// Gives the four pages one geometry, so a change here moves them all. It returns the root for
    /// the scene to show and hide; the body is aligned to the upper left because it runs over
    /// several lines.
    /// </summary>
    private static Node Page(Node parent, string name, string title, string body, string caption, Action onContinue)
    {
        var (root, panel) = W.Modal(parent, name, LoadingScenePictures.PagePanel);
        W.Label(panel, "Title", title, new Vector2(0f, 520f), new Vector2(1600f, 100f), 68f);
        W.Label(panel, "Body", body, new Vector2(0f, 60f), new Vector2(1600f, 640f), 46f, Engine.Rendering.TextAlign.UpperLeft);
        W.Button(panel, "continueBtn", caption, new Vector2(500f, -500f), onContinue, LoadingScenePictures.SmallButton);
        return root;
    }
}
