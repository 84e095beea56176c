/*
 * Keeps prefabs in a dictionary keyed by case-sensitive path; Register fills it, and Instantiate
 * looks a path up and builds the node tree in the registry's own world.
 */
using Engine.Core;

namespace Engine.Resources;

/// <summary>Layout templates by resource path, e.g. "Prefabs/GamePrefabs/PST01".</summary>
public sealed class PrefabRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Prefab> _prefabs = new(StringComparer.Ordinal);

    internal PrefabRegistry(World world) => _world = world;

    public IEnumerable<string> Paths => _prefabs.Keys;

    /// <summary>
    /// Registering a path again replaces its prefab; nodes already built from the old one stay.
    /// </summary>
    public void Register(string path, Prefab prefab) => _prefabs[path] = prefab;

    /// <summary>Registers a factory; the root is named after the path's last part.</summary>
    public void Register(string path, Action<Node> build) => Register(path, new Prefab(path[(path.LastIndexOf('/') + 1)..], build));

    public bool Contains(string path) => _prefabs.ContainsKey(path);
    public Prefab? Get(string path) => _prefabs.GetValueOrDefault(path);

    public Node Instantiate(string path, Node? parent = null)
    {
        // Get returns null for an unknown path, so this throws before any node is made.
        var prefab = Get(path) ?? throw new MissingResourceException(path);
        return prefab.Instantiate(_world, parent);
    }
}
