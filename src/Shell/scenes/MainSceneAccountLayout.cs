using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Shell.Dialogs;
using static Shell.Dialogs.HomeDialogsLayout;

namespace Shell.Scenes;

/// <summary>
/// The home screen's way to the account: the personal button (picture and nickname) at the left of
/// the top bar, the notice, information and contact buttons right of the title, and the dialogs they
/// open, stacked so that a dialog opened from another shows above it.
/// </summary>
public static class MainSceneAccountLayout
{
    public const float IconY = 22f;
    public const float CaptionY = -58f;
    public const float ButtonWidth = 120f;

    /// <summary>Where the three small buttons stand in the top bar, between the title and the hall button.</summary>
    public static readonly IReadOnlyList<(string Name, string Icon, string Caption, float X)> BarButtons =
    [
        ("NoticeBtn", AccountPictures.NoticeIcon, "通知", 290),
        ("SoftInfoBtn", AccountPictures.InfoIcon, "关于", 410),
        ("ContractBtn", AccountPictures.ContactIcon, "联系我们", 530),
    ];

    public static void BuildButtons(Node bar, MainScene scene)
    {
        AccountPictures.Register(bar.World.Resources.Generators);
        // Under the nickname, which is no raycast target: a press on the picture or the name opens the menu.
        var personal = Place(bar.CreateChild("PersonalBtn"), new Vector2(-900, 0), new Vector2(660, 160));
        personal.SetAsFirstSibling();
        personal.AddComponent<Image>().Color = Color.Clear;
        personal.AddComponent<Button>().Clicked += scene.OnPersonalBtn;
        Picture(Place(personal.CreateChild("Avatar"), new Vector2(-255, 0), new Vector2(AccountPictures.IconSize, AccountPictures.IconSize)), AccountPictures.PersonalIcon).RaycastTarget = false;

        Action[] handlers = [scene.OnNoticeBtn, scene.OnSoftInfoBtn, scene.OnContractBtn];
        for (int i = 0; i < BarButtons.Count; i++)
        {
            var (name, icon, caption, x) = BarButtons[i];
            var button = Place(bar.CreateChild(name), new Vector2(x, 0), new Vector2(ButtonWidth, 180));
            button.AddComponent<Image>().Color = Color.Clear;
            button.AddComponent<Button>().Clicked += handlers[i];
            Picture(Place(button.CreateChild("Icon"), new Vector2(0, IconY), new Vector2(96, 96)), icon).RaycastTarget = false;
            Label(button, "Label", caption, new Vector2(0, CaptionY), new Vector2(ButtonWidth, 44), 28);
        }
    }

    public static void BuildDialogs(Node root, MainScene scene, Uri webHost)
    {
        AccountPictures.Register(root.World.Resources.Generators);
        var personal = AccountDialogsLayout.BuildPersonalBox(root);
        var records = RecordDialogsLayout.BuildTrainningRecordBox(root);
        var archive = ListDialogsLayout.BuildEyeFileBox(root);
        var costs = ListDialogsLayout.BuildCostListBox(root);
        var info = AccountDialogsLayout.BuildMyInfoBox(root);
        var password = AccountDialogsLayout.BuildChangePasswordBox(root);
        var logout = AccountDialogsLayout.BuildLoginOutBox(root);
        personal.myInfoBox = info.Node;
        personal.trainningRecordBox = records.Node;
        personal.eyeFileBox = archive.Node;
        personal.costListBox = costs.Node;
        personal.loginBox = logout.Node;
        info.changePassworldBox = password.Node;

        scene.personalBox = personal.Node;
        scene.noticeBox = NoticeBoxLayout.BuildNoticeBox(root).Node;
        scene.softInfoBox = InfoDialogsLayout.BuildSoftInfoBox(root, webHost).Node;
        scene.contractBox = InfoDialogsLayout.BuildContractBox(root).Node;
    }
}
