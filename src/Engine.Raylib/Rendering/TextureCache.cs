using Engine.Resources;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures keyed by <see cref="Texture2D.Id"/>: uploaded on first use (small
/// smooth pictures into the shared atlas, the rest as textures of their own), uploaded again when
/// <see cref="Texture2D.Version"/> moves, freed when released or left unused. A pristine picture lets
/// its CPU copy go once uploaded (with a software renderer both copies sit in the same memory): read
/// back from its own texture when asked for, or made again by its loader; one its loader can make
/// again keeps no copy at all once no frame draws it.
/// </summary>
internal sealed class TextureCache(TextureAtlas atlas, int evictAfterFrames) : IDisposable
{
    private sealed class Entry(Texture2D source)
    {
        public Texture2D Source { get; } = source;
        public TextureAtlas.Slot? Slot { get; set; }
        /// <summary>The texture of its own, when it is not in the atlas.</summary>
        public uint OwnId { get; set; }
        public int Version { get; set; } = source.Version;
        public bool Repeating { get; set; }
        public long LastUsed { get; set; }
        /// <summary>The frame its CPU copy was last read back (a hit test, a colour read).</summary>
        public long TakenBack { get; set; }
        public uint GlId => Slot?.GlId ?? OwnId;
        public UvMap Map => Slot?.Map ?? UvMap.Identity;
    }

    private readonly Dictionary<int, Entry> _entries = [];
    private readonly List<int> _doomed = [];

    private long _frame;

    public int Count => _entries.Count;

    public bool Holds(Texture2D texture) => _entries.ContainsKey(texture.Id);

    /// <returns>The GL texture to draw with, or 0 when the texture was released.</returns>
    public uint Acquire(Texture2D texture, long frame, bool needsRepeat, out UvMap map)
    {
        map = UvMap.Identity;
        _frame = frame;
        if (texture.Released)
        {
            Remove(texture.Id);
            return 0;
        }
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry(texture);
            // Tiles repeat, which an atlas cannot do; and they keep hard texel edges so a grating's bars stay crisp.
            if (!texture.Repeat && !needsRepeat) entry.Slot = atlas.Add(texture.PixelData, texture.Width, texture.Height);
            if (entry.Slot is null) OwnTexture(entry, texture.Repeat || needsRepeat);
            else LetPixelsGo(entry);
            _entries.Add(texture.Id, entry);
        }
        else if (entry.Version != texture.Version)
        {
            if (entry.Slot is { } slot) atlas.Update(slot, texture.PixelData);
            else GlTextures.Update(entry.OwnId, texture.PixelData, texture.Width, texture.Height);
            entry.Version = texture.Version;
        }
        if (needsRepeat && !entry.Repeating)
        {
            Flush();
            if (entry.Slot is { } slot)
            {
                // Drawn repeated after all: it needs a texture of its own.
                atlas.Free(slot);
                entry.Slot = null;
                OwnTexture(entry, repeat: true);
            }
            else GlTextures.SetWrap(entry.OwnId, repeat: true);
            entry.Repeating = true;
        }
        entry.LastUsed = frame;
        map = entry.Map;
        return entry.GlId;
    }

    /// <summary>Frees copies whose texture was released or that no frame drew for a while.</summary>
    public void Sweep(long frame)
    {
        _frame = frame;
        foreach (var (id, e) in _entries)
        {
            if (e.Source.Released || frame - e.LastUsed > evictAfterFrames) _doomed.Add(id);
            // A picture taken back for a look goes back to living once when nothing read it for a while.
            else if (e.Source is { Pristine: true, HoldsPixels: true } && frame - e.TakenBack > evictAfterFrames) LetPixelsGo(e);
        }
        foreach (int id in _doomed) Remove(id);
        _doomed.Clear();
    }

    /// <summary>Frees the atlas cells of pictures no frame drew for <paramref name="idleFrames"/>.</summary>
    public int FreeIdleInAtlas(long frame, int idleFrames) =>
        FreeWhere(e => e.Slot is not null && frame - e.LastUsed > idleFrames);

    /// <summary>Frees the copies no frame drew for <paramref name="idleFrames"/>: a picture whose only
    /// copy goes is one its loader can make again.</summary>
    public int FreeIdle(long frame, int idleFrames) => FreeWhere(e => frame - e.LastUsed > idleFrames);

    private int FreeWhere(Func<Entry, bool> doomed)
    {
        var ids = _entries.Where(kv => doomed(kv.Value)).Select(kv => kv.Key).ToList();
        foreach (int id in ids) Remove(id);
        return ids.Count;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            e.Source.TakePixelsBack();
            if (e.Slot is null) GlTextures.Unload(e.OwnId);
        }
        _entries.Clear();
    }

    private void OwnTexture(Entry entry, bool repeat)
    {
        var t = entry.Source;
        entry.OwnId = GlTextures.Upload(t.PixelData, t.Width, t.Height, smooth: !t.Repeat, repeat);
        entry.Repeating = repeat;
        LetPixelsGo(entry);
    }

    /// <summary>A pristine picture's CPU copy goes once uploaded: a texture of its own is read back
    /// exactly when its pixels are asked for; an atlas cell cannot be read alone, so an atlas picture
    /// goes only when its loader can make it again.</summary>
    private void LetPixelsGo(Entry entry)
    {
        var t = entry.Source;
        if (!t.Pristine || !t.HoldsPixels) return;
        uint id = entry.OwnId;
        Func<byte[]>? back = entry.Slot is null ? () => GlTextures.ReadBack(id, t.Width, t.Height) : t.Reload;
        if (back is null) return;
        bool gone = t.LetPixelsGo(() =>
        {
            entry.TakenBack = _frame;
            return back();
        });
        // A screen that uploads many large pictures at once would otherwise hold them all twice, the
        // dead copies waiting for a collection, at the very moment it peaks.
        if (gone) PictureGarbage.Shared.CollectIfDue();
    }

    private void Remove(int id)
    {
        if (!_entries.Remove(id, out var e)) return;
        Flush();
        // A released picture's pixels are not read again (the store loads it anew), so they are not
        // brought back only to become garbage; the rest must have them, or a way to make them.
        if (e.Source.Released) e.Source.ForgetPixels();
        else e.Source.TakePixelsBack();
        if (e.Slot is { } slot) atlas.Free(slot);
        else GlTextures.Unload(e.OwnId);
    }

    private static void Flush() => Raylib_cs.Rlgl.DrawRenderBatchActive();
}
