using System.Numerics;
using Core.Net;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using FrameWork;
using SprotoType;

namespace Shell.Dialogs;

/// <summary>
/// The notices: a short list on opening, the full list, and one notice. Opening a notice marks it
/// read and tells the server so, every time. Notices that arrive while a list shows join it at once;
/// the two lists share one row list, so only the list that shows is built.
/// </summary>
public sealed class NoticeBox : Component
{
    public const string Small = "small";
    public const string All = "all";

    public Node? smallNoticeBox;
    public Node? allNoticeBox;
    public Node? oneNoticeBox;
    public Node? smallNoticeScrollviewContent;
    public Node? allNoticeScrollviewContent;
    public Text? oneNoticeTime;
    public Text? oneNoticeTitle;
    public Text? oneNoticeContent;
    /// <summary>A short-list row: "UnreadDot", "Time" and "Content".</summary>
    public Prefab? smallItemTemplate;
    /// <summary>A full-list row: "UnReadDot", "Time", "Content", and a button on the row itself.</summary>
    public Prefab? allItemTemplate;
    /// <summary>The rows of whichever list was built last.</summary>
    public List<Node> smallItemList = new(100);

    private UserManager? _user;

    public void ShowBox()
    {
        RefreshSmallInfo();
        ShowNoticeBox(Small);
        Node.SetActive(true);
        ListRows.ScrollToTop(smallNoticeScrollviewContent);
    }

    public void OnExitBtn() => Node.SetActive(false);

    public void ShowNoticeBox(string boxName)
    {
        smallNoticeBox?.SetActive(boxName == Small);
        allNoticeBox?.SetActive(boxName == All);
        oneNoticeBox?.SetActive(false);
    }

    public void CheckAllBtn()
    {
        RefreshAllInfo();
        ShowNoticeBox(All);
        ListRows.ScrollToTop(allNoticeScrollviewContent);
    }

    public void RefreshSmallInfo()
    {
        ClearSmallItemList();
        if (UserManager.Instance is { } user && smallNoticeScrollviewContent is not null && smallItemTemplate is not null)
        {
            foreach (var notice in user.notifyList)
            {
                var row = ListRows.Add(smallItemTemplate, smallNoticeScrollviewContent, smallItemList, new Vector3(1, 1, 0));
                row.Find("UnreadDot")?.SetActive(notice.isread != 1);
                // The short list shows the time exactly as received.
                ListRows.SetText(row, "Time", notice.etime ?? "");
                ListRows.SetFittedText(row, "Content", notice.title ?? "");
            }
        }
        ListRows.Arrange(smallNoticeScrollviewContent);
    }

    public void RefreshAllInfo()
    {
        ClearSmallItemList();
        if (UserManager.Instance is { } user && allNoticeScrollviewContent is not null && allItemTemplate is not null)
        {
            foreach (var notice in user.notifyList)
            {
                var row = ListRows.Add(allItemTemplate, allNoticeScrollviewContent, smallItemList, new Vector3(1, 1, 0));
                var dot = row.Find("UnReadDot");
                dot?.SetActive(notice.isread != 1);
                ListRows.SetText(row, "Time", Utils.ConvertTimeStr(notice.etime));
                ListRows.SetFittedText(row, "Content", notice.title ?? "");
                row.GetComponent<Button>()!.Clicked += () =>
                {
                    if (ListRows.IsScrolling(allNoticeScrollviewContent)) return;
                    dot?.SetActive(false);
                    OnBigNoticeItemBtn(notice);
                };
            }
        }
        ListRows.Arrange(allNoticeScrollviewContent);
    }

    public void ClearSmallItemList() => ListRows.Clear(smallItemList);

    public void OnBigNoticeItemBtn(notifyInfo info)
    {
        MessageManager.Instance?.ReadNotice(info.notify_id);
        ShowOneNotice(info);
    }

    public void ShowOneNotice(notifyInfo info)
    {
        if (oneNoticeTime is not null) oneNoticeTime.Content = Utils.ConvertTimeStr(info.etime);
        ListRows.SetFittedText(oneNoticeTitle, info.title ?? "", NoticeBoxLayout.OneTitleFontSize);
        ListRows.SetFittedText(oneNoticeContent, info.content ?? "", NoticeBoxLayout.OneContentFontSize);
        oneNoticeBox?.SetActive(true);
    }

    public void OnExitOneNoticeBtn() => oneNoticeBox?.SetActive(false);

    public void OnRefreshNotifyEvent()
    {
        if (allNoticeBox is { ActiveSelf: true }) RefreshAllInfo();
        else if (smallNoticeBox is { ActiveSelf: true }) RefreshSmallInfo();
    }

    protected override void OnEnable()
    {
        if (UserManager.Instance is { } user && _user is null)
        {
            _user = user;
            user.OnRefreshNotifyEvent += OnRefreshNotifyEvent;
        }
    }

    protected override void OnDisable()
    {
        ClearSmallItemList();
        if (_user is not null) _user.OnRefreshNotifyEvent -= OnRefreshNotifyEvent;
        _user = null;
    }
}
