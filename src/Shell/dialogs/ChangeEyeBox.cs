using Core.Net;
using Core.State;
using Engine.Core;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>
/// Shown when the right eye's part of a training is over: the user changes the eye cover and
/// confirms; the box stays until the server agrees to resume the training.
/// </summary>
public sealed class ChangeEyeBox : Component
{
    /// <summary>The instructions, as the layout writes them.</summary>
    public List<Text> textList = [];

    private GameManager? game;
    private UserManager? user;

    protected override void OnEnable()
    {
        game = GameManager.Instance;
        user = UserManager.Instance;
        if (game is not null)
        {
            game.OnPauseTimeEvent += OnPauseTimeEvent;
            game.isShowChangeEyeBox = true;
        }
        if (user is not null) user.OnRefreshCurTrainInfoEvent += OnRefreshCurTrainInfoEvent;
    }

    protected override void OnDisable()
    {
        if (game is not null)
        {
            game.OnPauseTimeEvent -= OnPauseTimeEvent;
            game.isShowChangeEyeBox = false;
        }
        if (user is not null) user.OnRefreshCurTrainInfoEvent -= OnRefreshCurTrainInfoEvent;
        game = null;
        user = null;
    }

    /// <summary>The eye cover is changed: ask the server to resume.</summary>
    public void OnSureBtn() => MessageManager.Instance?.AskPauseGame(1);

    public void OnPauseTimeEvent(int state)
    {
        World.Log.Info("======OnPauseTimeEvent===========" + state);
        if (state == 1) Node.SetActive(false);
    }

    /// <summary>After a re-login the server knows nothing of the pause: ask for it again.</summary>
    public void OnRefreshCurTrainInfoEvent() => MessageManager.Instance?.AskPauseGame(0);
}
