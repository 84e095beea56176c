/*
 * Builds the hidden-eye-switch prompt from three fixed lines and one confirm button, and returns
 * the component that handles the answer. The lines are also stored in its textList, and the button
 * calls OnSureBtn, which asks the server to resume.
 */
using System.Numerics;
using Engine.Core;
using static Shell.Dialogs.TrainingDialogLayout;

namespace Shell.Dialogs;

/// <summary>Builds the eye-switch box: what to do, and the confirm button.</summary>
public static class ChangeEyeBoxLayout
{
    public static readonly string[] Lines =
    [
        "右眼训练已完成",
        "请摘下左眼的眼罩，遮盖右眼，用左眼继续训练",
        "换好后请点击“确定”",
    ];

    public static ChangeEyeBox Build(Node parent)
    {
        var (root, panel) = Dialog(parent, "ChangeEyeBox", new Vector2(1500, 820));
        var box = new ChangeEyeBox();
        // Lines sit at 260, 120 and -20; the first is larger, as a heading.
        for (int i = 0; i < Lines.Length; i++)
            box.textList.Add(Label(panel, "text" + i, Lines[i], new Vector2(0, 260 - i * 140), new Vector2(1400, 110), i == 0 ? 68f : 50f));
        Button(panel, "sureBtn", TrainingDialogPictures.ActionButton, "确定", new Vector2(0, -290),
            new Vector2(TrainingDialogPictures.ActionWidth, TrainingDialogPictures.ActionHeight), box.OnSureBtn);
        root.AddComponent(box);
        return box;
    }
}
