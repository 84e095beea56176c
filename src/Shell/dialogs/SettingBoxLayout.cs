/*
 * Assembles the settings panel and fills a SettingBox with the nodes it works on. Build makes the
 * box first so that handlers can refer to it, adds the game buttons and choices in the index order
 * the box uses, and attaches it to the root last. Game names, instructions, level, score and time
 * start empty; the box writes them when enabled and on each update.
 */
using System.Numerics;
using Core.State.Behaviours;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using static Shell.Dialogs.TrainingDialogLayout;

namespace Shell.Dialogs;

/// <summary>Builds the settings dialog: the three game buttons, the instructions, level, score and
/// time left, the background and move-type choices, and the confirm and close buttons.</summary>
public static class SettingBoxLayout
{
    public const string Title = "训练设置";
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SettingBox Build(Node parent)
    {
        var (root, panel) = Dialog(parent, "SettingBox", new Vector2(TrainingDialogPictures.PanelWidth, TrainingDialogPictures.PanelHeight));
        var box = new SettingBox();
        Label(panel, "title", Title, new Vector2(0, 500), new Vector2(1600, 100), 64f);

        var resources = parent.World.Resources;
        Sprite idle = resources.LoadSprite(TrainingDialogPictures.GameButton, Centre);
        Sprite on = resources.LoadSprite(TrainingDialogPictures.GameButtonOn, Centre);
        for (int i = 0; i < 3; i++)
        {
            // A copy for the lambda, which would otherwise share the loop variable: after the loop
            // every button would call OnGameBtn(3), past the end of the three game codes.
            int idx = i;
            var button = Button(panel, "gameBtn" + i, TrainingDialogPictures.GameButton, "", new Vector2((i - 1) * 560, 330),
                new Vector2(TrainingDialogPictures.GameButtonWidth, TrainingDialogPictures.GameButtonHeight), () => box.OnGameBtn(idx));
            // SettingBox finds this label and the next by these names when it is enabled, and
            // throws if one is missing.
            var id = Label(button, "GameID", "", new Vector2(0, 36), new Vector2(460, 60), 36f);
            var name = Label(button, "GameName", "", new Vector2(0, -24), new Vector2(460, 70), 44f);
            var look = button.AddComponent<Btn3Click>();
            look.hintImage = button.GetComponent<Image>();
            look.hintText = [id, name];
            // Sprites and colours are both listed idle first, then chosen, so the two lists must
            // keep the same order.
            look.hintSprList = [idle, on];
            look.hintColorList = [TrainingDialogPictures.InkColor, Color.White];
            // The position in this list is the game's index: button 0 shows and starts game1,
            // button 2 game3.
            box.gameBtnList.Add(button);
        }

        box.gameIntroduce = Label(panel, "gameIntroduce", "", new Vector2(0, 110), new Vector2(1560, 260), 42f, TextAlign.UpperLeft);
        box.gameLevelText = Label(panel, "gameLevelText", "", new Vector2(-540, -80), new Vector2(480, 80), 46f);
        box.gameScoreText = Label(panel, "gameScoreText", "", new Vector2(0, -80), new Vector2(480, 80), 46f);
        box.gameRestTimeText = Label(panel, "gameRestTimeText", "", new Vector2(540, -80), new Vector2(520, 80), 46f);

        // On close the box passes on whether the option at index 0 carries the dot, so swapping
        // the captions would invert the setting.
        box.bgNode = ChoiceRow(panel, "bgNode", "刺激背景", ["开启", "关闭"], box.bgItemsList, box.OnBgBtn);
        box.moveTypeNode = ChoiceRow(panel, "moveTypeNode", "移动方式", ["发散", "集合"], box.moveTypeItemsList, box.OnMoveTypeBtn);

        var size = new Vector2(TrainingDialogPictures.ActionWidth, TrainingDialogPictures.ActionHeight);
        Button(panel, "sureBtn", TrainingDialogPictures.ActionButton, "确定", new Vector2(-240, -470), size, box.OnSureBtn);
        Button(panel, "exitBtn", TrainingDialogPictures.ActionButton, "关闭", new Vector2(240, -470), size, box.OnExitBtn);

        // OnEnable uses the buttons, labels and choice nodes without null checks, so they are all
        // set before the box is attached.
        root.AddComponent(box);
        return box;
    }
}
