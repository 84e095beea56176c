/*
 * Lays out two dialogs from the shared helpers: Dialog supplies the hidden root and panel, Label
 * and Button the contents, Link the pressable document names. The builders fix only captions and
 * positions; the version and patch values start empty in fields of the returned box, which also
 * holds the web host address. As with the home dialogs, the box exists before the links and
 * buttons that call it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Shell.Scenes;
using static Shell.Dialogs.AccountLayoutParts;
using static Shell.Dialogs.HomeDialogsLayout;

namespace Shell.Dialogs;

/// <summary>Builds the information dialog (version, patch label, links to the web host's pages) and
/// the contact panel, each hidden.</summary>
public static class InfoDialogsLayout
{
    public const string ContactTitle = "联系我们";
    public const string ContactBody = "训练、疗程或账号有问题时，请联系为您开通账号的医院或机构，由工作人员为您解答。";

    public static SoftInfoBox BuildSoftInfoBox(Node parent, Uri webHost)
    {
        var panel = Dialog(parent, "SoftInfoBox", out var root);
        Label(panel, "Title", "关于软件", new Vector2(0, 350), new Vector2(1000, 110), 64);
        Label(panel, "AppName", LoadingSceneLayout.Title, new Vector2(0, 240), new Vector2(1000, 80), 48).Color = MainScenePictures.Blue;
        var box = new SoftInfoBox { webHost = webHost };
        Label(panel, "VersionLabel", "版本号：", new Vector2(-150, 140), new Vector2(300, 70), 42, TextAlign.MiddleRight).Color = Muted;
        box.versionInfoText = Label(panel, "VersionInfoText", "", new Vector2(160, 140), new Vector2(300, 70), 42, TextAlign.MiddleLeft);
        // The patch caption is kept in a field too, unlike the version caption, so the box can
        // reach both the caption and its value.
        box.patchLabelText = Label(panel, "PatchLabelText", "补丁号：", new Vector2(-150, 60), new Vector2(300, 70), 42, TextAlign.MiddleRight);
        box.patchLabelText.Color = Muted;
        box.patchInfoText = Label(panel, "PatchInfoText", "", new Vector2(160, 60), new Vector2(300, 70), 42, TextAlign.MiddleLeft);
        root.AddComponent(box);

        // Links sit 420 apart and are 360 wide, which leaves a gap of 60. The second row holds
        // two, so it is shifted by half a step, to ±210.
        var linkSize = new Vector2(360, 70);
        Link(panel, "AppMaBtn", "《使用说明》", new Vector2(-420, -60), linkSize, box.OnAppMaBtn);
        Link(panel, "IpstatementBoxBtn", "《知识产权声明》", new Vector2(0, -60), linkSize, box.OnIpstatementBoxBtn);
        Link(panel, "AgreementBtn", "《用户协议》", new Vector2(420, -60), linkSize, box.OnAgreementBtn);
        Link(panel, "PrivacyBoxBtn", "《隐私政策》", new Vector2(-210, -150), linkSize, box.OnPrivacyBoxBtn);
        Link(panel, "ChildprivacyBoxBtn", "《儿童隐私政策》", new Vector2(210, -150), linkSize, box.OnChildprivacyBoxBtn);
        Button(panel, "ExitBtn", MainScenePictures.BlueButton, "关闭", new Vector2(0, -320), box.OnExitBtn);
        return box;
    }

    public static ContractBox BuildContractBox(Node parent)
    {
        var panel = Dialog(parent, "ContractBox", out var root);
        Label(panel, "Title", ContactTitle, new Vector2(0, 300), new Vector2(1000, 110), 64);
        Label(panel, "Body", ContactBody, new Vector2(0, 40), new Vector2(1100, 280), 46);
        var box = root.AddComponent(new ContractBox());
        Button(panel, "ExitBtn", MainScenePictures.BlueButton, "关闭", new Vector2(0, -280), box.OnExitBtn);
        return box;
    }
}
