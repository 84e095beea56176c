/*
 * Builds the demonstration's settings dialog and returns the component that drives it. The box
 * exists before its widgets, so labels and choice rows are stored in it and buttons bound to its
 * methods as they are made. The value labels stay empty until the box runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Shell.Dialogs.TrainingDialogLayout;

namespace Shell.Dialogs;

/// <summary>Builds the demonstration's settings dialog: the instructions, level, score and time left,
/// the background and move-type choices, and the restart, back and close buttons.</summary>
public static class ExperienceSettingBoxLayout
{
    public const string Title = "体验设置";

    public static ExperienceSettingBox Build(Node parent)
    {
        var (root, panel) = Dialog(parent, "settingBox", new Vector2(TrainingDialogPictures.PanelWidth, TrainingDialogPictures.PanelHeight));
        var box = new ExperienceSettingBox();
        Label(panel, "title", Title, new Vector2(0, 500), new Vector2(1600, 100), 64f);

        box.gameIntroduce = Label(panel, "gameIntroduce", "", new Vector2(0, 240), new Vector2(1560, 380), 42f, TextAlign.UpperLeft);
        box.gameLevelText = Label(panel, "gameLevelText", "", new Vector2(-540, -80), new Vector2(480, 80), 46f);
        box.gameScoreText = Label(panel, "gameScoreText", "", new Vector2(0, -80), new Vector2(480, 80), 46f);
        box.gameRestTimeText = Label(panel, "gameRestTimeText", "", new Vector2(540, -80), new Vector2(520, 80), 46f);

        // Caption order matters: pressing index 0 sets isShowBg true, index 1 false. Both rows are
        // built whatever the game; Start hides a row the game's code does not call for.
        box.bgNode = ChoiceRow(panel, "bgNode", "刺激背景", ["开启", "关闭"], box.bgItemsList, box.OnBgBtn);
        box.moveTypeNode = ChoiceRow(panel, "moveTypeNode", "移动方式", ["发散", "集合"], box.moveTypeItemsList, box.OnMoveTypeBtn);

        var size = new Vector2(TrainingDialogPictures.ActionWidth, TrainingDialogPictures.ActionHeight);
        Button(panel, "restartBtn", TrainingDialogPictures.ActionButton, "重新开始", new Vector2(-440, -470), size, box.RestartBtn);
        // Does nothing until the caller sets backHome on the returned box.
        Button(panel, "backBtn", TrainingDialogPictures.ActionButton, "返回首页", new Vector2(0, -470), size, box.BackBtn);
        Button(panel, "exitBtn", TrainingDialogPictures.ActionButton, "关闭", new Vector2(440, -470), size, box.OnExitBtn);

        // Attached last because Start and Update write to the labels and rows without null checks.
        root.AddComponent(box);
        return box;
    }
}
