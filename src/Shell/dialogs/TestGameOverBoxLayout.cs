/*
 * Places the result panel of a test run and links it to a TestGameOverBox, whose ShowBox fills the
 * two value labels and whose OnSureBtn hides the box and closes the run.
 */
using System.Numerics;
using Engine.Core;
using static Shell.Dialogs.TrainingDialogLayout;

namespace Shell.Dialogs;

/// <summary>Builds the test screen's end box: the score and level the run ended with, and the confirm button.</summary>
public static class TestGameOverBoxLayout
{
    public const string Title = "测试结束";

    public static TestGameOverBox Build(Node parent)
    {
        var (root, panel) = Dialog(parent, "TestGameOverBox", new Vector2(1400, 820));
        var box = new TestGameOverBox();
        Label(panel, "title", Title, new Vector2(0, 270), new Vector2(1300, 110), 68f);
        Label(panel, "scoreCaption", "分数", new Vector2(-300, 110), new Vector2(400, 80), 48f);
        Label(panel, "levelCaption", "等级", new Vector2(300, 110), new Vector2(400, 80), 48f);
        // Each value sits under its caption, at x = -300 or 300. ShowBox writes to both labels
        // directly, so both must be assigned here.
        box.ScoreText = Label(panel, "ScoreText", "", new Vector2(-300, 0), new Vector2(500, 120), 80f, color: TrainingDialogPictures.AccentColor);
        box.LevelText = Label(panel, "LevelText", "", new Vector2(300, 0), new Vector2(500, 120), 80f, color: TrainingDialogPictures.AccentColor);
        Button(panel, "sureBtn", TrainingDialogPictures.ActionButton, "返回列表", new Vector2(0, -280),
            new Vector2(TrainingDialogPictures.ActionWidth, TrainingDialogPictures.ActionHeight), box.OnSureBtn);
        // Attached once its labels are set and the confirm button is bound to it.
        root.AddComponent(box);
        return box;
    }
}
