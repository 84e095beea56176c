using System.Globalization;
using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>The courses bought, with the totals of the course plan.</summary>
public sealed class CostListBox : Component
{
    /// <summary>Trainings that one course holds.</summary>
    public const int TrainingsPerCourse = 60;

    public Node? scrollviewContent;
    public Text? totalCost;
    /// <summary>One row; it carries a <see cref="CostItem"/>.</summary>
    public Prefab? itemTemplate;
    public List<Node> itemList = new(100);

    /// <summary>The totals count the courses of the plan, not the purchases; the gap is U+3000.</summary>
    public static string TotalText(int courses) =>
        "总疗程数" + courses.ToString(CultureInfo.InvariantCulture) + "个\u3000总训练次数"
        + (courses * TrainingsPerCourse).ToString(CultureInfo.InvariantCulture) + "次";

    public void ShowBox() => Node.SetActive(true);

    public void OnExitBtn() => Node.SetActive(false);

    public void RefreshItems()
    {
        Clear();
        if (UserManager.Instance is not { } user) return;
        if (scrollviewContent is not null && itemTemplate is not null)
        {
            foreach (var order in user.costList)
            {
                var row = ListRows.Add(itemTemplate, scrollviewContent, itemList, new Vector3(1, 1, 0));
                row.GetComponent<CostItem>()?.RefreshInfo(order);
            }
        }
        ListRows.Arrange(scrollviewContent);
        ListRows.ScrollToTop(scrollviewContent);
        if (totalCost is not null) totalCost.Content = TotalText(user.trainPlanList.Count);
    }

    public void Clear() => ListRows.Clear(itemList);

    protected override void OnEnable() => RefreshItems();

    protected override void OnDisable() => Clear();
}
