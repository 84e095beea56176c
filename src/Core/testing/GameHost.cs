using System.Numerics;
using Core.Hosting;
using Core.Pictures;
using Core.State;
using Engine.Core;
using Engine.Hosting;
using Engine.Testing;
using FrameWork;
using SprotoType;

namespace Core.Testing;

/// <summary>
/// A headless game screen for tests: it hosts one game at a time the way the training screen does,
/// through the same <see cref="GameHosting"/> (load by code, turn clock, verdicts, uploads) with the
/// training screen's settings unless <see cref="GameHostOptions.VerdictDelay"/> says otherwise. It
/// makes the screen's objects (canvas, game node, marks, GameManager, MusicManager, a UserManager
/// when none is there, a stand-in for uploads), handles what the training screen handles itself
/// (pause, game switch, end of training) and records everything in <see cref="Events"/>. Each host
/// starts with clean touch state: no finger followed from an earlier host's world.
/// </summary>
public sealed class GameHost
{
    public const string GamePrefabPath = GameHosting.GamePrefabPath;

    private readonly List<GameEvent> events = [];
    private UploadReason uploadReason;
    private int lastLevel;

    /// <param name="register">Fills the world's prefabs and pictures (for instance a games catalog).</param>
    public GameHost(Action<World>? register = null, GameHostOptions? options = null)
    {
        Options = options ?? new GameHostOptions();
        // In the program the followed finger carries over between screens; a test's world is new.
        Utils.touchId = -1;
        Utils.lastTouchPos = Vector2.Zero;
        Engine = new EngineHost();
        World = Engine.World;
        World.Log.RethrowExceptions = Options.RethrowFaults;
        World.Random.Seed(Options.Seed);
        // The program's picture files, as the desktop host serves them.
        World.Resources.AddProvider(new AssetFileProvider(AssetFileProvider.DefaultRoot, World.Log));
        register?.Invoke(World);

        Canvas = World.CreateNode("Canvas");
        Stretch(Canvas);
        GameNode = Canvas.CreateChild("GameNode");
        Stretch(GameNode);
        Utils.SetCanvasAndCamera(Canvas.Transform);

        Node managers = World.CreateNode("Managers");
        if (UserManager.Instance is not { IsAlive: true } user || user.Node?.World != World)
        {
            user = managers.AddComponent<UserManager>();
        }
        User = user;
        User.canvasWidth = World.CanvasSize.X;
        User.canvasHeight = World.CanvasSize.Y;
        User.startTrainningTime = Options.TrainSeconds;
        User.userInfo ??= new sc_account_info.request();
        Music = managers.AddComponent<MusicManager>();
        Game = managers.AddComponent<GameManager>();
        Game.UploadScore = (score, level, _) => Record(GameEventKind.Upload, (int)uploadReason);
        // The recorders first, so each event is noted before the hosting acts on it.
        Subscribe();
        Hosting = managers.AddComponent(new GameHosting
        {
            gameManager = Game,
            gameNode = GameNode,
            canvas = Canvas,
            correctLabel = Mark("correctLabel"),
            wrongLabel = Mark("wrongLabel"),
            options = GameHostingOptions.Training with { VerdictDelay = Options.VerdictDelay },
        });
        lastLevel = Game.gameLevel;
    }

    public GameHostOptions Options { get; }
    public EngineHost Engine { get; }
    public World World { get; }
    public Node Canvas { get; }
    /// <summary>The parent of the loaded game's layout.</summary>
    public Node GameNode { get; }
    public GameManager Game { get; }
    public UserManager User { get; }
    public MusicManager Music { get; }
    /// <summary>The hosting component, as the training screen has it.</summary>
    public GameHosting Hosting { get; }
    /// <summary>The world's audio double: the effects the game and the verdicts played.</summary>
    public RecordingAudioDevice Audio => (RecordingAudioDevice)World.Services.Audio;
    /// <summary>The root of the game loaded last (it may have destroyed itself since).</summary>
    public Node? LoadedGame { get; private set; }
    /// <summary>Seconds left on the turn clock; -1 while idle.</summary>
    public float TurnClock => Hosting.curTime;

