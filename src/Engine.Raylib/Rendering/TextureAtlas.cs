using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Where a texture's own 0..1 coordinates land in the GL texture that holds it.</summary>
internal readonly record struct UvMap(Vector2 Offset, Vector2 Scale)
{
    public static readonly UvMap Identity = new(Vector2.Zero, Vector2.One);
    public Vector2 Apply(Vector2 uv) => Offset + uv * Scale;
}

/// <summary>
/// Small smooth pictures and text blocks share a few large GL textures, so that a screen of many
/// pictures draws in a handful of draw calls: a software renderer pays dearly for every texture
/// switch. Each picture keeps a one-texel border copied from its edges, so linear sampling at its
/// rim reads its own colours as a clamped texture would. Space goes row by row (shelves); a freed
/// cell is taken again by the next picture that fits it (a clock's text, drawn anew every second, takes
/// the cell of the second before), and a page that empties starts over. Before it opens another page
/// past <c>softPages</c> it asks its users to <see cref="Reclaim"/> what no frame drew for a while (a
/// game's pictures of rounds gone by would otherwise fill page after page, 16 MB each). A full atlas
/// refuses, and the caller gives the picture its own texture.
/// </summary>
internal sealed class TextureAtlas(int pageSize = 2048, int maxPages = 4, int maxEntrySize = 512, int softPages = 1) : IDisposable
{
    /// <summary>A cell of a page: a picture and its border.</summary>
    public readonly record struct Cell(int X, int Y, int Width, int Height);

    public sealed class Slot(Page page, int x, int y, int width, int height, Cell cell)
    {
        public Page Page { get; } = page;
        /// <summary>The page's cell the slot holds, given back when the slot is freed.</summary>
        public Cell Cell { get; } = cell;
        public int X { get; } = x;
        public int Y { get; } = y;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public uint GlId => Page.GlId;
        public UvMap Map => new(new Vector2(X, Y) / Page.Size, new Vector2(Width, Height) / Page.Size);
    }

    public sealed class Page(uint glId, int size)
    {
        public uint GlId { get; } = glId;
        public int Size { get; } = size;
        public int Live { get; set; }
        /// <summary>Top of the shelf being filled, its height, and how far along it is filled.</summary>
        public int ShelfY { get; set; }
        public int ShelfHeight { get; set; }
        public int ShelfX { get; set; }
        /// <summary>Cells of freed slots, to be taken again.</summary>
        public List<Cell> FreeCells { get; } = [];
    }

    private readonly List<Page> _pages = [];
    private byte[] _scratch = [];

    public int PageCount => _pages.Count;

    /// <summary>Frees the cells of pictures not drawn lately; returns how many it freed.</summary>
    public Func<int>? Reclaim { get; set; }

    /// <summary>Places the pixels (rows in upload order, 4 bytes a pixel); null when they must have a texture of their own.</summary>
    public Slot? Add(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width > maxEntrySize || height > maxEntrySize) return null;
        if (PlaceInPages(width, height) is { } slot) return Fill(slot, rgba);
        if (_pages.Count >= softPages && Reclaim is { } reclaim && reclaim() > 0 && PlaceInPages(width, height) is { } freed)
            return Fill(freed, rgba);
        if (_pages.Count >= maxPages) return null;
        var fresh = NewPage();
        return Place(fresh, width, height) is { } s ? Fill(s, rgba) : null;
    }

    /// <summary>Uploads new pixels of the same size into the slot.</summary>
    public void Update(Slot slot, ReadOnlySpan<byte> rgba) => Fill(slot, rgba);

    public void Free(Slot slot)
    {
        var page = slot.Page;
        if (--page.Live > 0)
        {
            page.FreeCells.Add(slot.Cell);
            return;
        }
        page.ShelfX = page.ShelfY = page.ShelfHeight = 0;
        page.FreeCells.Clear();
    }

    public void Dispose()
    {
        foreach (var p in _pages) GlTextures.Unload(p.GlId);
        _pages.Clear();
    }

    private Page NewPage()
    {
        uint id;
        unsafe { id = Rlgl.LoadTexture(null, pageSize, pageSize, PixelFormat.UncompressedR8G8B8A8, 1); }
        if (id == 0) throw new InvalidOperationException($"The GPU refused a {pageSize}x{pageSize} atlas page.");
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        GlTextures.SetWrap(id, repeat: false);
        var page = new Page(id, pageSize);
        _pages.Add(page);
        return page;
    }

    private Slot? PlaceInPages(int width, int height)
    {
        foreach (var page in _pages)
            if (Place(page, width, height) is { } slot) return slot;
        return null;
    }

    private static Slot? Place(Page page, int width, int height)
    {
        int w = width + 2, h = height + 2;
        if (TakeFreeCell(page, w, h) is { } cell)
        {
            page.Live++;
            return new Slot(page, cell.X + 1, cell.Y + 1, width, height, cell);
        }
        if (page.ShelfX + w > page.Size || h > page.ShelfHeight && page.ShelfX > 0)
        {
            // Start a new shelf above the current one.
            page.ShelfY += page.ShelfHeight;
            page.ShelfX = 0;
            page.ShelfHeight = 0;
        }
        if (w > page.Size || page.ShelfY + h > page.Size) return null;
        var slot = new Slot(page, page.ShelfX + 1, page.ShelfY + 1, width, height, new Cell(page.ShelfX, page.ShelfY, w, h));
        page.ShelfX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        page.Live++;
        return slot;
    }

    /// <summary>The smallest freed cell that holds a picture and its border, no more than twice its height
    /// (a short text keeps out of a tall picture's cell); taken off the list.</summary>
    private static Cell? TakeFreeCell(Page page, int w, int h)
    {
        int best = -1;
        for (int i = 0; i < page.FreeCells.Count; i++)
        {
            var c = page.FreeCells[i];
            if (c.Width < w || c.Height < h || c.Height > 2 * h) continue;
            if (best < 0 || c.Width * c.Height < page.FreeCells[best].Width * page.FreeCells[best].Height) best = i;
        }
        if (best < 0) return null;
        var cell = page.FreeCells[best];
        page.FreeCells.RemoveAt(best);
        return cell;
    }

    private unsafe Slot Fill(Slot slot, ReadOnlySpan<byte> rgba)
    {
        int w = slot.Width, h = slot.Height, pw = w + 2, ph = h + 2;
        if (_scratch.Length < pw * ph * 4) _scratch = new byte[pw * ph * 4];
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - 1, 0, h - 1);
            int row = y * pw * 4;
            rgba.Slice(sy * w * 4, w * 4).CopyTo(_scratch.AsSpan(row + 4));
            rgba.Slice(sy * w * 4, 4).CopyTo(_scratch.AsSpan(row));
            rgba.Slice((sy * w + w - 1) * 4, 4).CopyTo(_scratch.AsSpan(row + (pw - 1) * 4));
        }
        // Draws batched with the region's old pixels must reach the GPU first.
        Rlgl.DrawRenderBatchActive();
        fixed (byte* p = _scratch) Rlgl.UpdateTexture(slot.GlId, slot.X - 1, slot.Y - 1, pw, ph, PixelFormat.UncompressedR8G8B8A8, p);
        return slot;
    }
}
