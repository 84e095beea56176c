/*
 * Builds two list dialogs of the same shape: a line of summary texts, a header, a scroll area and
 * a close button. Only the frame is made here; the box receives a row template and the scroll
 * content, under which its rows belong. Header and template take their column centres and widths
 * from the same numbers, so captions stand over their values only as long as both are changed
 * together.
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

/// <summary>Builds the acuity archive and the courses bought: a heading, column captions and a list.</summary>
public static class ListDialogsLayout
{
    /// <summary>
    /// Hides the smaller PanelSize imported from HomeDialogsLayout, so within this class the name
    /// means this one.
    /// </summary>
    public static readonly Vector2 PanelSize = new(2000, 1400);
    public static readonly Vector2 ArchiveRowSize = new(1800, 100);
    public static readonly Vector2 CostRowSize = new(1800, 120);
    /// <summary>
    /// The date column is shared by both lists and spans -880 to -320, inside the row's left edge
    /// at -900.
    /// </summary>
    public const float DateX = -600, DateWidth = 560;

    /// <summary>The four acuity columns of an archive row, after the date.</summary>
    public static readonly IReadOnlyList<(string Child, string Caption)> ArchiveColumns =
    [
        ("RightLuoVersion", "右眼裸眼视力"),
        ("LeftLuoVersion", "左眼裸眼视力"),
        ("RightRightVersion", "右眼矫正视力"),
        ("LeftRightVersion", "左眼矫正视力"),
    ];

    /// <summary>
    /// Centres of the acuity columns: -150, 150, 450 and 750 for i from 0 to 3. At 300 wide they
    /// touch without overlapping, and the last ends at 900, the row's right edge; a fifth would not
    /// fit.
    /// </summary>
    private static float ColumnX(int i) => -150 + 300 * i;

    public static EyeFileBox BuildEyeFileBox(Node parent)
    {
        var panel = Dialog(parent, "EyeFileBox", out var root, PanelSize);
        Title(panel, "视力档案");
        var box = new EyeFileBox { itemTemplate = ArchiveTemplate };
        Caption(panel, "NameCaption", "姓名：", -800, 150);
        box.userName = Label(panel, "UserName", "", new Vector2(-520, 490), new Vector2(400, 70), 40, TextAlign.MiddleLeft);
        Caption(panel, "SexCaption", "性别：", -220, 150);
        box.sexy = Label(panel, "Sexy", "", new Vector2(-60, 490), new Vector2(150, 70), 40, TextAlign.MiddleLeft);
        Caption(panel, "BirthdayCaption", "出生日期：", 180, 230);
        box.brithDay = Label(panel, "BrithDay", "", new Vector2(560, 490), new Vector2(520, 70), 38, TextAlign.MiddleLeft);

        var columns = new List<(string, float, float)> { ("日期", DateX, DateWidth) };
        // Uses the same ColumnX and width as the row template, which keeps the headings over the
        // values.
        for (int i = 0; i < ArchiveColumns.Count; i++) columns.Add((ArchiveColumns[i].Caption, ColumnX(i), 300));
        Header(panel, new Vector2(0, 380), ArchiveRowSize.X, [.. columns]);
        box.scrollviewContent = ScrollArea(panel, "ArchiveList", new Vector2(0, -90), new Vector2(ArchiveRowSize.X, 860));
        Button(panel, "ExitBtn", MainScenePictures.BlueButton, "关闭", new Vector2(0, -610), box.OnExitBtn);
        root.AddComponent(box);
        return box;
    }

    /// <summary>
    /// The child names come from ArchiveColumns and are what tells a row's texts apart, so they
    /// have to match the names used when a row is filled.
    /// </summary>
    public static Prefab ArchiveTemplate { get; } = new("ArchiveItem", row =>
    {
        Row(row, ArchiveRowSize);
        Label(row, "Date", "", new Vector2(DateX, 0), new Vector2(DateWidth, 80), 38);
        for (int i = 0; i < ArchiveColumns.Count; i++)
        {
            Label(row, ArchiveColumns[i].Child, "", new Vector2(ColumnX(i), 0), new Vector2(300, 80), 40);
        }
    });

    public static CostListBox BuildCostListBox(Node parent)
    {
        var panel = Dialog(parent, "CostListBox", out var root, PanelSize);
        Title(panel, "已购疗程");
        var box = new CostListBox
        {
            itemTemplate = CostTemplate,
            totalCost = Label(panel, "TotalCost", "", new Vector2(0, 490), new Vector2(1800, 70), 44),
        };
        box.totalCost.Color = MainScenePictures.Blue;
        // The content column spans -300 to 680, and the rows put the price right of it, from 690
        // to 890.
        Header(panel, new Vector2(0, 380), CostRowSize.X, ("购买时间", DateX, DateWidth), ("疗程内容", 190, 980));
        box.scrollviewContent = ScrollArea(panel, "CostList", new Vector2(0, -90), new Vector2(CostRowSize.X, 860));
        Button(panel, "ExitBtn", MainScenePictures.BlueButton, "关闭", new Vector2(0, -610), box.OnExitBtn);
        root.AddComponent(box);
        return box;
    }

    public static Prefab CostTemplate { get; } = new("CostItem", row =>
    {
        Row(row, CostRowSize);
        // The row carries its own component with direct references to its texts, so filling it
        // needs no lookup by child name.
        row.AddComponent(new CostItem
        {
            costTimeText = Label(row, "CostTimeText", "", new Vector2(DateX, 0), new Vector2(DateWidth, 80), 38),
            contentText = Label(row, "ContentText", "", new Vector2(190, 0), new Vector2(980, 110), 38),
            priceText = Label(row, "PriceText", "", new Vector2(790, 0), new Vector2(200, 80), 38),
        });
    });

    /// <summary>
    /// Right-aligned so that the caption ends next to its left-aligned value: the name caption ends
    /// at -725 and the name starts at -720.
    /// </summary>
    private static void Caption(Node panel, string name, string text, float x, float width) =>
        Label(panel, name, text, new Vector2(x, 490), new Vector2(width, 70), 40, TextAlign.MiddleRight).Color = Muted;
}
