#pragma warning disable CS0067 // skeleton: the events are raised once the bodies are written
using Engine.Core;
using SprotoType;

namespace Core.State;

/// <summary>What the application knows about the logged-in user between screens, and the hint channel.</summary>
public partial class UserManager : Component
{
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
    public long startTrainningTime;
    public int curCourseIdx;
    public string curExperienceGameName = "";
    public int eyeModeIdx;
    public bool isBothEyeMode;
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

    public void ShowHintBox(string hintWord) => throw new NotImplementedException();
    public void StartTrainning() => throw new NotImplementedException();
    public void EnterGame() => throw new NotImplementedException();
    public void DealWithUserInfo(sc_account_info.request info) => throw new NotImplementedException();
    public void DealWithCurTrainInfo(curtrain? info) => throw new NotImplementedException();
    public void StopTrain(curtrain? info) => throw new NotImplementedException();
    public void RefreshTrainningRecord(List<trainInfo> info) => throw new NotImplementedException();
    public void DealWithNewNotice(List<long> noticeIdxList) => throw new NotImplementedException();
    public void DealWithNoticeInfo(List<notifyInfo> newNotifyList) => throw new NotImplementedException();
    public void AskNewNotice() => throw new NotImplementedException();
    public void DealWithCurVersion(sc_curversion.request info) => throw new NotImplementedException();
    public string GetCurGameName() => throw new NotImplementedException();
    public void Clear() => throw new NotImplementedException();
    public void connectSuccess() => throw new NotImplementedException();
}
