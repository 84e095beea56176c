using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using P = Shell.Scenes.LoadingScenePictures;

namespace Shell.Scenes;

/// <summary>The small pieces that the start-up check, the login screen and their dialogs are built
/// of: panels, labels, buttons, tick options and input fields, placed by centre and size.</summary>
public static class LoadingSceneWidgets
{
    public static Node Place(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.CreateChild(name);
        node.Transform.AnchoredPosition = position;
        node.Transform.SizeDelta = size;
        return node;
    }

    /// <summary>A node over the whole of its parent.</summary>
    public static Node Fill(World world, string name, Node? parent = null)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        node.Transform.SizeDelta = Vector2.Zero;
        node.Transform.AnchoredPosition = Vector2.Zero;
        return node;
    }

    /// <summary>A picture at its drawn size; it catches presses, so nothing under it can be pressed.</summary>
    public static Image Picture(Node parent, string name, string path, Vector2 position)
    {
        var (w, h) = P.Sizes[path];
        var node = Place(parent, name, position, new Vector2(w, h));
        var image = node.AddComponent<Image>();
        image.Sprite = parent.World.Resources.LoadSprite(path, new Vector2(0.5f, 0.5f));
        return image;
    }

    public static Text Label(Node parent, string name, string content, Vector2 position, Vector2 size,
        float fontSize = 44f, TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var text = Place(parent, name, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Align = align;
        text.Color = color ?? P.Ink;
        return text;
    }

    /// <summary>A picture button with its caption; <paramref name="picture"/> decides the look.</summary>
    public static Button Button(Node parent, string name, string caption, Vector2 position, Action onClick,
        string picture = P.MainButton, float fontSize = 48f)
    {
        var image = Picture(parent, name, picture, position);
        var button = image.Node.AddComponent<Button>();
        button.Clicked += onClick;
        bool filled = picture is P.MainButton or P.SmallButton;
        Label(image.Node, "Label", caption, Vector2.Zero, image.Transform.SizeDelta, fontSize, color: filled ? Color.White : P.Accent);
        return button;
    }

    /// <summary>A text that reads as a link and acts as a button (the whole text box is pressable).</summary>
    public static Button Link(Node parent, string name, string caption, Vector2 position, Vector2 size, Action onClick,
        float fontSize = 38f, TextAlign align = TextAlign.MiddleCenter)
    {
        var node = Place(parent, name, position, size);
        // Invisible, only to catch the press over the text's box.
        node.AddComponent<Image>().Color = Color.Clear;
        Label(node, "Label", caption, Vector2.Zero, size, fontSize, align, P.Accent);
        var button = node.AddComponent<Button>();
        button.Clicked += onClick;
        return button;
    }

    /// <summary>A tick box with its caption to the right; returns the button and the tick mark (hidden).</summary>
    public static (Button Button, Node Dot) Tick(Node parent, string name, string caption, Vector2 position,
        float width, Action onClick, float fontSize = 38f)
    {
        var node = Place(parent, name, position, new Vector2(width, 64f));
        node.AddComponent<Image>().Color = Color.Clear;
        var button = node.AddComponent<Button>();
        button.Clicked += onClick;
        var box = Picture(node, "Box", P.TickBox, new Vector2(-width / 2f + 28f, 0f));
        box.RaycastTarget = false;
        var dot = Picture(box.Node, "Dot", P.TickDot, Vector2.Zero);
        dot.RaycastTarget = false;
        dot.Node.SetActive(false);
        Label(node, "Label", caption, new Vector2(36f, 0f), new Vector2(width - 72f, 64f), fontSize, TextAlign.MiddleLeft);
        return (button, dot.Node);
    }

    /// <summary>A dialog: a dimmed blocker over the whole screen with a panel in its middle; starts hidden.
    /// Returns the dialog's root (what is shown and hidden) and its panel.</summary>
    public static (Node Root, Node Panel) Modal(Node parent, string name, string panelPicture)
    {
        var root = Fill(parent.World, name, parent);
        // A raycast target over the whole canvas: the screen under the dialog cannot be pressed.
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        var panel = Picture(root, "Panel", panelPicture, Vector2.Zero).Node;
        root.SetActive(false);
        return (root, panel);
    }

    /// <summary>A one-line input field: its box, the accent frame shown while it has the focus, the text
    /// with its caret, and the placeholder shown while it is empty.</summary>
    public static InputField Input(Node parent, string name, string placeholder, Vector2 position, bool password)
    {
        const float fontSize = 46f;
        var box = Picture(parent, name, P.InputBox, position);
        var size = box.Transform.SizeDelta - new Vector2(80f, 0f);
        var focus = Picture(box.Node, "Focus", P.InputFocus, Vector2.Zero);
        focus.RaycastTarget = false;
        focus.Node.SetActive(false);
        var field = box.Node.AddComponent<InputField>();
        field.IsPassword = password;
        field.CharacterLimit = 32;
        field.FocusMark = focus.Node;
        // Under the text, so the caret stands over the placeholder.
        field.Placeholder = Label(box.Node, "Placeholder", placeholder, Vector2.Zero, size, fontSize, TextAlign.MiddleLeft, P.Muted).Node;
        field.Label = Label(box.Node, "Text", "", Vector2.Zero, size, fontSize, TextAlign.MiddleLeft);
        var caret = Place(field.Label.Node, "Caret", Vector2.Zero, new Vector2(4f, fontSize * 1.2f));
        var bar = caret.AddComponent<Image>();
        bar.Color = P.Ink;
        bar.RaycastTarget = false;
        caret.SetActive(false);
        field.Caret = caret;
        return field;
    }
}
