using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>Builds a screen's disconnect overlay: a full-screen translucent blocker with one line of
/// text on a dark panel.</summary>
public static class DisconnectBoxLayout
{
    public const int SortingOrder = 1000;
    public const string Caption = "网络连接已断开，正在重新连接…";
    public const float FontSize = 64f;
    public static readonly Color BlockerColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>The overlay under <paramref name="parent"/>, or as a root of its own when null.
    /// <paramref name="isInGame"/> false lets the reconnection alone close it.</summary>
    public static DisconnectBox Build(World world, Node? parent = null, bool isInGame = true)
    {
        DialogPictures.Register(world.Resources.Generators);
        var root = world.CreateNode("DisconnectBox", parent);
        HintNodeLayout.Stretch(root.Transform);
        if (parent is null) root.SortingOrder = SortingOrder;
        else root.SetAsLastSibling();

        var bg = root.CreateChild("bg");
        HintNodeLayout.Stretch(bg.Transform);
        // A raycast target over the whole canvas: nothing under it can be pressed while it shows.
        bg.AddComponent<Image>().Color = BlockerColor;
        // The text stands on a dark panel of its own, readable over the brightest background.
        var panel = bg.CreateChild("panel");
        panel.Transform.Size = new Vector2(DialogPictures.OverlayWidth, DialogPictures.OverlayHeight);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = world.Resources.LoadSprite(DialogPictures.OverlayPanel, new Vector2(0.5f, 0.5f));
        panelImage.RaycastTarget = false;
        var label = panel.CreateChild("hintText");
        HintNodeLayout.Stretch(label.Transform, inset: 60f);
        var text = label.AddComponent<Text>();
        text.Content = Caption;
        text.Color = Color.White;
        text.FontSize = FontSize;
        text.Align = TextAlign.MiddleCenter;
        bg.SetActive(false);

        return root.AddComponent(new DisconnectBox { bg = bg, isInGame = isInGame });
    }
}
