using Core.Net;
using Core.State;
using Engine.Core;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>The end of a training: the score and level reached; its confirmation refreshes the
/// records and courses and goes back to the home screen.</summary>
public sealed class GameOverBox : Component
{
    public const string HomeScreen = "MainScene";

    public Text scoreText = null!;
    public Text levelText = null!;

    protected override void OnEnable()
    {
        if (GameManager.Instance is not { } gm) return;
        scoreText.Content = gm.gameScore + "分";
        levelText.Content = "第" + (gm.gameLevel + 1) + "级";
    }

    public void OnSureBtn()
    {
        if (MessageManager.Instance is { } messages)
        {
            messages.AskCurTrainningRecord();
            messages.AskCostList();
        }
        World.Screens.Load(HomeScreen);
        World.Clock.TimeScale = 1;
    }
}
