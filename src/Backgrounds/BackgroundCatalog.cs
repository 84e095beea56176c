using System.Numerics;
using Backgrounds.Pictures;
using Engine.Core;
using Engine.Resources;

namespace Backgrounds;

/// <summary>
/// Puts the three backgrounds into a world: the generators of every "BgA/", "BgB/" and "BgC/" picture
/// and the layouts <see cref="LayoutA"/>, <see cref="LayoutB"/>, <see cref="LayoutC"/>. A layout's root
/// stretches over its parent and holds the background's node (inactive until a screen starts it; find
/// the controller with <c>GetComponentInChildren&lt;BGAni&gt;(true)</c>).
/// </summary>
public static class BackgroundCatalog
{
    public const string LayoutA = "Prefabs/BgPrefabs/BgA", LayoutB = "Prefabs/BgPrefabs/BgB", LayoutC = "Prefabs/BgPrefabs/BgC";

    public static void RegisterAll(World world)
    {
        var generators = world.Resources.Generators;
        generators.AddPrefix(BgAPictures.Folder, BgAPictures.Make);
        generators.AddPrefix(BgBPictures.Folder, BgBPictures.Make);
        generators.AddPrefix(BgCPictures.Folder, BgCPictures.Make);
        world.Prefabs.Register(LayoutA, new Prefab("BgA", BuildA));
        world.Prefabs.Register(LayoutB, new Prefab("BgB", BuildB));
        world.Prefabs.Register(LayoutC, new Prefab("BgC", BuildC));
    }

    /// <summary>A's node holds nothing but its pictures; its debug labels and pause button sit beside it, hidden.</summary>
    private static void BuildA(Node root)
    {
        Fill(root);
        var node = BgLayout.Stretched(root, "BGAni", active: false);
        var ani = node.AddComponent<BGAni>();
        ani.picTemplate = BgLayout.Template<BgAniItem>();
        var debug = BgLayout.Stretched(root, "BgADebug", active: false);
        ani.timeLabel = BgLayout.Label(debug, "timeLabel", new Vector2(-900, 700));
        ani.visionText = BgLayout.Label(debug, "visionText", new Vector2(-900, 640));
        ani.numberText = BgLayout.Label(debug, "numberText", new Vector2(-900, 580));
        var pause = BgLayout.Label(debug, "pauseBtn", new Vector2(-900, 520));
        pause.Content = "暂停";
        pause.RaycastTarget = true;
        pause.Node.AddComponent<Engine.UI.Button>().Clicked += ani.OnPauseBtn;
        ani.pauseBtnText = pause;
    }

    private static void BuildB(Node root)
    {
        var bg = RingNode<BgB, BgBVisionParameterInfo, BgBAniItem>(root, "BgB", _ => { });
        var debug = BgLayout.Stretched(bg.Node, "debug", active: false);
        bg.visionText = BgLayout.Label(debug, "visionText", new Vector2(-900, 640));
        bg.numberText = BgLayout.Label(debug, "numberText", new Vector2(-900, 580));
    }

    /// <summary>C's mask takes its circle at every start but stays hidden: C draws nothing under it.</summary>
    private static void BuildC(Node root) =>
        RingNode<BgC, BgCVisionParameterInfo, BgCAniItem>(root, "BgC", bg => bg.radialNode = BgLayout.Stretched(bg.Node, "radialNode", active: false));

    /// <summary>B's and C's node: the step's pictures, the mask above them, <paramref name="between"/>'s
    /// nodes, then the cover on top.</summary>
    private static T RingNode<T, TInfo, TItem>(Node root, string name, Action<T> between)
        where T : RingBackground<TInfo>, new() where TInfo : class where TItem : RingAniItem, new()
    {
        Fill(root);
        var node = BgLayout.Stretched(root, name, active: false);
        var bg = node.AddComponent<T>();
        bg.picTemplate = BgLayout.Template<TItem>();
        bg.cardNode = BgLayout.Stretched(node, "cardNode");
        bg.mask = BgLayout.Mask(node, active: false);
        between(bg);
        bg.cover1 = BgLayout.Cover(node);
        bg.cover2 = BgLayout.Stretched(node, "cover2", active: false);
        return bg;
    }

    private static void Fill(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
    }
}
