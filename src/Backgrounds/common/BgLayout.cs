using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Backgrounds;

/// <summary>Pieces that the three background layouts share.</summary>
internal static class BgLayout
{
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>The picture template: an image with its pivot at its centre carrying the item component.
    /// Backgrounds never take touches, so the games above them get every one.</summary>
    public static Prefab Template<T>() where T : BgPictureItem, new() => new(typeof(T).Name, n =>
    {
        n.Transform.Pivot = s_centre;
        n.AddComponent<Image>().RaycastTarget = false;
        n.AddComponent<T>();
    }, active: false);

    /// <summary>A node over the whole of its parent.</summary>
    public static Node Stretched(Node parent, string name, bool active = true)
    {
        var n = parent.CreateChild(name);
        n.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        n.Transform.SizeDelta = Vector2.Zero;
        n.SetActive(active);
        return n;
    }

    /// <summary>The ring steps' cover: a colour over the whole screen but a round window of the canvas
    /// height at the centre, so the rings show as a round field with no visible outer edge.</summary>
    public static Node Cover(Node parent, Sprite porthole)
    {
        var cover = Stretched(parent, "cover1", active: false);
        float half = BgCanvas.NaturalSize(porthole).X / 2;
        var window = cover.CreateChild("window");
        window.Transform.SizeDelta = BgCanvas.NaturalSize(porthole);
        Picture(window, porthole);
        Bar(cover, "left", new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(0, 0.5f), half);
        Bar(cover, "right", new Vector2(0.5f, 0), new Vector2(1, 1), new Vector2(1, 0.5f), half);
        return cover;
    }

    /// <summary>The clipping node of the masked steps: only its circle picture's inside shows.</summary>
    public static Node Mask(Node parent, bool active)
    {
        var mask = parent.CreateChild("mask");
        mask.AddComponent<Image>().RaycastTarget = false;
        mask.AddComponent<Engine.UI.Mask>().ShowGraphic = false;
        mask.SetActive(active);
        return mask;
    }

    public static Text Label(Node parent, string name, Vector2 at)
    {
        var n = parent.CreateChild(name);
        n.Transform.AnchoredPosition = at;
        n.Transform.SizeDelta = new Vector2(600, 60);
        var text = n.AddComponent<Text>();
        text.FontSize = 40;
        text.RaycastTarget = false;
        return text;
    }

    private static void Picture(Node n, Sprite sprite)
    {
        var image = n.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }

    private static void Bar(Node cover, string name, Vector2 min, Vector2 max, Vector2 pivot, float halfWindow)
    {
        var bar = cover.CreateChild(name);
        bar.Transform.SetAnchors(min, max);
        bar.Transform.Pivot = pivot;
        bar.Transform.SizeDelta = new Vector2(-halfWindow, 0);
        var image = bar.AddComponent<Image>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
    }
}
