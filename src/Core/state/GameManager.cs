using Core.Net;
using Engine.Core;

namespace Core.State;

/// <summary>The state, clock and events of the one training that the current game screen runs.</summary>
public sealed class GameManager : Component
{
    public event Action<string>? OnExitOneGameEvent;
    public event Action<string>? OnRetryOneGameEvent;
    public event Action<int>? OnStartOneGameEvent;
    public event Action<float>? OnChangeScoreEvent;
    public event Action? OnTimeOverEvent;
    public event Action<int>? OnPauseTimeEvent;
    public event Action<bool, Action?>? OnOneCountOverEvent;
    public event Action<string>? OnEnterGameEvent;
    public event Action? OnChangeBgAniEvent;
    public event Action? OnChangeMoveTypeEvent;
    public event Action? OnTrainningOverEvent;
    public event Action? OnChangeEyeEvent;
    public event Action? OnChangeEyeFinishEvent;

    public static GameManager? Instance;

    public int gameLevel;
    public int gameScore;
    public string gameName = "";
    public bool isShowBg = true;
    public bool isCov = true;
    public float trainTime = 900;
    public bool isGameOver;
    public bool isRightTrainning = true;
    public bool isPause;
    public bool isShowSetting;
    public bool isShowChangeEyeBox;
    public float changeEyeTime;
    public Dictionary<string, string> bgName = new()
    {
        ["A"] = "精细刺激模式背景A",
        ["B"] = "精细刺激模式背景B",
        ["C"] = "双眼分视刺激模式背景",
    };

    private const float DemonstrationSeconds = 900;

    /// <summary>
    /// The highest score a training takes from the server: far beyond any real one, and far enough
    /// below the top of <see cref="gameScore"/> that a game's additions cannot wrap it round.
    /// </summary>
    public const int MaxScore = 1_000_000_000;

    /// <summary>The server's score as a training holds it, shows it and uploads it: 0..<see cref="MaxScore"/>.</summary>
    public static int ScoreFromServer(long score) => (int)Math.Clamp(score, 0, MaxScore);

    /// <summary>The server's level 1..5 as <see cref="gameLevel"/> 0..4; clamped before the shift, so
    /// that no value can wrap round into the other end.</summary>
    public static int LevelFromServer(long level) => (int)Math.Clamp(level, 1, 5) - 1;

    public GameManager() => Instance = this;

    /// <summary>Where level and score go (score, level 0..4, game id); tests watch it without a connection.</summary>
    internal Action<int, int, int> UploadScore { get; set; } = static (score, level, game) =>
        (MessageManager.Instance ?? throw new InvalidOperationException("No MessageManager to upload the score."))
            .UpLoadGameScore(score, level, game);

    public void StartOneGame(int countDownTime) => OnStartOneGameEvent?.Invoke(countDownTime);

    public void ChangeScore(float changeScore) => OnChangeScoreEvent?.Invoke(changeScore);

    public void OneCountOver(bool isWin, Action? callback) => OnOneCountOverEvent?.Invoke(isWin, callback);

    // The hint and the score that the games pass are shown nowhere: a game over is a retry.
    public void GameOver(string hintStr, float score, string gameName) => RetryOneGame(gameName);

    public void RetryOneGame(string gameName) => OnRetryOneGameEvent?.Invoke(gameName);

    public void RestartGame()
    {
        gameLevel = 0;
        gameScore = 0;
        RetryOneGame(UserManager.Instance?.curExperienceGameName ?? "");
    }

    public void ExitOneGame(string gameName)
    {
        (Node is null ? World.Current : World)?.Log.Info("======gameName=====ExitOneGame===" + gameName);
        OnExitOneGameEvent?.Invoke(gameName);
    }

    public void EnterGame(string gameID) => OnEnterGameEvent?.Invoke(gameID);

    public void PauseTime(int state) => OnPauseTimeEvent?.Invoke(state);

    public void TimeOver() => OnTimeOverEvent?.Invoke();

    public void DealWithPause(int state, int ret)
    {
        if (state != 1 || ret != 0)
        {
            return;
        }
        isPause = false;
        PauseTime(1);
        isRightTrainning = false;
        OnChangeEyeFinishEvent?.Invoke();
    }

    public void ChangeTrainningTime(long trainnintTime) => trainTime = trainnintTime;

    public void ChangeBgAniStatus(bool status)
    {
        isShowBg = status;
        OnChangeBgAniEvent?.Invoke();
    }

    public void ChangeMoveTypeStatus(bool cov)
    {
        isCov = cov;
        OnChangeMoveTypeEvent?.Invoke();
    }

    public void SendGameInfo()
    {
        if (UserManager.Instance?.userInfo is { } record)
        {
            record.gamelevel = gameLevel + 1;
        }
        UploadScore(gameScore, gameLevel, 1);
    }

    protected override void Start()
    {
        if (UserManager.Instance is not { } user)
        {
            return;
        }
        trainTime = user.curExperienceGameName.Length == 0 ? user.startTrainningTime : DemonstrationSeconds;
        if (user.curCourseIdx >= 0 && user.curCourseIdx < user.trainPlanList.Count)
        {
            changeEyeTime = user.trainPlanList[user.curCourseIdx].traintime;
        }
    }

    protected override void Update()
    {
        if (isGameOver || isPause)
        {
            return;
        }
        if (gameScore < 0)
        {
            gameScore = 0;
        }
        trainTime -= Time.DeltaTime;
        if (trainTime <= 0)
        {
            isGameOver = true;
            PauseTime(0);
            OnTrainningOverEvent?.Invoke();
            return;
        }
        if (UserManager.Instance is { isBothEyeMode: false, eyeModeIdx: 1, curExperienceGameName.Length: 0 }
            && isRightTrainning && trainTime <= changeEyeTime)
        {
            isPause = true;
            PauseTime(0);
            OnChangeEyeEvent?.Invoke();
        }
    }
}
