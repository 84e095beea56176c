/*
 * Builds four account dialogs under a given parent and returns the component that drives each one.
 * The builders share a pattern: Dialog makes a hidden root with a centred panel, the texts and
 * inputs are created and stored in the component, the component goes on the root, and the buttons
 * are bound to its methods. Since the root starts inactive, a caller has to activate it before the
 * dialog is seen. Texts created empty here are placeholders to be filled later.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Shell.Scenes;
using static Shell.Dialogs.AccountLayoutParts;
using static Shell.Dialogs.HomeDialogsLayout;
using W = Shell.Scenes.LoadingSceneWidgets;

namespace Shell.Dialogs;

/// <summary>Builds the personal menu, the personal data, the password change and the logout
/// confirmation, each hidden.</summary>
public static class AccountDialogsLayout
{
    public const string FixedLabelText = "正常使用";
    /// <summary>
    /// Display text only: the check itself is ChangePasswordBox.IsPasswordFormat with MinLength 8
    /// and MaxLength 12, so a changed rule has to be changed in both places.
    /// </summary>
    public const string PasswordRule = "新密码为8-12位大小写字母或数字";
    public const float InfoFontSize = 44f;

    /// <summary>Captions of the personal data, by the positions of <see cref="MyInfoBox.infoTextList"/>.</summary>
    public static readonly IReadOnlyList<string> InfoCaptions = ["账号", "用户类型", "姓名", "性别", "出生日期", "账号状态", "手机号码", "负责人"];

    public static PersonalBox BuildPersonalBox(Node parent)
    {
        var panel = Dialog(parent, "PersonalBox", out var root);
        var avatar = Place(panel.CreateChild("Avatar"), new Vector2(-480, 270), new Vector2(150, 150));
        Picture(avatar, AccountPictures.PersonalIcon);
        var box = new PersonalBox
        {
            nameText = Label(panel, "NameText", "", new Vector2(90, 300), new Vector2(940, 90), 60, TextAlign.MiddleLeft),
            userLevelText = Label(panel, "UserLevelText", "", new Vector2(90, 220), new Vector2(940, 60), 40, TextAlign.MiddleLeft),
        };
        box.userLevelText.Color = MainScenePictures.Blue;
        root.AddComponent(box);
        Button(panel, "EnterBtn", MainScenePictures.BlueButton, "个人资料", new Vector2(-220, 40), box.OnEnterBtn);
        Button(panel, "TrainningListBtn", MainScenePictures.BlueButton, "训练记录", new Vector2(220, 40), box.OnTrainningListBtn);
        Button(panel, "FileBtn", MainScenePictures.BlueButton, "视力档案", new Vector2(-220, -110), box.OnFileBtn);
        Button(panel, "CostListBtn", MainScenePictures.BlueButton, "已购疗程", new Vector2(220, -110), box.OnCostListBtn);
        Button(panel, "LogoutBtn", MainScenePictures.GreyButton, "退出登录", new Vector2(-220, -310), box.OnLogoutBtn);
        Button(panel, "ExitBtn", MainScenePictures.GreyButton, "关闭", new Vector2(220, -310), box.OnExitBtn);
        return box;
    }

    public static MyInfoBox BuildMyInfoBox(Node parent)
    {
        // Passing a size also makes Dialog use the list panel picture instead of the home dialog
        // one.
        var panel = Dialog(parent, "MyInfoBox", out var root, new Vector2(1400, 1200));
        Title(panel, "个人资料");
        var box = new MyInfoBox();
        // Caption and value share the index i, so the order of InfoCaptions fixes what each
        // position of infoTextList means.
        for (int i = 0; i < InfoCaptions.Count; i++)
        {
            // Rows step down by 95: the first sits at 370 and the eighth at 370 - 95 * 7 = -295,
            // above the buttons at -470. A further caption would move the last row to -390.
            float y = 370 - 95 * i;
            Label(panel, "Caption" + i, InfoCaptions[i] + "：", new Vector2(-330, y), new Vector2(360, 80), 42, TextAlign.MiddleRight).Color = Muted;
            box.infoTextList.Add(Label(panel, "Info" + i, "", new Vector2(230, y), new Vector2(720, 80), InfoFontSize, TextAlign.MiddleLeft));
        }
        // Has to follow the loop, which creates the label at this position.
        box.infoTextList[MyInfoBox.FixedLabel].Content = FixedLabelText;
        root.AddComponent(box);
        Button(panel, "ChangePasswordBtn", MainScenePictures.GreyButton, "修改密码", new Vector2(-220, -470), box.OnChangePasswordBtn);
        Button(panel, "SureBtn", MainScenePictures.BlueButton, "确定", new Vector2(220, -470), box.OnSureBtn);
        return box;
    }

    public static ChangePasswordBox BuildChangePasswordBox(Node parent)
    {
        // Registers the picture generators of the loading scene, whose eye pictures are used
        // below.
        LoadingScenePictures.Register(parent.World.Resources.Generators);
        var panel = Dialog(parent, "ChangePasswordBox", out var root, new Vector2(1400, 1000));
        Title(panel, "修改密码");
        var box = new ChangePasswordBox();
        string[] placeholders = ["请输入原密码", "请输入新密码", "请再次输入新密码"];
        for (int i = 0; i < placeholders.Length; i++)
        {
            // A for loop has one i shared by its lambdas; without this copy, a click after the
            // loop would pass 3 instead of the button's own field number.
            int index = i;
            // The three fields sit at 250, 100 and -50.
            float y = 250 - 150 * i;
            box.InputFieldList.Add(W.Input(panel, "InputField" + i, placeholders[i], new Vector2(-40, y), password: true));
            // Shut eye while masked: pressing it shows the text; open eye while readable.
            var hide = W.Picture(panel, "HideBtn" + i, LoadingScenePictures.EyeShut, new Vector2(430, y)).Node;
            hide.AddComponent<Button>().Clicked += () => box.OnHideBtn(index);
            var show = W.Picture(panel, "ShowBtn" + i, LoadingScenePictures.EyeOpen, new Vector2(430, y)).Node;
            show.AddComponent<Button>().Clicked += () => box.OnShowBtn(index);
            // The input starts masked, so the open eye starts hidden; SetReadable later swaps the
            // two, leaving one visible.
            show.SetActive(false);
            // Both lists grow in step with InputFieldList, because SetReadable uses one index for
            // all three.
            box.hideBtn.Add(hide);
            box.showBtn.Add(show);
        }
        Label(panel, "Rule", PasswordRule, new Vector2(-40, -170), new Vector2(800, 60), 36, TextAlign.MiddleLeft).Color = Muted;
        // Added once the lists are filled: OnEnable of the box walks InputFieldList to subscribe
        // its submit handlers, so fields added after it ran would get none.
        root.AddComponent(box);
        Button(panel, "CancelBtn", MainScenePictures.GreyButton, "取消", new Vector2(-220, -360), box.OnExitBtn);
        Button(panel, "SureBtn", MainScenePictures.BlueButton, "确定", new Vector2(220, -360), box.OnSureBtn);
        return box;
    }

    public static LoginOutBox BuildLoginOutBox(Node parent)
    {
        var panel = Dialog(parent, "LoginOutBox", out var root);
        // The title is kept in the box, unlike the fixed line below it, and opens with the first
        // question.
        var box = new LoginOutBox
        {
            title = Label(panel, "Title", LoginOutBox.FirstQuestion, new Vector2(0, 150), new Vector2(1200, 120), 60),
        };
        Label(panel, "Line", "退出后需要重新输入账号和密码登录", new Vector2(0, 10), new Vector2(1200, 80), 42).Color = Muted;
        root.AddComponent(box);
        Button(panel, "SureBtn", MainScenePictures.BlueButton, "确定", new Vector2(-260, -280), box.OnSureBtn);
        Button(panel, "CancleBtn", MainScenePictures.GreyButton, "取消", new Vector2(260, -280), box.OnCancleBtn);
        return box;
    }
}
