using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>The parts the in-training dialogs are built from: a dimmed blocker, a panel, labels and buttons.</summary>
public static class TrainingDialogLayout
{
    public static readonly Color BlockerColor = new(0f, 0f, 0f, 0.55f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An inactive full-screen dialog root whose dim backdrop keeps presses off the game,
    /// with the dialog's panel of <paramref name="size"/> in the middle (the training panel's picture,
    /// or <paramref name="panelPicture"/>).</summary>
    public static (Node Root, Node Panel) Dialog(Node parent, string name, Vector2 size, string panelPicture = TrainingDialogPictures.Panel)
    {
        TrainingDialogPictures.Register(parent.World.Resources.Generators);
        var root = parent.CreateChild(name);
        root.SetActive(false);
        HintNodeLayout.Stretch(root.Transform);
        root.AddComponent<Image>().Color = BlockerColor;
        var panel = root.CreateChild("panel");
        panel.Transform.Size = size;
        var image = panel.AddComponent<Image>();
        image.Sprite = parent.World.Resources.LoadSprite(panelPicture, Centre);
        return (root, panel);
    }

    public static Text Label(Node parent, string name, string content, Vector2 at, Vector2 size, float fontSize,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var node = parent.CreateChild(name);
        node.Transform.AnchoredPosition = at;
        node.Transform.Size = size;
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Align = align;
        text.Color = color ?? TrainingDialogPictures.InkColor;
        return text;
    }

    /// <summary>A button with a picture and a caption; <paramref name="onClick"/> runs on a click.</summary>
    public static Node Button(Node parent, string name, string picture, string caption, Vector2 at, Vector2 size,
        Action onClick, Color? captionColor = null)
    {
        var node = parent.CreateChild(name);
        node.Transform.AnchoredPosition = at;
        node.Transform.Size = size;
        node.AddComponent<Image>().Sprite = parent.World.Resources.LoadSprite(picture, Centre);
        node.AddComponent<Engine.UI.Button>().Clicked += onClick;
        if (caption.Length > 0)
            Label(node, "caption", caption, Vector2.Zero, size, 52f, TextAlign.MiddleCenter, captionColor ?? Color.White);
        return node;
    }

    /// <summary>A caption and choice items in a row, inactive; item 0 is chosen at first, as the training state starts.</summary>
    public static Node ChoiceRow(Node panel, string name, string caption, string[] items, List<Node> into, Action<int> onChoice)
    {
        var row = panel.CreateChild(name);
        row.Transform.AnchoredPosition = new Vector2(0, -260);
        row.Transform.Size = new Vector2(1200, 110);
        Label(row, "caption", caption, new Vector2(-400, 0), new Vector2(300, 90), 48f);
        for (int i = 0; i < items.Length; i++)
        {
            int idx = i;
            into.Add(ChoiceItem(row, "item" + i, items[i], new Vector2(-60 + i * 340, 0), chosen: i == 0, () => onChoice(idx)));
        }
        row.SetActive(false);
        return row;
    }

    /// <summary>A choice: a ring with its "Dot" (shown on the chosen item) and a caption to its right.</summary>
    public static Node ChoiceItem(Node parent, string name, string caption, Vector2 at, bool chosen, Action onClick)
    {
        var item = parent.CreateChild(name);
        item.Transform.AnchoredPosition = at;
        item.Transform.Size = new Vector2(260, 90);
        // The whole item takes the press, caption included; it draws nothing itself.
        item.AddComponent<Image>().Color = Color.Clear;
        item.AddComponent<Engine.UI.Button>().Clicked += onClick;
        var ring = item.CreateChild("ring");
        ring.Transform.AnchoredPosition = new Vector2(-90, 0);
        ring.Transform.Size = new Vector2(TrainingDialogPictures.RingSize, TrainingDialogPictures.RingSize);
        var ringImage = ring.AddComponent<Image>();
        ringImage.Sprite = parent.World.Resources.LoadSprite(TrainingDialogPictures.ChoiceRing, Centre);
        ringImage.RaycastTarget = false;
        // Above the ring, as a direct child: the dialog finds the chosen item by its "Dot".
        var dot = item.CreateChild("Dot");
        dot.Transform.AnchoredPosition = ring.Transform.AnchoredPosition;
        dot.Transform.Size = new Vector2(TrainingDialogPictures.DotSize, TrainingDialogPictures.DotSize);
        var dotImage = dot.AddComponent<Image>();
        dotImage.Sprite = parent.World.Resources.LoadSprite(TrainingDialogPictures.ChoiceDot, Centre);
        dotImage.RaycastTarget = false;
        dot.SetActive(chosen);
        Label(item, "caption", caption, new Vector2(40, 0), new Vector2(180, 90), 48f, TextAlign.MiddleLeft);
        return item;
    }
}
