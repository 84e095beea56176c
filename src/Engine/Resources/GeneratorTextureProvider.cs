namespace Engine.Resources;

/// <summary>Textures drawn by code, registered for an exact path or for every path under a prefix.</summary>
public sealed class GeneratorTextureProvider : ITextureProvider
{
    private readonly Dictionary<string, Func<Texture2D>> _exact = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, Func<string, Texture2D?> Make)> _prefixes = [];

    public void Add(string path, Func<Texture2D> make) => _exact[path] = make;

    /// <summary>Serves paths starting with <paramref name="prefix"/>; the longest matching prefix wins.
    /// Adding a prefix again replaces its generator, as <see cref="Add"/> does for a path.</summary>
    public void AddPrefix(string prefix, Func<string, Texture2D?> make)
    {
        _prefixes.RemoveAll(p => p.Prefix == prefix);
        _prefixes.Add((prefix, make));
        _prefixes.Sort(static (a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
    }

    public Texture2D? Load(string path)
    {
        if (_exact.TryGetValue(path, out var make)) return make();
        foreach (var (prefix, makeFor) in _prefixes)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && makeFor(path) is { } t) return t;
        return null;
    }
}
