/*
 * Holds the session's shared state in public fields, which the handlers for server data fill.
 * Handlers that change what a screen shows store the data first and raise an event afterwards, so
 * a listener reads the new values. Requests to the server go out through replaceable delegates
 * that by default call the MessageManager. While the component is enabled it also listens to the
 * connection, to log in with the held credentials, and to canvas resizes.
 */
using Core.Net;
using Engine.Core;
using FrameWork;
using SprotoType;

namespace Core.State;

/// <summary>What the application knows about the logged-in user between screens, and the hint channel.</summary>
public partial class UserManager : Component
{
    /// <summary>
    /// Set by the constructor, so it refers to the manager built last.
    /// </summary>
    public static UserManager? Instance;

    public event Action<string>? OnHintBox;
    public event Action? OnRefreshCurTrainInfoEvent;
    public event Action? OnRefreshTrainningRecordEvent;
    public event Action? OnRefreshNotifyEvent;
    public event Action? OnEnterGameEvent;
    public event Action<sc_curversion.request>? OnCurVersion;

    public sc_account_info.request? userInfo;
    public List<trainplan> trainPlanList = new(100);
    public List<trainInfo> trainningRecordList = new(100);
    public List<notifyInfo> notifyList = new(100);
    public List<orderInfo> costList = new(100);
    public List<gameInfo> gameList = new(50);
    public List<long> newNoticeIdxList = new(30);
    /// <summary>
    /// A count of seconds where GameHost fills it, not a point in time.
    /// </summary>
    public long startTrainningTime;
    public int curCourseIdx;
    public string curExperienceGameName = "";
    public int eyeModeIdx;
    public bool isBothEyeMode;
    /// <summary>
    /// Starts true, which holds back the login in connectSuccess until loading code sets it to
    /// false.
    /// </summary>
    public bool isInLoading = true;
    public string account = "";
    public string password = "";
    public bool isLocalPassword;
    public float canvasWidth;
    public float canvasHeight;
    public string version = "";
    public string patch = "";
    public bool haveInitLog;
    public string lastPSTBg = "B";

    private bool subscribed;

    public UserManager() => Instance = this;

    // Where the requests to the server go; tests swap them to watch the calls without a connection.
    internal Action<string, string, bool> RequestLogin { get; set; } =
        static (account, password, isLocal) => Messages.LoginClick(account, password, isLocal);
    internal Action RequestStartTrainning { get; set; } = static () => Messages.StartTrainning();
    internal Action<List<long>> RequestNewNotice { get; set; } = static ids => Messages.AskNewNotice(ids);

    /// <summary>
    /// Looked up at each request rather than at construction, so this object can be built before a
    /// MessageManager exists; sending with none present throws.
    /// </summary>
    private static MessageManager Messages =>
        MessageManager.Instance ?? throw new InvalidOperationException("No MessageManager to send the request.");

    /// <summary>
    /// A hint is not queued: with no subscriber at that moment it is lost.
    /// </summary>
    public void ShowHintBox(string hintWord) => OnHintBox?.Invoke(hintWord);

    public void StartTrainning() => RequestStartTrainning();

    public void EnterGame() => OnEnterGameEvent?.Invoke();

    public void DealWithUserInfo(sc_account_info.request info)
    {
        // Must be stored before the next call, which drops its training when no account record is
        // held.
        userInfo = info;
        DealWithCurTrainInfo(info.curTrainInfo);
    }

    /// <summary>
    /// A null info clears the current training and still raises the refresh event. Without an
    /// account record nothing is stored or raised.
    /// </summary>
    public void DealWithCurTrainInfo(curtrain? info)
    {
        if (userInfo is null)
        {
            return;
        }
        userInfo.curTrainInfo = info;
        if (info is { HasGame1: true })
        {
            // Codes "PST04", "PST01", "PST03" come back as "PST01", "PST03", "PST04", so game1
            // becomes the lowest. A missing code enters as "", which has no number to read, so the
            // order then stays as received and the null is written back as "".
            List<string> sorted = SortListId([info.game1 ?? "", info.game2 ?? "", info.game3 ?? ""]);
            info.game1 = sorted[0];
            info.game2 = sorted[1];
            info.game3 = sorted[2];
        }
        OnRefreshCurTrainInfoEvent?.Invoke();
    }

