using Core.Net;
using Engine.Core;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>
/// Offers to resume a training that was cut off. Giving up needs a second answer on the second page,
/// because it throws the training's progress away on the server.
/// </summary>
public sealed class ContinueBox : Component
{
    /// <summary>Per page: title, first line, second line, confirm button, cancel button.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> Pages =
    [
        ["恢复训练？", "您上次的训练意外中断了", "要继续未完成的训练吗？", "是", "否"],
        ["再次确认！", "请再次确认是否需要恢复训练", "如果不恢复，这次训练进度将被放弃", "恢复训练", "放弃进度"],
    ];

    /// <summary>Title, first line, second line, confirm button label, cancel button label.</summary>
    public List<Text> textList = [];
    public IReadOnlyList<IReadOnlyList<string>> hintWordList = Pages;
    public int curIdx;
    public Action? enterGameAction;
    public Action? cancleCallback;

    public void InitInfo(Action enterGame, Action cancle)
    {
        enterGameAction = enterGame;
        cancleCallback = cancle;
    }

    public void OnSureBtn() => enterGameAction?.Invoke();

    public void OnCancleBtn()
    {
        if (curIdx == 0)
        {
            curIdx = 1;
            RefreshText();
            return;
        }
        // Today's plan shows at once; the server's answer to the stop is not awaited.
        cancleCallback?.Invoke();
        MessageManager.Instance?.StopTrain(1);
        Node.SetActive(false);
    }

    public void RefreshText()
    {
        IReadOnlyList<string> page = hintWordList[curIdx];
        for (int k = 0; k < textList.Count && k < page.Count; k++)
        {
            textList[k].Content = page[k];
        }
    }

    // Every showing starts with the first question.
    protected override void OnEnable()
    {
        curIdx = 0;
        RefreshText();
    }

    protected override void OnDisable() => curIdx = 0;
}
