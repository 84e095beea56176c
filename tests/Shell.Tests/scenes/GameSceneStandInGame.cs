using System.Numerics;
using Core.State;
using Engine.Core;
using Shell.Scenes;

namespace Shell.Tests.Scenes;

/// <summary>
/// A small game for the screen's tests, reached like any game through its layout's path. Each turn
/// it lays out adds one point (so the uploads show where a rebuild fell), starts its turn clock if it
/// has one, and reports the score; <see cref="Judge"/> ends the turn, once per turn.
/// </summary>
internal sealed class StandInGame : Component
{
    public string gameName = "";
    /// <summary>Seconds of its turn clock; 0 for a game without one.</summary>
    public int turnSeconds;
    public int turns;

    private GameManager? gm;
    private bool judged;

    public static void Register(World world, string code, int turnSeconds) =>
        world.Prefabs.Register(GameScene.GamePrefabPath + code, root =>
        {
            root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
            root.Transform.SizeDelta = Vector2.Zero;
            root.AddComponent(new StandInGame { gameName = code, turnSeconds = turnSeconds });
        });

    /// <summary>A win adds 10 points; the verdict's callback moves the level one step and restarts.</summary>
    public void Judge(bool win)
    {
        if (judged) return;
        judged = true;
        GameManager game = gm!;
        if (win)
        {
            game.gameScore += 10;
            game.ChangeScore(game.gameScore);
        }
        game.OneCountOver(win, () =>
        {
            game.gameLevel = win ? Math.Min(game.gameLevel + 1, 4) : Math.Max(game.gameLevel - 1, 0);
            game.GameOver("", game.gameScore, gameName);
        });
    }

    protected override void OnEnable()
    {
        gm = GameManager.Instance!;
        gm.OnExitOneGameEvent += OnExit;
        gm.OnRetryOneGameEvent += OnRetry;
        if (turnSeconds > 0) gm.OnTimeOverEvent += OnTimeOver;
    }

    protected override void OnDisable()
    {
        gm!.OnExitOneGameEvent -= OnExit;
        gm.OnRetryOneGameEvent -= OnRetry;
        gm.OnTimeOverEvent -= OnTimeOver;
    }

    protected override void Start() => LayOut();

    private void LayOut()
    {
        judged = false;
        turns++;
        gm!.gameScore += 1;
        if (turnSeconds > 0) gm.StartOneGame(turnSeconds);
        gm.ChangeScore(gm.gameScore);
    }

    private void OnTimeOver() => Judge(false);

    private void OnRetry(string code)
    {
        if (code == gameName) LayOut();
    }

    private void OnExit(string code)
    {
        if (code != gameName) return;
        Node.SetActive(false);
        Node.Destroy();
    }
}
