using System.Buffers;
using Engine.Raylib.Text;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU textures of rasterised text blocks. The colour is not part of the key: text is rasterised
/// white and tinted when drawn, so a label that only changes colour is not drawn again.
/// </summary>
internal sealed class TextCache(TextRasterizer rasterizer, TextureAtlas atlas, int evictAfterFrames) : IDisposable
{
    private readonly record struct Key(TextBlock Block, int ScaleTenThousandths, int Width, int Height);

    private sealed class Entry(TextureAtlas.Slot? slot, uint ownId)
    {
        public TextureAtlas.Slot? Slot { get; } = slot;
        public uint OwnId { get; } = ownId;
        public uint GlId => Slot?.GlId ?? OwnId;
        public long LastUsed { get; set; }
    }

    private readonly Dictionary<Key, Entry> _entries = [];

    public int Count => _entries.Count;

    /// <summary>The block drawn at <paramref name="scale"/> pixels per design unit into a
    /// <paramref name="width"/> × <paramref name="height"/> pixel box.</summary>
    public uint Get(TextBlock block, float scale, int width, int height, long frame, out UvMap map)
    {
        var key = new Key(block, (int)MathF.Round(scale * 10000f), width, height);
        if (!_entries.TryGetValue(key, out var entry))
        {
            // Borrowed pixels: they only pass through to the GPU.
            var rgba = ArrayPool<byte>.Shared.Rent(width * height * 4);
            try
            {
                rasterizer.RasterizeInto(block, key.ScaleTenThousandths / 10000f, width, height, rgba);
                var slot = atlas.Add(rgba, width, height);
                entry = new Entry(slot, slot is null ? GlTextures.Upload(rgba, width, height, smooth: true, repeat: false) : 0);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(rgba);
            }
            _entries.Add(key, entry);
        }
        entry.LastUsed = frame;
        map = entry.Slot?.Map ?? UvMap.Identity;
        return entry.GlId;
    }

    public void Sweep(long frame) => FreeIdle(frame, evictAfterFrames);

    /// <summary>Frees the atlas cells of texts no frame drew for <paramref name="idleFrames"/>.</summary>
    public int FreeIdleInAtlas(long frame, int idleFrames) =>
        FreeWhere(e => e.Slot is not null && frame - e.LastUsed > idleFrames);

    /// <summary>Frees every text no frame drew for <paramref name="idleFrames"/>.</summary>
    public int FreeIdle(long frame, int idleFrames) => FreeWhere(e => frame - e.LastUsed > idleFrames);

    private int FreeWhere(Func<Entry, bool> doomed)
    {
        var keys = _entries.Where(kv => doomed(kv.Value)).Select(kv => kv.Key).ToList();
        if (keys.Count > 0) Raylib_cs.Rlgl.DrawRenderBatchActive();
        foreach (var key in keys)
        {
            _entries.Remove(key, out var e);
            if (e!.Slot is { } slot) atlas.Free(slot);
            else GlTextures.Unload(e.OwnId);
        }
        return keys.Count;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Slot is null) GlTextures.Unload(e.OwnId);
        _entries.Clear();
    }
}
