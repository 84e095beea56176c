/*
 * Creates the node tree of the settings dialog and hands its parts to a TestSettingBox, which does
 * the work once the dialog is shown. Build makes the frame, then runs DownMenu for each type in
 * ascending order; every run appends to the box's four parallel lists, so a drop-down's position
 * in them is its type number. The lists stay empty here: the box later instantiates the Entry
 * template for its items and calls ArrangeEntries after adding them. The sibling order set here
 * decides what covers what and which node gets a press.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Shell.Scenes;
using static Shell.Dialogs.TrainingDialogLayout;
using P = Shell.Scenes.TestScenePictures;

namespace Shell.Dialogs;

/// <summary>Builds the test screen's settings dialog: the entry's code, the seven drop-downs with
/// their captions (each list opens to the right of its button) and the close button.</summary>
public static class TestSettingBoxLayout
{
    public const string Title = "测试设置";
    private const int Columns = 4;
    private const float EntryWidth = 140, EntryHeight = 70, Gap = 10;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Indexed by DownMenuType, so the order must follow that enum and there must be at least
    /// MenuCount captions, or Build throws.
    /// </summary>
    private static readonly string[] Captions = ["训练时长", "等级", "左眼视力", "右眼视力", "刺激模式", "移动方式", "时间倍速"];

    /// <summary>
    /// The dialog comes back inactive, because Dialog switches its root off.
    /// </summary>
    public static TestSettingBox Build(Node parent)
    {
        // Registers the menu button and arrow pictures before DownMenu loads them; Dialog
        // registers the panel and action button pictures itself.
        P.Register(parent.World.Resources.Generators);
        var (root, panel) = Dialog(parent, "TestSettingBox", new Vector2(TrainingDialogPictures.PanelWidth, TrainingDialogPictures.PanelHeight));
        var box = new TestSettingBox { entryTemplate = new Prefab("MenuItem", Entry) };

        // Behind everything: a press beside the lists closes them.
        var space = panel.CreateChild("WhiteSpace");
        HintNodeLayout.Stretch(space.Transform);
        space.AddComponent<Image>().Color = Color.Clear;
        space.AddComponent<Engine.UI.Button>().Clicked += () => box.OnDownMenuBtn((int)TestSettingBox.DownMenuType.WhiteSpace);

        Label(panel, "title", Title, new Vector2(-560, 500), new Vector2(500, 100), 56f);
        // Left blank here; SetGameConfig writes the entry's code into it.
        box.GameNameText = Label(panel, "GameNameText", "", new Vector2(0, 500), new Vector2(600, 100), 64f, color: TrainingDialogPictures.AccentColor);
        var menus = panel.CreateChild("menus");
        HintNodeLayout.Stretch(menus.Transform);
        for (int type = 0; type < TestSettingBox.MenuCount; type++)
        {
            // Rows are 110 apart around the panel's middle: type 0 sits at 380 and type 6 at -280,
            // which leaves room for the close button at -480.
            float y = 380 - type * 110;
            var caption = Label(panel, "caption" + type, Captions[type], new Vector2(-560, y), new Vector2(360, 90), 48f);
            // This caption alone is kept, because SetGameConfig hides it together with its
            // drop-down for entries without a move type.
            if (type == (int)TestSettingBox.DownMenuType.FVMode) box.FVModeText = caption;
            DownMenu(menus, box, type, y);
        }
        // Drawn after the captions, so that an open list covers them.
        menus.SetAsLastSibling();
        Button(panel, "exitBtn", TrainingDialogPictures.ActionButton, "确定", new Vector2(0, -480),
            new Vector2(TrainingDialogPictures.ActionWidth, TrainingDialogPictures.ActionHeight), box.OnExitBtn);
        // Added once the lists and texts are filled, since the component's OnEnable goes through
        // the menu boxes and its Start adds entries to the contents.
        root.AddComponent(box);
        return box;
    }

    /// <summary>Lays a list's entries out in rows of four from its top left and fits its box to them.</summary>
    public static void ArrangeEntries(Node content)
    {
        int n = 0;
        foreach (Node entry in content.Children)
        {
            // RebuildModes deactivates old entries before destroying them, so one that is still a
            // child here takes up no slot.
            if (!entry.ActiveSelf) continue;
            entry.Transform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            entry.Transform.Pivot = Centre;
            // Offsets run from the top left corner to the entry's centre, with y negative
            // downwards. For n = 5 the column is 1 and the row 1, giving x = 10 + 150 + 70 = 230
            // and y = -(10 + 80 + 35) = -125.
            entry.Transform.AnchoredPosition = new Vector2(
                Gap + n % Columns * (EntryWidth + Gap) + EntryWidth / 2,
                -(Gap + n / Columns * (EntryHeight + Gap) + EntryHeight / 2));
            n++;
        }
        // Rounds up to whole rows and keeps one for an empty list: 0 entries give 1 row, 4 give 1
        // and 5 give 2. The box is then 610 wide and 90 or 170 high.
        int rows = Math.Max(1, (n + Columns - 1) / Columns);
        if (content.Parent is { } box)
            box.Transform.Size = new Vector2(Gap + Columns * (EntryWidth + Gap), Gap + rows * (EntryHeight + Gap));
    }

    /// <summary>
    /// Must run once per type, in ascending order, as it appends to the lists that the box indexes
    /// by type.
    /// </summary>
    private static void DownMenu(Node menus, TestSettingBox box, int type, float y)
    {
        var resources = menus.World.Resources;
        var button = menus.CreateChild("DownMenu" + type);
        button.Transform.AnchoredPosition = new Vector2(-150, y);
        button.Transform.Size = new Vector2(P.MenuWidth, P.MenuHeight);
        button.AddComponent<Image>().Sprite = resources.LoadSprite(P.MenuButton, Centre);
        // The type parameter is separate for each call, so each button's handler keeps its own
        // number.
        button.AddComponent<Engine.UI.Button>().Clicked += () => box.OnDownMenuBtn(type);
        box.DownMenu_Text.Add(Label(button, "Text", "", new Vector2(-30, 0), new Vector2(380, 90), 46f));
        // SetUsable finds the arrow by the name "Image" to hide it on a disabled drop-down; under
        // another name it would silently stay visible.
        var arrow = button.CreateChild("Image");
        arrow.Transform.AnchoredPosition = new Vector2(190, 0);
        arrow.Transform.Size = new Vector2(P.ArrowWidth, P.ArrowHeight);
        var arrowImage = arrow.AddComponent<Image>();
        arrowImage.Sprite = resources.LoadSprite(P.Arrow, Centre);
        // Lets a press on the arrow reach the button beneath it.
        arrowImage.RaycastTarget = false;
        box.DownMenu.Add(button);

        // The list opens to the right of its button, their tops level.
        var list = button.CreateChild("MenuBox");
        // With the pivot at its top left the box grows right and down when ArrangeEntries resizes
        // it, so the tops stay level. As a child of the button, it also comes to the front when
        // OnDownMenuBtn moves the button last.
        list.Transform.Pivot = new Vector2(0, 1);
        list.Transform.AnchoredPosition = new Vector2(P.MenuWidth / 2f + 16, P.MenuHeight / 2f);
        list.AddComponent<Image>().Color = P.MenuBoxColor;
        var content = list.CreateChild("Content");
        HintNodeLayout.Stretch(content.Transform);
        list.SetActive(false);
        box.DownMenu_MenuBox.Add(list);
        box.DownMenu_Content.Add(content);
        ArrangeEntries(content);
    }

    /// <summary>
    /// AddEntry relies on the Button on this node and the Text below it and would fail without
    /// either; it sets the caption and the click for each entry.
    /// </summary>
    private static void Entry(Node entry)
    {
        entry.Transform.Size = new Vector2(EntryWidth, EntryHeight);
        entry.AddComponent<Image>().Color = Color.White;
        entry.AddComponent<Engine.UI.Button>();
        var text = Label(entry, "Text", "", Vector2.Zero, new Vector2(EntryWidth, EntryHeight), 36f);
        text.RaycastTarget = false;
    }
}
