using Core.Net;
using Core.State;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using FrameWork;
using Shell.Scenes;
using SprotoType;
using TestSupport;

namespace Shell.Tests.Scenes;

/// <summary>
/// A host with the managers that outlive screens, the home screen on a fixed clock, and a stand-in
/// training screen. Requests are read from the link's log: without a connection every send is still
/// logged with its tag and then dropped.
/// </summary>
internal sealed class MainSceneRig
{
    public const string SendLine = "======SendMsg========tag======";
    public const string StandIn = "GameSceneStandIn";
    /// <summary>"Now": 2024-03-07 12:00:00 UTC, which is 20:00 on the rig's clock (UTC+8).</summary>
    public static readonly DateTimeOffset Now = new(2024, 3, 7, 12, 0, 0, TimeSpan.Zero);

    public EngineHost Host { get; } = new();
    public UserManager User { get; }
    public MessageManager Messages { get; }
    public List<string> Log { get; } = [];

    public MainSceneRig()
    {
        Statics.Reset();
        World.Log.RethrowExceptions = true;
        World.Log.MessageLogged += (text, _, _) => Log.Add(text);
        Singleton<NetManager>.Instance.Log.Attach(World.Log);

        var managers = World.CreateNode("Managers");
        managers.KeepAcrossScreenChanges();
        User = managers.AddComponent<UserManager>();
        Messages = managers.AddComponent<MessageManager>();
        // Held before its start step: it would open a real connection 0.2 s later.
        Messages.Enabled = false;

        MainSceneLayout.Register(World, new FixedClock(Now, TimeSpan.FromHours(8)));
        World.Screens.Register(MainScene.GameScreenName, w => w.CreateNode(StandIn));
    }

    public World World => Host.World;

    /// <summary>Today's plan with games sent out of order; the fields of each case are set on top.</summary>
    public static sc_account_info.request Account(string left = "0.5", string right = "0.6", string game1 = "PST05", long traincnt = 2) => new()
    {
        accountName = "13800000000",
        nickName = "小明",
        accountType = 2,
        lefteye = left,
        righteye = right,
        curTrainInfo = new curtrain
        {
            game1 = game1,
            game2 = game1[..^2] + "01",
            game3 = game1[..^2] + "04",
            ishastrain = 1,
            isintrain = 0,
            traincnt = traincnt,
            lasttraintime = Now.ToUnixTimeSeconds() - 3600,
        },
    };

    /// <summary>The server's account record, through the dispatch, as it arrives before the home screen.</summary>
    public void Receive(sc_account_info.request account) =>
        Singleton<NetMessageMgr>.Instance.Dispatch(ProtocolS2C.sc_account_info.Tag, account);

    public void Dispatch(int tag, Sproto.SprotoStruct body) => Singleton<NetMessageMgr>.Instance.Dispatch(tag, body);

    public MainScene Show(sc_account_info.request? account = null)
    {
        if (account is not null) Receive(account);
        World.Screens.Load(MainScene.ScreenName);
        Host.Step();
        return Scene;
    }

    public MainScene Scene => World.FindNode(MainScene.ScreenName)!.GetComponent<MainScene>()!;

    /// <summary>The tags sent so far, heartbeats aside, in order.</summary>
    public List<int> Sent() => [.. Log.Where(l => l.StartsWith(SendLine, StringComparison.Ordinal)).Select(l => int.Parse(l[SendLine.Length..]))];

    public void Tap(Node node) => Host.Pointer.Tap(node);

    public static string TextOf(Node node, string child) => node.Find(child)!.GetComponent<Text>()!.Content;

    private sealed class FixedClock(DateTimeOffset now, TimeSpan offset) : TimeProvider
    {
        private readonly TimeZoneInfo _zone = TimeZoneInfo.CreateCustomTimeZone("rig", offset, "rig", "rig");

        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => _zone;
    }
}
