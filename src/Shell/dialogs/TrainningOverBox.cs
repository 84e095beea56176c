using Core.Net;
using Engine.Core;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>Says that there is no training to start: page 0 today's trainings are done, page 1 the course is used up.</summary>
public sealed class TrainningOverBox : Component
{
    public const int TodayDonePage = 0;
    public const int CourseOverPage = 1;

    /// <summary>Per page: title, first line, second line.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> Pages =
    [
        ["今天训练已完成", "您已经完成了今天的训练", "请明天继续训练"],
        ["当前疗程已结束", "您的疗程已用完", "请联系客服开通新疗程"],
    ];

    /// <summary>Title, first line, second line.</summary>
    public List<Text> itemTextList = [];
    public IReadOnlyList<IReadOnlyList<string>> hintTextList = Pages;
    public int curIdx;

    public void RefreshInfo(int idx)
    {
        curIdx = idx;
        IReadOnlyList<string> page = hintTextList[idx];
        for (int k = 0; k < itemTextList.Count && k < page.Count; k++)
        {
            itemTextList[k].Content = page[k];
        }
    }

    /// <summary>Asks the server again; its answer reaches the home screen, which decides anew.</summary>
    public void OnRefreshBtn() => MessageManager.Instance?.AskCurTrainnintInfo();
}
