using Engine.Core;

namespace Engine.Resources;

/// <summary>
/// A layout template: a factory that fills a fresh node with children and components. The tree is
/// built while inactive, so components wake and enable only after all their layout fields are set,
/// in one go when the template's root becomes active.
/// </summary>
public sealed class Prefab(string name, Action<Node> build, bool active = true)
{
    public string Name { get; } = name;
    public bool StartsActive { get; } = active;

    public Node Instantiate(Node parent) => Instantiate(parent.World, parent);

    public Node Instantiate(World world, Node? parent = null)
    {
        var root = new Node(world, Name);
        root.SetActive(false);
        if (parent is not null) root.SetParent(parent);
        build(root);
        root.SetActive(StartsActive);
        return root;
    }
}
