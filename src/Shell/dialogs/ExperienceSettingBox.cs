using Core.State;
using Engine.Core;
using Engine.UI;
using FrameWork;

namespace Shell.Dialogs;

/// <summary>
/// The demonstration's settings dialog: the game's instructions, level, score and time left, the
/// background choice (simultaneous-vision games) and the move type (fusion games); it restarts the
/// game at the first level with a score of 0, or goes back to the home screen.
/// </summary>
public sealed class ExperienceSettingBox : Component
{
    public Text gameIntroduce = null!;
    public Text gameLevelText = null!;
    public Text gameScoreText = null!;
    public Text gameRestTimeText = null!;
    public Node bgNode = null!;
    /// <summary>0 shows the background, 1 hides it; each has a child "Dot" shown on the chosen one.</summary>
    public List<Node> bgItemsList = [];
    public Node moveTypeNode = null!;
    /// <summary>0 sets <see cref="GameManager.isCov"/> true, 1 false.</summary>
    public List<Node> moveTypeItemsList = [];
    public Dictionary<string, string> gameIntroduceList = SettingBox.BuildIntroduceList();
    /// <summary>Where the back button leads (the screen loads the home screen).</summary>
    public Action? backHome;

    private GameManager? subscribedTo;

    private static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The settings dialog needs a GameManager.");

    protected override void OnEnable()
    {
        GameManager gm = Game;
        gm.isShowSetting = true;
        gm.OnTrainningOverEvent += OnTrainningOverEvent;
        subscribedTo = gm;
    }

    protected override void OnDisable()
    {
        if (subscribedTo is not { } gm) return;
        gm.isShowSetting = false;
        gm.OnTrainningOverEvent -= OnTrainningOverEvent;
        subscribedTo = null;
    }

    protected override void Start()
    {
        string code = Game.gameName;
        gameIntroduce.Content = gameIntroduceList.GetValueOrDefault(code, "");
        bgNode.SetActive(code.Contains("SV", StringComparison.Ordinal));
        moveTypeNode.SetActive(code.Contains("FV", StringComparison.Ordinal));
    }

    protected override void Update()
    {
        GameManager gm = Game;
        gameLevelText.Content = "等级：第" + (gm.gameLevel + 1) + "级";
        gameScoreText.Content = "分数：" + gm.gameScore + "分";
        gameRestTimeText.Content = "剩余时间：" + GetMinuteStr(gm.trainTime);
    }

    /// <summary>Whole seconds (truncated) as minutes and seconds, two digits each: 899.5 gives "14:59".</summary>
    public static string GetMinuteStr(float trainTime)
    {
        int s = Math.Max(0, (int)trainTime);
        return Utils.Get2DigitsNumberStr(s / 60) + ":" + Utils.Get2DigitsNumberStr(s % 60);
    }

    public void OnBgBtn(int btnIdx)
    {
        ShowDot(bgItemsList, btnIdx);
        Game.isShowBg = btnIdx == 0;
    }

    public void OnMoveTypeBtn(int btnIdx) => ShowDot(moveTypeItemsList, btnIdx);

    public void OnExitBtn() => Clear();

    public void RestartBtn()
    {
        Game.RestartGame();
        Clear();
    }

    public void BackBtn() => backHome?.Invoke();

    public void Clear()
    {
        SendGameInfo();
        Node.SetActive(false);
    }

    /// <summary>Applies the choices shown: the background (simultaneous vision) and the move type (fusion).</summary>
    public void SendGameInfo()
    {
        GameManager gm = Game;
        if (gm.gameName.Contains("SV", StringComparison.Ordinal)) gm.ChangeBgAniStatus(IsChosen(bgItemsList, 0));
        if (gm.gameName.Contains("FV", StringComparison.Ordinal)) gm.ChangeMoveTypeStatus(IsChosen(moveTypeItemsList, 0));
    }

    private void OnTrainningOverEvent() => Node.SetActive(false);

    private static void ShowDot(List<Node> items, int chosen)
    {
        for (int i = 0; i < items.Count; i++) items[i].Find("Dot")?.SetActive(i == chosen);
    }

    private static bool IsChosen(List<Node> items, int index) => items[index].Find("Dot")?.ActiveSelf == true;
}
