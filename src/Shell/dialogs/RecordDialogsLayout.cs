/*
 * Puts together the node tree of the training records dialog and wires it to a TrainningRecordBox.
 * BuildTrainningRecordBox creates the box first, since button handlers and label fields refer to
 * it, and attaches it to the root once everything is set. The box also receives two shared
 * Prefabs, whose lambdas lay out one menu item and one record row on the node they are given.
 * Texts that depend on data start empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Shell.Scenes;
using static Shell.Dialogs.AccountLayoutParts;
using static Shell.Dialogs.HomeDialogsLayout;

namespace Shell.Dialogs;

/// <summary>Builds the records dialog: the course button with its menu, the total, and the list of
/// record rows (three lines each: caption, date, score and level; then the games and background of
/// each eye).</summary>
public static class RecordDialogsLayout
{
    public static readonly Vector2 PanelSize = new(2300, 1440);
    /// <summary>
    /// The width is also that of the list area; the columns in RecordTemplate are offsets from the
    /// row's centre and have to stay within 1100 on either side.
    /// </summary>
    public static readonly Vector2 RowSize = new(2200, 200);
    public static readonly Vector2 MenuItemSize = new(380, 90);
    public const int MenuRowsShown = 5;
    public static readonly Color Unfinished = new(0.9f, 0.42f, 0.1f);

    public static TrainningRecordBox BuildTrainningRecordBox(Node parent)
    {
        var panel = Dialog(parent, "TrainningRecordBox", out var root, PanelSize);
        Title(panel, "训练记录");
        var box = new TrainningRecordBox { itemTemplate = RecordTemplate, menuItemTemplate = MenuItemTemplate };

        var course = Place(panel.CreateChild("DownMenuBtn"), new Vector2(-850, 520), new Vector2(MainScenePictures.ButtonWidth, 100));
        Picture(course, MainScenePictures.BlueButton);
        course.AddComponent<Button>().Clicked += box.OnDownMenuBtn;
        box.curCountText = Label(course, "CurCountText", "", new Vector2(-25, 0), new Vector2(300, 90), 44);
        box.curCountText.Color = Color.White;
        // Lets clicks on the arrow through to the button beneath. The caption ends at x = -25 +
        // 150 = 125 and the arrow starts at 150 - 24 = 126, so they do not overlap.
        Picture(Place(course.CreateChild("Arrow"), new Vector2(150, 0), new Vector2(48, 48)), AccountPictures.MenuArrow).RaycastTarget = false;
        box.totalText = Label(panel, "TotalText", "", new Vector2(800, 520), new Vector2(500, 90), 44, TextAlign.MiddleRight);

        box.scrollviewContent = ScrollArea(panel, "RecordList", new Vector2(0, -50), new Vector2(RowSize.X, 1000), 16);
        Button(panel, "ExitBtn", MainScenePictures.BlueButton, "关闭", new Vector2(0, -640), box.OnExitBtn);

        // Last, so that it opens over the list.
        float menuHeight = MenuRowsShown * MenuItemSize.Y + (MenuRowsShown - 1) * 8 + 20;
        // Five items give a height of 5 * 90 + 4 * 8 + 20 = 502, so the centre falls at 460 - 251
        // = 209. The top edge stays at 460 for any MenuRowsShown, 10 below the button's lower edge
        // at 470.
        var menu = Place(panel.CreateChild("DownMenu"), new Vector2(-850, 460 - menuHeight / 2), new Vector2(MenuItemSize.X + 20, menuHeight));
        menu.AddComponent<Image>().Color = HeaderColor;
        // Without the 20 of margin, 482 remains, exactly five items and their four gaps of 8; a
        // different gap here needs the same change in menuHeight.
        box.menuScrollviewContent = ScrollArea(menu, "MenuList", Vector2.Zero, new Vector2(MenuItemSize.X, menuHeight - 20), 8);
        menu.SetActive(false);
        box.downMenu = menu;

        // Attached last, so the component never runs with its labels, lists or menu unset.
        root.AddComponent(box);
        return box;
    }

    /// <summary>
    /// An item comes out with an empty caption and no click handler.
    /// </summary>
    public static Prefab MenuItemTemplate { get; } = new("MenuItem", item =>
    {
        Row(item, MenuItemSize);
        item.AddComponent<Button>();
        Label(item, "Label", "", Vector2.Zero, MenuItemSize, 40);
    });

    /// <summary>
    /// The row has three lines, at y = 60, -5 and -65. On the first, the columns run from -1095 to
    /// 1000 without touching: the caption, for example, ends at -330 and the date starts at -300.
    /// </summary>
    public static Prefab RecordTemplate { get; } = new("TrainningItem", row =>
    {
        Row(row, RowSize);
        var item = new TrainningItem
        {
            idxText = Label(row, "IdxText", "", new Vector2(-1030, 60), new Vector2(130, 70), 48),
            itemName = Label(row, "ItemName", "", new Vector2(-640, 60), new Vector2(620, 64), 40, TextAlign.MiddleLeft),
            timeText = Label(row, "TimeText", "", new Vector2(-40, 60), new Vector2(520, 60), 34, TextAlign.MiddleLeft),
            scoreText = Label(row, "ScoreText", "", new Vector2(410, 60), new Vector2(300, 64), 40),
            rightItemText = Label(row, "RightItemText", "", new Vector2(-210, -5), new Vector2(1540, 56), 32, TextAlign.MiddleLeft),
            rightEyeText = Label(row, "RightEyeText", "", new Vector2(840, -5), new Vector2(480, 56), 32, TextAlign.MiddleLeft),
            leftItemText = Label(row, "LeftItemText", "", new Vector2(-210, -65), new Vector2(1540, 56), 32, TextAlign.MiddleLeft),
            leftEyeText = Label(row, "LeftEyeText", "", new Vector2(840, -65), new Vector2(480, 56), 32, TextAlign.MiddleLeft),
        };
        item.idxText.Color = MainScenePictures.Blue;
        item.timeText.Color = Muted;
        var level = Place(row.CreateChild("GameLevelObj"), new Vector2(800, 60), new Vector2(400, 64));
        item.gameLevelText = Label(level, "GameLevelText", "", Vector2.Zero, new Vector2(400, 64), 40);
        item.gameLevelText.Color = MainScenePictures.Blue;
        item.gameLevelObj = level;
        // Takes the same rectangle as GameLevelObj, so the two overlap unless one is hidden; the
        // item keeps both nodes for that.
        var unfinished = Place(row.CreateChild("UntrainningItem"), new Vector2(800, 60), new Vector2(400, 64));
        Label(unfinished, "Label", "未完成", Vector2.Zero, new Vector2(400, 64), 40).Color = Unfinished;
        item.untrainningItem = unfinished;
        row.AddComponent(item);
    });
}
