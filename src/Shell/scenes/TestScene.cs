using System.Globalization;
using Core.Hosting;
using Core.State;
using Engine.Core;
using Engine.UI;
using FrameWork;
using Shell.Dialogs;
using static Shell.Scenes.TestGameConfig;

namespace Shell.Scenes;

/// <summary>
/// The developer test screen: runs any game, or one of the three backgrounds alone, offline with
/// the settings of its entry in the list (level, score, acuities, stimulation mode, move type, time
/// scale). It needs no server and no login: it writes what a training would have set into the user
/// and training state, and hosts the game as the training screen does, with a 2 s verdict and no
/// uploads. A run ends with its training clock; the end box leads back to the list.
/// </summary>
public sealed class TestScene : Component
{
    public const string Name = "TestScene";
    public const int FrameRate = 60;

    /// <summary>Every entry of the list, in its order: the 28 game codes, then the backgrounds alone.</summary>
    public static readonly IReadOnlyList<string> GameNameList =
    [
        "PST01", "PST02", "PST03", "PST04", "PST05", "PST06", "PST07", "PST08",
        "VST01", "VST02", "VST03", "VST04", "VST05", "VST06", "VST07", "VST08",
        "SV01", "SV02", "SV03", "SV04", "FV01", "FV02", "FV03", "FV04",
        "TV01", "TV02", "TV03", "TV04", "BGA", "BGB", "BGC",
    ];

    public Node Canvas = null!;
    public Node GameSelectBox = null!;
    public Node SettingBox = null!;
    public Node GameOverBox = null!;
    public Node GameNode = null!;
    public Node CorrectLabel = null!;
    public Node WrongLabel = null!;
    public Node BgANode = null!;
    public Node BgBNode = null!;
    public Node BgCNode = null!;
    public Node CountDownBox = null!;
    public Text BgNameText = null!;
    public Text CountDownText = null!;
    public List<TestGameConfig> gameConfigList = [];
    /// <summary>The game layout of the current run; null without one.</summary>
    public Node? Game;
    /// <summary>The screen's own training state (disabled between runs, so its clock stands).</summary>
    public GameManager gameManager = null!;
    /// <summary>Loads the games, runs their turn clock and their verdicts (test settings: 2 s, no uploads).</summary>
    public GameHosting hosting = null!;
    public GameSceneBackgrounds backgrounds = GameSceneBackgrounds.Stimulation;
    /// <summary>A run to start as the screen opens (the program's --test-screen option): its
    /// settings go into the list's entry of its code, which then starts.</summary>
    public TestGameConfig? startRun;

    /// <summary>Turn clock, seconds left; -1 while no turn runs.</summary>
    public float curTime
    {
        get => hosting.curTime;
        set => hosting.curTime = value;
    }

    /// <summary>The turn clock's own pause; nothing on this screen sets it.</summary>
    public bool isPause
    {
        get => hosting.isPause;
        set => hosting.isPause = value;
    }

    /// <summary>Unix seconds as text: the seed of the engine's random generator.</summary>
    internal Func<string> TimeStamp { get; set; } = Utils.GetTimeStamp;

    private bool setUp;
    private GameManager? subscribedTo;

    protected override void Start()
    {
        World.Services.Application.TargetFrameRate = FrameRate;
        World.Random.Seed(unchecked((int)long.Parse(TimeStamp(), CultureInfo.InvariantCulture)));
        setUp = true;
        Subscribe();
        gameConfigList.Clear();
        foreach (string code in GameNameList) gameConfigList.Add(new TestGameConfig(code));
        Utils.SetCanvasAndCamera(Canvas.Transform);
        ShowList();
        if (startRun is { } run && gameConfigList.Find(c => c.GameName == run.GameName) is { } entry)
        {
            entry.CopySettings(run);
            GameSelectBox.GetComponent<TestGameSelectBox>()!.OnDoBtnClick(run.GameName);
        }
    }

    protected override void OnEnable()
    {
        if (setUp) Subscribe();
    }

    protected override void OnDisable()
    {
        if (subscribedTo is not { } gm) return;
        gm.OnTrainningOverEvent -= OnTrainningOverEvent;
        subscribedTo = null;
    }

