using System.Numerics;
using Engine.Platform;

namespace Engine.Resources;

/// <summary>
/// Textures by resource path. A loaded texture is cached, so edits to it stay until its path is
/// released; the next load after a release asks the provider again and so has the original pixels.
/// Providers are asked in the order they were added; code generators registered here come first.
/// </summary>
public sealed class ResourceStore
{
    private readonly EngineLog _log;
    private readonly List<ITextureProvider> _providers = [];
    private readonly Dictionary<string, Texture2D> _loaded = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _kept = [];
    private readonly HashSet<Texture2D> _undrawn = [];

    internal ResourceStore(EngineLog log)
    {
        _log = log;
        _providers.Add(Generators);
    }

    public GeneratorTextureProvider Generators { get; } = new();

    public void AddProvider(ITextureProvider provider) => _providers.Add(provider);

    public int LoadedCount => _loaded.Count;
    public bool IsLoaded(string path) => _loaded.ContainsKey(path);

    public bool TryLoadTexture(string path, out Texture2D texture)
    {
        if (_loaded.TryGetValue(path, out texture!)) return true;
        foreach (var p in _providers)
        {
            if (p.Load(path) is { } t)
            {
                _loaded[path] = t;
                // What the provider made, handed to nobody yet: a renderer may hold it alone, and the
                // provider can make it again.
                t.Pristine = true;
                t.Reload = () => MakeAgain(p, path, t);
                texture = t;
                return true;
            }
        }
        return false;
    }

    /// <summary>The pixels of a picture made again: the same as the first time, as a provider's picture
    /// depends on its path alone. Should it fail (a file gone since), the picture shows clear.</summary>
    private byte[] MakeAgain(ITextureProvider provider, string path, Texture2D first)
    {
        string why = "";
        try
        {
            // A provider handing out one picture twice cannot make it again.
            if (provider.Load(path) is { } again && again != first && again.Width == first.Width && again.Height == first.Height)
                return again.DetachPixels();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            why = ": " + e.Message;
        }
        _log.Error($"The picture {path} could not be made again{why}.");
        return new byte[first.Width * first.Height * 4];
    }

    public Texture2D LoadTexture(string path)
    {
        if (TryLoadTexture(path, out var t)) return t;
        _log.Error($"Missing resource: {path}");
        throw new MissingResourceException(path);
    }

    /// <summary>A sprite over the whole texture at the path.</summary>
    public Sprite LoadSprite(string path, Vector2 pivot) => Sprite.Whole(LoadTexture(path), pivot);

    /// <summary>Loaded textures that renderers upload before they are first drawn and keep on the GPU,
    /// drawn or not, until they are released (see <see cref="KeepUploaded"/>).</summary>
    public IReadOnlyList<Texture2D> Kept => _kept;

    /// <summary>Asks renderers to upload the path's texture at once and to keep their copy until the path
    /// is released: for pictures that a screen will show later and must not wait for then (a
    /// background's pictures of a whole lap, shown step by step).</summary>
    public Texture2D KeepUploaded(string path)
    {
        var t = LoadTexture(path);
        if (!_kept.Contains(t)) _kept.Add(t);
        return t;
    }

    /// <summary>Lets go of the path's texture: its edits are gone and renderers free their copy.</summary>
    public void Release(string path)
    {
        if (!_loaded.Remove(path, out var t)) return;
        t.Released = true;
        if (t.HoldsPixels) PictureGarbage.Shared.Add((long)t.Width * t.Height * 4);
        _kept.Remove(t);
    }

    /// <summary>Lets go of every loaded texture whose path starts with <paramref name="prefix"/>
    /// (a game's "PST01/" when it exits), so a long run keeps only the pictures still in use.</summary>
    public void ReleaseUnder(string prefix)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        foreach (string path in _loaded.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToList())
            Release(path);
    }

    public void Release(Texture2D texture)
    {
        foreach (var (path, t) in _loaded)
        {
            if (t != texture) continue;
            Release(path);
            return;
        }
    }

    /// <summary>
    /// Lets go of the pixels of loaded pictures that nothing drew over two calls in a row (a button's
    /// other states, a dialog built but not opened): the provider makes them again when they are
    /// drawn or read. Pictures someone was handed to write keep theirs. Returns how many went.
    /// </summary>
    public int LetUndrawnGo(Func<Texture2D, bool> drawn)
    {
        ArgumentNullException.ThrowIfNull(drawn);
        int gone = 0;
        foreach (var t in _loaded.Values)
        {
            if (!t.Pristine || !t.HoldsPixels || t.Reload is not { } reload || drawn(t))
            {
                _undrawn.Remove(t);
                continue;
            }
            // Seen undrawn once: it may just have been loaded for the next frame.
            if (_undrawn.Add(t)) continue;
            _undrawn.Remove(t);
            if (t.LetPixelsGo(reload)) gone++;
        }
        _undrawn.RemoveWhere(static t => t.Released);
        return gone;
    }

    /// <summary>A request to reclaim memory; textures live on the managed heap, so there is nothing extra to do.</summary>
    public void CollectGarbage() { }
}