    public IReadOnlyList<GameEvent> Events => events;
    public IEnumerable<int> TurnStarts => Of(GameEventKind.TurnStart).Select(e => e.Value);
    public IEnumerable<int> ScoreChanges => Of(GameEventKind.ScoreChange).Select(e => e.Score);
    public IEnumerable<bool> Verdicts => Of(GameEventKind.Verdict).Select(e => e.Value == 1);
    public IEnumerable<(int From, int To)> LevelMoves => Of(GameEventKind.LevelMove).Select(e => (e.Value, e.Level));
    public IEnumerable<Upload> Uploads => Of(GameEventKind.Upload).Select(e => new Upload(e.Score, e.Level, (UploadReason)e.Value));

    /// <summary>Loads the game of the code under the game node, as the training screen does; its first turn comes with the next frame.</summary>
    public Node Load(string code)
    {
        Game.isShowBg = code.Contains("SV", StringComparison.Ordinal);
        Node root = Hosting.Load(code)
            ?? throw new InvalidOperationException($"No layout {GamePrefabPath}{code} is registered.");
        LoadedGame = root;
        return root;
    }

    /// <summary>The settings dialog's game switch: the current game exits, the new one is loaded.</summary>
    public void SwitchGame(string code)
    {
        Game.ExitOneGame(Game.gameName);
        Game.EnterGame(code);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(Options.FrameSeconds);
            NoteLevel();
        }
    }

    public void StepSeconds(double seconds)
    {
        Engine.StepSeconds(seconds, Options.FrameSeconds);
        NoteLevel();
    }

    public Node Find(string name) => Engine.Pointer.Find(name);

    /// <summary>Press and release on the active object of the name (one frame each).</summary>
    public void Tap(string name) => Tap(Find(name));

    public void Tap(Node node)
    {
        Engine.Pointer.Tap(node);
        NoteLevel();
    }

    /// <summary>Press on the object of the name, move through the canvas points one frame each, release.</summary>
    public void Drag(string name, IEnumerable<Vector2> path, int finger = 0)
    {
        Engine.Pointer.Press(Find(name), finger);
        Engine.Step();
        Engine.Pointer.DragAlong(path, finger);
        Engine.Pointer.Release(finger);
        Engine.Step();
        NoteLevel();
    }

    private IEnumerable<GameEvent> Of(GameEventKind kind) => events.Where(e => e.Kind == kind);

    private void Record(GameEventKind kind, int value = 0, string code = "")
    {
        NoteLevel();
        events.Add(new GameEvent(kind, Game.gameScore, Game.gameLevel, value, code));
    }

    // Games move the level directly; it shows at the next event or frame.
    private void NoteLevel()
    {
        if (Game.gameLevel == lastLevel)
        {
            return;
        }
        events.Add(new GameEvent(GameEventKind.LevelMove, Game.gameScore, Game.gameLevel, lastLevel));
        lastLevel = Game.gameLevel;
    }

    // Over the whole canvas, as the screens lay out their roots and game nodes.
    private static void Stretch(Node node)
    {
        node.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        node.Transform.SizeDelta = Vector2.Zero;
    }

    private Node Mark(string name)
    {
        Node mark = Canvas.CreateChild(name);
        mark.SetActive(false);
        return mark;
    }

    // Each recorder also notes why the hosting's upload that follows it (if any) happens.
    private void Subscribe()
    {
        Game.OnStartOneGameEvent += seconds => Record(GameEventKind.TurnStart, seconds);
        Game.OnChangeScoreEvent += _ =>
        {
            uploadReason = UploadReason.Score;
            Record(GameEventKind.ScoreChange);
        };
        Game.OnExitOneGameEvent += code =>
        {
            Game.isPause = true;
            Record(GameEventKind.Exit, code: code);
        };
        Game.OnPauseTimeEvent += state => Game.isPause = state == 0;
        Game.OnOneCountOverEvent += (isWin, _) =>
        {
            uploadReason = UploadReason.Verdict;
            Record(GameEventKind.Verdict, isWin ? 1 : 0);
        };
        Game.OnEnterGameEvent += code => Load(code);
        Game.OnRetryOneGameEvent += code =>
        {
            uploadReason = UploadReason.Retry;
            Record(GameEventKind.Retry, code: code);
        };
        Game.OnTimeOverEvent += () => Record(GameEventKind.TimeOver);
        Game.OnChangeEyeEvent += () => Record(GameEventKind.EyeSwitch);
        Game.OnTrainningOverEvent += () =>
        {
            Record(GameEventKind.TrainingOver);
            Game.PauseTime(0);
            World.Clock.TimeScale = 0;
        };
    }
}
