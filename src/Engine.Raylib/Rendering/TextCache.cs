using Engine.Raylib.Text;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU textures of rasterised text blocks. The colour is not part of the key: text is rasterised
/// white and tinted when drawn, so a label that only changes colour is not drawn again.
/// </summary>
internal sealed class TextCache(TextRasterizer rasterizer, int evictAfterFrames) : IDisposable
{
    private readonly record struct Key(string Text, int QuarterPixels, int Width, int Height, TextAlign Align);

    private sealed class Entry(uint glId)
    {
        public uint GlId { get; } = glId;
        public long LastUsed { get; set; }
    }

    private readonly Dictionary<Key, Entry> _entries = [];
    private readonly List<Key> _doomed = [];

    public int Count => _entries.Count;

    public uint Get(string text, float pixelSize, int width, int height, TextAlign align, long frame)
    {
        var key = new Key(text, (int)MathF.Round(pixelSize * 4f), width, height, align);
        if (!_entries.TryGetValue(key, out var entry))
        {
            var bitmap = rasterizer.Rasterize(text, key.QuarterPixels / 4f, width, height, align);
            entry = new Entry(GlTextures.Upload(bitmap.Rgba, width, height, smooth: true, repeat: false));
            _entries.Add(key, entry);
        }
        entry.LastUsed = frame;
        return entry.GlId;
    }

    public void Sweep(long frame)
    {
        foreach (var (key, e) in _entries)
            if (frame - e.LastUsed > evictAfterFrames) _doomed.Add(key);
        foreach (var key in _doomed)
        {
            GlTextures.Unload(_entries[key].GlId);
            _entries.Remove(key);
        }
        _doomed.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) GlTextures.Unload(e.GlId);
        _entries.Clear();
    }
}