    protected override void Update()
    {
        float left = gameManager.trainTime;
        CountDownText.Content = left >= 0 && gameManager.Enabled
            ? ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture)
            : "0";
    }

    /// <summary>Starts a run with the entry's settings; the entry takes the stimulation mode used.</summary>
    public void LoadGame(TestGameConfig gameconfig)
    {
        UserManager user = UserManager.Instance ?? throw new InvalidOperationException("The test screen needs the UserManager.");
        user.curExperienceGameName = "";
        // No eye switch in a test run.
        user.eyeModeIdx = 0;
        user.canvasWidth = Canvas.Transform.Size.X;
        user.canvasHeight = Canvas.Transform.Size.Y;
        user.startTrainningTime = gameconfig.TrainTime;

        string code = gameconfig.GameName;
        GameManager gm = gameManager;
        gm.gameName = code;
        // Per-level tables are indexed by the level: it stays within the five levels.
        gm.gameLevel = Math.Clamp(gameconfig.GameLevel - 1, 0, 4);
        gm.gameScore = gameconfig.GameScore;
        gm.isShowBg = code.Contains("SV", StringComparison.Ordinal);
        gm.isCov = gameconfig.FVMode == FVModeType.Convergence;
        gm.Enabled = true;
        gm.ChangeTrainningTime(gameconfig.TrainTime);
        gm.isGameOver = false;
        gm.isPause = false;
        World.Clock.TimeScale = gameconfig.TimeScale;

        (string colour, float vision) = ColourAndVision(gameconfig.LeftEyeVision, gameconfig.RightEyeVision);
        int mode = code.Contains("BG", StringComparison.Ordinal) ? StartAlone(code, colour, vision) : StartBehindGame(gameconfig, colour, vision);
        CountDownBox.SetActive(true);
        BgNameText.Content = code + "   " + ExciteModeStr[mode];
        if (code.Contains("BG", StringComparison.Ordinal)) return;

        Game = hosting.Load(code);
        if (Game is null) World.Log.Warning($"No game layout for '{code}': the test run goes on without its game.");
    }

    /// <summary>Ends the run: the backgrounds cleared (the next start begins at step 0), the game
    /// gone, the clocks stopped, game time back to normal, and the list shown again.</summary>
    public void CloseGame()
    {
        backgrounds.ClearA(BgANode);
        backgrounds.ClearB(BgBNode);
        backgrounds.ClearC(BgCNode);
        if (Game is { } game)
        {
            // Deactivated at once: its handlers go before anything else is raised.
            game.SetActive(false);
            game.Destroy();
            Game = null;
        }
        // The pictures of a long run go now, not at some later collection.
        GC.Collect();
        BgANode.SetActive(false);
        BgBNode.SetActive(false);
        BgCNode.SetActive(false);
        CountDownBox.SetActive(false);
        hosting.StopTurnClock();
        hosting.HideMarks();
        gameManager.Enabled = false;
        World.Clock.TimeScale = 1;
        ShowList();
    }

    public void OnTrainningOverEvent() => GameOverBox.GetComponent<TestGameOverBox>()!.ShowBox(this);

    /// <summary>The colour code of background C and the vision of the weaker eye; equal acuities
    /// have no colour. A vision of 0 counts as 0.1.</summary>
    public static (string Colour, float Vision) ColourAndVision(float left, float right)
    {
        (string colour, float vision) = left < right ? ("Rd", left) : left > right ? ("Bu", right) : ("", left);
        return (colour, vision == 0 ? 0.1f : vision);
    }

    private void ShowList() =>
        GameSelectBox.GetComponent<TestGameSelectBox>()!.ShowBox(this, SettingBox.GetComponent<TestSettingBox>()!, gameConfigList);

    private int StartAlone(string code, string colour, float vision)
    {
        switch (code)
        {
            case "BGA":
                BgANode.SetActive(true);
                backgrounds.StartA(BgANode, vision);
                return 1;
            case "BGB":
                BgBNode.SetActive(true);
                backgrounds.StartB(BgBNode, vision);
                return 2;
            default:
                // Background C takes equal acuities (no colour) as blue.
                BgCNode.SetActive(true);
                backgrounds.StartC(BgCNode, colour, vision);
                return 3;
        }
    }

    // The chosen mode where the family and the acuities allow it, else none; the entry shows the one used.
    private int StartBehindGame(TestGameConfig gameconfig, string colour, float vision)
    {
        string code = gameconfig.GameName;
        int mode = 0;
        if (code.Contains("PST", StringComparison.Ordinal) && gameconfig.ExciteMode == ExcitModeType.ExciteModeB)
        {
            BgBNode.SetActive(true);
            backgrounds.StartB(BgBNode, vision);
            mode = 2;
        }
        else if (code.Contains("PST", StringComparison.Ordinal) && gameconfig.ExciteMode == ExcitModeType.ExciteModeA)
        {
            BgANode.SetActive(true);
            backgrounds.StartA(BgANode, vision);
            mode = 1;
        }
        else if (code.Contains("SV", StringComparison.Ordinal) && colour.Length > 0 && gameconfig.ExciteMode == ExcitModeType.ExciteModeC)
        {
            BgCNode.SetActive(true);
            backgrounds.StartC(BgCNode, colour, vision);
            mode = 3;
        }
        // A simultaneous-vision game without its background draws its own backdrop.
        if (mode == 0 && code.Contains("SV", StringComparison.Ordinal)) gameManager.isShowBg = false;
        gameconfig.ExciteMode = (ExcitModeType)mode;
        return mode;
    }

    private void Subscribe()
    {
        if (subscribedTo is not null) return;
        subscribedTo = gameManager;
        gameManager.OnTrainningOverEvent += OnTrainningOverEvent;
    }
}
