/*
 * Builds the end-of-training dialog around a box created first, so that the labels can be stored
 * in it and the confirm button bound to its OnSureBtn before it joins the root.
 */
using System.Numerics;
using Engine.Core;
using static Shell.Dialogs.TrainingDialogLayout;

namespace Shell.Dialogs;

/// <summary>Builds the end-of-training dialog: the score and level reached, and the confirm button.</summary>
public static class GameOverBoxLayout
{
    public const string Title = "本次训练已完成";

    public static GameOverBox Build(Node parent)
    {
        var (root, panel) = Dialog(parent, "GameOverBox", new Vector2(1400, 820));
        var box = new GameOverBox();
        Label(panel, "title", Title, new Vector2(0, 270), new Vector2(1300, 110), 68f);
        Label(panel, "scoreCaption", "分数", new Vector2(-300, 110), new Vector2(400, 80), 48f);
        Label(panel, "levelCaption", "等级", new Vector2(300, 110), new Vector2(400, 80), 48f);
        // Both value labels are empty until OnEnable fills them; levels count from zero, so a
        // gameLevel of 2 reads 第3级.
        box.scoreText = Label(panel, "scoreText", "", new Vector2(-300, 0), new Vector2(500, 120), 80f, color: TrainingDialogPictures.AccentColor);
        box.levelText = Label(panel, "levelText", "", new Vector2(300, 0), new Vector2(500, 120), 80f, color: TrainingDialogPictures.AccentColor);
        Button(panel, "sureBtn", TrainingDialogPictures.ActionButton, "确定", new Vector2(0, -280),
            new Vector2(TrainingDialogPictures.ActionWidth, TrainingDialogPictures.ActionHeight), box.OnSureBtn);
        // Attached after both labels are set, since OnEnable writes to them without a null check.
        root.AddComponent(box);
        return box;
    }
}
