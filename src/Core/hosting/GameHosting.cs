using System.Numerics;
using Core.State;
using Engine.Core;

namespace Core.Hosting;

/// <summary>
/// How a game screen hosts a game, the same way on every screen: the game's layout loaded by its
/// code under the game node, the turn clock that the game starts and that runs on scaled time, and
/// the verdict of a judged turn (its mark, its sound and the game's callback after a delay).
/// <see cref="options"/> holds what differs per screen. It subscribes when it becomes active, so a
/// screen adds it before it loads any game: its retry upload then runs before the game rebuilds.
/// </summary>
public sealed class GameHosting : Component
{
    public const string GamePrefabPath = "Prefabs/GamePrefabs/";

    /// <summary>The screen's training state; set before the component becomes active.</summary>
    public GameManager gameManager = null!;
    /// <summary>The parent of the game's layout; it takes the size of <see cref="canvas"/> at each load.</summary>
    public Node gameNode = null!;
    public Node canvas = null!;
    /// <summary>The right and wrong marks of a verdict; a screen without marks leaves them unset.</summary>
    public Node? correctLabel;
    public Node? wrongLabel;
    public GameHostingOptions options = GameHostingOptions.Training;

    /// <summary>Turn clock, seconds left; -1 (or anything below 0) while idle.</summary>
    public float curTime = -1;
    /// <summary>The screen's own hold on the turn clock (besides <c>GameManager.isPause</c>, which the
    /// training screen sets); a new turn lifts both.</summary>
    public bool isPause;

    private GameManager? subscribedTo;
    // The game loaded last: a verdict's callback belongs to the game that judged the turn.
    private Node? loadedGame;
    // Verdicts shown so far: a game that sets up its next attempt at once (PST06) can be judged again
    // inside the delay, and the earlier verdict's delay must not take the later one's mark away.
    private int verdictsShown;

    /// <summary>The root of the game being played, until it exits.</summary>
    public Node? LoadedGame => loadedGame is { IsDestroyRequested: false } game ? game : null;

    /// <summary>
    /// Loads the game of the code under the game node and lifts the training's pause. Returns the
    /// game's root, or null when the program has no layout for the code (the screen says so).
    /// The screen starts its background first: a game reads <c>GameManager.isShowBg</c> as it wakes.
    /// </summary>
    public Node? Load(string code)
    {
        gameManager.gameName = code;
        if (!World.Prefabs.Contains(GamePrefabPath + code))
        {
            loadedGame = null;
            gameManager.isPause = false;
            return null;
        }
        Node root = World.Prefabs.Instantiate(GamePrefabPath + code, gameNode);
        root.Transform.LocalPosition = Vector3.Zero;
        root.Transform.LocalScale = new Vector3(1, 1, 0);
        gameNode.Transform.Size = canvas.Transform.Size;
        gameManager.isPause = false;
        loadedGame = root;
        return root;
    }

    /// <summary>Idles the turn clock (a screen that closes its run).</summary>
    public void StopTurnClock() => curTime = -1;

    /// <summary>Hides both marks (a screen that closes its run inside a verdict's delay).</summary>
    public void HideMarks()
    {
        correctLabel?.SetActive(false);
        wrongLabel?.SetActive(false);
    }

    public void OnStartOneGameEvent(int countDownTime)
    {
        gameManager.isPause = false;
        isPause = false;
        curTime = countDownTime;
    }

    public void OnChangeScoreEvent(float changeScore)
    {
        if (options.Uploads) gameManager.SendGameInfo();
    }

    public void OnRetryOneGameEvent(string gameName)
    {
        if (options.Uploads) gameManager.SendGameInfo();
    }

    public void OnOneCountOverEvent(bool isWin, Action? callback)
    {
        if (options.Uploads) gameManager.SendGameInfo();
        correctLabel?.SetActive(isWin);
        wrongLabel?.SetActive(!isWin);
        if (MusicManager.Instance is { } music)
        {
            if (isWin) music.PlayCorrectEffect(); else music.PlayWrongEffect();
        }
        Node? judged = loadedGame;
        int shown = ++verdictsShown;
        RunAfter(options.VerdictDelay, () =>
        {
            if (shown == verdictsShown) HideMarks();
            // Dropped once the judged game has exited (a game switch inside the delay): the
            // callback would lay out a turn of a destroyed game or move the next game's level.
            if (judged is null || !judged.IsDestroyRequested) callback?.Invoke();
        });
    }

    protected override void OnEnable()
    {
        if (subscribedTo is not null) return;
        subscribedTo = gameManager;
        gameManager.OnStartOneGameEvent += OnStartOneGameEvent;
        gameManager.OnChangeScoreEvent += OnChangeScoreEvent;
        gameManager.OnOneCountOverEvent += OnOneCountOverEvent;
        gameManager.OnRetryOneGameEvent += OnRetryOneGameEvent;
    }

    protected override void OnDisable()
    {
        if (subscribedTo is not { } gm) return;
        subscribedTo = null;
        gm.OnStartOneGameEvent -= OnStartOneGameEvent;
        gm.OnChangeScoreEvent -= OnChangeScoreEvent;
        gm.OnOneCountOverEvent -= OnOneCountOverEvent;
        gm.OnRetryOneGameEvent -= OnRetryOneGameEvent;
    }

    protected override void Update()
    {
        if (curTime <= 0 || gameManager.isPause || isPause) return;
        curTime -= Time.DeltaTime;
        if (curTime <= 0)
        {
            curTime = -1;
            gameManager.TimeOver();
        }
    }
}
