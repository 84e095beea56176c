using System.Numerics;
using Backgrounds;
using Engine.Core;

namespace Shell.Scenes;

/// <summary>
/// How the game screens reach the three stimulation backgrounds: how each one's node is made under
/// the screen (inactive), how it starts once its node is active, and how it is cleared (pictures
/// released, step back to the first). <see cref="Stimulation"/> is the real set; a test passes its
/// own to watch the starts.
/// </summary>
public sealed class GameSceneBackgrounds
{
    /// <summary>Backgrounds A, B and C from their layouts.</summary>
    public static GameSceneBackgrounds Stimulation { get; } = new()
    {
        MakeA = parent => FromLayout<BGAni>(parent, BackgroundCatalog.LayoutA),
        MakeB = parent => FromLayout<BgB>(parent, BackgroundCatalog.LayoutB),
        MakeC = parent => FromLayout<BgC>(parent, BackgroundCatalog.LayoutC),
        StartA = static (node, vision) => node.GetComponent<BGAni>()!.StartAni(vision),
        StartB = static (node, vision) => node.GetComponent<BgB>()!.StartAni(vision),
        StartC = static (node, colour, vision) => node.GetComponent<BgC>()!.StartAni(colour, vision),
        ClearA = static node => node.GetComponent<BGAni>()!.Clear(),
        ClearB = static node => node.GetComponent<BgB>()!.Clear(),
        ClearC = static node => node.GetComponent<BgC>()!.Clear(),
    };

    public Func<Node, Node> MakeA { get; init; } = static parent => Empty(parent, "bgANode");
    public Func<Node, Node> MakeB { get; init; } = static parent => Empty(parent, "bgBNode");
    public Func<Node, Node> MakeC { get; init; } = static parent => Empty(parent, "bgCNode");

    /// <summary>Starts background A on its node with the vision value.</summary>
    public Action<Node, float> StartA { get; init; } = static (_, _) => { };
    public Action<Node, float> StartB { get; init; } = static (_, _) => { };
    /// <summary>Starts background C with the colour code ("Rd" or "Bu") and the vision value.</summary>
    public Action<Node, string, float> StartC { get; init; } = static (_, _, _) => { };

    public Action<Node> ClearA { get; init; } = static _ => { };
    public Action<Node> ClearB { get; init; } = static _ => { };
    public Action<Node> ClearC { get; init; } = static _ => { };

    /// <summary>Registers the backgrounds' pictures and layouts once per world.</summary>
    public static void EnsureRegistered(World world)
    {
        if (!world.Prefabs.Contains(BackgroundCatalog.LayoutA)) BackgroundCatalog.RegisterAll(world);
    }

    private static Node FromLayout<T>(Node parent, string path) where T : Component
    {
        Node root = parent.World.Prefabs.Instantiate(path, parent);
        return root.GetComponentInChildren<T>(includeInactive: true)?.Node
            ?? throw new InvalidOperationException($"The layout {path} has no {typeof(T).Name}.");
    }

    private static Node Empty(Node parent, string name)
    {
        var node = parent.CreateChild(name);
        node.SetActive(false);
        node.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        node.Transform.SizeDelta = Vector2.Zero;
        return node;
    }
}
