using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>Builds a screen's toast layer: toasts stand in the middle of the canvas, above everything.</summary>
public static class HintNodeLayout
{
    /// <summary>Above the disconnect overlay, so a hint still reads while the screen is blocked.</summary>
    public const int SortingOrder = 1100;
    public const float FontSize = 48f;

    /// <summary>The toast layer under <paramref name="parent"/>, or as a root of its own when null.</summary>
    public static HintNode Build(World world, Node? parent = null)
    {
        DialogPictures.Register(world.Resources.Generators);
        var root = world.CreateNode("HintNode", parent);
        Stretch(root.Transform);
        if (parent is null) root.SortingOrder = SortingOrder;
        else root.SetAsLastSibling();

        var bg = root.CreateChild("bg");
        bg.Transform.Size = new Vector2(DialogPictures.ToastWidth, DialogPictures.ToastHeight);
        bg.SetActive(false);

        var openByHand = OpenByHandBoxLayout.Build(root);
        return root.AddComponent(new HintNode { bg = bg, hintPrefab = ToastTemplate, openByHandBox = openByHand });
    }

    /// <summary>One toast: the rounded dark panel with its white message.</summary>
    public static Prefab ToastTemplate { get; } = new("SmallHint", BuildToast);

    private static void BuildToast(Node toast)
    {
        toast.Transform.Size = new Vector2(DialogPictures.ToastWidth, DialogPictures.ToastHeight);
        var panel = toast.AddComponent<Image>();
        panel.Sprite = toast.World.Resources.LoadSprite(DialogPictures.ToastPanel, new Vector2(0.5f, 0.5f));
        // A toast only tells; presses go to what lies under it.
        panel.RaycastTarget = false;

        var label = toast.CreateChild("hintText");
        Stretch(label.Transform, inset: 40f);
        var text = label.AddComponent<Text>();
        text.Color = Color.White;
        text.FontSize = FontSize;
        text.Align = TextAlign.MiddleCenter;

        toast.AddComponent(new SmallHint { hintText = text, panel = panel });
    }

    internal static void Stretch(RectTransform rect, float inset = 0f)
    {
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        rect.AnchoredPosition = Vector2.Zero;
    }
}
