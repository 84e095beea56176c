using Core.State;
using Core.State.Behaviours;
using Engine.Core;
using Engine.UI;
using FrameWork;

namespace Shell.Dialogs;

/// <summary>
/// The training's settings dialog: the three games of the training with their instructions, level,
/// score and time left; it switches to another of the three games and sets the background and the
/// fusion move-type choices. The choice dots keep the last choice made on this screen.
/// </summary>
public sealed partial class SettingBox : Component
{
    /// <summary>The buttons of game1, game2, game3; each has a <see cref="Btn3Click"/> and the
    /// child labels "GameID" and "GameName".</summary>
    public List<Node> gameBtnList = [];
    public Text gameIntroduce = null!;
    public Text gameLevelText = null!;
    public Text gameScoreText = null!;
    public Text gameRestTimeText = null!;
    public Node bgNode = null!;
    /// <summary>0 on, 1 off; each has a child "Dot" shown on the chosen one.</summary>
    public List<Node> bgItemsList = [];
    public Node moveTypeNode = null!;
    /// <summary>0 sets <see cref="GameManager.isCov"/> true, 1 false.</summary>
    public List<Node> moveTypeItemsList = [];
    public Dictionary<string, string> gameIntroduceList = BuildIntroduceList();

    private GameManager? subscribedTo;

    private static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The settings dialog needs a GameManager.");

    protected override void OnEnable()
    {
        GameManager gm = Game;
        gm.isShowSetting = true;
        gm.OnTrainningOverEvent += OnTrainningOverEvent;
        subscribedTo = gm;

        string[] codes = GameCodes();
        for (int i = 0; i < gameBtnList.Count; i++)
        {
            Label(i, "GameID").Content = codes[i];
            Label(i, "GameName").Content = UserManager.Instance?.GetGameNameByID(codes[i]) ?? "";
        }
        int playing = Array.IndexOf(codes, gm.gameName);
        OnGameBtn(playing >= 0 ? playing : 0);
        bgNode.SetActive(gm.gameName.Contains("SV", StringComparison.Ordinal));
        moveTypeNode.SetActive(gm.gameName.Contains("FV", StringComparison.Ordinal));
    }

    protected override void OnDisable()
    {
        if (subscribedTo is { } gm)
        {
            gm.isShowSetting = false;
            gm.OnTrainningOverEvent -= OnTrainningOverEvent;
            subscribedTo = null;
        }
    }

    protected override void Update()
    {
        GameManager gm = Game;
        gameLevelText.Content = "等级：第" + (gm.gameLevel + 1) + "级";
        gameScoreText.Content = "分数：" + gm.gameScore + "分";
        int t = (int)gm.trainTime - (gm.trainTime > gm.changeEyeTime ? (int)gm.changeEyeTime : 0);
        gameRestTimeText.Content = "剩余时间：" + Utils.Get2DigitsNumberStr(t / 60) + ":" + Utils.Get2DigitsNumberStr(t % 60);
    }

    public void OnGameBtn(int idx)
    {
        for (int i = 0; i < gameBtnList.Count; i++)
        {
            var button = gameBtnList[i].GetComponent<Btn3Click>()!;
            if (i == idx) button.OnDown(); else button.OnUp();
        }
        gameIntroduce.Content = gameIntroduceList.GetValueOrDefault(GameCodes()[idx], "");
    }

    public void OnBgBtn(int btnIdx) => ShowDot(bgItemsList, btnIdx);

    public void OnMoveTypeBtn(int btnIdx) => ShowDot(moveTypeItemsList, btnIdx);

    public void OnSureBtn()
    {
        GameManager gm = Game;
        int chosen = gameBtnList.FindIndex(b => b.GetComponent<Btn3Click>()!.isDown);
        if (chosen >= 0 && GameCodes()[chosen] is var code && code != gm.gameName)
        {
            gm.ExitOneGame(gm.gameName);
            gm.EnterGame(code);
            gm.gameName = code;
        }
        OnExitBtn();
    }

    public void OnExitBtn()
    {
        GameManager gm = Game;
        // Applied on every close, changed or not: each raises its event and the games lay out anew.
        if (bgNode.ActiveSelf) gm.ChangeBgAniStatus(IsChosen(bgItemsList, 0));
        if (gm.gameName.Contains("FV", StringComparison.Ordinal)) gm.ChangeMoveTypeStatus(IsChosen(moveTypeItemsList, 0));
        Node.SetActive(false);
    }

    private void OnTrainningOverEvent() => Node.SetActive(false);

    private Text Label(int button, string name) =>
        gameBtnList[button].Find(name)?.GetComponent<Text>() ?? throw new InvalidOperationException($"Game button {button} has no '{name}' label.");

    private static string[] GameCodes()
    {
        var training = UserManager.Instance?.userInfo?.curTrainInfo;
        return [training?.game1 ?? "", training?.game2 ?? "", training?.game3 ?? ""];
    }

    private static void ShowDot(List<Node> items, int chosen)
    {
        for (int i = 0; i < items.Count; i++) items[i].Find("Dot")?.SetActive(i == chosen);
    }

    private static bool IsChosen(List<Node> items, int index) => items[index].Find("Dot")?.ActiveSelf == true;
}
