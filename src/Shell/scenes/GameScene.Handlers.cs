using Core.State;
using SprotoType;

namespace Shell.Scenes;

// What the screen does on the training's events: the pause, the game switch, the eye switch and
// the end of the training. The turn clock, the verdicts and the uploads are its hosting's.
public sealed partial class GameScene
{
    public void OnExitOneGameEvent(string lastGameName) => gameManager.isPause = true;

    public void OnPauseTimeEvent(int state) => gameManager.isPause = state == 0;

    public void OnEnterGameEvent(string gameID) => LoadGame(gameID);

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
