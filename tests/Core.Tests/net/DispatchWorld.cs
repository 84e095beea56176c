using Core.Net;
using Core.State;
using Sproto;
using SprotoType;

namespace Core.Tests.Net;

/// <summary>
/// A connected link with the three managers whose handlers the dispatcher calls, recording every
/// event they raise by name, in order.
/// </summary>
public sealed class DispatchWorld : IDisposable
{
    public DispatchWorld()
    {
        H = new NetHarness();
        User = H.AddComponent<UserManager>();
        Game = H.AddComponent<GameManager>();
        Messages = H.AddComponent<MessageManager>();
        UserManager.Instance = User;
        GameManager.Instance = Game;
        User.userInfo = new sc_account_info.request { accountName = "held", curTrainInfo = new curtrain() };
        Socket = H.Connect();

        User.OnHintBox += t => Record("OnHintBox " + t);
        User.OnRefreshCurTrainInfoEvent += () => Record("OnRefreshCurTrainInfoEvent");
        User.OnRefreshTrainningRecordEvent += () => Record("OnRefreshTrainningRecordEvent");
        User.OnRefreshNotifyEvent += () => Record("OnRefreshNotifyEvent");
        User.OnEnterGameEvent += () => Record("OnEnterGameEvent");
        User.OnCurVersion += _ => Record("OnCurVersion");
        Messages.OnLoginRes += r => Record("OnLoginRes " + r);
        Messages.OnChangePasswordRes += r => Record("OnChangePasswordRes " + r);
        Messages.OnAccountInfoRes += () => Record("OnAccountInfoRes");
        Messages.OnLogout += () => Record("OnLogout");
        Game.OnPauseTimeEvent += s => Record("OnPauseTimeEvent " + s);
        Game.OnChangeEyeFinishEvent += () => Record("OnChangeEyeFinishEvent");
    }

    public NetHarness H { get; }

    public UserManager User { get; }
    public GameManager Game { get; }
    public MessageManager Messages { get; }
    public FakeSocket Socket { get; }
    public List<string> Events { get; } = [];

    /// <summary>Events go into the log's timeline as well, so a test can tell a line from an event by order.</summary>
    private void Record(string name)
    {
        Events.Add(name);
        H.Lines.Add(("event:" + name, Engine.Platform.LogKind.Log));
    }

    /// <summary>The server's frame arrives and the next frame dispatches it.</summary>
    public void Receive(int tag, SprotoStruct? body = null)
    {
        Socket.Feed(Frame.Build(tag, body));
        H.Step();
    }

    public void Dispose() => H.Dispose();
}
