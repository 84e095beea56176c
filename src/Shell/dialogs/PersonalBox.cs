using Core.State;
using Engine.Core;
using Engine.UI;
using FrameWork;
using SprotoType;

namespace Shell.Dialogs;

/// <summary>The personal menu: the user's name and account kind, and the way to the account's
/// dialogs (personal data, records, archive, courses) and to the logout.</summary>
public sealed class PersonalBox : Component
{
    public const string RefreshLogLine = "=======UserManager.Instance.userInfo=====";

    public Text? nameText;
    public Text? userLevelText;
    public Node? myInfoBox;
    public Node? trainningRecordBox;
    public Node? costListBox;
    public Node? eyeFileBox;
    /// <summary>Carries the <see cref="LoginOutBox"/>.</summary>
    public Node? loginBox;

    public void ShowBox()
    {
        RefreshInfo();
        Node.SetActive(true);
    }

    public void RefreshInfo()
    {
        if (UserManager.Instance is not { userInfo: { } info } user) return;
        World.Log.Info(Describe(info) + RefreshLogLine);
        if (nameText is not null) nameText.Content = Utils.FormatNickname(info.nickName ?? "");
        if (userLevelText is not null) userLevelText.Content = user.GetUserLevel();
    }

    public void OnEnterBtn() => myInfoBox?.GetComponent<MyInfoBox>()?.ShowMyInfoBox();

    public void OnTrainningListBtn() => trainningRecordBox?.GetComponent<TrainningRecordBox>()?.ShowBox();

    public void OnCostListBtn() => costListBox?.GetComponent<CostListBox>()?.ShowBox();

    public void OnFileBtn() => eyeFileBox?.GetComponent<EyeFileBox>()?.ShowBox();

    public void OnLogoutBtn() => loginBox?.SetActive(true);

    public void OnExitBtn() => Node.SetActive(false);

    public void Clear() => Node.SetActive(false);

    // The account record without its lists: its archive can be long, and its current training is logged elsewhere.
    private static string Describe(sc_account_info.request info) =>
        $"account={info.accountName} nickName={info.nickName} accountType={info.accountType} gamelevel={info.gamelevel} " +
        $"lefteye={info.lefteye} righteye={info.righteye} sex={info.sex} birthday={info.birthday} " +
        $"archive={info.archiveList?.Count ?? 0} gamescore={info.gamescore}";
}
