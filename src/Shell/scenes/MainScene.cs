using System.Globalization;
using Core.Net;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using FrameWork;
using Shell.Dialogs;
using SprotoType;

namespace Shell.Scenes;

/// <summary>
/// The home screen: decides from the account record what today looks like (resume, rest, nothing
/// left, course over, or today's plan with its eye-cover instructions), starts a training through the
/// server, and meanwhile holds the preloaded training screen until the server accepts.
/// </summary>
public sealed partial class MainScene : Component
{
    public const string ScreenName = "MainScene";
    public const string GameScreenName = "GameScene";
    public const string GameIconPrefix = "VideoIcon/gameicon_";
    /// <summary>The rest that must follow a training before the next one, in seconds.</summary>
    public const long RestSeconds = 900;

    // The seconds a calendar date can stand for, a day inside each end so that no local zone's
    // offset leaves the range.
    private static readonly long FirstDateSeconds = DateTimeOffset.MinValue.ToUnixTimeSeconds() + 86400;
    private static readonly long LastDateSeconds = DateTimeOffset.MaxValue.ToUnixTimeSeconds() - 86400;
    public const float CanvasSizeDelaySeconds = 0.2f;
    public const int DemonstrationAccountType = 3;

    public const int Step1Label = 0;
    public const int Step2Label = 1;
    public const int ConfirmationLabel = 2;
    public const int HeadlineLabel = 3;
    public const int CaptionLabel = 4;
    public const int CoverHintLabel = 5;
    public const int StartLabel = 6;

    public Node? continueBox;
    public Node? startGameBox;
    public Node? trainningOverBox;
    public Node? showVideoBox;
    /// <summary>The demonstration hall (demonstration accounts only).</summary>
    public Node? experienceHallBox;
    public Node? noTrainningBox;
    /// <summary>The rest-time panel; its child "TimeHint" carries the time of the last training.</summary>
    public Node? notEnoughTimeBox;
    public Node? trainnintNoticeBox;
    public Text? nickName;
    public Text? trainningHint;
    /// <summary>Step 1, step 2, confirmation, headline, caption, cover hint, start label.</summary>
    public List<Text> noticeTextList = [];
    public Image? startBtnImg;
    /// <summary>Cover the right eye, cover the left eye, red-blue glasses, both eyes.</summary>
    public List<Sprite> startSprList = [];
    /// <summary>Today's three game buttons, each with the children "Label", "Name" and "Bg".</summary>
    public List<Node> videoBtnList = [];
    public List<string> gameIDList = new(3);
    public IReadOnlyList<IReadOnlyList<string>> noticeHint1List = OneEyeRows;
    public IReadOnlyList<IReadOnlyList<string>> noticeHint2List = BothEyeRows;
    public RectTransform? canvas;
    public Node? experenceBtn;
    public ScreenLoad? async;
    /// <summary>Where the current time and the local time zone come from.</summary>
    public TimeProvider clock = TimeProvider.System;

    private UserManager? _user;
    private MessageManager? _messages;

    protected override void OnEnable()
    {
        if (UserManager.Instance is { } user && _user is null)
        {
            _user = user;
            user.OnEnterGameEvent += OnEnterGameEvent;
            user.OnRefreshCurTrainInfoEvent += OnRefreshCurTrainInfoEvent;
        }
        if (MessageManager.Instance is { } messages && _messages is null)
        {
            _messages = messages;
            messages.OnAccountInfoRes += OnAccountInfoRes;
        }
    }

    protected override void OnDisable()
    {
        if (_user is not null)
        {
            _user.OnEnterGameEvent -= OnEnterGameEvent;
            _user.OnRefreshCurTrainInfoEvent -= OnRefreshCurTrainInfoEvent;
        }
        if (_messages is not null) _messages.OnAccountInfoRes -= OnAccountInfoRes;
        _user = null;
        _messages = null;
    }

    protected override void Start()
    {
        RefreshInfo();
        PreloadGameScreen();
        if (UserManager.Instance is { } user)
        {
            // Back from a demonstration run: the hall opens again. Only for a demonstration account: a
            // run left through the login screen (a refused re-login) must not open it for the next one.
            if (user.curExperienceGameName.Length > 0 && IsDemonstrationAccount) OnExperienceBtn();
            user.curExperienceGameName = "";
        }
        RunAfter(CanvasSizeDelaySeconds, StoreCanvasSize);
        experenceBtn?.SetActive(IsDemonstrationAccount);
    }

    private static bool IsDemonstrationAccount => UserManager.Instance?.userInfo?.accountType == DemonstrationAccountType;

    protected override void Update() => UserManager.Instance?.AskNewNotice();

    private void PreloadGameScreen()
    {
        if (!World.Screens.Contains(GameScreenName))
        {
            World.Log.Error("======MainScene====no screen====" + GameScreenName);
            return;
        }
        async = World.Screens.LoadAsync(GameScreenName);
        async.AllowActivation = false;
    }

