using Core.State;
using Engine.Core;
using Engine.UI;
using FrameWork;

namespace Shell.Dialogs;

/// <summary>The account's personal data as the server keeps it, and the way to the password change.</summary>
public sealed class MyInfoBox : Component
{
    public const int AccountLabel = 0;
    public const int UserLevelLabel = 1;
    public const int NickNameLabel = 2;
    public const int SexLabel = 3;
    public const int BirthdayLabel = 4;
    /// <summary>Keeps the text its layout gives it.</summary>
    public const int FixedLabel = 5;
    public const int PhoneLabel = 6;
    public const int AdminLabel = 7;

    /// <summary>Account, account kind, nickname, sex, birthday, a fixed label, phone number, administrator.</summary>
    public List<Text> infoTextList = [];
    /// <summary>Carries the <see cref="ChangePasswordBox"/>.</summary>
    public Node? changePassworldBox;

    public void ShowMyInfoBox()
    {
        RefreshInfo();
        Node.SetActive(true);
    }

    public void RefreshInfo()
    {
        if (UserManager.Instance is not { userInfo: { } info } user) return;
        Set(AccountLabel, info.accountName ?? "");
        Set(UserLevelLabel, user.GetUserLevel());
        Set(NickNameLabel, Utils.FormatNickname(info.nickName ?? ""));
        Set(SexLabel, SexText(info.sex));
        // The birthday is shown exactly as the server sends it.
        Set(BirthdayLabel, info.birthday ?? "");
        Set(PhoneLabel, info.phoneNumber ?? "");
        Set(AdminLabel, info.adminuser ?? "");
    }

    public static string SexText(long sex) => sex == 1 ? "男" : "女";

    public void OnChangePasswordBtn() => changePassworldBox?.GetComponent<ChangePasswordBox>()?.ShowBox();

    public void OnExitBtn() => Node.SetActive(false);

    public void OnSureBtn() => Node.SetActive(false);

    private void Set(int label, string content)
    {
        if (label < infoTextList.Count) ListRows.SetFittedText(infoTextList[label], content, AccountDialogsLayout.InfoFontSize);
    }
}
