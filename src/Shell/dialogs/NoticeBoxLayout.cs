/*
 * Builds one root with three views inside it, and the NoticeBox that switches between them. The
 * short list is the view left active, while the full list and the single notice start hidden under
 * the root, which is hidden too. NoticeBox fills the two scroll areas with rows made from the
 * templates here, finding the parts of a row by child name, so those names are a contract between
 * both classes. The single notice has its own blocker and lies over the full list.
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

/// <summary>Builds the notices: the short list in a panel under the top bar's notice button, the
/// full list in the middle of the screen, and one notice over the full list.</summary>
public static class NoticeBoxLayout
{
    public static readonly Vector2 SmallPanelAt = new(560, 20);
    public static readonly Vector2 SmallPanelSize = new(1200, 1100);
    public static readonly Vector2 SmallRowSize = new(1100, 120);
    public static readonly Vector2 AllPanelSize = new(2000, 1400);
    public static readonly Vector2 AllRowSize = new(1800, 120);
    public static readonly Vector2 OnePanelSize = new(1800, 1200);
    /// <summary>
    /// NoticeBox starts from this size again each time it writes the title and shrinks from there,
    /// so a long title does not leave the next one small. The content size works the same way.
    /// </summary>
    public const float OneTitleFontSize = 56f;
    public const float OneContentFontSize = 42f;

    public static NoticeBox BuildNoticeBox(Node parent)
    {
        var root = parent.CreateChild("NoticeBox");
        HintNodeLayout.Stretch(root.Transform);
        root.AddComponent<Image>().Color = BlockerColor;
        var box = new NoticeBox { smallItemTemplate = SmallTemplate, allItemTemplate = AllTemplate };

        var small = Panel(root, "SmallNoticeBox", SmallPanelAt, SmallPanelSize);
        Title(small, "通知");
        // ListRows looks for the ScrollList on the parent of this content node, so the field has
        // to hold the content and not the outer area.
        box.smallNoticeScrollviewContent = ScrollArea(small, "SmallNoticeList", new Vector2(0, 0), new Vector2(SmallRowSize.X, 740));
        Button(small, "CheckAllBtn", MainScenePictures.BlueButton, "查看全部", new Vector2(-220, -460), box.CheckAllBtn);
        Button(small, "ExitBtn", MainScenePictures.GreyButton, "关闭", new Vector2(220, -460), box.OnExitBtn);
        box.smallNoticeBox = small;

        var all = Panel(root, "AllNoticeBox", Vector2.Zero, AllPanelSize);
        Title(all, "全部通知");
        box.allNoticeScrollviewContent = ScrollArea(all, "AllNoticeList", new Vector2(0, -20), new Vector2(AllRowSize.X, 1040));
        Button(all, "ExitBtn", MainScenePictures.BlueButton, "关闭", new Vector2(0, -620), box.OnExitBtn);
        box.allNoticeBox = all;

        // Dims the full list under it, which it goes back to.
        var oneBox = root.CreateChild("OneNoticeBox");
        HintNodeLayout.Stretch(oneBox.Transform);
        oneBox.AddComponent<Image>().Color = BlockerColor;
        var one = Panel(oneBox, "Panel", Vector2.Zero, OnePanelSize);
        box.oneNoticeTitle = Label(one, "OneNoticeTitle", "", new Vector2(0, 470), new Vector2(1600, 100), OneTitleFontSize);
        box.oneNoticeTime = Label(one, "OneNoticeTime", "", new Vector2(0, 385), new Vector2(1600, 60), 34);
        box.oneNoticeTime.Color = Muted;
        box.oneNoticeContent = Label(one, "OneNoticeContent", "", new Vector2(0, -20), new Vector2(1600, 700), OneContentFontSize, TextAlign.UpperLeft);
        Button(one, "ExitOneNoticeBtn", MainScenePictures.BlueButton, "返回", new Vector2(0, -500), box.OnExitOneNoticeBtn);
        // Stores the stretched node with the blocker, not its panel, so that going back removes
        // the dimming as well.
        box.oneNoticeBox = oneBox;
        // The small panel stays active on purpose of the refresh logic: NoticeBox reads the active
        // flags to decide which list to rebuild, testing the full list first.
        all.SetActive(false);
        oneBox.SetActive(false);

        // Added once the fields for views, texts and templates are set, and before the root is
        // hidden.
        root.AddComponent(box);
        root.SetActive(false);
        return box;
    }

    /// <summary>A short-list row: the title over the time as received, an unread dot before them.</summary>
    public static Prefab SmallTemplate { get; } = new("SmallNoticeItem", row =>
    {
        Row(row, SmallRowSize);
        // Spelled "UnreadDot" here and "UnReadDot" in the full-list row; NoticeBox looks up each
        // spelling as it stands. The dot sits left of the texts, which start at 20 - 500 = -480.
        Dot(row, "UnreadDot", new Vector2(-510, 22));
        Label(row, "Content", "", new Vector2(20, 22), new Vector2(1000, 60), 40, TextAlign.MiddleLeft);
        Label(row, "Time", "", new Vector2(20, -32), new Vector2(1000, 46), 30, TextAlign.MiddleLeft).Color = Muted;
    });

    /// <summary>A full-list row, pressable as a whole: unread dot, title, date.</summary>
    public static Prefab AllTemplate { get; } = new("AllNoticeItem", row =>
    {
        Row(row, AllRowSize);
        // NoticeBox takes this button from the row without a null check, so a row without it would
        // fail when the full list is built.
        row.AddComponent<Button>();
        Dot(row, "UnReadDot", new Vector2(-860, 0));
        Label(row, "Content", "", new Vector2(-230, 0), new Vector2(1150, 110), 40, TextAlign.MiddleLeft);
        Label(row, "Time", "", new Vector2(600, 0), new Vector2(520, 60), 34).Color = Muted;
    });

    /// <summary>
    /// Makes just a placed panel with the list picture; blocker and visibility are left to the
    /// caller.
    /// </summary>
    private static Node Panel(Node root, string name, Vector2 at, Vector2 size)
    {
        var panel = Place(root.CreateChild(name), at, size);
        Picture(panel, AccountPictures.ListPanel);
        return panel;
    }

    private static void Dot(Node row, string name, Vector2 at)
    {
        var dot = Place(row.CreateChild(name), at, new Vector2(AccountPictures.DotSize, AccountPictures.DotSize));
        // The dot ignores presses, so that a press on it reaches the row's button underneath.
        Picture(dot, AccountPictures.UnreadDot).RaycastTarget = false;
    }
}
