/*
 * Assembles the login screen's node tree and wires it to a LoadingScene component, which holds the
 * behaviour. Register stores a factory under the screen's name, and that factory calls Build.
 * Build registers the pictures, adds the MessageManager and then the scene, and creates the
 * widgets, passing the scene's methods as click handlers and storing in its fields the nodes it
 * later shows, hides or reads. The order of these steps matters.
 */
using System.Numerics;
using Core.Net;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Shell.Dialogs;
using P = Shell.Scenes.LoadingScenePictures;
using W = Shell.Scenes.LoadingSceneWidgets;

namespace Shell.Scenes;

/// <summary>Builds the login screen: a welcome on the left, the login panel on the right, the contact
/// panel, the two update dialogs, and the screen's toast layer and disconnect overlay.</summary>
public static class LoadingSceneLayout
{
    public const string Title = "视功能训练";
    public const string Subtitle = "请登录您的训练账号";
    public const string PanelTitle = "账号登录";
    public const string AccountPlaceholder = "请输入账号";
    public const string PasswordPlaceholder = "请输入密码";
    public const string AutoLoginCaption = "自动登录";
    public const string ForgetCaption = "忘记密码？";
    public const string LoginCaption = "登录";
    public const string AgreeCaption = "我已阅读并同意";
    public const string AgreementCaption = "《用户协议》";
    public const string PrivacyCaption = "《隐私政策》";
    public const string ChildPrivacyCaption = "《儿童隐私政策》";
    public const string ContactCaption = "联系我们";
    public const string RecordCaption = "网站备案信息查询";

    public static void Register(World world, LoadingSceneOptions options)
    {
        world.Screens.Register(LoadingScene.Name, w => Build(w, options));
    }

    public static LoadingScene Build(World world, LoadingSceneOptions options)
    {
        // Comes first because the sprites and widgets below refer to these pictures by path.
        P.Register(world.Resources.Generators);
        var root = W.Fill(world, LoadingScene.Name);
        root.AddComponent<Image>().Sprite = world.Resources.LoadSprite(P.Background, new Vector2(0.5f, 0.5f));
        // The request component opens the connection 0.2 s after the screen starts.
        root.CreateChild("MessageManager").AddComponent<MessageManager>();

        W.Label(root, "Title", Title, new Vector2(-640f, 160f), new Vector2(1000f, 160f), 110f);
        W.Label(root, "Subtitle", Subtitle, new Vector2(-640f, 20f), new Vector2(1000f, 80f), 48f, color: P.Muted);

        // Added after the MessageManager because the scene's OnEnable subscribes to login results
        // only if MessageManager.Instance is already set; otherwise OnLoginRes would not be hooked
        // up. The options go in with the initializer, so they are there before any handler can
        // run.
        var scene = root.AddComponent(new LoadingScene { options = options });
        var panel = W.Picture(root, "LoginPanel", P.LoginPanel, new Vector2(600f, 0f)).Node;
        W.Label(panel, "PanelTitle", PanelTitle, new Vector2(0f, 470f), new Vector2(800f, 100f), 64f);
        scene.accountInputField = W.Input(panel, "accountInputField", AccountPlaceholder, new Vector2(0f, 300f), password: false);
        scene.passwordInputField = W.Input(panel, "passwordInputField", PasswordPlaceholder, new Vector2(0f, 140f), password: true);
        // The names follow the password's state, the handlers the change: hideBtn, the shut eye,
        // is visible while the text is masked, and clicking it calls OnShowBtn to reveal the text.
        // Both eyes sit at the same spot, so just one may be active at a time.
        scene.hideBtn = EyeButton(panel, "hideBtn", P.EyeShut, scene.OnShowBtn);
        scene.showBtn = EyeButton(panel, "showBtn", P.EyeOpen, scene.OnHideBtn);
        // Matches the password field, which starts masked. SetPasswordReadable swaps the two eyes
        // from here on.
        scene.showBtn.SetActive(false);

        // The scene keeps the dot, not the whole tick, because the dot alone is switched with the
        // setting. Its first state comes from AutoLogin, which the scene's Start calls once the
        // stored preferences are read.
        scene.autoLoginDot = W.Tick(panel, "autoLoginBtn", AutoLoginCaption, new Vector2(-240f, 10f), 320f, scene.OnAutoBtn).Dot;
        W.Link(panel, "forgetPasswordBtn", ForgetCaption, new Vector2(270f, 10f), new Vector2(260f, 64f), scene.OnForgetPassword, align: TextAlign.MiddleRight);
        // The node is kept so that Update can check whether a press would reach the button before
        // Enter logs in.
        scene.loginBtn = W.Button(panel, "loginBtn", LoginCaption, new Vector2(0f, -140f), scene.LoginBtn).Node;

        scene.autoAgreeDot = W.Tick(panel, "autoAgreeBtn", AgreeCaption, new Vector2(-375f, -290f), 340f, scene.OnAutoAgreeBtn, 36f).Dot;
        // These links share the agreement tick's row at y -290, so move them together. Opening a
        // page leaves autoAgree as it is; the tick alone changes it.
        W.Link(panel, "agreementBtn", AgreementCaption, new Vector2(-90f, -290f), new Vector2(220f, 64f), scene.OnAgreementBtn, 36f);
        W.Link(panel, "privacyBtn", PrivacyCaption, new Vector2(135f, -290f), new Vector2(220f, 64f), scene.OnPrivacyBoxBtn, 36f);
        W.Link(panel, "childPrivacyBtn", ChildPrivacyCaption, new Vector2(400f, -290f), new Vector2(300f, 64f), scene.OnChildprivacyBoxBtn, 36f);
        W.Link(panel, "contactBtn", ContactCaption, new Vector2(0f, -450f), new Vector2(300f, 70f), scene.OnContactBtn, 40f);
        W.Link(root, "recordNumberBtn", RecordCaption, new Vector2(0f, -740f), new Vector2(600f, 60f), scene.OnGoToRecordNumber, 32f);

        scene.contractBox = ContactBoxLayout.Build(root);
        UpdateBoxLayout.Build(root, scene);
        HintNodeLayout.Build(world);
        // Before the first successful login no silent re-login follows a reconnection, so the
        // reconnection itself closes the overlay here.
        DisconnectBoxLayout.Build(world, isInGame: false);
        return scene;
    }

    private static Node EyeButton(Node panel, string name, string picture, Action onClick)
    {
        var image = W.Picture(panel, name, picture, new Vector2(470f, 140f));
        image.Node.AddComponent<Button>().Clicked += onClick;
        return image.Node;
    }
}
