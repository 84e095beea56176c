using Core.State;
using Engine.Core;
using Engine.UI;
using Shell.Scenes;

namespace Shell.Dialogs;

/// <summary>The end of a test run: the score and level it ended with; its confirmation closes the run.</summary>
public sealed class TestGameOverBox : Component
{
    public Text ScoreText = null!;
    public Text LevelText = null!;
    public TestScene? testScene;

    public void ShowBox(TestScene testscene)
    {
        testScene = testscene;
        if (GameManager.Instance is { } gm)
        {
            ScoreText.Content = gm.gameScore + "分";
            LevelText.Content = "第" + (gm.gameLevel + 1) + "级";
        }
        Node.SetActive(true);
    }

    public void OnSureBtn()
    {
        Node.SetActive(false);
        testScene?.CloseGame();
    }
}
