using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Games.Common;

namespace Games.Fv;

/// <summary>The parts that the random-dot games' layouts share: the root with its backdrop, answer buttons and labelled buttons.</summary>
public static class RandomDotLayout
{
    public const string RefreshCaption = "刷新";
    public static readonly Color CaptionColour = DotShapes.AnswerInk;

    /// <summary>
    /// Fills the game node, with the backdrop as the root's own image: plain white, under which the
    /// pictures' empty pixels show white as well, so each filter of the glasses hides one colour's dots.
    /// </summary>
    public static T Root<T>(Node root, bool backdropEnabled = false) where T : GameController, new()
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = Color.White;
        backdrop.RaycastTarget = false;
        backdrop.Enabled = backdropEnabled;
        return root.AddComponent<T>();
    }

    /// <summary>Answer button <paramref name="index"/>, off until its game enables it; its picture comes with each layout.</summary>
    public static Node AnswerButton(Node root, int index, Vector2 at, Action onClick)
    {
        var btn = root.CreateChild("selectedBtn" + index);
        btn.Transform.AnchoredPosition = at;
        btn.Transform.Size = new Vector2(DotShapes.AnswerSize, DotShapes.AnswerSize);
        btn.AddComponent<Image>();
        var button = btn.AddComponent<Button>();
        button.Clicked += onClick;
        button.Enabled = false;
        return btn;
    }

    /// <summary>The refresh button, its caption under it.</summary>
    public static Node RefreshButton(Node root, string picture, Vector2 at, Action onClick) =>
        CaptionedButton(root, "refreshBtn", picture, RefreshCaption, at, onClick);

    /// <summary>A button showing <paramref name="picture"/>, <paramref name="content"/> written under it.</summary>
    public static Node CaptionedButton(Node root, string name, string picture, string content, Vector2 at, Action onClick)
    {
        var btn = PictureButton(root, name, picture, at, onClick);
        var caption = Label(btn, "caption", 56f);
        caption.Content = content;
        caption.Transform.AnchoredPosition = new Vector2(0, -(btn.Transform.Size.Y / 2 + 50));
        caption.Transform.Size = new Vector2(240, 80);
        return btn;
    }

    /// <summary>A button showing <paramref name="picture"/> at its natural size.</summary>
    public static Node PictureButton(Node root, string name, string picture, Vector2 at, Action onClick)
    {
        var btn = root.CreateChild(name);
        btn.Transform.AnchoredPosition = at;
        var image = btn.AddComponent<Image>();
        image.Sprite = root.World.Resources.LoadSprite(picture, new Vector2(0.5f, 0.5f));
        image.SetNativeSize();
        btn.AddComponent<Button>().Clicked += onClick;
        return btn;
    }

    /// <summary>A text label under <paramref name="parent"/>, centred on it.</summary>
    public static Text Label(Node parent, string name, float fontSize)
    {
        var node = parent.CreateChild(name);
        node.Transform.Size = parent.Transform.Size;
        var text = node.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = CaptionColour;
        return text;
    }
}
