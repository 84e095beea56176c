/*
 * Turns calls into Sproto requests: a method builds a body, or passes null when the request
 * carries no arguments, and Send hands it with its protocol tag to the shared NetManager. Nothing
 * here waits for an answer; methods such as LoginRes take a result and raise the matching event
 * for their listeners. Start schedules the connection. Methods that read or change user data, such
 * as notices and training plans, go through UserManager and throw when there is none.
 */
using Core.State;
using Engine.Core;
using FrameWork;
using Sproto;
using SprotoType;

namespace Core.Net;

/// <summary>One method per request to the training server, and the result events of four answers.</summary>
public sealed class MessageManager : Component
{
    private const float ConnectDelaySeconds = 0.2f;

    public static MessageManager? Instance;

    /// <summary>The training server to connect to; the program sets it from its settings at start.</summary>
    public static ServerEndpoint Server { get; set; } = ServerEndpoint.Default;

    public event Action<int>? OnLoginRes;
    public event Action<int>? OnChangePasswordRes;
    public event Action? OnAccountInfoRes;
    public event Action? OnLogout;
    // The training screen listens to it; the server's stop of a training reaches the user state instead.
#pragma warning disable CS0067
    public event Action<curtrain>? OnStopTrain;
#pragma warning restore CS0067

    private static NetManager Net => Singleton<NetManager>.Instance;

    private static UserManager User => UserManager.Instance ?? throw new InvalidOperationException("no UserManager");

    /// <summary>
    /// Set on construction, before Start runs; a later instance takes the place of an earlier one.
    /// </summary>
    public MessageManager() => Instance = this;

    public void LoginClick(string accountStr, string passwordStr, bool isGetLocalPassword)
    {
        UserManager user = User;
        user.account = accountStr;
        user.password = passwordStr;
        user.isLocalPassword = isGetLocalPassword;
        // A local password is sent exactly as passed, any other one goes through Md5Sum first, so
        // isGetLocalPassword has to match the form of passwordStr. The user state keeps the string
        // as passed in both cases.
        var body = new cs_login.request
        {
            account = accountStr,
            password = isGetLocalPassword ? passwordStr : Utils.Md5Sum(passwordStr),
        };
        Send(body, Protocol.cs_login.Tag);
    }

    public void ChangePassword(string oldPassword, string newPassword) =>
        Send(new cs_change_password.request { oldpassword = Utils.Md5Sum(oldPassword), newpassword = Utils.Md5Sum(newPassword) },
            Protocol.cs_change_password.Tag);

    public void UpLoadGameScore(int score, int gameLevel, int gameId)
    {
        World.Log.Info("=====UpLoadGameScore====gameLevel=====" + gameLevel);
        // Levels count from 0 in the argument and from 1 in the request: gameLevel 0 is sent as
        // level 1.
        Send(new cs_train_score.request { game = gameId, score = score, level = gameLevel + 1 }, Protocol.cs_train_score.Tag);
    }

    public void StopTrain(long stopType)
    {
        World.Log.Info("=========StopTrain============" + stopType);
        Send(new cs_stop_train.request { forcestop = stopType }, Protocol.cs_stop_train.Tag);
    }

    public void AskPauseGame(int state) => Send(new cs_pause_train.request { state = state }, Protocol.cs_pause_train.Tag);

    public void StartTrainning() => Send(null, Protocol.cs_start_train.Tag);

    public void AskCostList() => Send(null, Protocol.cs_consume_order.Tag);

    public void AskNoticeList() => Send(null, Protocol.cs_notify_info.Tag);

    public void AskNewNotice(List<long> noticeIdxList)
    {
        World.Log.Info("=====AskNewNotice========" + noticeIdxList.Count);
        Send(new cs_notify_info.request { list = noticeIdxList }, Protocol.cs_notify_info.Tag);
    }

    public void ReadNotice(long notifyID)
    {
        // Marks the local copy at once, without waiting for the server; the request goes out even
        // when no notice in the list has this id.
        if (User.notifyList.Find(n => n.notify_id == notifyID) is { } notice)
        {
            notice.isread = 1;
        }
        Send(new cs_notify_read.request { notify_id = notifyID }, Protocol.cs_notify_read.Tag);
    }

    public void AskCurTrainnintInfo() => Send(null, Protocol.cs_train_info.Tag);

    public void Logout() => Send(null, Protocol.cs_logout.Tag);

    public void AskCurTrainningRecord()
    {
        // Takes the first plan whose available is 0 or 1; FindIndex gives -1 when none matches,
        // and then nothing is asked and the current course stays as it was.
        int index = User.trainPlanList.FindIndex(p => p.available is 0 or 1);
        if (index >= 0)
        {
            AskTrainningRecord(index);
        }
    }

    public void AskTrainningRecord(int idx)
    {
        UserManager user = User;
        // Stored before the range check, so an index outside the list, such as -1, still becomes
        // the current course although no request follows.
        user.curCourseIdx = idx;
        if (idx >= 0 && idx < user.trainPlanList.Count)
        {
            // The course's own id: cut to 32 bits, a large one would name another course.
            AskOneTrainningRecord(user.trainPlanList[idx].id);
        }
    }

    public void AskOneTrainningRecord(long gameId) => Send(new cs_train_record.request { id = gameId }, Protocol.cs_train_record.Tag);

    public void ConnectServer() => Net.Connect(Server.Host, Server.Port);

    public void LoginRes(int ret)
    {
        // Only 0 counts as success and asks for the two lists; listeners get the result either
        // way, after those requests have been handed over.
        if (ret == 0)
        {
            AskCostList();
            AskNoticeList();
            World.Log.Info("=======登录====LoginRes=====");
        }
        OnLoginRes?.Invoke(ret);
    }

    public void ChangePasswordRes(int ret) => OnChangePasswordRes?.Invoke(ret);

    public void RefreshAccountInfo() => OnAccountInfoRes?.Invoke();

    public void UserLogout()
    {
        OnLogout?.Invoke();
        World.Log.Info("======登出======UserLogout=====");
    }

    /// <summary>
    /// CallLater finds the method by its name, so ConnectServer has to stay callable that way.
    /// </summary>
    protected override void Start() => CallLater(nameof(ConnectServer), ConnectDelaySeconds);

    private static void Send(SprotoStruct? body, int tag) => Net.SendMsg(body, tag);
}
