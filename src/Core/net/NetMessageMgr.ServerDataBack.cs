/*
 * Turns a decoded server message into calls on the user, game and message managers. Dispatch calls
 * ServerDataBack after the registered callbacks, so those have already seen the message if
 * something here throws. Each case casts the body to its tag's request type through Body, then
 * stores data or calls a manager; StartTrainBack holds the one longer case. The managers are
 * looked up at each use, and a missing one raises an exception instead of being skipped.
 */
using Core.Net;
using Core.State;
using Sproto;
using SprotoType;

namespace FrameWork;

// The routing switch: which handler each server tag reaches, with the log lines around it. A handler
// that throws is caught by the drain, which logs the message as failed and drops it.
public sealed partial class NetMessageMgr
{
    private static UserManager User => UserManager.Instance ?? throw new InvalidOperationException("no UserManager");

    private static MessageManager Messages => MessageManager.Instance ?? throw new InvalidOperationException("no MessageManager");

    private static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no GameManager");

    private static void Log(string line) => Net.Log.Info(line);

    /// <summary>
    /// A null body fails here just as one of the wrong type does, because "as" yields null for
    /// both; a case therefore never works on a missing body.
    /// </summary>
    private static T Body<T>(SprotoStruct? data) where T : SprotoStruct =>
        data as T ?? throw new InvalidOperationException($"the body is not a {typeof(T).Name}");

    // A code beyond 32 bits saturates rather than wraps, so it can never turn into another code:
    // a plain cast reads a login result of 2^32 as 0, success.
    private static int Int32Of(long code) => (int)Math.Clamp(code, int.MinValue, int.MaxValue);

    /// <summary>
    /// Tags that have no case are logged and otherwise ignored. Cases that read no body, such as
    /// the logout, accept a null one.
    /// </summary>
    private void ServerDataBack(int tag, SprotoStruct? data)
    {
        // Heartbeats leave before the log line, so the periodic replies do not fill the log;
        // HanderExpMessage takes their server time afterwards.
        if (tag == ProtocolS2C.heartbeat_sc.Tag)
        {
            return;
        }
        Log(tag + "=====ServerDataBack==========");
        // An absent list arrives as nothing (an empty integer list cannot even be encoded): it is
        // taken as empty, which is what the server meant.
        switch (tag)
        {
            case ProtocolS2C.sc_login.Tag:
                Messages.LoginRes(Int32Of(Body<sc_login.request>(data).ret));
                break;
            case ProtocolS2C.sc_account_info.Tag:
                User.DealWithUserInfo(Body<sc_account_info.request>(data));
                Messages.RefreshAccountInfo();
                break;
            // The plan list is stored before the current record is asked for, so it is already in
            // place when the answer arrives.
            case ProtocolS2C.sc_train_plan_info.Tag:
                User.trainPlanList = Body<sc_train_plan_info.request>(data).trainPlan ?? [];
                Messages.AskCurTrainningRecord();
                break;
            case ProtocolS2C.sc_train_detail.Tag:
                User.RefreshTrainningRecord(Body<sc_train_detail.request>(data).trainList ?? []);
                break;
            case ProtocolS2C.sc_train_stop.Tag:
                User.StopTrain(Body<sc_train_stop.request>(data).curTrainInfo);
                break;
            case ProtocolS2C.sc_start_train.Tag:
                StartTrainBack(Body<sc_start_train.request>(data));
                break;
            case ProtocolS2C.sc_change_password.Tag:
                // The log shows the full 64-bit code, while the handler gets the saturated one:
                // 2^32 is logged as 4294967296 and passed on as 2147483647.
                long passwordRet = Body<sc_change_password.request>(data).ret;
                Log(passwordRet + "===sc_change_password===");
                Messages.ChangePasswordRes(Int32Of(passwordRet));
                break;
            case ProtocolS2C.sc_consume_order.Tag:
                // The fallback to an empty list also keeps the Count in the log line below from
                // failing on null.
                List<orderInfo> orders = Body<sc_consume_order.request>(data).orderList ?? [];
                User.costList = orders;
                Log(orders.Count + "===sc_consume_order===");
                break;
            case ProtocolS2C.sc_new_notify.Tag:
                User.DealWithNewNotice(Body<sc_new_notify.request>(data).list ?? []);
                break;
            case ProtocolS2C.sc_notify_info.Tag:
                User.DealWithNoticeInfo(Body<sc_notify_info.request>(data).notifyList ?? []);
                break;
            case ProtocolS2C.sc_game_list.Tag:
                User.gameList = Body<sc_game_list.request>(data).gameList ?? [];
                break;
            case ProtocolS2C.sc_train_left_time.Tag:
                Game.ChangeTrainningTime(Body<sc_train_left_time.request>(data).traintime);
                break;
            case ProtocolS2C.sc_logout.Tag:
                Messages.UserLogout();
                break;
            case ProtocolS2C.sc_pause_train.Tag:
                var pause = Body<sc_pause_train.request>(data);
                Game.DealWithPause(Int32Of(pause.state), Int32Of(pause.ret));
                break;
            case ProtocolS2C.sc_train_info.Tag:
                User.DealWithCurTrainInfo(Body<sc_train_info.request>(data).curTrainInfo);
                break;
            case ProtocolS2C.sc_curversion.Tag:
                User.DealWithCurVersion(Body<sc_curversion.request>(data));
                break;
        }
    }

    private static void StartTrainBack(sc_start_train.request start)
    {
        // Kept as a long and compared at full width, so no narrowing is needed before the cases
        // are chosen.
        long ret = start.ret;
        if (ret == 0)
        {
            Log("========训练开始========");
            UserManager user = User;
            // Checked before anything changes: without an account record the exception comes
            // before the score is written or the game entered.
            var account = user.userInfo ?? throw new InvalidOperationException("no account record to start a training on");
            account.gamescore = start.score;
            user.EnterGame();
            // The training time is set only after EnterGame has returned, so EnterGame itself
            // still sees the previous value.
            user.startTrainningTime = start.traintime;
            Log("0===sc_start_train===");
            return;
        }
        // The subtraction comes before the joining to text, so a result of 3 logs "2==ret==" here
        // and "3===sc_start_train===" at the end.
        Log(ret - 1 + "==ret==");
        // Results other than 2, 3 and 4, including 1 and negative ones, throw before a hint is
        // shown or the last line logged.
        string hint = ret switch
        {
            2 => "今天没有训练次数",
            3 => "已经在训练",
            4 => "需要间隔15分钟",
            _ => throw new InvalidOperationException($"sc_start_train with the unknown result {ret}"),
        };
        User.ShowHintBox(hint);
        Log(ret + "===sc_start_train===");
    }
}