    private void StoreCanvasSize()
    {
        if (UserManager.Instance is not { } user || canvas is null) return;
        user.canvasWidth = canvas.Size.X;
        user.canvasHeight = canvas.Size.Y;
    }

    public void OnAccountInfoRes() => RefreshInfo();

    public void OnRefreshCurTrainInfoEvent() => RefreshInfo();

    public void OnEnterGameEvent()
    {
        if (async is not null) async.AllowActivation = true;
    }

    public void OnStartBtn()
    {
        if (startGameBox is null) return;
        if (startGameBox.GetComponent<StartGameBox>() is { } box) box.confirmAction = OnEnterGame;
        startGameBox.SetActive(true);
    }

    public void OnEnterGame() => UserManager.Instance?.StartTrainning();

    public void OnRefreshBtn() => MessageManager.Instance?.AskCurTrainnintInfo();

    public void OnMainVideoBoxBtn(int itemIdx)
    {
        if (itemIdx >= 0 && itemIdx < gameIDList.Count) OnVideoBoxBtn(gameIDList[itemIdx]);
    }

    public void OnVideoBoxBtn(string itemName) => showVideoBox?.GetComponent<ShowVideoBox>()?.ShowBox(itemName);

    /// <summary>The hall's button, shown to demonstration accounts only.</summary>
    public void OnExperienceBtn()
    {
        if (IsDemonstrationAccount) experienceHallBox?.GetComponent<ExperienceHallBox>()?.ShowBox(this);
    }

    /// <summary>The home state machine: the first case that matches decides what shows.</summary>
    public void RefreshInfo()
    {
        if (UserManager.Instance is not { userInfo: { } info } user) return;
        user.eyeModeIdx = user.GetEyeModeIdx(UserManager.ParseAcuity(info.lefteye), UserManager.ParseAcuity(info.righteye));
        if (nickName is not null) nickName.Content = Utils.FormatNickname(info.nickName ?? "");
        if (trainningHint is not null) trainningHint.Content = "";

        // An absent record reads like one whose fields are all absent: the course counts as used up.
        curtrain c = info.curTrainInfo ?? new curtrain();
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        if (c.ishastrain == 0)
        {
            ShowNoTraining(TrainningOverBox.CourseOverPage);
        }
        else if (c.isintrain == 1)
        {
            if (continueBox is not null)
            {
                continueBox.GetComponent<ContinueBox>()?.InitInfo(OnEnterGame, RefreshCurTrainningInfo);
                continueBox.SetActive(true);
            }
            trainnintNoticeBox?.SetActive(false);
        }
        else if (c.traincnt == 0)
        {
            ShowNoTraining(TrainningOverBox.TodayDonePage);
        }
        else if (now - DateSeconds(c.lasttraintime) < RestSeconds)
        {
            noTrainningBox?.SetActive(true);
            trainningOverBox?.SetActive(false);
            notEnoughTimeBox?.SetActive(true);
            trainnintNoticeBox?.SetActive(false);
            if (notEnoughTimeBox?.Find("TimeHint")?.GetComponent<Text>() is { } hint) hint.Content = RestHint(c.lasttraintime);
        }
        else
        {
            RefreshCurTrainningInfo();
        }
    }

    /// <summary>The server's time of the last training, taken at the nearest date that can be shown: the
    /// rest test and its hint then read the same instant, and the subtraction cannot wrap round.</summary>
    private static long DateSeconds(long unixSeconds) => Math.Clamp(unixSeconds, FirstDateSeconds, LastDateSeconds);

    private void ShowNoTraining(int page)
    {
        noTrainningBox?.SetActive(true);
        if (trainningOverBox is not null)
        {
            trainningOverBox.SetActive(true);
            trainningOverBox.GetComponent<TrainningOverBox>()?.RefreshInfo(page);
        }
        notEnoughTimeBox?.SetActive(false);
        trainnintNoticeBox?.SetActive(false);
    }

    /// <summary>"您已经在" and the last training's local date and time, e.g. 您已经在2024年3月7日09:05.</summary>
    public string RestHint(long lastTrainTime)
    {
        DateTimeOffset utc = DateTimeOffset.FromUnixTimeSeconds(DateSeconds(lastTrainTime));
        DateTimeOffset local = TimeZoneInfo.ConvertTime(utc, clock.LocalTimeZone);
        return "您已经在" + local.Year.ToString(CultureInfo.InvariantCulture) + "年"
            + local.Month.ToString(CultureInfo.InvariantCulture) + "月"
            + local.Day.ToString(CultureInfo.InvariantCulture) + "日"
            + Utils.Get2DigitsNumberStr(local.Hour) + ":" + Utils.Get2DigitsNumberStr(local.Minute);
    }
}
