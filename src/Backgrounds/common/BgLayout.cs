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

    /// <summary>The ring steps' cover: a colour over the whole screen but a round window at the centre
    /// (see <see cref="BgCanvas.RingWindow"/>), so the rings show as a round field with no visible outer
    /// edge: the porthole picture around the window, drawn only outside it, and bars from it to the
    /// screen's edges. The porthole's picture is the background's, set as a ring step is built.</summary>
    public static Node Cover(Node parent)
    {
        var cover = Stretched(parent, "cover1", active: false);
        var window = cover.CreateChild("window");
        window.AddComponent(new RingImage { RaycastTarget = false });
        // Beyond the porthole's soft edge its picture is one colour: drawn as that colour, not read from the picture.
        Stretched(window, "rim").AddComponent(new RingImage { RaycastTarget = false, Color = Color.Black });
        Bar(cover, "left", new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(0, 0.5f));
        Bar(cover, "right", new Vector2(0.5f, 0), new Vector2(1, 1), new Vector2(1, 0.5f));
        Bar(cover, "top", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        Bar(cover, "bottom", new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0));
        foreach (var (name, pivot) in NearBars) Bar(cover, name, s_centre, s_centre, pivot).Enabled = false;
        FitCover(cover, Pictures.PictureSizes.RoundSide);
        return cover;
    }

    /// <summary>Gives the cover its porthole picture and its window the diameter. <paramref name="ringsPoke"/>:
    /// how far beyond the porthole's outer circle the rings under it may reach (infinity when unknown).
    /// A black cover over a frame that starts black need not paint the screen: it covers only that far
    /// (its rim then reaches past the window's square, and the bars stay off).</summary>
    public static void FitCover(Node cover, Sprite porthole, float diameter, float ringsPoke = float.PositiveInfinity)
    {
        var window = cover.Find("window")!;
        var image = window.GetComponent<RingImage>()!;
        var rim = window.Find("rim")!;
        var rimImage = rim.GetComponent<RingImage>()!;
        // Read once per picture: its pixels may live only on the GPU.
        if (image.Sprite?.Texture != porthole.Texture) rimImage.Color = porthole.Texture.GetPixel(0, 0);
        image.Sprite = porthole;
        bool thin = rimImage.Color == Color.Black && float.IsFinite(ringsPoke);
        rim.Transform.SizeDelta = new Vector2(thin ? 2 * ringsPoke : 0);
        foreach (string bar in Bars) cover.Find(bar)!.GetComponent<Image>()!.Enabled = !thin;
        foreach (var (bar, _) in NearBars) cover.Find(bar)!.GetComponent<Image>()!.Enabled = thin;
        FitCover(cover, diameter);
    }

    /// <summary>Gives the cover's window the diameter; the bars reach from it to the edges (the top and
    /// bottom ones between the side ones), whatever the canvas's size. The porthole's picture is drawn
    /// only over its round hole's soft edge, and its one colour beyond that out to its square.</summary>
    public static void FitCover(Node cover, float diameter)
    {
        float half = diameter / 2;
        var window = cover.Find("window")!;
        window.Transform.SizeDelta = new Vector2(diameter);
        var porthole = window.GetComponent<RingImage>()!;
        float texel = porthole.Sprite is { } s ? diameter / s.PixelRect.Width : 0;
        float edge = RingBand.EdgeTexels * texel + RingBand.EdgeUnits;
        porthole.InnerRadius = half - edge;
        // The rim's inner sides may cut inside its circle by its tolerance: it starts that much further out.
        var rimNode = window.Find("rim")!;
        var rim = rimNode.GetComponent<RingImage>()!;
        rim.InnerRadius = half + edge + rim.Tolerance;
        // The two strips' polygons meet with no gap: the porthole reaches a little under the rim, where
        // its picture is the rim's one colour.
        porthole.OuterRadius = rim.InnerRadius + porthole.Tolerance;
        // A thin cover's rim reaches as far beyond its square as its node was grown.
        float poke = rimNode.Transform.SizeDelta.X / 2;
        rim.OuterRadius = poke > 0 ? rim.InnerRadius + poke : float.PositiveInfinity;
        cover.Find("left")!.Transform.SizeDelta = new Vector2(-half, 0);
        cover.Find("right")!.Transform.SizeDelta = new Vector2(-half, 0);
        cover.Find("top")!.Transform.SizeDelta = new Vector2(diameter, -half);
        cover.Find("bottom")!.Transform.SizeDelta = new Vector2(diameter, -half);
        // A thin cover's bars: just outside the window's square, as far as the rim reaches.
        float near = MathF.Max(0, rim.InnerRadius + poke - half);
        Near(cover, "near-left", new Vector2(-half, 0), new Vector2(near, diameter + 2 * near));
        Near(cover, "near-right", new Vector2(half, 0), new Vector2(near, diameter + 2 * near));
        Near(cover, "near-top", new Vector2(0, half), new Vector2(diameter, near));
        Near(cover, "near-bottom", new Vector2(0, -half), new Vector2(diameter, near));
    }

    private static void Near(Node cover, string name, Vector2 at, Vector2 size)
    {
        var t = cover.Find(name)!.Transform;
        t.AnchoredPosition = at;
        t.SizeDelta = size;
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

    private static readonly string[] Bars = ["left", "right", "top", "bottom"];

    /// <summary>A thin cover's bars, each with its pivot on the window's square.</summary>
    private static readonly (string Name, Vector2 Pivot)[] NearBars =
    [
        ("near-left", new Vector2(1, 0.5f)), ("near-right", new Vector2(0, 0.5f)),
        ("near-top", new Vector2(0.5f, 0)), ("near-bottom", new Vector2(0.5f, 1)),
    ];

    private static Image Bar(Node cover, string name, Vector2 min, Vector2 max, Vector2 pivot)
    {
        var bar = cover.CreateChild(name);
        bar.Transform.SetAnchors(min, max);
        bar.Transform.Pivot = pivot;
        var image = bar.AddComponent<Image>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
        return image;
    }
}
