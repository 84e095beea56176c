#pragma warning disable CS0067 // skeleton: the events are raised once the bodies are written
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

    public void StartOneGame(int countDownTime) => throw new NotImplementedException();
    public void ChangeScore(float changeScore) => throw new NotImplementedException();
    public void OneCountOver(bool isWin, Action? callback) => throw new NotImplementedException();
    public void GameOver(string hintStr, float score, string gameName) => throw new NotImplementedException();
    public void RetryOneGame(string gameName) => throw new NotImplementedException();
    public void RestartGame() => throw new NotImplementedException();
    public void ExitOneGame(string gameName) => throw new NotImplementedException();
    public void EnterGame(string gameID) => throw new NotImplementedException();
    public void PauseTime(int state) => throw new NotImplementedException();
    public void TimeOver() => throw new NotImplementedException();
    public void DealWithPause(int state, int ret) => throw new NotImplementedException();
    public void ChangeTrainningTime(long trainnintTime) => throw new NotImplementedException();
    public void ChangeBgAniStatus(bool status) => throw new NotImplementedException();
    public void ChangeMoveTypeStatus(bool cov) => throw new NotImplementedException();
    public void SendGameInfo() => throw new NotImplementedException();
}