    public void StopTrain(curtrain? info)
    {
        WriteLog("=====训练结束=====StopTrain====");
        DealWithCurTrainInfo(info);
    }

    public void RefreshTrainningRecord(List<trainInfo> info)
    {
        // Keeps the caller's list itself, so Clear later empties that same list.
        trainningRecordList = info;
        OnRefreshTrainningRecordEvent?.Invoke();
    }

    public void DealWithNewNotice(List<long> noticeIdxList) => newNoticeIdxList.AddRange(noticeIdxList);

    public void DealWithNoticeInfo(List<notifyInfo> newNotifyList)
    {
        foreach (notifyInfo notice in newNotifyList)
        {
            // The entry already held wins. Each notice is added before the next is checked, so a
            // repeated id within one batch is dropped too.
            if (!notifyList.Exists(held => held.notify_id == notice.notify_id))
            {
                notifyList.Add(notice);
            }
        }
        OnRefreshNotifyEvent?.Invoke();
    }

    public void AskNewNotice()
    {
        if (newNoticeIdxList.Count == 0)
        {
            return;
        }
        // The request is encoded later, when earlier sends are done: it must own its list.
        RequestNewNotice([.. newNoticeIdxList]);
        // Reached only when the request did not throw; otherwise the ids stay for the next call.
        newNoticeIdxList.Clear();
    }

    public void DealWithCurVersion(sc_curversion.request info) => OnCurVersion?.Invoke(info);

    public string GetCurGameName() => userInfo?.curTrainInfo?.game1 ?? "";

    /// <summary>Caption of the held account record's type.</summary>
    public string GetUserLevel() => userInfo is null ? "" : GetUserLevel(userInfo.accountType);

    /// <summary>
    /// Emptying the account and password also stops connectSuccess from logging in until both are
    /// set again.
    /// </summary>
    public void Clear()
    {
        lastPSTBg = "B";
        curCourseIdx = 0;
        startTrainningTime = 0;
        account = "";
        password = "";
        trainningRecordList.Clear();
        trainPlanList.Clear();
        notifyList.Clear();
        costList.Clear();
        gameList.Clear();
    }

    public void connectSuccess()
    {
        if (!isInLoading && account.Length > 0 && password.Length > 0)
        {
            RequestLogin(account, password, isLocalPassword);
        }
    }

    protected override void OnEnable()
    {
        // Before the first frame, so the first connection of the run already finds the handler.
        if (!subscribed)
        {
            // The flag pairs this with the removal in OnDisable; a second subscription would send
            // the login twice per connection.
            Singleton<NetManager>.Instance.connectSuccess += connectSuccess;
            subscribed = true;
        }
        World.CanvasResized += FollowCanvas;
    }

    /// <summary>Once a screen has stored the canvas size, it follows the window: games and backgrounds
    /// read it whenever they place or size something.</summary>
    private void FollowCanvas(System.Numerics.Vector2 size)
    {
        if (canvasWidth == 0 && canvasHeight == 0) return;
        canvasWidth = size.X;
        canvasHeight = size.Y;
    }

    protected override void Start() => version = World.Services.Application.Version;

    protected override void OnDisable()
    {
        World.CanvasResized -= FollowCanvas;
        if (subscribed)
        {
            Singleton<NetManager>.Instance.connectSuccess -= connectSuccess;
            subscribed = false;
        }
    }

    private void WriteLog(string message)
    {
        if (Log is { } log)
        {
            log(message);
        }
    }
}
