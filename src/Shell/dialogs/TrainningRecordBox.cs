using System.Globalization;
using System.Numerics;
using Core.Net;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>
/// The training records of one course, with a menu of the plan's courses when it has more than one.
/// Choosing a course asks the server for its records and makes it the current course, whose
/// eye-switch time the next training uses.
/// </summary>
public sealed class TrainningRecordBox : Component
{
    public const float AskDelaySeconds = 0.1f;
    public const string RefreshLogLine = "=====OnRefreshTrainningRecordEvent=========";
    /// <summary>Shown instead of a course for an account whose plan holds none.</summary>
    public const string NoCourseText = "暂无疗程";

    public Node? scrollviewContent;
    public Text? totalText;
    public Text? curCountText;
    /// <summary>The course menu, a drop-down panel.</summary>
    public Node? downMenu;
    public Node? menuScrollviewContent;
    /// <summary>One record row; it carries a <see cref="TrainningItem"/>.</summary>
    public Prefab? itemTemplate;
    /// <summary>One course of the menu: a button with a text label named "Label".</summary>
    public Prefab? menuItemTemplate;
    public List<Node> itemList = new(100);
    public List<Node> menuItemList = new(10);

    private UserManager? _user;

    public static string CourseText(int idx) => "第" + (idx + 1).ToString(CultureInfo.InvariantCulture) + "个疗程";

    public void ShowBox()
    {
        Node.SetActive(true);
        ListRows.ScrollToTop(scrollviewContent);
    }

    public void OnExitBtn() => Node.SetActive(false);

    public void OnSelectedBtn(int idx)
    {
        if (UserManager.Instance is not { } user) return;
        // The request sets the current course even where the plan has no entry for it, and then sends nothing.
        MessageManager.Instance?.AskTrainningRecord(idx);
        if (curCountText is not null) curCountText.Content = idx >= 0 && idx < user.trainPlanList.Count ? CourseText(idx) : NoCourseText;
        downMenu?.SetActive(false);
        ListRows.ScrollToTop(scrollviewContent);
    }

    public void OnDownMenuBtn()
    {
        int courses = UserManager.Instance?.trainPlanList.Count ?? 0;
        if (downMenu is null) return;
        downMenu.SetActive(courses > 1 && !downMenu.ActiveSelf);
        if (courses <= 1) return;
        ListRows.Clear(menuItemList);
        if (menuScrollviewContent is null || menuItemTemplate is null) return;
        for (int idx = 0; idx < courses; idx++)
        {
            int course = idx;
            var item = ListRows.Add(menuItemTemplate, menuScrollviewContent, menuItemList, Vector3.One);
            ListRows.SetText(item, "Label", CourseText(idx));
            item.GetComponent<Button>()!.Clicked += () =>
            {
                if (!ListRows.IsScrolling(menuScrollviewContent)) OnSelectedBtn(course);
            };
        }
        ListRows.Arrange(menuScrollviewContent);
    }

    public void RefreshItems()
    {
        ClearItems();
        int n = 0;
        if (UserManager.Instance is { } user && scrollviewContent is not null && itemTemplate is not null)
        {
            foreach (var record in user.trainningRecordList)
            {
                n++;
                var row = ListRows.Add(itemTemplate, scrollviewContent, itemList, Vector3.One);
                row.GetComponent<TrainningItem>()?.InitInfo(record, n);
            }
        }
        ListRows.Arrange(scrollviewContent);
        if (totalText is not null) totalText.Content = "共" + n.ToString(CultureInfo.InvariantCulture) + "次训练";
    }

    public void ClearItems() => ListRows.Clear(itemList);

    public void OnRefreshTrainningRecordEvent()
    {
        World.Log.Info(RefreshLogLine);
        RefreshItems();
    }

    protected override void OnEnable()
    {
        if (UserManager.Instance is { } user && _user is null)
        {
            _user = user;
            user.OnRefreshTrainningRecordEvent += OnRefreshTrainningRecordEvent;
        }
        RunAfter(AskDelaySeconds, () => OnSelectedBtn(UserManager.Instance?.curCourseIdx ?? 0));
    }

    protected override void OnDisable()
    {
        if (_user is not null) _user.OnRefreshTrainningRecordEvent -= OnRefreshTrainningRecordEvent;
        _user = null;
    }

    protected override void Start() => RefreshItems();
}
