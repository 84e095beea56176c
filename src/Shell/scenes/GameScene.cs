using System.Globalization;
using Core.Hosting;
using Core.Net;
using Core.State;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using FrameWork;
using SprotoType;

namespace Shell.Scenes;

/// <summary>
/// The training screen: runs the one training that the server has just granted. It shows the
/// current training's first game (and the games the settings dialog switches to), the stimulation
/// background, the training clock's text, the eye switch and the end of the training. Its
/// <see cref="hosting"/> loads the games and runs their turn clock, the right/wrong marks of a
/// judged turn and the uploads of level and score.
/// </summary>
public sealed partial class GameScene : Component
{
    public const string Name = "GameScene";
    public const string GamePrefabPath = GameHosting.GamePrefabPath;
    /// <summary>Shown, followed by the code, when the training's game is not part of this program.</summary>
    public const string MissingGameHint = "该训练游戏暂不可用：";
    public const int FrameRate = 60;

    public Node canvas = null!;
    public Node gameNode = null!;
    public Node correctLabel = null!;
    public Node wrongLabel = null!;
    public Node bgANode = null!;
    public Node bgBNode = null!;
    public Node bgCNode = null!;
    public Node settingBox = null!;
    public Node gameOverBox = null!;
    public Node changeEyeBox = null!;
    public Node countDownBox = null!;
    public Text bgNameText = null!;
    public Text countDownText = null!;
    /// <summary>The screen's own training state; the games reach the same one through its Instance.</summary>
    public GameManager gameManager = null!;
    /// <summary>Loads the games, runs their turn clock and their verdicts, and uploads (training settings).</summary>
    public GameHosting hosting = null!;
    public GameSceneBackgrounds backgrounds = GameSceneBackgrounds.Stimulation;

    /// <summary>Turn clock, seconds left; -1 (or anything below 0) while idle.</summary>
    public float curTime
    {
        get => hosting.curTime;
        set => hosting.curTime = value;
    }

    /// <summary>The background started for the current game: 0 none, 1 A, 2 B, 3 C.</summary>
    public int showBgAniMode;
    public string bgName = "";

    /// <summary>Unix seconds as text: the seed of the engine's random generator.</summary>
    internal Func<string> TimeStamp { get; set; } = Utils.GetTimeStamp;

    private bool setUp;
    private bool subscribed;
    private UserManager? user;
    private MessageManager? stopTrainSource;

    /// <summary>Starts loading the screen but holds it back; setting the load's
    /// <see cref="ScreenLoad.AllowActivation"/> lets it appear (when the server accepts the training).</summary>
    public static ScreenLoad Preload(World world)
    {
        ScreenLoad load = world.Screens.LoadAsync(Name);
        load.AllowActivation = false;
        return load;
    }

    /// <summary>The root of the game being played, until it exits.</summary>
    public Node? LoadedGame => hosting.LoadedGame;

    private static MessageManager Messages =>
        MessageManager.Instance ?? throw new InvalidOperationException("The training screen needs a MessageManager.");

    protected override void Start()
    {
        World.Services.Application.TargetFrameRate = FrameRate;
        user = UserManager.Instance ?? throw new InvalidOperationException("The training screen needs the UserManager.");
        sc_account_info.request record = user.userInfo
            ?? throw new InvalidOperationException("The training screen needs the account record.");
        gameManager.trainTime = user.startTrainningTime;
        gameManager.gameLevel = GameManager.LevelFromServer(record.gamelevel);
        gameManager.gameScore = GameManager.ScoreFromServer(record.gamescore);
        World.Random.Seed(unchecked((int)long.Parse(TimeStamp(), CultureInfo.InvariantCulture)));
        setUp = true;
        Subscribe();
        LoadGame(user.GetCurGameName());
        Utils.SetCanvasAndCamera(canvas.Transform);
    }

