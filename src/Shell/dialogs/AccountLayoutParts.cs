using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Shell.Scenes;
using static Shell.Dialogs.HomeDialogsLayout;

namespace Shell.Dialogs;

/// <summary>The pieces the account, list and information dialogs are built of, in the look of the
/// home dialogs: a dimmed blocker with a rounded panel, captions, and masked scroll lists.</summary>
internal static class AccountLayoutParts
{
    public static readonly Color Muted = new(0.45f, 0.5f, 0.58f);
    public static readonly Color RowColor = Color.White;
    public static readonly Color HeaderColor = new(0.86f, 0.91f, 0.98f);

    /// <summary>A hidden dialog root over the whole screen with a centred panel; returns the panel.
    /// Panels of the home dialogs' size take their picture, larger ones the list panel.</summary>
    public static Node Dialog(Node parent, string name, out Node root, Vector2? size = null)
    {
        root = parent.CreateChild(name);
        HintNodeLayout.Stretch(root.Transform);
        // A raycast target over the whole canvas: nothing under the dialog can be pressed.
        root.AddComponent<Image>().Color = BlockerColor;
        var panelSize = size ?? PanelSize;
        var panel = Place(root.CreateChild("Panel"), Vector2.Zero, panelSize);
        Picture(panel, size is null ? MainScenePictures.DialogPanel : AccountPictures.ListPanel);
        root.SetActive(false);
        return panel;
    }

    public static Text Title(Node panel, string text) =>
        Label(panel, "Title", text, new Vector2(0, panel.Transform.SizeDelta.Y / 2 - 90), new Vector2(1000, 110), 64);

    /// <summary>A masked viewport with a scroll list; returns the content the rows go under.</summary>
    public static Node ScrollArea(Node parent, string name, Vector2 at, Vector2 size, float spacing = 12f)
    {
        var viewport = Place(parent.CreateChild(name), at, size);
        // Clear, but a raycast target: a drag that starts between two rows still scrolls.
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<Mask>().ShowGraphic = false;
        var content = viewport.CreateChild("Content");
        var list = viewport.AddComponent<ScrollList>();
        list.Content = content;
        list.Spacing = spacing;
        list.Arrange();
        return content;
    }

    /// <summary>A row of a list: a white bar of the list's width.</summary>
    public static void Row(Node row, Vector2 size)
    {
        row.Transform.SizeDelta = size;
        row.AddComponent<Image>().Color = RowColor;
    }

    /// <summary>Column captions over a list, on a tinted bar.</summary>
    public static void Header(Node panel, Vector2 at, float width, params (string Caption, float X, float Width)[] columns)
    {
        var bar = Place(panel.CreateChild("Header"), at, new Vector2(width, 80));
        bar.AddComponent<Image>().Color = HeaderColor;
        foreach (var (caption, x, w) in columns) Label(bar, caption, caption, new Vector2(x, 0), new Vector2(w, 70), 36).Color = Muted;
    }

    /// <summary>A text that reads as a link and acts as a button over its whole box.</summary>
    public static Node Link(Node parent, string name, string caption, Vector2 at, Vector2 size, Action onClick)
    {
        var node = Place(parent.CreateChild(name), at, size);
        node.AddComponent<Image>().Color = Color.Clear;
        Label(node, "Label", caption, Vector2.Zero, size, 40).Color = MainScenePictures.Blue;
        node.AddComponent<Button>().Clicked += onClick;
        return node;
    }
}
