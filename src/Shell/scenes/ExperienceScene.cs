using System.Globalization;
using Core.Hosting;
using Core.State;
using Engine.Core;
using Engine.UI;
using FrameWork;

namespace Shell.Scenes;

/// <summary>
/// The demonstration screen: plays the one game that the demonstration hall started, at the first
/// level with a score of 0, for 900 s of game time, behind the background of its family (A and B in
/// turn behind fine-stimulation games, C in red behind simultaneous-vision games, at vision 0.3).
/// It sends nothing to the server: no training, no uploads, no eye switch. Its
/// <see cref="hosting"/> loads the game and runs its turn clock and its verdicts (0.5 s).
/// </summary>
public sealed class ExperienceScene : Component
{
    public const string Name = "ExperienceScene";
    public const string HomeScreen = "MainScene";
    public const int FrameRate = 60;
    /// <summary>The acuity the demonstration's backgrounds are drawn for, whoever is watching.</summary>
    public const float Vision = 0.3f;

    public Node canvas = null!;
    public Node gameNode = null!;
    public Node correctLabel = null!;
    public Node wrongLabel = null!;
    public Node bgANode = null!;
    public Node bgBNode = null!;
    public Node bgCNode = null!;
    public Node settingBox = null!;
    public Node gameOverBox = null!;
    public Node countDownBox = null!;
    public Text bgNameText = null!;
    public Text countDownText = null!;
    /// <summary>The screen's own training state; the games reach the same one through its Instance.</summary>
    public GameManager gameManager = null!;
    /// <summary>Loads the game, runs its turn clock and its verdicts (demonstration settings: 0.5 s, no uploads).</summary>
    public GameHosting hosting = null!;
    public GameSceneBackgrounds backgrounds = GameSceneBackgrounds.Stimulation;

    /// <summary>Letter of the background started ("A", "B", "C"); empty when none.</summary>
    public string bgName = "";
    public string curGameName = "";

    /// <summary>Turn clock, seconds left; -1 while no turn runs.</summary>
    public float curTime
    {
        get => hosting.curTime;
        set => hosting.curTime = value;
    }

    /// <summary>The turn clock's own pause (the training state's pause flag is not used here).</summary>
    public bool isPause
    {
        get => hosting.isPause;
        set => hosting.isPause = value;
    }

    /// <summary>Unix seconds as text: the seed of the engine's random generator.</summary>
    internal Func<string> TimeStamp { get; set; } = Utils.GetTimeStamp;

    private bool setUp;
    private GameManager? subscribedTo;

    /// <summary>The root of the game being played, until it exits.</summary>
    public Node? LoadedGame => hosting.LoadedGame;

    protected override void Start()
    {
        World.Services.Application.TargetFrameRate = FrameRate;
        gameManager.gameLevel = 0;
        gameManager.gameScore = 0;
        World.Random.Seed(unchecked((int)long.Parse(TimeStamp(), CultureInfo.InvariantCulture)));
        setUp = true;
        Subscribe();
        LoadGame(UserManager.Instance?.curExperienceGameName ?? "");
        Utils.SetCanvasAndCamera(canvas.Transform);
    }

    protected override void OnEnable()
    {
        if (setUp) Subscribe();
    }

    protected override void OnDisable()
    {
        if (subscribedTo is not { } gm) return;
        subscribedTo = null;
        gm.OnPauseTimeEvent -= OnPauseTimeEvent;
        gm.OnEnterGameEvent -= OnEnterGameEvent;
        gm.OnChangeBgAniEvent -= OnChangeBgAniEvent;
        gm.OnTrainningOverEvent -= OnTrainningOverEvent;
        gm.OnRetryOneGameEvent -= OnRetryOneGameEvent;
    }

    public void OnSettingBtn() => settingBox.SetActive(true);

    protected override void Update()
    {
        float left = gameManager.trainTime;
        countDownText.Content = left >= 0 ? ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture) : "0";
    }

    /// <summary>Loads the game of the code under the game node, behind the background of its family.</summary>
    public void LoadGame(string gameName)
    {
        gameManager.gameName = gameName;
        StartBackground(gameName);
        curGameName = gameName;
        if (hosting.Load(gameName) is null)
        {
            World.Log.Error($"No game layout for '{gameName}': the demonstration runs without its game.");
            // The toast layer listens 0.1 s after the screen starts.
            RunAfter(0.2f, () => UserManager.Instance?.ShowHintBox($"{GameScene.MissingGameHint}{gameName}"));
        }
    }

    // Fine stimulation alternates A and B across runs (A first after a login); simultaneous vision takes C in red.
    private void StartBackground(string code)
    {
        if (code.StartsWith("PST", StringComparison.Ordinal))
        {
            UserManager? user = UserManager.Instance;
            if (user?.lastPSTBg == "B")
            {
                bgANode.SetActive(true);
                backgrounds.StartA(bgANode, Vision);
                bgName = "A";
            }
            else
            {
                bgBNode.SetActive(true);
                backgrounds.StartB(bgBNode, Vision);
                bgName = "B";
            }
            if (user is not null) user.lastPSTBg = bgName;
        }
        else if (code.StartsWith("SV", StringComparison.Ordinal))
        {
            bgCNode.SetActive(true);
            backgrounds.StartC(bgCNode, "Rd", Vision);
            bgName = "C";
        }
        if (bgName.Length == 0) return;
        countDownBox.SetActive(true);
        bgNameText.Content = gameManager.bgName[bgName];
    }

    public void OnPauseTimeEvent(int state)
    {
        // A resume lifts the hold as well: after a reconnection the turn clock would otherwise stand
        // until the game ends the turn by itself, which a turn-clock game never does.
        if (state == 0) isPause = true;
        else if (state == 1 && !gameManager.isGameOver) isPause = false;
    }

    public void OnEnterGameEvent(string gameID) => LoadGame(gameID);

    public void OnRetryOneGameEvent(string gameName) => ShowBackground();

    public void OnChangeBgAniEvent() => ShowBackground();

    public void OnTrainningOverEvent() => gameOverBox.SetActive(true);

    /// <summary>The end box's button and the settings dialog's back button: home, where the hall opens again.</summary>
    public void BackHome() => World.Screens.Load(HomeScreen);

    private void ShowBackground()
    {
        Node? node = bgName switch { "A" => bgANode, "B" => bgBNode, "C" => bgCNode, _ => null };
        node?.SetActive(gameManager.isShowBg);
    }

    // After the hosting (subscribed as it became active): its handlers run first.
    private void Subscribe()
    {
        if (subscribedTo is not null) return;
        subscribedTo = gameManager;
        gameManager.OnPauseTimeEvent += OnPauseTimeEvent;
        gameManager.OnEnterGameEvent += OnEnterGameEvent;
        gameManager.OnChangeBgAniEvent += OnChangeBgAniEvent;
        gameManager.OnTrainningOverEvent += OnTrainningOverEvent;
        gameManager.OnRetryOneGameEvent += OnRetryOneGameEvent;
    }
}