    protected override void OnEnable()
    {
        if (setUp) Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    public void OnSettingBtn() => settingBox.SetActive(true);

    protected override void Update()
    {
        float left = gameManager.trainTime;
        float eye = gameManager.changeEyeTime;
        // Before the eye switch the clock shows the time left for the eye being trained.
        countDownText.Content = left >= 0
            ? ((int)MathF.Ceiling(left > eye ? left - eye : left)).ToString(CultureInfo.InvariantCulture)
            : "0";
    }

    /// <summary>Loads the game of the code under the game node, with its background.</summary>
    public void LoadGame(string code)
    {
        gameManager.gameName = code;
        StartBackground(code);
        if (hosting.Load(code) is null)
        {
            // The training and its clock go on (the server counts it); the user learns why no game shows.
            World.Log.Error($"No game layout for '{code}': the training runs without its game.");
            // The toast layer listens 0.1 s after the screen starts.
            RunAfter(0.2f, () => user?.ShowHintBox($"{MissingGameHint}{code}"));
        }
    }

    /// <summary>Starts the background that the training's stimulation mode and the two acuities ask for.</summary>
    public void StartBackground(string code)
    {
        sc_account_info.request? record = user?.userInfo;
        gameManager.isShowBg = code.Contains("SV", StringComparison.Ordinal);
        BackgroundChoice choice = BackgroundChoice.For(record?.curTrainInfo?.excitemode ?? 0, record?.lefteye, record?.righteye);
        if (choice.Mode == 0 && record is not null
            && (!BackgroundChoice.TryAcuity(record.lefteye, out _) || !BackgroundChoice.TryAcuity(record.righteye, out _)))
        {
            World.Log.Warning($"No stimulation background: the acuities '{record.lefteye}' and '{record.righteye}' are not both numbers.");
        }
        showBgAniMode = choice.Mode;
        switch (choice.Mode)
        {
            case 3:
                bgCNode.SetActive(true);
                backgrounds.StartC(bgCNode, choice.Colour, choice.Vision);
                break;
            case 2:
                bgBNode.SetActive(true);
                backgrounds.StartB(bgBNode, choice.Vision);
                break;
            case 1:
                bgANode.SetActive(true);
                backgrounds.StartA(bgANode, choice.Vision);
                break;
            default:
                return;
        }
        bgName = choice.Letter;
        countDownBox.SetActive(true);
        bgNameText.Content = gameManager.bgName[bgName];
    }

    // GameManager's events first, the user state's last. The hosting, active before this screen
    // starts, is subscribed already: its retry upload runs before any game (loaded later) rebuilds.
    private void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        GameManager gm = gameManager;
        gm.OnExitOneGameEvent += OnExitOneGameEvent;
        gm.OnPauseTimeEvent += OnPauseTimeEvent;
        gm.OnEnterGameEvent += OnEnterGameEvent;
        gm.OnChangeBgAniEvent += OnChangeBgAniEvent;
        gm.OnChangeEyeEvent += OnChangeEyeEvent;
        gm.OnTrainningOverEvent += OnTrainningOverEvent;
        stopTrainSource = MessageManager.Instance;
        if (stopTrainSource is not null) stopTrainSource.OnStopTrain += OnStopTrain;
        if (user is not null) user.OnRefreshCurTrainInfoEvent += OnRefreshCurTrainInfoEvent;
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        GameManager gm = gameManager;
        gm.OnExitOneGameEvent -= OnExitOneGameEvent;
        gm.OnPauseTimeEvent -= OnPauseTimeEvent;
        gm.OnEnterGameEvent -= OnEnterGameEvent;
        gm.OnChangeBgAniEvent -= OnChangeBgAniEvent;
        gm.OnChangeEyeEvent -= OnChangeEyeEvent;
        gm.OnTrainningOverEvent -= OnTrainningOverEvent;
        if (stopTrainSource is not null) stopTrainSource.OnStopTrain -= OnStopTrain;
        stopTrainSource = null;
        if (user is not null) user.OnRefreshCurTrainInfoEvent -= OnRefreshCurTrainInfoEvent;
    }
}
