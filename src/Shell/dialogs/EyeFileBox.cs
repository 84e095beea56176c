using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using FrameWork;

namespace Shell.Dialogs;

/// <summary>The account's acuity archive: one row per entry of the account record's archive list.</summary>
public sealed class EyeFileBox : Component
{
    /// <summary>What an archive value of "0" (no value) shows.</summary>
    public const string NoValue = "NA";

    public Node? scrollviewContent;
    public Text? userName;
    public Text? sexy;
    public Text? brithDay;
    /// <summary>One row, with the text children "Date", "RightLuoVersion", "LeftLuoVersion",
    /// "RightRightVersion" and "LeftRightVersion".</summary>
    public Prefab? itemTemplate;
    public List<Node> itemList = new(100);

    public void ShowBox() => Node.SetActive(true);

    public void OnExitBtn() => Node.SetActive(false);

    public void RefreshInfo()
    {
        Clear();
        if (UserManager.Instance is not { userInfo: { } info }) return;
        if (userName is not null) userName.Content = Utils.FormatNickname(info.nickName ?? "");
        if (sexy is not null) sexy.Content = MyInfoBox.SexText(info.sex);
        if (brithDay is not null) brithDay.Content = Utils.ConvertTimeStr(info.birthday);
        if (scrollviewContent is not null && itemTemplate is not null)
        {
            foreach (var entry in info.archiveList ?? [])
            {
                var row = ListRows.Add(itemTemplate, scrollviewContent, itemList, new Vector3(1, 1, 0));
                ListRows.SetText(row, "Date", Utils.ConvertTimeStr(entry.archivetime));
                ListRows.SetText(row, "RightLuoVersion", Value(entry.oldright));
                ListRows.SetText(row, "LeftLuoVersion", Value(entry.oldleft));
                ListRows.SetText(row, "RightRightVersion", Value(entry.righteye));
                ListRows.SetText(row, "LeftRightVersion", Value(entry.lefteye));
            }
        }
        ListRows.Arrange(scrollviewContent);
        ListRows.ScrollToTop(scrollviewContent);
    }

    /// <summary>"0" stands for no value; anything else, "0.0" included, shows as received.</summary>
    public static string Value(string? text) => text == "0" ? NoValue : text ?? "";

    public void Clear() => ListRows.Clear(itemList);

    protected override void OnEnable() => RefreshInfo();

    protected override void OnDisable() => Clear();
}
