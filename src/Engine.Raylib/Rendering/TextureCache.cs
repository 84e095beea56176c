using Engine.Resources;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures keyed by <see cref="Texture2D.Id"/>: uploaded on first use, uploaded
/// again when <see cref="Texture2D.Version"/> moves, freed when released or left unused.
/// </summary>
internal sealed class TextureCache(int evictAfterFrames) : IDisposable
{
    private sealed class Entry(Texture2D source, uint glId, bool repeating)
    {
        public Texture2D Source { get; } = source;
        public uint GlId { get; } = glId;
        public int Version { get; set; } = source.Version;
        public bool Repeating { get; set; } = repeating;
        public long LastUsed { get; set; }
    }

    private readonly Dictionary<int, Entry> _entries = [];
    private readonly List<int> _doomed = [];

    public int Count => _entries.Count;

    /// <returns>The GL texture to draw with, or 0 when the texture was released.</returns>
    public uint Acquire(Texture2D texture, long frame, bool needsRepeat)
    {
        if (texture.Released)
        {
            Remove(texture.Id);
            return 0;
        }
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            // Tiles keep hard texel edges so a grating's bars stay crisp at any scale.
            bool repeat = texture.Repeat || needsRepeat;
            entry = new Entry(texture, GlTextures.Upload(texture.Pixels, texture.Width, texture.Height, smooth: !texture.Repeat, repeat), repeat);
            _entries.Add(texture.Id, entry);
        }
        else if (entry.Version != texture.Version)
        {
            GlTextures.Update(entry.GlId, texture.Pixels, texture.Width, texture.Height);
            entry.Version = texture.Version;
        }
        if (needsRepeat && !entry.Repeating)
        {
            Flush();
            GlTextures.SetWrap(entry.GlId, repeat: true);
            entry.Repeating = true;
        }
        entry.LastUsed = frame;
        return entry.GlId;
    }

    /// <summary>Frees copies whose texture was released or that no frame drew for a while.</summary>
    public void Sweep(long frame)
    {
        foreach (var (id, e) in _entries)
            if (e.Source.Released || frame - e.LastUsed > evictAfterFrames) _doomed.Add(id);
        foreach (int id in _doomed) Remove(id);
        _doomed.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) GlTextures.Unload(e.GlId);
        _entries.Clear();
    }

    private void Remove(int id)
    {
        if (!_entries.Remove(id, out var e)) return;
        Flush();
        GlTextures.Unload(e.GlId);
    }

    private static void Flush() => Raylib_cs.Rlgl.DrawRenderBatchActive();
}
