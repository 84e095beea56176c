using Core.State;
using Engine.Core;
using SprotoType;

namespace Shell.Scenes;

// What the screen does on the training's events: the turn clock, the uploads, the verdict marks,
// the game switch, the eye switch and the end of the training.
public sealed partial class GameScene
{
    public void OnStartOneGameEvent(int countDownTime)
    {
        gameManager.isPause = false;
        curTime = countDownTime;
    }

    public void OnChangeScoreEvent(float changeScore) => gameManager.SendGameInfo();

    public void OnExitOneGameEvent(string lastGameName) => gameManager.isPause = true;

    public void OnPauseTimeEvent(int state) => gameManager.isPause = state == 0;

    public void OnOneCountOverEvent(bool isWin, Action? callback)
    {
        gameManager.SendGameInfo();
        correctLabel.SetActive(isWin);
        wrongLabel.SetActive(!isWin);
        if (MusicManager.Instance is { } music)
        {
            if (isWin) music.PlayCorrectEffect(); else music.PlayWrongEffect();
        }
        Node? judged = loadedGame;
        RunAfter(VerdictSeconds, () =>
        {
            correctLabel.SetActive(false);
            wrongLabel.SetActive(false);
            // A game switched away inside the delay is gone: its next turn must not reach the new game.
            if (judged is null || !judged.IsDestroyRequested) callback?.Invoke();
        });
    }

    public void OnEnterGameEvent(string gameID) => LoadGame(gameID);

    public void OnRetryOneGameEvent(string gameName) => gameManager.SendGameInfo();

    public void OnChangeBgAniEvent()
    {
        if (showBgAniMode == 1) bgANode.SetActive(gameManager.isShowBg);
        else if (showBgAniMode == 2) bgBNode.SetActive(gameManager.isShowBg);
    }

    public void OnChangeEyeEvent()
    {
        Messages.AskPauseGame(0);
        changeEyeBox.SetActive(true);
        settingBox.SetActive(false);
    }

    public void OnTrainningOverEvent()
    {
        Messages.StopTrain(0);
        gameManager.PauseTime(0);
        gameOverBox.SetActive(true);
        changeEyeBox.SetActive(false);
        settingBox.SetActive(false);
        // Game time stops: delayed actions, tweens and the backgrounds hold until the dialog leads home.
        World.Clock.TimeScale = 0;
    }

    public void OnStopTrain(curtrain info)
    {
        gameManager.PauseTime(0);
        gameOverBox.SetActive(true);
        changeEyeBox.SetActive(false);
    }

    /// <summary>A training still running on the server (after a re-login, say) is asked for again,
    /// and the server answers with the time left.</summary>
    public void OnRefreshCurTrainInfoEvent()
    {
        if (user?.userInfo?.curTrainInfo is { isintrain: 1 }) user.StartTrainning();
    }
}
